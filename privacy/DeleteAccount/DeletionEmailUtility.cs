using System.Net.Security;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Corvane.Modules.DeleteAccount.Encryption;
using MailKit.Net.Smtp;
using MailKit.Security;
using MimeKit;
using MimeKit.Text;

namespace Corvane.Modules.DeleteAccount;

/// <summary>Sends the account-deletion request over SMTP with STARTTLS on the submission port, signed in as the bot account.</summary>
/// <remarks>The server's certificate is checked against the system's roots (or one pinned in the settings); the credentials are
/// deciphered only for the send and never logged.</remarks>
public sealed class DeletionEmailUtility
{
    /// <summary>The sender's display name.</summary>
    public const string DisplayName = "VL Delete Account Bot";

    private readonly DeletionMailSettings _settings;
    // Made for the first mail: the cipher loads the cryptography library, which a start has no other use for.
    private readonly Lazy<EncryptionUtility> _cipher;

    /// <summary>A sender with the given settings.</summary>
    public DeletionEmailUtility(DeletionMailSettings settings)
    {
        _settings = settings ?? throw new ArgumentNullException(nameof(settings));
        var data = new Data(settings);
        _cipher = new(() => new EncryptionUtility(data.K, data.V));
    }

    /// <summary>The SMTP server.</summary>
    public string SmtpHost => _settings.SmtpHost;

    /// <summary>The submission port.</summary>
    public int SmtpPort => _settings.SmtpPort;

    /// <summary>Mails the deletion request of the player id for the app.</summary>
    public Task SendAccountDeletionEmail(string accountToDeletePlayerId, string bundleId)
    {
        var subject = "[" + bundleId + "] account deletion request";
        var body = "Hello,\nPlease delete this account from [" + bundleId + "]\n-------------\n" + accountToDeletePlayerId;
        return SendEmail(_cipher.Value.Decrypt(_settings.Recipient), subject, body, null);
    }

    /// <summary>Sends one mail; a failure reaches the caller, and the client and message are released either way.</summary>
    public async Task SendEmail(string receiverEmail, string subject, string body, MimePart? attachment)
    {
        var user = _cipher.Value.Decrypt(_settings.UserName);
        using var message = new MimeMessage();
        message.From.Add(new MailboxAddress(System.Text.Encoding.UTF8, DisplayName, user));
        message.To.Add(MailboxAddress.Parse(receiverEmail));
        message.Subject = subject;
        var text = new TextPart(TextFormat.Plain);
        text.SetText(System.Text.Encoding.UTF8, body);
        if (attachment is null)
        {
            message.Body = text;
        }
        else
        {
            message.Body = new Multipart("mixed") { text, attachment };
        }
        using var client = new SmtpClient();
        client.ServerCertificateValidationCallback = ValidateServerCertificate;
        await client.ConnectAsync(SmtpHost, SmtpPort, SecureSocketOptions.StartTls);
        await client.AuthenticateAsync(user, _cipher.Value.Decrypt(_settings.Password));
        await client.SendAsync(message);
        await client.DisconnectAsync(true);
    }

    private bool ValidateServerCertificate(object sender, X509Certificate? certificate, X509Chain? chain, SslPolicyErrors errors)
    {
        if (errors == SslPolicyErrors.None)
            return true;
        if (certificate is null || string.IsNullOrEmpty(_settings.PinnedCertificateSha256))
            return false;
        var hash = Convert.ToHexString(SHA256.HashData(certificate.GetRawCertData()));
        return string.Equals(hash, _settings.PinnedCertificateSha256, StringComparison.OrdinalIgnoreCase);
    }
}
