namespace Engine;

/// <summary>How a scene load treats the scenes already loaded.</summary>
public enum LoadSceneMode
{
    /// <summary>Unloads every loaded scene (objects kept across loads survive), then loads the scene.</summary>
    Single = 0,
    /// <summary>Loads the scene next to the ones already loaded.</summary>
    Additive = 1,
}
