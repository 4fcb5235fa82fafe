using Talvrin.DrammelEvents;
using Vendor.Drammel;

namespace CorvaneCore.DrammelPipeline;

/// <summary>Answers the SDK's business layer with the init, client-init and session events.</summary>
public sealed class DrammelBusinessLayerDelegate : IDrammelBusinessLayerDelegate
{
    private readonly Func<float> _getLevelIndex;
    private readonly string _countryCode;

    /// <summary>A delegate reading the level index from <paramref name="getLevelIndex"/> and reporting the country.</summary>
    public DrammelBusinessLayerDelegate(Func<float> getLevelIndex, string countryCode)
    {
        _getLevelIndex = getLevelIndex ?? throw new ArgumentNullException(nameof(getLevelIndex));
        _countryCode = countryCode ?? "";
    }

    /// <inheritdoc />
    public void ReportInitEvent() => new Init { Country = _countryCode }.Queue();

    /// <inheritdoc />
    public void ReportClientInitEvent() => new ClientInit().Queue();

    /// <inheritdoc />
    public void ReportMatchEvent(string matchId, long durationInSeconds, double durationInSecondsWithDecimals)
    {
    }

    /// <inheritdoc />
    public void ReportSessionEvent(long durationInSeconds) =>
        new Session { SessionLength = durationInSeconds, LevelIndex = (int)_getLevelIndex() }.Queue();
}
