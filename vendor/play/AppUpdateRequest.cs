/*
 * Tracks one update without a timer: Accept stores the start time, and each later read of status
 * or progress calls Refresh, which compares the clock with the duration and then applies the
 * outcome fixed at construction. Accept and Decline act only on a pending request, so the first
 * answer stands. One lock guards the status and the start time together.
 */
namespace Vendor.Play;

/// <summary>A started update: its progress and status, which move on with the phone's clock once the player has accepted it.</summary>
public sealed class AppUpdateRequest
{
    private readonly object _lock = new();
    private readonly TimeProvider _time;
    private readonly TimeSpan _duration;
    private readonly AppUpdateStatus _outcome;
    private DateTimeOffset? _acceptedAt;
    private AppUpdateStatus _status = AppUpdateStatus.Pending;

    internal AppUpdateRequest(AppUpdateType type, TimeProvider time, TimeSpan duration, AppUpdateStatus outcome)
    {
        Type = type;
        _time = time;
        _duration = duration;
        _outcome = outcome;
    }

    /// <summary>Immediate or flexible.</summary>
    public AppUpdateType Type { get; }

    /// <summary>True once the request has reached Downloaded, Installed, Failed or Canceled.</summary>
    public bool IsDone => IsFinal(Status);

    /// <summary>Download progress, 0 to 1.</summary>
    public float DownloadProgress
    {
        get
        {
            lock (_lock)
            {
                Refresh();
                if (_status == AppUpdateStatus.Downloaded)
                    return 1f;
                // The duration test also keeps the division below from dividing by zero.
                if (_acceptedAt is not { } start || _duration <= TimeSpan.Zero)
                    return 0f;
                // With a duration of 5 s, 2 s after acceptance gives 0.4; the clamp holds 1 once
                // the time is up.
                return (float)Math.Clamp((_time.GetUtcNow() - start) / _duration, 0, 1);
            }
        }
    }

    /// <summary>Where the request stands.</summary>
    public AppUpdateStatus Status
    {
        get
        {
            lock (_lock)
            {
                Refresh();
                return _status;
            }
        }
    }

    internal void Accept()
    {
        lock (_lock)
        {
            if (_status != AppUpdateStatus.Pending)
                return;
            _acceptedAt = _time.GetUtcNow();
            _status = Type == AppUpdateType.Immediate ? AppUpdateStatus.Installing : AppUpdateStatus.Downloading;
            // A zero duration ends the request here, before any read.
            Refresh();
        }
    }

    internal void Decline()
    {
        lock (_lock)
        {
            if (_status == AppUpdateStatus.Pending)
                _status = AppUpdateStatus.Canceled;
        }
    }

    /// <summary>
    /// Callers must hold _lock. A declined request has no start time, so it stays Canceled.
    /// </summary>
    private void Refresh()
    {
        if (_acceptedAt is not { } start || IsFinal(_status) || _time.GetUtcNow() - start < _duration)
            return;
        // An immediate update has no separate install step, so Downloaded becomes Installed; other
        // outcomes pass unchanged.
        _status = _outcome == AppUpdateStatus.Downloaded && Type == AppUpdateType.Immediate ? AppUpdateStatus.Installed : _outcome;
    }

    private static bool IsFinal(AppUpdateStatus status) =>
        status is AppUpdateStatus.Downloaded or AppUpdateStatus.Installed or AppUpdateStatus.Failed or AppUpdateStatus.Canceled;
}
