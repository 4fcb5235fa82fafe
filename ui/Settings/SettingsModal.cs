using Engine;
using Engine.UI;
using ModalSystem.Scripts.Back_Button;
using ModalSystem.Scripts.Modals;
using ModalSystem.Scripts.Popups;
using ModalSystem.Scripts.Settings.Entries;
using ModalSystem.Scripts.Settings.Views;
using ModalSystem.Scripts.Showable;
using Velmora.Localization.Core;

namespace ModalSystem.Scripts.Settings;

/// <summary>The settings screen: one row per configured entry, refreshed on every opening, sub panels stacked over the list under
/// a shared top bar, and the question dialog for entries that ask before a change.</summary>
public class SettingsModal : BaseFullScreenModal, IQuestionProvider, ISubPanelParent
{
#pragma warning disable CA1051, CA1819 // editor data
    /// <summary>Title and close texts come from localization keys.</summary>
    public bool useLocalization;
    /// <summary>The title, and the fallback of the localized title.</summary>
    public string title = "Settings";
    /// <summary>The screen's panel, whose form changes in landscape.</summary>
    public RectTransform? portraitPanelRectTransformReference;
    /// <summary>Adapt the panel in landscape.</summary>
    public bool useLandscapeMode = true;
    /// <summary>The form the panel takes in landscape.</summary>
    public RectTransform? landscapePanelRectTransformReference;
    /// <summary>The separator line placed after an entry.</summary>
    public GameObject? separatorTemplate;
    /// <summary>The question dialog, made on the first question.</summary>
    public VlConfirmationPrompt? confirmationPromptTemplate;
    /// <summary>The title and exit buttons.</summary>
    public SettingsTopBar? topBar;
    /// <summary>Key of the title.</summary>
    public string titleLocalizationKey = "cv_settings_modal_title";
    /// <summary>Key of the close button's text.</summary>
    public string closeLocalizationKey = "cv_settings_close";
    /// <summary>The scrolled list of rows.</summary>
    public RectTransform? entriesParent;
    /// <summary>Where sub panels are created.</summary>
    public RectTransform? subPanelsParent;
    /// <summary>Covers the list while a sub panel is open.</summary>
    public RectTransform? entriesBlocker;
    /// <summary>Row of on/off entries.</summary>
    public SettingsBooleanEntryGo? booleanEntryTemplate;
    /// <summary>Row of choices among texts.</summary>
    public SettingsStringListEntryGo? stringListEntryTemplate;
    /// <summary>Row of whole-number entries.</summary>
    public SettingsIntegerSliderGo? integerTemplate;
    /// <summary>Row of sub panel entries.</summary>
    public SettingsSubPanelEntryGo? subPanelTemplate;
    /// <summary>Row of button entries.</summary>
    public SettingsActionEntryGo? actionTemplate;
    /// <summary>Row of headers.</summary>
    public SettingsHeaderEntryGo? headerTemplate;
    /// <summary>Row of choices among pictures.</summary>
    public SettingsSpriteListEntryGO? spritesTemplate;
    /// <summary>The entries, in display order.</summary>
    public SettingsEntryAbstract[] entries = [];
#pragma warning restore CA1051, CA1819
    private readonly List<SettingsSubPanel> _activeSubPanels = [];
    private readonly List<KeyValuePair<SettingsEntryAbstract, SettingsEntryGo>> _fullEntries = [];
    private IQuestionProvider? _questionProvider;
    private bool _localizationSubscribed;
    private bool _built;

    /// <summary>The screen created last.</summary>
    public static SettingsModal? Instance { get; private set; }

    /// <summary>Raised after a row built with the screen's change report has saved, with its entry.</summary>
    public static event Action<SettingsEntryAbstract>? OnSettingInvoked;

    /// <inheritdoc />
    public RectTransform? SubPanelsParentRect => subPanelsParent;

    /// <inheritdoc />
    public List<SettingsSubPanel> ActiveSubPanels => _activeSubPanels;

