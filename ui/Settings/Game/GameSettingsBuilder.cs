/*
 * Assembles the settings screen in code: Build gives SettingsScreenBuilder a callback that
 * receives the templates transform and returns the rows from top to bottom. Entry sets the name,
 * title key and colour of a row, and Header, Version and Panel build on it. Panel also creates the
 * sub panel behind a row, has BuildRules, BuildStatistics or BuildLegal fill it, and links panel
 * and entry to each other. Those fill methods only create the objects and store references in the
 * panel's fields; the statistics and legal panels set their figures, toggle state and listeners
 * later, each time they are about to show.
 */
using System.Numerics;
using CardSystem.Art;
using Engine;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;
using ModalSystem.Scripts.Settings;
using ModalSystem.Scripts.Settings.Entries;
using ModalSystem.Scripts.Showable;
using UI.Settings.Entries;
using UI.Settings.SubPanels;
using UI.Style;
using Velmora.Localization.Core;

namespace UI.Settings;

/// <summary>The game's settings screen: its entries in order, and the rules, statistics and legal panels they open.</summary>
public static class GameSettingsBuilder
{
    /// <summary>The id that opens the rules panel from the table.</summary>
    public const string RulesId = "Rules";

    /// <summary>The id of the statistics panel.</summary>
    public const string StatisticsId = "Statistics";

    /// <summary>The id of the privacy and terms panel.</summary>
    public const string LegalId = "Legal";

    /// <summary>The settings canvas's sorting order: above the table, below prompts and the loading cover.</summary>
    public const int SortingOrder = 200;

    /// <summary>Builds the screen, hidden, with the game's entries; the sound switch is the sound manager's own entry.</summary>
    public static SettingsModal Build(SettingsBooleanEntry soundEntry)
    {
        ArgumentNullException.ThrowIfNull(soundEntry);
        // The caller's own entry is changed in place and keeps its Name, which is why it gets its
        // title and colour here and does not go through Entry.
        soundEntry.title = "zenquil_settings_sound";
        soundEntry.color = SettingsScreenBuilder.RowText;
        // The rows are made inside the callback because the sub panels, the custom rows and the
        // tutorial object need the templates transform, which is available only as its argument.
        return SettingsScreenBuilder.Build([], SortingOrder, templates =>
        [
            Header("SettingsHeaderGame", "zenquil_settings_header_game"),
            soundEntry,
            .. Themes(templates),
            Header("SettingsHeaderHelp", "zenquil_settings_header_help"),
            Panel<SettingsRulesSubPanel>("SettingsRulesEntry", RulesId, "zenquil_settings_rules", templates, BuildRules),
            Entry(new SettingsSubPanelEntry { instantiateTemplateInstead = RepeatTutorial(templates) }, "SettingsRepeatTutorialEntry",
                "zenquil_settings_repeat_tutorial"),
            Panel<SettingsStatisticsSubPanel>("SettingsStatisticsEntry", StatisticsId, "zenquil_settings_statistics", templates, BuildStatistics),
            Panel<SettingsLegalSubPanel>("SettingsLegalEntry", LegalId, "zenquil_settings_legal", templates, BuildLegal),
            Entry(new SettingsContactUsEntry(), "SettingsContactUsEntry", "zenquil_settings_contact_us"),
            Entry(new PersonalizedAdsReminder.SettingsPersonalizedAdsEntry
            {
                useCustomViewTemplate = true,
                customViewTemplate = PersonalizedAdsReminder.SettingsPersonalizedAdsRowBuilder.Build(templates),
            }, "SettingsPersonalizedAdsEntry", "cv_personalize_ads_reminder_setting_button_text"),
            Header("SettingsHeaderMore", "zenquil_settings_header_more"),
            Entry(new SettingsShareWithFriendsEntry
            {
                sharingPopupTitleKey = "zenquil_share_title",
                sharingSubjectKey = "zenquil_share_subject",
                sharingMessagesKeys = ["zenquil_share_message_1", "zenquil_share_message_2"],
            }, "SettingsShareWithFriendsEntry", "zenquil_settings_share"),
            Entry(new SettingsMoreGamesEntry(), "SettingsMoreGamesEntry", "zenquil_settings_more_games"),
            Version(templates),
        ]);
    }

