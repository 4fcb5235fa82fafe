using CorvaneCore.DebugMenu;
using CorvaneCore.DebugMenu.Pages;
using CorvaneCore.Popups;
using CorvaneCore.Utilities;
using CorvaneCore.Utilities.Extensions;
using Engine;

namespace CorvaneCore.Firebase.Installations;

/// <summary>The installation's token and id, with copy, log and mail buttons. The token is shown and logged masked; copy and mail hand it over whole.</summary>
[DebugPageModuleDependency(typeof(FirebaseCore))]
public sealed class FirebaseInstallationsDebugPage : DebugMenuPage
{
    /// <summary>Characters of the token left visible when it is shown or logged.</summary>
    public const int VisibleTokenCharacters = 6;

    private readonly FirebaseInstallations _installations;
    private CancellationTokenSource _cts = new();
    private bool _builtWithoutToken;

    /// <summary>Shows the module's values.</summary>
    public FirebaseInstallationsDebugPage(DebugMenuSystem debugSystem, DebugPageRefs refs, FirebaseInstallations installations) : base(debugSystem, refs) =>
        _installations = installations ?? throw new ArgumentNullException(nameof(installations));

    /// <inheritdoc />
    public override string PageTitle => "Firebase Installations";

    private string Token => _installations.Token ?? "";

    private string Id => _installations.Id ?? "";

    /// <inheritdoc />
    public override void BuildPage()
    {
        base.BuildPage();
        _builtWithoutToken = string.IsNullOrEmpty(_installations.Token);
        if (_builtWithoutToken)
        {
            AddText("Failed to fetch data. Refresh page to try again.", "");
            return;
        }
        AddLongText("Token", () => Mask(Token));
        AddText("Id", () => Id);
        AddButton("Copy Token", () => Token.CopyToClipboard());
        AddButton("Copy Id", () => Id.CopyToClipboard());
        AddButton("Log Tokens", () => Log.Info(MailSubject("Firebase Token data for ") + "\n" + "Token:\n" + Mask(Token) + "\n\nId:\n" + Id));
        AddButton("Email Firebase Info", EmailInfo);
    }

    /// <inheritdoc />
    public override void RefreshPage()
    {
        base.RefreshPage();
        // A page built before the fetch ended shows only the failure text: build it again, with the values once they are there.
        if (!_builtWithoutToken)
            return;
        _cts.Cancel();
        _cts = new CancellationTokenSource();
        ClearPage();
        BuildPage();
    }

    /// <summary>The token with all but its last characters hidden; tokens are never shown or logged whole.</summary>
    public static string Mask(string token) =>
        token.Length <= VisibleTokenCharacters ? new string('*', token.Length) : new string('*', token.Length - VisibleTokenCharacters) + token[^VisibleTokenCharacters..];

    private static string MailSubject(string prefix) => prefix + Application.ProductName + " v" + Application.Version;

    private void EmailInfo()
    {
        var recipient = TestersMailAddress();
        var body = "Firebase Token: \n" + Token + "\n\nFirebase Id:\n" + Id + "\n";
        if (!Native.OpenNativeEmailComposer(recipient, MailSubject("Firebase info for "), body))
            NativePopups.Notify("Error", "No email composer", "Close", null);
    }

    private static string TestersMailAddress()
    {
        try
        {
            return Services.Configurations?.Get<FirebaseConfiguration>().TestersMailAddress ?? new FirebaseConfiguration().TestersMailAddress;
        }
        catch (Configurations.ConfigurationManagerException)
        {
            return new FirebaseConfiguration().TestersMailAddress;
        }
    }
}
