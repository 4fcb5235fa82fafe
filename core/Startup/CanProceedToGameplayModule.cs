using CorvaneCore.Att;
using CorvaneCore.Consent;
using CorvaneCore.Firebase;
using CorvaneCore.Messaging;
using CorvaneCore.Modules;

namespace CorvaneCore.Startup;

/// <summary>Answers the game's <see cref="CanProceedToGameplay"/> request once consent and tracking permission are settled.</summary>
[Module(showInInfoDebugPage: false)]
public sealed class CanProceedToGameplayModule
{
    private readonly IMediator _mediator;

    /// <summary>Takes the Firebase start-up module only so that it starts after it.</summary>
    public CanProceedToGameplayModule(IMediator mediator, IFirebaseCore firebaseCore) => _mediator = mediator;

    /// <summary>Announces that gameplay may begin and answers every request for it from now on, earlier ones included.</summary>
    [PostInit(typeof(IConsent), typeof(IAtt))]
    public void PostInit()
    {
        _mediator.Send(new CanProceedToGameplay());
        _mediator.RegisterResponse(() => new CanProceedToGameplay());
    }
}
