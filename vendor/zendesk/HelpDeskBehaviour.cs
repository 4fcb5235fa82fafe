namespace Zendesk.Core;

/// <summary>How the stand-in help desk answers the SDK's start.</summary>
public enum HelpDeskBehaviour
{
    /// <summary>Sends the settings after <see cref="HelpDeskServer.InitDelay"/>.</summary>
    Answers,

    /// <summary>Fails the settings download.</summary>
    Fails,

    /// <summary>Never answers the settings download.</summary>
    NeverAnswers,
}
