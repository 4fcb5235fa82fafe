/*
 * Drives the alert dialog the way a user would: open it with Alert, step the host so that its
 * buttons exist, find them in the scene and tap them through the pointer state. The tests share
 * the host of the base class and the dialog behind EditorUiDialog.Instance. What a tap did is read
 * from lists and counters filled by the button actions, and from whether the dialog object is
 * still active.
 */
using System.Numerics;
using Corvane.Utilities.Dialogs;
using CorvaneCore.Utilities.Gui;
using Engine;
using Engine.Hosting;
using Engine.UI;

namespace Tests.Core;

public sealed class EditorUiDialogTests : ScreenTestBase
{

    /// <summary>
    /// The filter on the ImmediateGuiHost parent keeps plain scene buttons out. It has to run
    /// before the label is read, because the button made by SceneButtonUnderTheDialog has no Text
    /// child.
    /// </summary>
    private (string Label, Vector2 Centre)[] VisibleButtons() =>
        Engine.Object.FindObjectsByType<Button>()
            .Where(b => b.GameObject.ActiveInHierarchy && b.GetComponentInParent<ImmediateGuiHost>() != null)
            .Select(b => (b.GetComponentInChildren<Text>()!.Content, b.RectTransform.WorldRect.Center))
            .ToArray();

    /// <summary>
    /// Press and release fall in separate steps, so the input code sees both states. The extra step
    /// after the release gives the dialog time to act before the caller asserts.
    /// </summary>
    private void Click(Vector2 at)
    {
        Host.InputState.SetPointer(at, true);
        Host.Step();
        Host.InputState.SetPointer(at, false);
        Host.Step(2);
    }

    /// <summary>
    /// The button is stretched over its whole canvas, so a tap that gets past the dialog is counted
    /// wherever it lands.
    /// </summary>
    private Button SceneButtonUnderTheDialog(Action onClick)
    {
        var canvas = new GameObject("Scene", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler), typeof(GraphicRaycaster));
        var go = new GameObject("Play", typeof(RectTransform));
        go.Transform.SetParent(canvas.Transform, false);
        ((RectTransform)go.Transform).Stretch();
        go.AddComponent<Image>();
        var button = go.AddComponent<Button>();
        button.OnClick.AddListener(_ => onClick());
        return button;
    }

    [Fact]
    public void TwoButtonsSitSideBySideLastFirstAndAPressRunsItsActionAndCloses()
    {
        var ran = new List<string>();
        var sceneClicks = 0;
        SceneButtonUnderTheDialog(() => sceneClicks++);
        EditorUiDialog.Alert("T", "M", ["OK", "Cancel"], [() => ran.Add("ok"), () => ran.Add("cancel")]);
        Host.Step(2);

        // Sorted from left to right, the labels come out in upper case and in reverse of the order
        // passed to Alert.
        var buttons = VisibleButtons().OrderBy(b => b.Centre.X).ToArray();
        Assert.Equal(["CANCEL", "OK"], buttons.Select(b => b.Label));
        Assert.Equal(buttons[0].Centre.Y, buttons[1].Centre.Y);
        var texts = Engine.Object.FindObjectsByType<Text>().Where(t => t.GameObject.ActiveInHierarchy).Select(t => t.Content).ToArray();
        Assert.Contains("<size=130%><b>T</b></size>", texts);
        Assert.Contains("M", texts);

        // A tap beside the buttons lands on the shade, not on the screen below.
        Click(new Vector2(20, 20));
        Assert.Equal(0, sceneClicks);
        Assert.True(EditorUiDialog.Instance.GameObject.ActiveSelf);

        // The right-hand button is OK, the first one passed in, so it must run the first action:
        // reversing the display does not reverse the pairing.
        Click(buttons[1].Centre);
        Assert.Equal(["ok"], ran);
        Assert.False(EditorUiDialog.Instance.GameObject.ActiveSelf);
        Assert.Empty(VisibleButtons());
        // The same point now reaches the scene button, which shows that the zero counted earlier
        // came from the shade and not from a tap that missed.
        Click(new Vector2(20, 20));
        Assert.Equal(1, sceneClicks);
    }

    [Fact]
    public void ThreeButtonsStackAndAButtonWithoutAnActionJustCloses()
    {
        var ran = new List<string>();
        // Three labels but one action: A is paired with it, while B and C have none.
        EditorUiDialog.Alert("", "Pick one", ["A", "B", "C"], [() => ran.Add("a")]);
        Host.Step(2);
        var buttons = VisibleButtons();
        Assert.Equal(["C", "B", "A"], buttons.OrderByDescending(b => b.Centre.Y).Select(b => b.Label));
        Assert.Single(buttons.Select(b => b.Centre.X).Distinct());
        Assert.Equal(32, ImmediateGui.Skin.Button.FontSize); // 1080 × 0.03 = 32.4

        Click(buttons.Single(b => b.Label == "C").Centre);
        Assert.Empty(ran);
        Assert.False(EditorUiDialog.Instance.GameObject.ActiveSelf);
    }

    [Fact]
    public void ASecondAlertReplacesTextsAndActions()
    {
        var ran = new List<string>();
        EditorUiDialog.Alert("First", "one", ["OK"], [() => ran.Add("first")]);
        Host.Step(2);
        // The first alert is still open here. Its button and its action must both be gone,
        // otherwise two buttons would be found or "first" would run.
        EditorUiDialog.Alert("Second", "two", ["Yes"], [() => ran.Add("second")]);
        Host.Step(2);
        var button = Assert.Single(VisibleButtons());
        Assert.Equal("YES", button.Label);
        Click(button.Centre);
        Assert.Equal(["second"], ran);
    }

    [Theory]
    [InlineData(false, false, "OK")]   // no buttons at all
    [InlineData(true, false, "OK")]    // an empty button list
    [InlineData(true, true, "LATER")]  // buttons without actions
    public void AnAlertWithoutButtonsOrActionsCanStillBeClosed(bool withButtons, bool labelled, string label)
    {
        // Null and an empty list both fall back to a single OK button, while a given label is kept
        // and shown in upper case.
        string[]? buttons = withButtons ? (labelled ? ["Later"] : []) : null;
        EditorUiDialog.Alert("Note", "Nothing to choose", buttons, null);
        Host.Step(2);

        var button = Assert.Single(VisibleButtons());
        Assert.Equal(label, button.Label);
        Click(button.Centre);
        Assert.False(EditorUiDialog.Instance.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheDialogObjectCarriesItsShadeAndIsMadeAgainAfterDestruction()
    {
        // Reading Instance is enough to create the dialog; no alert has to be shown first.
        var dialog = EditorUiDialog.Instance;
        Assert.Equal("VLLibGUIDialog", dialog.GameObject.Name);
        Assert.Equal(100, dialog.GetComponent<Canvas>()!.SortingOrder);
        var shade = dialog.Transform.Children.Single().GameObject;
        Assert.Equal("VLLibGUIDialogBackground", shade.Name);
        Assert.Equal(0.25f, shade.GetComponent<Image>()!.Color.A);
        Engine.Object.DestroyImmediate(dialog.GameObject);
        // A reference held across the destruction is stale, so callers have to go through Instance
        // again.
        Assert.NotSame(dialog, EditorUiDialog.Instance);
    }
}
