using Zendesk.UI;

/// <summary>The article page that keeps its first child (the title line) when it is cleared.</summary>
public class ZendeskArticleRenderVariant : ZendeskArticleRender
{
    /// <inheritdoc />
    public override void ClearArticleView()
    {
        lastText = "";
        if (renderTarget is null)
            return;
        foreach (var child in renderTarget.Children.Skip(1).ToArray())
            Engine.Object.DestroyImmediate(child.GameObject);
    }
}
