using CorvaneCore.Ads.Types;
using CorvaneCore.Messaging;
using CorvaneCore.Modules;
using CorvaneCore.Utilities;

namespace CorvaneCore.Ads.Visibility;

/// <summary>Holds the bans of each ad type; a type may be shown only while it has none. Main thread only.</summary>
[Module]
public sealed class AdVisibilityBanManager : IAdVisibilityBanManager
{
    // A type's set is made at its first ban and kept; bans compare by identity.
    private readonly Dictionary<AdType, HashSet<AdVisibilityBan>> _bans = [];

    /// <summary>Starts with no bans.</summary>
    public AdVisibilityBanManager()
    {
    }

    /// <inheritdoc />
    public event Action<AdType, AdVisibilityBan>? OnVisibilityBanAdded;

    /// <inheritdoc />
    public event Action<AdType, AdVisibilityBan>? OnVisibilityBanRemoved;

    /// <summary>The bans in force per type, for the debug page.</summary>
    internal IReadOnlyDictionary<AdType, HashSet<AdVisibilityBan>> Bans => _bans;

    /// <inheritdoc />
    public bool CanBeShown(AdType adType) => !_bans.TryGetValue(adType, out var bans) || bans.Count == 0;

    /// <inheritdoc />
    public bool AddBan(AdType adType, AdVisibilityBan ban)
    {
        ArgumentNullException.ThrowIfNull(ban);
        if (!_bans.TryGetValue(adType, out var bans))
            _bans[adType] = bans = new HashSet<AdVisibilityBan>(ReferenceEqualityComparer.Instance);
        if (!bans.Add(ban))
            return false;
        Raise(OnVisibilityBanAdded, adType, ban);
        return true;
    }

    /// <inheritdoc />
    public bool RemoveBan(AdType adType, AdVisibilityBan ban)
    {
        ArgumentNullException.ThrowIfNull(ban);
        if (!_bans.TryGetValue(adType, out var bans) || !bans.Remove(ban))
            return false;
        Raise(OnVisibilityBanRemoved, adType, ban);
        return true;
    }

    /// <inheritdoc />
    public void RemoveAllBans(AdType adType)
    {
        if (!_bans.TryGetValue(adType, out var bans))
            return;
        foreach (var ban in bans.ToArray())
            RemoveBan(adType, ban);
    }

    // The window that adds or lifts a ban must not fail because an ad unit failed to follow it, nor keep the other units from following.
    private void Raise(Action<AdType, AdVisibilityBan>? handlers, AdType adType, AdVisibilityBan ban)
    {
        if (handlers is null)
            return;
        foreach (var handler in handlers.GetInvocationList().Cast<Action<AdType, AdVisibilityBan>>())
        {
            try
            {
                handler(adType, ban);
            }
            catch (Exception e)
            {
                var handled = new HandledException(e, this, $"A handler of the {adType} {ban} failed");
                Services.Mediator?.LogException(handled);
            }
        }
    }
}
