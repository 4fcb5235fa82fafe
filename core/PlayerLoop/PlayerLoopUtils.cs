using Engine;

namespace CorvaneCore.PlayerLoop;

/// <summary>Edits of the engine's frame-loop tree.</summary>
public static class PlayerLoopUtils
{
    /// <summary>
    /// Inserts <paramref name="system"/> at <paramref name="index"/> into the sub-systems of the first system,
    /// depth first, whose type is <paramref name="phase"/>; answers whether one was found.
    /// </summary>
    public static bool InsertSystem(FrameSystem loop, FrameSystem system, Type phase, int index)
    {
        ArgumentNullException.ThrowIfNull(loop);
        if (loop.Type == phase)
        {
            var list = new List<FrameSystem>(loop.SubSystems ?? []);
            list.Insert(index, system);
            loop.SubSystems = list;
            return true;
        }
        if (loop.SubSystems is null)
            return false;
        foreach (var sub in loop.SubSystems)
        {
            if (InsertSystem(sub, system, phase, index))
                return true;
        }
        return false;
    }
}
