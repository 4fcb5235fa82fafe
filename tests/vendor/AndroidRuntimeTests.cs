/*
 * Exercises the simulated Android runtime that a TestPhone puts in place. Tests reach Java classes
 * by name through JavaClass and JavaObject; a call is answered and recorded, or fails as a
 * JavaException that carries the name of the Java exception. Rules set on the runtime can change
 * an answer, make it fail or delay it. Callbacks and view work run on the runtime's own threads,
 * so tests call WaitIdle before they read what arrived there. The phone is shared by the whole
 * process, so each test disposes its own and the class runs in the non-parallel collection.
 */
using Vendor.Android;

namespace Tests.Vendor;

[Collection(AndroidSideCollection.Name)]
public sealed class AndroidRuntimeTests
{
    /// <summary>
    /// The runtime addresses a callback by its Java name, so these methods must keep the lower-case
    /// spelling of the interface. Each answer is stored with the thread it came on, which lets a
    /// test check how many came and from where.
    /// </summary>
    private sealed class AlertListener() : JavaProxy("com.velmora.cvcore.nativepopups.IAlertResponseListener")
    {
        /// <summary>
        /// Filled from the runtime's threads without a lock, so it is read after WaitIdle.
        /// </summary>
        public List<(string Method, int Thread)> Heard { get; } = [];

        public void onPositiveResponse() => Heard.Add(("onPositiveResponse", Environment.CurrentManagedThreadId));

        public void onNegativeResponse() => Heard.Add(("onNegativeResponse", Environment.CurrentManagedThreadId));

        public void onNeutralResponse() => Heard.Add(("onNeutralResponse", Environment.CurrentManagedThreadId));
    }

    [Fact]
    public void UnknownClassesAndMethodsAndWrongArgumentTypesFailAtTheCallSite()
    {
        using var phone = new TestPhone();

        var missingClass = Assert.Throws<JavaException>(() => new JavaClass("com.corvane.Missing"));
        // The C# exception type is the same for different Java failures, so the Java class name is
        // what tells them apart.
        Assert.Equal("java.lang.ClassNotFoundException", missingClass.JavaClass);

        var utility = new JavaClass("com.corvane.NativeUtility");
        // Method names are case-sensitive: GetCountryCode exists, but this spelling with a small g
        // does not.
        Assert.Equal("java.lang.NoSuchMethodError", Assert.Throws<JavaException>(() => utility.CallStatic("getCountryCode")).JavaClass);
        // A double where the method takes no arguments, a result asked as the wrong type: both are other methods in Java.
        Assert.Throws<JavaException>(() => utility.CallStatic("GetCountryCode", 1.0));
        // This call and the next differ only in the result type. Asking for an int finds no
        // method, while asking for a float gives 411.
        Assert.Throws<JavaException>(() => utility.CallStatic<int>("GetScreenWidthInDP"));
        Assert.Equal(411f, utility.CallStatic<float>("GetScreenWidthInDP"));
    }

    [Fact]
    public void TheRecordKeepsClassMethodSignatureAndArgumentsInOrderWithNulls()
    {
        using var phone = new TestPhone();
        var activity = new JavaClass(AndroidRuntime.PlayerClassName).GetStatic<JavaObject>("currentActivity");
        var alert = new JavaObject("com.velmora.cvcore.nativepopups.NativeAlert");

        alert.CallStatic("showAlert", activity, new AlertListener(), "Title", "Message", "OK", null, null);

        var call = Assert.Single(phone.Runtime.Calls.Of("com.velmora.cvcore.nativepopups.NativeAlert", "showAlert"));
        // CallStatic on an object is still a static call, and is recorded as one.
        Assert.Equal(CallKind.Static, call.Kind);
        // The activity, the listener and five texts. The two trailing nulls count as arguments and
        // are not cut off.
        Assert.Equal(7, call.Args.Count);
        Assert.Equal(activity, call.Args[0]);
        Assert.Equal(new object?[] { "Title", "Message", "OK", null, null }, call.Args.Skip(2));
        // The signature names the Java interface that the proxy was created with, not the C# class
        // AlertListener.
        Assert.StartsWith("(Landroid/app/Activity;Lcom/velmora/cvcore/nativepopups/IAlertResponseListener;", call.Signature);

        // The same record goes to a file, one JSON object to a line, and can be read while the
        // phone is still running.
        var lines = File.ReadAllLines(Path.Combine(phone.DataFolder, CallRecorder.FileName));
        Assert.Contains(lines, l => l.Contains("\"method\":\"showAlert\"", StringComparison.Ordinal)
            && l.Contains("\"Title\",\"Message\",\"OK\",null,null]", StringComparison.Ordinal));
    }

