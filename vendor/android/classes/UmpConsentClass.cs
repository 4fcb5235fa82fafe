/*
 * Makes the runtime's ConsentFormService reachable as a Java class. The constructor gives each
 * object runtime.ConsentForm as its state, and the instance methods read it back with State. The
 * three form requests go through Request and answer through the callbacks object, while the
 * getters return values of the service directly.
 */
namespace Vendor.Android;

/// <summary>The library's consent class, which reaches the consent form service; requests answer through the callbacks object.</summary>
internal static class UmpConsentClass
{
    public const string Name = "com.velmora.android.umpconsent.UmpConsent";
    public const string Callbacks = "com.velmora.android.umpconsent.IUmpConsentCallbacks";

    /// <summary>
    /// Shared by the three request methods: each takes just the callbacks object and returns void.
    /// Dots become slashes, as JNI descriptors need.
    /// </summary>
    private static readonly string CallbacksArg = $"(L{Callbacks.Replace('.', '/')};)V";

    public static void Register(AndroidRuntime runtime) =>
        runtime.Register(new JavaClassDefinition(Name)
            .Constructor("()V", c => c.Runtime.ConsentForm)
            .Method("requestConsentInfoUpdate", CallbacksArg, c => Request(c, (s, cb) => s.RequestInfoUpdate(cb)))
            .Method("showPrivacyOptionsForm", CallbacksArg, c => Request(c, (s, cb) => s.ShowPrivacyOptions(cb)))
            .Method("loadAndShowConsentFormIfRequired", CallbacksArg, c => Request(c, (s, cb) => s.LoadAndShowIfRequired(cb)))
            .Method("arePrivacyOptionsRequired", "()Z", c => c.State<ConsentFormService>().ArePrivacyOptionsRequired)
            .Method("canRequestAds", "()Z", c => c.State<ConsentFormService>().CanRequestAds)
            .Method("reset", "()V", c => Run(() => c.State<ConsentFormService>().Reset()))
            .Method("setTestDevice", "(Z)V", c => Run(() => c.State<ConsentFormService>().IsTestDevice = c.Arg<bool>(0)))
            .Method("isTestDeviceEnabled", "()Z", c => c.State<ConsentFormService>().IsTestDevice)
            .Method("getConsentStatus", "()I", c => c.State<ConsentFormService>().Status)
            .Method("getPurposeConsents", "()Ljava/lang/String;", c => c.State<ConsentFormService>().PurposeConsents));

    private static object? Request(JavaCall call, Action<ConsentFormService, JavaProxy> request)
    {
        // The null check runs before the service is called, so a request without callbacks throws
        // and starts nothing. The null returned afterwards stands for void.
        request(call.State<ConsentFormService>(), JavaTypes.NotNull(call.Arg<JavaProxy>(0), "callbacks"));
        return null;
    }

    /// <summary>
    /// Lets a void action or an assignment serve as a handler, which has to return an object.
    /// </summary>
    private static object? Run(Action action)
    {
        action();
        return null;
    }
}
