using CorvaneCore.DebugMenu.InGameConsole;
using CorvaneCore.Messaging;
using CorvaneCore.Modules;
using Engine;

namespace CorvaneCore.DebugMenu;

/// <summary>Creates the in-game console on test devices once the first scene exists, and brings its popup up on request.</summary>
[Module(LoadStage.AfterSceneLoad, isDebugModule: true)]
public sealed class DebugConsoleModule
{
    /// <summary>Where the console's template would be found among the resources; ours is built in code under this name.</summary>
    public const string TemplatePath = "InGameConsole/InGameConsole";

    /// <summary>The console of a test device; none elsewhere.</summary>
    public InGameDebugLogManagerCustom? Console { get; }

    /// <summary>Makes the console on a test device; on any other device nothing.</summary>
    public DebugConsoleModule(IDebugMenuController testDevice, IMediator mediator)
    {
        ArgumentNullException.ThrowIfNull(testDevice);
        ArgumentNullException.ThrowIfNull(mediator);
        if (!testDevice.IsEnabled)
            return;
        Console = DebugConsoleBuilder.Create();
        Console.Mediator = mediator;
        Engine.Object.KeepAcrossScenes(Console.GameObject);
        var popup = Console.GameObject.GetComponentInChildren<InGameDebugPopupCustom>(true);
        if (popup is not null)
            mediator.ReadHistoryAndListen<DebugConsoleToggleEvent>(e => popup.ShowIfHidden(e.Toggle));
    }
}