    /// <inheritdoc />
    public SettingsTopBar? SettingsTopBar => topBar;

    /// <summary>Every built row with its entry, in build order.</summary>
    public IReadOnlyList<KeyValuePair<SettingsEntryAbstract, SettingsEntryGo>> Views => _fullEntries;

    /// <summary>The row built for an entry, if any.</summary>
    public SettingsEntryGo? ViewOf(SettingsEntryAbstract entry)
    {
        foreach (var (e, view) in _fullEntries)
        {
            if (ReferenceEquals(e, entry))
                return view;
        }
        return null;
    }

    /// <summary>Shows the screen and, at the end of this frame, opens the sub panel of the entry with this id; its back button closes the screen.</summary>
    public void CallSubPanelWithId(string id)
    {
        Show();
        StartRoutine(OpenSubPanelAtEndOfFrame(id));
    }

    /// <summary>Opens the sub panel of the entry with this id once the screen is shown (at once when it already is).</summary>
    public void CallSubPanelWithId_Guaranteed(string id)
    {
        if (VisibilityState == VisibilityState.Shown)
        {
            OpenGuaranteed(id);
            return;
        }
        void Handler()
        {
            // Off first, so an id that fails cannot fail again on every later opening.
            OnShownEvent -= Handler;
            OpenGuaranteed(id);
        }
        OnShownEvent += Handler;
        Show();
    }

    /// <summary>Refreshes the rows as an opening does, without showing the screen.</summary>
    public void RefreshEntriesUi() => RefreshBeforeShow();

    /// <inheritdoc />
    public void Question(QuestionFields questionFields, Action<bool>? onUserChoiceMade)
    {
        if (_questionProvider is null && confirmationPromptTemplate is not null)
        {
            var prompt = Instantiate(confirmationPromptTemplate.GameObject.Transform.Root.GameObject);
            prompt.SetActive(true);
            var made = prompt.GetComponentInChildren<VlConfirmationPrompt>(true)!;
            made.SetTransitionAnimations(TransitionAnimation.SwipeUp, TransitionAnimation.SwipeDown);
            _questionProvider = made;
        }
        _questionProvider?.Question(questionFields, onUserChoiceMade);
    }

    /// <inheritdoc />
    public void AddSubPanel<T>(T template, ref T? instance) where T : SettingsSubPanel
    {
        ArgumentNullException.ThrowIfNull(template);
        if (instance is null || instance.IsDestroyed)
        {
            var copy = Instantiate(template.GameObject, subPanelsParent ?? Transform);
            copy.SetActive(true);
            instance = copy.GetComponent<T>()!;
            instance.SetupSubPanel(this);
        }
        if (_activeSubPanels.Contains(instance))
        {
            _activeSubPanels.Remove(instance);
            _activeSubPanels.Add(instance);
            instance.Transform.SetAsLastSibling();
            return;
        }
        _activeSubPanels.Add(instance);
        entriesBlocker?.GameObject.SetActive(true);
        instance.Show();
    }

    /// <inheritdoc />
    public void RemoveSubPanel(SettingsSubPanel subPanelInstance)
    {
        _activeSubPanels.Remove(subPanelInstance);
        if (_activeSubPanels.Count == 0)
            TakeControlOfTopBar();
        else
        {
            // The panel now on top is shown already, so showing it again would not give it back the top bar.
            var top = _activeSubPanels[^1];
            top.Transform.SetAsLastSibling();
            top.TakeControlOfTopBar(topBar);
        }
        entriesBlocker?.GameObject.SetActive(_activeSubPanels.Count > 0);
    }

    /// <inheritdoc />
    protected override void OnCreated()
    {
        Instance = this;
        base.OnCreated();
    }

    /// <inheritdoc />
    protected override void OnFirstFrame()
    {
        Initialize();
        if (showOnStart)
            Show();
        TakeControlOfTopBar();
        BuildEntries();
    }

    /// <inheritdoc />
    protected override void OnBeforeShow()
    {
        base.OnBeforeShow();
        RefreshBeforeShow();
    }

