/*
 * Maps exact names to makers of platform objects, so a facade's factory can ask for its
 * implementation by name. Create looks the maker up and runs it; Register swaps or restores one.
 * Both lock the shared dictionary while touching it.
 */
namespace CorvaneCore.Utilities;

/// <summary>The platform implementations of the native facades, registered under their exact names.</summary>
internal static class PlatformImplementations
{
    private static readonly Dictionary<string, Func<object>> Registered = Defaults();

    public static object Create(string name)
    {
        // Only the lookup holds the lock; the maker runs after its release, so a slow maker does
        // not block other callers.
        Func<object>? make;
        lock (Registered)
            Registered.TryGetValue(name, out make);
        return make is not null ? make() : throw new InvalidOperationException("No platform implementation is registered under \"" + name + "\".");
    }

    /// <summary>Puts another maker under a name (tests), or restores the default with null.</summary>
    public static void Register(string name, Func<object>? make)
    {
        lock (Registered)
        {
            // Null restores a built-in name's default, while for another name it removes the
            // entry, after which Create throws.
            if (make is not null)
                Registered[name] = make;
            else if (Defaults().TryGetValue(name, out var original))
                Registered[name] = original;
            else
                Registered.Remove(name);
        }
    }

    /// <summary>
    /// Returns a fresh dictionary per call, so replacements in Registered never alter the defaults.
    /// </summary>
    private static Dictionary<string, Func<object>> Defaults() => new(StringComparer.Ordinal)
    {
        [NativeUtilsFactory.AndroidImplementationName] = () => new Android.NativeUtils(),
        [CorvaneCore.Popups.NativePopupsFactory.AndroidImplementationName] = () => new CorvaneCore.Popups.Android.NativePopups(),
        [CorvaneCore.DeviceApps.DeviceAppsFactory.AndroidImplementationName] = () => new CorvaneCore.DeviceApps.Android.DeviceApps(),
    };
}
