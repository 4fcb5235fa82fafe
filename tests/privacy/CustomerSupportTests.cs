/*
 * Exercises the help desk from the game's side: opening it, its time-out, the tickets it sends and
 * the help centre it lists. SupportBoot supplies the app, a simulated server whose behaviour and
 * content the tests alter, and the errors that were reported. OpenContactUs shows a loading screen
 * first and creates the host later, so tests step the clock until a condition holds, while
 * OpenReady does the waiting where start-up is not the subject. Tickets are read back from the
 * server, not from the form.
 */
using Corvane.Modules.ZenDeskSDK.ZenDeskModule.Scripts;
using CorvaneCore;
using CorvaneCore.Ads.Types;
using CorvaneCore.Analytics;
using CorvaneCore.Configurations;
using CorvaneCore.CustomerSupport;
using Engine;
using Zendesk.Core;
using Zendesk.Models;
using Zendesk.Providers;
using Zendesk.UI;

namespace Tests.Privacy;

public sealed class CustomerSupportTests
{
    /// <summary>
    /// Listed in the order in which the body must print them, since the subject test compares the
    /// sequence and not just the presence.
    /// </summary>
    private static readonly string[] DeviceLabels =
    [
        "App Name: ", "App Display Name: ", "Device Model: ", "Operation System: ", "Language: ", "Device Language: ", "Country: ",
        "App Version: ", "Screen Dimension: ",
    ];

    [Fact]
    public void FirstCallShowsTheLoadingScreenAtLeastHalfASecondThenOpensTheHelpCentre()
    {
        using var boot = new SupportBoot();
        boot.Support.OpenContactUs();
        Assert.True(boot.Support.LoadingScreen.ActiveSelf);
        // At 60 steps a second, 29 steps are about 0.48 seconds, just short of the half second, so
        // there must be no host yet.
        boot.Step(29);
        Assert.Null(boot.Host);
        Assert.True(boot.Support.LoadingScreen.ActiveSelf);
        boot.StepUntil(() => boot.Host?.IsOpen == true, 400, "The help desk never opened.");
        Assert.False(boot.Support.LoadingScreen.ActiveSelf);
        Assert.True(boot.Host!.helpCenterUI!.helpCenterPanel!.ActiveSelf);

        // Once ready, a second call opens at once.
        boot.Host.CloseButton();
        // No stepping follows: the host already exists and has to be open when the call returns.
        boot.Support.OpenContactUs();
        Assert.True(boot.Host.IsOpen);
        Assert.Empty(boot.Errors);
    }

    [Fact]
    public void AHelpDeskThatNeverStartsReportsOnceAndTheNextCallStartsItAgain()
    {
        using var boot = new SupportBoot();
        boot.Server.Init = HelpDeskBehaviour.NeverAnswers;
        var started = boot.Boot.Host.Clock.GetUtcNow();
        boot.Support.OpenContactUs();
        boot.Step(60 * 5);
        Assert.True(boot.Support.LoadingScreen.ActiveSelf);
        boot.StepUntil(() => !boot.Support.LoadingScreen.ActiveSelf, 60, "The loading screen stayed.");
        // Measured on the host's clock, so a slow machine does not matter. The 300 steps above
        // make 5 seconds and up to 60 more are allowed, which puts the end near 6 seconds at the
        // latest.
        Assert.InRange(boot.Boot.Host.Clock.GetUtcNow() - started, TimeSpan.FromSeconds(5.4), TimeSpan.FromSeconds(6.5));
        Assert.Single(boot.Errors);
        Assert.Contains("TimeoutException", boot.Errors[0].Exception.Message, StringComparison.Ordinal);
        Assert.False(boot.Host!.IsOpen);

        boot.Server.Init = HelpDeskBehaviour.Answers;
        // The retry must succeed without a new error and without leaving a second help desk object
        // beside the one that failed.
        boot.OpenReady();
        Assert.Single(boot.Errors);
        Assert.Single(Engine.Object.FindObjectsByType<ZendeskUIVariant>(true));
    }

    [Fact]
    public void TwoQuickFirstCallsMakeOneHost()
    {
        using var boot = new SupportBoot();
        boot.Support.OpenContactUs();
        // Five steps fall well inside the half-second wait, so the second call arrives before the
        // first has made its host.
        boot.Step(5);
        boot.Support.OpenContactUs();
        boot.StepUntil(() => boot.Host?.IsOpen == true, 400, "The help desk never opened.");
        boot.Step(10);
        Assert.Single(Engine.Object.FindObjectsByType<ZendeskUIVariant>(true));
        // The server's record is the stronger proof: a second start would ask for the settings
        // again even if only one object remained.
        Assert.Single(boot.Server.Calls, c => c == "Settings");
        Assert.Empty(boot.Errors);
    }

