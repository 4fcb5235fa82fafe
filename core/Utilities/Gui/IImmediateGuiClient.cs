namespace CorvaneCore.Utilities.Gui;

/// <summary>A scene component that draws immediate-mode controls in every GUI pass while it is active and enabled.</summary>
public interface IImmediateGuiClient
{
    /// <summary>Draws this frame's controls through <see cref="ImmediateGui"/>.</summary>
    void OnGui();
}
