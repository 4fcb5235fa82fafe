using CorvaneCore.Att;
using CorvaneCore.Consent;
using CorvaneCore.Modules;
using Engine;

namespace Corvane.Modules.ATT;

/// <summary>The tracking permission on iOS: asks the platform's question once consent is settled, and waits for the answer.</summary>
[Module(platform: PlatformConfigurations.Ios)]
public class Att : IAtt
{
    /// <summary>Milliseconds between two looks at the answer while the post-init waits.</summary>
    public const int PollInterval = 100;

    private readonly IAttProvider _attProvider;

    /// <summary>Makes and starts the platform's provider.</summary>
    public Att()
    {
        _attProvider = AttProviderFactory.Create();
        _attProvider.Initialize();
    }

    /// <summary>Raised when the question is put on screen.</summary>
    public virtual event Action? OnAttShown;

    /// <summary>Raised when the answer is known.</summary>
    public virtual event Action<AttStatus>? OnAttStatusChanged;

    /// <inheritdoc />
    public virtual AttStatus CurrentAttStatus { get; private set; } = AttStatus.NotDetermined;

    /// <inheritdoc />
    public virtual string ProviderVersion => _attProvider.Version;

    /// <inheritdoc />
    public virtual bool IsAttAnswered => _attProvider.IsAttAnswered;

    /// <summary>The provider's type name, for the debug page.</summary>
    internal string ProviderName => _attProvider.GetType().Name;

    /// <summary>Asks the question where the platform has one; an earlier answer is taken at once.</summary>
    public virtual void TryShowPopup()
    {
        if (!_attProvider.DoesHandleAtt)
        {
            SetStatus(AttStatus.Disabled);
            return;
        }
        _attProvider.OnAttPopupClosed += OnPopupClosed;
        if (!_attProvider.ShowAttPopup())
            OnPopupClosed(_attProvider.IsAttAccepted);
        else
            OnAttShown?.Invoke();
    }

    /// <summary>Asks, then waits until there is an answer.</summary>
    [PostInit(typeof(IConsent))]
    public async Task PostInit(CancellationToken ct)
    {
        TryShowPopup();
        while (CurrentAttStatus == AttStatus.NotDetermined)
            await Task.Delay(TimeSpan.FromMilliseconds(PollInterval), Time.Provider, ct);
    }

    private void OnPopupClosed(bool accepted)
    {
        _attProvider.OnAttPopupClosed -= OnPopupClosed;
        SetStatus(accepted ? AttStatus.Accepted : AttStatus.Declined);
    }

    private void SetStatus(AttStatus status)
    {
        CurrentAttStatus = status;
        OnAttStatusChanged?.Invoke(status);
    }
}
