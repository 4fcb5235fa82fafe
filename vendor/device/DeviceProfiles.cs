using Newtonsoft.Json;
using Newtonsoft.Json.Converters;
using Newtonsoft.Json.Serialization;

namespace Vendor.Device;

/// <summary>Finds and reads the device profile: a JSON file named by a command-line option or an environment variable, else the built-in defaults.</summary>
public static class DeviceProfiles
{
    /// <summary>The command-line option that names the profile: "--device path" or "--device=path".</summary>
    public const string Option = "--device";

    /// <summary>The environment variable that names the profile when the option is absent.</summary>
    public const string EnvironmentVariable = "ZENQ_DEVICE";

    /// <summary>The folder, next to the program, that holds the example profiles.</summary>
    public const string ExampleFolder = "resources/devices";

    private static readonly JsonSerializerSettings Settings = new()
    {
        ContractResolver = new DefaultContractResolver { NamingStrategy = new CamelCaseNamingStrategy() },
        Converters = { new StringEnumConverter() },
        MissingMemberHandling = MissingMemberHandling.Error,
        ObjectCreationHandling = ObjectCreationHandling.Replace,
        Formatting = Formatting.Indented,
    };

    /// <summary>A new profile with the built-in defaults (a portrait Android phone).</summary>
    public static DeviceProfile Default() => new();

    /// <summary>Reads a profile from JSON; absent members keep their defaults. Throws <see cref="FormatException"/> when it cannot be used.</summary>
    public static DeviceProfile Parse(string json)
    {
        DeviceProfile? profile;
        try
        {
            profile = JsonConvert.DeserializeObject<DeviceProfile>(json, Settings);
        }
        catch (JsonException e)
        {
            throw new FormatException("Device profile is not valid JSON: " + e.Message, e);
        }
        if (profile is null)
            throw new FormatException("Device profile is empty.");
        var problems = profile.Validate();
        if (problems.Count > 0)
            throw new FormatException("Device profile: " + string.Join("; ", problems) + ".");
        return profile;
    }

    /// <summary>The profile as JSON text.</summary>
    public static string ToJson(DeviceProfile profile) => JsonConvert.SerializeObject(profile, Settings);

    /// <summary>Reads a profile file. Throws <see cref="FormatException"/> or an I/O error when it cannot be used.</summary>
    public static DeviceProfile Load(string path) => Parse(File.ReadAllText(path));

    /// <summary>The profile path the program was given: the option first, then the environment variable; null when neither.</summary>
    public static string? PathFrom(IReadOnlyList<string> args, Func<string, string?>? environment = null)
    {
        for (var i = 0; i < args.Count; i++)
        {
            if (args[i] == Option && i + 1 < args.Count)
                return args[i + 1];
            if (args[i].StartsWith(Option + "=", StringComparison.Ordinal))
                return args[i][(Option.Length + 1)..];
        }
        var fromEnvironment = (environment ?? Environment.GetEnvironmentVariable)(EnvironmentVariable);
        return string.IsNullOrWhiteSpace(fromEnvironment) ? null : fromEnvironment;
    }

    /// <summary>
    /// The profile for a start of the program. A bare name such as "tablet" means an example profile next to the program.
    /// A profile that cannot be read gives the defaults and a warning, so the program still starts.
    /// </summary>
    public static DeviceProfile FromStartup(IReadOnlyList<string> args, Action<string> warn, Func<string, string?>? environment = null)
    {
        var path = PathFrom(args, environment);
        if (path is null)
            return Default();
        var resolved = Resolve(path);
        try
        {
            return Load(resolved);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            warn($"Device profile \"{resolved}\" could not be used ({e.Message}); using the built-in phone.");
            return Default();
        }
    }

    private static string Resolve(string path)
    {
        if (File.Exists(path) || Path.HasExtension(path) || path.Contains('/') || path.Contains('\\'))
            return path;
        return Path.Combine(AppContext.BaseDirectory, ExampleFolder, path + ".json");
    }
}
