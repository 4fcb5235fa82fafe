using System.Reflection;

namespace CorvaneCore.TypeCache;

/// <summary>Builds the stored index from assemblies: every type and member carrying a cache-target declaration, types in ordinal full-name order.</summary>
public static class TypeCacheBuilder
{
    private const BindingFlags AllDeclared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>The index of the given assemblies' types and members; the same assemblies always give the same order.</summary>
    /// <remarks>Cache-target declarations are looked for in those assemblies and in the library's own.</remarks>
    public static SerializedTypeCache Build(IEnumerable<Assembly> assemblies)
    {
        ArgumentNullException.ThrowIfNull(assemblies);
        var scanned = assemblies.Distinct().ToArray();
        var types = scanned
            .SelectMany(LoadableTypes)
            .OrderBy(t => t.FullName, StringComparer.Ordinal)
            .ToArray();
        var targets = scanned
            .Append(typeof(TypeCacheTargetAttribute).Assembly)
            .Distinct()
            .SelectMany(LoadableTypes)
            .Where(t => typeof(Attribute).IsAssignableFrom(t) && t.IsDefined(typeof(TypeCacheTargetAttribute), false))
            .OrderBy(t => t.FullName, StringComparer.Ordinal)
            .ToArray();

        var cache = new SerializedTypeCache();
        var store = cache.TypeStore;
        foreach (var target in targets)
        {
            var key = SerializableMemberInfoUtility.Build(new SerializedType(), target, store);
            var typeEntry = new MemberInfoWithAttribute<SerializedType> { AttributeType = key };
            var methodEntry = new MemberInfoWithAttribute<SerializedMethod> { AttributeType = key };
            var propertyEntry = new MemberInfoWithAttribute<SerializedProperty> { AttributeType = key };
            var fieldEntry = new MemberInfoWithAttribute<SerializedField> { AttributeType = key };
            // Listing every member of every type costs most of the start's scan; a declaration that only classes may
            // carry (as the module one) cannot be on a member, so those lists are left empty without looking.
            var validOn = target.GetCustomAttribute<AttributeUsageAttribute>(inherit: true)?.ValidOn ?? AttributeTargets.All;
            var onMethods = (validOn & AttributeTargets.Method) != 0;
            var onProperties = (validOn & AttributeTargets.Property) != 0;
            var onFields = (validOn & AttributeTargets.Field) != 0;
            foreach (var type in types)
            {
                if (type.IsDefined(target, false))
                    typeEntry.Matches.Add(SerializableMemberInfoUtility.Build(new SerializedType(), type, store));
                if (onMethods)
                {
                    foreach (var method in type.GetMethods(AllDeclared).Where(m => m.IsDefined(target, false)))
                        methodEntry.Matches.Add(SerializableMemberInfoUtility.Build(new SerializedMethod(), method, store));
                }
                if (onProperties)
                {
                    foreach (var property in type.GetProperties(AllDeclared).Where(p => p.IsDefined(target, false)))
                        propertyEntry.Matches.Add(SerializableMemberInfoUtility.Build(new SerializedProperty(), property, store));
                }
                if (onFields)
                {
                    foreach (var field in type.GetFields(AllDeclared).Where(f => f.IsDefined(target, false)))
                        fieldEntry.Matches.Add(SerializableMemberInfoUtility.Build(new SerializedField(), field, store));
                }
            }
            cache.TypesWithAttribute.Add(typeEntry);
            cache.MethodsWithAttribute.Add(methodEntry);
            cache.PropertiesWithAttribute.Add(propertyEntry);
            cache.FieldsWithAttribute.Add(fieldEntry);
        }
        store.OnBeforeSerialize();
        return cache;
    }

    private static IEnumerable<Type> LoadableTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types.OfType<Type>();
        }
    }
}