    [Fact]
    public void SubjectsNameProductCompanyPlatformVersionAndBuild()
    {
        using var boot = new SupportBoot();
        var core = Services.Configurations!.Get<CoreConfiguration>();
        Assert.Equal($"{Application.ProductName} {core.CompanyName} Android v{Application.Version}", ZenDeskManager.GetZendeskSubject());
        Assert.Equal($"Rating Feedback {core.AppName} {core.CompanyName} Android {Application.Version} {Corvane.Versioning.BuildNumber.GetBuildNumber()}",
            ZenDeskManager.GetZendeskSubjectForAppRating());
        var body = ZenDeskManager.GetZenDeskBody().Split('\n');
        // Each line is replaced by the label it starts with, and the results are compared in
        // order. First throws for a line with an unknown label, and a missing or extra line
        // changes the length.
        Assert.Equal(DeviceLabels, body.Select(l => DeviceLabels.First(l.StartsWith)));
        Assert.Equal($"Screen Dimension: {Screen.Width} x {Screen.Height} pixels", body[^1]);
    }

    [Fact]
    public void RatingTicketCarriesTheIdentifierFieldsInOrderAndTheCrashKeysOfTheLastTwoMinutes()
    {
        using var boot = new SupportBoot();
        var core = Services.Configurations!.Get<CoreConfiguration>();
        core.GameShortCode = "ZQ";
        boot.Boot.Mediator.Send(new CustomKey("old-key", "gone"));
        // Moves the clock one second past the two minutes, so old-key is too old when the ticket
        // is built while cv-debug, sent next, is fresh.
        boot.Boot.Host.Advance(TimeSpan.FromSeconds(121));
        boot.Boot.Mediator.Send(new CustomKey("cv-debug", "True"));
        // An entry with an empty key must be left out; the ticket's last field below holds the
        // cv-debug line alone.
        boot.Boot.Mediator.Send(new CustomKey("", "ignored"));
        boot.Support.SendAppRatingMessage("Four stars, the jokers confuse me");
        boot.StepUntil(() => boot.Server.Tickets.Count == 1, 600, "No ticket was made.");
        boot.Boot.Mediator.Send(new CustomKey("cv-debug", "False"));

        var ticket = boot.Server.Tickets[0];
        Assert.Equal("Four stars, the jokers confuse me", ticket.description);
        Assert.Equal(ZenDeskManager.GetZendeskSubjectForAppRating(), ticket.subject);
        Assert.Equal("App Rating User", ticket.requester!.name);
        Assert.Equal("zq@zq.com", ticket.requester.email);
        Assert.Equal("ticket_type_app_rating", ticket.tags![0]);
        var fields = ticket.custom_fields!;
        // Ids run without gaps from 360010000001 to 360010000022. The checks below go by position,
        // so moving a field breaks them even when its value is right.
        Assert.Equal(Enumerable.Range(1, 22).Select(i => 360010000000L + i), fields.Select(f => f.id));
        Assert.Equal(core.BundleId, fields[0].value);
        Assert.Equal("os_android", fields[3].value);
        Assert.Equal("normal", fields[5].value);
        Assert.Equal("ZQ", fields[11].value);
        Assert.Equal(fields[11].value, fields[12].value);
        Assert.Equal(Application.DeviceUniqueIdentifier, fields[20].value);
        // The ticket keeps the value from when it was made, although False was sent afterwards.
        Assert.Equal("cv-debug: True\n", fields[21].value);
        Assert.False(boot.Host!.IsOpen);

        var provider = boot.Host.GetComponent<ZendeskSupportProvider>()!;
        // A repeated key replaces its earlier value instead of adding a line, so only False is
        // left.
        Assert.Equal("cv-debug: False\n", provider.GameFieldDataToString());
    }

