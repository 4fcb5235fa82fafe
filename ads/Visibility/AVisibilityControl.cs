using CorvaneCore.Ads.Types;

namespace CorvaneCore.Ads.Visibility;

/// <summary>
/// Base of the banner-like units: remembers whether the game wants the unit shown, hides it while its type has a ban
/// and shows it again, if still wanted, when the last ban goes. Disposing it hides the unit and stops following the bans.
/// </summary>
public abstract class AVisibilityControl : IDisposable
{
    private bool _cleanedUp;

    /// <summary>Follows the manager's bans of one ad type.</summary>
    protected AVisibilityControl(IAdVisibilityBanManager banManager, AdType adType)
    {
        ArgumentNullException.ThrowIfNull(banManager);
        BanManager = banManager;
        Type = adType;
        CurrentlyVisible = false;
        BanManager.OnVisibilityBanAdded += OnBanAdded;
        BanManager.OnVisibilityBanRemoved += OnBanRemoved;
    }

    /// <summary>The ad type this control shows.</summary>
    public AdType Type { get; }

    /// <summary>Whether the unit is on screen.</summary>
    public bool CurrentlyVisible { get; protected set; }

    /// <summary>The game's last show (true) or hide (false) request; no value before the first.</summary>
    public bool? UnitWantsToBeShown { get; protected set; }

    /// <summary>Whether the type has no ban now.</summary>
    public bool IsAdUnitAllowedToBeShown => BanManager.CanBeShown(Type);

    /// <summary>The bans followed.</summary>
    protected IAdVisibilityBanManager BanManager { get; }

    /// <summary>Shows or hides the unit; whether that changed its visibility.</summary>
    public abstract bool SetVisibility(bool isVisible);

    /// <summary>Shows the unit when the game's last request was to show it.</summary>
    public void ShowAdUnitIfItWantsToBeShown()
    {
        if (UnitWantsToBeShown == true)
            SetVisibility(true);
    }

    /// <summary>Hides the unit and stops following the bans.</summary>
    public void Cleanup()
    {
        if (_cleanedUp)
            return;
        _cleanedUp = true;
        SetVisibility(false);
        BanManager.OnVisibilityBanAdded -= OnBanAdded;
        BanManager.OnVisibilityBanRemoved -= OnBanRemoved;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        Cleanup();
        GC.SuppressFinalize(this);
    }

    private void OnBanAdded(AdType adType, AdVisibilityBan ban)
    {
        if (adType == Type)
            SetVisibility(false);
    }

    private void OnBanRemoved(AdType adType, AdVisibilityBan ban)
    {
        if (adType == Type && BanManager.CanBeShown(Type))
            ShowAdUnitIfItWantsToBeShown();
    }
}
