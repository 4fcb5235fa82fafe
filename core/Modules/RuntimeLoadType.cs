namespace CorvaneCore.Modules;

/// <summary>The load stages reached so far, as flags.</summary>
[Flags]
public enum RuntimeLoadType
{
    /// <summary>None reached.</summary>
    None = 0,
    /// <summary>Subsystem registration.</summary>
    SubsystemRegistration = 1,
    /// <summary>Assemblies loaded.</summary>
    AfterAssembliesLoaded = 2,
    /// <summary>Before the splash screen.</summary>
    BeforeSplashScreen = 4,
    /// <summary>Before the first scene.</summary>
    BeforeSceneLoad = 8,
    /// <summary>After the first scene.</summary>
    AfterSceneLoad = 16,
}
