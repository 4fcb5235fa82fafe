using System.Security.Cryptography;
using System.Text;

namespace Corvane.Modules.DeleteAccount.Encryption;

/// <summary>AES-CBC with PKCS#7 padding over UTF-8 texts and their Base64 ciphertexts.</summary>
/// <remarks>The key ships with the program, so this only keeps the texts from being read at a glance; it protects nothing.</remarks>
public sealed class EncryptionUtility : IDisposable
{
    private ICryptoTransform? _encryptor;
    private ICryptoTransform? _decryptor;
    private Encoding? _encoder;
    private readonly SymmetricAlgorithm _algorithm;

    /// <summary>An AES cipher with the key and IV.</summary>
    public EncryptionUtility(byte[] key, byte[] iv)
    {
        var aes = Aes.Create();
        aes.Mode = CipherMode.CBC;
        aes.Padding = PaddingMode.PKCS7;
        aes.Key = key;
        aes.IV = iv;
        _algorithm = aes;
        _encoder = new UTF8Encoding(false);
    }

    /// <summary>Uses the given cipher.</summary>
    public EncryptionUtility(SymmetricAlgorithm algorithm) => _algorithm = algorithm ?? throw new ArgumentNullException(nameof(algorithm));

    private Encoding Encoder => _encoder ??= new UTF8Encoding(false);

    /// <summary>The Base64 ciphertext of the text's UTF-8 bytes.</summary>
    public string Encrypt(string text) => Convert.ToBase64String(Encrypt(Encoder.GetBytes(text ?? "")));

    /// <summary>The ciphertext of the bytes.</summary>
    public byte[] Encrypt(byte[] bytes) => Transform(bytes, _encryptor ??= _algorithm.CreateEncryptor());

    /// <summary>The text of a Base64 ciphertext.</summary>
    public string Decrypt(string base64) => Encoder.GetString(Decrypt(Convert.FromBase64String(base64 ?? "")));

    /// <summary>The plaintext of the bytes.</summary>
    public byte[] Decrypt(byte[] bytes) => Transform(bytes, _decryptor ??= _algorithm.CreateDecryptor());

    /// <summary>The buffer run through the transform, its last block flushed.</summary>
    public static byte[] Transform(byte[] buffer, ICryptoTransform transform)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        using var memory = new MemoryStream();
        using (var crypto = new CryptoStream(memory, transform, CryptoStreamMode.Write, leaveOpen: true))
            crypto.Write(buffer);
        return memory.ToArray();
    }

    /// <inheritdoc />
    public void Dispose()
    {
        _encryptor?.Dispose();
        _decryptor?.Dispose();
        _algorithm.Dispose();
    }
}