    [Fact]
    public void DialogAnswersArriveOnceOnTheAndroidUiThread()
    {
        using var phone = new TestPhone();
        var listener = new AlertListener();
        var activity = phone.Runtime.CurrentActivity;
        var alert = new JavaObject("com.velmora.cvcore.nativepopups.NativeAlert");
        alert.CallStatic("showAlert", activity, listener, "Q", "Sure?", "Yes", "No", null);

        var dialog = Assert.Single(phone.Runtime.Dialogs.Open);
        // The null neutral text makes no button. The negative button comes first, although the
        // call passes its text after the positive one.
        Assert.Equal(["No", "Yes"], dialog.Buttons.Select(b => b.Text));
        // The first press answers and closes the dialog. The second finds it closed, returns false
        // and must not reach the listener.
        Assert.True(dialog.Press(DialogButton.Negative));
        Assert.False(dialog.Press(DialogButton.Positive));
        // The listener is called on another thread, so without this wait the list could still be
        // empty.
        phone.Runtime.WaitIdle();

        var heard = Assert.Single(listener.Heard);
        Assert.Equal("onNegativeResponse", heard.Method);
        Assert.Equal(phone.Runtime.UiThread.ManagedThreadId, heard.Thread);
        // Rules out that the test's own thread is the UI thread, in which case the check above
        // would prove little.
        Assert.NotEqual(Environment.CurrentManagedThreadId, heard.Thread);
        Assert.Empty(phone.Runtime.Dialogs.Open);
    }

    [Fact]
    public void ViewsCanOnlyBeTouchedOnTheUiThreadAndRunOnUiThreadGetsThere()
    {
        using var phone = new TestPhone();
        var window = phone.Runtime.CurrentActivity.Call<JavaObject>("getWindow");
        var decor = window.Call<JavaObject>("getDecorView");

        // The test does not run on the UI thread, so touching the view throws here, at the caller.
        var wrongThread = Assert.Throws<JavaException>(() => decor.Call("setSystemUiVisibility", 4102));
        Assert.Equal("android.view.ViewRootImpl$CalledFromWrongThreadException", wrongThread.JavaClass);

        // Stays 0 if the runnable never runs, and no managed thread has that id.
        var ranOn = 0;
        phone.Runtime.CurrentActivity.Call("runOnUiThread", new JavaRunnable(() =>
        {
            ranOn = Environment.CurrentManagedThreadId;
            decor.Call("setSystemUiVisibility", 4102);
        }));
        phone.Runtime.WaitIdle();

        Assert.Equal(phone.Runtime.UiThread.ManagedThreadId, ranOn);
        Assert.Equal(4102, phone.Runtime.Window.SystemUiVisibility);
        // An exception inside the runnable would be raised on the UI thread and never reach this
        // test by itself, so the runtime's list has to be checked.
        Assert.Empty(phone.Runtime.UncaughtExceptions);
    }

