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
        slider.Value = 3.6f;
        slider.Value = 4.2f;
        slider.SetValueWithoutNotify(9);
        dropdown.Value = 7;
        dropdown.SetValueWithoutNotify(0);
        input.Text = "hello";
        input.SetTextWithoutNotify("quiet");
        Assert.Equal(["toggle True", "slider 4", "dropdown 2", "input hello"], events);
        Assert.Equal(9f, slider.Value);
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
        s.Host.InputState.Type("-12a3");
        s.Host.Step();
        Assert.Equal("-123", input.Text);
        s.Host.InputState.TapKey(HostKey.Left);
        s.Host.Step();
        s.Host.InputState.TapKey(HostKey.Backspace);
        s.Host.Step();
        Assert.Equal("-13", input.Text);
        s.Host.InputState.TapKey(HostKey.Enter);
        s.Host.Step();
        Assert.Equal("-13", submitted);
        Assert.False(input.IsFocused);
    }

    [Fact]
    public void SliderFollowsADrag()
    {
        using var s = new VisualTestScene();
        var slider = s.Add<Slider>("Slider", s.Canvas.Transform, Vector2.Zero, new Vector2(1000, 60));
        s.Add<Image>("Track", slider.Transform, Vector2.Zero, new Vector2(1000, 60));
        s.Host.InputState.SetPointer(new Vector2(540, 960), true);
        s.Host.Step();
        Assert.Equal(0.5f, slider.NormalizedValue, 2);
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
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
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
        Assert.InRange(pulled, -299f, -1f);
        s.Host.InputState.SetPointer(new Vector2(540, 660), false);
        s.Host.Step(120);
        Assert.Equal(0f, content.AnchoredPosition.Y, 1);
        Assert.Equal(1f, view.VerticalNormalizedPosition, 2);
    }
}
