using Vendor.Android;

namespace Corvane.UiKit;

/// <summary>The callback object the ANR watchdog's Android library asks for at start; its one method does nothing.</summary>
public sealed class ProxyCallback : JavaProxy
{
    /// <summary>The Android interface this object implements.</summary>
    public const string InterfaceName = "com.eps.ProxyCallback";

    /// <summary>A callback for "com.eps.ProxyCallback".</summary>
    public ProxyCallback() : base(InterfaceName)
    {
    }

    /// <summary>Called by the watchdog; nothing to do.</summary>
    public void cb()
    {
    }
}
