using System.Numerics;
using Engine.Hosting;

namespace Engine.Rendering;

/// <summary>An orthographic 2D camera: its position is the world point at the screen centre, <see cref="OrthographicSize"/> half the visible height.</summary>
/// <remarks>Without a camera in the scene a default one at the origin with size 5 is used.</remarks>
public sealed class Camera : Component
{
    private bool _isFallback;

    /// <summary>Half the visible world height.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Always true (this engine draws 2D only).</summary>
    public bool Orthographic => true;

    /// <summary>Colour the screen is cleared to.</summary>
    public Color BackgroundColor { get; set; } = new(0.1f, 0.12f, 0.15f);

    /// <summary>Width divided by height of the screen.</summary>
    public float Aspect => Screen.Height <= 0 ? 1 : (float)Screen.Width / Screen.Height;

    /// <summary>The first active camera, or a default one.</summary>
    public static Camera Main
    {
        get
        {
            foreach (var c in VisualRuntime.Current.World.Cameras)
            {
                if (c.IsActiveAndEnabled)
                    return c;
            }
            var world = VisualRuntime.Current.World;
            return world.FallbackCamera ??= new Camera { _isFallback = true };
        }
    }

    private Vector2 Center => _isFallback ? Vector2.Zero : new Vector2(Transform.Position.X, Transform.Position.Y);

    /// <summary>Screen pixels (y up) per world unit.</summary>
    public float PixelsPerUnit => Screen.Height / (2f * OrthographicSize);

    /// <summary>A world point to screen pixels (y up).</summary>
    public Vector2 WorldToScreenPoint(Vector3 world)
    {
        var c = Center;
        return new Vector2((world.X - c.X) * PixelsPerUnit + Screen.Width / 2f, (world.Y - c.Y) * PixelsPerUnit + Screen.Height / 2f);
    }

    internal Vector2 WorldToScreenDown(Vector3 world)
    {
        var p = WorldToScreenPoint(world);
        return new Vector2(p.X, Screen.Height - p.Y);
    }

    /// <summary>A screen point (pixels, y up) to the world plane z = 0.</summary>
    public Vector2 ScreenToWorldPoint(Vector2 screen)
    {
        var c = Center;
        return new Vector2((screen.X - Screen.Width / 2f) / PixelsPerUnit + c.X, (screen.Y - Screen.Height / 2f) / PixelsPerUnit + c.Y);
    }

    /// <summary>A viewport point (0..1 across the screen) to the world plane.</summary>
    public Vector2 ViewportToWorldPoint(Vector2 viewport) => ScreenToWorldPoint(new Vector2(viewport.X * Screen.Width, viewport.Y * Screen.Height));

    /// <summary>A world point to a viewport point (0..1 across the screen).</summary>
    public Vector2 WorldToViewportPoint(Vector3 world)
    {
        var p = WorldToScreenPoint(world);
        return new Vector2(p.X / Math.Max(1, Screen.Width), p.Y / Math.Max(1, Screen.Height));
    }

    /// <inheritdoc />
    protected override void OnActivated()
    {
        var cameras = VisualRuntime.Current.World.Cameras;
        if (!cameras.Contains(this))
            cameras.Add(this);
    }

    /// <inheritdoc />
    protected override void OnDeactivated() => VisualRuntime.Current.World.Cameras.Remove(this);
}
