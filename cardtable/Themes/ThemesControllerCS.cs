using CardSystem.Art;
using CorvaneCore;
using CorvaneCore.Messaging;
using Engine;
using Engine.Rendering;
using ModalSystem.Scripts.Settings.Entries;
using ModalSystem.Scripts.Themes;

namespace CardSystem;

/// <summary>
/// The table's side of the theme settings: follows the background, card-face and card-back entries and the weekly card
/// back, loads the chosen designs, hands card views their sprites, refreshes every card when a choice changes and
/// reports each choice to analytics.
/// </summary>
public class ThemesControllerCS : Component, ICardSprites
{
#pragma warning disable CA1051 // scene data
    /// <summary>The background entry of the settings screen.</summary>
    public SettingsThemeEntry? backgroundEntry;
    /// <summary>The card-face entry.</summary>
    public SettingsThemeEntry? cardFaceEntry;
    /// <summary>The card-back entry.</summary>
    public SettingsThemeEntry? cardBackEntry;
    /// <summary>The weekly card back's on/off entry.</summary>
    public SettingsWeeklyCardBacksEntry? weeklyCardBacksEntry;
    /// <summary>Loads the chosen background.</summary>
    public AddressableThemeElementLoader? backgroundAddressableLoader;
    /// <summary>Loads the chosen card faces.</summary>
    public AddressableThemeElementLoader? cardFaceAddressableLoader;
    /// <summary>The card faces in use.</summary>
    public CardFaceThemeAssets? currentCardFaceThemeAssets;
    /// <summary>The card back in use.</summary>
    public Sprite? currentCardBackSprite;
#pragma warning restore CA1051

    /// <summary>A new background is available.</summary>
    public event Action? OnChangeBackgroundTheme;
    /// <summary>New card faces are available.</summary>
    public event Action? OnChangeCardFaceTheme;
    /// <summary>Another card back was chosen.</summary>
    public event Action? OnChangeCardBackTheme;

    private IMediator? listening;

    /// <summary>Takes up the stored choices, applies faces and back once, and from then on follows every choice.</summary>
    public void Initialize()
    {
        Listen();
        if (backgroundEntry is not null)
            backgroundAddressableLoader = new AddressableThemeElementLoader(backgroundEntry, OnBackgroundAssetsChanged);
        if (cardFaceEntry is not null)
            cardFaceAddressableLoader = new AddressableThemeElementLoader(cardFaceEntry, OnCardFaceAssetsChanged);
        backgroundAddressableLoader?.OnChangeCurrentThemeElement();
        cardFaceAddressableLoader?.OnChangeCurrentThemeElement();
        weeklyCardBacksEntry?.SetCallback(OnEnabledWeeklyCardBacks);
        OnChangeCardFaceThemeAction();
        OnChangeCardBackThemeAction();
        // Faces and back refresh the cards before they are reported; the board and the bar follow the background's report.
        OnChangeCardFaceTheme += OnChangeCardFaceThemeAction;
        OnChangeCardBackTheme += OnChangeCardBackThemeAction;
        OnChangeBackgroundTheme += SendAnalyticBackground;
        OnChangeCardBackTheme += SendAnalyticChangeCardBack;
        OnChangeCardFaceTheme += SendAnalyticChangeCardFace;
        TableSeam.Sprites = this;
    }

    /// <inheritdoc />
    protected override void OnActivated() => Listen();

    /// <inheritdoc />
    protected override void OnDeactivated()
    {
        listening?.Unlisten<ThemeObjectChange>(OnThemeChange);
        listening = null;
    }

    /// <inheritdoc />
    protected override void OnRemoved()
    {
        if (ReferenceEquals(TableSeam.Sprites, this))
            TableSeam.Sprites = GeneratedCardSprites.Shared;
    }

    private void Listen()
    {
        if (listening is not null || Services.Mediator is not { } mediator)
            return;
        listening = mediator;
        mediator.Listen<ThemeObjectChange>(OnThemeChange);
    }

