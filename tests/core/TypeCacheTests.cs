/*
 * Checks the index of types and members that TypeCacheBuilder makes from a list of assemblies.
 * Build gives a serializable cache that refers to types through its TypeStore;
 * DeserializedTypeCache turns that into lookups, and DeserializedTypeCacheSource answers the
 * queries. Some tests scan the library's assembly, others this test assembly, and the last ones
 * build stores and records by hand to reach single rules.
 */
using CorvaneCore.Messaging;
using CorvaneCore.Modules;
using CorvaneCore.TypeCache;

namespace Tests.Core;

public sealed class TypeCacheTests
{
    /// <summary>
    /// The properties differ in accessor visibility and in being static or not, which is what
    /// decides the stored binding flags.
    /// </summary>
    private sealed class Flags
    {
        public int ReadWrite { get; private set; }
        public int WriteOnlyPublicSetter { private get; set; }
        private int Hidden { get; set; }
        public static int Shared { get; set; }

        public int Use() => ReadWrite + WriteOnlyPublicSetter + Hidden;
    }

    [Fact]
    public void ProgramModulesAreListedInOrdinalFullNameOrder()
    {
        var cache = new DeserializedTypeCacheSource(new DeserializedTypeCache(TypeCacheBuilder.Build([typeof(Mediator).Assembly])));
        var modules = cache.GetTypesWithAttribute<ModuleAttribute>().ToArray();

        Assert.Contains(typeof(Mediator), modules);
        Assert.Contains(typeof(InitializerModule), modules);
        // Assert.Equal compares element by element, so the query result itself must already be in
        // ordinal order; a culture-aware sort could place names differently.
        Assert.Equal(modules.OrderBy(t => t.FullName, StringComparer.Ordinal), modules);
        Assert.All(modules, t => Assert.True(t.IsDefined(typeof(ModuleAttribute), false)));
        Assert.Empty(cache.GetTypesWithAttribute<PostInitAttribute>());
        Assert.Empty(cache.GetTypesDerivedFrom<Mediator>());
    }

    /// <summary>
    /// The usage allows methods, properties and fields but not types, which is why the type query
    /// for this attribute comes back empty.
    /// </summary>
    [TypeCacheTarget]
    [AttributeUsage(AttributeTargets.Method | AttributeTargets.Property | AttributeTargets.Field)]
    internal sealed class MemberMarkAttribute : Attribute;

    /// <summary>
    /// Holds one marked member of each kind, with public, static and private ones mixed. The test
    /// expects exactly these names from the whole assembly, so marking a member elsewhere in it
    /// would break the test.
    /// </summary>
    private sealed class MarkedMembers
    {
        [MemberMark] public int MarkedField = 1;
        [MemberMark] public static int MarkedProperty { get; set; }
        [MemberMark] private void MarkedMethod() { }
        public void Unmarked() => MarkedMethod();
    }

    [Fact]
    public void ADeclarationMembersMayCarryListsTheMembersThatCarryIt()
    {
        var cache = new DeserializedTypeCacheSource(new DeserializedTypeCache(TypeCacheBuilder.Build([typeof(TypeCacheTests).Assembly])));

        Assert.Equal(["MarkedMethod"], cache.GetMethodsWithAttribute(typeof(MemberMarkAttribute)).Select(m => m.Name));
        Assert.Equal([nameof(MarkedMembers.MarkedProperty)], cache.GetPropertiesWithAttribute(typeof(MemberMarkAttribute)).Select(p => p.Name));
        Assert.Equal([nameof(MarkedMembers.MarkedField)], cache.GetFieldsWithAttribute(typeof(MemberMarkAttribute)).Select(f => f.Name));
        Assert.Empty(cache.GetTypesWithAttribute(typeof(MemberMarkAttribute)));
    }

    [Fact]
    public void AnotherAssemblyIsIndexedAgainstTheLibrarysDeclarations()
    {
        var cache = new DeserializedTypeCacheSource(new DeserializedTypeCache(TypeCacheBuilder.Build([typeof(TypeCacheTests).Assembly])));
        var modules = cache.GetTypesWithAttribute<ModuleAttribute>().ToArray();
        Assert.Contains(typeof(ModuleMapTests.A), modules);
        // Results come from the assemblies passed to Build, so the library's own module is absent
        // although its attribute is the one searched for.
        Assert.DoesNotContain(typeof(Mediator), modules);
    }

    [Fact]
    public void StoredCacheSurvivesARoundTripOfItsTypeNames()
    {
        var stored = TypeCacheBuilder.Build([typeof(Mediator).Assembly]);
        // Calling the hook by hand makes the store resolve its types again from their names, as
        // after loading.
        stored.TypeStore.OnAfterDeserialize();
        var modules = new DeserializedTypeCacheSource(new DeserializedTypeCache(stored)).GetTypesWithAttribute<ModuleAttribute>();
        Assert.Contains(typeof(Mediator), modules);

        // A name that no longer resolves leaves an empty entry, so later indexes stay valid; no assembly is loaded for it.
        var store = new TypeStore { SerializedTypeAqns = ["Gone.Type, Missing.Assembly", $"{typeof(Mediator).FullName}, Zenq"] };
        store.OnAfterDeserialize();
        Assert.Null(store[0]);
        Assert.Equal(typeof(Mediator), store[1]);
    }

    /// <summary>
    /// In BindingFlags, 4 is Instance, 8 Static, 16 Public and 32 NonPublic. One public accessor
    /// makes the property public: WriteOnlyPublicSetter has a private getter and still gets 16 | 4
    /// = 20, while Hidden gets 36.
    /// </summary>
    [Theory]
    [InlineData(nameof(Flags.ReadWrite), 16 | 4)]
    [InlineData(nameof(Flags.WriteOnlyPublicSetter), 16 | 4)]
    [InlineData("Hidden", 32 | 4)]
    [InlineData(nameof(Flags.Shared), 16 | 8)]
    public void PropertiesAreStoredWithTheirBindingFlags(string name, int flags)
    {
        var property = typeof(Flags).GetProperty(name, System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Static)!;
        var store = new TypeStore();
        var record = SerializableMemberInfoUtility.Build(new SerializedProperty(), property, store);
        Assert.Equal(flags, record.BindingFlags);
        // The record is read back with the store it was built with, because its type reference
        // lives there.
        Assert.Equal(property, record.Deserialize(store));
    }

    [Fact]
    public void TwoEntriesForOneDeclarationFailTheFirstUse()
    {
        var cache = new SerializedTypeCache();
        // Built in the cache's own store, so both entries below refer to the same attribute type.
        // Adding them succeeds; the duplicate surfaces when the lookups are constructed.
        var key = SerializableMemberInfoUtility.Build(new SerializedType(), typeof(ModuleAttribute), cache.TypeStore);
        cache.TypesWithAttribute.Add(new MemberInfoWithAttribute<SerializedType> { AttributeType = key });
        cache.TypesWithAttribute.Add(new MemberInfoWithAttribute<SerializedType> { AttributeType = key });
        Assert.Throws<ArgumentException>(() => new DeserializedTypeCache(cache));
    }
}