    /// <summary>Fully shown: a sub panel that finished opening first (opened by id) stays above the screen for the back key.</summary>
    protected override void OnShown()
    {
        base.OnShown();
        foreach (var panel in _activeSubPanels)
        {
            if (panel.VisibilityState == VisibilityState.Shown)
                BackButtonController.Instance?.Register(panel);
        }
    }

    /// <inheritdoc />
    protected override void OnHidden()
    {
        base.OnHidden();
        // Each panel leaves the list before it is asked to hide, so one that is already on its way out cannot keep the loop going.
        foreach (var panel in _activeSubPanels.ToArray())
        {
            _activeSubPanels.Remove(panel);
            panel.Hide();
        }
        entriesBlocker?.GameObject.SetActive(false);
    }

    /// <inheritdoc />
    protected override void OnRemoved()
    {
        base.OnRemoved();
        if (_localizationSubscribed)
            LocalizationController.OnLocalizationUpdateEvent -= OnLocalizationChange;
    }

    /// <summary>Forgets the last screen and the change listeners (tests run many screens in one process).</summary>
    internal static void ResetForTests()
    {
        Instance = null;
        OnSettingInvoked = null;
    }

    /// <summary>Makes a row for the entry under the parent; none for an entry of no known kind.</summary>
    protected virtual SettingsEntryGo? CreateEntry(SettingsEntryAbstract entry, RectTransform parent)
    {
        ArgumentNullException.ThrowIfNull(entry);
        return entry switch
        {
            { useCustomViewTemplate: true } => CreateCustomEntry(entry, entry.customViewTemplate, parent),
            SettingsBooleanEntry => CreateValueEntry(booleanEntryTemplate, entry, parent),
            SettingsStringListEntry => CreateValueEntry(stringListEntryTemplate, entry, parent),
            SettingsIntegerEntry => CreateValueEntry(integerTemplate, entry, parent),
            SettingsSubPanelEntry => CreateSubPanelEntry(entry, parent),
            SettingsActionEntry => CreateValueEntry(actionTemplate, entry, parent),
            SettingsHeaderEntry => CreateCustomEntry(entry, headerTemplate, parent),
            SettingsSpriteListEntry => CreateValueEntry(spritesTemplate, entry, parent),
            _ => null,
        };
    }

    private void BuildEntries()
    {
        if (_built || entriesParent is null)
            return;
        _built = true;
        foreach (var entry in entries)
        {
            try
            {
                if (entry is null)
                    throw new InvalidOperationException("The settings screen lists an empty entry.");
                if (ViewOf(entry) is not null)
                    throw new InvalidOperationException($"The settings entry {entry.Name} is listed twice.");
                var view = CreateEntry(entry, entriesParent);
                if (view is null)
                {
                    Log.Warning($"The settings entry {entry.Name} has no row of its kind and is not shown.");
                    continue;
                }
                _fullEntries.Add(new(entry, view));
                if (entry.addSeparator)
                {
                    var separator = Instantiate(Require(separatorTemplate, "separator"), entriesParent);
                    separator.SetActive(entry.ShouldShow());
                }
            }
            catch (Exception e)
            {
                Log.Exception(e, this);
            }
        }
    }

    private TView CreateValueEntry<TView>(TView? template, SettingsEntryAbstract entry, RectTransform parent) where TView : SettingsEntryGo
    {
        var view = Place(Require(template, typeof(TView).Name), parent);
        switch (view)
        {
            case SettingsValueEntryGo<bool> b:
                b.Initialize(entry, OnSettingChangedInternal, this);
                break;
            case SettingsValueEntryGo<int> i:
                i.Initialize(entry, OnSettingChangedInternal, this);
                break;
            case SettingsValueEntryGo<string> s:
                s.Initialize(entry, OnSettingChangedInternal, this);
                break;
            case SettingsValueEntryGo<SettingsEntryAbstract> a:
                a.Initialize(entry, OnSettingChangedInternal, this);
                break;
            default:
                view.Initialize(entry);
                break;
        }
        return view;
    }

