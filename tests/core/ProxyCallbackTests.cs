/*
 * Hands a ProxyCallback to a static Java method and checks that its cb call is recorded once, with
 * no error and no uncaught exception.
 */
using Corvane.UiKit;
using Tests.Vendor;
using Vendor.Android;

namespace Tests.Core;

[Collection(AndroidSideCollection.Name)]
public sealed class ProxyCallbackTests
{
    [Fact]
    public void TheWatchdogAcceptsTheCallbackAndItsCallDoesNothing()
    {
        using var phone = new TestPhone();
        new JavaClass("com.eps.ANRWatchCat").CallStatic("InvokeProxyCB", new ProxyCallback());
        // The callback thread must be idle before its recorded calls are read.
        phone.Runtime.CallbackThread.WaitIdle();
        var callback = Assert.Single(phone.Runtime.Calls.Of("com.eps.ProxyCallback", "cb"));
        Assert.Null(callback.Error);
        Assert.Empty(phone.Runtime.UncaughtExceptions);
    }
}
