using CorvaneCore.Threading;
using Engine;
using Vendor.Android;

namespace Corvane.Modules.Consent.UmpConsent.Bridge;

/// <summary>The consent form service through the library's Java class; its callbacks come on an Android thread and are handed to the main thread.</summary>
/// <remarks>Each request kind keeps one pair of pending actions: a newer request of the same kind replaces the pair, so only its caller is answered.</remarks>
public sealed class UmpConsent : JavaProxy, IConsentBridge
{
    /// <summary>The Java class.</summary>
    public const string JavaClassName = "com.velmora.android.umpconsent.UmpConsent";

    /// <summary>The Java interface of the callbacks.</summary>
    public const string CallbacksInterface = "com.velmora.android.umpconsent.IUmpConsentCallbacks";

    /// <summary>Log tag of the consent-information request.</summary>
    public const string InfoUpdateLogTag = "UmpConsent.InfoUpdate";

    /// <summary>Log tag of the privacy-options form.</summary>
    public const string ShowFormLogTag = "UmpConsent.ShowForm";

    /// <summary>Log tag of the load-and-show request.</summary>
    public const string LoadAndShowLogTag = "UmpConsent.LoadAndShow";

    private readonly object _lock = new();
    private JavaObject? _nativeClass;
    private AndroidRuntime? _phone;
    private Action? _infoUpdateSuccess;
    private Action<string>? _infoUpdateFailure;
    private Action? _showFormSuccess;
    private Action<string>? _showFormFailure;
    private Action? _showFormShown;
    private Action? _loadAndShowSuccess;
    private Action<string>? _loadAndShowFailure;

    /// <summary>Makes the bridge; the Java object is made on the first call.</summary>
    public UmpConsent()
        : base(CallbacksInterface)
    {
    }

    private JavaObject Native
    {
        get
        {
            lock (_lock)
            {
                // A phone is replaced only between tests; the object of a phone that is gone cannot be called.
                var phone = AndroidRuntime.Current;
                if (_nativeClass is null || !ReferenceEquals(phone, _phone))
                {
                    _phone = phone;
                    _nativeClass = new JavaObject(JavaClassName);
                }
                return _nativeClass;
            }
        }
    }

    /// <inheritdoc />
    public void RequestConsentInfoUpdate(Action? onSuccess, Action<string>? onFailure)
    {
        (_infoUpdateSuccess, _infoUpdateFailure) = (onSuccess, onFailure);
        Native.Call("requestConsentInfoUpdate", this);
    }

    /// <inheritdoc />
    public void ShowPrivacyOptionsForm(Action? onSuccess, Action<string>? onFailure, Action? onShown = null)
    {
        (_showFormSuccess, _showFormFailure, _showFormShown) = (onSuccess, onFailure, onShown);
        Native.Call("showPrivacyOptionsForm", this);
    }

    /// <inheritdoc />
    public void LoadAndShowConsentFormIfRequired(Action? onSuccess, Action<string>? onFailure)
    {
        (_loadAndShowSuccess, _loadAndShowFailure) = (onSuccess, onFailure);
        Native.Call("loadAndShowConsentFormIfRequired", this);
    }

    /// <inheritdoc />
    public bool ArePrivacyOptionsRequired() => Native.Call<bool>("arePrivacyOptionsRequired");

    /// <inheritdoc />
    public bool CanRequestAds() => Native.Call<bool>("canRequestAds");

    /// <inheritdoc />
    public void Reset() => Native.Call("reset");

    /// <inheritdoc />
    public void SetTestDevice(bool isTestDevice) => Native.Call("setTestDevice", isTestDevice);

    /// <inheritdoc />
    public bool IsTestDeviceEnabled() => Native.Call<bool>("isTestDeviceEnabled");

    /// <inheritdoc />
    public ConsentStatus GetConsentStatus() => (ConsentStatus)Native.Call<int>("getConsentStatus");

    /// <inheritdoc />
    public string GetPurposeConsents() => Native.Call<string>("getPurposeConsents") ?? "";

    /// <summary>Java callback: the consent information arrived.</summary>
    public void onInfoUpdateSuccess() => OnMain(() => Succeed(InfoUpdateLogTag, ref _infoUpdateSuccess, ref _infoUpdateFailure));

    /// <summary>Java callback: the consent information could not be had.</summary>
    public void onInfoUpdateFailure(string reason) => OnMain(() => Fail(InfoUpdateLogTag, reason, ref _infoUpdateSuccess, ref _infoUpdateFailure));

    /// <summary>Java callback: the privacy-options form closed.</summary>
    public void onShowFormSuccess() => OnMain(() =>
    {
        _showFormShown = null;
        Succeed(ShowFormLogTag, ref _showFormSuccess, ref _showFormFailure);
    });

    /// <summary>Java callback: the privacy-options form is on screen; its answer follows when the player closes it.</summary>
    public void onShowFormShown() => OnMain(() =>
    {
        Log.Info(ShowFormLogTag + ": onShown");
        _showFormShown?.Invoke();
    });

    /// <summary>Java callback: the privacy-options form could not be shown.</summary>
    public void onShowFormFailure(string reason) => OnMain(() =>
    {
        _showFormShown = null;
        Fail(ShowFormLogTag, reason, ref _showFormSuccess, ref _showFormFailure);
    });

    /// <summary>Java callback: the consent form was answered, or was not needed.</summary>
    public void onLoadAndShowSuccess() => OnMain(() => Succeed(LoadAndShowLogTag, ref _loadAndShowSuccess, ref _loadAndShowFailure));

    /// <summary>Java callback: the consent form could not be loaded or shown.</summary>
    public void onLoadAndShowFailure(string reason) => OnMain(() => Fail(LoadAndShowLogTag, reason, ref _loadAndShowSuccess, ref _loadAndShowFailure));

    private static void OnMain(Action action) => ThreadManager.Instance.RunOnMainThread(action);

    private static void Succeed(string tag, ref Action? success, ref Action<string>? failure)
    {
        Log.Info(tag + ": onSuccess");
        var action = success;
        (success, failure) = (null, null);
        action?.Invoke();
    }

    private static void Fail(string tag, string reason, ref Action? success, ref Action<string>? failure)
    {
        Log.Info(tag + ": onError: " + reason);
        var action = failure;
        (success, failure) = (null, null);
        action?.Invoke(reason);
    }
}
