using Engine;

namespace Corvane.Modules.InAppUpdates;

/// <summary>The scene object the update platform runs its per-frame routines on; it survives scene loads.</summary>
public sealed class InAppUpdatesHost : Component;
