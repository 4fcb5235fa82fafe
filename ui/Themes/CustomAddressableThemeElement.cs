using Engine.Rendering;

namespace ModalSystem.Scripts.Themes;

/// <summary>A custom element whose assets live in a sprite atlas loaded on demand, unless they ship with the application.</summary>
public abstract class CustomAddressableThemeElement : CustomThemeElement
{
#pragma warning disable CA1051 // editor data
    /// <summary>The element's assets ship with the application and need no loading.</summary>
    public bool defaultAsset;
    /// <summary>The atlas of the element's assets.</summary>
    public AssetReference<SpriteAtlas>? atlas;
#pragma warning restore CA1051
    private Action? onLoadedCallback;
    private bool isLoading;

    /// <summary>The atlas once loaded.</summary>
    public SpriteAtlas? LoadedAtlas { get; private set; }

    /// <summary>Whether the atlas is loaded.</summary>
    public bool IsLoaded() => LoadedAtlas is not null;

    /// <summary>Whether the atlas is loading.</summary>
    public bool IsLoading() => isLoading;

    /// <summary>Loads the atlas and calls back on the main thread; at once when loaded. While a load runs a second request is
    /// dropped: only the first request's callback is called.</summary>
    public void LoadAsset(Action callback)
    {
        if (IsLoaded())
        {
            ReferenceAtlas();
            callback?.Invoke();
            return;
        }
        if (isLoading)
            return;
        onLoadedCallback = callback;
        isLoading = true;
        if (atlas is null)
        {
            Completed(null);
            return;
        }
        atlas.LoadAsync().Completed += load => Completed(load.Status == AssetStatus.Succeeded ? load.Result : null);
    }

    /// <summary>Lets go of the loaded atlas and the sprites taken from it.</summary>
    public void UnloadAsset()
    {
        if (!IsLoaded())
            return;
        LoadedAtlas = null;
        isLoading = false;
        atlas?.ReleaseAsset();
        ClearReferences();
    }

    /// <summary>Takes the element's sprites out of <see cref="LoadedAtlas"/>.</summary>
    protected abstract void ReferenceAtlas();

    /// <summary>Drops the sprites taken from the atlas.</summary>
    protected abstract void ClearReferences();

    private void Completed(SpriteAtlas? loaded)
    {
        // A load released before it ended (the element was unloaded meanwhile) is not taken up.
        if (!isLoading)
            return;
        isLoading = false;
        LoadedAtlas = loaded;
        if (loaded is not null)
            ReferenceAtlas();
        var callback = onLoadedCallback;
        onLoadedCallback = null;
        callback?.Invoke();
    }
}
