namespace Engine;

/// <summary>Finds the class an asset file names, among the loaded classes that derive from the requested type only.</summary>
internal static class AssetTypes
{
    public static Type? Find(string name, Type baseType)
    {
        Type? shortMatch = null;
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (assembly.IsDynamic)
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
}
