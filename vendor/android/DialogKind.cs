namespace Vendor.Android;

/// <summary>The kinds of native dialog the simulated phone shows.</summary>
public enum DialogKind
{
    /// <summary>A notice or question with one to three buttons.</summary>
    Alert,

    /// <summary>A question with a text field.</summary>
    Input,

    /// <summary>A star-rating dialog.</summary>
    Rating,

    /// <summary>The consent form of the consent form service.</summary>
    ConsentForm,
}
