namespace Engine.UI;

/// <summary>Alpha and input switches for a whole subtree: alpha multiplies down, and either switch off stops input below.</summary>
public sealed class CanvasGroup : UIBehaviour
{
    /// <summary>Opacity multiplied into every graphic below.</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>Whether widgets below react to input.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Whether graphics below catch the pointer (off: the pointer passes through to what lies behind).</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Whether groups above are ignored by this subtree.</summary>
    public bool IgnoreParentGroups { get; set; }
}
