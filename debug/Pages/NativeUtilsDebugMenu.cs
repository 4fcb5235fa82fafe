using CorvaneCore.Configurations;
using CorvaneCore.Popups;
using CorvaneCore.Utilities;
using CorvaneCore.Utilities.Android;
using Engine;

namespace CorvaneCore.DebugMenu.Pages;

/// <summary>Screen metrics in pixels and dp both ways, the e-mail composer and the store page.</summary>
public sealed class NativeUtilsDebugMenu : DebugMenuPage
{
    /// <summary>An ordinary page.</summary>
    public NativeUtilsDebugMenu(DebugMenuSystem menuSystem, DebugPageRefs refs, IConfigurationManager configurations) : base(menuSystem, refs)
    {
    }

    /// <inheritdoc />
    public override string PageTitle => "Native Utils";

    /// <inheritdoc />
    public override void BuildPage()
    {
        base.BuildPage();
        AddButton("Contact Us", () =>
        {
            if (!Native.OpenNativeEmailComposer("Test", "Test", "Test"))
                NativePopups.Notify("Error", "No email composer", "Close", null);
        });
        AddLongText("Info", GetInfo());
        if (!Native.IsEditor)
            AddButton("Open Store", NativeAndroid.OpenStore);
    }

    /// <summary>The country, the screen size in pixels and dp as reported and as converted, and the form factor.</summary>
    public static string GetInfo()
    {
        var builder = StringBuilder.Clear();
        UiUtilities.AppendValue(builder, "Country Code", Native.CountryCode);
        builder.Append('\n');
        UiUtilities.AppendValue(builder, "Screen Width in Pixels", Screen.Width);
        UiUtilities.AppendValue(builder, "Screen Height in Pixels", Screen.Height);
        UiUtilities.AppendValue(builder, "Converted Screen Width in Pixels", Native.ConvertDpToPixels(Native.ScreenWidthInDp));
        UiUtilities.AppendValue(builder, "Converted Screen Height in Pixels", Native.ConvertDpToPixels(Native.ScreenHeightInDp));
        builder.Append('\n');
        UiUtilities.AppendValue(builder, "Screen Width in DP", Native.ScreenWidthInDp);
        UiUtilities.AppendValue(builder, "Screen Height in DP", Native.ScreenHeightInDp);
        UiUtilities.AppendValue(builder, "Converted Screen Width in DP", Native.ConvertPixelsToDp(Screen.Width));
        UiUtilities.AppendValue(builder, "Converted Screen Height in DP", Native.ConvertPixelsToDp(Screen.Height));
        builder.Append('\n');
        UiUtilities.AppendValue(builder, "Is Phone", Native.IsPhone);
        UiUtilities.AppendValue(builder, "Is Tablet", Native.IsTablet);
        return ColorUtilities.ToGray(builder.ToString().TrimEnd());
    }
}
