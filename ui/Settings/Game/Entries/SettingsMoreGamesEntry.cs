using CorvaneCore;
using CorvaneCore.CrossPromo;
using CorvaneCore.Utilities;
using Engine;
using Engine.Rendering;
using ModalSystem.Scripts.Settings.Entries;

namespace UI.Settings.Entries;

/// <summary>The more-games row: the icon of a promoted game picked at random; a tap opens the mini store.</summary>
public class SettingsMoreGamesEntry : SettingsSpriteListEntry
{
    private int _currIndex;

    /// <summary>Finds a promoted game's icon; set by the cross-promotion subsystem.</summary>
    public static Func<GameEntry, Sprite?>? IconOf { get; set; }

    /// <summary>Opens the cross-promotion mini store from a location (on unscaled time when asked); set by the cross-promotion subsystem.</summary>
    public static Action<string, bool>? OpenMiniStore { get; set; }

    /// <summary>The icons of the promoted games, in order (games whose icon cannot be found are left out).</summary>
    public override IReadOnlyList<Sprite> GetSprites()
    {
        var icons = new List<Sprite>();
        foreach (var game in Services.CrossPromo?.Entries ?? [])
        {
            if (IconOf?.Invoke(game) is { } icon)
                icons.Add(icon);
        }
        return icons;
    }

    /// <summary>A random promoted game, so every opening of the screen shows another icon.</summary>
    public override int LoadValue()
    {
        var count = GetSprites().Count;
        _currIndex = count == 0 ? 0 : Globals.Random.Next(count);
        return _currIndex;
    }

    /// <summary>Records the shown game and opens the mini store.</summary>
    public override void SaveValueAbstract(int value)
    {
        Prefs.SetInt(DataKey, _currIndex);
        InvokeMoreGames();
    }

    /// <summary>Opens the mini store from the settings screen.</summary>
    public void InvokeMoreGames()
    {
        GameButtonSound.Play();
        try
        {
            OpenMiniStore?.Invoke("Settings", true);
        }
        catch (Exception e)
        {
            Log.Exception(e, this);
        }
    }
}