    /// <summary>A pick in the theme popup or a tap on a theme row: a card back switches the weekly back off; a background or card face loads.</summary>
    public void OnThemeChange(ThemeObjectChange change)
    {
        var theme = change.ThemeObject;
        if (theme is null)
            return;
        if (ReferenceEquals(theme, cardBackEntry?.ThemeObject))
        {
            weeklyCardBacksEntry?.SaveValue(false);
            OnChangeCardBackTheme?.Invoke();
        }
        else if (ReferenceEquals(theme, backgroundEntry?.ThemeObject))
            backgroundAddressableLoader?.OnChangeCurrentThemeElement();
        else if (ReferenceEquals(theme, cardFaceEntry?.ThemeObject))
            cardFaceAddressableLoader?.OnChangeCurrentThemeElement();
    }

    /// <summary>The weekly offer was accepted: the weekly back is stored on and shown.</summary>
    public void OnEnabledWeeklyCardBacks()
    {
        weeklyCardBacksEntry?.SaveValue(true);
        OnChangeCardBackTheme?.Invoke();
    }

    private void OnBackgroundAssetsChanged() => OnChangeBackgroundTheme?.Invoke();

    private void OnCardFaceAssetsChanged() => OnChangeCardFaceTheme?.Invoke();

    /// <summary>The background shown now: the loader's best element, else its default; none when neither is a background.</summary>
    public BackgroundThemeAssets? GetBackgroundAssets() => Best<BackgroundThemeElement>(backgroundAddressableLoader)?.backgroundThemeAssets;

    /// <summary>The card faces shown now: the loader's best element, else its default; none when neither is a card-face design.</summary>
    public CardFaceThemeAssets? GetCardFaceThemeAssets() => Best<CardFaceThemeElement>(cardFaceAddressableLoader)?.cardFaceThemeAssets;

    private static T? Best<T>(AddressableThemeElementLoader? loader) where T : CustomAddressableThemeElement =>
        loader?.GetThemeElement() as T ?? loader?.DefaultThemeElement as T;

    /// <summary>This week's card back when the weekly back is on, else the chosen card back.</summary>
    public Sprite? GetCurrentCardBack() =>
        weeklyCardBacksEntry?.LoadValue() == true ? weeklyCardBacksEntry.GetCurrentWeekCardBack() : cardBackEntry?.GetCurrentElement()?.GetBaseSprite();

    /// <summary>Takes up the card faces now available and, when a round is on the table, repaints every card's face.</summary>
    public void OnChangeCardFaceThemeAction()
    {
        currentCardFaceThemeAssets = GetCardFaceThemeAssets();
        RoundCS.Dealer?.UpdateAllCardFaces();
    }

    /// <summary>Takes up the card back now chosen and, when a round is on the table, repaints every card's back.</summary>
    public void OnChangeCardBackThemeAction()
    {
        currentCardBackSprite = GetCurrentCardBack();
        RoundCS.Dealer?.UpdateAllCardBacks();
    }

    /// <summary>The face of the card in the design in use (an ace high shows the ace); the generated deck stands in while no design has loaded.</summary>
    public Sprite? GetCardFaceSprite(Rank rank, Suit suit) =>
        currentCardFaceThemeAssets?.GetCardSprite(rank == Rank.AceHigh ? Rank.Ace : rank, suit) ?? GeneratedCardSprites.Shared.GetCardFaceSprite(rank, suit);

    /// <summary>The card back in use; the generated back stands in while none is chosen.</summary>
    public Sprite? GetCardBackSprite() => currentCardBackSprite ??= GetCurrentCardBack() ?? GeneratedCardSprites.Shared.GetCardBackSprite();

    private void SendAnalyticChangeCardFace() => SendAnalytic(ThemeItemBridge.CardFront, cardFaceEntry);

    private void SendAnalyticChangeCardBack() => SendAnalytic(ThemeItemBridge.CardBack, cardBackEntry);

    private void SendAnalyticBackground() => SendAnalytic(ThemeItemBridge.Background, backgroundEntry);

    private static void SendAnalytic(ThemeItemBridge item, SettingsThemeEntry? entry)
    {
        if (entry is not null)
            CorvaneBridge.SendAnalyticsForTheme(item, entry.LoadValue());
    }
}
