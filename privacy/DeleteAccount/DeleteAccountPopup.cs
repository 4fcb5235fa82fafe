using CorvaneCore.Utilities;
using Engine;
using Engine.UI;
using Velmora.Localization.Core;

namespace Corvane.Modules.DeleteAccount;

/// <summary>The account-deletion popup: the confirmation, the progress panel with its spinner, and the failure panel.</summary>
public sealed class DeleteAccountPopup : Component
{
    /// <summary>The help article on permanent account deletion, from the mail settings.</summary>
    public string ReadMoreUrl = "";

    /// <summary>The whole popup.</summary>
    public GameObject? popup;

    /// <summary>The progress panel.</summary>
    public GameObject? loadingScreen;

    /// <summary>The progress line.</summary>
    public Text? loadingStatus;

    /// <summary>The spinner.</summary>
    public Image? loadingIcon;

    /// <summary>The confirmation panel.</summary>
    public GameObject? confirmationScreen;

    /// <summary>Closes the popup.</summary>
    public Button? confirmationCloseButton;

    /// <summary>Confirms.</summary>
    public Button? confirmationAcceptButton;

    /// <summary>Opens the help article.</summary>
    public Button? readMoreButton;

    /// <summary>On the failure panel: closes the popup.</summary>
    public Button? tryAgainLater;

    /// <summary>The failure panel.</summary>
    public GameObject? processFailed;

    /// <summary>The popup canvas's scaler.</summary>
    public CanvasScaler? scaler;

    private bool _spinning;

    /// <summary>The player confirmed the deletion.</summary>
    public event Action? OnConfirmButtonClicked;

    /// <summary>Wires the buttons and shows the popup.</summary>
    protected override void OnFirstFrame()
    {
        tryAgainLater?.OnClick.AddListener(_ => Hide());
        confirmationCloseButton?.OnClick.AddListener(_ => Hide());
        confirmationAcceptButton?.OnClick.AddListener(_ => OnConfirmButtonClicked?.Invoke());
        readMoreButton?.OnClick.AddListener(_ => ReadMore());
        Show();
    }

    /// <summary>Turns the spinner one full turn a second, in real time, so it keeps turning while the game's time stands still.</summary>
    protected override void OnFrame()
    {
        if (_spinning && loadingIcon is not null)
        {
            var angles = loadingIcon.Transform.LocalEulerAngles;
            loadingIcon.Transform.LocalEulerAngles = angles with { Z = (angles.Z - 360 * Time.UnscaledDeltaTime) % 360 };
        }
    }

    /// <summary>Shows the confirmation on top of everything.</summary>
    public void Show()
    {
        Transform.SetAsLastSibling();
        processFailed?.SetActive(false);
        confirmationScreen?.SetActive(true);
        popup?.SetActive(true);
        if (scaler is not null)
            scaler.MatchWidthOrHeight = Native.IsPhone ? 0 : 1;
    }

    /// <summary>Hides the popup.</summary>
    public void Hide() => popup?.SetActive(false);

    /// <summary>Shows the failure panel.</summary>
    public void ShowProcessFailed() => processFailed?.SetActive(true);

    /// <summary>Hides the confirmation and shows or hides the progress panel with its line.</summary>
    public void ToggleLoadingScreen(bool status, string localizedText, string fallbackText)
    {
        confirmationScreen?.SetActive(false);
        _spinning = status;
        loadingScreen?.SetActive(status);
        if (loadingStatus is not null)
            loadingStatus.Content = LocalizationController.Get(localizedText, fallbackText) ?? fallbackText ?? "";
    }

    /// <summary>Opens the help article in the browser; an address that is not a web address is refused, as the legal links are.</summary>
    public void ReadMore() => WebLinks.Open(ReadMoreUrl, "help article");
}
