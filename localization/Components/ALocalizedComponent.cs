using Engine;
using Velmora.Localization.Core;

namespace Velmora.Localization.Components;

/// <summary>
/// A scene component that keeps its content in the current language: it fetches it when it becomes active
/// and again on every change of language while active; an inactive one catches up when activated again.
/// </summary>
public abstract class ALocalizedComponent : Component
{
    /// <summary>Whether the component currently listens to the language-changed event.</summary>
    protected bool registered;

    /// <summary>Starts listening and applies the current language.</summary>
    protected override void OnActivated()
    {
        Register();
        OnLocalizationUpdate();
    }

    /// <summary>Stops listening.</summary>
    protected override void OnDeactivated()
    {
        registered = false;
        LocalizationController.OnLocalizationUpdateEvent -= OnLocalizationUpdate;
    }

    /// <summary>Starts listening if activation did not; does nothing otherwise.</summary>
    protected sealed override void OnFirstFrame()
    {
        if (registered)
            return;
        Register();
        OnLocalizationUpdate();
    }

    /// <summary>Stops listening for good.</summary>
    protected override void OnRemoved() => LocalizationController.OnLocalizationUpdateEvent -= OnLocalizationUpdate;

    /// <summary>Re-applies the content in the current language.</summary>
    public abstract void OnLocalizationUpdate();

    private void Register()
    {
        // Removing first keeps one subscription however often this runs.
        LocalizationController.OnLocalizationUpdateEvent -= OnLocalizationUpdate;
        LocalizationController.ForgetEndedListeners();
        LocalizationController.OnLocalizationUpdateEvent += OnLocalizationUpdate;
        registered = true;
    }
}
