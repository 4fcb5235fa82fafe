using Engine;

namespace CorvaneCore.Utilities.Extensions;

/// <summary>Finding and adding components and objects by name.</summary>
public static class SceneObjectExtensions
{
    /// <summary>The object's component of type T, added when it has none.</summary>
    public static T GetOrAddComponent<T>(this GameObject obj) where T : Component, new() =>
        obj.GetComponent<T>() ?? obj.AddComponent<T>();

    /// <summary>The first active object named exactly name, the object itself first, then its descendants depth first.</summary>
    public static Transform? FindChildByName(this GameObject? obj, string? name)
    {
        if (obj == null || string.IsNullOrEmpty(name))
            return null;
        return FindActive(obj.Transform, name);
    }

    /// <summary>The first active object of the loaded scenes named exactly name.</summary>
    public static GameObject? FindSceneObjectByName(string? name)
    {
        if (string.IsNullOrEmpty(name))
            return null;
        // The engine's own search order, active objects only.
        foreach (var transform in Engine.Object.FindObjectsByType<Transform>())
        {
            if (string.Equals(transform.GameObject.Name, name, StringComparison.Ordinal))
                return transform.GameObject;
        }
        return null;
    }

    private static Transform? FindActive(Transform transform, string name)
    {
        if (transform.GameObject.ActiveInHierarchy && string.Equals(transform.GameObject.Name, name, StringComparison.Ordinal))
            return transform;
        foreach (var child in transform.Children)
        {
            var found = FindActive(child, name);
            if (found != null)
                return found;
        }
        return null;
    }
}
