using CardSystem;
using Engine;

namespace Zenq;

/// <summary>
/// Where a human's meld with a joker at its edge asks where the joker goes. Until the panel's screen exists it answers at
/// once, so play goes on: a run places its wilds on both sides, a group gives its wild the first missing suit.
/// </summary>
public class JokerPlacementPanel : Component
{
    /// <summary>How many times a panel was asked for.</summary>
    public int Opened { get; private set; }

    /// <summary>Asks where the wilds of the run go.</summary>
    public virtual void EnablePanelSequence(Set set, Action<JokerPlacementMode> onSelectJokerPlacement, Action onCancelButton)
    {
        ArgumentNullException.ThrowIfNull(onSelectJokerPlacement);
        Opened++;
        onSelectJokerPlacement(JokerPlacementMode.Both);
    }

    /// <summary>Asks which suit the wild of the group takes.</summary>
    public virtual void EnablePanelTriplet(Set set, Action<Suit> onSelectJokerSuit, Action onCancelButton)
    {
        ArgumentNullException.ThrowIfNull(set);
        ArgumentNullException.ThrowIfNull(onSelectJokerSuit);
        ArgumentNullException.ThrowIfNull(onCancelButton);
        Opened++;
        var missing = set.GetMissingSuits();
        if (missing.Count > 0)
            onSelectJokerSuit(missing[0]);
        else
            onCancelButton();
    }
}
