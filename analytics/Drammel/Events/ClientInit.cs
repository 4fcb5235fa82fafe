using System.Diagnostics.CodeAnalysis;

namespace Talvrin.DrammelEvents;

/// <summary>The pipeline event "client_init": the device's facts, filled from the SDK's device defaults.</summary>
public sealed class ClientInit : ADrammelEvent
{
    private static readonly DrammelEventSchema EventSchema = new("client_init",
        new DrammelField("AdvertisingTrackingEnabled", "advertising_tracking_enabled", DrammelFieldType.Boolean, false, 0),
        new DrammelField("BundleId", "bundle_id", DrammelFieldType.Text, true, 0),
        new DrammelField("ClientGameVersion", "client_game_version", DrammelFieldType.Text, false, 0),
        new DrammelField("ClientModuleVersion", "client_module_version", DrammelFieldType.Text, true, 0),
        new DrammelField("DeviceArchitecture", "device_architecture", DrammelFieldType.Text, false, 0),
        new DrammelField("DeviceDisplayHeight", "device_display_height", DrammelFieldType.Double, false, 0),
        new DrammelField("DeviceDisplayWidth", "device_display_width", DrammelFieldType.Double, false, 0),
        new DrammelField("DeviceId", "device_id", DrammelFieldType.Text, true, 0),
        new DrammelField("DeviceLanguage", "device_language", DrammelFieldType.Text, false, 0),
        new DrammelField("DeviceName", "device_name", DrammelFieldType.Text, false, 0),
        new DrammelField("DeviceNrCores", "device_nr_cores", DrammelFieldType.Int32, false, 0),
        new DrammelField("DeviceRam", "device_ram", DrammelFieldType.Int64, false, 0),
        new DrammelField("OsVersion", "os_version", DrammelFieldType.Text, false, 0),
        new DrammelField("Platform", "platform", DrammelFieldType.Text, true, 0),
        new DrammelField("Timezone", "timezone", DrammelFieldType.Text, true, 0),
        new DrammelField("VendorId", "vendor_id", DrammelFieldType.Text, false, 0));

    /// <summary>The bit of each field in the set-fields flags, in the schema's order.</summary>
    public enum Bits
    {
        /// <summary>"advertising_tracking_enabled".</summary>
        AdvertisingTrackingEnabled = 0,
        /// <summary>"bundle_id".</summary>
        BundleId = 1,
        /// <summary>"client_game_version".</summary>
        ClientGameVersion = 2,
        /// <summary>"client_module_version".</summary>
        ClientModuleVersion = 3,
        /// <summary>"device_architecture".</summary>
        DeviceArchitecture = 4,
        /// <summary>"device_display_height".</summary>
        DeviceDisplayHeight = 5,
        /// <summary>"device_display_width".</summary>
        DeviceDisplayWidth = 6,
        /// <summary>"device_id".</summary>
        DeviceId = 7,
        /// <summary>"device_language".</summary>
        DeviceLanguage = 8,
        /// <summary>"device_name".</summary>
        DeviceName = 9,
        /// <summary>"device_nr_cores".</summary>
        DeviceNrCores = 10,
        /// <summary>"device_ram".</summary>
        DeviceRam = 11,
        /// <summary>"os_version".</summary>
        OsVersion = 12,
        /// <summary>"platform".</summary>
        Platform = 13,
        /// <summary>"timezone".</summary>
        Timezone = 14,
        /// <summary>"vendor_id".</summary>
        VendorId = 15,
    }

    private const int NotAnswered = -1;

    // Answers of the SDK's callbacks, stored from its thread and read on the main thread.
    private int _trackingAnswer = NotAnswered;
    private string? _deviceIdAnswer;

    /// <inheritdoc />
    protected override DrammelEventSchema Schema => EventSchema;

