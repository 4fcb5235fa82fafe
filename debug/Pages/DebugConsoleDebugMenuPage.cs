using CorvaneCore.Messaging;

namespace CorvaneCore.DebugMenu.Pages;

/// <summary>Brings the in-game console's popup up.</summary>
public sealed class DebugConsoleDebugMenuPage : DebugMenuPage
{
    private readonly IMediator _mediator;

    /// <summary>Asks over this bus.</summary>
    public DebugConsoleDebugMenuPage(DebugMenuSystem menuSystem, DebugPageRefs refs, IMediator mediator) : base(menuSystem, refs)
    {
        ArgumentNullException.ThrowIfNull(mediator);
        _mediator = mediator;
    }

    /// <inheritdoc />
    public override string PageTitle => "In Game Console";

    /// <inheritdoc />
    public override void BuildPage()
    {
        base.BuildPage();
        AddButton("Show Console Popup", ShowPopup);
    }

    /// <summary>Asks the console to show its popup.</summary>
    public void ShowPopup() => _mediator.Send(new DebugConsoleToggleEvent(true));
}
