namespace Engine.UI;

/// <summary>Gets selection (focus).</summary>
public interface ISelectHandler 
{
    /// <summary>The object became the selected one.</summary>
    void OnSelect();
}
