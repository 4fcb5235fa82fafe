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

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void InstallQuitHookEntry(IntPtr env, int mode);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int QuitCodeEntry();

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void CrashTestEntry(IntPtr env);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void RecordLongestSpanEntry(IntPtr record);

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
    public void CallInstallQuitHook(int mode) =>
        Entry<InstallQuitHookEntry>(0)?.Invoke(AttachedEnvironment().Handle, mode);

    /// <summary>Calls the table's QuitCode.</summary>
    public int? CallQuitCode() => Entry<QuitCodeEntry>(1)?.Invoke();

    /// <summary>Calls the table's CrashTest with the calling thread's environment.</summary>
    public void CallCrashTest() => Entry<CrashTestEntry>(2)?.Invoke(AttachedEnvironment().Handle);

    /// <summary>Calls the table's RecordLongestSpan with five values.</summary>
    public void CallRecordLongestSpan(long[] five)
    {
        ArgumentNullException.ThrowIfNull(five);
        if (five.Length != 5)
            throw new ArgumentException("A span record has five values.", nameof(five));
        var entry = Entry<RecordLongestSpanEntry>(3);
        if (entry is null)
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

    private T? Entry<T>(int index) where T : Delegate
    {
        if (CallbackTable == IntPtr.Zero)
            return null;
        var pointer = Marshal.ReadIntPtr(CallbackTable, index * IntPtr.Size);
        return pointer == IntPtr.Zero ? null : Marshal.GetDelegateForFunctionPointer<T>(pointer);
    }
}
