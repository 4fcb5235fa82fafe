using Engine;
using Engine.UI;

namespace Zendesk.UI;

/// <summary>One section of the help centre: an optional category heading, the section's title and its article rows.</summary>
public class ZendeskArticleListRow : Component
{
    /// <summary>The category heading.</summary>
    public Text? categoryText;

    /// <summary>The section's title.</summary>
    public Text? sectionText;

    /// <summary>Parent of the article rows.</summary>
    public Transform? articlesParent;

    /// <summary>The section shown.</summary>
    public long SectionId { get; private set; }

    /// <summary>Fills the row; a null category title hides the heading.</summary>
    public void Init(string? categoryTitle, string sectionTitle, long sectionId, ZendeskHelpCenterUI view, ZendeskErrorUI? errorUI)
    {
        ArgumentNullException.ThrowIfNull(view);
        SectionId = sectionId;
        if (categoryText is not null)
        {
            categoryText.Content = categoryTitle ?? "";
            categoryText.GameObject.SetActive(categoryTitle is not null);
        }
        if (sectionText is not null)
            sectionText.Content = sectionTitle;
        if (view.articleTemplate is null || articlesParent is null)
            return;
        foreach (var article in view.articles.Where(a => a.section_id == sectionId))
        {
            var copy = Engine.Object.Instantiate(view.articleTemplate, articlesParent, false);
            copy.GetComponent<ZendeskArticleUIContainer>()?.Init(article, errorUI, view);
        }
    }
}
