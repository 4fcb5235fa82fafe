using CorvaneCore.Utilities;
using Engine;
using Engine.UI;

namespace CorvaneCore.DebugMenu.InGameConsole;

/// <summary>A console row with a button that suppresses (or discloses again) the popup for its message, and one that mails the entry.</summary>
public sealed class InGameDebugLogItemCustom : DebugLogItem
{
    /// <summary>Longest body handed to the mail composer; the start of a long entry says what it is.</summary>
    public const int MaxEmailBodyLength = 8000;

    /// <summary>The suppress button.</summary>
    public Button? suppressPopupTransform;

    /// <summary>The suppress button's label.</summary>
    public Text? suppressPopupText;

    /// <summary>Mails the entry.</summary>
    public Button? EmailButton;

    /// <summary>Where mailed entries go; empty leaves the recipient to the person sending.</summary>
    public string EmailRecipient = "";

    private InGameDebugLogManagerCustom? debugLogManager;

    /// <inheritdoc />
    public override void SetContent(DebugLogEntry logEntry, DateTimeOffset logEntryTimestamp, int entryIndex, bool isExpanded)
    {
        base.SetContent(logEntry, logEntryTimestamp, entryIndex, isExpanded);
        CheckSuppressionParameters(logEntry);
    }

    /// <summary>Labels the button by whether the entry is suppressed, and makes one press flip it.</summary>
    public void CheckSuppressionParameters(DebugLogEntry logEntry)
    {
        ArgumentNullException.ThrowIfNull(logEntry);
        if (debugLogManager is null || suppressPopupTransform is null)
            return;
        var text = logEntry.CompleteText;
        var suppressed = debugLogManager.CheckIfSuppressed(text);
        if (suppressPopupText is not null)
            suppressPopupText.Content = suppressed ? "Disclose Popup" : "Suppress Popup";
        suppressPopupTransform.OnClick.RemoveAllListeners();
        suppressPopupTransform.OnClick.AddListener(_ =>
        {
            if (suppressed)
                debugLogManager.RemoveFromSuppressedLogs(text);
            else
                debugLogManager.AddToSuppressedLogs(text);
            CheckSuppressionParameters(logEntry);
        });
    }

    /// <summary>Opens the mail composer with the entry as its body.</summary>
    public void EmailTo()
    {
        var body = CopyText;
        if (string.IsNullOrEmpty(body))
            return;
        if (body.Length > MaxEmailBodyLength)
            body = body[..MaxEmailBodyLength];
        var subject = Application.ProductName + " " + AppFacts.CompanyName + " " + Application.Version;
        Native.OpenNativeEmailComposer(EmailRecipient, subject, body);
    }

    /// <inheritdoc />
    protected override void OnCreated()
    {
        base.OnCreated();
        debugLogManager = Manager as InGameDebugLogManagerCustom;
        EmailButton?.OnClick.AddListener(_ => EmailTo());
    }
}
