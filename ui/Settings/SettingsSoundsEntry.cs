using CorvaneCore;
using CorvaneCore.Messaging.Messages;
using Engine.Audio;
using ModalSystem.Scripts.Dependencies;

namespace ModalSystem.Scripts.Settings.Entries;

/// <summary>The sound switch of the settings screen: stored like every boolean entry, it sets the master volume and announces
/// <see cref="SoundStateChanged"/> on the bus.</summary>
public class SettingsSoundsEntry
{
    /// <summary>Prefix of every settings entry's storage key.</summary>
    public const string KeyPrefix = "Modal_Settings_";

    /// <summary>The entry asset's name; part of the storage key.</summary>
    public string Name { get; set; } = "SettingsSoundsEntry";

    /// <summary>The value of a fresh install.</summary>
    public bool defaultValue = true;

    /// <summary>Handlers of a changed value, called in order by <see cref="InvokeSetting"/>.</summary>
#pragma warning disable CA2211, CA1051 // the sound manager replaces and extends this handler list, as the entries' callback field
    public Action<bool>? OnSettingInvoked;
#pragma warning restore CA2211, CA1051

    /// <summary>The storage key: "Modal_Settings_" and the asset's name.</summary>
    public string DataKey => KeyPrefix + Name;

    /// <summary>The stored value (or the default); also sets the master volume to match.</summary>
    public virtual bool LoadValue()
    {
        var value = Externals.Storage.Load(DataKey, defaultValue);
        AudioListener.Volume = value ? 1 : 0;
        return value;
    }

    /// <summary>Stores the value, then applies it.</summary>
    public void SaveValue(bool value)
    {
        Externals.Storage.Save(DataKey, value);
        InvokeSetting(value);
    }

    /// <summary>Runs the handlers, sets the master volume and tells the bus.</summary>
    public virtual void InvokeSetting(bool value)
    {
        OnSettingInvoked?.Invoke(value);
        AudioListener.Volume = value ? 1 : 0;
        Services.Mediator?.Send(new SoundStateChanged(value));
    }
}
