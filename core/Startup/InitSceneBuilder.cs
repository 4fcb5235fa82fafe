using Engine;

namespace CorvaneCore.Startup;

/// <summary>Builds the init scene: its camera, kept off unless the core configuration asks for it, and the loader of the next scene.</summary>
public static class InitSceneBuilder
{
    /// <summary>The build index of the init scene.</summary>
    public const int BuildIndex = 0;

    /// <summary>The init scene's name.</summary>
    public const string SceneName = "Init";

    /// <summary>Registers the init scene with the engine.</summary>
    public static void Register() => Scenes.Register(BuildIndex, SceneName, Build);

    /// <summary>Creates the scene's objects.</summary>
    public static void Build(Scene scene)
    {
        var camera = new GameObject("Camera");
        camera.SetActive(false);
        var loader = new GameObject(nameof(NextSceneLoader)).AddComponent<NextSceneLoader>();
        loader.Camera = camera;
    }
}
