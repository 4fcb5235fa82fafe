using System.Reflection;

namespace Engine.Hosting;

/// <summary>What a host starts the engine with: platform facts, folders, screen, and the assemblies whose load-stage hooks run.</summary>
public sealed class HostOptions
{
    /// <summary>The platform the program presents itself as.</summary>
    public RuntimePlatform Platform { get; set; } = RuntimePlatform.Android;

    /// <summary>Folder for data kept across launches; null: the host's default.</summary>
    public string? PersistentDataPath { get; set; }

    /// <summary>Folder for cached data; null: a "cache" folder inside the data folder's parent area.</summary>
    public string? TemporaryCachePath { get; set; }

    /// <summary>Folder of the resources; null: "resources" next to the program.</summary>
    public string? ResourcesPath { get; set; }

    /// <summary>The application's version text.</summary>
    public string Version { get; set; } = "1.0.0";

    /// <summary>The application's product name.</summary>
    public string ProductName { get; set; } = "Engine";

    /// <summary>The maker's name in the application settings.</summary>
    public string CompanyName { get; set; } = "Engine";

    /// <summary>True for a debug build.</summary>
    public bool IsDebugBuild { get; set; }

    /// <summary>The device language as an ISO 639-1 code; null: from the system's UI culture.</summary>
    public string? SystemLanguage { get; set; }

    /// <summary>The device's region settings (number and date formats, casing) for the run; null: the desktop's.</summary>
    public System.Globalization.CultureInfo? Culture { get; set; }

    /// <summary>The simulated device's screen.</summary>
    public ScreenProfile Screen { get; set; } = ScreenProfile.DefaultPhone;

    /// <summary>Assemblies searched for <see cref="RunAtLoadStageAttribute"/> hooks.</summary>
    public List<Assembly> Assemblies { get; } = [];

    /// <summary>Whether the host writes the engine log to a file in the data folder.</summary>
    public bool WriteLogFile { get; set; } = true;

    /// <summary>A run nobody looks at or points at (whole games at full speed): frames build no draw list and process no
    /// pointer events. Layout still runs, so every position is the same as in a watched run.</summary>
    public bool Unattended { get; set; }

    internal static string LanguageOfCulture() => System.Globalization.CultureInfo.CurrentUICulture.TwoLetterISOLanguageName is { Length: 2 } code
        ? code.ToLowerInvariant()
        : "en";
}
