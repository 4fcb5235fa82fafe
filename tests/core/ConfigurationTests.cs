/*
 * Checks how configuration records are loaded from JSON, looked up by class and judged enabled or
 * not, along with the names, icon checks and icon lists of the configuration classes. Tests that
 * need records start a CoreHost first, since it writes them to a Configurations folder and makes
 * that folder the host's resources; a ConfigurationManager created afterwards reads them.
 */
using CorvaneCore.Configurations;
using Engine;

namespace Tests.Core;

public sealed class ConfigurationTests
{
    public sealed class StatusBarConfiguration : AConfigurationScriptable
    {
        public string Label = "";
    }

    public sealed class ThemeConfigurationScriptable : AConfigurationScriptable;

    /// <summary>
    /// Each key becomes a file name in CoreHost. Two records share a class on purpose, and a nested
    /// class is named with a plus sign, as reflection writes it.
    /// </summary>
    private static readonly Dictionary<string, string> Records = new()
    {
        ["a_statusbar"] = """{ "$asset": "Tests.Core.ConfigurationTests+StatusBarConfiguration", "Label": "first" }""",
        ["b_statusbar"] = """{ "$asset": "Tests.Core.ConfigurationTests+StatusBarConfiguration", "Label": "second", "Enabled": false }""",
        ["core"] = """{ "$asset": "CoreConfiguration", "Enabled": false, "AppName": "Zenq", "WaitForModule": "Ads" }""",
        ["android"] = """{ "$asset": "AndroidConfiguration", "Enabled": false }""",
        ["ios"] = """{ "$asset": "IosConfiguration" }""",
    };

    [Fact]
    public void RecordsLoadFromTheConfigurationsFolderAndTheLastOfAClassWins()
    {
        using var core = new CoreHost(configurations: Records);
        var manager = new ConfigurationManager();

        Assert.Equal("second", manager.Get<StatusBarConfiguration>().Label);
        // Follows the second record, which replaced the first: that one has no Enabled entry, this
        // one says false.
        Assert.False(manager.IsConfigurationEnabled<StatusBarConfiguration>());
        var coreRecord = manager.Get<CoreConfiguration>();
        Assert.Equal(("Zenq", InitSceneWaitableModule.Ads), (coreRecord.AppName, coreRecord.WaitForModule));
        // The core and Android records say Enabled false and still count as enabled: core
        // regardless of the flag, Android because CoreHost runs as Android by default. The iOS
        // record is off for the same reason.
        Assert.True(manager.IsConfigurationEnabled<CoreConfiguration>());
        Assert.True(manager.IsConfigurationEnabled<AndroidConfiguration>());
        Assert.False(manager.IsConfigurationEnabled<IosConfiguration>());
        // No type at all counts as enabled, but a type without a record does not. For such a type
        // Get throws instead of answering null.
        Assert.True(manager.IsConfigurationEnabled(null));
        Assert.False(manager.IsConfigurationEnabled(typeof(ThemeConfigurationScriptable)));

        var error = Assert.Throws<ConfigurationManagerException>(() => manager.Get<ThemeConfigurationScriptable>());
        Assert.Equal($"No configuration registered for type: {typeof(ThemeConfigurationScriptable).FullName}", error.Message);
    }

    [Fact]
    public void PlatformRecordsFollowTheRunningPlatform()
    {
        // The same records on the other platform swap the two answers, so the platform decides and
        // not the stored flag.
        using var core = new CoreHost(configurations: Records, platform: RuntimePlatform.IPhonePlayer);
        var manager = new ConfigurationManager();
        Assert.False(manager.IsConfigurationEnabled<AndroidConfiguration>());
        Assert.True(manager.IsConfigurationEnabled<IosConfiguration>());
    }

    [Fact]
    public void ShortNamesDropConfigurationAndScriptable()
    {
        Assert.Equal("StatusBar", new StatusBarConfiguration().ShortName);
        // Both words are removed, not just the last one.
        Assert.Equal("Theme", new ThemeConfigurationScriptable().ShortName);
    }

    /// <summary>
    /// The checks run in order: name, then image, then size. A width of -1 stands for a missing
    /// image, and the size message gives width before height as "1024x" only for the expected
    /// value.
    /// </summary>
    [Theory]
    [InlineData("", 1024, 1024, "Name is null or empty")]
    [InlineData("alt", -1, -1, "Image is null")]
    [InlineData("alt", 512, 1024, "Wrong image size, current: 1024x512,expected: 1024x1024")]
    [InlineData("alt", 1024, 1024, "")]
    public void AlternativeIconsReportTheirFirstFault(string name, int width, int height, string expected)
    {
        var icon = new AlternateIosAppIcon { Name = name, Image = width < 0 ? null : new ImageReference { Width = width, Height = height } };
        Assert.Equal(expected.Length == 0, icon.IsValid(out var error));
        // On success the error is an empty string, not null.
        Assert.Equal(expected, error);
    }

    [Fact]
    public void PlatformIconLists()
    {
        var android = new AndroidConfiguration { Icon192 = new ImageReference { Name = "192" } };
        Assert.Equal(["192"], android.Icons.Select(i => i!.Name));
        var ios = new IosConfiguration();
        // The list has a fixed nine places even when no icon has been set.
        Assert.Equal(9, ios.Icons.Count);
    }
}
