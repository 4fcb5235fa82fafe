using Tests.EngineTests;

namespace Tests.Analytics;

/// <summary>Tests of several launches on one data folder, removed after the test.</summary>
public abstract class LaunchTestBase : IDisposable
{
    protected string DataFolder { get; } = TestRunFolder.NewScratch("rc-tests");

    public void Dispose()
    {
        try
        {
            Directory.Delete(DataFolder, true);
        }
        catch (IOException)
        {
        }
    }
}
