using Engine.Rendering;
using Engine.UI;

namespace ModalSystem.Scripts.Settings.Views;

/// <summary>The row of a choice among pictures: a tap shows the next picture and saves its index.</summary>
public class SettingsSpriteListEntryGO : SettingsValueEntryGo<int>
{
#pragma warning disable CA1051 // editor data
    /// <summary>The picture.</summary>
    public Image? img;
#pragma warning restore CA1051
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

    /// <summary>A tap: the next picture, then save; a list without pictures ignores the tap.</summary>
    public virtual void OnSpriteClicked()
    {
        if (PictureRows.Next(Entry, ref _spriteIndex) is not { } sprite)
            return;
        ShowSprite(sprite);
        Save();
    }

    private void ShowSprite(Sprite sprite)
    {
        if (img is not null)
            img.Sprite = sprite;
    }
}
