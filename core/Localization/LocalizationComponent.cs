using Engine;
using Velmora.Localization.Core;

namespace Corvane;

/// <summary>Base of the library's localized components: re-applies its content whenever the language changes, from its first frame until it is destroyed.</summary>
public abstract class LocalizationComponent : Component
{
    private bool _subscribed;

    /// <summary>Starts listening for language changes and applies the content once.</summary>
    protected override void OnFirstFrame()
    {
        if (!_subscribed)
        {
            LocalizationController.OnLocalizationUpdateEvent += OnLocalizationUpdate;
            _subscribed = true;
        }
        OnLocalizationUpdate();
    }

    /// <summary>Refreshes the content when the object becomes active.</summary>
    protected override void OnActivated() => OnLocalizationUpdate();

    /// <summary>Stops listening.</summary>
    protected override void OnRemoved()
    {
        LocalizationController.OnLocalizationUpdateEvent -= OnLocalizationUpdate;
        _subscribed = false;
    }

    /// <summary>Re-applies the content in the current language.</summary>
    public abstract void OnLocalizationUpdate();
}
