namespace ModalSystem.Scripts.Popups;

/// <summary>The answers a prompt can offer.</summary>
[Flags]
public enum ConfirmationOption
{
    /// <summary>No answer.</summary>
    None = 8192,
    /// <summary>Dismissed (shade, close button, back key).</summary>
    Cancel = 4096,
    /// <summary>Accept.</summary>
    Accept = 1,
    /// <summary>OK.</summary>
    Ok = 2,
    /// <summary>Yes.</summary>
    Yes = 4,
    /// <summary>Continue.</summary>
    Continue = 8,
    /// <summary>Decline.</summary>
    Decline = 16,
    /// <summary>No.</summary>
    No = 32,
    /// <summary>Close.</summary>
    Close = 64,
}
