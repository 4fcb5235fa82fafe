using CorvaneCore.Utilities;
using Engine;
using Engine.UI;

namespace ModalSystem.Scripts.Popups;

/// <summary>Sets its canvas scaler to match the width on phones and the height on tablets, once.</summary>
public sealed class CanvasScalerMatchWidthOrHeight : Component
{
#pragma warning disable CA1051 // editor data
    /// <summary>The match on a phone.</summary>
    public float phoneMatch;
    /// <summary>The match on a tablet.</summary>
    public float tabletMatch = 1;
#pragma warning restore CA1051
    private CanvasScaler? _canvasScaler;

    /// <inheritdoc />
    protected override void OnCreated()
    {
        _canvasScaler = GameObject.GetComponent<CanvasScaler>();
        if (_canvasScaler is not null)
            _canvasScaler.MatchWidthOrHeight = Native.IsTablet ? tabletMatch : phoneMatch;
    }
}
