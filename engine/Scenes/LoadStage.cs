namespace Engine;

/// <summary>Moments of start-up at which static hooks run. In time order: SubsystemRegistration, AfterAssembliesLoaded,
/// BeforeSplashScreen, BeforeSceneLoad, (first scene loaded and created), AfterSceneLoad, then the first frame.</summary>
public enum LoadStage
{
    /// <summary>After the first scene's objects got <c>OnCreated</c>, before any <c>OnFirstFrame</c>.</summary>
    AfterSceneLoad = 0,
    /// <summary>Before the first scene loads.</summary>
    BeforeSceneLoad = 1,
    /// <summary>Once the assemblies are loaded.</summary>
    AfterAssembliesLoaded = 2,
    /// <summary>Before the splash screen.</summary>
    BeforeSplashScreen = 3,
    /// <summary>First of all: register subsystems.</summary>
    SubsystemRegistration = 4,
}
