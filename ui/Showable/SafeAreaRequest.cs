using CorvaneCore.Messaging;
using Engine.UI;

namespace ModalSystem.Scripts.Showable;

/// <summary>What a window hands to the safe-area behaviour it builds.</summary>
/// <param name="Fullscreen">True when the contents stretch over the whole parent (the full-screen behaviour).</param>
/// <param name="Mediator">The message bus (footer height changes).</param>
/// <param name="Canvas">The window's parent canvas.</param>
/// <param name="Content">The rectangle to compensate.</param>
/// <param name="CompensateForFooter">Keep clear of the footer banner.</param>
/// <param name="CompensateForTopNotch">Keep clear of a top notch.</param>
/// <param name="CompensateForBottomNotch">Keep clear of a bottom notch.</param>
public sealed record SafeAreaRequest(bool Fullscreen, IMediator? Mediator, Canvas? Canvas, RectTransform Content,
    bool CompensateForFooter, bool CompensateForTopNotch, bool CompensateForBottomNotch);
