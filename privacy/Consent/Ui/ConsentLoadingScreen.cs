using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;
using UI.Style;
using Velmora.Localization.Core;

namespace Corvane.Modules.Consent.Ui;

/// <summary>The cover shown while the consent form opens: a shade that keeps taps from the game and a loading caption.</summary>
internal static class ConsentLoadingScreen
{
    /// <summary>Builds the cover, active, kept across scene loads.</summary>
    public static GameObject Create()
    {
        return GameObject.Compose(() =>
        {
            var canvas = UiFactory.CreateCanvas("Consent Loading Screen", 1900);
            UiFactory.AddImage(UiFactory.Stretch("Shade", canvas.Transform), null, new Color(0, 0, 0, 0.6f), raycastTarget: true);
            var caption = UiFactory.Anchored("Caption", canvas.Transform, new Vector2(0.5f), new Vector2(900, 120), Vector2.Zero, new Vector2(0.5f));
            UiFactory.AddText(caption, LocalizationController.Get("misc_loading", "Loading...") ?? "Loading...", 58, Color.White, TextAlignment.MiddleCenter, FontStyles.Bold);
            Engine.Object.KeepAcrossScenes(canvas.GameObject);
            return canvas.GameObject;
        });
    }
}