    private SettingsEntryGo CreateCustomEntry(SettingsEntryAbstract entry, SettingsEntryGo? template, RectTransform parent)
    {
        var view = Place(Require(template, "custom view"), parent);
        view.Initialize(entry);
        view.InitializeCustomVariables(this);
        return view;
    }

    private SettingsSubPanelEntryGo CreateSubPanelEntry(SettingsEntryAbstract entry, RectTransform parent)
    {
        var view = Place(Require(subPanelTemplate, nameof(subPanelTemplate)), parent);
        view.Initialize(entry, this);
        return view;
    }

    private static T Place<T>(T template, RectTransform parent) where T : Component
    {
        var copy = Instantiate(template, parent);
        copy.GameObject.SetActive(true);
        return copy;
    }

    private static T Require<T>(T? template, string what) where T : class =>
        template ?? throw new InvalidOperationException($"The settings screen has no {what} template.");

    private void OnSettingChangedInternal<T>(SettingsValueEntryAbstract<T> entry, T value)
    {
        try
        {
            OnSettingInvoked?.Invoke(entry);
        }
        catch (Exception e)
        {
            Log.Exception(e, this);
        }
    }

    private void RefreshBeforeShow()
    {
        AdaptToOrientation();
        foreach (var (_, view) in _fullEntries)
            view.OnBeforeShow();
        ResetScrollingToTop();
    }

    private void AdaptToOrientation()
    {
        if (!useLandscapeMode || Screen.Width <= Screen.Height || portraitPanelRectTransformReference is not { } panel
            || landscapePanelRectTransformReference is not { } landscape)
            return;
        panel.AnchorMin = landscape.AnchorMin;
        panel.AnchorMax = landscape.AnchorMax;
        panel.AnchoredPosition = landscape.AnchoredPosition;
        panel.SizeDelta = landscape.SizeDelta;
    }

    private void ResetScrollingToTop()
    {
        if (entriesParent is not null)
            entriesParent.AnchoredPosition = entriesParent.AnchoredPosition with { Y = 0 };
    }

    private void TakeControlOfTopBar()
    {
        if (topBar is null)
            return;
        if (useLocalization)
        {
            if (!_localizationSubscribed)
                LocalizationController.OnLocalizationUpdateEvent += OnLocalizationChange;
            _localizationSubscribed = true;
            topBar.TakeControl(LocalizationController.Get(titleLocalizationKey, title), OnCloseClicked,
                LocalizationController.Get(closeLocalizationKey, "Close"));
        }
        else
            topBar.TakeControl(title, OnCloseClicked, "Close");
    }

    private void OnLocalizationChange() => topBar?.SetTitle(LocalizationController.Get(titleLocalizationKey, title));

    private System.Collections.IEnumerator OpenSubPanelAtEndOfFrame(string id)
    {
        yield return new WaitForEndOfFrame();
        var found = Find(id);
        if (found is null)
        {
            Log.Error("There is no sub panel with `" + id + "` id", this);
            yield break;
        }
        try
        {
            var (entry, view) = found.Value;
            ((SettingsSubPanelEntryGo)view).OnButtonClicked();
            topBar?.SetTitle(entry.Title);
            topBar?.SetLeftBackButton(OnCloseClicked);
        }
        catch (Exception)
        {
            Log.Error("Entry with the requested title is not subpanel entry go", this);
        }
    }

    private void OpenGuaranteed(string id)
    {
        if (Find(id) is not { Value: SettingsSubPanelEntryGo view })
        {
            Log.Error("There is no sub panel with `" + id + "` id", this);
            return;
        }
        view.OnButtonClicked();
        TakeControlOfTopBar();
    }

    private KeyValuePair<SettingsEntryAbstract, SettingsEntryGo>? Find(string id)
    {
        foreach (var pair in _fullEntries)
        {
            if (string.Equals(pair.Key.id, id, StringComparison.Ordinal))
                return pair;
        }
        return null;
    }
}
