using CorvaneCore.Modules;

namespace CorvaneCore.Att;

/// <summary>Serves tracking permission where the platform asks no question: tracking allowed and answered.</summary>
[Module(isPlaceholderModule: true)]
public sealed class PlaceholderAtt : IAtt
{
    /// <inheritdoc />
    public AttStatus CurrentAttStatus => AttStatus.Accepted;

    /// <inheritdoc />
    public string ProviderVersion => "";

    /// <inheritdoc />
    public bool IsAttAnswered => true;

    /// <summary>Raised when the question is shown; never raised here.</summary>
    public event Action? OnAttShown { add { } remove { } }

    /// <summary>Raised when the answer changes; never raised here.</summary>
    public event Action<AttStatus>? OnAttStatusChanged { add { } remove { } }

    /// <summary>Asks nothing.</summary>
    public void TryShowPopup()
    {
    }

    /// <summary>Done at once: there is nothing to wait for.</summary>
    [PostInit]
    public void PostInit()
    {
    }
}
