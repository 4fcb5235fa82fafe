using Engine;
using Engine.UI;
using Zendesk.Models;

namespace Zendesk.UI;

/// <summary>The SDK's support view: the contact form, its checks and the ticket it sends through the support provider.</summary>
public class ZendeskSupportUI : Component
{
    /// <summary>The main view around this one.</summary>
    public ZendeskUI? zendeskUI;

    /// <summary>The SDK's main component, whose provider sends the tickets.</summary>
    public ZendeskMain? zendeskMain;

    /// <summary>The contact form.</summary>
    public GameObject? createRequestPanel;

    /// <summary>Sends the form.</summary>
    public Button? sendButton;

    /// <summary>Adds a file.</summary>
    public Button? attachmentButton;

    /// <summary>The player's address.</summary>
    public InputField? emailInput;

    /// <summary>The player's name.</summary>
    public InputField? nameInput;

    /// <summary>The message.</summary>
    public InputField? messageInput;

    /// <summary>The frames around the email, name and message inputs.</summary>
    public List<Image> inputFrames = [];

    /// <summary>Shown when the message is missing.</summary>
    public GameObject? messageValidation;

    /// <summary>Shown when the address is missing or malformed.</summary>
    public GameObject? emailValidation;

    /// <summary>Shown when the name is missing.</summary>
    public GameObject? nameValidation;

    /// <summary>The name row.</summary>
    public GameObject? nameContainer;

    /// <summary>The address row.</summary>
    public GameObject? emailContainer;

    /// <summary>The short notice after sending.</summary>
    public GameObject? feedbackToast;

    /// <summary>The notice's text.</summary>
    public Text? feedbackText;

    /// <summary>The panel that thanks the player after sending.</summary>
    public GameObject? feedbackPanel;

    /// <summary>Lists the attached files.</summary>
    public Text? attachmentsText;

    /// <summary>Files attached to the form.</summary>
    public List<string> attachmentPaths = [];

    /// <summary>Picks a file to attach; none on a device without a picker.</summary>
    public Func<string?>? attachmentPicker;

    /// <summary>The answer to the last ticket sent, for the app's own checks.</summary>
    public ZendeskResponse<Request>? LastResponse { get; private set; }

    /// <summary>Wires the buttons.</summary>
    protected override void OnCreated()
    {
        sendButton?.OnClick.AddListener(_ => SendRequest());
        attachmentButton?.OnClick.AddListener(_ => AddAttachment());
    }

    /// <summary>Opens the contact form, with the message filled in when one is given.</summary>
    public void SubmitNewRequest(string message)
    {
        zendeskUI?.Open(zendeskMain?.zendeskLocalizationHandler.Translate("usdk_contact_us") ?? "Contact Us");
        zendeskUI?.helpCenterUI?.Hide();
        createRequestPanel?.SetActive(true);
        attachmentPaths.Clear();
        ShowAttachments();
        InitCreateRequestPanel();
        if (!string.IsNullOrEmpty(message) && messageInput is not null)
            messageInput.Text = message;
    }

    /// <summary>Hides the form.</summary>
    public void Hide() => createRequestPanel?.SetActive(false);

    /// <summary>Prepares the form when it opens.</summary>
    public virtual void InitCreateRequestPanel()
    {
        if (messageInput is not null)
            messageInput.Text = "";
        feedbackToast?.SetActive(false);
        feedbackPanel?.SetActive(false);
    }

    /// <summary>Builds the controls of the account's custom ticket fields; the stand-in account has none to ask.</summary>
    public void AddCustomFieldsUi()
    {
    }

    /// <summary>Builds the ticket from the form.</summary>
    public virtual CreateRequestWrapper CreateRequestWrapperObject(string userName, string email, string message, List<CustomField> customFields) => new()
    {
        request = new NewRequest
        {
            requester = new Requester { name = userName, email = email },
            subject = message.Length > 50 ? message[..50] : message,
            comment = new Comment { body = message },
            tags = [],
            custom_fields = customFields,
        },
    };

    /// <summary>The send step: checks the form, builds the ticket with the identifier fields and sends it.</summary>
    public void SendRequest()
    {
        var name = nameInput?.Text.Trim() ?? "";
        var email = emailInput?.Text.Trim() ?? "";
        var message = messageInput?.Text.Trim() ?? "";
        var nameOk = name.Length > 0 || nameContainer is { ActiveSelf: false };
        var emailOk = IsEmail(email) || emailContainer is { ActiveSelf: false };
        nameValidation?.SetActive(!nameOk);
        emailValidation?.SetActive(!emailOk);
        messageValidation?.SetActive(message.Length == 0);
        if (!nameOk || !emailOk || message.Length == 0)
            return;
        var provider = zendeskMain?.Provider ?? throw new InvalidOperationException("The help desk has not started.");
        var wrapper = CreateRequestWrapperObject(name, email, message, []);
        wrapper.request!.custom_fields ??= [];
        wrapper.request.custom_fields.AddRange(provider.AddIdentifierCustomFields());
        if (sendButton is not null)
            sendButton.Interactable = false;
        zendeskUI?.StartLoading();
        provider.CreateRequest(CreateRequestCompletion, wrapper, attachmentPaths.ToList());
    }

    /// <summary>The completion handler of a ticket: a notice of success or of the failure.</summary>
    public void CreateRequestCompletion(ZendeskResponse<Request> response)
    {
        ArgumentNullException.ThrowIfNull(response);
        LastResponse = response;
        zendeskUI?.FinishLoading();
        if (sendButton is not null)
            sendButton.Interactable = true;
        var texts = zendeskMain?.zendeskLocalizationHandler;
        if (response.IsError)
        {
            ShowToast((texts?.Translate("usdk_request_failed") ?? "Not sent.") + "\n" + response.ErrorResponse?.Reason);
            return;
        }
        if (createRequestPanel is { ActiveSelf: true })
        {
            if (messageInput is not null)
                messageInput.Text = "";
            attachmentPaths.Clear();
            ShowAttachments();
            ShowToast(texts?.Translate("usdk_request_sent") ?? "Sent.");
        }
    }

    private void ShowToast(string text)
    {
        if (feedbackText is not null)
            feedbackText.Content = text;
        feedbackToast?.SetActive(true);
    }

    private void AddAttachment()
    {
        if (attachmentPicker?.Invoke() is { Length: > 0 } path)
        {
            attachmentPaths.Add(path);
            ShowAttachments();
        }
    }

    private void ShowAttachments()
    {
        if (attachmentsText is not null)
            attachmentsText.Content = string.Join(", ", attachmentPaths.Select(Path.GetFileName));
    }

    private static bool IsEmail(string text)
    {
        var at = text.IndexOf('@', StringComparison.Ordinal);
        return at > 0 && text.LastIndexOf('.') > at + 1 && !text.EndsWith('.') && !text.Contains(' ', StringComparison.Ordinal);
    }
}
