namespace Engine;

/// <summary>Finds the class an asset file names, among the loaded classes that derive from the requested type only.</summary>
internal static class AssetTypes
{
    // Listing an assembly's classes loads every one of them, and the runtime's own assemblies hold thousands: that was
    // most of the first asset's load. They never refer to a program's assemblies, so none of their classes can derive
    // from a class outside them.
    private static readonly string? s_runtimeFolder = FolderOf(typeof(object).Assembly);

    public static Type? Find(string name, Type baseType)
    {
        Type? shortMatch = null;
        var skipRuntime = s_runtimeFolder is not null && !IsRuntimeAssembly(baseType.Assembly);
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (assembly.IsDynamic || (skipRuntime && IsRuntimeAssembly(assembly)))
                continue;
            Type[] types;
            try
            {
                types = assembly.GetExportedTypes();
            }
            catch (Exception)
            {
                continue;
            }
            foreach (var type in types)
            {
                if (type.IsAbstract || !baseType.IsAssignableFrom(type))
                    continue;
                if (type.FullName == name)
                    return type;
                if (type.Name == name)
                    shortMatch ??= type;
            }
        }
        return shortMatch;
    }

    private static bool IsRuntimeAssembly(System.Reflection.Assembly assembly) =>
        !assembly.IsDynamic && FolderOf(assembly) is { } folder && string.Equals(folder, s_runtimeFolder, StringComparison.Ordinal);

    // Null for an assembly without a file of its own (loaded from bytes, or bundled into a single-file program).
    private static string? FolderOf(System.Reflection.Assembly assembly) =>
        string.IsNullOrEmpty(assembly.Location) ? null : Path.GetDirectoryName(assembly.Location);
}
