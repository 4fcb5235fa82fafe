/*
 * Checks how module classes become a map from type to initialisation record, and what happens to
 * those records when the modules start. Small attributed classes stand for one rule each: claimed
 * interfaces, placeholders, configurations and platforms. Some tests call PopulateModuleInfoMap on
 * an empty dictionary to see the gathering alone; others run StartModules on a CoreHost and read
 * the records afterwards. The initializer is static, so a test that gathers or starts modules
 * holds its own CoreHost open meanwhile.
 */
using CorvaneCore.Configurations;
using CorvaneCore.Modules;
using Engine;

namespace Tests.Core;

public sealed class ModuleMapTests
{
    public interface IFoo;
    public interface IBar;
    public interface IBaz;
    public interface IQux;
    public interface IIos;
    public interface IMiss;

    /// <summary>
    /// The "$asset" values in Configurations refer to these classes by name. The missing one has no
    /// entry there, and a module bound to it gives way to its placeholder just as with a disabled
    /// configuration.
    /// </summary>
    public sealed class EnabledFixtureConfiguration : AConfigurationScriptable;
    public sealed class DisabledFixtureConfiguration : AConfigurationScriptable;
    public sealed class MissingFixtureConfiguration : AConfigurationScriptable;

    /// <summary>
    /// A stands before B in the fixture and claims IFoo and IBar. B finds IBar taken and is mapped
    /// under its own type alone.
    /// </summary>
    [Module] public sealed class A : IFoo, IBar;
    [Module] public sealed class B : IBar;
    /// <summary>
    /// With the configuration enabled the real module gets the interface although its placeholder
    /// is listed first, and the placeholder gets no key at all.
    /// </summary>
    [Module(configurationType: typeof(EnabledFixtureConfiguration), isPlaceholderModule: true)] public sealed class PlaceholderBaz : IBaz;
    [Module(configurationType: typeof(EnabledFixtureConfiguration))] public sealed class RealBaz : IBaz;
    /// <summary>
    /// The opposite case: a disabled configuration leaves the real module out, and the placeholder
    /// takes both its own key and the interface.
    /// </summary>
    [Module(configurationType: typeof(DisabledFixtureConfiguration))] public sealed class RealQux : IQux;
    [Module(configurationType: typeof(DisabledFixtureConfiguration), isPlaceholderModule: true)] public sealed class PlaceholderQux : IQux;
    [Module(platform: PlatformConfigurations.Ios)] public sealed class IosOnly : IIos;
    [Module(isPlaceholderModule: true)] public sealed class PlaceholderIos : IIos;
    [Module(configurationType: typeof(MissingFixtureConfiguration))] public sealed class RealMiss : IMiss;
    [Module(configurationType: typeof(MissingFixtureConfiguration), isPlaceholderModule: true)] public sealed class PlaceholderMiss : IMiss;
    [Module(platform: PlatformConfigurations.Android)] public sealed class AndroidOnly;

    /// <summary>
    /// Kept out of the shared fixture because gathering it logs an exception and building it fails;
    /// its own test passes it in directly.
    /// </summary>
    [Module]
    public sealed class TwoConstructors
    {
        public TwoConstructors() { }
        public TwoConstructors(A a) { _ = a; }
    }

    /// <summary>
    /// Listed in the fixture without the attribute, to show that such a class gets no entry.
    /// </summary>
    public sealed class NotAModule;

    /// <summary>
    /// The order matters: A must stand before B to win IBar, and PlaceholderBaz stands before
    /// RealBaz so that being first cannot be what decides between them.
    /// </summary>
    private static readonly Type[] Fixture =
    [
        typeof(A), typeof(B), typeof(PlaceholderBaz), typeof(RealBaz), typeof(RealQux), typeof(PlaceholderQux),
        typeof(IosOnly), typeof(PlaceholderIos), typeof(RealMiss), typeof(PlaceholderMiss), typeof(AndroidOnly), typeof(NotAModule),
    ];

    /// <summary>
    /// The first entry names no Enabled value and counts as enabled, since RealBaz ends up in the
    /// map.
    /// </summary>
    private static readonly Dictionary<string, string> Configurations = new()
    {
        ["enabled"] = """{ "$asset": "EnabledFixtureConfiguration" }""",
        ["disabled"] = """{ "$asset": "DisabledFixtureConfiguration", "Enabled": false }""",
    };

