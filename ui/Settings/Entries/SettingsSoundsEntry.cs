using CorvaneCore;
using CorvaneCore.Messaging.Messages;
using Engine.Audio;

namespace ModalSystem.Scripts.Settings.Entries;

/// <summary>The sound switch of the settings screen: stored like every boolean entry, it sets the master volume and announces
/// <see cref="SoundStateChanged"/> on the bus.</summary>
public class SettingsSoundsEntry : SettingsBooleanEntry
{
    /// <summary>A switch named like its class, on by default.</summary>
    public SettingsSoundsEntry()
    {
        Name = nameof(SettingsSoundsEntry);
        defaultValue = true;
    }

    /// <summary>The stored value (or the default); also sets the master volume to match.</summary>
    public override bool LoadValue()
    {
        var value = base.LoadValue();
        AudioListener.Volume = value ? 1 : 0;
        return value;
    }

    /// <summary>Runs the handlers, sets the master volume and tells the bus.</summary>
    public override void InvokeSetting(bool value)
    {
        base.InvokeSetting(value);
        AudioListener.Volume = value ? 1 : 0;
        Services.Mediator?.Send(new SoundStateChanged(value));
    }
}
