/*
 * Follows the decorative animations by letting a set time pass and then reading the alpha, scale
 * or position they have reached. Flicker tests switch the effect through Toggle and also check
 * that its object turns itself on and off. Values are compared with a tolerance, since a frame
 * seldom lands exactly on a turning point.
 */
using System.Numerics;
using CardSystem;
using Engine;
using Engine.Rendering;

namespace Tests.CardTable;

public sealed class DecorationAnimationTests : TableTest
{
    private FlickerAnimation Flicker(bool active)
    {
        var go = new GameObject("Flicker");
        var flicker = go.AddComponent<FlickerAnimation>();
        flicker.rend = go.AddComponent<SpriteRenderer>();
        flicker.rend.Color = new Color(1, 0.8f, 0.2f, 1);
        go.SetActive(active);
        return flicker;
    }

    [Fact]
    public void AFlickerFadesInPulsesAndFadesOutToOff()
    {
        var flicker = Flicker(active: false);
        flicker.Toggle(true);
        Assert.True(flicker.GameObject.ActiveSelf);
        // Waits run slightly past the half second so that the frame that ends a phase is included.
        Wait(0.51f);
        Near(0.75f, flicker.rend!.Color.A, 0.02f);
        Wait(1);
        Near(0.4f, flicker.rend.Color.A, 0.02f);
        // The expected alpha is the current one, so this checks only that red, green and blue are
        // untouched.
        Assert.Equal(new Color(1, 0.8f, 0.2f, flicker.rend.Color.A), flicker.rend.Color);
        flicker.Toggle(false);
        Wait(0.52f);
        Assert.False(flicker.GameObject.ActiveSelf);
    }

    [Fact]
    public void ASecondSwitchOnDuringTheFadeInFadesOut()
    {
        var flicker = Flicker(active: false);
        flicker.Toggle(true);
        Wait(0.2f);
        // A repeated switch-on is not ignored: during the fade-in it starts the fade-out.
        flicker.Toggle(true);
        Assert.True(flicker.finishing);
        Wait(0.55f);
        Assert.False(flicker.GameObject.ActiveSelf);
    }

    [Fact]
    public void SwitchingOffAnIdleFlickerDoesNothing()
    {
        var flicker = Flicker(active: false);
        flicker.Toggle(false);
        Assert.False(flicker.finishing);
        Assert.False(flicker.GameObject.ActiveSelf);
    }

    [Fact]
    public void PulseAndBounceRunBackAndForth()
    {
        var pulse = new GameObject("Pulse").AddComponent<PulseAnimation>();
        var bounce = new GameObject("Bounce").AddComponent<BounceAnimation>();
        Host.Step();
        Wait(0.5f);
        // Half a second reaches the far point, 0.87 in scale and 0.3 in height; a full second is
        // back at the start.
        Near(0.87f, pulse.Transform.LocalScale.X, 0.02f);
        Near(0.3f, bounce.Transform.LocalPosition.Y, 0.02f);
        Wait(0.5f);
        Near(1, pulse.Transform.LocalScale.X, 0.02f);
        Near(0, bounce.Transform.LocalPosition.Y, 0.02f);
    }
}
