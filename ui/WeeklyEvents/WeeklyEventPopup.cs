using Engine;
using Engine.UI;
using ModalSystem.Scripts.Modals;

namespace ModalSystem.Scripts.WeeklyEvents;

/// <summary>The weekly event offer: a title, a description, a row of thumbnails and an accept and a decline button.</summary>
public class WeeklyEventPopup : BaseModal
{
#pragma warning disable CA1051 // editor data
    /// <summary>The title.</summary>
    public Text? titleText;
    /// <summary>The description.</summary>
    public Text? descriptionText;
    /// <summary>Where the thumbnails go.</summary>
    public RectTransform? thumbnailParent;
    /// <summary>The thumbnail template.</summary>
    public DynamicThumbnail? thumbnailTemplate;
    /// <summary>Lays the thumbnails out, then is switched off so they keep their places.</summary>
    public HorizontalLayoutGroup? layoutGroup;
    /// <summary>Accepts the offer.</summary>
    public Button? acceptButton;
    /// <summary>Declines it.</summary>
    public Button? noButton;
#pragma warning restore CA1051

    /// <summary>Refills the thumbnails and the buttons' actions, then shows the popup.</summary>
    public void EnablePanel(List<ThumbnailData> thumbnailsData, Action? onAcceptCallback, Action? onExitCallback)
    {
        if (layoutGroup is not null)
            layoutGroup.Enabled = true;
        acceptButton?.OnClick.RemoveAllListeners();
        noButton?.OnClick.RemoveAllListeners();
        if (thumbnailParent is not null)
        {
            thumbnailParent.DestroyChildren(thumbnailTemplate?.Transform);
            foreach (var data in thumbnailsData ?? [])
            {
                if (thumbnailTemplate is null)
                    break;
                Instantiate(thumbnailTemplate, thumbnailParent).Setup(data);
            }
        }
        acceptButton?.OnClick.AddListener(_ =>
        {
            onAcceptCallback?.Invoke();
            Hide();
        });
        noButton?.OnClick.AddListener(_ =>
        {
            onExitCallback?.Invoke();
            Hide();
        });
        Show();
    }

    /// <summary>Sets the title.</summary>
    public void SetTitle(string title)
    {
        if (titleText is not null)
            titleText.Content = title;
    }

    /// <summary>Sets the description.</summary>
    public void SetDescription(string description)
    {
        if (descriptionText is not null)
            descriptionText.Content = description;
    }

    /// <inheritdoc />
    protected override void OnShown()
    {
        base.OnShown();
        StartRoutine(FreezeLayout());
    }

    private System.Collections.IEnumerator FreezeLayout()
    {
        while (!GameObject.ActiveInHierarchy)
            yield return null;
        yield return new WaitForEndOfFrame();
        if (layoutGroup is not null)
            layoutGroup.Enabled = false;
    }
}
