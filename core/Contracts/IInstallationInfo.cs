namespace CorvaneCore.InstallationInfo;

/// <summary>How this launch relates to earlier ones (first launch, update, downgrade); served by the analytics subsystem.</summary>
public interface IInstallationInfo
{
    /// <summary>The launch type decided at start-up.</summary>
    LaunchTypes LaunchType { get; }

    /// <summary>When the installation first ran; the Unix epoch when that is not known.</summary>
    DateTime FirstInstallationDateTime { get; }

    /// <summary>The version run before the current one; 0.0 when there was none.</summary>
    Version PreviousVersion { get; }

    /// <summary>The version history as printable lines.</summary>
    string HistoryString { get; }
}
