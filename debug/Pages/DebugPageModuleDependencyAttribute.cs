using System.Reflection;
using CorvaneCore.Modules;

namespace CorvaneCore.DebugMenu.Pages;

/// <summary>The page is built only when the module map holds this module.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class DebugPageModuleDependencyAttribute : Attribute
{
    /// <summary>Ties the page to a module class; any other type is an argument error.</summary>
    public DebugPageModuleDependencyAttribute(Type targetType)
    {
        ArgumentNullException.ThrowIfNull(targetType);
        if (targetType.GetCustomAttribute<ModuleAttribute>(inherit: false) is null)
            throw new ArgumentException(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                "The type {0} must be marked with the {1} attribute.", targetType, "Module"));
        TargetType = targetType;
    }

    /// <summary>The module the page needs.</summary>
    public Type TargetType { get; }
}
