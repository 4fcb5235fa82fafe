/*
 * Checks how a WindowHost publishes memory levels through the static Application: the level
 * measured at construction is the starting value, and ReportMemoryUsage raises events only for
 * real changes. The host is built first and the handlers are attached afterwards, so only the
 * reports made by the test are counted.
 */
using Engine;
using Engine.Hosting;

namespace Tests.EngineTests;

public sealed class WindowMemoryUsageTests
{
    [Fact]
    public void WindowStartsAtTheMeasuredLevelAndAnnouncesOnlyLaterChanges()
    {
        GC.Collect();
        var data = TestRunFolder.NewScratch("memory-test");
        try
        {
            using var host = new WindowHost(new HostOptions { PersistentDataPath = data });
            var start = Application.MemoryUsage;
            Assert.NotEqual(MemoryUsage.Unknown, start);
            Assert.Equal(WindowHost.ReadMemoryUsage(), start);
            var changes = new List<MemoryUsage>();
            var lowMemory = 0;
            Application.MemoryUsageChanged += changes.Add;
            Application.LowMemory += () => lowMemory++;

            // Neither the level already held nor Unknown counts as a change.
            host.ReportMemoryUsage(start);
            host.ReportMemoryUsage(MemoryUsage.Unknown);
            Assert.Empty(changes);
            Assert.Equal(start, Application.MemoryUsage);

            // Differs from the start and is not Critical, so both reports below are changes
            // whatever level was measured.
            var other = start == MemoryUsage.High ? MemoryUsage.Medium : MemoryUsage.High;
            host.ReportMemoryUsage(other);
            host.ReportMemoryUsage(other);
            host.ReportMemoryUsage(MemoryUsage.Critical);
            host.ReportMemoryUsage(MemoryUsage.Critical);
            Assert.Equal([other, MemoryUsage.Critical], changes);
            Assert.Equal(1, lowMemory);
        }
        finally
        {
            if (Directory.Exists(data))
                Directory.Delete(data, true);
        }
    }
}
