/*
 * These tests drive the simulated JNI layer the way native code would: one finds a class and calls
 * a static method on it, the other attaches and detaches threads. Lookups that fail return null
 * and leave an exception pending.
 */
using Vendor.Android;

namespace Tests.Vendor;

[Collection(AndroidSideCollection.Name)]
public sealed class NativeLibraryTests
{
    [Fact]
    public void JniLooksUpTheWatchdogClassAndCallsItsStaticMethods()
    {
        using var phone = new TestPhone();
        var env = phone.Runtime.Epsnp.AttachedEnvironment();

        Assert.Null(env.FindClass("com/eps/Missing"));
        Assert.True(env.ExceptionCheck());
        // Clearing here and after the next failed lookup lets the last ExceptionCheck speak for
        // the method call alone.
        env.ExceptionClear();

        var type = env.NewGlobalRef(env.FindClass("com/eps/ANRWatchCat")!);
        Assert.Null(env.GetStaticMethodID(type, "logQuit", "(J)V"));
        env.ExceptionClear();
        var logQuit = env.GetStaticMethodID(type, "logQuit", "(I)V")!;
        env.CallStaticVoidMethod(type, logQuit, 0);

        Assert.False(env.ExceptionCheck());
        Assert.Equal([0], phone.Runtime.WatchCat.Quits);
        Assert.Same(env, JniEnvironment.FromHandle(env.Handle));
    }

    [Fact]
    public void AttachingGivesEachThreadItsOwnEnvironment()
    {
        using var phone = new TestPhone();
        var vm = phone.Runtime.Vm;

        Assert.Equal(JavaVm.Detached, vm.GetEnv(JavaVm.Version16, out _));
        Assert.Equal(JavaVm.UnsupportedVersion, vm.GetEnv(0x00010008, out _));
        vm.AttachCurrentThread(out var mine);
        JniEnvironment? other = null;
        var thread = new Thread(() => vm.AttachCurrentThread(out other));
        thread.Start();
        // Join makes sure the other thread has stored its environment before the two are compared.
        thread.Join();

        Assert.Equal(JavaVm.Ok, vm.GetEnv(JavaVm.Version16, out var again));
        Assert.Same(mine, again);
        Assert.NotSame(mine, other);
        vm.DetachCurrentThread();
        Assert.Equal(JavaVm.Detached, vm.GetEnv(JavaVm.Version16, out _));
    }
}
