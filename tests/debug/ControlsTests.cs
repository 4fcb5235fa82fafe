/*
 * Drives the debug menu's input, dropdown, repeat button and state lamp through a page made for
 * the purpose, and checks what reaches their callbacks. Each test puts ControlFixtures in the
 * module map, which ControlFixturePage names as its dependency, and then opens that page.
 * BuildPage ties each control to a list, counter or flag on the page. The tests set values or step
 * the host's input, then read those members back.
 */
using CorvaneCore.DebugMenu;
using CorvaneCore.DebugMenu.Controls;
using CorvaneCore.DebugMenu.Pages;
using CorvaneCore.DebugMenu.Validation;
using Engine.Rendering;
using Engine.UI;

namespace Tests.Debug;

public sealed class ControlsTests : DebugMenuTest
{
    [Fact]
    public void AnInputTurnsGreenAndPassesValidValuesAndTurnsRedWithoutCallingForInvalidText()
    {
        StartMenu(testDevice: true, typeof(ControlFixtures));
        var page = OpenPage<ControlFixturePage>();
        // The baseline is taken once the page is open, so refreshes caused by opening it are not
        // held against the inputs.
        var refreshes = page.Refreshes;

        page.Input!.Value = "12";
        Assert.Equal(new Color(0, 1, 0, 1), page.Input.image!.Color);
        // Rejected text stays in the field and is only coloured red. The callback is skipped,
        // which is why Numbers ends as [12].
        page.Input.Value = "12a";
        Assert.Equal(new Color(1, 0, 0, 1), page.Input.image.Color);
        Assert.Equal("12a", page.Input.Value);
        // Three spaces count as empty for this validation, so Names receives only "Ann".
        page.Labelled!.Value = "   ";
        Assert.Equal(new Color(1, 0, 0, 1), page.Labelled.image!.Color);
        page.Labelled.Value = "Ann";

        Assert.Equal([12], page.Numbers);
        Assert.Equal(["Ann"], page.Names);
        // Inputs never refresh the page.
        Assert.Equal(refreshes, page.Refreshes);
        Assert.Equal("Number please", page.Input.placeHolderText!.Content);
    }

    [Fact]
    public void TypingIntoTheFieldIsValidatedEditByEdit()
    {
        StartMenu(testDevice: true, typeof(ControlFixtures));
        var page = OpenPage<ControlFixturePage>();

        Click(page.Input!.inputField!.RectTransform);
        // Each character gets its own frame and so its own validation: "7" passes and reports 7,
        // then "7x" fails and reports nothing.
        Host.InputState.Type("7");
        Host.Step();
        Host.InputState.Type("x");
        Host.Step();

        Assert.Equal("7x", page.Input.Value);
        Assert.Equal([7], page.Numbers);
        Assert.Equal(new Color(1, 0, 0, 1), page.Input.image!.Color);
    }

    [Fact]
    public void ADropdownReportsANonZeroDefaultAtSetUpAndAZeroDefaultOnlyWhenTheUserChooses()
    {
        StartMenu(testDevice: true, typeof(ControlFixtures));
        var page = OpenPage<ControlFixturePage>();

        // The second dropdown was built with default 2, so its callback has already run with 2.
        // The first was given no default and stays silent until its value changes.
        Assert.Equal([2], page.SecondDropdownPicks);
        Assert.Empty(page.FirstDropdownPicks);
        page.FirstDropdown!.dropdown!.Value = 1;
        Assert.Equal([1], page.FirstDropdownPicks);
        // A silent selection moves the dropdown without a callback, so the picks stay at [1].
        page.FirstDropdown.SelectOptionWithoutNotifying(2);
        Assert.Equal([1], page.FirstDropdownPicks);
        Assert.Equal(["a", "b", "c"], page.FirstDropdown.dropdown.Options.Select(o => o.Text));
    }

    [Fact]
    public void ARepeatButtonRunsEveryFrameWhileHeldEvenWhenThePointerLeavesIt()
    {
        StartMenu(testDevice: true, typeof(ControlFixtures));
        var page = OpenPage<ControlFixturePage>();
        var at = Centre(page.Repeat!.Rect);

        Host.InputState.SetPointer(at, true);
        Host.Step(5);
        // The pointer is now far to the right of the button but still pressed, so the repeats must
        // depend on the hold and not on the position.
        Host.InputState.SetPointer(at with { X = at.X + 5000 }, true);
        Host.Step(5);
        var held = page.Repeats;
        Host.InputState.SetPointer(at, false);
        Host.Step(5);

        // Five frames on the button and five off it make ten, and the range lets one frame go by
        // without a run. The next check shows that the five frames after release add nothing.
        Assert.InRange(held, 9, 10);
        Assert.Equal(held, page.Repeats);
    }

    [Fact]
    public void AStateLampFollowsItsFunctionOnRefresh()
    {
        StartMenu(testDevice: true, typeof(ControlFixtures));
        var page = OpenPage<ControlFixturePage>();
        Assert.Equal(Color.Red, page.Lamp!.state!.Color);
        Assert.Equal("<i>Lamp</i>", page.Lamp.labelText!.Content);

        // The lamp pulls its colour from the function given in BuildPage, so the new flag is
        // checked only after a refresh.
        page.Flag = true;
        page.RefreshPage();
        Assert.Equal(Color.Green, page.Lamp.state.Color);
    }
}

[CorvaneCore.Modules.Module]
public sealed class ControlFixtures;

[DebugPageModuleDependency(typeof(ControlFixtures))]
public sealed class ControlFixturePage(DebugMenuSystem menu, DebugPageRefs refs) : DebugMenuPage(menu, refs)
{
    public int Refreshes { get; private set; }
    public bool Flag { get; set; }
    public int Repeats { get; private set; }
    public List<int> Numbers { get; } = [];
    public List<string> Names { get; } = [];
    public List<int> FirstDropdownPicks { get; } = [];
    public List<int> SecondDropdownPicks { get; } = [];
    public InputControl? Input { get; private set; }
    public TextWithInput? Labelled { get; private set; }
    public DropdownControl? FirstDropdown { get; private set; }
    public RepeatButtonControl? Repeat { get; private set; }
    public StateControl? Lamp { get; private set; }

    public override void BuildPage()
    {
        Input = AddInput(InputValidations.Int, Numbers.Add, "Number please");
        Labelled = AddTextWithInput("Name", InputValidations.NonEmptyString(), Names.Add);
        FirstDropdown = AddDropdown(["a", "b", "c"], FirstDropdownPicks.Add);
        // The control itself is not kept, because the pick made for default 2 during set-up is all
        // a test reads.
        AddDropdown(["a", "b", "c"], SecondDropdownPicks.Add, 2);
        Repeat = AddRepeatButton("Hold", () => Repeats++);
        Lamp = AddState("Lamp", () => Flag ? Color.Green : Color.Red);
    }

    public override void RefreshPage()
    {
        // Counting calls lets a test prove that an input caused no refresh. The base call must
        // stay, as it is what updates the lamp.
        Refreshes++;
        base.RefreshPage();
    }
}
