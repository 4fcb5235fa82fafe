/*
 * Drives toggles, sliders, drop-downs, input fields and scroll views the way a user would and
 * checks the values they end with. Each test builds its own VisualTestScene, adds a widget, feeds
 * pointer or key input through Host.InputState and steps the host so the widget can react. Widgets
 * that are clicked or dragged get an Image child of the same size as the area the pointer lands
 * on. One canvas unit is one screen pixel and y grows upwards, so a widget at anchored position
 * zero has its centre at (540, 960).
 */
using System.Numerics;
using Engine.Hosting;
using Engine.UI;

namespace Tests.engine.visual;

public class WidgetTests
{
    [Fact]
    public void ValuesSetFromCodeNotifyUnlessSetWithoutNotify()
    {
        using var s = new VisualTestScene();
        var events = new List<string>();
        var toggle = s.Add<Toggle>("Toggle", s.Canvas.Transform, Vector2.Zero, new Vector2(100, 50));
        toggle.OnValueChanged.AddListener(v => events.Add("toggle " + v));
        var slider = s.Add<Slider>("Slider", s.Canvas.Transform, Vector2.Zero, new Vector2(100, 50));
        slider.MaxValue = 10;
        slider.WholeNumbers = true;
        slider.OnValueChanged.AddListener(v => events.Add("slider " + v));
        var dropdown = s.Add<Dropdown>("Dropdown", s.Canvas.Transform, Vector2.Zero, new Vector2(100, 50));
        dropdown.AddOptions(["a", "b", "c"]);
        dropdown.OnValueChanged.AddListener(v => events.Add("dropdown " + v));
        var input = s.Add<InputField>("Input", s.Canvas.Transform, Vector2.Zero, new Vector2(100, 50));
        input.OnValueChanged.AddListener(v => events.Add("input " + v));

        toggle.IsOn = true;
        toggle.SetIsOnWithoutNotify(false);
        // WholeNumbers rounds 3.6 to 4. The next value, 4.2, also rounds to 4, so nothing changes
        // and no second event is added.
        slider.Value = 3.6f;
        slider.Value = 4.2f;
        slider.SetValueWithoutNotify(9);
        // Three options have the indexes 0 to 2, so 7 is clamped to 2 and the listener hears the
        // clamped value.
        dropdown.Value = 7;
        dropdown.SetValueWithoutNotify(0);
        input.Text = "hello";
        input.SetTextWithoutNotify("quiet");
        Assert.Equal(["toggle True", "slider 4", "dropdown 2", "input hello"], events);
        Assert.Equal(9f, slider.Value);
        // Lowering the maximum pulls the current 9 down to 5 at once, without a new assignment to
        // Value.
        slider.MaxValue = 5;
        Assert.Equal(5f, slider.Value);
        Assert.Equal("quiet", input.Text);
    }

    [Fact]
    public void InputFieldTakesTypedTextAtTheCaretAndFiltersNumbers()
    {
        using var s = new VisualTestScene();
        var input = s.Add<InputField>("Input", s.Canvas.Transform, Vector2.Zero, new Vector2(400, 80));
        s.Add<Image>("Bg", input.Transform, Vector2.Zero, new Vector2(400, 80));
        input.ContentType = InputContentType.IntegerNumber;
        var submitted = "";
        input.OnSubmit.AddListener(t => submitted = t);
        s.Click(new Vector2(540, 960));
        Assert.True(input.IsFocused);
        // The integer filter drops only the letter and keeps the leading minus, so "-12a3" arrives
        // as "-123".
        s.Host.InputState.Type("-12a3");
        s.Host.Step();
        Assert.Equal("-123", input.Text);
        // Left moves the caret between the 2 and the 3, so Backspace removes the 2 and leaves
        // "-13". Each key gets its own frame to keep this order.
        s.Host.InputState.TapKey(HostKey.Left);
        s.Host.Step();
        s.Host.InputState.TapKey(HostKey.Backspace);
        s.Host.Step();
        Assert.Equal("-13", input.Text);
        // Enter does two things that are checked below: it hands the text to OnSubmit and it ends
        // the focus.
        s.Host.InputState.TapKey(HostKey.Enter);
        s.Host.Step();
        Assert.Equal("-13", submitted);
        Assert.False(input.IsFocused);
    }

