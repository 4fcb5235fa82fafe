using System.Numerics;
using Engine;

namespace Corvane.Modules.Advertisement.Ui;

/// <summary>Turns its rectangle about the axis facing the viewer, in real time (the blocker's spinner).</summary>
public sealed class ImageRotator : Component
{
    private Transform? _rect;

    /// <summary>Degrees per second; negative turns clockwise.</summary>
    public float speed = -120f;

    /// <inheritdoc />
    protected override void OnCreated() => _rect = Transform;

    /// <inheritdoc />
    protected override void OnFrame()
    {
        if (_rect is null)
            return;
        var radians = speed * Time.UnscaledDeltaTime * MathF.PI / 180f;
        _rect.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, radians);
    }
}
