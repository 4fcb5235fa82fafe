using Engine;

namespace Corvane.Modules.InAppUpdates.Implementations;

/// <summary>A pretend update service for the mock platform: it answers its one result after half a second.</summary>
public sealed class FakeUpdateManager
{
    private FakeUpdateResult _result = new();

    /// <summary>The current fake result, after 500 ms.</summary>
    public async Task<FakeUpdateResult> GetUpdateInfo()
    {
        await Task.Delay(TimeSpan.FromMilliseconds(500), Time.Provider).ConfigureAwait(true);
        return _result;
    }

    /// <summary>Replaces the fake result.</summary>
    public void CreateFakeUpdateResult(string availability, int version) => _result = new FakeUpdateResult { UpdateAvailability = availability, Version = version };
}