    [Fact]
    public void ContactFormPrefillsSavedIdentityAndItsTicketEndsWithTheDeviceFacts()
    {
        using var boot = new SupportBoot();
        // With no FAQ categories configured the help desk opens on the contact form, where the
        // test needs it, instead of the help centre.
        Services.Configurations!.Get<CustomerSupportConfiguration>().FaqIDs.Clear();
        Prefs.SetString("zendeskName", "Ana");
        Prefs.SetString("zendeskEmail", "ana@example.com");
        var host = boot.OpenReady();
        var form = (ZendeskSupportUIVariant)host.supportUI!;
        Assert.True(form.createRequestPanel!.ActiveSelf);
        Assert.Equal("Ana", form.nameInput!.Text);
        Assert.Equal("ana@example.com", form.emailInput!.Text);
        Assert.Equal(1, form.categoryDropdown!.Value);
        // While the help desk is open, footer and Mrec ads are banned; closing it at the end has
        // to lift both bans.
        Assert.False(Services.AdVisibilityBanManager!.CanBeShown(AdType.Footer));
        Assert.False(Services.AdVisibilityBanManager.CanBeShown(AdType.Mrec));

        form.nameInput.Text = "Bo";
        form.emailInput.Text = "bo@example.com";
        form.messageInput!.Text = "My saved game is gone";
        // Index 2 is "Billing, Payments", which appears as a label in the description and as
        // billing__payments in the category field.
        form.categoryDropdown.Value = 2;
        form.SendRequest();
        boot.StepUntil(() => form.LastResponse is not null, 300, "The ticket was never answered.");

        var ticket = Assert.Single(boot.Server.Tickets);
        Assert.StartsWith("My saved game is gone \n \nCategory: Billing, Payments\nApp Name: ", ticket.description);
        Assert.EndsWith(ZenDeskManager.GetZenDeskBody(), ticket.description);
        Assert.Equal(new[] { "ticket_type_contact_us", "in_app" }, ticket.tags);
        Assert.Equal(ZendeskSupportUIVariant.CATEGORY_FIELD, ticket.custom_fields![0].id);
        Assert.Equal("billing__payments", ticket.custom_fields[0].value);
        // One field more than the 22 of a rating ticket, with the category in first place.
        Assert.Equal(23, ticket.custom_fields.Count);
        Assert.Equal("Bo", Prefs.GetString("zendeskName"));
        Assert.Equal("bo@example.com", Prefs.GetString("zendeskEmail"));

        host.CloseButton();
        Assert.True(Services.AdVisibilityBanManager.CanBeShown(AdType.Footer));
        Assert.True(Services.AdVisibilityBanManager.CanBeShown(AdType.Mrec));
    }

    [Fact]
    public void HidingTheHelpDeskAnotherWayLiftsTheBans()
    {
        using var boot = new SupportBoot();
        var host = boot.OpenReady();
        Assert.False(Services.AdVisibilityBanManager!.CanBeShown(AdType.Footer));
        // Switches the window off directly, bypassing CloseButton. The ban is checked only after a
        // step, so it may be lifted on the next frame.
        host.window!.SetActive(false);
        boot.Step();
        Assert.True(Services.AdVisibilityBanManager.CanBeShown(AdType.Footer));
        Assert.True(Services.AdVisibilityBanManager.CanBeShown(AdType.Mrec));
    }

    [Fact]
    public void HelpCentreListsOnlyTheConfiguredCategoriesWithTheTitleOnTheFirstSectionRow()
    {
        using var boot = new SupportBoot();
        Services.Configurations!.Get<CustomerSupportConfiguration>().FaqIDs.Clear();
        Services.Configurations.Get<CustomerSupportConfiguration>().FaqIDs.Add(7);
        // Category 8 is taken off the server and only 7 is configured, so the rows must be its
        // sections 71 and 72. They share one title, shown on the first row and hidden on the
        // second.
        boot.Server.HelpCenter.categories.RemoveAll(c => c.id == 8);
        var host = boot.OpenReady();
        var rows = host.helpCenterUI!.helpCenterListView!.Children.Select(c => c.GameObject.GetComponent<ZendeskArticleListRow>()!).ToList();
        Assert.Equal(new long[] { 71, 72 }, rows.Select(r => r.SectionId));
        Assert.Equal("Playing Zenq", rows[0].categoryText!.Content);
        Assert.True(rows[0].categoryText!.GameObject.ActiveSelf);
        Assert.False(rows[1].categoryText!.GameObject.ActiveSelf);

        var articles = rows[0].articlesParent!.Children.Select(c => c.GameObject).ToList();
        Assert.Equal(new[] { "Article_7101", "Article_7102" }, articles.Select(a => a.Name));
        // Single throws unless section 72 has exactly one article. Its details panel and author
        // line must both be hidden.
        var noVotes = rows[1].articlesParent!.Children.Single().GameObject.GetComponent<ZendeskArticleUIContainer>()!;
        Assert.False(noVotes.detailsPanel!.ActiveSelf);
        Assert.False(noVotes.authorLine!.ActiveSelf);
    }

    [Fact]
    public void ClearingAnArticleViewKeepsOnlyItsFirstChild()
    {
        using var boot = new SupportBoot();
        var host = boot.OpenReady();
        var render = host.helpCenterUI!.articleRender!;
        render.Render(new Article { id = 1, title = "T", body = "one\ntwo" });
        // The two-line body leaves three children under the target. Clearing removes the last two
        // and keeps the first, and also resets lastText.
        Assert.Equal(3, render.renderTarget!.ChildCount);
        render.ClearArticleView();
        Assert.Equal(1, render.renderTarget.ChildCount);
        Assert.Equal("", render.lastText);
    }

    /// <summary>
    /// Letters become lower case, and comma and space each turn into an underscore, hence the
    /// double one in billing__payments.
    /// </summary>
    [Theory]
    [InlineData("Billing, Payments", "billing__payments")]
    [InlineData("Bugs and problems", "bugs_and_problems")]
    [InlineData("Ads", "ads")]
    public void CategoryLabelsBecomeFieldValues(string label, string value) =>
        Assert.Equal(value, ZendeskSupportUIVariant.CategoryFieldValue(label));
}
