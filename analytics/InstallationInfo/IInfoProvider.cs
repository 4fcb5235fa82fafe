namespace CorvaneCore.InstallationInfo;

/// <summary>The launch type and the two stored histories of the installation.</summary>
public interface IInfoProvider
{
    /// <summary>The launch type decided at start-up.</summary>
    LaunchTypes LaunchType { get; }

    /// <summary>The versions the installation has run, oldest first.</summary>
    List<Version> VersionHistory { get; }

    /// <summary>When each of those versions first ran (UTC).</summary>
    List<DateTime> FirstRunHistory { get; }
}
