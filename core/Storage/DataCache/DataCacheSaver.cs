using Engine;

namespace CorvaneCore.Storage.DataCache.Scripts;

/// <summary>A hidden object kept across scene loads that asks for a preferences flush whenever the app loses focus; its creation also starts the timed flush.</summary>
public sealed class DataCacheSaver : Component
{
    private static DataCacheSaver? _instance;
    private static object? _run;

    /// <summary>Creates the saver object unless a live one exists.</summary>
    public static void CreateOrIgnore()
    {
        if (_instance is not null && !_instance.IsDestroyed && ReferenceEquals(_run, MainThread.Context))
            return;
        var go = new GameObject("DataCachePlayerPrefsSaver");
        go.ObjectFlags = ObjectFlags.HiddenNotSavedNotUnloaded;
        GameObject.KeepAcrossScenes(go);
        _instance = go.AddComponent<DataCacheSaver>();
        _run = MainThread.Context;
        PlayerPrefsSaver.Watch();
    }

    /// <inheritdoc />
    protected override void OnFocusChanged(bool hasFocus)
    {
        if (!hasFocus)
            DataCache.Storage.Save();
    }
}