    /// <summary>
    /// Sets every field not set from the SDK's device defaults, in field order, without rule warnings. The tracking flag and
    /// the device id come through callbacks: a missing one is asked for and the fill stops; the whole fill runs again on the
    /// main thread once it is answered, so <paramref name="cb"/> runs once, with both present.
    /// </summary>
    public override void Fill(Action cb)
    {
        ArgumentNullException.ThrowIfNull(cb);
        var sdk = Sdk;
        var defaults = sdk.DeviceDefaults;
        if (!IsAdvertisingTrackingEnabledSet)
        {
            var tracking = Volatile.Read(ref _trackingAnswer);
            if (tracking == NotAnswered)
            {
                defaults.RequestAdvertisingTrackingEnabled(answer =>
                {
                    Volatile.Write(ref _trackingAnswer, answer ? 1 : 0);
                    sdk.Dispatcher.Enqueue(() => Fill(cb));
                });
                return;
            }
            AdvertisingTrackingEnabled = tracking == 1;
        }
        SetUnset(Bits.BundleId, () => BundleId = defaults.BundleId);
        SetUnset(Bits.ClientGameVersion, () => ClientGameVersion = defaults.ClientGameVersion);
        SetUnset(Bits.ClientModuleVersion, () => ClientModuleVersion = defaults.ClientModuleVersion);
        SetUnset(Bits.DeviceArchitecture, () => DeviceArchitecture = defaults.DeviceArchitecture);
        SetUnset(Bits.DeviceDisplayHeight, () => DeviceDisplayHeight = defaults.DeviceDisplayHeight);
        SetUnset(Bits.DeviceDisplayWidth, () => DeviceDisplayWidth = defaults.DeviceDisplayWidth);
        if (!IsDeviceIdSet)
        {
            var id = Volatile.Read(ref _deviceIdAnswer);
            if (id is null)
            {
                defaults.RequestDeviceId(answer =>
                {
                    Volatile.Write(ref _deviceIdAnswer, answer ?? "");
                    sdk.Dispatcher.Enqueue(() => Fill(cb));
                });
                return;
            }
            DeviceId = id;
        }
        SetUnset(Bits.DeviceLanguage, () => DeviceLanguage = defaults.DeviceLanguage);
        SetUnset(Bits.DeviceName, () => DeviceName = defaults.DeviceName);
        SetUnset(Bits.DeviceNrCores, () => DeviceNrCores = defaults.DeviceNrCores);
        SetUnset(Bits.DeviceRam, () => DeviceRam = defaults.DeviceRam);
        SetUnset(Bits.OsVersion, () => OsVersion = defaults.OsVersion);
        SetUnset(Bits.Platform, () => Platform = defaults.Platform);
        SetUnset(Bits.Timezone, () => Timezone = defaults.Timezone);
        SetUnset(Bits.VendorId, () => VendorId = defaults.VendorId);
        cb();
    }

    private void SetUnset(Bits bit, Action set)
    {
        if (!IsSet((int)bit))
            set();
    }

    /// <summary>"advertising_tracking_enabled" (optional).</summary>
    public bool AdvertisingTrackingEnabled
    {
        get => GetBoolean((int)Bits.AdvertisingTrackingEnabled);
        set => SetValue((int)Bits.AdvertisingTrackingEnabled, value);
    }

    /// <summary>Whether AdvertisingTrackingEnabled was set.</summary>
    public bool IsAdvertisingTrackingEnabledSet => IsSet((int)Bits.AdvertisingTrackingEnabled);

    /// <summary>"bundle_id" (required).</summary>
    [AllowNull]
    public string BundleId
    {
        get => GetText((int)Bits.BundleId);
        set => SetText((int)Bits.BundleId, value);
    }

    /// <summary>Whether BundleId was set.</summary>
    public bool IsBundleIdSet => IsSet((int)Bits.BundleId);

    /// <summary>"client_game_version" (optional).</summary>
    [AllowNull]
    public string ClientGameVersion
    {
        get => GetText((int)Bits.ClientGameVersion);
        set => SetText((int)Bits.ClientGameVersion, value);
    }

    /// <summary>Whether ClientGameVersion was set.</summary>
    public bool IsClientGameVersionSet => IsSet((int)Bits.ClientGameVersion);

    /// <summary>"client_module_version" (required).</summary>
    [AllowNull]
    public string ClientModuleVersion
    {
        get => GetText((int)Bits.ClientModuleVersion);
        set => SetText((int)Bits.ClientModuleVersion, value);
    }

    /// <summary>Whether ClientModuleVersion was set.</summary>
    public bool IsClientModuleVersionSet => IsSet((int)Bits.ClientModuleVersion);

    /// <summary>"device_architecture" (optional).</summary>
    [AllowNull]
    public string DeviceArchitecture
    {
        get => GetText((int)Bits.DeviceArchitecture);
        set => SetText((int)Bits.DeviceArchitecture, value);
    }

