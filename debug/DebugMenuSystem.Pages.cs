/*
 * Finds page classes by reflection and turns each into a page object with a tab. InstantiatePages
 * walks the sorted records from DiscoverPages and passes each permitted one to CreatePage, which
 * copies the templates and gets constructor arguments from ModuleMap through ArgumentsFor. Pages
 * and tabs are appended together, so an index means the same entry in both lists. Initialize must
 * have set ModuleMap, the test device and the mediator first, because filtering, argument lookup
 * and failure reports read them.
 */
using System.Globalization;
using System.Reflection;
using CorvaneCore.DebugMenu.Pages;
using CorvaneCore.Modules;
using CorvaneCore.Utilities;
using Engine;
using Object = Engine.Object;

namespace CorvaneCore.DebugMenu;

public sealed partial class DebugMenuSystem
{
    /// <summary>Finds every page class, orders the pages and creates those this device may have, each with its tab.</summary>
    /// <remarks>A page that cannot be created is reported and left out; the others are still built.</remarks>
    public void InstantiatePages()
    {
        foreach (var record in DiscoverPages())
        {
            // A missing test device counts as a normal device, so only pages carrying the
            // production attribute get past this check.
            if (!(_testDevice?.IsEnabled ?? false) && !record.IsAvailableInProduction)
                continue;
            try
            {
                var constructors = record.Type.GetConstructors(BindingFlags.Instance | BindingFlags.Public);
                // With several public constructors there is no rule for choosing one; the throw
                // lands in the catch below and costs only this page.
                if (constructors.Length > 1)
                    throw new InvalidOperationException("Type " + record.Type.Name + " has more than one constructor");
                // No public constructor means an empty argument list; the NonPublic flag in
                // CreatePage can then still reach a non-public parameterless one.
                var parameters = constructors.Length == 1 ? constructors[0].GetParameters().Select(p => p.ParameterType).ToArray() : [];
                CreatePage(record.Type, parameters, record.Color);
            }
            catch (Exception e)
            {
                ReportPageFailure(record.Type, e);
            }
        }
    }

    /// <summary>Creates one page from the page template, with its constructor arguments from the module map, and its tab.</summary>
    public void CreatePage(Type pageType, IReadOnlyList<Type> moduleTypeDependencies, Color32? tabColor)
    {
        ArgumentNullException.ThrowIfNull(pageType);
        ArgumentNullException.ThrowIfNull(moduleTypeDependencies);
        if (PageTemplate is null || TabTemplate is null)
            throw new InvalidOperationException("The debug menu has no page or tab template.");
        // The copy is made before the arguments are collected, because a page constructor may ask
        // for these very refs.
        var refs = Object.Instantiate(PageTemplate, PageTemplate.Transform.Parent);
        try
        {
            var arguments = ArgumentsFor(pageType, moduleTypeDependencies, refs);
            var page = (DebugMenuPage)Activator.CreateInstance(pageType, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic,
                null, arguments, CultureInfo.InvariantCulture)!;
            var title = page.PageTitle;
            refs.GameObject.Name = title + " debug page";
            var tab = Object.Instantiate(TabTemplate, TabTemplate.Transform.Parent);
            tab.GameObject.SetActive(true);
            tab.Toggle?.SetIsOnWithoutNotify(false);
            // The count is taken before the page is added, so it equals the index the page is
            // about to get: with two pages present the tab gets 2 and the page becomes _pages[2].
            tab.Setup(title, _pages.Count, OnTabSelected, tabColor);
            _tabs.Add(tab);
            refs.GameObject.SetActive(false);
            _pages.Add(page);
        }
        catch
        {
            Object.Destroy(refs.GameObject);
            throw;
        }
    }

