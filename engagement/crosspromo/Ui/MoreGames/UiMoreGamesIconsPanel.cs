/*
 * Holds the strip's open or closed state and drives the other components on its GameObject:
 * initializer first, then the factory's button sizing, then the animations. The public calls and
 * the mediator message all end in OpenInternal or CloseInternal, which raise no event when the
 * strip is already in the requested state. Those components are looked up once, in OnCreated, so
 * they must be attached by then.
 */
using CorvaneCore;
using CorvaneCore.Messaging.Messages;
using Engine;

namespace Corvane.Modules.CrossPromotion.Ui.MoreGamesIconsPanel;

/// <summary>The more-games strip: a scrolling row of the promoted apps, opened at the game's end or by <see cref="OpenMoreGamesPanel"/>.</summary>
public sealed class UiMoreGamesIconsPanel : Component, IAppIconsPanel
{
    private UiMoreGamesIconsPanelAnimations? _animations;
    private UiMoreGamesIconsPanelInitializer? _initializer;
    /// <summary>
    /// Set only if a mediator existed at creation, so OnRemoved undoes just a subscription that was
    /// made.
    /// </summary>
    private bool _listening;
    private bool _sized;

    /// <summary>Raised on every open.</summary>
    public event Action OnOpen = () => { };

    /// <summary>Raised on every close.</summary>
    public event Action OnClose = () => { };

    /// <summary>The one live strip.</summary>
    public static UiMoreGamesIconsPanel? Instance { get; private set; }

    /// <summary>Whether the strip is open.</summary>
    public bool IsOpen { get; private set; }

    /// <summary>Opens the strip, animated.</summary>
    public void Open(bool ignoreTimeScale) => OpenInternal(false, ignoreTimeScale);

    /// <summary>Closes the strip, animated.</summary>
    public void Close(bool ignoreTimeScale) => CloseInternal(false, ignoreTimeScale);

    /// <summary>Opens on unscaled time.</summary>
    public void OpenPanel() => OpenInternal(false, true);

    /// <summary>Closes on unscaled time.</summary>
    public void ClosePanel() => CloseInternal(false, true);

    /// <inheritdoc />
    protected override void OnCreated()
    {
        if (Instance is not null && Instance && Instance != this)
        {
            // Leaves before registering, so the live strip stays in Instance and no second
            // listener opens anything.
            Destroy(GameObject);
            return;
        }
        KeepAcrossScenes(GameObject);
        Instance = this;
        _animations = GameObject.GetComponent<UiMoreGamesIconsPanelAnimations>();
        _initializer = GameObject.GetComponent<UiMoreGamesIconsPanelInitializer>();
        if (Services.Mediator is { } mediator)
        {
            mediator.Listen<OpenMoreGamesPanel>(OnOpenMoreGamesPanel);
            _listening = true;
        }
    }

    /// <inheritdoc />
    protected override void OnRemoved()
    {
        // A rejected duplicate stops here; otherwise its removal would clear the live strip's
        // Instance.
        if (Instance != this)
            return;
        if (_listening)
            Services.Mediator?.Unlisten<OpenMoreGamesPanel>(OnOpenMoreGamesPanel);
        Instance = null;
    }

    private void OnOpenMoreGamesPanel(OpenMoreGamesPanel message) => Open(true);

    private void OpenInternal(bool immediately, bool ignoreTimeScale)
    {
        if (_initializer is { IsInitialized: false })
            _initializer.Initialize();
        if (IsOpen)
            return;
        if (!_sized && _initializer?.PanelFactory is { } factory)
        {
            // The factory sizes once, by button count, so initialization comes first. In a 940 by
            // 250 view, 6 buttons get 940 / 4.5 ≈ 209 each, 3 get min(275, 313) = 275.
            factory.CalculateAndSetButtonsSize();
            _sized = true;
        }
        IsOpen = true;
        if (immediately)
            _animations?.OpenImmediately();
        else
            _animations?.Open(ignoreTimeScale);
        OnOpen();
    }

    private void CloseInternal(bool immediately, bool ignoreTimeScale)
    {
        if (!IsOpen)
            return;
        // Changes before OnClose is raised, so a handler already sees the strip closed and can
        // reopen it.
        IsOpen = false;
        if (immediately)
            _animations?.CloseImmediately();
        else
            _animations?.Close(ignoreTimeScale);
        OnClose();
    }
}