    /// <summary>Whether DeviceArchitecture was set.</summary>
    public bool IsDeviceArchitectureSet => IsSet((int)Bits.DeviceArchitecture);

    /// <summary>"device_display_height" (optional).</summary>
    public double DeviceDisplayHeight
    {
        get => GetDouble((int)Bits.DeviceDisplayHeight);
        set => SetValue((int)Bits.DeviceDisplayHeight, value);
    }

    /// <summary>Whether DeviceDisplayHeight was set.</summary>
    public bool IsDeviceDisplayHeightSet => IsSet((int)Bits.DeviceDisplayHeight);

    /// <summary>"device_display_width" (optional).</summary>
    public double DeviceDisplayWidth
    {
        get => GetDouble((int)Bits.DeviceDisplayWidth);
        set => SetValue((int)Bits.DeviceDisplayWidth, value);
    }

    /// <summary>Whether DeviceDisplayWidth was set.</summary>
    public bool IsDeviceDisplayWidthSet => IsSet((int)Bits.DeviceDisplayWidth);

    /// <summary>"device_id" (required).</summary>
    [AllowNull]
    public string DeviceId
    {
        get => GetText((int)Bits.DeviceId);
        set => SetText((int)Bits.DeviceId, value);
    }

    /// <summary>Whether DeviceId was set.</summary>
    public bool IsDeviceIdSet => IsSet((int)Bits.DeviceId);

    /// <summary>"device_language" (optional).</summary>
    [AllowNull]
    public string DeviceLanguage
    {
        get => GetText((int)Bits.DeviceLanguage);
        set => SetText((int)Bits.DeviceLanguage, value);
    }

    /// <summary>Whether DeviceLanguage was set.</summary>
    public bool IsDeviceLanguageSet => IsSet((int)Bits.DeviceLanguage);

    /// <summary>"device_name" (optional).</summary>
    [AllowNull]
    public string DeviceName
    {
        get => GetText((int)Bits.DeviceName);
        set => SetText((int)Bits.DeviceName, value);
    }

    /// <summary>Whether DeviceName was set.</summary>
    public bool IsDeviceNameSet => IsSet((int)Bits.DeviceName);

    /// <summary>"device_nr_cores" (optional).</summary>
    public int DeviceNrCores
    {
        get => GetInt32((int)Bits.DeviceNrCores);
        set => SetValue((int)Bits.DeviceNrCores, value);
    }

    /// <summary>Whether DeviceNrCores was set.</summary>
    public bool IsDeviceNrCoresSet => IsSet((int)Bits.DeviceNrCores);

    /// <summary>"device_ram" (optional).</summary>
    public long DeviceRam
    {
        get => GetInt64((int)Bits.DeviceRam);
        set => SetValue((int)Bits.DeviceRam, value);
    }

    /// <summary>Whether DeviceRam was set.</summary>
    public bool IsDeviceRamSet => IsSet((int)Bits.DeviceRam);

    /// <summary>"os_version" (optional).</summary>
    [AllowNull]
    public string OsVersion
    {
        get => GetText((int)Bits.OsVersion);
        set => SetText((int)Bits.OsVersion, value);
    }

    /// <summary>Whether OsVersion was set.</summary>
    public bool IsOsVersionSet => IsSet((int)Bits.OsVersion);

    /// <summary>"platform" (required).</summary>
    [AllowNull]
    public string Platform
    {
        get => GetText((int)Bits.Platform);
        set => SetText((int)Bits.Platform, value);
    }

    /// <summary>Whether Platform was set.</summary>
    public bool IsPlatformSet => IsSet((int)Bits.Platform);

    /// <summary>"timezone" (required).</summary>
    [AllowNull]
    public string Timezone
    {
        get => GetText((int)Bits.Timezone);
        set => SetText((int)Bits.Timezone, value);
    }

    /// <summary>Whether Timezone was set.</summary>
    public bool IsTimezoneSet => IsSet((int)Bits.Timezone);

    /// <summary>"vendor_id" (optional).</summary>
    [AllowNull]
    public string VendorId
    {
        get => GetText((int)Bits.VendorId);
        set => SetText((int)Bits.VendorId, value);
    }

    /// <summary>Whether VendorId was set.</summary>
    public bool IsVendorIdSet => IsSet((int)Bits.VendorId);
}
