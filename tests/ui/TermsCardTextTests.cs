/*
 * Builds the consent panel directly, without loading its scene, and checks that its prompt has
 * exactly two lines, the second naming the application.
 */
using Engine.UI;
using UI.SceneBuilders;
using Velmora.Localization.Core;

namespace Tests.Ui;

public sealed class TermsCardTextTests : IDisposable
{
    private readonly UiHost _ui = new();

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void PromptNamesTheGameOnItsSecondLine()
    {
        var panel = TermsSceneBuilder.BuildConsentPanel();
        _ui.Step();
        var prompt = panel.Transform.Find("Opt-out View/Prompt")!.GetComponent<Text>()!.Content;

        var lines = prompt.Split('\n');
        Assert.Equal(2, lines.Length);
        // With an empty name, the comparison below would pass on a blank second line.
        Assert.False(string.IsNullOrWhiteSpace(LocalizationController.AppName));
        Assert.Equal(LocalizationController.AppName, lines[1].Trim());
    }
}
