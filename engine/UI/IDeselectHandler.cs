namespace Engine.UI;

/// <summary>Gets the loss of selection.</summary>
public interface IDeselectHandler 
{
    /// <summary>The object stopped being the selected one.</summary>
    void OnDeselect();
}
