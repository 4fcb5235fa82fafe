namespace CorvaneCore.Share;

/// <summary>The apps a share can go to directly; the names are also the texts of the priority list.</summary>
#pragma warning disable CA1707, IDE1006 // the lower-case names are the priority list's texts
public enum SharingApp
{
    /// <summary>Messenger.</summary>
    facebook = 0,

    /// <summary>WhatsApp.</summary>
    whatsapp = 1,
}
#pragma warning restore CA1707, IDE1006
