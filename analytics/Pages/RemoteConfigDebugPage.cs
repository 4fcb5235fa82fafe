/*
 * Builds a debug menu page that reports the state of the remote-config service and lists its keys
 * with collapsible values. BuildPage adds the status rows, whose callbacks read the service when
 * evaluated, and then calls UpdateLayout for the key list. That list is a snapshot: UpdateLayout
 * removes the controls it added last time and creates new ones from the current values. When the
 * page is constructed before the values are fetched, the end of a fetch triggers the same rebuild,
 * provided the page has been built by then.
 */
using System.Globalization;
using CorvaneCore.Configurations;
using CorvaneCore.DebugMenu;
using CorvaneCore.DebugMenu.Controls;
using CorvaneCore.DebugMenu.Pages;
using CorvaneCore.Utilities;
using CorvaneCore.Utilities.Extensions;
using Engine;
using Vendor.Firebase;

namespace CorvaneCore.RemoteConfiguration;

/// <summary>The remote-config status, the service's fetch information and settings, and every key with its value and source.</summary>
[DebugPageModuleDependency(typeof(RemoteConfig))]
[DebugPageTabColor(229, 177, 255)]
public sealed class RemoteConfigDebugPage : DebugMenuPage
{
    /// <summary>
    /// Dates are written in one fixed culture, month before day, so the text does not vary with the
    /// device's language.
    /// </summary>
    private static readonly CultureInfo UsCultureInfo = CultureInfo.GetCultureInfo("en-US");

    /// <summary>
    /// The controls of the current key list, one text and two buttons per key. They are kept so
    /// that the next rebuild can remove exactly these and leave the status rows alone.
    /// </summary>
    private readonly List<Control> _textConfigs = [];
    private readonly List<Control> _buttonConfigs = [];
    /// <summary>
    /// Keys already reported in the current rebuild, so a key listed twice is logged once; each
    /// rebuild starts with an empty list.
    /// </summary>
    private readonly List<string> _shownExceptions = [];
    private readonly IRemoteConfig _remoteConfig;

    /// <summary>Rebuilds the key list once the fetch ends, when it has not yet.</summary>
    public RemoteConfigDebugPage(DebugMenuSystem debugSystem, DebugPageRefs refs, IRemoteConfig remoteConfig, IConfigurationManager configurationManager)
        : base(debugSystem, refs)
    {
        _remoteConfig = remoteConfig ?? throw new ArgumentNullException(nameof(remoteConfig));
        // Every status but Fetched subscribes, a failed fetch included, because a later attempt
        // may still bring values. Once fetched, BuildPage reads the active values itself.
        if (_remoteConfig.Status != Status.Fetched)
            _remoteConfig.OnConfigFetched += OnConfigFetched;
    }

    /// <inheritdoc />
    public override string PageTitle => "Remote Config";

    /// <inheritdoc />
    public override void BuildPage()
    {
        base.BuildPage();
        AddText("Status: ", () => _remoteConfig.Status.ToString());
        AddLongText("Config Info", GetConfigInfo);
        AddLongText("ConfigSettings", GetConfigSettings);
        AddText("Values", "");
        // Comes last so that the key rows are added after the "Values" heading.
        UpdateLayout();
    }

    /// <summary>The service's last fetch, or "Not yet ready." before its first.</summary>
    public string GetConfigInfo()
    {
        if (FirebaseRemoteConfig.DefaultInstance.Info is not { } info)
            return "Not yet ready.";
        var builder = StringBuilder.Clear();
        builder.Append(string.Format("LastFetchStatus: {0}", info.LastFetchStatus)).Append('\n');
        string fetchTime;
        // A fetch time that cannot be read or formatted is replaced by a short text, so the rest
        // of the report still appears.
        try
        {
            fetchTime = info.FetchTime.ToString("G", UsCultureInfo);
        }
        catch (Exception e)
        {
            Log.Warning(new HandledException(e, this, "Error getting RC's last fetch time.").Message);
            fetchTime = "Error getting time.";
        }
        builder.Append("FetchTime: ").Append(fetchTime).Append('\n');
        builder.Append(string.Format("LastFetchFailureReason: {0}", info.LastFetchFailureReason)).Append('\n');
        builder.Append("ThrottledEndTime: ").Append(info.ThrottledEndTime.ToString("G", UsCultureInfo)).Append('\n');
        return builder.ToString();
    }