    /// <summary>
    /// Adds a field at the screen centre and clicks it, so that typed text goes there. The focus is
    /// asserted here, which makes a failed click show up at once and not as missing text later. A
    /// limit of 0 leaves the length open: the key repeat test types 26 letters with it.
    /// </summary>
    private static InputField FocusedField(VisualTestScene s, int limit = 0, InputContentType type = InputContentType.Standard)
    {
        var input = s.Add<InputField>("Input", s.Canvas.Transform, Vector2.Zero, new Vector2(400, 80));
        s.Add<Image>("Bg", input.Transform, Vector2.Zero, new Vector2(400, 80));
        input.CharacterLimit = limit;
        input.ContentType = type;
        s.Click(new Vector2(540, 960));
        Assert.True(input.IsFocused);
        return input;
    }

    // Steps: "type:TEXT" or a key name.
    [Theory]
    [InlineData("type:a\U0001F600|Backspace", 0, "a", 1)]
    [InlineData("type:\U0001F600b|Left|Left|Delete", 0, "b", 0)]
    [InlineData("type:\U0001F600\U0001F600|Left|type:x", 0, "\U0001F600x\U0001F600", 3)]
    [InlineData("type:x\U0001F468\u200D\U0001F469\u200D\U0001F467|Backspace", 0, "x", 1)]
    [InlineData("type:ab\U0001F600", 3, "ab", 2)]
    public void EditsGoByTextElementAndNeverLeaveHalfAPair(string steps, int limit, string expected, int caret)
    {
        using var s = new VisualTestScene();
        var input = FocusedField(s, limit);
        // Each step gets a frame of its own, so an edit works on the text and caret left by the
        // one before.
        foreach (var step in steps.Split('|'))
        {
            if (step.StartsWith("type:", StringComparison.Ordinal))
                s.Host.InputState.Type(step[5..]);
            else
                s.Host.InputState.TapKey(Enum.Parse<HostKey>(step));
            s.Host.Step();
        }

        // Limit and caret count UTF-16 units, while an edit takes a whole text element. An emoji
        // is two units: after two of them Left puts the caret at 2, and typing x moves it to 3.
        // The joined family is eight units, yet one Backspace removes it. With a limit of 3, "ab"
        // plus an emoji would be 4 units, so the emoji is refused whole.
        Assert.Equal(expected, input.Text);
        Assert.Equal(caret, input.CaretPosition);
        Assert.False(HasLoneHalf(input.Text));
    }

    /// <summary>
    /// Tells whether a surrogate stands without its partner. A high half directly followed by a low
    /// half is a pair; any other surrogate counts as lone, including a high half at the very end.
    /// Empty text gives false.
    /// </summary>
    private static bool HasLoneHalf(string t)
    {
        for (var i = 0; i < t.Length; i++)
        {
            // The extra step jumps over the low half of a good pair, which the next round would
            // otherwise report as lone.
            if (char.IsHighSurrogate(t[i]) && i + 1 < t.Length && char.IsLowSurrogate(t[i + 1]))
                i++;
            else if (char.IsSurrogate(t[i]))
                return true;
        }
        return false;
    }

    [Fact]
    public void HalvesOfAPairTypedInTwoFramesAreDropped()
    {
        using var s = new VisualTestScene();
        var input = FocusedField(s);
        // The two halves come in separate frames and are not joined across them. Both are dropped,
        // while the c that arrives together with the second half is kept.
        foreach (var piece in new[] { "ab", "\uD83D", "\uDE00c" })
        {
            s.Host.InputState.Type(piece);
            s.Host.Step();
        }
        Assert.Equal("abc", input.Text);
    }

    [Fact]
    public void PasswordMaskShowsOneDotPerCharacterSeen()
    {
        using var s = new VisualTestScene();
        var text = s.Add<Text>("Label", s.Canvas.Transform, Vector2.Zero, new Vector2(400, 80));
        var input = FocusedField(s, type: InputContentType.Password);
        input.TextComponent = text;
        input.DeactivateInputField();
        // The emoji is two UTF-16 units but one visible character, so the mask has two dots and
        // not three.
        input.Text = "\U0001F600a";
        Assert.Equal("<noparse>\u2022\u2022</noparse>", text.Content);
    }

    [Fact]
    public void AHeldKeyRepeatsAfterAShortDelayUntilItIsReleased()
    {
        using var s = new VisualTestScene();
        var input = FocusedField(s);
        s.Host.InputState.Type("abcdefghijklmnopqrstuvwxyz");
        s.Host.Step();

        // SetKey keeps the key down over many frames until it is set to false, where TapKey stands
        // for a single stroke.
        s.Host.InputState.SetKey(HostKey.Backspace, true);
        s.Host.Step();
        Assert.Equal(25, input.Text.Length);
        // The first stroke took the text from 26 to 25 letters. The next 25 frames lie within the
        // delay and must remove nothing.
        s.Host.Step(25);
        Assert.Equal(25, input.Text.Length);
        s.Host.Step(20);
        var held = input.Text.Length;
        // The range allows 3 to 15 repeats in these 20 frames, so the test does not depend on the
        // exact repeat rate.
        Assert.InRange(held, 10, 22);
        s.Host.InputState.SetKey(HostKey.Backspace, false);
        s.Host.Step(30);
        Assert.Equal(held, input.Text.Length);
    }

