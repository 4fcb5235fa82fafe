namespace Engine.UI;

/// <summary>Clips the children to this object's rectangle (cheap; used by scroll views).</summary>
public sealed class RectMask : UIBehaviour
{
    /// <summary>Extra pixels kept around the edge (negative shrinks).</summary>
    public float Padding { get; set; }
}
