using Engine.Hosting;

namespace Engine.UI;

/// <summary>A component that draws immediate-mode controls: <see cref="OnGui"/> runs every frame after the scene UI is drawn.</summary>
public abstract class GuiBehaviour : Component
{
    /// <summary>Draws this frame's controls with <see cref="Gui"/> and <see cref="GuiLayout"/>.</summary>
    protected internal abstract void OnGui();

    /// <inheritdoc />
    protected override void OnActivated() => VisualRuntime.Current.GuiDrawers.Add(this);

    /// <inheritdoc />
    protected override void OnDeactivated() => VisualRuntime.Current.GuiDrawers.Remove(this);
}
