using CorvaneCore.DebugMenu;
using CorvaneCore.DebugMenu.Pages;
using CorvaneCore.Modules;

namespace Tests.Debug;

// Fixture pages are tied to fixture modules, so a menu gets them only when its test puts that module in the map.

[Module]
public sealed class OrderFixtures;

[Module]
public sealed class AbsentFixture;

[Module]
public sealed class BrokenFixtures;

[DebugPageModuleDependency(typeof(OrderFixtures))]
public abstract class OrderFixturePage(DebugMenuSystem menu, DebugPageRefs refs) : DebugMenuPage(menu, refs);

public sealed class ZuluDebugPage(DebugMenuSystem menu, DebugPageRefs refs) : OrderFixturePage(menu, refs);

public sealed class AlphaDebugPage(DebugMenuSystem menu, DebugPageRefs refs) : OrderFixturePage(menu, refs);

[DebugPageTabColor(229, 177, 255)]
public sealed class MikeDebugPage(DebugMenuSystem menu, DebugPageRefs refs) : OrderFixturePage(menu, refs)
{
    public override string PageTitle => "Mike";
}

[DebugPageTabColor("not a colour")]
public sealed class KiloDebugPage(DebugMenuSystem menu, DebugPageRefs refs) : OrderFixturePage(menu, refs);

[DebugPageModuleDependency(typeof(AbsentFixture))]
public sealed class TiedToAbsentModuleDebugPage(DebugMenuSystem menu, DebugPageRefs refs) : DebugMenuPage(menu, refs);

[DebugPageModuleDependency(typeof(BrokenFixtures))]
public sealed class TwoConstructorsDebugPage : DebugMenuPage
{
    public TwoConstructorsDebugPage(DebugMenuSystem menu, DebugPageRefs refs) : base(menu, refs)
    {
    }

    public TwoConstructorsDebugPage(DebugMenuSystem menu, DebugPageRefs refs, InitializerModule initializer) : base(menu, refs)
    {
    }
}

[DebugPageModuleDependency(typeof(BrokenFixtures))]
public sealed class MissingArgumentDebugPage(DebugMenuSystem menu, DebugPageRefs refs, AbsentFixture absent) : DebugMenuPage(menu, refs)
{
    public AbsentFixture Absent { get; } = absent;
}

[DebugPageModuleDependency(typeof(BrokenFixtures))]
public sealed class ThrowingConstructorDebugPage : DebugMenuPage
{
    public ThrowingConstructorDebugPage(DebugMenuSystem menu, DebugPageRefs refs) : base(menu, refs) =>
        throw new InvalidOperationException("This page cannot be made.");
}

[DebugPageModuleDependency(typeof(BrokenFixtures))]
public sealed class WorkingDebugPage(DebugMenuSystem menu, DebugPageRefs refs) : DebugMenuPage(menu, refs);
