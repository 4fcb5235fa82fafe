using System.Globalization;
using CardTable;
using Engine.UI;
using ModalSystem.Scripts.Settings;
using ModalSystem.Scripts.Settings.Entries;
using Velmora.Localization.Core;

namespace UI.Settings.SubPanels;

/// <summary>The player's statistics: games, wins, losses and the best, worst and average round; "Clear" in the top bar resets them.</summary>
public class SettingsStatisticsSubPanel : SettingsSubPanel
{
    /// <summary>What a round figure shows while no round has been scored.</summary>
    public const string NoScore = "-";

#pragma warning disable CA1051 // editor data
    /// <summary>The entry that opens the panel; its title is the panel's.</summary>
    public SettingsEntryAbstract? entry;
    /// <summary>Games played.</summary>
    public Text? totalGames;
    /// <summary>Games won.</summary>
    public Text? wins;
    /// <summary>Games not won.</summary>
    public Text? losses;
    /// <summary>The best round.</summary>
    public Text? bestHand;
    /// <summary>The worst round.</summary>
    public Text? worstHand;
    /// <summary>The average round.</summary>
    public Text? averageHand;
#pragma warning restore CA1051

    /// <inheritdoc />
    public override string? TitleKey => entry?.Title;

    /// <summary>The top bar's right button clears the statistics.</summary>
    public override void TakeControlOfSecondaryButton(Action<string, Action?> action)
    {
        ArgumentNullException.ThrowIfNull(action);
        action(LocalizationController.Get("zenquil_statistics_clear", "Clear") ?? "Clear", Clear);
    }

    /// <summary>Resets the statistics and shows them again.</summary>
    public void Clear()
    {
        GameButtonSound.Play();
        PlayStatistics.Source?.ClearStatistics();
        ParseStatistics();
    }

    /// <summary>Shows the play record's statistics.</summary>
    public void ParseStatistics()
    {
        var source = PlayStatistics.Source;
        var games = source?.TotalGames ?? 0;
        var won = source?.GamesWonByHuman ?? 0;
        var culture = CultureInfo.CurrentCulture;
        Set(totalGames, games.ToString(culture));
        Set(wins, won.ToString(culture));
        Set(losses, (games - won).ToString(culture));
        var scores = source?.HumanRoundScores ?? [];
        if (scores.Count == 0)
        {
            Set(bestHand, NoScore);
            Set(worstHand, NoScore);
            Set(averageHand, NoScore);
            return;
        }
        Set(bestHand, scores.Max().ToString(culture));
        Set(worstHand, scores.Min().ToString(culture));
        Set(averageHand, scores.Average().ToString("F", culture));
    }

    /// <inheritdoc />
    protected override void OnBeforeShow()
    {
        GameButtonSound.Play();
        base.OnBeforeShow();
        ParseStatistics();
    }

    private static void Set(Text? text, string value)
    {
        if (text is not null)
            text.Content = value;
    }
}
