namespace ModalSystem.Scripts.Dependencies;

/// <summary>A sound the modal library could play; nothing calls it in this build.</summary>
public interface IAudioPlayer
{
    /// <summary>Plays the sound.</summary>
    void Play();
}
