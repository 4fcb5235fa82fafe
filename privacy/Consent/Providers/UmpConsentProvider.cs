using Corvane.Modules.Consent.UmpConsent.Bridge;
using CorvaneCore.Consent;
using CorvaneCore.Popups;
using CorvaneCore.Storage.DataCache.Scripts;
using CorvaneCore.Threading;
using CorvaneCore.Utilities;
using Engine;
using Velmora.Localization.Core;
using BridgeStatus = Corvane.Modules.Consent.UmpConsent.Bridge.ConsentStatus;
using ConsentStatus = CorvaneCore.Consent.ConsentStatus;

namespace Corvane.Modules.Consent.Providers;

/// <summary>The targeted-ads consent as the consent form service holds it: given exactly while the service allows ad requests.</summary>
/// <remarks>Every request ends once, by its answer, its failure or its time-out, whichever comes first; a later answer of the
/// same request is ignored, so a slow service cannot act on the game after it has moved on.</remarks>
public sealed class UmpConsentProvider : IWithdrawableConsentProvider
{
    /// <summary>Milliseconds a request may take before it counts as answered.</summary>
    public const int Timeout = 7000;

    /// <summary>Marker stored once a form request was made.</summary>
    public const string DataKey = "google_consent_data";

    /// <summary>The service's status in the library's terms.</summary>
    public static readonly IReadOnlyDictionary<BridgeStatus, ConsentStatus> ConsentStatusMap = new Dictionary<BridgeStatus, ConsentStatus>
    {
        [BridgeStatus.Unknown] = ConsentStatus.Unknown,
        [BridgeStatus.NotRequired] = ConsentStatus.NotRequired,
        [BridgeStatus.RequiredButNotObtained] = ConsentStatus.Required,
        [BridgeStatus.Obtained] = ConsentStatus.Obtained,
    };

    /// <summary>Raised when the player refuses in the privacy-options form after consenting before.</summary>
    public event Action? OnConsentWithdrawn;

    /// <summary>Raised whenever a form flow has ended, and when the player consents in the privacy-options form after refusing
    /// before; <see cref="IsConsentGiven"/> tells the outcome.</summary>
    public event Action? OnConsentGiven;

    /// <inheritdoc />
    public ConsentType ConsentType => ConsentType.Ump;

    /// <summary>Whether the service allows ad requests now and the player's answer in the form allows personalised ads.</summary>
    /// <remarks>The service allows requests after a refusal too (for ads that are not personalised), so the answer itself is
    /// read from the purposes the player consented to.</remarks>
    public bool IsConsentGiven
    {
        get
        {
            try
            {
                return ConsentBridge.Instance.CanRequestAds() && AllowsPersonalisedAds(ConsentBridge.Instance.GetPurposeConsents());
            }
            catch (Exception e)
            {
                _ = new HandledException(e, this, "Can request ads native call failed.");
                return false;
            }
        }
    }

    // One character per purpose, "1" when consented: storing on the device (1), building a profile for personalised ads (3)
    // and choosing ads by it (4). No text at all means no consent rules apply to this player.
    private static bool AllowsPersonalisedAds(string purposes) =>
        purposes.Length == 0 || purposes.Length >= 4 && purposes[0] == '1' && purposes[2] == '1' && purposes[3] == '1';

    /// <inheritdoc />
    public bool IsDataInitialized => Prefs.HasKey(DataKey);

    /// <inheritdoc />
    public bool IsConsentAnswered { get; private set; }

    /// <inheritdoc />
    public ConsentStatus GetConsentStatus()
    {
        try
        {
            return ConsentStatusMap.TryGetValue(ConsentBridge.Instance.GetConsentStatus(), out var status) ? status : ConsentStatus.Unknown;
        }
        catch (Exception e)
        {
            _ = new HandledException(e, this, "Consent status native call failed.");
            return ConsentStatus.Unknown;
        }
    }

    /// <summary>Answered at once when the service already allows ads; asks the service unless this is a fresh install whose terms are unanswered.</summary>
    public void Initialize(bool isTermsFirstLaunch, out bool isProviderFirstLaunch)
    {
        isProviderFirstLaunch = false;
        IsConsentAnswered = IsConsentGiven;
        if (IsDataInitialized || !isTermsFirstLaunch)
            RequestAndShowForm();
    }

    /// <inheritdoc />
    public void GiveConsent()
    {
        if (IsDataInitialized)
            SaveAndMarkConsentGiven();
        else
            RequestAndShowForm();
    }

