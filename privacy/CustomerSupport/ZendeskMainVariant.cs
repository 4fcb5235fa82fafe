namespace Zendesk.UI;

/// <summary>The SDK's main component, started only when customer support asks and never resuming an earlier identity.</summary>
public class ZendeskMainVariant : ZendeskMain
{
    /// <summary>Creating the host does not start the SDK; <see cref="Init"/> does.</summary>
    protected override void StartUp()
    {
    }

    /// <summary>Forgets the stored identity: every ticket names its sender afresh.</summary>
    public override bool IsUserAuthenticatedBefore()
    {
        zendeskAuthHandler.DeleteUserInfo();
        return false;
    }

    /// <summary>Starts the SDK, unless a start is already running.</summary>
    public void Init() => Start(CoreInitCallback);

    /// <summary>Starts the SDK for a caller that opens a view at once.</summary>
    public void InitImmediate() => Start(CoreInitImmediateCallback);

    /// <summary>Gives up a start that is still running: it counts as failed, so the next <see cref="Init"/> starts afresh.</summary>
    public void AbandonInit()
    {
        if (InitialisationStatus != InitialisationStatus.InProgress)
            return;
        StopAllRoutines();
        InitialisationStatus = InitialisationStatus.Failed;
    }

    private void Start(Action<Zendesk.Models.ZendeskResponse<Zendesk.Core.ZendeskSettings>> callback)
    {
        if (InitialisationStatus == InitialisationStatus.InProgress)
            return;
        InitialiseComponents();
        InitialisationStatus = InitialisationStatus.InProgress;
        StartRoutine(InitializeZendeskCore(callback, zendeskUrl, appId, clientId, zendeskLocalizationHandler.Locale));
    }
}
