using CorvaneCore.Messaging;
using Engine.UI;

namespace ModalSystem.Scripts.Popups;

/// <summary>A window's pointer raycaster became the one to use (or none).</summary>
/// <param name="Value">The raycaster, or null.</param>
public readonly record struct GraphicRaycastEvent(GraphicRaycaster? Value);
