using Corvane.Modules.Advertisement.Ui;
using CorvaneCore.Ads.Configurations;
using Engine;

namespace Corvane.Modules.Advertisement.UI;

/// <summary>The one tap blocker of full-screen shows, built from the configured template and kept across scene loads.</summary>
/// <remarks>
/// Without a usable template there is no blocker: shows go on unguarded, and a wait that only a tap on the blocker could
/// end is answered at once instead.
/// </remarks>
public sealed class AdsBlocker
{
    /// <summary>What is logged when the template has no activator.</summary>
    public const string MissingActivatorMessage = "The InteractionBlocker needs to have a BlockerActivator component";

    /// <summary>Builds the configured template and hides it.</summary>
    public AdsBlocker(AdsConfiguration configuration)
    {
        ArgumentNullException.ThrowIfNull(configuration);
        var name = configuration.FullscreenAdInteractionBlockerPrefab;
        GameObject? instance = null;
        try
        {
            instance = InteractionBlockerTemplates.Instantiate(name);
            if (instance is null && !string.IsNullOrEmpty(name))
                Log.Warning($"There is no interaction blocker template named \"{name}\".");
            Activator = instance?.GetComponentInChildren<BlockerActivator>(true);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
        if (Activator is null)
        {
            // A template left up without its activator would swallow every tap for good.
            if (instance is not null)
                Engine.Object.DestroyImmediate(instance);
            Log.Exception(new InvalidOperationException(MissingActivatorMessage));
            return;
        }
        Activator.Hide(false);
        Engine.Object.KeepAcrossScenes(instance!);
    }

    /// <summary>The blocker's activator; none without a usable template.</summary>
    public BlockerActivator? Activator { get; }

    /// <summary>Whether there is a blocker to tap, which can end a show's wait.</summary>
    public bool CanCatchTaps => Activator is not null;

    /// <summary>The debug tint switch.</summary>
    public bool IsVisible => Activator?.IsVisible ?? false;

    /// <summary>Puts the blocker up with the action an accepted tap runs.</summary>
    public void ShowBlocker(Action? onTap) => Activator?.Show(onTap);

    /// <summary>Takes the blocker away without running its tap action.</summary>
    public void HideBlocker() => Activator?.Hide(false);

    /// <summary>Turns the debug tint on or off.</summary>
    public void SetVisible(bool isVisible)
    {
        if (Activator is not null)
            Activator.IsVisible = isVisible;
    }
}
