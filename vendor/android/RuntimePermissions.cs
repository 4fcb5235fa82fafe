namespace Vendor.Android;

/// <summary>
/// The phone's runtime permissions of this app, kept across runs in the data folder as a real phone keeps them. One denial
/// makes Android advise a rationale; a second denial, or "don't ask again", denies for good and the rationale goes false again.
/// </summary>
public sealed class RuntimePermissions
{
    private readonly object _lock = new();
    private readonly PhoneStateFile? _file;
    private State _state = new();

    internal RuntimePermissions(string? dataFolder)
    {
        if (dataFolder is null)
            return;
        _file = new PhoneStateFile(Path.Combine(dataFolder, "permissions.json"), "permissions");
        _state = _file.Read<State>() ?? new State();
    }

    /// <summary>Whether the permission is granted.</summary>
    public bool IsGranted(string permission)
    {
        lock (_lock)
            return _state.Granted.Contains(permission);
    }

    /// <summary>Whether Android advises explaining the permission before asking again (denied once, not for good).</summary>
    public bool ShouldShowRationale(string permission)
    {
        lock (_lock)
            return !_state.Granted.Contains(permission) && !_state.DeniedForGood.Contains(permission) && _state.Denials.GetValueOrDefault(permission) == 1;
    }

    /// <summary>Whether a request is answered at once with a denial, without a dialog.</summary>
    public bool IsDeniedForGood(string permission)
    {
        lock (_lock)
            return _state.DeniedForGood.Contains(permission);
    }

    /// <summary>Grants the permission (the dialog's "Allow", or the system settings).</summary>
    public void Grant(string permission) => Change(s =>
    {
        s.Granted.Add(permission);
        s.DeniedForGood.Remove(permission);
        s.Denials.Remove(permission);
    });

    /// <summary>Takes the permission back, as the system settings can; the counting of denials starts afresh.</summary>
    public void Revoke(string permission) => Change(s =>
    {
        s.Granted.Remove(permission);
        s.DeniedForGood.Remove(permission);
        s.Denials.Remove(permission);
    });

    /// <summary>Counts a denial; answers whether it was the one that denies for good.</summary>
    public bool Deny(string permission, bool dontAskAgain)
    {
        var forGood = false;
        Change(s =>
        {
            s.Granted.Remove(permission);
            var denials = s.Denials.GetValueOrDefault(permission) + 1;
            s.Denials[permission] = denials;
            forGood = dontAskAgain || denials >= 2;
            if (forGood)
                s.DeniedForGood.Add(permission);
        });
        return forGood;
    }

    private void Change(Action<State> change)
    {
        lock (_lock)
        {
            change(_state);
            _file?.Write(_state);
        }
    }

    private sealed class State
    {
        public HashSet<string> Granted { get; set; } = [];

        public HashSet<string> DeniedForGood { get; set; } = [];

        public Dictionary<string, int> Denials { get; set; } = [];
    }
}
