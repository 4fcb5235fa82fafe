/*
 * Checks how theme components repaint when a ThemeObjectChange names their theme and an element
 * index. The tests send these messages straight through the mediator and assert right afterwards,
 * without a step, because the listeners run before Send returns. Each component is built by hand
 * around one shared three-sprite theme.
 */
using Engine;
using Engine.Rendering;
using Engine.UI;
using ModalSystem.Scripts.Themes;
using static Tests.Ui.Themes.ThemeFixture;

namespace Tests.Ui.Themes;

public sealed class ThemeComponentTests : IDisposable
{
    private readonly UiHost _ui = new();
    /// <summary>
    /// The test framework creates a new instance per test, so a test may alter these elements
    /// freely.
    /// </summary>
    private readonly ThemeObject _theme = Sprites("Backgrounds", 3);

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// The image and theme are assigned before the step, because the component paints its first
    /// element during it.
    /// </summary>
    private ThemeComponentImage Painted(string name)
    {
        var go = new GameObject(name, typeof(RectTransform));
        var component = go.AddComponent<ThemeComponentImage>();
        component.image = go.AddComponent<Image>();
        component.themeObject = _theme;
        _ui.Step();
        return component;
    }

    private Sprite? Shown(ThemeComponentImage c) => c.image!.Sprite;

    private Sprite Element(int i) => _theme.themeElements![i].baseSprite!;

    [Fact]
    public void ComponentsShowTheFirstElementThenFollowChangesOfTheirOwnTheme()
    {
        var c = Painted("Board");
        Assert.Same(Element(0), Shown(c));

        _ui.Mediator.Send(new ThemeObjectChange(_theme, 2));
        Assert.Same(Element(2), Shown(c));

        // Two messages must be ignored: one for another theme with a valid index, and one for this
        // theme with index 7, where only 0 to 2 exist.
        _ui.Mediator.Send(new ThemeObjectChange(Sprites("Other", 3), 1));
        _ui.Mediator.Send(new ThemeObjectChange(_theme, 7));
        Assert.Same(Element(2), Shown(c));
    }

    [Fact]
    public void TintAndMaterialElementsColourTheImage()
    {
        var c = Painted("Board");
        var grey = Material.Grey();
        _theme.themeElements![1].elementType = ElementType.Tint;
        _theme.themeElements[1].tint = new Color(0.2f, 0.4f, 0.8f);
        _theme.themeElements[2].elementType = ElementType.Material;
        _theme.themeElements[2].material = grey;

        _ui.Mediator.Send(new ThemeObjectChange(_theme, 1));
        Assert.Equal(new Color(0.2f, 0.4f, 0.8f), c.image!.Color);
        Assert.Null(c.image.Material);
        _ui.Mediator.Send(new ThemeObjectChange(_theme, 2));
        // The material element sets the colour back to white, so the earlier tint does not carry
        // over.
        Assert.Equal(Color.White, c.image.Color);
        Assert.Same(grey, c.image.Material);
    }

    [Fact]
    public void ADestroyedOrSwitchedOffComponentHearsNoMoreAndTheOthersStillDo()
    {
        var gone = Painted("Gone");
        var off = Painted("Off");
        var kept = Painted("Kept");
        var later = new List<int>();
        // This listener joins after the three components, so hearing the message shows that the
        // ones gone before it do not break delivery.
        _ui.Mediator.Listen<ThemeObjectChange>(m => later.Add(m.Value));
        GameObject.Destroy(gone.GameObject);
        off.GameObject.SetActive(false);
        // Destroy takes effect with the step, not at the call.
        _ui.Step();

        _ui.Mediator.Send(new ThemeObjectChange(_theme, 1));

        Assert.Same(Element(1), Shown(kept));
        // The switched-off component keeps the sprite it had, since it missed the change to
        // element 1.
        Assert.Same(Element(0), Shown(off));
        Assert.Equal([1], later);

        // Switched on again it listens once, not twice.
        off.GameObject.SetActive(true);
        // The counter belongs to this test's own listener: 1 means that a single Send reached it
        // once.
        var painted = 0;
        _ui.Mediator.Listen<ThemeObjectChange>(_ => painted++);
        _ui.Mediator.Send(new ThemeObjectChange(_theme, 2));
        Assert.Same(Element(2), Shown(off));
        Assert.Equal(1, painted);
    }

    [Fact]
    public void ASpriteRendererComponentTakesItsObjectsRendererAndMaterial()
    {
        var go = new GameObject("Felt");
        var renderer = go.AddComponent<SpriteRenderer>();
        var own = new Material("Felt");
        renderer.Material = own;
        // The spriteRenderer field is left unset on purpose: the component must find the renderer
        // on its own object.
        var component = go.AddComponent<ThemeComponentSpriteRenderer>();
        component.themeObject = _theme;
        _ui.Step();

        _ui.Mediator.Send(new ThemeObjectChange(_theme, 1));

        Assert.Same(renderer, component.spriteRenderer);
        Assert.Same(Element(1), renderer.Sprite);
        // A sprite element replaces only the sprite; the object's material stays.
        Assert.Same(own, renderer.Material);
    }
}
