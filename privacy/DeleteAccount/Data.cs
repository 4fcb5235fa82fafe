namespace Corvane.Modules.DeleteAccount.Encryption;

/// <summary>The cipher key and IV of the mail settings; each read gives a fresh copy.</summary>
public sealed class Data(DeletionMailSettings settings)
{
    /// <summary>The AES-256 key, 32 bytes.</summary>
    public byte[] K => Bytes(settings.K, 32, nameof(K));

    /// <summary>The IV, 16 bytes.</summary>
    public byte[] V => Bytes(settings.V, 16, nameof(V));

    private static byte[] Bytes(string base64, int length, string name)
    {
        var bytes = Convert.FromBase64String(base64 ?? "");
        return bytes.Length == length ? bytes : throw new FormatException("The mail setting " + name + " must be " + length + " bytes.");
    }
}
