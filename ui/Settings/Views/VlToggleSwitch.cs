using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;
using ModalSystem.Scripts.Popups;

namespace ModalSystem.Scripts.Settings.Views;

/// <summary>An on/off switch drawn over a toggle: the knob slides from end to end and the track changes colour.</summary>
public sealed class VlToggleSwitch : ComponentReferenceHolder<Toggle>
{
#pragma warning disable CA1051 // editor data
    /// <summary>The track, whose colour shows the state.</summary>
    public Image? switchTrack;
    /// <summary>The knob.</summary>
    public RectTransform? thumbBall;
    /// <summary>Seconds of a full move from one end to the other.</summary>
    public float animDuration = 0.1f;
    /// <summary>Track colour when on.</summary>
    public Color activeColor = new(0.40784314f, 0.8666667f, 0.31764707f, 1);
    /// <summary>Track colour when off.</summary>
    public Color inactiveColor = new(0.84313726f, 0.84313726f, 0.84313726f, 1);
    /// <summary>Added to the knob's travel factor.</summary>
    public float handleOffsetAdjust;
#pragma warning restore CA1051
    private float _offset;

    /// <summary>Half the knob's travel: it rests at plus this when on, minus this when off.</summary>
    public float Offset => _offset;

    /// <summary>Sets the state without notifying, and the track and knob at once.</summary>
    public void SetIsOnWithoutNotify(bool val)
    {
        ReferenceComponent?.SetIsOnWithoutNotify(val);
        Snap(val);
    }

    /// <inheritdoc />
    protected override void OnCreated()
    {
        var isOn = ReferenceComponent?.IsOn ?? false;
        _offset = thumbBall is null ? 0 : thumbBall.Rect.Width * (handleOffsetAdjust + 0.95f) * 0.5f;
        Snap(isOn);
        ReferenceComponent?.OnValueChanged.AddListener(OnValueChanged);
    }

    /// <summary>Animates to the new state, over the share of a full move still to go.</summary>
    public void OnValueChanged(bool val)
    {
        var target = val ? 2 * _offset : 0;
        var current = (thumbBall?.AnchoredPosition.X ?? 0) + _offset;
        // A knob without width has nowhere to travel.
        var duration = _offset > 0 ? animDuration * MathF.Abs(target - current) / (2 * _offset) : 0;
        if (switchTrack is not null)
        {
            Tween.Kill(switchTrack);
            switchTrack.TweenColor(val ? activeColor : inactiveColor, duration).SetIgnoreTimeScale(true);
        }
        if (thumbBall is not null)
        {
            Tween.Kill(thumbBall);
            thumbBall.TweenAnchorPosX(val ? _offset : -_offset, duration).SetIgnoreTimeScale(true);
        }
    }

    private void Snap(bool isOn)
    {
        if (switchTrack is not null)
        {
            Tween.Kill(switchTrack);
            switchTrack.Color = isOn ? activeColor : inactiveColor;
        }
        if (thumbBall is not null)
        {
            Tween.Kill(thumbBall);
            thumbBall.AnchoredPosition = thumbBall.AnchoredPosition with { X = isOn ? _offset : -_offset };
        }
    }
}
