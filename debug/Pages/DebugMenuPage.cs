using System.Reflection;
using System.Text;
using CorvaneCore.DebugMenu.Controls;
using CorvaneCore.DebugMenu.Validation;
using CorvaneCore.RemoteConfiguration;
using Engine;
using Engine.Rendering;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Object = Engine.Object;

namespace CorvaneCore.DebugMenu.Pages;

/// <summary>
/// The base of every debug page: a scrolling column of controls built on the first opening, refreshed on a timer, by a pull
/// and after every action a control triggers.
/// </summary>
[DebugPagePreserve]
public abstract class DebugMenuPage
{
    /// <summary>One text builder for all pages; clear it first and never keep it across calls (all on the main thread).</summary>
    protected static readonly StringBuilder StringBuilder = new();

    /// <summary>The menu: control templates, closing, module state.</summary>
    protected readonly DebugMenuSystem MenuSystem;

    private bool _hasBeenBuilt;
    private readonly IRemoteConfig? _rc;
    private readonly DebugPageRefs _refs;
    private readonly List<Control> _controls;
    private readonly List<IRefreshableControl> _refreshables;

    /// <summary>Keeps the menu and the page's own template copy; the remote configuration comes from the module map.</summary>
    protected DebugMenuPage(DebugMenuSystem debugSystem, DebugPageRefs refs)
    {
        ArgumentNullException.ThrowIfNull(debugSystem);
        ArgumentNullException.ThrowIfNull(refs);
        _controls = [];
        _refreshables = [];
        _refs = refs;
        MenuSystem = debugSystem;
        if (debugSystem.ModuleMap.TryGetValue(typeof(IRemoteConfig), out var rc))
            _rc = rc.Instance as IRemoteConfig;
    }

    /// <summary>The tab and title text: by default the class name without "DebugPage".</summary>
    public virtual string PageTitle => GetType().Name.Replace("DebugPage", "", StringComparison.Ordinal);

    /// <summary>The page's template copy.</summary>
    public DebugPageRefs Refs => _refs;

    /// <summary>The page's controls in the order added.</summary>
    public IReadOnlyList<Control> Controls => _controls;

    /// <summary>Whether a build has finished.</summary>
    public bool HasBeenBuilt => _hasBeenBuilt;

    /// <summary>Builds the page on its first opening, hooks the refresh widgets and shows it.</summary>
    public virtual void Open()
    {
        if (!_hasBeenBuilt)
        {
            // Rows left by a build that failed would be doubled by the retry.
            ClearPage();
            BuildPage();
            _hasBeenBuilt = true;
        }
        if (_refs.PullToRefresh is { } pull)
        {
            pull.OnPull += PauseTimer;
            pull.OnRelease += OnPagePullDown;
        }
        if (_refs.ClickToRefresh is { } click)
        {
            click.OnClick += OnPageNameClicked;
            click.OnLongPress += OnPageNameLongPressed;
        }
        if (_refs.RefreshTimeBar is { } timer)
            timer.OnTimerFinished += OnTimerFinished;
        _refs.RootObject?.SetActive(true);
    }

    /// <summary>Unhooks the refresh widgets and hides the page.</summary>
    public virtual void Close()
    {
        if (_refs.PullToRefresh is { } pull)
        {
            pull.OnPull -= PauseTimer;
            pull.OnRelease -= OnPagePullDown;
        }
        if (_refs.ClickToRefresh is { } click)
        {
            click.OnClick -= OnPageNameClicked;
            click.OnLongPress -= OnPageNameLongPressed;
        }
        if (_refs.RefreshTimeBar is { } timer)
            timer.OnTimerFinished -= OnTimerFinished;
        _refs.RootObject?.SetActive(false);
    }

    /// <summary>Adds the page's controls; the base adds the remote-configuration views the page is declared with.</summary>
    public virtual void BuildPage()
    {
        foreach (var view in GetType().GetCustomAttributes<DebugPageRcViewAttribute>(inherit: true))
        {
            if (_rc is null)
                throw new InvalidOperationException("Page " + GetType().Name + " shows remote configuration, but there is no remote-configuration service.");
            var value = _rc.GetString(view.Key);
            if (string.IsNullOrEmpty(value))
                continue;
            // The view shows the value as it was when the page was built.
            var pretty = Prettify(value);
            var row = AddLongText("", () => pretty);
            AddCollapsible("RC: " + view.Key, false, row);
        }
    }

