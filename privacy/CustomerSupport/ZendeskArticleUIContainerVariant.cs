/*
 * Fills one article row from an article: the object is named after the article's id, the title
 * loses its HTML, and the row is switched on last, once its content is set. Activation hides the
 * author line, while Init decides from the help centre's setting and the vote sum whether the
 * votes panel stays.
 */
using System.Globalization;
using Zendesk.Models;

namespace Zendesk.UI;

/// <summary>An article row without its author line, showing its votes only when there are any.</summary>
public class ZendeskArticleUIContainerVariant : ZendeskArticleUIContainer
{
    /// <summary>The author line is never shown.</summary>
    protected override void OnActivated() => authorLine?.SetActive(false);

    /// <inheritdoc />
    public override void Init(Article article, ZendeskErrorUI? zendeskErrorUI, ZendeskHelpCenterUI zendeskHelpCenterUI)
    {
        ArgumentNullException.ThrowIfNull(article);
        ArgumentNullException.ThrowIfNull(zendeskHelpCenterUI);
        GameObject.Name = string.Format(CultureInfo.InvariantCulture, "Article_{0}", article.id);
        errorUI = zendeskErrorUI;
        helpCenterUI = zendeskHelpCenterUI;
        if (titleText is not null)
            titleText.Content = ZendeskHelpCenterUI.ClearHtmlText(article.title);
        // The sum can be negative, so -2 hides the panel just as 0 does.
        if (zendeskHelpCenterUI.showArticleVotes && article.vote_sum >= 1)
        {
            if (votingText is not null)
                votingText.Content = article.vote_sum.ToString(CultureInfo.InvariantCulture);
        }
        else
        {
            detailsPanel?.SetActive(false);
        }
        this.article = article;
        GameObject.SetActive(true);
    }
}
