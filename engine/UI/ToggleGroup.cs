namespace Engine.UI;

/// <summary>Keeps at most one of its toggles on (tabs); with switch-off disallowed, one always stays on.</summary>
public sealed class ToggleGroup : UIBehaviour
{
    private readonly List<Toggle> _toggles = [];

    /// <summary>Whether the on toggle may be switched off, leaving none on.</summary>
    public bool AllowSwitchOff { get; set; }

    /// <summary>Adds a toggle to the group.</summary>
    public void Register(Toggle toggle)
    {
        if (!_toggles.Contains(toggle))
            _toggles.Add(toggle);
        toggle.Group = this;
    }

    internal bool IsOnlyOn(Toggle t) => _toggles.All(x => ReferenceEquals(x, t) || !x.IsOn);

    internal void TurnOthersOff(Toggle on, bool notify)
    {
        foreach (var t in _toggles)
        {
            if (ReferenceEquals(t, on) || !t.IsOn)
                continue;
            if (notify)
            {
                var allow = AllowSwitchOff;
                AllowSwitchOff = true;
                t.IsOn = false;
                AllowSwitchOff = allow;
            }
            else
            {
                t.SetIsOnWithoutNotify(false);
            }
        }
    }
}