    /// <summary>Counts as answered; the service keeps the consent, so nothing is stored.</summary>
    public void WithdrawConsent() => IsConsentAnswered = true;

    /// <summary>Shows the privacy-options form. A failure, or a form that is not on screen within the time-out, runs the failure
    /// action; the player's answer runs the dismissal, also when it comes after a time-out, and a changed answer is announced.</summary>
    public void ShowConsentForm(Action? onFormDismissed, Action<string>? onFailure)
    {
        var wasGiven = IsConsentGiven;
        var request = Begin(() =>
        {
            NativePopups.Notify(LocalizationController.Get("misc_error") ?? "", LocalizationController.Get("cv_settings_consent_open_consent_form_error_message") ?? "",
                LocalizationController.Get("misc_ok") ?? "", null);
            onFailure?.Invoke("The privacy options form did not open in time.");
        });
        try
        {
            ConsentBridge.Instance.ShowPrivacyOptionsForm(
                () =>
                {
                    // The player may read the form for as long as they like; their answer is taken whenever it comes.
                    request.End();
                    onFormDismissed?.Invoke();
                    AnnounceChange(wasGiven);
                },
                error =>
                {
                    if (!request.End() || onFailure is null)
                        return;
                    NativePopups.Notify("Could not show consent form: " + error);
                    onFailure(error);
                },
                request.Hold);
        }
        catch (Exception e)
        {
            _ = new HandledException(e, this, "Show privacy options form native call failed.");
            if (request.End())
                onFailure?.Invoke(e.Message);
        }
    }

    private void RequestAndShowForm()
    {
        DataCache.SaveInt(DataKey, 1);
        var request = Begin(() =>
        {
            Log.Info("[UMP] Consent request timeout.");
            MarkConsentGiven();
        });
        try
        {
            ConsentBridge.Instance.RequestConsentInfoUpdate(
                () =>
                {
                    if (request.End())
                        LoadAndShow();
                },
                error =>
                {
                    if (!request.End())
                        return;
                    Log.Warning("UmpConsentProvider Failed to request consent info: " + error);
                    MarkConsentGiven();
                });
        }
        catch (Exception e)
        {
            _ = new HandledException(e, this, "Consent info update native call failed.");
            if (request.End())
                MarkConsentGiven();
        }
    }

    private void LoadAndShow()
    {
        try
        {
            ConsentBridge.Instance.LoadAndShowConsentFormIfRequired(SaveAndMarkConsentGiven, error =>
            {
                Log.Warning("UmpConsentProvider Failed to show consent form: " + error);
                SaveAndMarkConsentGiven();
            });
        }
        catch (Exception e)
        {
            _ = new HandledException(e, this, "Load and Show consent form native call failed.");
            MarkConsentGiven();
        }
    }

    // The caller hears of the dismissal first, so that it can tell this change from the answers of the start-up form.
    private void AnnounceChange(bool wasGiven)
    {
        var given = IsConsentGiven;
        if (given == wasGiven)
            return;
        if (given)
            OnConsentGiven?.Invoke();
        else
            OnConsentWithdrawn?.Invoke();
    }

    private void MarkConsentGiven()
    {
        IsConsentAnswered = true;
        OnConsentGiven?.Invoke();
    }

    private void SaveAndMarkConsentGiven()
    {
        Log.Info("[UMP] Marking consent given.");
        DataCache.SaveInt(DataKey, 1);
        MarkConsentGiven();
    }

    // Each request has its own time-out, which looks at that request only.
    private Request Begin(Action onTimeout)
    {
        var request = new Request(new CancellationTokenSource());
        _ = WaitForTimeout(request, onTimeout);
        return request;
    }

    private static async Task WaitForTimeout(Request request, Action onTimeout)
    {
        try
        {
            await Task.Delay(TimeSpan.FromMilliseconds(Timeout), Time.Provider, request.Source.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        ThreadManager.Instance.RunOnMainThread(() =>
        {
            if (request.End())
                onTimeout();
        });
    }

    private sealed class Request(CancellationTokenSource source)
    {
        private bool _ended;

        public CancellationTokenSource Source { get; } = source;

        // The form is on screen: from here only the player ends it.
        public void Hold() => Source.Cancel();

        // True for the first outcome only; it also stops the time-out wait.
        public bool End()
        {
            if (_ended)
                return false;
            _ended = true;
            Source.Cancel();
            return true;
        }
    }
}
