namespace Vendor.Device;

/// <summary>How the simulated consent form service answers its requests.</summary>
public enum ConsentFormBehaviour
{
    /// <summary>Answers as the real service does, showing the form where consent is needed.</summary>
    Answers,

    /// <summary>Fails every request with a reason.</summary>
    Fails,

    /// <summary>Never answers a request.</summary>
    NeverAnswers,
}
