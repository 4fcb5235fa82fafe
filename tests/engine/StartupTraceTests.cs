/*
 * Checks that StartupTrace writes marks to the given writer while enabled and none after Disable.
 * Starting the host and building a scene supply the marks, whose text is then split into lines.
 */
using System.Globalization;
using Engine;

namespace Tests.EngineTests;

public sealed class StartupTraceTests : EngineTest
{
    [Fact]
    public void MarksGiveMillisecondsSinceTheProcessStartedOnlyWhileTheTraceIsOn()
    {
        Scenes.Register(0, "Init", _ => { });
        var written = new StringWriter();
        StartupTrace.Enable(written);
        try
        {
            Host.Start();
            Host.Step();
        }
        finally
        {
            // The trace is static state, so it must go off even when the start throws, or later
            // tests would write to this writer.
            StartupTrace.Disable();
        }
        StartupTrace.Mark("after the trace is off");

        var lines = written.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Contains(lines, l => l.Contains("] engine start", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.Contains("] scene 0 Init built", StringComparison.Ordinal));
        Assert.DoesNotContain(lines, l => l.Contains("after the trace is off", StringComparison.Ordinal));
        // This process has run for a while before the test: the times count from its start, not from the trace's.
        var first = lines[0].Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // A line splits into "startup", then the milliseconds, then the rest; dropping empty
        // pieces makes column padding harmless.
        Assert.Equal("startup", first[0]);
        Assert.True(double.Parse(first[1], CultureInfo.InvariantCulture) > 0);
        Assert.False(StartupTrace.IsEnabled);
    }
}
