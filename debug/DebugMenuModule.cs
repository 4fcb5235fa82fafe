using CorvaneCore.Messaging;
using CorvaneCore.Modules;

namespace CorvaneCore.DebugMenu;

/// <summary>Creates the debug menu once every main module exists; on a test device it also adds the secret gesture.</summary>
[Module(isDebugModule: true)]
public sealed class DebugMenuModule
{
    /// <summary>Where the menu's template would be found among the resources; ours is built in code under this name.</summary>
    public const string TemplatePath = "DebugMenuSystem/DebugMenuSystem";

    /// <summary>Creates the menu, gives test devices the gesture and hands the menu the module map.</summary>
    public DebugMenuModule(IDebugMenuController testDevice, InitializerModule initializer)
    {
        ArgumentNullException.ThrowIfNull(testDevice);
        ArgumentNullException.ThrowIfNull(initializer);
        var menu = DebugMenuSystemBuilder.Create();
        var moduleMap = initializer.ModuleMap;
        if (testDevice.IsEnabled)
        {
            var trigger = menu.GameObject.AddComponent<DebugMenuTouchTrigger>();
            if (moduleMap.TryGetValue(typeof(IMediator), out var bus) && bus.Instance is IMediator mediator)
                trigger.Initialize(mediator);
        }
        menu.Initialize(moduleMap);
    }
}
