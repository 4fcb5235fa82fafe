namespace ModalSystem.Scripts.Dependencies;

/// <summary>The default audio player: plays nothing.</summary>
public sealed class EmptyAudioPlayer : IAudioPlayer
{
    /// <inheritdoc />
    public void Play()
    {
    }
}