    /// <summary>Flashes the confirmation, starts the countdown again and refreshes every refreshable control in the order added.</summary>
    public virtual void RefreshPage()
    {
        _refs.RefreshTimeBar?.ShowConfirmationIcon();
        _refs.RefreshTimeBar?.ResetTimer();
        foreach (var control in _refreshables.ToArray())
            control.Refresh();
    }

    /// <summary>A text row with a fixed value.</summary>
    protected TextControl AddText(string label, string value) => Add<TextControl>(c => c.Setup(label, value));

    /// <summary>A text row whose value is read now and on every refresh.</summary>
    protected TextControl AddText(string label, Func<string> getValue) => Add<TextControl>(c => c.Setup(label, getValue));

    /// <summary>A multi-line text row with a fixed value.</summary>
    protected TextControl AddLongText(string label, string value) => Add<LongTextControl>(c => c.Setup(label, value));

    /// <summary>A multi-line text row whose value is read now and on every refresh.</summary>
    protected TextControl AddLongText(string label, Func<string> getValue) => Add<LongTextControl>(c => c.Setup(label, getValue));

    /// <summary>A button; each click runs the handler, then refreshes the page.</summary>
    protected ButtonControl AddButton(string label, Action onClick) => Add<ButtonControl>(c => c.Setup(label, ThenRefresh(onClick)));

    /// <summary>A button whose action runs, followed by a refresh, every frame while it is held.</summary>
    protected RepeatButtonControl AddRepeatButton(string label, Action pressed) => Add<RepeatButtonControl>(c => c.Setup(label, ThenRefresh(pressed)));

    /// <summary>A switch; each change runs the handler, then refreshes (with <paramref name="invokeOnSetup"/> also once now).</summary>
    protected ToggleControl AddToggle(string label, bool value, Action<bool> onValueChanged, bool invokeOnSetup = false) =>
        Add<ToggleControl>(c => c.Setup(label, value, ThenRefresh(onValueChanged), invokeOnSetup));

    /// <summary>A lamp of a fixed colour.</summary>
    protected StateControl AddState(string label, Color getValue) => Add<StateControl>(c => c.Setup(label, getValue));

    /// <summary>A lamp whose colour is read now and on every refresh.</summary>
    protected StateControl AddState(string label, Func<Color> getValue) => Add<StateControl>(c => c.Setup(label, getValue));

    /// <summary>An option list; each selection runs the callback, then refreshes. The default is selected now (and reported when it is not the first).</summary>
    protected DropdownControl AddDropdown(IEnumerable<string> options, Action<int> callback, int defaultIndex = 0) =>
        Add<DropdownControl>(c =>
        {
            var report = ThenRefresh(callback);
            c.OnValueSelected += report;
            c.Setup(options, defaultIndex);
        });

    /// <summary>A validated text field; valid edits reach the handler. It never refreshes the page.</summary>
    protected InputControl AddInput<T>(InputValidation<T> inputValidation, Action<T> onValueChanged, string placeholderText = "") =>
        Add<InputControl>(c => c.Setup(inputValidation, onValueChanged, placeholderText));

    /// <summary>A label beside a validated text field; valid edits reach the handler. It never refreshes the page.</summary>
    protected TextWithInput AddTextWithInput<T>(string label, InputValidation<T> inputValidation, Action<T> onValueChanged, string placeholderText = "") =>
        Add<TextWithInput>(c => c.Setup(label, inputValidation, onValueChanged, placeholderText));

    /// <summary>Two buttons side by side; each click runs its action, then refreshes.</summary>
    protected DualButtonControl AddDualButtons(string leftButtonText, Action leftButtonAction, string rightButtonText, Action rightButtonAction) =>
        Add<DualButtonControl>(c => c.Setup(leftButtonText, ThenRefresh(leftButtonAction), rightButtonText, ThenRefresh(rightButtonAction)));

