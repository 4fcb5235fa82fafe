using Newtonsoft.Json;
using Vendor.Device;

namespace Vendor.Android;

/// <summary>
/// The consent form service of the simulated phone: it knows where consent is needed, shows its form as a dialog in the window,
/// and keeps the answer in the phone's data folder as the real one keeps it on the device. Tests script it through
/// <see cref="Behaviour"/> and the runtime's call rules.
/// </summary>
public sealed class ConsentFormService
{
    /// <summary>The file the answers are kept in, inside the phone's data folder.</summary>
    public const string FileName = "consent-form.json";

    /// <summary>The reason given when the service is told to fail.</summary>
    public const string FailureReason = "Simulated consent service error (code 2)";

    /// <summary>Title of the first-time form.</summary>
    public const string FormTitle = "This app asks for your consent to use your personal data to:";

    /// <summary>Title of the privacy-options form.</summary>
    public const string OptionsTitle = "Privacy options";

    /// <summary>Body of both forms.</summary>
    public const string FormMessage =
        "• Personalised advertising and content, advertising and content measurement, audience research and services development\n" +
        "• Store and/or access information on a device\n\n" +
        "Your personal data will be processed and information from your device (cookies, unique identifiers and other device data) " +
        "may be stored by, accessed by and shared with our advertising partners. You can change your choice at any time in the app's settings.";

    /// <summary>The button that consents.</summary>
    public const string ConsentButton = "Consent";

    /// <summary>The button that refuses.</summary>
    public const string RefuseButton = "Do not consent";

    // Where the service asks for consent: the European Economic Area, Great Britain and Switzerland.
    private static readonly HashSet<string> Regulated = new(
        "AT BE BG HR CY CZ DK EE FI FR DE GR HU IE IT LV LT LU MT NL PL PT RO SK SI ES SE IS LI NO GB CH".Split(' '), StringComparer.Ordinal);

    private const int PurposeCount = 10;

    private readonly AndroidRuntime _runtime;
    private readonly object _lock = new();
    private Stored _stored;

    internal ConsentFormService(AndroidRuntime runtime)
    {
        _runtime = runtime;
        Behaviour = runtime.Profile.ConsentForm;
        _stored = Load(runtime);
    }

    /// <summary>How requests are answered; starts as the device profile says.</summary>
    public ConsentFormBehaviour Behaviour { get; set; }

    /// <summary>The status the service reports (0 unknown, 1 not required, 2 required but not obtained, 3 obtained).</summary>
    public int Status
    {
        get
        {
            lock (_lock)
                return _stored.Status;
        }
    }

    /// <summary>Whether ads may be requested: once the status is known and no consent is outstanding.</summary>
    public bool CanRequestAds
    {
        get
        {
            lock (_lock)
                return _stored.Status is 1 or 3;
        }
    }

    /// <summary>The choice made in the form: true consented, false refused, null none yet.</summary>
    public bool? Consented
    {
        get
        {
            lock (_lock)
                return _stored.Consented;
        }
    }

    /// <summary>The purposes consented to, as the service keeps them for the app and the ad networks: ten "1"s after a consent,
    /// ten "0"s after a refusal, empty where no consent is needed or none was given yet.</summary>
    public string PurposeConsents
    {
        get
        {
            lock (_lock)
                return _stored.Consented switch
                {
                    true => new string('1', PurposeCount),
                    false => new string('0', PurposeCount),
                    null => "",
                };
        }
    }

    /// <summary>Whether the device is marked as a test device.</summary>
    public bool IsTestDevice
    {
        get
        {
            lock (_lock)
                return _stored.TestDevice;
        }
        set => Change(s => s with { TestDevice = value });
    }

    /// <summary>Whether the privacy-options form must be offered: consent is needed here and the status is known.</summary>
    public bool ArePrivacyOptionsRequired => IsRegulated && Status != 0;

    private bool IsRegulated => Regulated.Contains(_runtime.Profile.Country);

    internal void RequestInfoUpdate(JavaProxy callbacks)
    {
        if (Answer(callbacks, "onInfoUpdateFailure"))
            return;
        Change(s => s with { Status = !IsRegulated ? 1 : s.Consented is null ? 2 : 3 });
        _runtime.Callback(callbacks, "onInfoUpdateSuccess");
    }

    internal void LoadAndShowIfRequired(JavaProxy callbacks)
    {
        if (Answer(callbacks, "onLoadAndShowFailure"))
            return;
        if (Status != 2)
        {
            _runtime.Callback(callbacks, "onLoadAndShowSuccess");
            return;
        }
        ShowForm(FormTitle, callbacks, "onLoadAndShowSuccess", "onLoadAndShowFailure");
    }

    internal void ShowPrivacyOptions(JavaProxy callbacks)
    {
        if (Answer(callbacks, "onShowFormFailure"))
            return;
        if (!ArePrivacyOptionsRequired)
        {
            _runtime.Callback(callbacks, "onShowFormFailure", "Privacy options form is not required.");
            return;
        }
        ShowForm(OptionsTitle, callbacks, "onShowFormSuccess", "onShowFormFailure", "onShowFormShown");
    }

    internal void Reset() => Change(s => s with { Status = 0, Consented = null });

    // True when the behaviour answers the request itself: a failure, or nothing at all.
    private bool Answer(JavaProxy callbacks, string failure)
    {
        switch (Behaviour)
        {
            case ConsentFormBehaviour.Fails:
                _runtime.Callback(callbacks, failure, FailureReason);
                return true;
            case ConsentFormBehaviour.NeverAnswers:
                return true;
            default:
                return false;
        }
    }

    // The privacy-options form also says when it is on screen, so that the caller stops waiting for it to open.
    private void ShowForm(string title, JavaProxy callbacks, string success, string failure, string? shown = null)
    {
        _runtime.Dialogs.Show(DialogKind.ConsentForm, title, FormMessage, ConsentButton, RefuseButton, null, null, (_, button) =>
        {
            if (button == DialogButton.Cancel)
            {
                _runtime.CallbackOn(_runtime.UiThread, callbacks, failure, "The form was dismissed.");
                return;
            }
            Change(s => s with { Status = 3, Consented = button == DialogButton.Positive });
            _runtime.CallbackOn(_runtime.UiThread, callbacks, success);
        });
        if (shown is not null)
            _runtime.CallbackOn(_runtime.UiThread, callbacks, shown);
    }

    private void Change(Func<Stored, Stored> change)
    {
        lock (_lock)
        {
            _stored = change(_stored);
            Save(_runtime, _stored);
        }
    }

    private static Stored Load(AndroidRuntime runtime)
    {
        if (runtime.DataFolder is not { } folder || !File.Exists(Path.Combine(folder, FileName)))
            return new Stored();
        try
        {
            return JsonConvert.DeserializeObject<Stored>(File.ReadAllText(Path.Combine(folder, FileName))) ?? new Stored();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            // The real service starts over when its storage is unreadable; so does this one.
            Console.Error.WriteLine("The consent form service's answers could not be read: " + e.Message);
            return new Stored();
        }
    }

    private static void Save(AndroidRuntime runtime, Stored stored)
    {
        if (runtime.DataFolder is not { } folder)
            return;
        try
        {
            var path = Path.Combine(folder, FileName);
            File.WriteAllText(path + ".tmp", JsonConvert.SerializeObject(stored));
            File.Move(path + ".tmp", path, true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine("The consent form service's answers could not be kept: " + e.Message);
        }
    }

    private sealed record Stored
    {
        public int Status { get; init; }

        public bool? Consented { get; init; }

        public bool TestDevice { get; init; }
    }
}
