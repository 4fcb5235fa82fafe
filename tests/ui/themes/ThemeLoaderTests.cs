/*
 * Follows AddressableThemeElementLoader from a stored choice to the element on screen. A test
 * saves an index in the settings entry and notifies the loader, which reads the index back, loads
 * the atlas in the background and calls back when the element comes in. Assets.Hold keeps a load
 * waiting until the test opens or fails its gate, which fixes the order of arrivals. The last test
 * leaves the loader aside and checks how an entry picks its theme on a tablet.
 */
using Engine.Rendering;
using ModalSystem.Scripts.Settings.Entries;
using ModalSystem.Scripts.Themes;
using Tests.Platform;
using static Tests.Ui.Themes.ThemeFixture;

namespace Tests.Ui.Themes;

/// <summary>The loader keeps an element on screen while the chosen one's atlas loads, and survives failures and quick changes.</summary>
public sealed class ThemeLoaderTests : IDisposable
{
    private readonly UiHost _ui = new();
    private readonly TestAtlasElement _builtIn = BuiltIn("Classic");
    private readonly TestAtlasElement _a = Loadable("A");
    private readonly TestAtlasElement _b = Loadable("B");
    private readonly SettingsThemeEntry _entry;
    private readonly AddressableThemeElementLoader _loader;
    /// <summary>
    /// Counts the loader's callbacks, one for each element that actually comes in.
    /// </summary>
    private int _arrivals;

    public ThemeLoaderTests()
    {
        // The order fixes the indices used throughout: 0 is the built-in element, 1 is A and 2 is
        // B.
        _entry = Entry(Theme("Faces", _builtIn, _a, _b));
        _loader = new AddressableThemeElementLoader(_entry, () => _arrivals++);
    }

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Saving comes first, because the loader takes the index from the entry, not from an argument.
    /// </summary>
    private void Choose(int index)
    {
        _entry.SaveValue(index);
        _loader.OnChangeCurrentThemeElement();
    }

    // Joins the loads' background work, then steps until their completions have run on the main thread.
    private void StepUntilIdle(params CustomAddressableThemeElement[] elements)
    {
        // An element without a running or past operation counts as done. A load that takes over
        // ten seconds fails the assertion instead of hanging the test.
        foreach (var element in elements)
            Assert.True(element.atlas?.Operation?.Work.Wait(TimeSpan.FromSeconds(10)) ?? true);
        _ui.StepUntil(() => elements.All(e => !e.IsLoading()));
    }

    private void Loaded(int index, TestAtlasElement element)
    {
        Choose(index);
        StepUntilIdle(element);
        Assert.Same(element, _loader.GetThemeElement());
    }

    [Fact]
    public void ABuiltInElementComesInBeforeTheCallReturns()
    {
        Choose(0);

        // No step has run since the choice, so the callback came from within the call itself.
        Assert.Equal(1, _arrivals);
        Assert.Same(_builtIn, _loader.GetThemeElement());
    }

    [Fact]
    public void ThePreviousElementStaysUntilTheNewAtlasArrivesThenItIsReleased()
    {
        Loaded(1, _a);
        // The gate must be in place before the choice, or the load could finish at once.
        var gate = Assets.Hold(_b.atlas!.Key);

        Choose(2);
        _ui.Step(10);
        Assert.True(_b.IsLoading());
        Assert.Same(_a, _loader.GetThemeElement());
        Assert.Equal(1, _arrivals);

        gate.Open();
        StepUntilIdle(_b);
        Assert.Same(_b, _loader.GetThemeElement());
        Assert.Equal(2, _arrivals);
        // The old element is released only once its successor is in: its atlas is unloaded and its
        // references are cleared exactly once.
        Assert.False(_a.IsLoaded());
        Assert.Null(_a.Picture);
        Assert.Equal(1, _a.Cleared);
        Assert.NotNull(_b.Picture);
    }

    [Fact]
    public void AFailedLoadStoresThePreviousIndexAgainAndKeepsThePreviousElement()
    {
        Loaded(1, _a);
        var heard = new List<int>();
        // Hooked up after A was loaded, so the list starts with the choice of B.
        _entry.OnSettingInvoked = heard.Add;
        var gate = Assets.Hold(_b.atlas!.Key);

        Choose(2);
        gate.Fail();
        StepUntilIdle(_b);

        Assert.Equal(1, _entry.LoadValue());
        // The entry announces the choice of 2 and then the return to 1, so its listeners follow
        // the revert as well.
        Assert.Equal([2, 1], heard);
        Assert.Same(_a, _loader.GetThemeElement());
        Assert.True(_a.IsLoaded());
        Assert.Equal(1, _arrivals);
        Assert.Same(_a, _loader.CurrentThemeElement);

        // The failure is not remembered: choosing the element again loads it.
        Choose(2);
        // The failed gate held only the first load; this one runs through without it.
        StepUntilIdle(_b);
        Assert.Same(_b, _loader.GetThemeElement());
        Assert.Equal(2, _entry.LoadValue());
    }