    // The background, card-face and card-back choices, each picked in the theme popup.
    private static SettingsEntryAbstract[] Themes(Transform templates)
    {
        // One row is built and handed to all three theme entries, while the weekly entry is built
        // from the templates transform instead.
        var row = ThemeSettingsBuilder.BuildRow(templates);
        return
        [
            ThemeSettingsBuilder.Entry("SettingsBackgroundThemeEntry", "zenquil_settings_background", ThemeCatalogue.BoardBackgrounds, row),
            ThemeSettingsBuilder.Entry("SettingsCardFaceThemeEntry", "zenquil_settings_card_face", ThemeCatalogue.CardFaces, row),
            ThemeSettingsBuilder.Entry("SettingsCardBackThemeEntry", "zenquil_settings_card_back", ThemeCatalogue.CardBacks, row),
            ThemeSettingsBuilder.WeeklyEntry(templates),
        ];
    }

    // The object the repeat-tutorial row places in the scene; it closes the settings and starts the tutorial again.
    private static GameObject RepeatTutorial(Transform templates)
    {
        var go = new GameObject("Repeat Tutorial");
        go.Transform.SetParent(templates, false);
        // Switched off before the script is added, so the script is never attached to an active
        // template; a tap works on a copy placed at the root of the scene.
        go.SetActive(false);
        go.AddComponent<CardSystem.RepeatTutorialScript>();
        return go;
    }

    /// <summary>
    /// Returns the same instance under its own type, so callers can go on to set fields of the
    /// subclass. It overwrites name, title and colour, so a caller that wants another colour must
    /// set it after this call, as Header and Version do. The title is a localization key, not
    /// display text.
    /// </summary>
    private static T Entry<T>(T entry, string name, string titleKey) where T : SettingsEntryAbstract
    {
        entry.Name = name;
        entry.title = titleKey;
        entry.color = SettingsScreenBuilder.RowText;
        return entry;
    }

    private static SettingsHeaderEntry Header(string name, string titleKey)
    {
        var header = Entry(new SettingsHeaderEntry(), name, titleKey);
        header.color = SettingsScreenBuilder.HeaderText;
        header.alignment = TitleAnchor.LowerLeft;
        header.addSeparator = false;
        return header;
    }

    /// <summary>
    /// The Entries prefix picks the game's class in UI.Settings.Entries; the library has a class of
    /// the same name, and with both namespaces imported the bare name would be ambiguous.
    /// </summary>
    private static Entries.SettingsApplicationVersionEntry Version(Transform templates)
    {
        var version = Entry(new Entries.SettingsApplicationVersionEntry(), "SettingsApplicationVersionEntry", "cv_settings_modal_version");
        version.useCustomViewTemplate = true;
        version.customViewTemplate = SettingsScreenBuilder.BuildCenteredActionRow(templates);
        version.alignment = TitleAnchor.MiddleCenter;
        version.color = new Color(0.55f, 0.56f, 0.53f);
        version.showArrow = false;
        version.addSeparator = false;
        version.heightMultiplier = 0.8f;
        return version;
    }

