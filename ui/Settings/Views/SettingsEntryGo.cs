using Engine.Text;
using Engine.UI;
using ModalSystem.Scripts.Popups;
using ModalSystem.Scripts.Settings.Entries;
using Velmora.Localization.Core;

namespace ModalSystem.Scripts.Settings.Views;

/// <summary>The common part of every settings row: the title, its alignment and colour, the row's height and its refresh.</summary>
public abstract class SettingsEntryGo : ComponentReferenceHolder<LayoutElement>, ISettingsEntryView
{
#pragma warning disable CA1051 // editor data
    /// <summary>The title label.</summary>
    public Text? TxtTitle;
    /// <summary>The entry shown.</summary>
    public SettingsEntryAbstract? Entry;
#pragma warning restore CA1051

    /// <summary>The entry's title.</summary>
    public string Title => Entry?.Title ?? "";

    /// <summary>Binds the view to the entry: title alignment and colour, row height, then <see cref="Setup"/> and <see cref="UpdateUi"/>.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The entry's alignment is not one of the nine anchors.</exception>
    public virtual void Initialize(SettingsEntryAbstract aEntry)
    {
        ArgumentNullException.ThrowIfNull(aEntry);
        Entry = aEntry;
        var alignment = TitleAlignment(aEntry.alignment);
        if (TxtTitle is not null)
        {
            TxtTitle.Alignment = alignment;
            TxtTitle.Color = aEntry.color;
        }
        if (ReferenceComponent is { } layout)
        {
            layout.PreferredHeight *= aEntry.heightMultiplier;
            layout.MinHeight *= aEntry.heightMultiplier;
        }
        Setup();
        UpdateUi();
    }

    /// <summary>Makes the row's widgets interactive or not.</summary>
    public abstract void SetEnabled(bool entryEnabled);

    /// <summary>Lets a custom view reach the screen that built it.</summary>
    public virtual void InitializeCustomVariables(SettingsModal settingsModal)
    {
    }

    /// <summary>Wires the row's widgets (each listener held once).</summary>
    public abstract void Setup();

    /// <summary>Re-reads value, title, interactivity and visibility.</summary>
    public virtual void UpdateUi()
    {
        LocalizationController.OnLocalizationUpdateEvent -= OnLocalizationChange;
        LocalizationController.OnLocalizationUpdateEvent += OnLocalizationChange;
        RefreshValue();
        SetupTitle();
        if (Entry is not null)
        {
            SetEnabled(Entry.enabled);
            SetVisible(Entry.ShouldShow());
        }
    }

    /// <summary>Shows the stored value in the row's widgets.</summary>
    public abstract void RefreshValue();

    /// <summary>Runs on every showing of the screen.</summary>
    public virtual void OnBeforeShow() => UpdateUi();

    /// <summary>Shows the entry's title.</summary>
    public void SetupTitle()
    {
        if (TxtTitle is not null)
            TxtTitle.Content = Title;
    }

    /// <summary>Shows or hides the row.</summary>
    public void SetVisible(bool visible) => GameObject.SetActive(visible);

    /// <summary>The language changed: the title follows.</summary>
    public void OnLocalizationChange() => SetupTitle();

    /// <inheritdoc />
    protected override void OnRemoved() => LocalizationController.OnLocalizationUpdateEvent -= OnLocalizationChange;

    private static TextAlignment TitleAlignment(TitleAnchor anchor) => anchor switch
    {
        TitleAnchor.UpperLeft => TextAlignment.TopLeft,
        TitleAnchor.UpperCenter => TextAlignment.TopCenter,
        TitleAnchor.UpperRight => TextAlignment.TopRight,
        TitleAnchor.MiddleLeft => TextAlignment.MiddleLeft,
        TitleAnchor.MiddleCenter => TextAlignment.MiddleCenter,
        TitleAnchor.MiddleRight => TextAlignment.MiddleRight,
        TitleAnchor.LowerLeft => TextAlignment.BottomLeft,
        TitleAnchor.LowerCenter => TextAlignment.BottomCenter,
        TitleAnchor.LowerRight => TextAlignment.BottomRight,
        _ => throw new ArgumentOutOfRangeException(nameof(anchor), anchor, "The title alignment must be one of the nine anchors."),
    };
}