    /// <summary>A fixed text beside a button; each click runs the callback, then refreshes.</summary>
    protected TextWithButton AddTextWithButton(string value, string buttonText, Action callback) =>
        Add<TextWithButton>(c => c.Setup(value, buttonText, ThenRefresh(callback)));

    /// <summary>A text read now and on every refresh, beside a button; each click runs the callback, then refreshes.</summary>
    protected TextWithButton AddTextWithButton(Func<string> getValue, string buttonText, Action callback) =>
        Add<TextWithButton>(c => c.Setup(getValue, buttonText, ThenRefresh(callback)));

    /// <summary>A closed section under a header button holding controls already added; the auto refresh waits while it animates.</summary>
    protected CollapsibleControl AddCollapsible(string customBtnText, bool openImmediately, params Control[] controls)
    {
        var section = Instantiate<CollapsibleControl>();
        var header = section.Setup(controls, PauseTimer, ResumeTimer, customBtnText, openImmediately);
        AddControl(section);
        AddControl(header);
        return section;
    }

    /// <summary>A row of <paramref name="lines"/> empty lines.</summary>
    protected void AddSpace(int lines) => AddText(new string('\n', Math.Max(0, lines)), "");

    /// <summary>Registers a control with the page (and its refreshes when it has them).</summary>
    protected void AddControl(Control control)
    {
        ArgumentNullException.ThrowIfNull(control);
        _controls.Add(control);
        if (control is IRefreshableControl refreshable)
            _refreshables.Add(refreshable);
    }

    /// <summary>Removes one of the page's controls; a control of another page is left alone.</summary>
    public void RemoveItem(Control item)
    {
        if (!_controls.Contains(item))
            return;
        if (item is IRefreshableControl refreshable)
            _refreshables.Remove(refreshable);
        Object.Destroy(item.GameObject);
        _controls.Remove(item);
    }

    /// <summary>Destroys every control; the page still counts as built.</summary>
    public void ClearPage()
    {
        foreach (var control in _controls)
            Object.Destroy(control.GameObject);
        _controls.Clear();
        _refreshables.Clear();
    }

    /// <summary>The JSON text indented, or the text unchanged when it is not JSON.</summary>
    public static string Prettify(string json)
    {
        try
        {
            return JToken.Parse(json).ToString(Formatting.Indented);
        }
        catch (JsonException)
        {
            return json;
        }
    }

    /// <summary>Runs the page's refresh.</summary>
    protected virtual void OnTimerFinished() => RefreshPage();

    /// <summary>Refreshes after a pull and lets the countdown run again.</summary>
    protected virtual void OnPagePullDown()
    {
        RefreshPage();
        ResumeTimer();
    }

    /// <summary>Scrolls back to the top.</summary>
    protected virtual void OnPageNameClicked()
    {
        if (_refs.ScrollView is { } scroll)
            scroll.VerticalNormalizedPosition = 1;
    }

    /// <summary>Holds the auto refresh.</summary>
    protected virtual void OnPageNameLongPressed() => PauseTimer();

    private void PauseTimer() => _refs.RefreshTimeBar?.Pause();

    private void ResumeTimer() => _refs.RefreshTimeBar?.Resume();

    private T Add<T>(Action<T> setup) where T : Control
    {
        var control = Instantiate<T>();
        setup(control);
        AddControl(control);
        return control;
    }

    private T Instantiate<T>() where T : Control
    {
        var template = MenuSystem.GetControl<T>() ?? throw new InvalidOperationException("The debug menu has no template for " + typeof(T).Name + ".");
        var control = Object.Instantiate(template, _refs.PageContent);
        control.GameObject.Name = typeof(T).Name;
        control.GameObject.SetActive(true);
        return control;
    }

    private Action ThenRefresh(Action handler) => () =>
    {
        handler();
        RefreshPage();
    };

    private Action<TValue> ThenRefresh<TValue>(Action<TValue> handler) => value =>
    {
        handler(value);
        RefreshPage();
    };
}
