using Engine;

namespace CorvaneCore.Modules;

/// <summary>Maps a declaration's load stage to its reached-stage flag.</summary>
public static class RuntimeTypesExtensions
{
    /// <summary>The flag of a load stage; an unknown value gives None, which no recorded stage satisfies.</summary>
    public static RuntimeLoadType ToRuntimeLoadTypes(this LoadStage loadStage) => loadStage switch
    {
        LoadStage.AfterSceneLoad => RuntimeLoadType.AfterSceneLoad,
        LoadStage.BeforeSceneLoad => RuntimeLoadType.BeforeSceneLoad,
        LoadStage.AfterAssembliesLoaded => RuntimeLoadType.AfterAssembliesLoaded,
        LoadStage.BeforeSplashScreen => RuntimeLoadType.BeforeSplashScreen,
        LoadStage.SubsystemRegistration => RuntimeLoadType.SubsystemRegistration,
        _ => RuntimeLoadType.None,
    };
}
