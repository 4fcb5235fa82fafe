using CorvaneCore.SafeArea.Notch;
using CorvaneCore.Utilities.Extensions;
using CorvaneCore.Utilities.Gui;
using Engine;
using Engine.Rendering;

namespace CorvaneCore.SafeArea;

/// <summary>Development aid: outlines the notch-free part of the screen in magenta.</summary>
public sealed class SafeAreaObjectVisualizer : Component, IImmediateGuiClient
{
    private Rect _rect;

    /// <summary>The outlined rectangle, in pixels from the bottom-left, measured on the first frame.</summary>
    public Rect OutlinedRect => _rect;

    /// <inheritdoc />
    protected override void OnCreated() => ImmediateGui.EnsureHost();

    /// <inheritdoc />
    protected override void OnFirstFrame() => _rect = new Rect(
        DeviceNotchUtility.LeftNotchWidth,
        DeviceNotchUtility.BottomNotchHeight,
        Screen.Width - DeviceNotchUtility.LeftNotchWidth - DeviceNotchUtility.RightNotchWidth,
        Screen.Height - DeviceNotchUtility.BottomNotchHeight - DeviceNotchUtility.TopNotchHeight);

    /// <inheritdoc />
    public void OnGui() => _rect.OutlineRect(new Color(1, 0, 1), 8);
}
