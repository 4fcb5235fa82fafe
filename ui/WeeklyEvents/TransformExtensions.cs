using Engine;

namespace ModalSystem.Scripts.WeeklyEvents;

/// <summary>Scene tree helpers.</summary>
public static class TransformExtensions
{
    /// <summary>Destroys every direct child of the parent but <paramref name="exceptFor"/>, at once, last first.</summary>
    public static void DestroyChildren(this Transform parent, Transform? exceptFor = null)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var doomed = parent.Children.Where(c => !ReferenceEquals(c, exceptFor)).ToList();
        for (var i = doomed.Count - 1; i >= 0; i--)
            Engine.Object.DestroyImmediate(doomed[i].GameObject);
    }
}
