namespace Corvane.Modules.InAppUpdates;

/// <summary>Decides on which days a new version is offered.</summary>
public interface IInAppUpdateStrategy
{
    /// <summary>True when an offer is due, whole days after the version was first seen; records the offer.</summary>
    bool TryShowPopup(int timeDiffSinceLastCheck);

    /// <summary>Stores the starting values that are missing.</summary>
    void SetupData();

    /// <summary>Forgets the offers made.</summary>
    void DeleteData();
}