    /// <summary>The fetch time-out and the minimum fetch interval.</summary>
    public static string GetConfigSettings()
    {
        var settings = FirebaseRemoteConfig.DefaultInstance.ConfigSettings;
        // The interval is shown raw and as a time span: 28800000 ms is followed by 8:00:00.
        var interval = TimeSpan.FromMilliseconds(settings.MinimumFetchIntervalInMilliseconds);
        return string.Format(CultureInfo.InvariantCulture, "FetchTimeout: {0}ms\n", settings.FetchTimeoutInMilliseconds)
            + string.Format(CultureInfo.InvariantCulture, "MinFetchInterval: {0}ms ({1:g})", settings.MinimumFetchIntervalInMilliseconds, interval);
    }

    /// <summary>Lays the key list out afresh: a key button that shows or hides its value, a copy button and the value with its source.</summary>
    public void UpdateLayout()
    {
        _shownExceptions.Clear();
        // Concat reads the two lists lazily, so they may be emptied only after this loop; clearing
        // them first would leave the old controls on the page.
        foreach (var control in _textConfigs.Concat(_buttonConfigs))
            RemoveItem(control);
        _textConfigs.Clear();
        _buttonConfigs.Clear();

        // The array fixes the set of keys for this pass, even if the service's own collection
        // changes while rows are added.
        foreach (var key in _remoteConfig.Keys.ToArray())
        {
            var value = FirebaseRemoteConfig.DefaultInstance.GetValue(key);
            var pretty = Prettify(value.StringValue);
            // A static value means the service has neither a remote nor a default value for the
            // key, which is unexpected for a key it lists itself. It is logged, not thrown, and
            // the row is still added.
            if (value.Source == ValueSource.StaticValue && !_shownExceptions.Contains(key))
            {
                Log.Exception(new InvalidOperationException("Static value shown for key " + key + ", in a list of know keys"));
                _shownExceptions.Add(key);
            }
            // Declared before the key button because its handler captures them, and assigned
            // further down. They are local to the loop body, so each button toggles its own pair;
            // the handler must not run before both are assigned.
            TextControl? text = null;
            ButtonControl? copy = null;
            var keyButton = AddButton(key, () =>
            {
                // The text's state decides for both controls, which keeps them in step: starting
                // hidden, the first press shows both and the second hides both.
                var show = !(text!.GameObject.ActiveSelf);
                text.GameObject.SetActive(show);
                copy!.GameObject.SetActive(show);
            });
            // Copies the text without the invisible characters that the displayed version receives
            // after each "<".
            copy = AddButton("Copy", () => pretty.CopyToClipboard());
            copy.Rect.LocalScale = new System.Numerics.Vector3(0.8f, 0.8f, 1f);
            // Remote text is shown as rich text; its tags must not restyle the page.
            text = AddLongText("", "Source: " + ColouredSource(value.Source) + "\n\n" + pretty.Replace("<", "<\u200B", StringComparison.Ordinal));
            // Values start collapsed, so a rebuild also closes those that were open.
            text.GameObject.SetActive(false);
            copy.GameObject.SetActive(false);
            _buttonConfigs.Add(keyButton);
            _buttonConfigs.Add(copy);
            _textConfigs.Add(text);
        }
    }

    private void OnConfigFetched()
    {
        // Before the first build there are no rows to replace, and BuildPage will read the new
        // values when it runs.
        if (HasBeenBuilt)
            UpdateLayout();
    }

    private static string ColouredSource(ValueSource source) => source switch
    {
        ValueSource.StaticValue => ColorUtilities.ToRed(source.ToString()),
        ValueSource.RemoteValue => ColorUtilities.ToGreen(source.ToString()),
        ValueSource.DefaultValue => ColorUtilities.ToYellow(source.ToString()),
        _ => source.ToString(),
    };
}
