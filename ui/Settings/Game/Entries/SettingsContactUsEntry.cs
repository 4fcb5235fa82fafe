/*
 * Plays the button sound and opens the support contact form; an exception from the support service
 * is logged, so the base invocation still runs after it.
 */
using CorvaneCore;
using Engine;
using ModalSystem.Scripts.Settings.Entries;

namespace UI.Settings.Entries;

/// <summary>Opens the support contact form.</summary>
public class SettingsContactUsEntry : SettingsActionEntry
{
    /// <inheritdoc />
    public override void InvokeSetting(SettingsEntryAbstract value)
    {
        GameButtonSound.Play();
        try
        {
            Services.CustomerSupport?.OpenContactUs();
        }
        catch (Exception e)
        {
            Log.Exception(e, this);
        }
        base.InvokeSetting(value);
    }
}
