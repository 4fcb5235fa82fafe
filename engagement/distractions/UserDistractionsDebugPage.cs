using CorvaneCore.DebugMenu;
using CorvaneCore.DebugMenu.Pages;

namespace CorvaneCore.UserDistractions;

/// <summary>Shows the queued prompts and lets a tester ask for one as a round's end would.</summary>
[DebugPageModuleDependency(typeof(UserDistractionsModule))]
public sealed class UserDistractionsDebugPage : DebugMenuPage
{
    private readonly IUserDistractions _distractions;

    /// <summary>A page over the queue.</summary>
    public UserDistractionsDebugPage(DebugMenuSystem debugSystem, DebugPageRefs refs, IUserDistractions distractions) : base(debugSystem, refs) =>
        _distractions = distractions;

    /// <inheritdoc />
    public override string PageTitle => "User Distractions";

    /// <inheritdoc />
    public override void BuildPage()
    {
        base.BuildPage();
        AddButton("Can Distract User", () =>
        {
            // The prompt must not open under the menu.
            MenuSystem.CloseMenu();
            _distractions.DistractUser();
        });
        AddLongText("Upcoming Distractions", () => _distractions.LogOfDistractions(StringBuilder));
    }
}
