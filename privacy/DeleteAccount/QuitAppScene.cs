using System.Numerics;
using Engine;
using Engine.Text;
using UI.SceneBuilders;
using UI.Style;
using Velmora.Localization.Core;

namespace Corvane.Modules.DeleteAccount;

/// <summary>The scene left after an account deletion: a short note and one button that quits the app.</summary>
public static class QuitAppScene
{
    /// <summary>The scene's build index.</summary>
    public const int BuildIndex = 5;

    /// <summary>The scene's name.</summary>
    public const string SceneName = "QuitApp";

    /// <summary>Registers the scene.</summary>
    public static void Register() => Scenes.Register(BuildIndex, SceneName, _ => Build());

    /// <summary>Creates the scene's objects.</summary>
    public static QuitAppHelper Build()
    {
        TableBackdrop.Build("Backdrop", withLogo: true, withCards: false);
        return GameObject.Compose(() =>
        {
            var canvas = UiFactory.CreateCanvas("QuitApp", 100);
            var note = UiFactory.Anchored("Note", canvas.Transform, new Vector2(0.5f), new Vector2(900, 300), new Vector2(0, -120));
            UiFactory.AddText(note, LocalizationController.Get("cv_delete_account_done", "Your account and the game's data on this device were deleted.")
                ?? "", 48, UiPalette.Ivory, TextAlignment.MiddleCenter, FontStyles.Bold);
            var helper = canvas.GameObject.AddComponent<QuitAppHelper>();
            helper.quitAppButton = UiFactory.CreateButton("Quit", canvas.Transform, new Vector2(0.5f), new Vector2(600, 150), new Vector2(0, -420),
                UiPalette.Gold, UiPalette.GoldEdge, UiPalette.GoldText, LocalizationController.Get("cv_quit_app", "Quit") ?? "Quit", out _);
            return helper;
        });
    }
}