    [Fact]
    public void ChoosingAThenBWhileALoadsEndsWithB()
    {
        Choose(0);
        var gateA = Assets.Hold(_a.atlas!.Key);
        var gateB = Assets.Hold(_b.atlas!.Key);

        Choose(1);
        Choose(2);
        gateA.Open();
        StepUntilIdle(_a);
        // The extra steps give a wrong late reaction to A time to show.
        _ui.Step(5);

        // A's late arrival neither shows A nor reverts the choice.
        Assert.Equal(2, _entry.LoadValue());
        Assert.Same(_builtIn, _loader.GetThemeElement());
        Assert.False(_a.IsLoaded());
        // The single arrival is the built-in element from the start; A came in too late to count.
        Assert.Equal(1, _arrivals);

        gateB.Open();
        StepUntilIdle(_b);
        Assert.Equal(2, _entry.LoadValue());
        Assert.Same(_b, _loader.GetThemeElement());
        Assert.Equal(2, _arrivals);
    }

    [Fact]
    public void ChoosingTheSameLoadingElementAgainStartsNoSecondLoad()
    {
        Choose(0);
        var gate = Assets.Hold(_a.atlas!.Key);

        Choose(1);
        Choose(1);
        gate.Open();
        StepUntilIdle(_a);
        _ui.Step(5);

        // The second choice joined the load already running: the atlas was built once, and the two
        // arrivals are the built-in element and A.
        Assert.Equal(1, Loads(_a.atlas.Key));
        Assert.Same(_a, _loader.GetThemeElement());
        Assert.Equal(2, _arrivals);
    }

    [Fact]
    public void BackToAnElementWhoseLoadIsStillRunningFinishesWithIt()
    {
        Choose(0);
        var gateA = Assets.Hold(_a.atlas!.Key);
        var gateB = Assets.Hold(_b.atlas!.Key);

        Choose(1);
        Choose(2);
        Choose(1);
        // The choices run 1, 2, 1. B's gate opens first, so the element no longer wanted can
        // arrive ahead of the wanted one; it must be released and not shown.
        gateB.Open();
        gateA.Open();
        StepUntilIdle(_a, _b);
        _ui.Step(5);

        Assert.Equal(1, _entry.LoadValue());
        Assert.Same(_a, _loader.GetThemeElement());
        Assert.False(_b.IsLoaded());
    }

    [Fact]
    public void AThemeWithoutADefaultElementKeepsWhatItShowsWhenTheChoiceHasNoAtlasElement()
    {
        var theme = Theme("NoDefault", _a);
        // This second element is a plain sprite without a custom element, so the loader has no
        // atlas to load for index 1 and no built-in element to fall back on.
        theme.themeElements!.Add(new ThemeElement { baseSprite = SpriteFactory.RoundedRect(4, Color.White) });
        var entry = Entry(theme);
        var loader = new AddressableThemeElementLoader(entry, () => _arrivals++);
        entry.SaveValue(0);
        loader.OnChangeCurrentThemeElement();
        StepUntilIdle(_a);

        entry.SaveValue(1);
        loader.OnChangeCurrentThemeElement();

        Assert.Same(_a, loader.GetThemeElement());
        Assert.Contains(_ui.Log.Messages, m => m.Contains("no default element", StringComparison.Ordinal));
    }

    [Fact]
    public void OnATabletTheSameIndexChoosesFromTheTabletTheme()
    {
        // The phone host goes first, because hosts share static state and the tablet host needs it
        // to itself.
        _ui.Dispose();
        using var tablet = AndroidHost.For("tablet");
        var phoneTheme = Sprites("Phone", 3);
        var tabletTheme = Sprites("Tablet", 2);
        var entry = Entry(phoneTheme);
        entry.tabletOverwriteThemeObject = tabletTheme;

        // Index 1 exists in both lists, so it is kept as it is and only the list it points into
        // differs.
        entry.SaveValue(1);
        Assert.Same(tabletTheme, entry.ThemeObject);
        Assert.Same(tabletTheme.themeElements![1], entry.GetCurrentElement());

        // Index 2 exists only in the phone list: the tablet stores the first element instead.
        entry.SaveValue(2);
        Assert.Equal(0, entry.LoadValue());
    }
}
