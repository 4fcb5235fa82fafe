using System.Collections;
using System.Reflection;
using System.Runtime.InteropServices;
using Xunit.Sdk;

namespace Tests.EngineTests;

/// <summary>Fails a test that leaves the process's environment other than it found it, in .NET's copy or in the native one
/// the window library reads, and puts the earlier values back so the tests after it start as usual.</summary>
/// <remarks>A DISPLAY left pointing at a display a test has stopped sends the next window in this process to a dead
/// server, or to another program's server that took the number, and a window that fails to open there crashes the run.</remarks>
[AttributeUsage(AttributeTargets.Assembly | AttributeTargets.Class | AttributeTargets.Method)]
public sealed class KeepsEnvironmentAttribute : BeforeAfterTestAttribute
{
    // Tests run one at a time (the assembly turns parallel runs off), so one snapshot at a time is enough.
    private static Snapshot? _before;

    public override void Before(MethodInfo methodUnderTest) => _before = Take();

    public override void After(MethodInfo methodUnderTest)
    {
        if (Interlocked.Exchange(ref _before, null) is not { } before)
            return;
        var changes = Changes(before, Take());
        if (changes.Count == 0)
            return;
        Put(before);
        throw new InvalidOperationException($"The test left the environment changed: {string.Join("; ", changes)}.");
    }

    /// <summary>The process's environment as .NET and the native side each hold it.</summary>
    public sealed record Snapshot(IReadOnlyDictionary<string, string> Managed, IReadOnlyDictionary<string, string> Native);

    public static Snapshot Take()
    {
        var managed = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (DictionaryEntry entry in Environment.GetEnvironmentVariables())
            managed[(string)entry.Key] = (string?)entry.Value ?? "";
        return new Snapshot(managed, NativeEnvironment());
    }

    /// <summary>Each variable that differs, named with where and how.</summary>
    public static List<string> Changes(Snapshot before, Snapshot after) =>
        [.. Differences("", before.Managed, after.Managed), .. Differences("native ", before.Native, after.Native)];

    private static IEnumerable<string> Differences(string side, IReadOnlyDictionary<string, string> before, IReadOnlyDictionary<string, string> after)
    {
        foreach (var name in before.Keys.Union(after.Keys).Order(StringComparer.Ordinal))
        {
            var was = before.GetValueOrDefault(name);
            var now = after.GetValueOrDefault(name);
            if (was != now)
                yield return $"{side}{name} was {Shown(was)}, is {Shown(now)}";
        }
    }

    private static string Shown(string? value) => value is null ? "unset" : $"\"{value}\"";

    private static void Put(Snapshot before)
    {
        var managedNow = Take().Managed;
        foreach (var name in managedNow.Keys.Except(before.Managed.Keys).ToList())
            Environment.SetEnvironmentVariable(name, null);
        foreach (var (name, value) in before.Managed)
            Environment.SetEnvironmentVariable(name, value);
        foreach (var name in NativeEnvironment().Keys.Except(before.Native.Keys).ToList())
            _ = UnsetNativeEnvironment(name);
        foreach (var (name, value) in before.Native)
            _ = SetNativeEnvironment(name, value, 1);
    }

    // The C library's own list (environ), which setenv changes and .NET's copy does not see.
    private static Dictionary<string, string> NativeEnvironment()
    {
        var found = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libc.so.6", out var libc) || !NativeLibrary.TryGetExport(libc, "environ", out var environ))
            return found;
        var list = Marshal.ReadIntPtr(environ);
        for (var i = 0; list != 0; i++)
        {
            var entry = Marshal.ReadIntPtr(list, i * IntPtr.Size);
            if (entry == 0)
                break;
            var text = Marshal.PtrToStringUTF8(entry) ?? "";
            var equals = text.IndexOf('=', StringComparison.Ordinal);
            if (equals > 0)
                found[text[..equals]] = text[(equals + 1)..];
        }
        return found;
    }

#pragma warning disable SYSLIB1054 // a plain import keeps the test project free of unsafe code
    [DllImport("libc", EntryPoint = "setenv", CharSet = CharSet.Ansi)]
    private static extern int SetNativeEnvironment(string name, string value, int overwrite);

    [DllImport("libc", EntryPoint = "unsetenv", CharSet = CharSet.Ansi)]
    private static extern int UnsetNativeEnvironment(string name);
#pragma warning restore SYSLIB1054
}
