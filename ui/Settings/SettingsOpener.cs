using Engine;
using ModalSystem.Scripts.Settings;
using UI.SceneBuilders;

namespace UI.Settings;

/// <summary>Opens the settings screen (or one of its sub panels) once the play scene is up and its loading cover has gone;
/// the program's "--settings" option uses it to show the screen without the table's button.</summary>
public sealed class SettingsOpener : Component
{
    /// <summary>Seconds the loading cover needs to fade from the play scene.</summary>
    public const float CoverSeconds = 4.5f;

    private string _subPanelId = "";

    /// <summary>When the play scene loads, opens the screen; with an id, that sub panel instead.</summary>
    public static void OpenWhenPlaySceneLoads(string subPanelId)
    {
        void Loaded(Scene scene, LoadSceneMode mode)
        {
            if (scene.BuildIndex != PlaySceneBuilder.BuildIndex)
                return;
            Scenes.SceneLoaded -= Loaded;
            new GameObject(nameof(SettingsOpener)).AddComponent<SettingsOpener>()._subPanelId = subPanelId ?? "";
        }
        Scenes.SceneLoaded += Loaded;
    }

    /// <inheritdoc />
    protected override void OnFirstFrame() => StartRoutine(Open());

    private System.Collections.IEnumerator Open()
    {
        yield return new WaitForSecondsRealtime(CoverSeconds);
        if (SettingsModal.Instance is not { } settings)
            yield break;
        if (_subPanelId.Length == 0)
            settings.Show();
        else
            settings.CallSubPanelWithId(_subPanelId);
        Destroy(GameObject);
    }
}
