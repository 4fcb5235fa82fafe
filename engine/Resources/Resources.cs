namespace Engine;

/// <summary>Configuration assets (JSON files) and text resources from the resources folder next to the program.</summary>
/// <remarks>An asset file holds one JSON object; its optional "$asset" property names its class, which must derive from the type asked for.
/// Each file loads once: later loads answer the same instance.</remarks>
public static class Resources
{
    private static ResourceStore Store => EngineRuntime.Require().Resources;

    /// <summary>Every asset of type T under the folder (and its sub-folders), in ordinal order of their paths.</summary>
    public static T[] LoadAll<T>(string folder) where T : class => Store.LoadAll<T>(folder);

    /// <summary>The asset at the path (without ".json"), or null.</summary>
    public static T? Load<T>(string path) where T : class => Store.Load<T>(path);

    /// <summary>The text resource with the name (".txt", ".json" and other text extensions are tried), or null.</summary>
    public static TextAsset? LoadText(string name) => Store.LoadText(name);

    /// <summary>The folder resources are read from.</summary>
    public static string RootPath => Store.Root;
}
