using Engine.Rendering;
using Engine.UI;

namespace ModalSystem.Scripts.Settings.Views;

/// <summary>What the picture rows share: a tap shows the next picture of the entry's list and saves its index.</summary>
public abstract class PictureListEntryGo : SettingsValueEntryGo<int>
{
    private int _spriteIndex;

    /// <inheritdoc />
    public override void Setup()
    {
        if (Btn is null)
            return;
        Btn.OnClick.RemoveListener(Clicked);
        Btn.OnClick.AddListener(Clicked);
    }

    /// <summary>Shows the stored picture; an index outside the list leaves the row as it is.</summary>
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

    /// <summary>Puts the picture on the row's image or images.</summary>
    protected abstract void ShowSprite(Sprite sprite);

    private void Clicked(Button button) => OnSpriteClicked();
}
