/*
 * Builds the whole help-desk object tree in code and returns its root, on which ZenDeskManager
 * then looks up the UI and main components. Build adds the components to the root, links them to
 * one another, lays out the window's header and body, and lets one builder per page fill the body
 * and hand its controls to the matching component's fields. The pages and the window end up
 * inactive, so a new host shows nothing until a view is opened. Form rows are placed from a
 * running y that the row helpers lower as they go, so the order of the calls is the order on
 * screen.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;
using UI.Style;
using Zendesk.Providers;
using Zendesk.UI;
using Zendesk.UI.HelpCenter;

namespace Corvane.Modules.ZenDeskSDK.ZenDeskModule.Scripts;

/// <summary>Builds the help-desk host: the SDK's window with the contact form, the help centre and the article page, and its components.</summary>
internal static class ZendeskHostTemplate
{
    /// <summary>Above the game and its windows, below the loading cover and the phone's dialogs.</summary>
    public const int SortingOrder = 1800;

    private static readonly Color Page = new(0.96f, 0.97f, 0.98f);
    private static readonly Color Header = new(0.02f, 0.24f, 0.25f);
    private static readonly Color Accent = new(0.09f, 0.5f, 0.47f);
    private static readonly Color Ink = new(0.14f, 0.16f, 0.18f);
    private static readonly Color Muted = new(0.42f, 0.46f, 0.5f);
    private static readonly Color Field = Color.White;
    private static readonly Color Error = new(0.8f, 0.15f, 0.15f);

    /// <summary>A new host, its window hidden.</summary>
    public static GameObject Build() => GameObject.Compose(() =>
    {
        var canvas = UiFactory.CreateCanvas(ZenDeskManager.HostTemplateName, SortingOrder);
        var root = canvas.GameObject;
        root.AddComponent<ZenDeskDontDestroy>();
        var main = root.AddComponent<ZendeskMainVariant>();
        main.appId = "zenq-android";
        main.clientId = "mobile_sdk_client_zenq";
        var ui = root.AddComponent<ZendeskUIVariant>();
        var support = root.AddComponent<ZendeskSupportUIVariant>();
        var help = root.AddComponent<ZendeskHelpCenterUIVariant>();
        var error = root.AddComponent<ZendeskErrorUI>();
        ui.pauseHandler = root.AddComponent<ZendeskPauseHandlerVariant>();
        root.AddComponent<ZendeskSupportProvider>();
        // The links go both ways, so all the components have to exist before this point. The same
        // support view is stored in two fields of ui, and both must keep naming one instance.
        ui.supportUI = support;
        ui.helpCenterUI = help;
        ui._zendeskSupportUiVariant = support;
        support.zendeskUI = ui;
        support.zendeskMain = main;
        help.zendeskUI = ui;
        help.zendeskMain = main;
        help.errorUI = error;

        // The window is a child of the root. Switching it off at the end hides the pages but
        // leaves the root and its SDK components active, which they need to be for the SDK to
        // start before a view is shown.
        var window = UiFactory.Stretch("Window", canvas.Transform);
        UiFactory.AddImage(window, null, Page, raycastTarget: true);
        ui.window = window.GameObject;
        var (safeTop, safeBottom) = UiFactory.SafeInsets(canvas);
        var headerHeight = 170f;
        var header = UiFactory.Anchored("Header", window, new Vector2(0.5f, 1), new Vector2(0, headerHeight + safeTop), Vector2.Zero, new Vector2(0.5f, 1));
        // The anchors are widened from the centre to both side edges, so the width of 0 given
        // above means the full width of the window. The same step follows for the loading bar, the
        // list and the form rows.
        header.AnchorMin = new Vector2(0, 1);
        header.AnchorMax = new Vector2(1, 1);
        UiFactory.AddImage(header, null, Header);
        // Insets read left, bottom, right, top. With a top inset of 80 the header is 250 high and
        // the title keeps out of its upper 80, while 150 on either side leaves room for the close
        // button.
        var titleRect = UiFactory.Stretch("Title", header, new Vector4(150, 0, 150, safeTop));
        ui.title = UiFactory.AddText(titleRect, "", 58, Color.White, TextAlignment.MiddleCenter, FontStyles.Bold);
        var close = UiFactory.Anchored("Close", header, new Vector2(1, 0), new Vector2(130, 130), new Vector2(-24, 20), new Vector2(1, 0));
        UiFactory.AddImage(close, UiSprites.Button, new Color(1, 1, 1, 0.14f), raycastTarget: true);
        UiFactory.AddText(UiFactory.Stretch("X", close), "\u2715", 60, Color.White, TextAlignment.MiddleCenter, FontStyles.Bold);
        ui.closeButton = close.GameObject.AddComponent<Button>();
        // A strip 10 high placed right under the header: with a top inset of 80 it starts 250
        // below the window's top.
        var loading = UiFactory.Anchored("Loading", window, new Vector2(0.5f, 1), new Vector2(0, 10), new Vector2(0, -headerHeight - safeTop), new Vector2(0.5f, 1));
        loading.AnchorMin = new Vector2(0, 1);
        loading.AnchorMax = new Vector2(1, 1);
        UiFactory.AddImage(loading, null, Accent);
        ui.loadingPanel = loading.GameObject;
        loading.GameObject.SetActive(false);

        // The pages share this one area, between the header and the bottom inset, so they lie on
        // top of each other and are told apart by which one is active.
        var body = UiFactory.Stretch("Body", window, new Vector4(0, safeBottom, 0, headerHeight + safeTop));
        BuildForm(body, support);
        BuildHelpCentre(body, help);
        BuildArticle(body, help);
        BuildError(body, error);
        window.GameObject.SetActive(false);
        return root;
    });

    /// <summary>
    /// Lays the form out from the top down. y is the next free position, negative because it counts
    /// down from the form's top edge; the name block moves it from -20 to -278 and the email block
    /// to -536.
    /// </summary>
    private static void BuildForm(RectTransform body, ZendeskSupportUIVariant support)
    {
        var form = UiFactory.Stretch("ContactForm", body, new Vector4(60, 40, 60, 40));
        support.createRequestPanel = form.GameObject;
        var y = -20f;
        support.nameContainer = LabelledInput(form, "Your name", ref y, 130, support, out var name, out var nameCheck, "Required");
        support.nameInput = name;
        support.nameValidation = nameCheck;
        support.emailContainer = LabelledInput(form, "Email", ref y, 130, support, out var email, out var emailCheck, "Enter a valid email address");
        support.emailInput = email;
        support.emailValidation = emailCheck;
        // Set here because LabelledInput builds the name and email fields alike and hands the
        // field back through its out parameter.
        email.ContentType = InputContentType.EmailAddress;

        Label(form, "Category", ref y);
        var dropRect = Row(form, "Category", ref y, 120);
        var dropFace = UiFactory.AddImage(dropRect, UiSprites.Button, Field, raycastTarget: true);
        var caption = UiFactory.AddText(UiFactory.Stretch("Caption", dropRect, new Vector4(36, 0, 90, 0)), "", 44, Ink, TextAlignment.MiddleLeft);
        UiFactory.AddText(UiFactory.Anchored("Arrow", dropRect, new Vector2(1, 0.5f), new Vector2(60, 60), new Vector2(-30, 0), new Vector2(1, 0.5f)),
            "\u25BE", 48, Muted, TextAlignment.MiddleCenter);
        var dropdown = dropRect.GameObject.AddComponent<Dropdown>();
        dropdown.TargetGraphic = dropFace;
        dropdown.CaptionText = caption;
        dropdown.ListSprite = UiSprites.Button;
        dropdown.ListColor = Header;
        dropdown.ItemFontSize = 44;
        dropdown.ItemHeight = 110;
        dropdown.AddOptions(["Gameplay", "Bugs and problems", "Billing, Payments", "Ads", "Ideas and feedback", "Other"]);
        support.categoryDropdown = dropdown;
        // The dropdown has no check line below it, so this adds a gap by hand: y goes from -732 to
        // -756.
        y -= 24;

        Label(form, "How can we help?", ref y);
        var messageRect = Row(form, "Message", ref y, 420);
        // The message box is put together from the single helpers instead of LabelledInput,
        // because it needs a hint, text that starts at the top left and several lines.
        var message = Input(messageRect, support, "Tell us what happened\u2026", TextAlignment.TopLeft);
        message.MultiLine = true;
        support.messageInput = message;
        support.messageValidation = Check(form, "Please write your message", ref y);

        var attachRect = Row(form, "Attachments", ref y, 110);
        var attach = UiFactory.Anchored("Add", attachRect, new Vector2(0, 0.5f), new Vector2(300, 100), Vector2.Zero, new Vector2(0, 0.5f));
        UiFactory.AddImage(attach, UiSprites.Button, new Color(0.88f, 0.91f, 0.92f), raycastTarget: true);
        UiFactory.AddText(UiFactory.Stretch("Label", attach), "+ Attach file", 40, Accent, TextAlignment.MiddleCenter, FontStyles.Bold);
        support.attachmentButton = attach.GameObject.AddComponent<Button>();
        // The button is 300 wide and the file names start at 330, which leaves a gap of 30 between
        // them.
        var files = UiFactory.Stretch("Files", attachRect, new Vector4(330, 0, 0, 0));
        support.attachmentsText = UiFactory.AddText(files, "", 36, Muted, TextAlignment.MiddleLeft);

        // Send and the toast hang from the form's bottom edge and do not use y, so adding a row
        // above does not move them, but enough extra rows would run into them.
        support.sendButton = UiFactory.CreateButton("Send", form, new Vector2(0.5f, 0), new Vector2(560, 140), new Vector2(0, 90),
            Accent, new Color(0.04f, 0.3f, 0.28f), Color.White, "Send", out _);
        var toast = UiFactory.Anchored("Toast", form, new Vector2(0.5f, 0), new Vector2(900, 150), new Vector2(0, 250), new Vector2(0.5f, 0));
        UiFactory.AddImage(toast, UiSprites.Button, new Color(0.12f, 0.14f, 0.16f, 0.92f));
        support.feedbackText = UiFactory.AddText(UiFactory.Stretch("Text", toast, new Vector4(30, 10, 30, 10)), "", 40, Color.White, TextAlignment.MiddleCenter);
        // The toast object is the parent of the feedback text, so switching the toast on or off
        // takes the text with it.
        support.feedbackToast = toast.GameObject;
        toast.GameObject.SetActive(false);
        form.GameObject.SetActive(false);
    }

    private static void BuildHelpCentre(RectTransform body, ZendeskHelpCenterUIVariant help)
    {
        var page = UiFactory.Stretch("HelpCentre", body);
        help.helpCenterPanel = page.GameObject;
        // The list's area ends 220 above the page's bottom, which keeps the contact button outside
        // the scrolled and masked part.
        var scroll = UiFactory.Stretch("Scroll", page, new Vector4(0, 220, 0, 0));
        scroll.GameObject.AddComponent<RectMask>();
        var list = UiFactory.Anchored("List", scroll, new Vector2(0.5f, 1), new Vector2(0, 0), Vector2.Zero, new Vector2(0.5f, 1));
        list.AnchorMin = new Vector2(0, 1);
        list.AnchorMax = new Vector2(1, 1);
        var column = list.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Padding = new RectOffset(50, 50, 40, 40);
        column.Spacing = 30;
        // Rows get their height from their own preferred height and are not stretched to fill the
        // column. The size fitter below then sets the list's height from the rows, which is why
        // the list can start with a height of 0.
        column.ChildControlHeight = true;
        column.ChildForceExpandHeight = false;
        list.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var scrollRect = scroll.GameObject.AddComponent<ScrollRect>();
        scrollRect.Content = list;
        scrollRect.Viewport = scroll;
        scrollRect.Horizontal = false;
        help.helpCenterListView = list;
        // The templates hang under the page and not under the list, so the list's layout gives
        // them no space.
        help.sectionTemplate = BuildSectionTemplate(page);
        help.articleTemplate = BuildArticleTemplate(page);
        help.contactUsButton = UiFactory.CreateButton("ContactUs", page, new Vector2(0.5f, 0), new Vector2(700, 140), new Vector2(0, 100),
            Accent, new Color(0.04f, 0.3f, 0.28f), Color.White, "Contact us", out _);
        page.GameObject.SetActive(false);
    }

    private static GameObject BuildSectionTemplate(RectTransform parent)
    {
        var rect = UiFactory.Stretch("SectionTemplate", parent);
        var column = rect.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 14;
        column.ChildControlHeight = true;
        column.ChildForceExpandHeight = false;
        var category = UiFactory.Stretch("Category", rect);
        var categoryText = UiFactory.AddText(category, "", 56, Header, TextAlignment.BottomLeft, FontStyles.Bold);
        category.GameObject.AddComponent<LayoutElement>().PreferredHeight = 100;
        var section = UiFactory.Stretch("Section", rect);
        var sectionText = UiFactory.AddText(section, "", 40, Muted, TextAlignment.MiddleLeft, FontStyles.Bold);
        section.GameObject.AddComponent<LayoutElement>().PreferredHeight = 64;
        // Unlike the two text lines above, this part has no fixed height: its nested layout group
        // makes it as tall as the article rows put into it, and the section grows with it.
        var articles = UiFactory.Stretch("Articles", rect);
        var articleColumn = articles.GameObject.AddComponent<VerticalLayoutGroup>();
        articleColumn.Spacing = 12;
        articleColumn.ChildControlHeight = true;
        articleColumn.ChildForceExpandHeight = false;
        var row = rect.GameObject.AddComponent<ZendeskArticleListRow>();
        row.categoryText = categoryText;
        row.sectionText = sectionText;
        row.articlesParent = articles;
        rect.GameObject.SetActive(false);
        return rect.GameObject;
    }

    private static GameObject BuildArticleTemplate(RectTransform parent)
    {
        var rect = UiFactory.Stretch("ArticleTemplate", parent);
        rect.GameObject.AddComponent<LayoutElement>().PreferredHeight = 150;
        var face = UiFactory.AddImage(rect, UiSprites.Button, Field, raycastTarget: true);
        var container = rect.GameObject.AddComponent<ZendeskArticleUIContainerVariant>();
        // The right inset of 190 keeps a long title clear of the votes panel, which is 150 wide
        // and sits 30 from the edge, so 10 are left between them.
        container.titleText = UiFactory.AddText(UiFactory.Stretch("Title", rect, new Vector4(40, 0, 190, 0)), "", 44, Ink, TextAlignment.MiddleLeft);
        var author = UiFactory.Anchored("Author", rect, new Vector2(0, 0), new Vector2(600, 44), new Vector2(40, 8), Vector2.Zero);
        container.authorText = UiFactory.AddText(author, "", 30, Muted, TextAlignment.MiddleLeft);
        // The line is built so that the container's author fields are filled, and the container
        // variant switches it off when it is activated.
        container.authorLine = author.GameObject;
        var details = UiFactory.Anchored("Details", rect, new Vector2(1, 0.5f), new Vector2(150, 80), new Vector2(-30, 0), new Vector2(1, 0.5f));
        UiFactory.AddImage(details, UiSprites.Button, new Color(0.88f, 0.94f, 0.93f));
        UiFactory.AddText(UiFactory.Stretch("Icon", details, new Vector4(14, 0, 80, 0)), "\u25B2", 32, Accent, TextAlignment.MiddleCenter);
        container.votingText = UiFactory.AddText(UiFactory.Stretch("Votes", details, new Vector4(60, 0, 10, 0)), "", 36, Accent, TextAlignment.MiddleCenter, FontStyles.Bold);
        container.detailsPanel = details.GameObject;
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.PressedColor = new Color(0.85f, 0.88f, 0.9f);
        container.openButton = button;
        // Templates stay inactive. An article row made from this one becomes visible when the
        // container's Init has filled it and switches it on.
        rect.GameObject.SetActive(false);
        return rect.GameObject;
    }

    private static void BuildArticle(RectTransform body, ZendeskHelpCenterUIVariant help)
    {
        var page = UiFactory.Stretch("Article", body);
        // This page brings its own background that takes touches, whereas the form and the help
        // centre rely on the window's.
        UiFactory.AddImage(page, null, Page, raycastTarget: true);
        var render = page.GameObject.AddComponent<ZendeskArticleRenderVariant>();
        render.articlePanel = page.GameObject;
        var back = UiFactory.Anchored("Back", page, new Vector2(0, 1), new Vector2(260, 100), new Vector2(40, -30), new Vector2(0, 1));
        UiFactory.AddText(back, "\u2039 Back", 44, Accent, TextAlignment.MiddleLeft, FontStyles.Bold);
        // The image is invisible but takes touches, so the whole 260 by 100 rectangle works as the
        // back button.
        UiFactory.AddImage(back, null, Color.Clear, raycastTarget: true);
        render.backButton = back.GameObject.AddComponent<Button>();
        // The content starts 160 below the top: the back button ends at 130, being 100 high and 30
        // down, and 30 are left as a gap.
        var target = UiFactory.Stretch("Content", page, new Vector4(60, 40, 60, 160));
        var column = target.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 30;
        column.ChildControlHeight = true;
        column.ChildForceExpandHeight = false;
        // The title has to be the first child of the content. ClearArticleView keeps the first
        // child and destroys the rest, so anything put before the title would be kept in its place
        // and the title lost.
        var title = UiFactory.Stretch("TitleLine", target);
        render.titleText = UiFactory.AddText(title, "", 60, Header, TextAlignment.TopLeft, FontStyles.Bold);
        // Placed under the page and not under the content, because ClearArticleView would
        // otherwise destroy the template together with the old paragraphs.
        var paragraph = UiFactory.Stretch("ParagraphTemplate", page);
        UiFactory.AddText(paragraph, "", 44, Ink, TextAlignment.TopLeft);
        paragraph.GameObject.SetActive(false);
        render.paragraphTemplate = paragraph.GameObject;
        render.renderTarget = target;
        help.articleRender = render;
        page.GameObject.SetActive(false);
    }

    private static void BuildError(RectTransform body, ZendeskErrorUI error)
    {
        // Its parent is the body and not one of the pages, so it can be shown whichever page is
        // active.
        var panel = UiFactory.Anchored("Error", body, new Vector2(0.5f), new Vector2(900, 300), Vector2.Zero);
        UiFactory.AddImage(panel, UiSprites.Button, Color.White);
        error.errorText = UiFactory.AddText(UiFactory.Stretch("Text", panel, new Vector4(40, 20, 40, 20)), "", 44, Error, TextAlignment.MiddleCenter);
        error.errorPanel = panel.GameObject;
        panel.GameObject.SetActive(false);
    }

    private static GameObject LabelledInput(RectTransform form, string label, ref float y, float height, ZendeskSupportUIVariant support,
        out InputField field, out GameObject check, string checkText)
    {
        var top = y;
        Label(form, label, ref y);
        var rect = Row(form, label, ref y, height);
        field = Input(rect, support, "", TextAlignment.MiddleLeft);
        check = Check(form, checkText, ref y);
        var container = UiFactory.Anchored(label + " Container", form, new Vector2(0.5f, 1), new Vector2(0, top - y), new Vector2(0, top), new Vector2(0.5f, 1));
        return container.GameObject;
    }

    private static InputField Input(RectTransform rect, ZendeskSupportUIVariant support, string hint, TextAlignment alignment)
    {
        // Two images make the border: the frame fills the row, and the field on top is 4 smaller
        // on each side. The frame is also listed with the support view, which thereby holds the
        // frames of name, email and message.
        var frame = UiFactory.AddImage(rect, UiSprites.Button, Color.White);
        support.inputFrames.Add(frame);
        var inner = UiFactory.Stretch("Field", rect, new Vector4(4, 4, 4, 4));
        var background = UiFactory.AddImage(inner, UiSprites.Button, Field, raycastTarget: true);
        var text = UiFactory.AddText(UiFactory.Stretch("Text", inner, new Vector4(32, 16, 32, 16)), "", 44, Ink, alignment);
        // The hint uses the same insets, size and alignment as the typed text, so the text appears
        // exactly where the hint was.
        var placeholder = UiFactory.AddText(UiFactory.Stretch("Placeholder", inner, new Vector4(32, 16, 32, 16)), hint, 44, Muted, alignment, FontStyles.Italic);
        var field = inner.GameObject.AddComponent<InputField>();
        field.TargetGraphic = background;
        field.TextComponent = text;
        field.Placeholder = placeholder;
        return field;
    }

    private static void Label(RectTransform form, string text, ref float y)
    {
        var rect = Row(form, text + " Label", ref y, 64);
        UiFactory.AddText(rect, text, 40, Muted, TextAlignment.BottomLeft, FontStyles.Bold);
        // Gives back half of the gap of 8 that Row left, so a label sits closer to its field: 64 +
        // 8 - 4 = 68 in all.
        y += 4;
    }

    private static GameObject Check(RectTransform form, string text, ref float y)
    {
        var rect = UiFactory.Anchored("Check", form, new Vector2(0.5f, 1), new Vector2(0, 48), new Vector2(0, y), new Vector2(0.5f, 1));
        rect.AnchorMin = new Vector2(0, 1);
        rect.AnchorMax = new Vector2(1, 1);
        UiFactory.AddText(rect, text, 34, Error, TextAlignment.MiddleLeft);
        rect.GameObject.SetActive(false);
        // The room is taken even though the line starts hidden, so showing a check message does
        // not push the rows below it down.
        y -= 52;
        return rect.GameObject;
    }

    private static RectTransform Row(RectTransform form, string name, ref float y, float height)
    {
        var rect = UiFactory.Anchored(name, form, new Vector2(0.5f, 1), new Vector2(0, height), new Vector2(0, y), new Vector2(0.5f, 1));
        rect.AnchorMin = new Vector2(0, 1);
        rect.AnchorMax = new Vector2(1, 1);
        // Moves y only after the row is placed, by its height and a gap of 8: a row of 64 at -20
        // puts the next one at -92.
        y -= height + 8;
        return rect;
    }
}
