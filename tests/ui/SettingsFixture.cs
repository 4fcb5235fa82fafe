using Engine;
using Engine.UI;
using ModalSystem.Scripts.Settings;
using ModalSystem.Scripts.Settings.Entries;
using UI.Settings;
using Velmora.Localization.Core;

namespace Tests.Ui.SettingsScreen;

using SettingsModal = ModalSystem.Scripts.Settings.SettingsModal;

/// <summary>A sub panel whose title key the test chooses.</summary>
public sealed class TestSubPanel : SettingsSubPanel
{
    public string? Key { get; set; }

    public override string? TitleKey => Key;
}

/// <summary>The settings screen built as the game builds it, with the entries a test gives, on a headless phone.</summary>
public sealed class SettingsFixture : IDisposable
{
    public SettingsFixture()
    {
        SettingsModal.ResetForTests();
        LocalizationController.Reset();
    }

    public UiHost Ui { get; } = new();

    public SettingsModal Screen { get; private set; } = null!;

    /// <summary>Builds the screen and runs its first frame, so its rows exist.</summary>
    public SettingsModal Build(params SettingsEntryAbstract[] entries) => Build(_ => entries);

    public SettingsModal Build(Func<Transform, IReadOnlyList<SettingsEntryAbstract>> entries, Action<SettingsModal>? configure = null)
    {
        Screen = SettingsScreenBuilder.Build([], 50, entries);
        configure?.Invoke(Screen);
        Ui.Step(2);
        return Screen;
    }

    /// <summary>Shows the screen and lets its transition end.</summary>
    public void Open()
    {
        Screen.Show();
        Ui.Step(30);
    }

    public static T Named<T>(T entry, string name) where T : SettingsEntryAbstract
    {
        entry.Name = name;
        entry.useLocalization = false;
        return entry;
    }

    /// <summary>A sub panel entry with its own test panel template under the screen's templates.</summary>
    public static SettingsSubPanelEntry PanelEntry(Transform templates, string name, string id, string titleKey)
    {
        var entry = Named(new SettingsSubPanelEntry(), name);
        entry.id = id;
        entry.title = titleKey;
        var panel = SettingsScreenBuilder.SubPanel<TestSubPanel>(name + " Panel", templates, out _);
        panel.Key = titleKey;
        entry.subPanelTemplate = panel;
        return entry;
    }

    public T ViewOf<T>(SettingsEntryAbstract entry) where T : Component => Assert.IsAssignableFrom<T>(Screen.ViewOf(entry));

    public string Title => Screen.topBar!.titleText!.Content;

    public Button LeftButton => Screen.topBar!.leftButton!;

    public Button RightButton => Screen.topBar!.rightButton!;

    public void Click(Button button)
    {
        button.OnClick.Invoke(button);
        Ui.Step(30);
    }

    public void Dispose()
    {
        Ui.Dispose();
        SettingsModal.ResetForTests();
        LocalizationController.Reset();
    }
}
