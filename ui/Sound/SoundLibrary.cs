using Engine;
using Engine.Audio;

namespace Sound;

/// <summary>The game's effects: read from "resources/sounds/&lt;name&gt;.wav", or synthesised when a file is missing.</summary>
public static class SoundLibrary
{
    /// <summary>The resources sub-folder of the effects.</summary>
    public const string Folder = "sounds";

    /// <summary>One clip list per named effect.</summary>
    public static CustomClip[] LoadClips()
    {
        var clips = new List<CustomClip>();
        foreach (var id in Enum.GetValues<SoundClip>())
            clips.Add(new CustomClip { id = id, sounds = [Load(id)] });
        return [.. clips];
    }

    /// <summary>The clip of one effect.</summary>
    public static AudioClip Load(SoundClip id)
    {
        var path = Path.Combine(Resources.RootPath, Folder, id + ".wav");
        if (File.Exists(path))
        {
            try
            {
                return AudioClip.Load(path);
            }
            catch (InvalidDataException e)
            {
                Log.Warning($"Sound {id} could not be read ({e.Message}); using the synthesised one.");
            }
        }
        return AudioClip.Create(id.ToString(), SoundSynth.Create(id), 1, SoundSynth.SampleRate);
    }
}
