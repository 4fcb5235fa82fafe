using System.Globalization;
using Engine;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;

namespace CorvaneCore.DebugMenu.InGameConsole;

/// <summary>One row of the log window: the time and message, and once tapped the stack trace and the row's buttons.</summary>
public class DebugLogItem : Component
{
    /// <summary>Tinted by the entry's kind.</summary>
    public Image? Background;

    /// <summary>The time and message.</summary>
    public Text? MessageText;

    /// <summary>The stack trace, shown when expanded.</summary>
    public Text? DetailsText;

    /// <summary>The buttons, shown when expanded.</summary>
    public RectTransform? ButtonBar;

    /// <summary>The row itself: a tap expands or collapses it.</summary>
    public Button? RowButton;

    /// <summary>Copies the entry.</summary>
    public Button? CopyButton;

    private DebugLogEntry? _entry;

    /// <summary>The console this row belongs to.</summary>
    protected DebugLogManager? Manager { get; private set; }

    /// <summary>The entry shown.</summary>
    public DebugLogEntry? Entry => _entry;

    /// <summary>Whether the stack trace and the buttons show.</summary>
    public bool IsExpanded { get; private set; }

    /// <summary>What copying the entry gives.</summary>
    public string CopyText => _entry?.CopyText ?? "";

    /// <summary>Shows an entry.</summary>
    public virtual void SetContent(DebugLogEntry logEntry, DateTimeOffset logEntryTimestamp, int entryIndex, bool isExpanded)
    {
        ArgumentNullException.ThrowIfNull(logEntry);
        _entry = logEntry;
        IsExpanded = isExpanded;
        var time = logEntryTimestamp.ToString("HH:mm:ss", CultureInfo.InvariantCulture);
        var message = isExpanded ? logEntry.Message : FirstLine(logEntry.Message);
        if (MessageText is not null)
        {
            MessageText.Content = "<color=#8A90A0FF>" + time + "</color>  <noparse>" + NoParse(message) + "</noparse>";
        }
        if (DetailsText is not null)
        {
            DetailsText.Content = "<noparse>" + NoParse(logEntry.StackTrace) + "</noparse>";
            DetailsText.GameObject.SetActive(isExpanded && logEntry.StackTrace.Length > 0);
        }
        ButtonBar?.GameObject.SetActive(isExpanded);
        if (Background is not null)
        {
            Background.Color = logEntry.LogType switch
            {
                DebugLogType.Warning => new Color(0.26f, 0.23f, 0.12f),
                DebugLogType.Log => new Color(0.145f, 0.155f, 0.195f),
                _ => new Color(0.3f, 0.13f, 0.13f),
            };
        }
    }

    /// <inheritdoc />
    protected override void OnCreated()
    {
        Manager = GetComponentInParent<DebugLogManager>(true);
        RowButton?.OnClick.AddListener(_ =>
        {
            if (_entry is not null)
                Manager?.ToggleExpanded(_entry);
        });
        CopyButton?.OnClick.AddListener(_ => Engine.Input.Clipboard.Text = CopyText);
    }

    /// <summary>Longest collapsed message, in text elements: about one line of a phone-wide row.</summary>
    public const int CollapsedLength = 52;

    private static string FirstLine(string text)
    {
        var end = text.IndexOf('\n', StringComparison.Ordinal);
        var line = end < 0 ? text : text[..end];
        var elements = TextElements.Count(line);
        if (end < 0 && elements <= CollapsedLength)
            return line;
        return (elements > CollapsedLength ? TextElements.Truncate(line, CollapsedLength) : line) + "\u2026";
    }

    private static string NoParse(string text) => text.Replace("</noparse>", "</\u200Bnoparse>", StringComparison.Ordinal);
}
