/*
 * Boots the program on a test device of a given country, opens the debug menu and reads its
 * Consent tab. The country decides the consent provider and, with it, which of two buttons the
 * page offers. The test then presses Accept Terms on the page itself and checks that the consent
 * service and the page's live row both follow. The phone is made before the boot, so the country
 * is in place at start-up.
 */
using CorvaneCore;
using CorvaneCore.DebugMenu;
using CorvaneCore.DebugMenu.Controls;
using Tests.Core;
using Tests.Vendor;

namespace Tests.Privacy;

public sealed class ConsentDebugPageTests
{
    // country, the button that differs, the provider shown
    [Theory]
    [InlineData("DE", "Show Consent Form", "UmpConsentProvider")]
    [InlineData("US", "Disable Targeted Ads", "OptOutWithRequestConsentProvider")]
    public void TheConsentPageOffersTheFormOnlyUnderTheEuropeanRulesAndNamesTheProvider(string country, string button, string provider)
    {
        using var phone = new TestPhone(change: p => (p.TestDevice, p.Country) = (true, country));
        using var boot = new ProgramBoot();
        Assert.True(boot.StepUntilTermsScene());
        Assert.True(boot.Host.StepUntil(() => Engine.Object.FindAnyObjectByType<DebugMenuSystem>() is not null, 120));
        var menu = Engine.Object.FindAnyObjectByType<DebugMenuSystem>()!;
        Services.TestDevice!.Open();
        boot.Host.Step(2);
        // The index found among the tabs is used on Pages too, so both lists must keep the same
        // order.
        var tab = menu.Tabs.Select(t => t.Text!.Content).ToList().IndexOf("Consent");
        menu.OnTabSelected(tab);
        boot.Host.Step(2);

        var page = menu.Pages[tab];
        var buttons = page.Controls.OfType<ButtonControl>().Select(b => b.LabelText!.Content).ToList();
        Assert.Contains(button, buttons);
        Assert.DoesNotContain(button == "Show Consent Form" ? "Disable Targeted Ads" : "Show Consent Form", buttons);
        // Live rows carry their label in italics.
        static string Label(TextControl row) => row.LabelText!.Content.Replace("<i>", "", StringComparison.Ordinal).Replace("</i>", "", StringComparison.Ordinal);
        // ToDictionary throws on a repeated key, so the labels of the page's text rows must differ
        // once the italics are stripped.
        var values = page.Controls.OfType<TextControl>().ToDictionary(Label, t => t.valueText!.Content);
        Assert.Equal(provider, values["Current provider"]);
        Assert.Equal(country, values["Country Code"]);
        Assert.Equal("False", values["Terms Accepted"]);

        // The page's own buttons drive the consent, and the live rows follow after the refresh.
        page.Controls.OfType<ButtonControl>().Single(b => b.LabelText!.Content == "Accept Terms").Button!.OnClick.Invoke(default!);
        boot.Host.Step(2);
        Assert.True(Services.Consent!.AreTermsAccepted);
        Assert.Equal("True", page.Controls.OfType<TextControl>().Single(t => Label(t) == "Terms Accepted").valueText!.Content);
    }
}
