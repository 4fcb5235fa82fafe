using System.Collections;
using System.Reflection;
using CorvaneCore.Configurations;
using CorvaneCore.DebugMenu.Validation;
using CorvaneCore.Utilities;
using Engine;
using Engine.Rendering;

namespace CorvaneCore.DebugMenu.Pages;

/// <summary>Every configuration record with its field values, searchable by record name; credentials show masked.</summary>
public sealed class ConfigurationsDebugPage : DebugMenuPage
{
    /// <summary>How deep nested records are walked; records can refer to each other (or themselves) through static fields.</summary>
    public const int MaxDepth = 6;

    private Dictionary<Type, AConfigurationScriptable>? _configurationTypeMap;
    private string _searchFilter = "";
    private readonly Type[] _excludedTypes = [typeof(GameObject), typeof(Texture), typeof(Sprite), typeof(Component), typeof(TextAsset)];
    private readonly string[] _excludedAssemblyNames = ["Engine.Editor"];
    private readonly IConfigurationManager _configs;
    private readonly HashSet<object> _visiting = new(ReferenceEqualityComparer.Instance);

    /// <summary>Reads the records of the given manager.</summary>
    public ConfigurationsDebugPage(DebugMenuSystem menuSystem, DebugPageRefs refs, IConfigurationManager configs) : base(menuSystem, refs)
    {
        ArgumentNullException.ThrowIfNull(configs);
        _configs = configs;
    }

    /// <inheritdoc />
    public override string PageTitle => "Config Manager";

    /// <summary>The text the record names are searched for.</summary>
    public string SearchFilter
    {
        get => _searchFilter;
        set => _searchFilter = value ?? "";
    }

    /// <inheritdoc />
    public override void BuildPage()
    {
        base.BuildPage();
        AddInput(InputValidations.None, text => SearchFilter = text, "Search for Configuration name");
        AddLongText("Registered Configurations", FormatConfigurations);
    }

    /// <summary>Each record whose class name contains the search text (any case), with its fields.</summary>
    public string FormatConfigurations()
    {
        var builder = StringBuilder.Clear();
        var search = _searchFilter.ToLowerInvariant();
        foreach (var (type, record) in Registry())
        {
            if (!type.Name.ToLowerInvariant().Contains(search, StringComparison.Ordinal))
                continue;
            builder.Append(type.Name).Append('\n');
            _visiting.Clear();
            AppendFields(record, 1);
            builder.Append("\n\n");
        }
        return builder.ToString().TrimEnd();
    }

    /// <summary>One line per shown field: values of plain types in green, other values by name with their own fields one level deeper.</summary>
    public void AppendFields(object entry, int indentationLevel)
    {
        ArgumentNullException.ThrowIfNull(entry);
        if (indentationLevel > MaxDepth || !_visiting.Add(entry))
            return;
        try
        {
            if (EnumerableCase(entry, indentationLevel))
                return;
            foreach (var field in entry.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static).OrderBy(f => f.MetadataToken))
            {
                if (ExcludedConditions(field.FieldType))
                    continue;
                var value = field.GetValue(field.IsStatic ? null : entry);
                if (value is null or Component)
                    continue;
                if (IsLeaf(field.FieldType))
                {
                    var text = Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture);
                    if (SecretText.IsSecret(field))
                        text = SecretText.Mask(text);
                    StringBuilder.Append(IndentationSymbol(indentationLevel)).Append(' ').Append(FilterFieldName(field)).Append(": ")
                        .Append(ColorUtilities.ToGreen(text)).Append('\n');
                    continue;
                }
                StringBuilder.Append(IndentationSymbol(indentationLevel)).Append(' ').Append(field.Name).Append('\n');
                AppendFields(value, indentationLevel + 1);
            }
        }
        finally
        {
            _visiting.Remove(entry);
        }
    }

    /// <summary>For a collection: a red "[Empty]", or each element as text followed by its fields; false for anything else.</summary>
    public bool EnumerableCase(object entry, int indentationLevel)
    {
        if (entry is string || entry is not IEnumerable collection)
            return false;
        var any = false;
        foreach (var element in collection)
        {
            any = true;
            StringBuilder.Append(IndentationSymbol(indentationLevel)).Append(' ').Append(element).Append('\n');
            // Numbers, names and texts are shown by their text alone.
            if (element is not null && !IsLeaf(element.GetType()))
                AppendFields(element, indentationLevel);
        }
        if (!any)
            StringBuilder.Append(IndentationSymbol(indentationLevel)).Append(" <color=red>[Empty]</color>\n");
        return true;
    }

    /// <summary>Whether fields of this type are left out: scene objects, art and text assets, and editor code.</summary>
    public bool ExcludedConditions(Type fieldType)
    {
        ArgumentNullException.ThrowIfNull(fieldType);
        if (IsExcluded(fieldType))
            return true;
        return fieldType.IsArray && fieldType.GetElementType() is { } element && IsExcluded(element);
    }

    /// <summary>" " at level 0; otherwise " ", n spaces and n dashes.</summary>
    public static string IndentationSymbol(int indentation) =>
        indentation <= 0 ? " " : " " + new string(' ', indentation) + new string('-', indentation);

    /// <summary>The field name without one leading "_", with "[]" for arrays.</summary>
    public static string FilterFieldName(FieldInfo field)
    {
        ArgumentNullException.ThrowIfNull(field);
        var name = field.Name.StartsWith('_') ? field.Name[1..] : field.Name;
        return field.FieldType.IsArray ? name + "[]" : name;
    }

    private bool IsExcluded(Type type) =>
        _excludedTypes.Any(t => t == type || t.IsAssignableFrom(type) && (t == typeof(Component) || t == typeof(GameObject))) ||
        _excludedAssemblyNames.Any(n => type.Assembly.FullName?.Contains(n, StringComparison.Ordinal) == true);

    private static bool IsLeaf(Type type) => type.IsPrimitive || type.IsEnum || type == typeof(string) || type == typeof(decimal);

    // Fetched on first use and kept: records are registered before any module starts.
    private Dictionary<Type, AConfigurationScriptable> Registry() =>
        _configurationTypeMap ??= (_configs as ConfigurationManager)?.Configurations.ToDictionary(c => c.GetType()) ?? [];
}