    /// <summary>The page classes that may be built here, ordered by their declared order and then by class name.</summary>
    internal List<PageRecord> DiscoverPages()
    {
        var found = new List<(PageRecord Record, int Order)>();
        foreach (var type in PageClasses())
        {
            try
            {
                var dependency = type.GetCustomAttribute<DebugPageModuleDependencyAttribute>(inherit: true);
                // A page whose required module is absent is skipped silently, whereas a missing
                // constructor argument is reported as a failure.
                if (dependency is not null && !ModuleMap.ContainsKey(dependency.TargetType))
                    continue;
                // Pages without an order sort last: orders 5, none and 1 come out as 1, 5, none.
                var order = type.GetCustomAttribute<DebugPageOrderAttribute>(inherit: true)?.Order ?? int.MaxValue;
                var color = type.GetCustomAttribute<DebugPageTabColorAttribute>(inherit: true)?.Color;
                var production = type.GetCustomAttribute<DebugPageProductionAttribute>(inherit: true) is not null;
                found.Add((new PageRecord(type, color, production), order));
            }
            catch (Exception e)
            {
                ReportPageFailure(type, e);
            }
        }
        // The sort is stable, so pages equal in both order and name stay in the sequence
        // PageClasses yielded them.
        return found.OrderBy(f => f.Order).ThenBy(f => f.Record.Type.Name, StringComparer.CurrentCulture).Select(f => f.Record).ToList();
    }

    /// <summary>
    /// Looks up each parameter type in the module map. This page's refs are entered only for the
    /// duration of the call, so they resolve just like a module.
    /// </summary>
    private object?[] ArgumentsFor(Type pageType, IReadOnlyList<Type> parameterTypes, DebugPageRefs refs)
    {
        ModuleMap[typeof(DebugPageRefs)] = new ModuleInitInfo { ConcreteType = typeof(DebugPageRefs), Instance = refs };
        try
        {
            var arguments = new object?[parameterTypes.Count];
            for (var i = 0; i < parameterTypes.Count; i++)
            {
                if (!ModuleMap.TryGetValue(parameterTypes[i], out var record))
                {
                    var message = "Error while creating page " + pageType.Name + ". One of its arguments does not exist in the module map.";
                    Log.Error(message);
                    throw new InvalidOperationException(message);
                }
                arguments[i] = record.Instance;
            }
            return arguments;
        }
        finally
        {
            // Left in the map, this entry would spoil every later build.
            ModuleMap.Remove(typeof(DebugPageRefs));
        }
    }

    private void ReportPageFailure(Type pageType, Exception e)
    {
        // Reflection wraps an exception thrown by a page's constructor; unwrapping it reports the
        // real cause.
        var error = e is TargetInvocationException { InnerException: { } inner } ? inner : e;
        var handled = new HandledException(error, this, "Debug page " + pageType.Name + " was left out.");
        // Without a mediator the failure is dropped quietly and building goes on.
        _mediator?.Send(new Messaging.Messages.LogException(handled));
    }

    // Only assemblies that know the page base can hold pages; types in declaration order.
    private static IEnumerable<Type> PageClasses()
    {
        var baseAssembly = typeof(DebugMenuPage).Assembly;
        var baseName = baseAssembly.GetName().Name;
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            // Compares simple assembly names, so the referenced version plays no part, and
            // unrelated assemblies are not scanned for types.
            if (assembly != baseAssembly && assembly.GetReferencedAssemblies().All(a => a.Name != baseName))
                continue;
            foreach (var type in TypesOf(assembly).OrderBy(t => t.MetadataToken))
            {
                if (type.IsClass && !type.IsAbstract && type.IsSubclassOf(typeof(DebugMenuPage)))
                    yield return type;
            }
        }
    }

    private static IEnumerable<Type> TypesOf(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            // The exception's type array holds null for each type that failed to load; OfType
            // drops those and keeps the rest usable.
            return e.Types.OfType<Type>();
        }
    }

    /// <summary>One page class found: its colour and whether devices that are not test devices get it.</summary>
    internal readonly record struct PageRecord(Type Type, Color32? Color, bool IsAvailableInProduction);
}
