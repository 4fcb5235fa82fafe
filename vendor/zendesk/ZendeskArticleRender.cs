using Engine;
using Engine.UI;
using Zendesk.Models;

namespace Zendesk.UI;

/// <summary>Shows one article: its title line (the render target's first child) and a paragraph per line of its text.</summary>
public class ZendeskArticleRender : Component
{
    /// <summary>The article page.</summary>
    public GameObject? articlePanel;

    /// <summary>Parent of the rendered lines.</summary>
    public Transform? renderTarget;

    /// <summary>The title line.</summary>
    public Text? titleText;

    /// <summary>Template of a paragraph (inactive).</summary>
    public GameObject? paragraphTemplate;

    /// <summary>Back to the list.</summary>
    public Button? backButton;

    /// <summary>The text rendered last.</summary>
    public string lastText = "";

    /// <summary>Wires the back button.</summary>
    protected override void OnCreated() => backButton?.OnClick.AddListener(_ => Hide());

    /// <summary>Empties the page.</summary>
    public virtual void ClearArticleView()
    {
        lastText = "";
        if (renderTarget is null)
            return;
        foreach (var child in renderTarget.Children.ToArray())
            Engine.Object.DestroyImmediate(child.GameObject);
    }

    /// <summary>Shows the article.</summary>
    public void Render(Article article)
    {
        ArgumentNullException.ThrowIfNull(article);
        ClearArticleView();
        lastText = article.body;
        if (titleText is not null)
            titleText.Content = ZendeskHelpCenterUI.ClearHtmlText(article.title);
        if (paragraphTemplate is not null && renderTarget is not null)
        {
            foreach (var line in ZendeskHelpCenterUI.ClearHtmlText(article.body).Split('\n', StringSplitOptions.RemoveEmptyEntries))
            {
                var copy = Engine.Object.Instantiate(paragraphTemplate, renderTarget, false);
                copy.SetActive(true);
                if (copy.GetComponent<Text>() is { } text)
                    text.Content = line.Trim();
            }
        }
        articlePanel?.SetActive(true);
    }

    /// <summary>Hides the page.</summary>
    public void Hide() => articlePanel?.SetActive(false);
}