    /// <summary>
    /// The panel's object name comes from the entry's: "SettingsRulesEntry" gives
    /// "SettingsRulesPanel". The fill callback runs before the panel knows its entry, so it must
    /// not read the panel's entry or title.
    /// </summary>
    private static SettingsSubPanelEntry Panel<T>(string name, string id, string titleKey, Transform templates, Action<T, RectTransform> fill)
        where T : SettingsSubPanel, new()
    {
        var entry = Entry(new SettingsSubPanelEntry(), name, titleKey);
        entry.id = id;
        var panel = SettingsScreenBuilder.SubPanel<T>(name.Replace("Entry", "Panel", StringComparison.Ordinal), templates, out var contents);
        fill(panel, contents);
        // Each panel class declares its own entry field, so the link is made per type. A new panel
        // class needs a case here; without one its entry stays null, and a TitleKey written like
        // the others returns null.
        switch (panel)
        {
            case SettingsRulesSubPanel rules:
                rules.entry = entry;
                break;
            case SettingsStatisticsSubPanel statistics:
                statistics.entry = entry;
                break;
            case SettingsLegalSubPanel legal:
                legal.entry = entry;
                break;
        }
        entry.subPanelTemplate = panel;
        return entry;
    }

    /// <summary>
    /// Looks the text up once, while the panels are built, and passes on the result, whereas entry
    /// titles are passed as keys. The name matches the Text type: a call means this method, a type
    /// position still means the class.
    /// </summary>
    private static string Text(string key, string fallback) => LocalizationController.Get(key, fallback) ?? fallback;

