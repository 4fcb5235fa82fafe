using CorvaneCore.Ads.Configurations;
using CorvaneCore.Configurations;
using CorvaneCore.Modules;
using CorvaneCore.Threading;
using Engine;
using TaskExtensions = CorvaneCore.Threading.TaskExtensions;

namespace CorvaneCore.Startup;

/// <summary>The init scene's loader: waits until the modules the first screens need exist, then loads scene 1.</summary>
public sealed class NextSceneLoader : Component
{
    /// <summary>The build index of the scene that follows the init scene.</summary>
    public const int NextSceneIndex = 1;

    private GameObject? _camera;

    /// <summary>The init scene's camera object, activated when the core configuration asks for the library's scene camera.</summary>
    public GameObject? Camera
    {
        get => _camera;
        set => _camera = value;
    }

    /// <summary>Whether the next scene has been asked for.</summary>
    public bool HasLoadedNextScene { get; private set; }

    /// <summary>True when record T is disabled or missing, so the init scene must not wait for its module.</summary>
    // A missing record counts as disabled: waiting on a module that can never be built would hang start-up.
    public static bool CheckEnabledModule<T>(IConfigurationManager configurations) where T : AConfigurationScriptable
    {
        if (configurations.IsConfigurationEnabled<T>())
            return false;
        Log.Warning(ShortName(typeof(T)) + " is disabled. Skipping wait in init scene.");
        return true;
    }

    /// <inheritdoc />
    protected override void OnFirstFrame() => _ = RunAsync(Application.ExitCancellationToken);

    private async Task RunAsync(CancellationToken exitToken)
    {
        try
        {
            await TaskExtensions.WaitUntil(() => Services.Configurations is not null, exitToken);
            var configurations = Services.Configurations!;
            var core = ReadCoreConfiguration(configurations);
            if (core.EnableCorvaneSceneCamera)
                ShowSceneCamera(core);

            await TaskExtensions.WaitUntil(() => Services.Inventory is not null, exitToken);
            switch (core.WaitForModule)
            {
                case InitSceneWaitableModule.Ads when !CheckEnabledModule<AdsConfiguration>(configurations):
                    await TaskExtensions.WaitUntil(() => Services.Ads is not null, exitToken);
                    break;
                case InitSceneWaitableModule.BannerHeightProvider when !CheckEnabledModule<AdsConfiguration>(configurations):
                    await TaskExtensions.WaitUntil(() => Services.BannerHeightProvider is not null, exitToken);
                    break;
            }

            HasLoadedNextScene = true;
            Log.Info($"[Startup] Loading scene {NextSceneIndex}");
            Scenes.LoadScene(NextSceneIndex, LoadSceneMode.Single);
        }
        catch (OperationCanceledException)
        {
            // The application is quitting; the next scene is not needed any more.
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    // Without its record the init scene goes on with the defaults rather than never leaving.
    private static CoreConfiguration ReadCoreConfiguration(IConfigurationManager configurations)
    {
        try
        {
            return configurations.Get<CoreConfiguration>();
        }
        catch (ConfigurationManagerException e)
        {
            Log.Warning(e.Message + "; the init scene uses the defaults.");
            return new CoreConfiguration();
        }
    }

    private void ShowSceneCamera(CoreConfiguration core)
    {
        // Scenes are built in code, so a template is an inactive object of the init scene, found by name.
        var template = core.CorvaneSceneBackgroundTemplate;
        if (!string.IsNullOrEmpty(template))
        {
            var background = GameObject.Scene.GetRootGameObjects().FirstOrDefault(go => go.Name == template);
            if (background is null)
                Log.Warning($"The init scene has no background template named {template}.");
            background?.SetActive(true);
        }
        _camera?.SetActive(true);
    }

    private static string ShortName(Type type) => type.Name.Replace("Configuration", "").Replace("Scriptable", "");
}
