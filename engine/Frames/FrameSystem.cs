namespace Engine;

/// <summary>One node of the frame loop: a type identity, an optional callback, and ordered sub-systems run after the callback.</summary>
public sealed class FrameSystem
{
    /// <summary>Identity of the system; the built-in phases use the marker types in <see cref="FramePhase"/>.</summary>
    public Type? Type { get; set; }

    /// <summary>Runs every frame when the loop reaches this system.</summary>
    public Action? Callback { get; set; }

    /// <summary>Systems run after the callback, in order; null counts as none.</summary>
    public List<FrameSystem>? SubSystems { get; set; }

    /// <summary>A deep copy of this system and its sub-systems.</summary>
    public FrameSystem Clone() => new()
    {
        Type = Type,
        Callback = Callback,
        SubSystems = SubSystems?.Select(s => s.Clone()).ToList(),
    };

    /// <inheritdoc />
    public override string ToString() => Type?.Name ?? "(system)";
}
