using Engine;

namespace CorvaneCore.Utilities;

/// <summary>Tells whether a scene object belongs to the engine run that is going now.</summary>
/// <remarks>An engine run that ended (a test host disposed) leaves its objects undestroyed; process-wide singletons must not keep using them.</remarks>
internal static class EngineRun
{
    /// <summary>True when the object is alive and sits in a scene of the current run.</summary>
    public static bool IsCurrent(Component? component)
    {
        if (!component || !Application.IsPlaying)
            return false;
        var scene = component!.GameObject.Scene;
        if (ReferenceEquals(scene, Scenes.PersistentScene) || ReferenceEquals(scene, Scenes.ActiveScene))
            return true;
        for (var i = 0; i < Scenes.SceneCount; i++)
        {
            if (ReferenceEquals(scene, Scenes.GetSceneAt(i)))
                return true;
        }
        return false;
    }
}
