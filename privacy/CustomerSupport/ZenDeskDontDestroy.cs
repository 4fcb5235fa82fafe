using Engine;

namespace Corvane.Modules.ZenDeskSDK.ZenDeskModule.Scripts;

/// <summary>Keeps the help-desk host across scene loads once it is made.</summary>
public sealed class ZenDeskDontDestroy : Component
{
    /// <inheritdoc />
    protected override void OnCreated() => Engine.Object.KeepAcrossScenes(GameObject);
}
