using Newtonsoft.Json;

namespace Vendor.Android;

/// <summary>
/// The phone's runtime permissions of this app, kept across runs in the data folder as a real phone keeps them. One denial
/// makes Android advise a rationale; a second denial, or "don't ask again", denies for good and the rationale goes false again.
/// </summary>
public sealed class RuntimePermissions
{
    private readonly object _lock = new();
    private readonly string? _file;
    private State _state = new();

    internal RuntimePermissions(string? dataFolder)
    {
        _file = dataFolder is null ? null : Path.Combine(dataFolder, "permissions.json");
        if (_file is not null && File.Exists(_file))
        {
            try
            {
                _state = JsonConvert.DeserializeObject<State>(File.ReadAllText(_file)) ?? new State();
            }
            catch (Exception e) when (e is JsonException or IOException)
            {
                Console.Error.WriteLine($"Warning: the phone's permissions in {_file} could not be read ({e.Message}); starting with none granted.");
            }
        }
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
            if (_file is null)
                return;
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(_file)!);
                var temporary = _file + ".tmp";
                File.WriteAllText(temporary, JsonConvert.SerializeObject(_state, Formatting.Indented));
                File.Move(temporary, _file, true);
            }
            catch (IOException e)
            {
                Console.Error.WriteLine($"Warning: the phone's permissions could not be written to {_file} ({e.Message}).");
            }
        }
    }

    private sealed class State
    {
        public HashSet<string> Granted { get; set; } = [];

        public HashSet<string> DeniedForGood { get; set; } = [];

        public Dictionary<string, int> Denials { get; set; } = [];
    }
}
