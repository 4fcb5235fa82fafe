using Engine;
using Engine.UI;
using Zendesk.Models;

namespace Zendesk.UI;

/// <summary>One article row: its title, author, votes, and a tap that opens the article.</summary>
public class ZendeskArticleUIContainer : Component
{
    /// <summary>The author line.</summary>
    public GameObject? authorLine;

    /// <summary>The author's name.</summary>
    public Text? authorText;

    /// <summary>The title.</summary>
    public Text? titleText;

    /// <summary>The vote count, when the row has one.</summary>
    public Text? votingText;

    /// <summary>The panel of details (votes).</summary>
    public GameObject? detailsPanel;

    /// <summary>Opens the article.</summary>
    public Button? openButton;

    /// <summary>The article shown.</summary>
    public Article? article;

    /// <summary>The error screen.</summary>
    protected ZendeskErrorUI? errorUI;

    /// <summary>The help centre.</summary>
    protected ZendeskHelpCenterUI? helpCenterUI;

    /// <summary>Wires the tap.</summary>
    protected override void OnCreated() => openButton?.OnClick.AddListener(_ => Open());

    /// <summary>Fills the row and shows it.</summary>
    public virtual void Init(Article article, ZendeskErrorUI? zendeskErrorUI, ZendeskHelpCenterUI zendeskHelpCenterUI)
    {
        ArgumentNullException.ThrowIfNull(article);
        errorUI = zendeskErrorUI;
        helpCenterUI = zendeskHelpCenterUI;
        if (titleText is not null)
            titleText.Content = article.title;
        if (authorText is not null)
            authorText.Content = article.author;
        if (votingText is not null)
            votingText.Content = article.vote_sum.ToString(System.Globalization.CultureInfo.InvariantCulture);
        this.article = article;
        GameObject.SetActive(true);
    }

    private void Open()
    {
        if (article is not null)
            helpCenterUI?.ShowArticle(article);
    }
}
