using CorvaneCore.Ads.Types;

namespace CorvaneCore.Ads.Visibility;

/// <summary>Sets of bans per ad type; an ad type is shown only while its set is empty. Served by the advertising subsystem.</summary>
public interface IAdVisibilityBanManager
{
    /// <summary>Raised when a ban was added to a type's set.</summary>
    event Action<AdType, AdVisibilityBan>? OnVisibilityBanAdded;

    /// <summary>Raised when a ban was removed from a type's set.</summary>
    event Action<AdType, AdVisibilityBan>? OnVisibilityBanRemoved;

    /// <summary>True when the type has no bans.</summary>
    bool CanBeShown(AdType adType);

    /// <summary>Adds the ban object; false when it was already there.</summary>
    bool AddBan(AdType adType, AdVisibilityBan ban);

    /// <summary>Removes the ban object; false when it was not there.</summary>
    bool RemoveBan(AdType adType, AdVisibilityBan ban);

    /// <summary>Removes every ban of the type, raising a removed event for each.</summary>
    void RemoveAllBans(AdType adType);
}
