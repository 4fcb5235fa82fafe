using System.Globalization;

namespace Engine.Hosting;

/// <summary>Makes a culture the process's own for a run (this thread and every thread that has not chosen one) and puts the previous one back.</summary>
internal sealed class CultureScope : IDisposable
{
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;
    private readonly CultureInfo _uiCulture = CultureInfo.CurrentUICulture;
    private readonly CultureInfo? _defaultCulture = CultureInfo.DefaultThreadCurrentCulture;
    private readonly CultureInfo? _defaultUiCulture = CultureInfo.DefaultThreadCurrentUICulture;

    public CultureScope(CultureInfo culture) => Apply(culture, culture, culture, culture);

    public void Dispose() => Apply(_culture, _uiCulture, _defaultCulture, _defaultUiCulture);

    private static void Apply(CultureInfo culture, CultureInfo uiCulture, CultureInfo? defaultCulture, CultureInfo? defaultUiCulture)
    {
        CultureInfo.DefaultThreadCurrentCulture = defaultCulture;
        CultureInfo.DefaultThreadCurrentUICulture = defaultUiCulture;
        CultureInfo.CurrentCulture = culture;
        CultureInfo.CurrentUICulture = uiCulture;
    }
}
