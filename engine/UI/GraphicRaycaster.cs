namespace Engine.UI;

/// <summary>Lets the pointer hit the graphics of its canvas (and nested canvases without their own); switch it off to gate a canvas's input.</summary>
public sealed class GraphicRaycaster : UIBehaviour
{
    /// <summary>Whether graphics behind others on this canvas still count (false: only the topmost target is hit).</summary>
    public bool IgnoreReversedGraphics { get; set; } = true;
}
