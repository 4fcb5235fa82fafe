/*
 * Checks what happens to event listeners when Object.Instantiate copies a widget. Each copy needs
 * its own listener list, and a listener whose target lies within the copied objects must act on
 * the copied target. Things captured from outside the copied objects stay shared. The first test
 * follows this through a button's method and lambda listeners, and the second checks the separate
 * lists across the widget types.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Object = Engine.Object;

namespace Tests.engine.visual;

public class CopiedListenerTests
{
    /// <summary>
    /// Sits on the button's own game object, so copying the button copies it too. That makes Hit a
    /// listener whose target has to be switched to the new component.
    /// </summary>
    public sealed class Tally : Component
    {
        public List<string> Heard { get; } = [];

        public void Hit(Button button) => Heard.Add("hit " + button.Name);
    }

    [Fact]
    public void CopiedButtonGetsItsOwnListenersBoundToTheCopy()
    {
        using var s = new VisualTestScene();
        // A plain list that belongs to no game object. Every copy's listener goes on writing to
        // this same instance, so it shows which buttons fired.
        var outside = new List<string>();
        var template = s.Add<Button>("Template", s.Canvas.Transform, Vector2.Zero, new Vector2(100, 50));
        var tally = template.GameObject.AddComponent<Tally>();
        var label = s.Add<Text>("Label", template.Transform, Vector2.Zero, new Vector2(100, 50));
        // A method listener, bound to the template's tally. Left unchanged in the copy, it would
        // record the click on the template.
        template.OnClick.AddListener(tally.Hit);
        var clicks = 0;
        // The counter is 0 when the copies are made, so each copy starts from 0. On the copy's
        // click this lambda raises it to 1 and the next one writes "clicked 1". With separate
        // captured state for each lambda, the text would read "clicked 0".
        template.OnClick.AddListener(_ => clicks++);
        template.OnClick.AddListener(_ => label.Content = "clicked " + clicks);
        template.OnClick.AddListener(b => outside.Add(b.Name));

        var copy = Object.Instantiate(template, s.Canvas.Transform);
        var second = Object.Instantiate(template, s.Canvas.Transform);
        // Added after both copies exist, so it may reach only this copy's list. The template and
        // the second copy must still count 4 listeners.
        copy.OnClick.AddListener(_ => outside.Add("copy only"));
        copy.OnClick.Invoke(copy);

        var copyLabel = copy.GetComponentInChildren<Text>()!;
        Assert.Equal(["hit Template(Clone)"], copy.GetComponent<Tally>()!.Heard);
        // The template's tally and label stay untouched, which shows the listeners were rebound
        // and not merely run twice.
        Assert.Empty(tally.Heard);
        // Both lambdas captured the label: in the copy they share one copy of what they captured.
        Assert.Equal("clicked 1", copyLabel.Content);
        Assert.DoesNotContain("clicked", label.Content);
        Assert.Equal(["Template(Clone)", "copy only"], outside);
        Assert.Equal(4, template.OnClick.Count);
        Assert.Equal(4, second.OnClick.Count);

        outside.Clear();
        // Emptying the template's list must not silence the second copy, which still runs its
        // listeners and reports its own name.
        template.OnClick.RemoveAllListeners();
        second.OnClick.Invoke(second);
        Assert.Equal(["Template(Clone)"], outside);
        Assert.Equal(["hit Template(Clone)"], second.GetComponent<Tally>()!.Heard);
    }

    [Fact]
    public void EveryWidgetsEventListIsCopiedNotShared()
    {
        using var s = new VisualTestScene();
        // All widgets hang under one root, so a single Instantiate copies the whole set.
        var root = s.Add<Image>("Root", s.Canvas.Transform, Vector2.Zero, new Vector2(400, 400));
        var toggle = s.Add<Toggle>("Toggle", root.Transform, Vector2.Zero, new Vector2(100, 50));
        var slider = s.Add<Slider>("Slider", root.Transform, Vector2.Zero, new Vector2(100, 50));
        var dropdown = s.Add<Dropdown>("Dropdown", root.Transform, Vector2.Zero, new Vector2(100, 50));
        var input = s.Add<InputField>("Input", root.Transform, Vector2.Zero, new Vector2(100, 50));
        var scroll = s.Add<ScrollRect>("Scroll", root.Transform, Vector2.Zero, new Vector2(100, 50));
        var trigger = s.Add<EventTrigger>("Trigger", root.Transform, Vector2.Zero, new Vector2(100, 50));
        var heard = new List<string>();
        toggle.OnValueChanged.AddListener(_ => heard.Add("toggle"));
        slider.OnValueChanged.AddListener(_ => heard.Add("slider"));
        dropdown.OnValueChanged.AddListener(_ => heard.Add("dropdown"));
        input.OnValueChanged.AddListener(_ => heard.Add("input"));
        input.OnEndEdit.AddListener(_ => heard.Add("end"));
        input.OnSubmit.AddListener(_ => heard.Add("submit"));
        scroll.OnValueChanged.AddListener(_ => heard.Add("scroll"));
        trigger.AddListener(EventTriggerType.PointerClick, _ => heard.Add("trigger"));

        var copy = Object.Instantiate(root.GameObject, s.Canvas.Transform);
        // The events have different types, so each getter returns object, and the same getter
        // serves both the original and the copy. The name tells which widget failed.
        var lists = new (Func<GameObject, object> Of, string Name)[]
        {
            (g => g.GetComponentInChildren<Toggle>()!.OnValueChanged, "toggle"),
            (g => g.GetComponentInChildren<Slider>()!.OnValueChanged, "slider"),
            (g => g.GetComponentInChildren<Dropdown>()!.OnValueChanged, "dropdown"),
            (g => g.GetComponentInChildren<InputField>()!.OnValueChanged, "input"),
            (g => g.GetComponentInChildren<InputField>()!.OnEndEdit, "end"),
            (g => g.GetComponentInChildren<InputField>()!.OnSubmit, "submit"),
            (g => g.GetComponentInChildren<ScrollRect>()!.OnValueChanged, "scroll"),
            (g => g.GetComponentInChildren<EventTrigger>()!.Triggers[0].Callback, "trigger"),
        };
        foreach (var (of, name) in lists)
            Assert.False(ReferenceEquals(of(root.GameObject), of(copy)), name + " shares its listener list with the copy");

        // Comparing references shows the list objects differ. Clearing two of the copy's lists and
        // firing the originals also shows that they share no storage underneath.
        copy.GetComponentInChildren<InputField>()!.OnSubmit.RemoveAllListeners();
        copy.GetComponentInChildren<EventTrigger>()!.Triggers[0].Callback.RemoveAllListeners();
        input.OnSubmit.Invoke("x");
        // The listener ignores its argument, so null will do as event data.
        trigger.Triggers[0].Callback.Invoke(null!);
        // The exact match also proves that building and copying the widgets fired no events.
        Assert.Equal(["submit", "trigger"], heard);
    }
}
