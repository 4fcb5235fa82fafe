using Newtonsoft.Json;
using Vendor.Android;
using Vendor.Device;

namespace Vendor.Ios;

/// <summary>
/// The iPhone's app-tracking transparency: the answer of a profile that names one, else the answer given in the system's
/// question, which is kept in the data folder as the phone keeps it. The question is a dialog in the window and cannot be
/// dismissed without an answer.
/// </summary>
public sealed class TrackingService
{
    /// <summary>The file an answer is kept in, inside the phone's data folder.</summary>
    public const string FileName = "tracking.json";

    /// <summary>The question's title, with "{0}" for the app's name.</summary>
    public const string QuestionTitle = "Allow \u201C{0}\u201D to track your activity across other companies\u2019 apps and websites?";

    /// <summary>The app's reason, shown under the title.</summary>
    public const string QuestionMessage = "Your data will be used to show you ads that suit you better.";

    /// <summary>The button that allows tracking.</summary>
    public const string AllowButton = "Allow";

    /// <summary>The button that refuses tracking.</summary>
    public const string DeclineButton = "Ask App Not to Track";

    private readonly AndroidRuntime _phone;
    private readonly PhoneStateFile? _file;
    private readonly object _lock = new();
    private TrackingAuthorization _status;

    internal TrackingService(AndroidRuntime phone)
    {
        _phone = phone;
        _file = phone.DataFolder is null ? null : new PhoneStateFile(Path.Combine(phone.DataFolder, FileName), "tracking answer");
        _status = phone.Profile.Tracking;
        if (_status == TrackingAuthorization.NotDetermined)
            _status = Load();
    }

    /// <summary>The answer now.</summary>
    public TrackingAuthorization Status
    {
        get
        {
            lock (_lock)
                return _status;
        }
    }

    /// <summary>Asks the question when it was not answered yet, else answers at once; the answer comes on the phone's UI thread.</summary>
    public void Request(string appName, Action<TrackingAuthorization> answered)
    {
        ArgumentNullException.ThrowIfNull(answered);
        var status = Status;
        if (status != TrackingAuthorization.NotDetermined)
        {
            _phone.UiThread.Post(() => answered(status));
            return;
        }
        Ask(string.Format(System.Globalization.CultureInfo.InvariantCulture, QuestionTitle, appName ?? ""), answered);
    }

    private void Ask(string title, Action<TrackingAuthorization> answered) =>
        _phone.Dialogs.Show(DialogKind.Alert, title, QuestionMessage, AllowButton, DeclineButton, null, null, (_, button) =>
        {
            // The system question has no way out but its two buttons: a back gesture leaves it up.
            if (button == DialogButton.Cancel)
            {
                Ask(title, answered);
                return;
            }
            var status = button == DialogButton.Positive ? TrackingAuthorization.Accepted : TrackingAuthorization.Declined;
            lock (_lock)
                _status = status;
            Save(status);
            _phone.UiThread.Post(() => answered(status));
        });

    private TrackingAuthorization Load() => _file?.Read<Stored>()?.Status ?? TrackingAuthorization.NotDetermined;

    private void Save(TrackingAuthorization status) => _file?.Write(new Stored { Status = status });

    private sealed class Stored
    {
        [JsonConverter(typeof(Newtonsoft.Json.Converters.StringEnumConverter))]
        public TrackingAuthorization Status { get; init; }
    }
}
