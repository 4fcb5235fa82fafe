namespace Corvane.Modules.ATT;

/// <summary>Android asks no tracking question: tracking counts as allowed and answered.</summary>
public sealed class AndroidAttProvider : IAttProvider
{
    /// <summary>Never raised.</summary>
    public event Action<bool>? OnAttPopupClosed { add { } remove { } }

    /// <inheritdoc />
    public bool IsAttAnswered => true;

    /// <inheritdoc />
    public bool DoesHandleAtt => false;

    /// <inheritdoc />
    public bool IsAttAccepted => true;

    /// <inheritdoc />
    public string Version => nameof(AndroidAttProvider);

    /// <inheritdoc />
    public void Initialize()
    {
    }

    /// <inheritdoc />
    public bool ShowAttPopup() => false;

    /// <summary>Nothing to tell on Android.</summary>
    public void SetAdsAreDisabled()
    {
    }

    /// <summary>Nothing to tell on Android.</summary>
    public void NotifyRoundComplete()
    {
    }

    /// <summary>Nothing to tell on Android.</summary>
    public void NotifyGameEnd()
    {
    }
}
