namespace CorvaneCore.DebugMenu;

/// <summary>The test-device gate of the debug menu; served by the debug subsystem.</summary>
public interface IDebugMenuController
{
    /// <summary>Asks for the menu to open.</summary>
    void Open();

    /// <summary>Asks for the menu to close.</summary>
    void Close();

    /// <summary>Whether this device is a test device.</summary>
    bool IsEnabled { get; }
}
