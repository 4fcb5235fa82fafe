using System.Runtime.InteropServices;

namespace Vendor.Android;

/// <summary>
/// The outside watchdog's native library "epsnp": it keeps the callback table handed to InitANR and calls its entries
/// (hook install, quit code, crash test, longest span) with the JNI environment of the calling thread.
/// </summary>
public sealed class EpsnpLibrary
{
    /// <summary>The library's name.</summary>
    public const string LibraryName = "epsnp";

    private readonly AndroidRuntime _runtime;

    internal EpsnpLibrary(AndroidRuntime runtime) => _runtime = runtime;

    /// <summary>The table given to InitANR, or zero before.</summary>
    public IntPtr CallbackTable { get; private set; }

    /// <summary>Takes the table of four function pointers and keeps it.</summary>
    public void InitANR(IntPtr callbacks)
    {
        var record = _runtime.BeginNative(LibraryName, "InitANR", [callbacks == IntPtr.Zero ? "null" : "table"]);
        CallbackTable = callbacks;
        _runtime.EndNative(record);
    }

    /// <summary>Calls the table's InstallQuitHook with the calling thread's environment and the mode.</summary>
    public unsafe void CallInstallQuitHook(int mode)
    {
        var entry = (delegate* unmanaged[Cdecl]<IntPtr, int, void>)Entry(0);
        if (entry != null)
            entry(AttachedEnvironment().Handle, mode);
    }

    /// <summary>Calls the table's QuitCode.</summary>
    public unsafe int? CallQuitCode()
    {
        var entry = (delegate* unmanaged[Cdecl]<int>)Entry(1);
        return entry != null ? entry() : null;
    }

    /// <summary>Calls the table's CrashTest with the calling thread's environment.</summary>
    public unsafe void CallCrashTest()
    {
        var entry = (delegate* unmanaged[Cdecl]<IntPtr, void>)Entry(2);
        if (entry != null)
            entry(AttachedEnvironment().Handle);
    }

    /// <summary>Calls the table's RecordLongestSpan with five values.</summary>
    public unsafe void CallRecordLongestSpan(long[] five)
    {
        ArgumentNullException.ThrowIfNull(five);
        if (five.Length != 5)
            throw new ArgumentException("A span record has five values.", nameof(five));
        var entry = (delegate* unmanaged[Cdecl]<IntPtr, void>)Entry(3);
        if (entry == null)
            return;
        var memory = Marshal.AllocHGlobal(5 * sizeof(long));
        try
        {
            Marshal.Copy(five, 0, memory, 5);
            entry(memory);
        }
        finally
        {
            Marshal.FreeHGlobal(memory);
        }
    }

    /// <summary>The calling thread's environment, attaching the thread when needed.</summary>
    public JniEnvironment AttachedEnvironment()
    {
        if (_runtime.Vm.GetEnv(JavaVm.Version16, out var env) == JavaVm.Ok && env is not null)
            return env;
        _runtime.Vm.AttachCurrentThread(out var attached);
        return attached;
    }

    private IntPtr Entry(int index) =>
        CallbackTable == IntPtr.Zero ? IntPtr.Zero : Marshal.ReadIntPtr(CallbackTable, index * IntPtr.Size);
}
