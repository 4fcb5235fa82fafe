namespace Zendesk.UI;

/// <summary>Keeps the game running while the help desk is open.</summary>
public class ZendeskPauseHandlerVariant : ZendeskPauseHandler
{
    /// <inheritdoc />
    public override void PauseApplication()
    {
    }

    /// <inheritdoc />
    public override void ResumeApplication()
    {
    }
}
