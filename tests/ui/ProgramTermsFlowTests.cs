/*
 * Boots the whole program twice on one scratch data folder and compares what the two launches
 * show. The first launch must stop at the consent view, stay there when Escape is pressed, and
 * open the play scene only after a pointer tap on the accept button. The second launch starts on
 * the folder the first one left behind and must go on without a tap. The order matters: the first
 * boot quits and is disposed before the second one opens the same folder.
 */
using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.UI;
using Corvane.Modules.Consent.Ui;
using Tests.Core;
using UI;
using Tests.EngineTests;

namespace Tests.Ui;

/// <summary>The whole program on the headless host, with its real modules, from the init scene to the play scene.</summary>
public sealed class ProgramTermsFlowTests : IDisposable
{
    private readonly string _data = TestRunFolder.NewScratch("terms-flow");

    public void Dispose()
    {
        if (Directory.Exists(_data))
            Directory.Delete(_data, true);
    }

    private static bool PlaySceneLoaded => Scenes.ActiveScene.BuildIndex == TermsPanel.PlaySceneIndex;

    /// <summary>
    /// Presses and releases at the centre of the target, with a host step after each, so the press
    /// and the release fall in separate frames.
    /// </summary>
    private static void Tap(ProgramBoot boot, RectTransform target)
    {
        var r = target.WorldRect;
        var at = new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
        boot.Host.InputState.SetPointer(at, true);
        boot.Host.Step();
        boot.Host.InputState.SetPointer(at, false);
        boot.Host.Step();
    }

    [Fact]
    public void AFreshLaunchWaitsOnTheConsentPanelAndALaterLaunchGoesStraightToThePlayScene()
    {
        using (var first = new ProgramBoot(_data))
        {
            Assert.True(first.StepUntilTermsScene());
            var panel = Engine.Object.FindAnyObjectByType<ConsentPanelView>(true)!;
            var view = (OptOutCountryView)panel._optOutCountryConsentView!;
            Assert.True(first.Host.StepUntil(() => view.GameObject.ActiveInHierarchy, 120), "The consent panel never showed.");

            first.Host.InputState.TapKey(HostKey.Escape);
            // Sixty frames give a wrongly accepted Escape time to hide the view or load the scene.
            first.Host.Step(60);
            Assert.True(view.GameObject.ActiveInHierarchy);
            Assert.False(PlaySceneLoaded);

            Tap(first, (RectTransform)view._acceptButton!.Transform);
            Assert.True(first.Host.StepUntil(() => PlaySceneLoaded, 120), "The play scene never opened after Play.");
            // The cover must still exist when the play scene has just loaded, then destroy itself
            // within 300 frames.
            var cover = Engine.Object.FindAnyObjectByType<LoadingPanel>()!;
            Assert.False(cover.IsDestroyed);
            Assert.True(first.Host.StepUntil(() => cover.IsDestroyed, 60 * 5), "The loading cover never faded away.");
            Assert.DoesNotContain(first.Log.Entries, e => e.Level is LogLevel.Error or LogLevel.Exception);
            first.Host.Quit();
        }

        using var second = new ProgramBoot(_data);
        Assert.True(second.StepUntilTermsScene());
        // The search includes inactive objects, because on this launch the panel is expected to be
        // switched off.
        var again = Engine.Object.FindAnyObjectByType<ConsentPanelView>(true)!;
        second.Host.Step();
        Assert.False(again.GameObject.ActiveSelf);
        Assert.True(second.Host.StepUntil(() => PlaySceneLoaded, 60), "An accepted launch did not go on to the play scene.");
        Assert.DoesNotContain(second.Log.Entries, e => e.Level is LogLevel.Error or LogLevel.Exception);
    }
}
