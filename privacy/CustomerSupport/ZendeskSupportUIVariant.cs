using Corvane.Modules.ZenDeskSDK.ZenDeskModule.Scripts;
using CorvaneCore;
using CorvaneCore.Configurations;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Zendesk.Models;

namespace Zendesk.UI;

/// <summary>The support view that builds the contact-us and app-rating tickets with their subjects, texts, tags and fields.</summary>
public class ZendeskSupportUIVariant : ZendeskSupportUI
{
    /// <summary>Preference holding the name typed last.</summary>
    public const string NameKey = "zendeskName";

    /// <summary>Preference holding the address typed last.</summary>
    public const string EmailKey = "zendeskEmail";

    /// <summary>Id of the help-desk account's category field.</summary>
    public const long CATEGORY_FIELD = 360010000023;

    /// <summary>Requester name of rating tickets.</summary>
    public const string AppRatingUserName = "App Rating User";

    /// <summary>Colour of the frames around the inputs.</summary>
    public static readonly Color InputFrameColor = Color.TryParseHtml("#D8DCDE", out var c) ? c : Color.White;

    /// <summary>The contact form's category choice.</summary>
    public Dropdown? categoryDropdown;

    /// <inheritdoc />
    public override void InitCreateRequestPanel()
    {
        foreach (var selectable in new Selectable?[] { sendButton, attachmentButton, emailInput, nameInput, messageInput })
        {
            if (selectable is not null)
                selectable.Interactable = true;
        }
        feedbackToast?.SetActive(false);
        feedbackPanel?.SetActive(false);
        foreach (var frame in inputFrames)
            frame.Color = InputFrameColor;
        if (messageInput is not null)
            messageInput.Text = "";
        messageValidation?.SetActive(false);
        nameContainer?.SetActive(true);
        emailContainer?.SetActive(true);
        if (emailInput is not null)
            emailInput.Text = Prefs.GetString(EmailKey);
        if (nameInput is not null)
            nameInput.Text = Prefs.GetString(NameKey);
        emailValidation?.SetActive(false);
        nameValidation?.SetActive(false);
        categoryDropdown?.SetValueWithoutNotify(1);
        AddCustomFieldsUi();
    }

    /// <inheritdoc />
    public override CreateRequestWrapper CreateRequestWrapperObject(string userName, string email, string message, List<CustomField> customFields)
    {
        Prefs.SetString(NameKey, userName);
        Prefs.SetString(EmailKey, email);
        var auth = zendeskMain?.zendeskAuthHandler;
        auth?.DeleteUserInfo();
        auth?.SetAnonymousIdentity(email, userName);
        var category = CategoryLabel();
        var body = message + " \n \nCategory: " + category + "\n" + ZenDeskManager.GetZenDeskBody();
        var record = CreateRequest(body, ZenDeskManager.GetZendeskSubject());
        record.requester!.name = userName;
        record.requester.email = email;
        record.custom_fields = [];
        record.tags!.Add("ticket_type_contact_us");
        record.custom_fields.Add(new CustomField { id = CATEGORY_FIELD, value = CategoryFieldValue(category) });
        return new CreateRequestWrapper { request = record };
    }

    /// <summary>A ticket record with the message as its text.</summary>
    public NewRequest CreateRequest(string message, string subject) => new()
    {
        requester = new Requester(),
        comment = new Comment { body = message },
        subject = subject,
        tags = [],
        custom_fields = [],
    };

    /// <summary>The rating ticket: the message alone, from the app-rating requester.</summary>
    public virtual CreateRequestWrapper CreateRequestWrapperForRatingFakePopup(string message)
    {
        var core = Services.Configurations?.Get<CoreConfiguration>();
        var code = (core?.GameShortCode ?? "").ToLowerInvariant();
        var email = code + "@" + code + ".com";
        var auth = zendeskMain?.zendeskAuthHandler;
        auth?.DeleteUserInfo();
        auth?.SetAnonymousIdentity(email, AppRatingUserName);
        var record = CreateRequest(message, ZenDeskManager.GetZendeskSubjectForAppRating());
        record.tags!.Add("ticket_type_app_rating");
        record.requester!.name = AppRatingUserName;
        record.requester.email = email;
        return new CreateRequestWrapper { request = record };
    }

    /// <summary>Sends the rating ticket through the provider, answered to this view's completion handler.</summary>
    public void SendAppRatingRequest(string message)
    {
        var provider = zendeskMain?.Provider ?? throw new InvalidOperationException("The help desk has not started.");
        var wrapper = CreateRequestWrapperForRatingFakePopup(message);
        wrapper.request!.custom_fields!.AddRange(provider.AddIdentifierCustomFields());
        provider.CreateRequest(CreateRequestCompletion, wrapper, attachmentPaths.ToList());
    }

    /// <summary>The category label as a field value: spaces and commas become "_", all in lower case.</summary>
    public static string CategoryFieldValue(string label) => (label ?? "").Replace(" ", "_", StringComparison.Ordinal).Replace(",", "_", StringComparison.Ordinal).ToLowerInvariant();

    private string CategoryLabel() =>
        categoryDropdown is { } d && d.Value >= 0 && d.Value < d.Options.Count ? d.Options[d.Value].Text : "";
}
