using CorvaneCore.Analytics;
using CorvaneCore.Messaging;
using CorvaneCore.Modules;

namespace CorvaneCore.Firebase.Installations;

/// <summary>Obtains the installation id and token once per run and reports the id as a crash-report key.</summary>
[Module]
public sealed class FirebaseInstallations
{
    /// <summary>Stored when no token could be fetched.</summary>
    public const string EmptyToken = "EmptyToken";

    /// <summary>Stored when no id could be fetched.</summary>
    public const string EmptyId = "EmptyId";

    /// <summary>The crash-report key of the id.</summary>
    public const string InstallationIdKey = "firebase-installation-id";

    private readonly IMediator _mediator;

    /// <summary>Keeps the bus; the Firebase core is named only so that it starts first.</summary>
    public FirebaseInstallations(IFirebaseCore firebaseCore, IMediator mediator) => _mediator = mediator ?? throw new ArgumentNullException(nameof(mediator));

    /// <summary>The auth token; null until fetched.</summary>
    public string? Token { get; set; }

    /// <summary>The installation id; null until fetched.</summary>
    public string? Id { get; set; }

    /// <summary>Fetches the token, then the id, and reports the id; a cancellation ends it quietly.</summary>
    [PostInit]
    public async Task PostInit(CancellationToken cancellation)
    {
        try
        {
            var token = await FetchInstallationsInfoStrategy.FetchTokenAsync(cancellation);
            Token = string.IsNullOrEmpty(token) ? EmptyToken : token;
            var id = await FetchInstallationsInfoStrategy.FetchIdAsync(cancellation);
            Id = string.IsNullOrEmpty(id) ? EmptyId : id;
            _mediator.Send(new CustomKey(InstallationIdKey, Id));
        }
        catch (OperationCanceledException)
        {
        }
    }
}
