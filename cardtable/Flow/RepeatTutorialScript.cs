using Engine;

namespace CardSystem;

/// <summary>Brought into the scene by the settings screen's repeat-tutorial entry: closes the settings and plays the tutorial again.</summary>
public sealed class RepeatTutorialScript : Component
{
    /// <inheritdoc />
    protected override void OnFirstFrame()
    {
        PlayCS.CloseSettingsExternally();
        PlayCS.Tutorial?.Repeat();
        Destroy(GameObject);
    }
}
