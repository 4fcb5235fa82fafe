/*
 * Renders one grey text block with the provider's name, its version and the current tracking
 * status, taken from the injected IAtt.
 */
using CorvaneCore.Att;
using CorvaneCore.DebugMenu;
using CorvaneCore.DebugMenu.Pages;
using CorvaneCore.Utilities;

namespace Corvane.Modules.ATT;

/// <summary>Shows the tracking provider and the current answer.</summary>
[DebugPageModuleDependency(typeof(Att))]
public sealed class AttDebugMenu : DebugMenuPage
{
    private readonly IAtt _att;
    private string? _providerName;

    /// <summary>A page over the tracking service.</summary>
    public AttDebugMenu(DebugMenuSystem debugSystem, DebugPageRefs refs, IAtt att)
        : base(debugSystem, refs)
    {
        _att = att;
    }

    /// <inheritdoc />
    public override string PageTitle => "ATT";

    /// <inheritdoc />
    public override void BuildPage()
    {
        base.BuildPage();
        AddLongText("", Describe);
    }

    private string Describe()
    {
        // The name is looked up once and kept; an IAtt that is not an Att gives an empty name, so
        // the text then starts with " (".
        _providerName ??= (_att as Att)?.ProviderName ?? "";
        // The builder is not created here, so text from an earlier use must be cleared first.
        var builder = StringBuilder.Clear();
        builder.Append(_providerName).Append(" (").Append(_att.ProviderVersion).Append(')').AppendLine();
        UiUtilities.AppendValue(builder, "Status", _att.CurrentAttStatus);
        // Trailing line breaks are cut before the colour is applied.
        return ColorUtilities.ToGray(builder.ToString().TrimEnd());
    }
}