    [Fact]
    public void SliderFollowsADrag()
    {
        using var s = new VisualTestScene();
        var slider = s.Add<Slider>("Slider", s.Canvas.Transform, Vector2.Zero, new Vector2(1000, 60));
        s.Add<Image>("Track", slider.Transform, Vector2.Zero, new Vector2(1000, 60));
        // The slider is 1000 wide around x = 540, so it spans 40 to 1040. A press at 540 gives
        // 0.5, and a drag to 940 gives (940 - 40) / 1000 = 0.9.
        s.Host.InputState.SetPointer(new Vector2(540, 960), true);
        s.Host.Step();
        Assert.Equal(0.5f, slider.NormalizedValue, 2);
        // This move in between gets the drag under way before the position that is checked.
        s.Host.InputState.SetPointer(new Vector2(840, 960), true);
        s.Host.Step();
        s.Host.InputState.SetPointer(new Vector2(940, 960), true);
        s.Host.Step();
        Assert.Equal(0.9f, slider.NormalizedValue, 2);
        s.Host.InputState.SetPointer(new Vector2(940, 960), false);
        s.Host.Step();
    }

    [Fact]
    public void DropdownOpensAListOnTopAndAPickSetsTheValue()
    {
        using var s = new VisualTestScene();
        var dropdown = s.Add<Dropdown>("Dropdown", s.Canvas.Transform, new Vector2(0, 300), new Vector2(400, 100));
        s.Add<Image>("Bg", dropdown.Transform, Vector2.Zero, new Vector2(400, 100));
        dropdown.AddOptions(["Easy", "Medium", "Hard"]);
        dropdown.ItemHeight = 100;
        // The drop-down sits 300 above the canvas centre, hence 960 + 300.
        s.Click(new Vector2(540, 960 + 300));
        Assert.True(dropdown.IsExpanded);
        // Rows hang below the drop-down: the third row's centre is 8 + 2.5 rows below its bottom edge, plus the 6 gap.
        s.Click(new Vector2(540, 960 + 250 - 6 - 8 - 250));
        Assert.Equal(2, dropdown.Value);
        s.Host.Step();
        Assert.False(dropdown.IsExpanded);
    }

    [Fact]
    public void ScrollViewPulledPastTheTopSpringsBack()
    {
        using var s = new VisualTestScene();
        var view = s.Add<ScrollRect>("Scroll", s.Canvas.Transform, Vector2.Zero, new Vector2(600, 600));
        s.Add<Image>("ViewBg", view.Transform, Vector2.Zero, new Vector2(600, 600));
        var content = s.Add<Image>("Content", view.Transform, Vector2.Zero, new Vector2(600, 2000)).RectTransform;
        // Anchors stretched along the view's top edge and a pivot at the content's top make y = 0
        // mean that the two tops meet.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        // With stretched anchors the width is relative to the parent, so 0 gives the view's full
        // 600. The 600 set by Add would now make the content 1200 wide.
        content.SizeDelta = new Vector2(0, 2000);
        content.AnchoredPosition = Vector2.Zero;
        view.Content = content;
        s.Host.Step();
        // Drag down by 300 px: the list is pulled past its top, so its y goes below 0 but less than the pull.
        s.Host.InputState.SetPointer(new Vector2(540, 960), true);
        s.Host.Step();
        foreach (var y in new[] { 900f, 800f, 700f, 660f })
        {
            s.Host.InputState.SetPointer(new Vector2(540, y), true);
            s.Host.Step();
        }
        var pulled = content.AnchoredPosition.Y;
        // A list that followed the pointer one to one would stand at -300, so the lower bound
        // proves the resistance and the upper one proves that it moved.
        Assert.InRange(pulled, -299f, -1f);
        s.Host.InputState.SetPointer(new Vector2(540, 660), false);
        // Released, the list gets 120 frames to settle; a normalized position of 1 is the top.
        s.Host.Step(120);
        Assert.Equal(0f, content.AnchoredPosition.Y, 1);
        Assert.Equal(1f, view.VerticalNormalizedPosition, 2);
    }
}
