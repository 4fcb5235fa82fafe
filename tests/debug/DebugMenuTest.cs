using System.Numerics;
using CorvaneCore.DebugMenu;
using CorvaneCore.DebugMenu.Pages;
using CorvaneCore.Messaging;
using CorvaneCore.Modules;
using CorvaneCore.RemoteConfiguration;
using Engine;
using Engine.UI;
using Tests.Core;
using Tests.EngineTests;

namespace Tests.Debug;

/// <summary>A headless host with the debug menu built over a small module map of our own: a bus, a gate the test switches, remote configuration and the initializer.</summary>
public abstract class DebugMenuTest : EngineTest
{
    protected DebugMenuTest()
    {
        Host.Step();
        Bus = new Mediator();
        Gate = new SwitchableGate(Bus);
        Map = new Dictionary<Type, ModuleInitInfo>
        {
            [typeof(IMediator)] = Record(Bus),
            [typeof(IDebugMenuController)] = Record(Gate),
            [typeof(IRemoteConfig)] = Record(RemoteConfig),
            [typeof(InitializerModule)] = Record(new InitializerModule()),
        };
    }

    protected Mediator Bus { get; }

    protected SwitchableGate Gate { get; }

    protected FakeRemoteConfig RemoteConfig { get; } = new();

    protected Dictionary<Type, ModuleInitInfo> Map { get; }

    protected DebugMenuSystem Menu { get; private set; } = null!;

    /// <summary>Builds the menu as the module does, with the given fixture modules in the map, and lets a frame pass.</summary>
    protected DebugMenuSystem StartMenu(bool testDevice, params Type[] modules)
    {
        Gate.IsEnabled = testDevice;
        foreach (var module in modules)
            Map[module] = Record(Activator.CreateInstance(module)!);
        Menu = DebugMenuSystemBuilder.Create();
        Menu.Initialize(Map);
        Host.Step();
        return Menu;
    }

    protected void OpenRequest() => Bus.Send(new DebugMenuOpenEvent(true));

    protected string[] TabTitles => Menu.Tabs.Select(t => t.Text!.Content).ToArray();

    /// <summary>The tab titles of the first two pages and of this assembly's fixture pages, in tab order; the library's other pages are left out.</summary>
    protected string[] FixtureTabTitles => Menu.Pages.Select((page, i) => (page, i))
        .Where(p => p.i < 2 || p.page.GetType().Assembly == typeof(DebugMenuTest).Assembly)
        .Select(p => Menu.Tabs[p.i].Text!.Content).ToArray();

    protected int TabIndexOf(string title) => TabTitles.ToList().IndexOf(title);

    protected T Page<T>() where T : DebugMenuPage => Menu.Pages.OfType<T>().Single();

    /// <summary>Opens the menu on the page of this class.</summary>
    protected T OpenPage<T>() where T : DebugMenuPage
    {
        var page = Page<T>();
        OpenRequest();
        Menu.OnTabSelected(Menu.Pages.ToList().IndexOf(page));
        Host.Step();
        return page;
    }

    protected void Click(RectTransform target)
    {
        var at = Centre(target);
        Host.InputState.SetPointer(at, true);
        Host.Step();
        Host.InputState.SetPointer(at, false);
        Host.Step();
    }

    protected static Vector2 Centre(RectTransform target)
    {
        var r = target.WorldRect;
        return new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
    }

    protected static ModuleInitInfo Record(object instance) =>
        new() { ConcreteType = instance.GetType(), Instance = instance, Status = ModuleStatus.Initialized, PostInitStatus = PostInitStatus.Done };

    /// <summary>The gate with an answer the test sets; requests go on the bus as the real one sends them.</summary>
    public sealed class SwitchableGate(IMediator bus) : IDebugMenuController
    {
        public bool IsEnabled { get; set; }

        public void Open() => bus.Send(new DebugMenuOpenEvent(true));

        public void Close() => bus.Send(new DebugMenuOpenEvent(false));
    }
}
