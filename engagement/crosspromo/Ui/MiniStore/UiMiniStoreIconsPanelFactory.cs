using Engine;

namespace Corvane.Modules.CrossPromotion.Ui.MoreGamesMiniStore;

/// <summary>Makes the mini store's buttons from the template, in the grid or in a scrolling row.</summary>
public sealed class UiMiniStoreIconsPanelFactory : Component
{
    /// <summary>The buttons made, in order.</summary>
    public List<UiMiniStoreAppIconButton> buttons = [];

    /// <summary>The button copied for each app.</summary>
    public UiMiniStoreAppIconButton? templateIconButton;

    /// <summary>The grid.</summary>
    public Transform? content;

    /// <summary>The landscape scrolling row.</summary>
    public Transform? contentLandscape;

    /// <summary>The portrait scrolling column.</summary>
    public Transform? contentPortrait;

    /// <summary>Whether the landscape grid expands instead of scrolling.</summary>
    public bool useExpandMethod;

    /// <summary>The buttons made.</summary>
    public IReadOnlyList<UiMiniStoreAppIconButton> Buttons => buttons;

    /// <summary>Replaces the buttons by <paramref name="count"/> new ones.</summary>
    public void Initialize(int count)
    {
        if (templateIconButton is null || !templateIconButton)
        {
            Log.Error(GetType().Name + ": Invalid Template Object");
            return;
        }
        templateIconButton.GameObject.SetActive(true);
        ClearUi();
        CreateUi(count);
        templateIconButton.GameObject.SetActive(false);
    }

    /// <summary>Destroys every button.</summary>
    public void ClearUi()
    {
        foreach (var button in buttons)
        {
            if (button)
                Destroy(button.GameObject);
        }
        buttons.Clear();
    }

    /// <summary>Makes <paramref name="count"/> copies of the template under the parent that fits the count and the orientation.</summary>
    public void CreateUi(int count)
    {
        if (templateIconButton is null)
            return;
        var parent = count < 10 || useExpandMethod ? content : Screen.Height < Screen.Width ? contentLandscape : contentPortrait;
        for (var i = 0; i < count; i++)
        {
            var copy = Instantiate(templateIconButton.GameObject, parent, false);
            copy.Name = "AppIcon " + (i + 1);
            buttons.Add(copy.GetComponent<UiMiniStoreAppIconButton>()!);
        }
    }
}
