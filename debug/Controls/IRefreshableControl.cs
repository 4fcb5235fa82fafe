namespace CorvaneCore.DebugMenu.Controls;

/// <summary>A control that reads its value again when its page refreshes.</summary>
public interface IRefreshableControl
{
    /// <summary>Reads the value again.</summary>
    void Refresh();
}
