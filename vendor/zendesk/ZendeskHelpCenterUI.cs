using System.Collections;
using System.Text.RegularExpressions;
using Engine;
using Zendesk.Core;
using Zendesk.Models;

namespace Zendesk.UI;

/// <summary>The SDK's help centre: downloads the categories, sections and articles and lists them, one row per section.</summary>
public partial class ZendeskHelpCenterUI : Component
{
    /// <summary>The main view around this one.</summary>
    public ZendeskUI? zendeskUI;

    /// <summary>The SDK's main component.</summary>
    public ZendeskMain? zendeskMain;

    /// <summary>The help-centre page.</summary>
    public GameObject? helpCenterPanel;

    /// <summary>Parent of the section rows.</summary>
    public Transform? helpCenterListView;

    /// <summary>Template of a section row (inactive).</summary>
    public GameObject? sectionTemplate;

    /// <summary>Template of an article row (inactive).</summary>
    public GameObject? articleTemplate;

    /// <summary>Shows one article.</summary>
    public ZendeskArticleRender? articleRender;

    /// <summary>The error screen.</summary>
    public ZendeskErrorUI? errorUI;

    /// <summary>Opens the contact form from the help centre.</summary>
    public Engine.UI.Button? contactUsButton;

    /// <summary>Whether article rows show their votes.</summary>
    public bool showArticleVotes = true;

    /// <summary>The downloaded categories.</summary>
    public List<Category> categories = [];

    /// <summary>The downloaded sections.</summary>
    public List<Section> sections = [];

    /// <summary>The downloaded articles.</summary>
    public List<Article> articles = [];

    /// <summary>Wires the contact button.</summary>
    protected override void OnCreated() => contactUsButton?.OnClick.AddListener(_ => zendeskUI?.supportUI?.SubmitNewRequest(""));

    /// <summary>Opens the help centre: downloads its content, then renders it.</summary>
    public void OpenHelpCenter()
    {
        zendeskUI?.Open(zendeskMain?.zendeskLocalizationHandler.Translate("usdk_help_center") ?? "Help Centre");
        zendeskUI?.supportUI?.Hide();
        articleRender?.Hide();
        errorUI?.Hide();
        helpCenterPanel?.SetActive(true);
        zendeskUI?.StartLoading();
        StartRoutine(Download());
    }

    /// <summary>Hides the help centre.</summary>
    public void Hide()
    {
        helpCenterPanel?.SetActive(false);
        articleRender?.Hide();
    }

    /// <summary>Lists every category's sections.</summary>
    public virtual void RenderMyHelpCenter()
    {
        try
        {
            ClearExistingHelpCenterPage();
            foreach (var category in categories)
            {
                var first = true;
                foreach (var section in sections.Where(s => s.category_id == category.id))
                {
                    AddSectionRow(first ? ClearHtmlText(category.name) : null, ClearHtmlText(section.name), section.id);
                    first = false;
                }
            }
        }
        finally
        {
            zendeskUI?.FinishLoading();
        }
    }

    /// <summary>Removes every row of the list.</summary>
    public void ClearExistingHelpCenterPage()
    {
        if (helpCenterListView is null)
            return;
        foreach (var child in helpCenterListView.Children.ToArray())
            Engine.Object.DestroyImmediate(child.GameObject);
    }

    /// <summary>Adds a section row under the list.</summary>
    public ZendeskArticleListRow AddSectionRow(string? categoryTitle, string sectionTitle, long sectionId)
    {
        var template = sectionTemplate ?? throw new InvalidOperationException("The help centre has no section template.");
        var copy = Engine.Object.Instantiate(template, helpCenterListView, false);
        copy.SetActive(true);
        var row = copy.GetComponent<ZendeskArticleListRow>() ?? throw new InvalidOperationException("The section template has no row.");
        row.Init(categoryTitle, sectionTitle, sectionId, this, errorUI);
        return row;
    }

    /// <summary>Shows one article over the list.</summary>
    public void ShowArticle(Article article) => articleRender?.Render(article);

    /// <summary>The text without its markup.</summary>
    public static string ClearHtmlText(string? text) => text is null ? "" : Markup().Replace(text, "").Trim();

    [GeneratedRegex("<[^>]*>")]
    private static partial Regex Markup();

    private IEnumerator Download()
    {
        var task = HelpDeskServer.Current.GetHelpCenter();
        while (!task.IsCompleted)
            yield return null;
        var response = task.IsCompletedSuccessfully ? task.Result : ZendeskErrorUtility.GetErrorResponse<HelpCenterContent>("Help centre not loaded");
        if (response.IsError || response.Result is null)
        {
            zendeskUI?.FinishLoading();
            errorUI?.Show(response.ErrorResponse?.Reason ?? "");
            yield break;
        }
        categories = response.Result.categories.ToList();
        sections = response.Result.sections.ToList();
        articles = response.Result.articles.ToList();
        RenderMyHelpCenter();
    }
}