    [Fact]
    public void FixtureGivesTheMapOfTheGatheringRules()
    {
        using var core = new CoreHost(Fixture, Configurations);
        var map = new Dictionary<Type, ModuleInitInfo>();
        CorvaneInitializer.PopulateModuleInfoMap(map);

        // ConfigurationManager is expected although the fixture does not list it. PlaceholderIos,
        // which has no configuration, appears under its interface but not under its own type,
        // unlike PlaceholderQux and PlaceholderMiss, which have both keys.
        var expected = new Dictionary<Type, Type>
        {
            [typeof(IConfigurationManager)] = typeof(ConfigurationManager),
            [typeof(A)] = typeof(A), [typeof(IFoo)] = typeof(A), [typeof(IBar)] = typeof(A),
            [typeof(B)] = typeof(B),
            [typeof(RealBaz)] = typeof(RealBaz), [typeof(IBaz)] = typeof(RealBaz),
            [typeof(PlaceholderQux)] = typeof(PlaceholderQux), [typeof(IQux)] = typeof(PlaceholderQux),
            [typeof(IIos)] = typeof(PlaceholderIos),
            [typeof(PlaceholderMiss)] = typeof(PlaceholderMiss), [typeof(IMiss)] = typeof(PlaceholderMiss),
            [typeof(AndroidOnly)] = typeof(AndroidOnly),
        };
        // Both sides are sorted by full name because a dictionary promises no order.
        Assert.Equal(expected.OrderBy(p => p.Key.FullName), map.Select(p => KeyValuePair.Create(p.Key, p.Value.ConcreteType)).OrderBy(p => p.Key.FullName));
        // The keys of one module share one record, so a status set through one key is seen through
        // the others.
        Assert.Same(map[typeof(A)], map[typeof(IFoo)]);
        Assert.Same(map[typeof(A)], map[typeof(IBar)]);
    }

    public interface IFree;
    public interface ILeftOver;
    /// <summary>
    /// IBar already belongs to A, so C loses IFree as well, although nobody else wants it, and
    /// keeps just its own type as key.
    /// </summary>
    [Module] public sealed class C : IBar, IFree;
    [Module(isPlaceholderModule: true)] public sealed class PlaceholderPartlyClaimed : IFoo, ILeftOver;

    [Fact]
    public void AModuleOneOfWhoseInterfacesIsTakenClaimsNoneOfThem()
    {
        using var core = new CoreHost([typeof(A), typeof(C), typeof(PlaceholderPartlyClaimed)], Configurations);
        var map = new Dictionary<Type, ModuleInitInfo>();
        CorvaneInitializer.PopulateModuleInfoMap(map);

        Assert.Same(map[typeof(A)], map[typeof(IBar)]);
        Assert.Equal(typeof(C), map[typeof(C)].ConcreteType);
        Assert.False(map.ContainsKey(typeof(IFree)));
        // The deferred placeholder loses its free interface too, and so stays out of the map.
        Assert.False(map.ContainsKey(typeof(ILeftOver)));
        Assert.False(map.ContainsKey(typeof(PlaceholderPartlyClaimed)));
    }

    [Fact]
    public void ConfigurationManagerIsInitializedBeforeAnyModuleAndExistingModulesRepeatsPerKey()
    {
        using var core = new CoreHost([typeof(A)]);
        core.StartModules();

        var configuration = core.Record<IConfigurationManager>();
        Assert.Equal(ModuleStatus.Initialized, configuration.Status);
        Assert.Equal(0, configuration.InitOrder);
        Assert.NotNull(CorvaneCore.Services.Configurations);
        // A is mapped under A, IFoo and IBar, so its one record comes up three times. Code that
        // must handle each module once has to remove the repeats.
        Assert.Equal(3, CorvaneInitializer.ExistingModules.Count(r => r.ConcreteType == typeof(A)));
    }

    [Fact]
    public void EditorKeepsOnlyAllPlatformModules()
    {
        using var core = new CoreHost();
        // The shared fixture's map contains AndroidOnly on a default core, so its refusal below
        // comes from this flag and not from the platform.
        CorvaneInitializer.IsEditor = true;
        var manager = new ConfigurationManager();
        var deferred = new List<ModuleInitInfo>();
        Assert.False(CorvaneInitializer.TryGatherModuleInfo(typeof(AndroidOnly), manager, deferred, out _));
        Assert.True(CorvaneInitializer.TryGatherModuleInfo(typeof(A), manager, deferred, out _));
    }

