using System.Numerics;
using Engine.UI;

namespace ModalSystem.Scripts.Modals;

/// <summary>A new-game panel without an ad.</summary>
public sealed class NewGamePanelDummy : BaseNewGameModal
{
    /// <inheritdoc />
    protected override bool AdsMrecIsAvailable => false;

    /// <inheritdoc />
    protected override Vector2 MrecAdSizeInPixels => Vector2.Zero;

    /// <inheritdoc />
    protected override bool ShowMrec(RectTransform target, bool isCanvasOverlay) => false;
}