    private static void BuildRules(SettingsRulesSubPanel panel, RectTransform contents)
    {
        var area = UiFactory.Stretch("Scroll", contents, new Vector4(0, 24, 0, 0));
        var list = SettingsScreenBuilder.BuildScrollList(area, out _, paddingTop: 40, paddingBottom: 60);
        // Assigning Padding replaces all four sides, so the 40 above and 60 below given to
        // BuildScrollList are repeated here to add 60 at the left and right. This relies on the
        // list carrying a VerticalLayoutGroup.
        list.GetComponent<VerticalLayoutGroup>()!.Padding = new RectOffset(60, 60, 40, 60);
        var rect = UiFactory.Anchored("Rules Text", list, new Vector2(0.5f, 1), Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 1));
        var text = UiFactory.AddText(rect, Text("zenquil_rules_text", ""), 40, UiPalette.Ink, TextAlignment.TopLeft);
        text.LineSpacing = 12;
        // The text takes no pointer input itself, which leaves drags to the scroll area around it.
        text.RaycastTarget = false;
    }

    private static void BuildStatistics(SettingsStatisticsSubPanel panel, RectTransform contents)
    {
        // Two columns that fit the narrowest phone canvas with a margin.
        var grid = UiFactory.Anchored("Tiles", contents, new Vector2(0.5f, 1), new Vector2(832, 780), new Vector2(0, -56), new Vector2(0.5f, 1));
        var layout = grid.GameObject.AddComponent<GridLayoutGroup>();
        // The cell sizes must agree with the grid's 832 by 780: two columns take 400 + 32 + 400 =
        // 832, and six tiles make three rows of 3 * 230 + 2 * 32 = 754. A fourth row would need
        // 1016 and overflow.
        layout.CellSize = new Vector2(400, 230);
        layout.Spacing = new Vector2(32, 32);
        layout.Constraint = GridLayoutGroup.GridConstraint.FixedColumnCount;
        layout.ConstraintCount = 2;
        layout.ChildAlignment = TextAlignment.TopCenter;
        // The order of these calls is the order of the tiles in the grid. ParseStatistics writes
        // to the stored texts and silently skips a null one, so a figure without a tile here shows
        // nowhere and raises no error.
        panel.totalGames = Tile(grid, "zenquil_statistics_total_games", "Games played");
        panel.wins = Tile(grid, "zenquil_statistics_wins", "Wins");
        panel.losses = Tile(grid, "zenquil_statistics_losses", "Losses");
        panel.averageHand = Tile(grid, "zenquil_statistics_average_hand", "Average round");
        panel.bestHand = Tile(grid, "zenquil_statistics_best_hand", "Best round");
        panel.worstHand = Tile(grid, "zenquil_statistics_worst_hand", "Worst round");
    }

    /// <summary>
    /// Returns only the text of the figure; the label is set once and not handed out. The fallback
    /// also names the tile object, so that name does not change with the language.
    /// </summary>
    private static Text Tile(RectTransform grid, string key, string fallback)
    {
        var tile = UiFactory.Anchored(fallback, grid, new Vector2(0.5f), new Vector2(400, 230), Vector2.Zero, new Vector2(0.5f));
        // The shadow is added before the face so that it is drawn beneath it, and its negative
        // insets let it reach past the tile's edges.
        UiFactory.AddImage(UiFactory.Stretch("Shadow", tile, new Vector4(-16, -24, -16, -6)), UiSprites.PanelShadow, new Color(1, 1, 1, 0.45f));
        UiFactory.AddImage(UiFactory.Stretch("Face", tile), UiSprites.Panel, Color.White);
        // The dash stands until ParseStatistics fills in a figure, and matches the panel's
        // NoScore.
        var value = UiFactory.AddText(UiFactory.Stretch("Value", tile, new Vector4(16, 86, 16, 36)), "-", 80, UiPalette.DeepGreen, TextAlignment.MiddleCenter,
            FontStyles.Bold);
        // A long figure shrinks from 80 down to 40 to stay within the tile; the label below does
        // the same from 36 to 24.
        value.AutoSize = true;
        value.FontSizeMin = 40;
        value.FontSizeMax = 80;
        var label = UiFactory.AddText(UiFactory.Stretch("Label", tile, new Vector4(20, 22, 20, 152)), Text(key, fallback), 36, UiPalette.Ink, TextAlignment.MiddleCenter);
        label.AutoSize = true;
        label.FontSizeMin = 24;
        label.FontSizeMax = 36;
        return value;
    }

    private static void BuildLegal(SettingsLegalSubPanel panel, RectTransform contents)
    {
        var area = UiFactory.Stretch("Scroll", contents, new Vector4(0, 24, 0, 0));
        var list = SettingsScreenBuilder.BuildScrollList(area, out _, paddingTop: 24);

        // This row gets no chevron, since it carries a switch. The panel makes that toggle
        // non-interactable and listens to the row's button instead, so a tap asks for the consent
        // change and the toggle only moves when the consent provider reports one.
        var ads = LegalRow(list, Text("zenquil_legal_targeted_ads", "Personalised ads"), out var adsButton, arrow: false);
        panel.toggle = SettingsScreenBuilder.Switch(ads);
        panel.hiddenButton = adsButton;
        panel.targetedAdsButton = ads.GameObject;
        var form = LegalRow(list, Text("zenquil_legal_privacy_options", "Privacy options"), out panel.consentButton);
        // Both consent rows are built, and the panel decides on showing: consent type Ump
        // activates this one, TargetedAds activates the ads row, and any other type or a missing
        // provider hides both. The rows that follow are not switched.
        panel.consentButtonVisuals = form.GameObject;
        LegalRow(list, Text("zenquil_legal_privacy_policy", "Privacy Policy"), out panel.privacy);
        LegalRow(list, Text("zenquil_legal_terms", "Terms of Service"), out panel.terms);
        // The longer overload is used here because it also hands out the title text, which is then
        // coloured red.
        LegalRow(list, Text("zenquil_legal_delete_account", "Delete account"), out panel.deleteAccount, out var deleteTitle);
        deleteTitle.Color = UiPalette.SuitRed;
    }

    private static RectTransform LegalRow(RectTransform list, string title, out Button? button, bool arrow = true) =>
        LegalRow(list, title, out button, out _, arrow);

    /// <summary>
    /// The translated title serves as the row's object name too, so finding a row by name would
    /// depend on the language. The button is made with or without the arrow, which only adds the
    /// chevron.
    /// </summary>
    private static RectTransform LegalRow(RectTransform list, string title, out Button? button, out Text text, bool arrow = true)
    {
        var row = SettingsScreenBuilder.Row(title, list, SettingsScreenBuilder.RowHeight, out var face, out text);
        text.Content = title;
        button = SettingsScreenBuilder.RowButton(row, face);
        if (arrow)
            SettingsScreenBuilder.Chevron(row);
        return row;
    }
}
