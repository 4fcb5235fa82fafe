using Corvane.Utilities;
using CorvaneCore;
using CorvaneCore.Messaging;
using CorvaneCore.Utilities;
using Engine;

namespace UI;

/// <summary>Holds the player in the terms scene until the library says gameplay may begin, then opens the play scene behind the loading cover.</summary>
/// <remarks>A failed request is reported on the bus and asked again a second later, so the player is never left on a screen that
/// silently never moves on.</remarks>
public sealed class TermsPanel : Component
{
    /// <summary>Build index of the persistent play scene.</summary>
    public const int PlaySceneIndex = 2;

    /// <summary>Seconds between a failed request and the next.</summary>
    public const float RetryDelay = 1f;

#pragma warning disable CA1051, IDE1006 // editor data
    /// <summary>The scene's loading panel.</summary>
    public LoadingPanel? m_LoadingPanel;
#pragma warning restore CA1051, IDE1006

    /// <summary>How gameplay permission is asked (the library's request; tests replace it).</summary>
    public Func<Task> CanProceed { get; set; } = () => CorvaneCommons.CanProceedToGameplay();

    /// <summary>Whether the play scene has been asked for.</summary>
    public bool HasRequestedPlayScene { get; private set; }

    /// <summary>Failed requests so far.</summary>
    public int Failures { get; private set; }

    /// <inheritdoc />
    protected override void OnFirstFrame() => _ = RunAsync(Application.ExitCancellationToken);

    private async Task RunAsync(CancellationToken exit)
    {
        try
        {
            while (true)
            {
                // Asked again only while the panel is there: a scene change ends the wait.
                if (IsDestroyed)
                    return;
                try
                {
                    await CanProceed();
                    break;
                }
                catch (Exception e) when (e is not OperationCanceledException)
                {
                    Failures++;
                    var handled = new HandledException(e, "Gameplay permission request failed; asking again.");
                    Log.Exception(handled);
                    Services.Mediator?.LogException(handled);
                    await Task.Delay(TimeSpan.FromSeconds(RetryDelay), Time.Provider, exit);
                }
            }
            if (IsDestroyed)
                return;
            m_LoadingPanel?.StartAnimation();
            m_LoadingPanel?.StopAnimation();
            HasRequestedPlayScene = true;
            Scenes.LoadScene(PlaySceneIndex, LoadSceneMode.Single);
        }
        catch (OperationCanceledException)
        {
            // The application is quitting.
        }
    }
}
