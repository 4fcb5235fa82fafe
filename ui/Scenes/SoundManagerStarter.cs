using Engine;
using Sound;

namespace UI.SceneBuilders;

/// <summary>Initializes the sound manager on its object once, standing in for the card table's play singleton.</summary>
public sealed class SoundManagerStarter : Component
{
    /// <inheritdoc />
    protected override void OnCreated() => GameObject.GetComponent<SoundManager>()?.Initialize();
}
