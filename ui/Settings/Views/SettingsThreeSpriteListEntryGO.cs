using Engine.Rendering;
using Engine.UI;

namespace ModalSystem.Scripts.Settings.Views;

/// <summary>The row of a choice among pictures shown three times over (a fan of card backs): a tap shows the next and saves.</summary>
public class SettingsThreeSpriteListEntryGO : SettingsValueEntryGo<int>
{
#pragma warning disable CA1051, CA1819 // editor data
    /// <summary>The images that all show the chosen picture.</summary>
    public Image[] imgs = [];
#pragma warning restore CA1051, CA1819
    private int _spriteIndex;

    /// <inheritdoc />
    public override void Setup() => PictureRows.Wire(Btn, OnSpriteClicked);

    /// <inheritdoc />
    public override void RefreshValue()
    {
        if (PictureRows.Stored(Entry, out _spriteIndex) is { } sprite)
            ShowSprite(sprite);
    }

    /// <inheritdoc />
    public override int GetCurrentValue() => _spriteIndex;

    /// <inheritdoc />
    public override void SetEnabled(bool entryEnabled)
    {
        if (Btn is not null)
            Btn.Interactable = entryEnabled;
    }

    /// <summary>A tap: the next picture on every image, then save; a list without pictures ignores the tap.</summary>
    public virtual void OnSpriteClicked()
    {
        if (PictureRows.Next(Entry, ref _spriteIndex) is not { } sprite)
            return;
        ShowSprite(sprite);
        Save();
    }

    private void ShowSprite(Sprite sprite)
    {
        foreach (var image in imgs)
        {
            if (image is not null)
                image.Sprite = sprite;
        }
    }
}
