using System.Globalization;
using System.Text;
using CorvaneCore.Utilities.Extensions;
using Engine;
using Engine.Rendering;

namespace CorvaneCore.SafeArea.Notch;

/// <summary>The device's notch sizes in pixels, read anew on every access from the one provider of the process.</summary>
public static class DeviceNotchUtility
{
    /// <summary>The provider chosen when the type is first used.</summary>
    public static readonly INotchProvider NotchProvider = NotchProviderFactory.CreateNotchProvider();

    /// <summary>Height of the unsafe strip at the top, in pixels.</summary>
    public static float TopNotchHeight => NotchProvider.TopNotchHeight;

    /// <summary>Height of the unsafe strip at the bottom, in pixels.</summary>
    public static float BottomNotchHeight => NotchProvider.BottomNotchHeight;

    /// <summary>Width of the unsafe strip at the left, in pixels.</summary>
    public static float LeftNotchWidth => NotchProvider.LeftNotchWidth;

    /// <summary>Width of the unsafe strip at the right, in pixels.</summary>
    public static float RightNotchWidth => NotchProvider.RightNotchWidth;

    /// <summary>Whether there is an unsafe strip at the top.</summary>
    public static bool HasTopNotch => TopNotchHeight > 0;

    /// <summary>Whether there is an unsafe strip at the bottom.</summary>
    public static bool HasBottomNotch => BottomNotchHeight > 0;

    /// <summary>Whether there is an unsafe strip at the left.</summary>
    public static bool HasLeftNotch => LeftNotchWidth > 0;

    /// <summary>Whether there is an unsafe strip at the right.</summary>
    public static bool HasRightNotch => RightNotchWidth > 0;

    /// <summary>Whether any side has an unsafe strip.</summary>
    public static bool HasNotch => HasTopNotch || HasBottomNotch || HasLeftNotch || HasRightNotch;

    /// <summary>The bottom inset in the world units of the given camera.</summary>
    public static float BottomNotchHeightInWorldUnits(Camera main) =>
        main.TranslatePixelsToWorldUnits((int)BottomNotchHeight, Screen.Height);

    /// <summary>A report of the notch sizes and the screen for debug pages.</summary>
    public static string DebugString
    {
        get
        {
            var s = new StringBuilder();
            var c = CultureInfo.InvariantCulture;
            s.Append("Notch Data\n");
            s.Append(string.Format(c, "Has Notch: {0}\n", HasNotch));
            s.Append(string.Format(c, "Top: {0}, height: {1}\n", HasTopNotch, TopNotchHeight));
            s.Append(string.Format(c, "Bottom: {0}, height: {1}\n", HasBottomNotch, BottomNotchHeight));
            s.Append(string.Format(c, "Left: {0}, width: {1}\n", HasLeftNotch, LeftNotchWidth));
            s.Append(string.Format(c, "Right: {0}, width: {1}\n", HasRightNotch, RightNotchWidth));
            s.Append(string.Format(c, "Screen Size: {0} x {1}\n", Screen.Width, Screen.Height));
            s.Append(string.Format(c, "Screen.safeArea: {0}\n", Screen.SafeArea));
            return s.ToString();
        }
    }
}
