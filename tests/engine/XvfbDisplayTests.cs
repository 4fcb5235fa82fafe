/*
 * Checks that a test can start its own X display, lend it to windows in its process, and leave the
 * environment as it was. .NET on Unix keeps its own copy of the environment, separate from the one
 * native code reads, so the tests set and check both sides through the nested Variables helper.
 * Snapshots from KeepsEnvironmentAttribute.Take are compared before and after a step. Each
 * snapshot must be taken after the test's own setup, or that setup would count as a change.
 */
using System.Diagnostics;
using System.Reflection;
using System.Runtime.InteropServices;

namespace Tests.EngineTests;

/// <summary>The window tests' own display: started by the test whatever DISPLAY says, steady while windows come and go,
/// and handed to in-process windows without leaving the environment changed.</summary>
public sealed class XvfbDisplayTests
{
    /// <summary>
    /// The guard's Before and After take a MethodInfo, and this one merely fills that argument.
    /// GetMethod with a name alone finds public methods only, so making the named test private
    /// would leave null here.
    /// </summary>
    private static readonly MethodInfo AnyTest = typeof(XvfbDisplayTests).GetMethod(nameof(TheGuardFailsATestThatLeavesTheEnvironmentChangedAndPutsItBack))!;

    /// <summary>
    /// With ":919" no second display is opened and DISPLAY just holds that text. In the other case
    /// a real second display runs and its name replaces the inline text, which then only labels the
    /// case.
    /// </summary>
    [Theory]
    [InlineData(":919")]
    [InlineData("another program's")]
    public void OpenStartsADisplayOfItsOwnWhateverDisplaySays(string outside)
    {
        using var other = outside == ":919" ? null : XvfbDisplay.Open();
        var name = other?.Name ?? outside;
        using var set = new Variables(("DISPLAY", name, name));

        using var display = XvfbDisplay.Open();

        Assert.NotEqual(name, display.Name);
        Assert.True(display.Answers());
        // Ends the outside display early to show that the test's own does not depend on it. The
        // using declaration disposes it again at the end, so Dispose has to accept a second call.
        other?.Dispose();
        Assert.True(display.Answers(), "the test's display went with the outside one");
    }

    // A server resets when its last client leaves, dropping every atom its clients made; the window library fails to
    // connect to a server in the middle of that.
    [Fact]
    public void TheDisplayDoesNotResetWhenItsLastWindowLeaves()
    {
        using var display = XvfbDisplay.Open();
        Assert.NotEqual(0, X11Lib.Atom(display.Name, "ZENQ_TEST_STEADY", make: true));
        // Gives a reset time to happen after the first call. The second call passes make: false,
        // so it cannot create the atom again and hide its loss.
        Thread.Sleep(500);
        Assert.NotEqual(0, X11Lib.Atom(display.Name, "ZENQ_TEST_STEADY", make: false));
    }

    [Fact]
    public void ADisplayThatStoppedIsNotHandedToAWindow()
    {
        var display = XvfbDisplay.Open();
        var name = display.Name;
        display.Dispose();
        Assert.False(display.Answers());
        // Taken after the display is stopped, so the comparison covers only what the refused
        // UseInProcess call does.
        var before = KeepsEnvironmentAttribute.Take();

        var refused = Assert.Throws<InvalidOperationException>(display.UseInProcess);

        Assert.Contains(name, refused.Message, StringComparison.Ordinal);
        Assert.Empty(KeepsEnvironmentAttribute.Changes(before, KeepsEnvironmentAttribute.Take()));
    }

    /// <summary>DISPLAY and WAYLAND_DISPLAY as .NET and the native side hold them before the window: both unset, both
    /// set, and set on one side alone (a native setenv that .NET does not see).</summary>
    public static TheoryData<string?, string?, string?, string?> Earlier => new()
    {
        { null, null, null, null },
        { ":5", ":5", "wayland-0", "wayland-0" },
        { ":5", null, null, "wayland-0" },
        { null, ":6", "wayland-1", null },
    };

