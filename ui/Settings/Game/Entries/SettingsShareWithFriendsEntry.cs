using CorvaneCore;
using CorvaneCore.Utilities;
using Engine;
using ModalSystem.Scripts.Settings.Entries;
using Velmora.Localization.Core;

namespace UI.Settings.Entries;

/// <summary>Shares the game with a title, a subject and one of several messages picked at random.</summary>
public class SettingsShareWithFriendsEntry : SettingsActionEntry
{
#pragma warning disable CA1051, CA1002 // editor data
    /// <summary>Key of the share sheet's title.</summary>
    public string sharingPopupTitleKey = "";
    /// <summary>Key of the subject.</summary>
    public string sharingSubjectKey = "";
    /// <summary>Keys of the messages, one picked per share.</summary>
    public List<string> sharingMessagesKeys = [];
#pragma warning restore CA1051, CA1002

    /// <inheritdoc />
    public override void InvokeSetting(SettingsEntryAbstract value)
    {
        try
        {
            ShareWithFriends();
        }
        catch (Exception e)
        {
            Log.Exception(e, this);
        }
        base.InvokeSetting(value);
    }

    /// <summary>Opens the share sheet.</summary>
    public void ShareWithFriends()
    {
        GameButtonSound.Play();
        var shareTitle = Localized(sharingPopupTitleKey);
        var subject = Localized(sharingSubjectKey);
        var message = sharingMessagesKeys is { Count: > 0 } keys ? Localized(keys[Globals.Random.Next(keys.Count)]) : "";
        Services.ShareManager?.Share(null, message, shareTitle, subject, null);
    }

    private static string Localized(string? key) => string.IsNullOrEmpty(key) ? key ?? "" : LocalizationController.Get(key) ?? key;
}