    [Fact]
    public void RulesMakeCallsFailAnswerOtherwiseOrArriveLater()
    {
        using var phone = new TestPhone();
        var utility = new JavaClass("com.corvane.NativeUtility");

        // Times(1) uses the rule up with the first call, so the second gets the phone's own
        // country, US.
        phone.Runtime.Rules.When("com.corvane.NativeUtility", "GetCountryCode").Returns("FR").Times(1);
        Assert.Equal("FR", utility.CallStatic<string>("GetCountryCode"));
        Assert.Equal("US", utility.CallStatic<string>("GetCountryCode"));

        phone.Runtime.Rules.When("com.corvane.NativeUtility", "GetDeviceOsVersion").Throws("java.lang.SecurityException", "denied");
        var failure = Assert.Throws<JavaException>(() => utility.CallStatic<int>("GetDeviceOsVersion"));
        Assert.Equal("java.lang.SecurityException", failure.JavaClass);
        // A call that fails is still recorded, together with its error.
        Assert.NotNull(phone.Runtime.Calls.Of("com.corvane.NativeUtility", "GetDeviceOsVersion").Single().Error);

        // Rules match static fields by name as well as methods.
        phone.Runtime.Rules.When("android.os.Build$VERSION", "SDK_INT").Returns(30);
        Assert.Equal(30, new JavaClass("android.os.Build$VERSION").GetStatic<int>("SDK_INT"));

        var listener = new AlertListener();
        // The delay runs on the phone's clock, not in real time. The listener hears nothing until
        // the clock has moved the full two seconds, and even then the call comes on another
        // thread, hence the second WaitIdle.
        phone.Runtime.Rules.When(listener.JavaInterface, "onPositiveResponse").Delays(TimeSpan.FromSeconds(2));
        phone.Runtime.Callback(listener, "onPositiveResponse");
        phone.Runtime.WaitIdle();
        Assert.Empty(listener.Heard);
        phone.Clock.Advance(TimeSpan.FromSeconds(2));
        phone.Runtime.WaitIdle();
        // An answer sent through Callback arrives on the callback thread, unlike a dialog's
        // answer, which arrives on the UI thread.
        Assert.Equal(phone.Runtime.CallbackThread.ManagedThreadId, Assert.Single(listener.Heard).Thread);
    }

    [Fact]
    public void ReleasedHandlesCannotBeCalled()
    {
        using var phone = new TestPhone();
        var window = phone.Runtime.CurrentActivity.Call<JavaObject>("getWindow");
        window.Dispose();

        // The released handle refuses the call itself, so this is .NET's ObjectDisposedException
        // and not a JavaException.
        Assert.Throws<ObjectDisposedException>(() => window.Call<JavaObject>("getDecorView"));
        Assert.Single(phone.Runtime.Calls.All, c => c.Kind == CallKind.Release && c.ClassName == "android.view.Window");
    }

    [Theory]
    [InlineData("https://example.com/page", true)]
    [InlineData("mailto:help@example.com?subject=a%20b", true)]
    [InlineData("file:///bin/sh", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("relative/path", false)]
    public void TheUrlHandlerOpensOnlyWebAndMailLinks(string url, bool opened)
    {
        using var phone = new TestPhone();

        Assert.Equal(opened, phone.Runtime.Urls.Open(url));
        // A refused link must also be missing from the list of opened ones, so that the result and
        // the record agree.
        Assert.Equal(opened, phone.Runtime.Urls.Opened.Contains(url));
    }

    [Fact]
    public void PackageManagerAnswersFromTheProfileAndLaunchesOnlyKnownApps()
    {
        // The app is added to the profile through the change callback, as the package manager
        // answers from the profile's list.
        using var phone = new TestPhone(change: p => p.InstalledApps.Add(new() { PackageId = "net.quillon.harbour.devkeys" }));
        var packages = new JavaClass("com.velmora.cvcore.deviceapps.NativePackageManager");
        var activity = phone.Runtime.CurrentActivity;

        Assert.True(packages.CallStatic<bool>("isPackageInstalled", activity, "net.quillon.harbour.devkeys"));
        Assert.False(packages.CallStatic<bool>("isPackageInstalled", activity, "com.other.app"));
        // Text that is not the id of an installed app gives false, whatever it holds, and adds
        // nothing to LaunchedApps.
        Assert.False(packages.CallStatic<bool>("launchApp", activity, "; rm -rf ~"));
        Assert.True(packages.CallStatic<bool>("launchApp", activity, "net.quillon.harbour.devkeys"));
        Assert.Equal(["net.quillon.harbour.devkeys"], phone.Runtime.LaunchedApps);
    }
}
