using Engine;
using Engine.UI;

namespace Corvane.UiKit;

/// <summary>Runs an action when the pointer goes down on this object.</summary>
public sealed class PointerDownHandler : Component, IPointerDownHandler
{
    /// <summary>The action run on pointer down.</summary>
    public Action? PointerDowned;

    /// <inheritdoc />
    public void OnPointerDown(PointerEventData eventData) => PointerDowned?.Invoke();
}
