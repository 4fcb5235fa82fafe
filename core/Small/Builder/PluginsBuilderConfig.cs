/// <summary>Which Android files and plug-ins the build tooling installs; carried by the program as data only.</summary>
public sealed class PluginsBuilderConfig
{
    /// <summary>Install the Android manifest.</summary>
    [PluginsFile("Plugins/Android/AndroidManifest.xml", "")] public bool AndroidManifest = true;

    /// <summary>Install the base project Gradle template.</summary>
    [PluginsFile("Plugins/Android/baseProjectTemplate.gradle", "")] public bool GradleBaseProjectTemplate = true;

    /// <summary>Install the launcher manifest.</summary>
    [PluginsFile("Plugins/Android/LauncherManifest.xml", "")] public bool LauncherManifest = true;

    /// <summary>Install the main Gradle template.</summary>
    [PluginsFile("Plugins/Android/mainTemplate.gradle", "")] public bool GradleMainTemplate = true;

    /// <summary>Install the launcher Gradle template.</summary>
    [PluginsFile("Plugins/Android/launcherTemplate.gradle", "")] public bool GradleLauncherTemplate = true;

    /// <summary>Ignore the Android plug-ins assembly.</summary>
    public bool PluginsAndroidIgnoreAssembly = true;

    /// <summary>Install the Gradle properties template.</summary>
    [PluginsFile("Plugins/Android/gradleTemplate.properties", "")] public bool GradlePropertiesTemplate = true;

    /// <summary>Install the user ProGuard file.</summary>
    [PluginsFile("Plugins/Android/proguard-user.txt", "")] public bool UserProguardFile = true;

    /// <summary>Install the Gradle settings template.</summary>
    [PluginsFile("Plugins/Android/settingsTemplate.gradle", "")] public bool SettingsTemplateFile = true;

    /// <summary>Install the Firebase plug-in.</summary>
    [PluginsPlugin(true, false)] public bool Firebase = true;

    /// <summary>Install the status bar plug-in.</summary>
    [PluginsPlugin(false, true)] public bool StatusBarManager = true;
}
