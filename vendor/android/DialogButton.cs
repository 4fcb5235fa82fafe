namespace Vendor.Android;

/// <summary>The buttons of a native dialog, and its cancel (back key or a tap outside).</summary>
public enum DialogButton
{
    /// <summary>The positive (confirming) button.</summary>
    Positive,

    /// <summary>The negative (declining) button.</summary>
    Negative,

    /// <summary>The neutral (third) button.</summary>
    Neutral,

    /// <summary>The dialog was cancelled without a button.</summary>
    Cancel,
}
