using System.Reflection;

namespace CorvaneCore.TypeCache;

/// <summary>The distinct types of a cache, stored by assembly-qualified name and indexed by position.</summary>
public sealed class TypeStore
{
    private readonly Dictionary<Type, int> _typeToIndex = [];
    private readonly List<Type?> _deserializedTypes = [];

    /// <summary>The stored form: each type's assembly-qualified name in index order.</summary>
    public List<string> SerializedTypeAqns = [];

    /// <summary>Number of entries.</summary>
    public int Count => _deserializedTypes.Count;

    /// <summary>The type at an index; null for an entry whose name no longer resolves.</summary>
    public Type? this[int index] => index >= 0 && index < _deserializedTypes.Count ? _deserializedTypes[index] : null;

    /// <summary>The index of a type, appending it when new.</summary>
    public int AddOrGet(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (_typeToIndex.TryGetValue(type, out var index))
            return index;
        index = _deserializedTypes.Count;
        _deserializedTypes.Add(type);
        _typeToIndex[type] = index;
        return index;
    }

    /// <summary>Rebuilds the stored names from the types, before the store is written.</summary>
    public void OnBeforeSerialize() =>
        SerializedTypeAqns = _deserializedTypes.Select(t => t is null ? "" : $"{t.FullName}, {t.Assembly.GetName().Name}").ToList();

    /// <summary>Rebuilds the types from the stored names, after the store is read; names resolve only against assemblies already loaded.</summary>
    public void OnAfterDeserialize()
    {
        _deserializedTypes.Clear();
        _typeToIndex.Clear();
        foreach (var aqn in SerializedTypeAqns)
        {
            var type = Resolve(aqn);
            if (type is not null)
                _typeToIndex.TryAdd(type, _deserializedTypes.Count);
            _deserializedTypes.Add(type);
        }
    }

    // Never loads an assembly: a stored name can only point at code the program already holds.
    private static Type? Resolve(string aqn)
    {
        var comma = aqn.IndexOf(", ", StringComparison.Ordinal);
        if (comma <= 0)
            return null;
        var typeName = aqn[..comma];
        var assemblyName = aqn[(comma + 2)..].Split(',')[0].Trim();
        var assembly = AppDomain.CurrentDomain.GetAssemblies().FirstOrDefault(a => a.GetName().Name == assemblyName);
        return assembly?.GetType(typeName, throwOnError: false);
    }
}
