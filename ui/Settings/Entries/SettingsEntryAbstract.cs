using Engine;
using Engine.Rendering;
using ModalSystem.Scripts.Settings.Views;
using Velmora.Localization.Core;

namespace ModalSystem.Scripts.Settings.Entries;

/// <summary>One line of the settings screen, described by a configuration asset; its name is its identity in storage.</summary>
public abstract class SettingsEntryAbstract : Asset
{
    /// <summary>Prefix of every entry's storage key.</summary>
    public const string KeyPrefix = "Modal_Settings_";

#pragma warning disable CA1051 // editor data
    /// <summary>Whether the entry's view is interactive.</summary>
    public bool enabled = true;
    /// <summary>The id by which a sub panel entry is opened from outside the screen.</summary>
    public string id = "";
    /// <summary>The title, or its localization key; empty means the asset's name.</summary>
    public string title = "";
    /// <summary>Where the title sits in its row.</summary>
    public TitleAnchor alignment = TitleAnchor.MiddleLeft;
    /// <summary>The title's colour.</summary>
    public Color color = new(0, 0, 0, 1);
    /// <summary>Build <see cref="customViewTemplate"/> instead of the view of the entry's kind.</summary>
    public bool useCustomViewTemplate;
    /// <summary>The view built when <see cref="useCustomViewTemplate"/> is set.</summary>
    public SettingsEntryGo? customViewTemplate;
    /// <summary>Multiplies the view's preferred and minimum heights.</summary>
    public float heightMultiplier = 1;
    /// <summary>The screen puts a separator line after the entry.</summary>
    public bool addSeparator = true;
    /// <summary>The title is a localization key.</summary>
    public bool useLocalization = true;
#pragma warning restore CA1051

    /// <summary>The title to show: the asset's name when none is set, translated when it is a key.</summary>
    public virtual string Title
    {
        get
        {
            if (string.IsNullOrEmpty(title))
                title = Name;
            return useLocalization ? LocalizationController.Get(title) ?? title : title;
        }
    }

    /// <summary>Whether the entry's row shows.</summary>
    public bool Visible => ShouldShow();

    /// <summary>Whether the entry's row shows; subclasses hide an entry here.</summary>
    public virtual bool ShouldShow() => true;

    /// <summary>The key the entry's value is stored under: the prefix and the asset's name.</summary>
    public string DataKey => KeyPrefix + Name;

    /// <summary>Logs a settings problem as an exception entry; never throws.</summary>
    protected static void LogError(string message) => Log.Exception(new InvalidOperationException(message));
}
