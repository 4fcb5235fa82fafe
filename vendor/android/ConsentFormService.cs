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

    /// <summary>The form's words in one language: its two titles, its body and its two buttons.</summary>
    public sealed record FormTexts(string FormTitle, string OptionsTitle, string Message, string Consent, string Refuse);

    private static readonly FormTexts English = new(FormTitle, OptionsTitle, FormMessage, ConsentButton, RefuseButton);

    // The service draws its form in the phone's language, as the real one does; English where it has no translation.
    private static readonly Dictionary<string, FormTexts> Translations = new(StringComparer.Ordinal)
    {
        ["de"] = new(
            "Diese App bittet um Ihre Einwilligung zur Nutzung Ihrer personenbezogenen Daten für:",
            "Datenschutzoptionen",
            "• Personalisierte Werbung und Inhalte, Messung von Werbeleistung und Inhalten, Zielgruppenforschung sowie Entwicklung von Diensten\n" +
            "• Informationen auf einem Gerät speichern und/oder abrufen\n\n" +
            "Ihre personenbezogenen Daten werden verarbeitet und Informationen von Ihrem Gerät (Cookies, eindeutige Kennungen und andere Gerätedaten) " +
            "können von unseren Werbepartnern gespeichert, abgerufen und mit ihnen geteilt werden. Sie können Ihre Auswahl jederzeit in den Einstellungen der App ändern.",
            "Einwilligen",
            "Nicht einwilligen"),
        ["ru"] = new(
            "Это приложение запрашивает ваше согласие на использование ваших персональных данных для следующих целей:",
            "Настройки конфиденциальности",
            "• Персонализированные реклама и контент, оценка эффективности рекламы и контента, исследование аудитории и разработка сервисов\n" +
            "• Хранение информации на устройстве и (или) доступ к ней\n\n" +
            "Ваши персональные данные будут обработаны, а информация с вашего устройства (файлы cookie, уникальные идентификаторы и другие данные устройства) " +
            "может храниться, использоваться и передаваться нашим рекламным партнерам. Вы можете изменить свой выбор в любое время в настройках приложения.",
            "Согласиться",
            "Не соглашаться"),
    };

    /// <summary>The form's words for a phone set to <paramref name="language"/> (a two-letter code).</summary>
    public static FormTexts TextsFor(string? language) =>
        language is not null && Translations.TryGetValue(language, out var texts) ? texts : English;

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
        ShowForm(TextsFor(_runtime.Profile.Language).FormTitle, callbacks, "onLoadAndShowSuccess", "onLoadAndShowFailure");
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
        ShowForm(TextsFor(_runtime.Profile.Language).OptionsTitle, callbacks, "onShowFormSuccess", "onShowFormFailure", "onShowFormShown");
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
        var texts = TextsFor(_runtime.Profile.Language);
        _runtime.Dialogs.Show(DialogKind.ConsentForm, title, texts.Message, texts.Consent, texts.Refuse, null, null, (_, button) =>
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
