namespace CorvaneCore.InstallationInfo;

/// <summary>How this launch relates to the earlier ones of the installation.</summary>
[Flags]
public enum LaunchTypes
{
    Normal = 0,
    FirstLaunch = 1,
    Updated = 1025,
    Downgraded = 2049,
}
