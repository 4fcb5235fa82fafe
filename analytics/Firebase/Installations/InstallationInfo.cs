namespace CorvaneCore.Firebase.Installations;

/// <summary>The installation's id and token, answered on the bus once the installations service has them.</summary>
/// <param name="Id">The installation id.</param>
/// <param name="Token">Its token.</param>
public readonly record struct InstallationInfo(string Id, string Token);
