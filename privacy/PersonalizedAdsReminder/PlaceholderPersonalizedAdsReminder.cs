using CorvaneCore.Modules;
using Engine;

namespace CorvaneCore.PersonalizedAdsReminder.Module;

/// <summary>Serves the personalised-ads reminder where the platform has no tracking question: it never reminds.</summary>
[Module(isPlaceholderModule: true)]
public sealed class PlaceholderPersonalizedAdsReminder : IPersonalizedAdsReminder
{
    /// <inheritdoc />
    public bool ShouldShowIndicator => false;

    /// <inheritdoc />
    public bool ShouldShowSettingButton => false;

    /// <summary>Never raised.</summary>
    public event Action? OnPopupShown { add { } remove { } }

    /// <summary>Only notes the call: there is nothing to open.</summary>
    public void OpenOsSettings() => Log.Warning("PlaceholderPersonalizedAds: OpenOsSettings called");

    /// <summary>Only notes the call; the action never runs, as the reminder never initializes here.</summary>
    public void ExecuteWhenInitialized(Action action) => Log.Warning("PlaceholderPersonalizedAds: ExecuteWhenInitialized called");
}