    /// <summary>
    /// Uses the same fixture and configurations as the map test, so the platform alone moves IIos
    /// from the placeholder to IosOnly.
    /// </summary>
    [Fact]
    public void IosPlatformGathersIosModulesAndDropsAndroidOnes()
    {
        using var core = new CoreHost(Fixture, Configurations, RuntimePlatform.IPhonePlayer);
        core.StartModules();
        Assert.Equal(typeof(IosOnly), core.Record<IIos>().ConcreteType);
        Assert.False(CorvaneInitializer.ModuleInfoMap.ContainsKey(typeof(AndroidOnly)));
    }

    /// <summary>
    /// Gathering logs the problem but still makes a record, with no dependencies. The failure comes
    /// later, when the module is to be built, and it does not stop A from being initialised.
    /// </summary>
    [Fact]
    public void ClassWithTwoConstructorsIsLoggedGatheredAndThenFailsToBuild()
    {
        using var core = new CoreHost([typeof(TwoConstructors), typeof(A)]);
        core.StartModules();

        var record = core.Record<TwoConstructors>();
        Assert.Empty(record.Dependencies);
        Assert.True(core.Log.Contains(LogLevel.Exception, "Type TwoConstructors has more than one constructor"));
        Assert.Equal(ModuleStatus.InitializationError, record.Status);
        Assert.True(core.Log.Contains(LogLevel.Error, "TwoConstructors initialization failed."));
        Assert.Equal(ModuleStatus.Initialized, core.Record<A>().Status);
    }

    [Fact]
    public void RecordTimesAndCopiesOfTheMap()
    {
        var record = new ModuleInitInfo { DependenciesWaitTime = 5, InitializationTime = 20, PostInitDepWaitTime = 7, PostInitMethodTime = 100 };
        // The total is 5 + 20 + 7 = 32; the 100 of PostInitMethodTime is not part of it.
        Assert.Equal(32, record.TotalInitializationTime);

        var initializer = new InitializerModule();
        initializer.SetModuleMap(new Dictionary<Type, ModuleInitInfo> { [typeof(A)] = record });
        var first = initializer.ModuleMap;
        var second = initializer.ModuleMap;
        // Each read gives a new dictionary with equal entries, so a caller that changes its copy
        // leaves the module's map as it was. The records inside are shared.
        Assert.NotSame(first, second);
        Assert.Equal(first, second);
    }

    /// <summary>
    /// Desktop has no bit of its own, so even All answers false for it, and None answers false for
    /// a platform that has one.
    /// </summary>
    [Theory]
    [InlineData(PlatformConfigurations.All, RuntimePlatform.Android, true)]
    [InlineData(PlatformConfigurations.Ios, RuntimePlatform.Android, false)]
    [InlineData(PlatformConfigurations.Ios, RuntimePlatform.IPhonePlayer, true)]
    [InlineData(PlatformConfigurations.Android, RuntimePlatform.IPhonePlayer, false)]
    [InlineData(PlatformConfigurations.All, RuntimePlatform.Desktop, false)]
    [InlineData(PlatformConfigurations.None, RuntimePlatform.Android, false)]
    public void IsForTestsTheRunningPlatformsBit(PlatformConfigurations flags, RuntimePlatform platform, bool expected) =>
        Assert.Equal(expected, flags.IsFor(platform));

    /// <summary>
    /// The last row casts a number that is no defined stage: it maps to None and does not throw.
    /// </summary>
    [Theory]
    [InlineData(LoadStage.AfterSceneLoad, RuntimeLoadType.AfterSceneLoad)]
    [InlineData(LoadStage.BeforeSceneLoad, RuntimeLoadType.BeforeSceneLoad)]
    [InlineData(LoadStage.AfterAssembliesLoaded, RuntimeLoadType.AfterAssembliesLoaded)]
    [InlineData(LoadStage.BeforeSplashScreen, RuntimeLoadType.BeforeSplashScreen)]
    [InlineData(LoadStage.SubsystemRegistration, RuntimeLoadType.SubsystemRegistration)]
    [InlineData((LoadStage)99, RuntimeLoadType.None)]
    public void LoadStagesMapToTheirFlags(LoadStage stage, RuntimeLoadType flag) => Assert.Equal(flag, stage.ToRuntimeLoadTypes());
}
