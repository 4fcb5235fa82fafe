using Engine;

namespace Corvane.CustomEvents;

/// <summary>Counts focused play time and reports it in steps of 5 s; time without focus is not counted.</summary>
public sealed class PlaytimeTracker : Component
{
    /// <summary>Seconds gathered before a report.</summary>
    public const int PlaytimeSendIntervalInSeconds = 5;

    /// <summary>The most one frame may add, so a stall or a resume does not count as play.</summary>
    public const float LimitDeltaTime = 1.0f;

    private Action<int>? _increasePlaytime;
    private float _playtimeInSeconds;

    /// <summary>Sets what receives each report of whole seconds.</summary>
    public void Initialize(Action<int> increasePlaytime) => _increasePlaytime = increasePlaytime;

    /// <inheritdoc />
    protected override void OnFrame()
    {
        if (!Application.IsFocused)
            return;
        _playtimeInSeconds += Math.Min(Time.UnscaledDeltaTime, LimitDeltaTime);
        if (_playtimeInSeconds < PlaytimeSendIntervalInSeconds)
            return;
        _playtimeInSeconds -= PlaytimeSendIntervalInSeconds;
        _increasePlaytime?.Invoke(PlaytimeSendIntervalInSeconds);
    }
}