    [Theory]
    [MemberData(nameof(Earlier))]
    public void AWindowInThisProcessGetsTheDisplayAndEveryEarlierValueComesBack(string? managed, string? native, string? waylandManaged, string? waylandNative)
    {
        using var display = XvfbDisplay.Open();
        using var set = new Variables(("DISPLAY", managed, native), ("WAYLAND_DISPLAY", waylandManaged, waylandNative));
        // The baseline includes the values of this case. For the row ":5", null, the managed side
        // must return to ":5" and the native side to unset, not both to one value.
        var before = KeepsEnvironmentAttribute.Take();

        using (display.UseInProcess())
        {
            Assert.Equal(display.Name, Environment.GetEnvironmentVariable("DISPLAY"));
            Assert.Equal(display.Name, Variables.Native("DISPLAY"));
            Assert.Null(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
            Assert.Null(Variables.Native("WAYLAND_DISPLAY"));
        }

        Assert.Empty(KeepsEnvironmentAttribute.Changes(before, KeepsEnvironmentAttribute.Take()));
    }

    [Fact]
    public void TheGuardFailsATestThatLeavesTheEnvironmentChangedAndPutsItBack()
    {
        // Registering both names here restores them at the end even if an assertion fails midway.
        using var set = new Variables(("ZENQ_TEST_KEPT", "kept", "kept"), ("ZENQ_TEST_ADDED", null, null));
        var guard = new KeepsEnvironmentAttribute();
        guard.Before(AnyTest);
        // One variable changes only natively and the other only in .NET, so a guard that compared
        // a single side would miss one of them.
        Variables.Set("ZENQ_TEST_KEPT", "kept", "changed natively");
        Variables.Set("ZENQ_TEST_ADDED", "added", null);

        var failure = Assert.Throws<InvalidOperationException>(() => guard.After(AnyTest));

        Assert.Contains("native ZENQ_TEST_KEPT was \"kept\", is \"changed natively\"", failure.Message, StringComparison.Ordinal);
        Assert.Contains("ZENQ_TEST_ADDED was unset, is \"added\"", failure.Message, StringComparison.Ordinal);
        // After has already thrown, so these two checks prove it restored the values as well as
        // reporting them.
        Assert.Equal("kept", Variables.Native("ZENQ_TEST_KEPT"));
        Assert.Null(Environment.GetEnvironmentVariable("ZENQ_TEST_ADDED"));
        // A second round without changes must pass, which shows the failure left no stale baseline
        // behind.
        guard.Before(AnyTest);
        guard.After(AnyTest);
    }

    /// <summary>Sets variables on each side for a test and puts the earlier values back.</summary>
    private sealed class Variables : IDisposable
    {
        private readonly (string Name, string? Managed, string? Native)[] _earlier;

        public Variables(params (string Name, string? Managed, string? Native)[] values)
        {
            // The collection expression runs the query at once, so all earlier values are read
            // before the loop below overwrites any. A lazy query would record the new values
            // instead.
            _earlier = [.. values.Select(v => (v.Name, Environment.GetEnvironmentVariable(v.Name), Native(v.Name)))];
            foreach (var (name, managed, native) in values)
                Set(name, managed, native);
        }

        /// <summary>
        /// Null means unset on either side. The two calls are independent, which lets a test make
        /// the sides disagree.
        /// </summary>
        public static void Set(string name, string? managed, string? native)
        {
            Environment.SetEnvironmentVariable(name, managed);
            _ = native is null ? unsetenv(name) : setenv(name, native, 1);
        }

        /// <summary>
        /// An unset variable gives a zero pointer, which becomes null, while an empty one gives an
        /// empty string. The text is copied, so a later setenv does not alter the result.
        /// </summary>
        public static string? Native(string name) => Marshal.PtrToStringUTF8(getenv(name));

        public void Dispose()
        {
            foreach (var (name, managed, native) in _earlier)
                Set(name, managed, native);
        }

#pragma warning disable SYSLIB1054 // a plain import keeps the test project free of unsafe code
        /// <summary>
        /// A nonzero overwrite replaces an existing value; with 0 the call would leave it as it is.
        /// </summary>
        [DllImport("libc", CharSet = CharSet.Ansi)]
        private static extern int setenv(string name, string value, int overwrite);

        [DllImport("libc", CharSet = CharSet.Ansi)]
        private static extern int unsetenv(string name);

        /// <summary>
        /// Returns a raw pointer because the memory belongs to the C library. Declared as string,
        /// the marshaller would try to free it.
        /// </summary>
        [DllImport("libc", CharSet = CharSet.Ansi)]
        private static extern nint getenv(string name);
#pragma warning restore SYSLIB1054
    }
}
