using System.Globalization;
using CorvaneCore.Utilities;
using CorvaneCore.Utilities.Gui;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Corvane.Utilities.Dialogs;

/// <summary>A simple alert drawn in the GUI pass over a shade that takes the touches meant for the screen below; for where no native dialog exists.</summary>
public class EditorUiDialog : Component, IImmediateGuiClient
{
    /// <summary>Name of the dialog's scene object.</summary>
    public const string ObjectName = "VLLibGUIDialog";

    /// <summary>Name of the shade behind the dialog.</summary>
    public const string BackgroundName = "VLLibGUIDialogBackground";

    /// <summary>Name of the skin resource.</summary>
    public const string SkinResource = "EditorUiSkin";

    /// <summary>Label of the button an alert gets when it is given none.</summary>
    public const string CloseLabel = "OK";

    // Share of the screen width the title, message and buttons take.
    private const float ContentWidthFactor = 0.8f;

    private static EditorUiDialog? _instance;

    /// <summary>The title, shown when not empty.</summary>
    public string Title = "";

    /// <summary>The message, shown when not empty.</summary>
    public string Message = "";

    /// <summary>The button labels.</summary>
    public string[]? ButtonList;

    /// <summary>The action of each button, by index.</summary>
    public Action?[]? ActionList;

    /// <summary>Where the window is drawn, in screen pixels from the top-left.</summary>
    public Rect windowRect;

    private GuiSkin? guiSkin;

    /// <summary>The dialog, made on first read (and again after it was destroyed).</summary>
    public static EditorUiDialog Instance
    {
        get
        {
            if (!_instance)
                _instance = Create();
            return _instance!;
        }
        set => _instance = value;
    }

    /// <summary>Shows the dialog with these texts and buttons, replacing what it showed.</summary>
    public static void Alert(string title, string message, string[]? buttonList, Action?[]? actionList)
    {
        var dialog = Instance;
        dialog.GameObject.SetActive(true);
        dialog.Title = title;
        dialog.Message = message;
        // Without a button the shade would hold every touch for good: such an alert gets one that just closes it.
        dialog.ButtonList = buttonList is { Length: > 0 } ? buttonList : [CloseLabel];
        dialog.ActionList = actionList ?? [];
    }

    /// <inheritdoc />
    protected override void OnCreated()
    {
        windowRect = new Rect(0, 0, Screen.Width, Screen.Height);
        ImmediateGui.EnsureHost();
    }

    /// <summary>One GUI pass: fits fonts and window to the screen and draws the window.</summary>
    public void OnGui()
    {
        AdjustFontBasedOnScreen();
        AdjustWindowBasedOnScreen();
        windowRect = ImmediateGui.Window(InstanceId, windowRect, OnGUIWindow, "");
    }

    /// <summary>The window's contents: the title, the message and the buttons; subclasses may draw their own.</summary>
    protected virtual void OnGUIWindow()
    {
        // Drawing nothing here would leave an alert that cannot be closed over a shade that takes every touch.
        DrawTitle(ContentWidthFactor, Screen.Width);
        DrawMessage(ContentWidthFactor, Screen.Width);
        DrawButtons(ContentWidthFactor, Screen.Width);
    }

    /// <summary>Sets the font size of boxes, buttons, labels and toggles to 3% of the screen width.</summary>
    protected virtual void AdjustFontBasedOnScreen()
    {
        var size = (int)(Screen.Width * 0.03f);
        var skin = ImmediateGui.Skin;
        skin.Box.FontSize = skin.Button.FontSize = skin.Label.FontSize = skin.Toggle.FontSize = size;
    }

    /// <summary>Makes the window as large as the screen.</summary>
    protected virtual void AdjustWindowBasedOnScreen() => windowRect = windowRect with { Width = Screen.Width, Height = Screen.Height };

    /// <summary>The title as a label of the given share of the screen width, at most maxWidth.</summary>
    protected void DrawTitle(float widthFactor, float maxWidth)
    {
        if (!string.IsNullOrEmpty(Title))
            ImmediateGui.Label(UiUtilities.Size(UiUtilities.Bold(Title), 1.3f), Widths(widthFactor, maxWidth));
    }

    /// <summary>The message as a text area of the given share of the screen width, at most maxWidth.</summary>
    protected void DrawMessage(float widthFactor, float maxWidth)
    {
        if (!string.IsNullOrEmpty(Message))
            ImmediateGui.TextArea(Message, Widths(widthFactor, maxWidth));
    }

    /// <summary>The buttons, last first, side by side when fewer than three; a press runs its action and closes the dialog.</summary>
    protected void DrawButtons(float widthFactor, float maxWidth)
    {
        if (ButtonList == null || ActionList == null)
            return;
        var options = Widths(widthFactor, maxWidth);
        var horizontal = ButtonList.Length < 3;
        if (horizontal)
            ImmediateGui.BeginHorizontal(options);
        else
            ImmediateGui.BeginVertical(options);
        ImmediateGui.FlexibleSpace();
        var pressed = -1;
        for (var i = ButtonList.Length - 1; i >= 0; i--)
        {
            if (ImmediateGui.Button(ButtonList[i].ToUpper(CultureInfo.CurrentCulture)) && pressed < 0)
                pressed = i;
        }
        if (horizontal)
            ImmediateGui.EndHorizontal();
        else
            ImmediateGui.EndVertical();
        if (pressed < 0)
            return;
        try
        {
            if (pressed < ActionList.Length)
                ActionList[pressed]?.Invoke();
        }
        finally
        {
            Close();
        }
    }

    /// <summary>Width of the window.</summary>
    protected float GetWindowWidth() => windowRect.Width;

    /// <summary>Height of the window.</summary>
    protected float GetWindowHeight() => windowRect.Height;

    /// <summary>The skin from the "EditorUiSkin" resource, loaded on first use; the shared skin when there is none.</summary>
    protected GuiSkin GetGUISkin() => guiSkin ??= Resources.Load<GuiSkin>(SkinResource) ?? ImmediateGui.Skin;

    /// <summary>Hides the dialog.</summary>
    protected void Close() => GameObject.SetActive(false);

    private static GuiLayoutOption[] Widths(float widthFactor, float maxWidth) =>
        [ImmediateGui.Width(Screen.Width * widthFactor), ImmediateGui.MaxWidth(maxWidth)];

    private static EditorUiDialog Create()
    {
        var go = new GameObject(ObjectName, typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler), typeof(GraphicRaycaster));
        var canvas = go.GetComponent<Canvas>()!;
        canvas.RenderMode = RenderMode.ScreenSpaceOverlay;
        canvas.SortingOrder = 100;
        var background = new GameObject(BackgroundName, typeof(RectTransform));
        background.Transform.SetParent(go.Transform, false);
        ((RectTransform)background.Transform).Stretch();
        // The shade is a raycast target, so touches stop here instead of reaching the screen below.
        background.AddComponent<Image>().Color = new Color(0, 0, 0, 0.25f);
        background.AddComponent<GraphicRaycaster>();
        return go.AddComponent<EditorUiDialog>();
    }
}
