namespace Engine.Hosting;

/// <summary>Something the window host draws every frame, inside the frame's drawing, after the late phases; lower <see cref="DrawOrder"/> first.</summary>
public interface IDrawLayer
{
    /// <summary>Position among the layers (the background is cleared before all of them).</summary>
    int DrawOrder { get; }

    /// <summary>Draws this layer (Raylib calls are allowed here).</summary>
    void Draw();

    /// <summary>Whether this frame's drawing would differ from the layer's last <see cref="Draw"/>; a window whose layers
    /// all answer no keeps the picture it shows.</summary>
    bool HasChanges => true;
}
