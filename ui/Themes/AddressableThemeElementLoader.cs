using ModalSystem.Scripts.Settings.Entries;

namespace ModalSystem.Scripts.Themes;

/// <summary>Loads the chosen element of a theme entry on demand while the previous (or the default) element stays on screen,
/// and unloads the others once the new one is in.</summary>
/// <remarks>Each load's completion is tied to the element it loaded: a completion for an element that is no longer the
/// chosen one is dropped (and that element unloaded), so a quick second choice is never undone by the first's arrival.</remarks>
public class AddressableThemeElementLoader
{
    private readonly Action? onLoadAssetCallback;
    private readonly SettingsThemeEntry settingsEntry;
    private CustomAddressableThemeElement? availableThemeElement;
    private CustomAddressableThemeElement? previousThemeElement;
    private CustomAddressableThemeElement? currentThemeElement;
    private CustomAddressableThemeElement? defaultThemeElement;
    private int previousElementIndex;

    /// <summary>A loader for the entry's theme; <paramref name="callBack"/> runs whenever a new element is in.</summary>
    public AddressableThemeElementLoader(SettingsThemeEntry entry, Action? callBack)
    {
        ArgumentNullException.ThrowIfNull(entry);
        settingsEntry = entry;
        onLoadAssetCallback = callBack;
    }

    /// <summary>The last element of the theme whose assets ship with the application (looked up until one is found).</summary>
    public CustomAddressableThemeElement? DefaultThemeElement
    {
        get
        {
            if (defaultThemeElement is not null)
                return defaultThemeElement;
            foreach (var element in Elements)
            {
                if (element.customThemeElement is CustomAddressableThemeElement { defaultAsset: true } found)
                    defaultThemeElement = found;
            }
            return defaultThemeElement;
        }
    }

    /// <summary>The element chosen now (loaded or still loading).</summary>
    public CustomAddressableThemeElement? CurrentThemeElement => currentThemeElement;

    /// <summary>The index of the last element that came in.</summary>
    public int PreviousElementIndex => previousElementIndex;

    private ThemeObject? Theme => settingsEntry.ThemeObject;

    private IEnumerable<ThemeElement> Elements => Theme?.themeElements ?? [];

    /// <summary>Takes up the entry's stored element: at once when it is built in or loaded, else once its atlas has loaded.</summary>
    public void OnChangeCurrentThemeElement()
    {
        var index = settingsEntry.LoadValue();
        var chosen = Theme?.ElementAt(index)?.customThemeElement as CustomAddressableThemeElement ?? DefaultThemeElement;
        if (chosen is null)
        {
            Engine.Log.Warning($"Theme {Theme?.Name} has no loadable element at {index} and no default element; the shown element stays.");
            return;
        }
        currentThemeElement = chosen;
        if (chosen.defaultAsset || Theme is not { useAddressable: true } || chosen.IsLoaded())
        {
            OnLoadSuccess();
            return;
        }
        if (!chosen.IsLoading())
            chosen.LoadAsset(() => OnElementLoaded(chosen));
        // What stays on screen while the new atlas loads.
        availableThemeElement = previousThemeElement is { } previous && previous.IsLoaded() ? previous : DefaultThemeElement;
    }

    /// <summary>What to show now: the available element when it is built in, else the first loaded of available, current and
    /// previous, else the default element.</summary>
    public CustomAddressableThemeElement? GetThemeElement()
    {
        if (availableThemeElement is { defaultAsset: true })
            return availableThemeElement;
        foreach (var element in new[] { availableThemeElement, currentThemeElement, previousThemeElement })
        {
            if (element is not null && element.IsLoaded())
                return element;
        }
        return DefaultThemeElement;
    }

    /// <summary>Unloads every element that does not ship with the application.</summary>
    public void UnloadAll()
    {
        foreach (var element in Loadable())
            element.UnloadAsset();
    }

    private void OnElementLoaded(CustomAddressableThemeElement loaded)
    {
        try
        {
            if (!ReferenceEquals(loaded, currentThemeElement))
            {
                // The player has chosen another element meanwhile.
                if (!loaded.defaultAsset && !ReferenceEquals(loaded, previousThemeElement))
                    loaded.UnloadAsset();
                return;
            }
            if (loaded.IsLoaded())
                OnLoadSuccess();
            else
                OnLoadFailure();
            previousThemeElement = currentThemeElement;
            availableThemeElement = currentThemeElement;
        }
        catch (Exception e)
        {
            Engine.Log.Error("OnElementLoaded error: " + e);
            currentThemeElement = previousThemeElement = availableThemeElement = null;
        }
    }

    private void OnLoadSuccess()
    {
        previousElementIndex = settingsEntry.LoadValue();
        availableThemeElement = currentThemeElement;
        previousThemeElement = currentThemeElement;
        onLoadAssetCallback?.Invoke();
        if (Theme is not { useAddressable: true })
            return;
        foreach (var element in Loadable())
        {
            if (!ReferenceEquals(element, currentThemeElement))
                element.UnloadAsset();
        }
    }

    private void OnLoadFailure()
    {
        settingsEntry.SaveValue(previousElementIndex);
        currentThemeElement = previousThemeElement;
    }

    private IEnumerable<CustomAddressableThemeElement> Loadable()
    {
        foreach (var element in Elements.ToArray())
        {
            if (element.customThemeElement is CustomAddressableThemeElement { defaultAsset: false } loadable)
                yield return loadable;
        }
    }
}
