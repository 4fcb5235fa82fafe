using CorvaneCore.DebugMenu;

namespace Tests.Analytics;

/// <summary>A test-device gate that answers what the test says.</summary>
public sealed class TestGate(bool enabled) : IDebugMenuController
{
    public bool IsEnabled => enabled;

    public void Open()
    {
    }

    public void Close()
    {
    }
}
