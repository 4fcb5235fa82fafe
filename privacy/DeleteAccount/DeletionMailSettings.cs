using CorvaneCore.Utilities;
using Engine;
using Newtonsoft.Json;

namespace Corvane.Modules.DeleteAccount;

/// <summary>Where the deletion request mail goes and the sending account, the addresses and password enciphered.</summary>
/// <remarks>Read from "DeleteAccount/DeletionMail" in the resources; an operator may name another file of the same shape in the
/// environment variable <see cref="OverrideVariable"/>. The values are never logged.</remarks>
public sealed class DeletionMailSettings : Asset
{
    /// <summary>Resource path of the shipped settings.</summary>
    public const string ResourcePath = "DeleteAccount/DeletionMail";

    /// <summary>Environment variable naming an operator's settings file.</summary>
    public const string OverrideVariable = "ZENQ_DELETION_MAIL";

    /// <summary>The SMTP server.</summary>
    public string SmtpHost = "";

    /// <summary>The submission port.</summary>
    public int SmtpPort = 587;

    /// <summary>The publisher's address that receives deletion requests (enciphered, Base64).</summary>
    [Secret] public string Recipient = "";

    /// <summary>The sending account's user name, also the sender address (enciphered, Base64).</summary>
    [Secret] public string UserName = "";

    /// <summary>The sending account's password (enciphered, Base64).</summary>
    [Secret] public string Password = "";

    /// <summary>The cipher key, 32 bytes in Base64.</summary>
    [Secret] public string K = "";

    /// <summary>The cipher IV, 16 bytes in Base64.</summary>
    [Secret] public string V = "";

    /// <summary>The help article on permanent account deletion.</summary>
    public string ReadMoreUrl = "";

    /// <summary>SHA-256 of a server certificate trusted besides the system's roots (a private server); empty for none.</summary>
    public string PinnedCertificateSha256 = "";

    /// <summary>The operator's settings when named and readable, else the shipped ones, else empty ones.</summary>
    public static DeletionMailSettings Load()
    {
        if (Environment.GetEnvironmentVariable(OverrideVariable) is { Length: > 0 } path)
        {
            try
            {
                return JsonConvert.DeserializeObject<DeletionMailSettings>(File.ReadAllText(path)) ?? new DeletionMailSettings();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
            {
                Log.Warning("Deletion mail settings in " + OverrideVariable + " not used: " + e.GetType().Name);
            }
        }
        return Resources.Load<DeletionMailSettings>(ResourcePath) ?? new DeletionMailSettings();
    }
}
