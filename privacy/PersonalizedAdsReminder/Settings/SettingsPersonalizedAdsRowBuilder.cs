using UI.Style;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using UI.Settings;

namespace PersonalizedAdsReminder;

/// <summary>Builds the "Improve Ads" row: a button row with a notice dot before its arrow, driven by the reminder.</summary>
public static class SettingsPersonalizedAdsRowBuilder
{
    /// <summary>The row template, under <paramref name="templates"/>.</summary>
    public static SettingsActionWithIndicatorEntryGo Build(Transform templates)
    {
        var view = SettingsScreenBuilder.BuildActionRow<SettingsActionWithIndicatorEntryGo>(templates);
        view.GameObject.Name = "Improve Ads Row";
        var dot = UiFactory.Anchored("Notice", view.Transform, new Vector2(1, 0.5f), new Vector2(34, 34), new Vector2(-118, 0), new Vector2(0.5f));
        view.indicator = UiFactory.AddImage(dot, null, Color.White);
        dot.GameObject.SetActive(false);
        var driver = view.GameObject.AddComponent<SettingsPersonalizedAdsGO>();
        driver.settingsActionWithIndicatorEntryGo = view;
        driver.indicatorSprite = SpriteFactory.Circle(64, new Color(0.9f, 0.16f, 0.16f), Color.White, 6, "NoticeDot");
        return view;
    }
}
