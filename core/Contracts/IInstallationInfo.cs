namespace CorvaneCore.InstallationInfo;

/// <summary>How this launch relates to earlier ones (first launch, update, downgrade); served by the analytics subsystem.</summary>
public interface IInstallationInfo
{
}
