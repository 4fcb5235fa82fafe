using System.Globalization;
using Engine;
using Engine.Hosting;

namespace Vendor.Device;

/// <summary>Hands the device profile's facts to the engine host: platform, language and screen before the start, reachability after it.</summary>
public static class DeviceHosting
{
    /// <summary>Sets the host options from the profile; call before the host starts.</summary>
    public static void ApplyTo(HostOptions options, DeviceProfile profile)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(profile);
        options.Platform = ToPlatform(profile);
        options.SystemLanguage = profile.Language;
        options.Culture = ToCulture(profile);
        options.Screen = ToScreen(profile);
    }

    /// <summary>The phone's locale, its language in its country ("de-AT"); the language alone when the pair is not a known locale, the invariant culture for an unknown language.</summary>
    public static CultureInfo ToCulture(DeviceProfile profile)
    {
        ArgumentNullException.ThrowIfNull(profile);
        try
        {
            return CultureInfo.GetCultureInfo(profile.Language + "-" + profile.Country, predefinedOnly: true);
        }
        catch (CultureNotFoundException)
        {
        }
        try
        {
            return CultureInfo.GetCultureInfo(profile.Language);
        }
        catch (CultureNotFoundException)
        {
            return CultureInfo.InvariantCulture;
        }
    }

    /// <summary>
    /// Sets what the host takes once it exists: reachability. A profile on Wi-Fi leaves later changes to the real network;
    /// a profile offline or on mobile data keeps saying so, as that is what it was chosen to test.
    /// </summary>
    public static void ApplyAfterStart(EngineHost host, DeviceProfile profile)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(profile);
        var reachability = ToReachability(profile.Reachability);
        host.SetReachability(reachability);
        if (profile.Reachability != Reachability.ReachableViaLocalAreaNetwork)
            host.ReachabilityOverride = reachability;
    }

    /// <summary>The engine platform of the profile.</summary>
    public static RuntimePlatform ToPlatform(DeviceProfile profile) =>
        profile.IsIos ? RuntimePlatform.IPhonePlayer : RuntimePlatform.Android;

    /// <summary>The engine reachability value of the same name.</summary>
    public static NetworkReachability ToReachability(Reachability reachability) => reachability switch
    {
        Reachability.NotReachable => NetworkReachability.NotReachable,
        Reachability.ReachableViaCarrierDataNetwork => NetworkReachability.ReachableViaCarrierDataNetwork,
        _ => NetworkReachability.ReachableViaLocalAreaNetwork,
    };

    /// <summary>The engine screen of the profile: pixels, dpi, safe area and cutouts with the origin at the bottom-left.</summary>
    public static Engine.Hosting.ScreenProfile ToScreen(DeviceProfile profile)
    {
        static Rect ToRect(PixelRect r) => new(r.X, r.Y, r.Width, r.Height);
        return new Engine.Hosting.ScreenProfile(profile.WidthPixels, profile.HeightPixels, profile.Dpi,
            ToRect(profile.SafeAreaPixels), profile.CutoutPixels.Select(ToRect).ToArray());
    }
}
