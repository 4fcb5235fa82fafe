namespace Corvane.Modules.ATT;

/// <summary>The platform's tracking question.</summary>
public interface IAttProvider
{
    /// <summary>Raised once when the question closes; true when tracking was allowed.</summary>
    event Action<bool>? OnAttPopupClosed;

    /// <summary>Whether the question has been answered, or needs no answer here.</summary>
    bool IsAttAnswered { get; }

    /// <summary>Whether this platform asks the question at all.</summary>
    bool DoesHandleAtt { get; }

    /// <summary>Whether tracking is allowed.</summary>
    bool IsAttAccepted { get; }

    /// <summary>The provider's version text.</summary>
    string Version { get; }

    /// <summary>Reads what the platform already knows.</summary>
    void Initialize();

    /// <summary>Asks the question; true when it is now on screen.</summary>
    bool ShowAttPopup();
}
