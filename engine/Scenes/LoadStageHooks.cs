/*
 * Collects marked static methods by reflection when constructed, then invokes those of one stage
 * on each call to Run. Sorting happens once, over all stages together; Run filters by stage and
 * keeps that order. A hook that throws is logged and the next one still runs.
 */
using System.Reflection;

namespace Engine;

/// <summary>Finds the static load-stage hooks of a set of assemblies and runs them stage by stage.</summary>
internal sealed class LoadStageHooks
{
    private readonly List<(LoadStage Stage, int Order, string Key, MethodInfo Method)> _hooks = [];

    public LoadStageHooks(IEnumerable<Assembly> assemblies)
    {
        var index = 0;
        foreach (var assembly in assemblies.Distinct())
        {
            index++;
            foreach (var type in SafeTypes(assembly))
            {
                foreach (var method in type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    var attribute = method.GetCustomAttribute<RunAtLoadStageAttribute>();
                    if (attribute is null)
                        continue;
                    // Run invokes without an instance or arguments, so a method with parameters or
                    // open type parameters is logged and left out.
                    if (method.GetParameters().Length != 0 || method.ContainsGenericParameters)
                    {
                        Log.Error($"Load-stage hook {type.FullName}.{method.Name} must be static and take no parameters.");
                        continue;
                    }
                    // The padded index makes text order match assembly order: "0002" sorts before
                    // "0010", where "2" would sort after "10".
                    _hooks.Add((attribute.Stage, attribute.Order, $"{index:D4}|{type.FullName}|{method.Name}", method));
                }
            }
        }
        // List.Sort is not stable, so the key is what gives hooks of equal Order a fixed sequence.
        _hooks.Sort((a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : string.CompareOrdinal(a.Key, b.Key));
    }

    public void Run(LoadStage stage)
    {
        foreach (var hook in _hooks.Where(h => h.Stage == stage).ToArray())
        {
            try
            {
                hook.Method.Invoke(null, null);
                if (StartupTrace.IsEnabled)
                    StartupTrace.Mark($"hook {hook.Method.DeclaringType?.Name}.{hook.Method.Name} run");
            }
            catch (TargetInvocationException e) when (e.InnerException is not null)
            {
                Log.Exception(e.InnerException);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }

    private static Type[] SafeTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            // Types holds null for each type that failed to load; the hooks of the others are
            // still found.
            return e.Types.Where(t => t is not null).ToArray()!;
        }
    }
}
