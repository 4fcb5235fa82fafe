namespace Engine;

/// <summary>The scene manager: scenes registered by build index with a builder, loaded singly or additively, now or asynchronously.</summary>
/// <remarks>A load runs at the start of the next frame; all objects of the loaded scene get <c>OnCreated</c> and <c>OnActivated</c>
/// before <see cref="SceneLoaded"/> and before any of them gets <c>OnFirstFrame</c> (in that same frame).</remarks>
public static class Scenes
{
    /// <summary>Raised after a scene's objects have been created.</summary>
    public static event Action<Scene, LoadSceneMode>? SceneLoaded
    {
        add => EngineRuntime.Require().Scenes.SceneLoaded += value;
        remove => EngineRuntime.Require().Scenes.SceneLoaded -= value;
    }

    /// <summary>Raised after a scene's objects have been destroyed.</summary>
    public static event Action<Scene>? SceneUnloaded
    {
        add => EngineRuntime.Require().Scenes.SceneUnloaded += value;
        remove => EngineRuntime.Require().Scenes.SceneUnloaded -= value;
    }

    /// <summary>Registers the builder of a scene; the builder creates the scene's objects with <c>new GameObject(...)</c>.</summary>
    public static void Register(int buildIndex, string name, Action<Scene> build)
        => EngineRuntime.Require().Scenes.Register(buildIndex, name, build);

    /// <summary>True when a scene is registered under the build index.</summary>
    public static bool IsRegistered(int buildIndex) => EngineRuntime.Require().Scenes.IsRegistered(buildIndex);

    /// <summary>Loads a scene at the start of the next frame (at once before the first frame).</summary>
    public static void LoadScene(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single)
        => EngineRuntime.Require().Scenes.Request(buildIndex, mode);

    /// <summary>Loads a scene at the start of the next frame; the operation completes there, on the main thread.</summary>
    public static SceneLoadOperation LoadSceneAsync(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single)
        => EngineRuntime.Require().Scenes.Request(buildIndex, mode);

    /// <summary>Unloads a loaded scene at the start of the next frame, destroying its objects.</summary>
    public static SceneLoadOperation UnloadSceneAsync(Scene scene) => EngineRuntime.Require().Scenes.RequestUnload(scene);

    /// <summary>Unloads the loaded scene with the build index at the start of the next frame.</summary>
    public static SceneLoadOperation UnloadSceneAsync(int buildIndex)
    {
        var registry = EngineRuntime.Require().Scenes;
        var scene = registry.GetByBuildIndex(buildIndex);
        return scene is null ? registry.FailedOperation(buildIndex, $"Scene {buildIndex} is not loaded.") : registry.RequestUnload(scene);
    }

    /// <summary>The scene new objects go to (the last one loaded singly, unless changed).</summary>
    public static Scene ActiveScene => EngineRuntime.Require().Scenes.Active;

    /// <summary>Makes a loaded scene the one new objects go to.</summary>
    public static bool SetActiveScene(Scene scene) => EngineRuntime.Require().Scenes.SetActive(scene);

    /// <summary>Number of loaded scenes (without the scene of objects kept across loads).</summary>
    public static int SceneCount => EngineRuntime.Require().Scenes.Loaded.Count;

    /// <summary>The loaded scene at a position in load order.</summary>
    public static Scene GetSceneAt(int index) => EngineRuntime.Require().Scenes.Loaded[index];

    /// <summary>The loaded scene with the name, or null.</summary>
    public static Scene? GetSceneByName(string name) => EngineRuntime.Require().Scenes.Loaded.FirstOrDefault(s => s.Name == name);

    /// <summary>The loaded scene with the build index, or null.</summary>
    public static Scene? GetSceneByBuildIndex(int buildIndex) => EngineRuntime.Require().Scenes.GetByBuildIndex(buildIndex);

    /// <summary>True when a scene with the name is loaded.</summary>
    public static bool IsLoaded(string name) => GetSceneByName(name) is not null;

    /// <summary>The engine's scene that holds the objects kept across loads.</summary>
    public static Scene PersistentScene => EngineRuntime.Require().Scenes.Persistent;
}
