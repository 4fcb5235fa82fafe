using CorvaneCore;
using CorvaneCore.Consent;
using Engine;
using Engine.UI;
using ModalSystem.Scripts.Modals;

namespace UI;

/// <summary>The first-launch terms card: the terms and privacy links and a Play button; the game starts only once it is answered.</summary>
/// <remarks>The answer is kept in the preferences store, so later launches go straight on. Neither the shade nor the back key dismisses it.</remarks>
public sealed class TermsAcceptPanel : BaseModal
{
    /// <summary>Preferences key of the stored answer.</summary>
    public const string AcceptedKey = "Zenq_TermsAccepted";

#pragma warning disable CA1051 // editor data
    /// <summary>The Play button.</summary>
    public Button? playButton;
#pragma warning restore CA1051

    private TaskCompletionSource? _answered;

    /// <summary>Whether the terms were accepted on this device.</summary>
    public static bool IsAccepted => Prefs.GetInt(AcceptedKey) == 1;

    /// <summary>Completes once the player has accepted (at once when accepted before); shows the card when needed.</summary>
    public Task WaitForAnswerAsync(CancellationToken token)
    {
        if (IsAccepted)
            return Task.CompletedTask;
        _answered ??= new TaskCompletionSource();
        Show();
        return _answered.Task.WaitAsync(token);
    }

    /// <summary>The player accepted: stored, announced, and the card closes.</summary>
    public void Accept()
    {
        if (VisibilityState is not (ModalSystem.Scripts.Showable.VisibilityState.Shown or ModalSystem.Scripts.Showable.VisibilityState.AnimatingShow))
            return;
        SoundBridge.PlayButtonSound?.Invoke();
        Prefs.SetInt(AcceptedKey, 1);
        Prefs.Save();
        Services.Mediator?.Send(new ConsentAcceptedEvent(true));
        Hide();
    }

    /// <inheritdoc />
    protected override void OnCreated()
    {
        closeOnBlockerClick = false;
        playButton?.OnClick.AddListener(_ => Accept());
    }

    /// <summary>The back key does not dismiss the terms.</summary>
    public override void OnBackButtonPressed()
    {
    }

    /// <inheritdoc />
    protected override void OnHidden()
    {
        base.OnHidden();
        _answered?.TrySetResult();
    }
}
