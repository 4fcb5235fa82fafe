/*
 * Runs a real SMTP server inside the test process, so mail code can be tested over a socket with
 * encryption and sign-in. The constructor makes a certificate, finds a port and starts the server
 * in the background; Store and Authenticator then write what arrives into the owner's queues.
 * Tests connect to Port, read Received and SignIns, and set Refuse to have mail turned away.
 * Dispose stops the server.
 */
using System.Buffers;
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using MimeKit;
using SmtpServer;
using SmtpServer.Authentication;
using SmtpServer.Protocol;
using SmtpServer.Storage;

namespace Tests.Privacy;

/// <summary>An SMTP server on the loopback address with STARTTLS on a test certificate and required sign-in; it keeps what it
/// receives, and can refuse mail.</summary>
public sealed class LoopbackSmtpServer : IDisposable
{
    private readonly CancellationTokenSource _stop = new();
    private readonly Task _running;

    public LoopbackSmtpServer(string user, string password)
    {
        // Certificate and port must be set before the options are built, because the endpoint
        // reads both.
        Certificate = MakeCertificate();
        Port = FreePort();
        var options = new SmtpServerOptionsBuilder()
            .ServerName("localhost")
            .Endpoint(b => b.Endpoint(new IPEndPoint(IPAddress.Loopback, Port)).IsSecure(false).AllowUnsecureAuthentication(false)
                .AuthenticationRequired().Certificate(Certificate))
            .Build();
        var services = new SmtpServer.ComponentModel.ServiceProvider();
        services.Add(new Store(this));
        services.Add(new Authenticator(this, user, password));
        _running = new SmtpServer.SmtpServer(options, services).StartAsync(_stop.Token);
    }

    public int Port { get; }

    public X509Certificate2 Certificate { get; }

    /// <summary>
    /// Upper-case hex without separators, hashed over the whole encoded certificate.
    /// </summary>
    public string CertificateSha256 => Convert.ToHexString(SHA256.HashData(Certificate.RawData));

    /// <summary>When true every mail is refused.</summary>
    public bool Refuse { get; set; }

    /// <summary>
    /// A concurrent queue, because server tasks add mail while the test thread reads.
    /// </summary>
    public ConcurrentQueue<MimeMessage> Received { get; } = new();

    public ConcurrentQueue<string> SignIns { get; } = new();

    public void Dispose()
    {
        _stop.Cancel();
        try
        {
            // Waits at most five seconds for the server to end. A cancelled task surfaces as an
            // AggregateException, which is expected here and dropped.
            _running.Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException)
        {
        }
        _stop.Dispose();
        Certificate.Dispose();
    }

    private static int FreePort()
    {
        // Port 0 lets the system choose a free port. It is read while the probe listens, and the
        // probe closes on return so that the server can bind it.
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    private static X509Certificate2 MakeCertificate()
    {
        using var key = RSA.Create(2048);
        var request = new CertificateRequest("CN=localhost", key, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        var names = new SubjectAlternativeNameBuilder();
        // Both the name and the address are listed, so host name checks pass whichever of them a
        // client connects to.
        names.AddDnsName("localhost");
        names.AddIpAddress(IPAddress.Loopback);
        request.CertificateExtensions.Add(names.Build());
        using var made = request.CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddDays(7));
        // Exported and loaded again so that the returned certificate carries its own private key;
        // key and made are disposed on return.
        return X509CertificateLoader.LoadPkcs12(made.Export(X509ContentType.Pfx), null);
    }

    private sealed class Store(LoopbackSmtpServer owner) : MessageStore
    {
        public override async Task<SmtpResponse> SaveAsync(ISessionContext context, IMessageTransaction transaction, ReadOnlySequence<byte> buffer,
            CancellationToken cancellationToken)
        {
            // Checked for each mail before it is parsed, so a refused one never reaches Received.
            if (owner.Refuse)
                return SmtpResponse.MailboxUnavailable;
            using var stream = new MemoryStream(buffer.ToArray());
            owner.Received.Enqueue(await MimeMessage.LoadAsync(stream, cancellationToken));
            return SmtpResponse.Ok;
        }
    }

    private sealed class Authenticator(LoopbackSmtpServer owner, string user, string password) : IUserAuthenticator
    {
        public Task<bool> AuthenticateAsync(ISessionContext context, string name, string secret, CancellationToken cancellationToken)
        {
            // The name is recorded before the check, so failed sign-ins are listed too. Name and
            // password must match exactly, including case.
            owner.SignIns.Enqueue(name);
            return Task.FromResult(name == user && secret == password);
        }
    }
}
