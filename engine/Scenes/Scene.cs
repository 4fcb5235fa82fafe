namespace Engine;

/// <summary>A loaded (or unloaded) scene: its build index, name and root objects.</summary>
public sealed class Scene
{
    internal Scene(int buildIndex, string name)
    {
        BuildIndex = buildIndex;
        Name = name;
    }

    /// <summary>The index the scene was registered under; -1 for the engine's own scenes.</summary>
    public int BuildIndex { get; }

    /// <summary>The scene's name.</summary>
    public string Name { get; }

    /// <summary>True from the load until the scene is unloaded.</summary>
    public bool IsLoaded { get; internal set; }

    internal List<Transform> RootTransforms { get; } = [];

    /// <summary>Number of objects at the root of the scene.</summary>
    public int RootCount => RootTransforms.Count;

    /// <summary>The objects at the root of the scene, in order.</summary>
    public GameObject[] GetRootGameObjects() => RootTransforms.Select(t => t.GameObject).ToArray();

    internal void ReplaceRoot(Transform old, Transform replacement)
    {
        var index = RootTransforms.IndexOf(old);
        if (index >= 0)
            RootTransforms[index] = replacement;
    }

    /// <inheritdoc />
    public override string ToString() => $"{Name} ({BuildIndex})";
}
