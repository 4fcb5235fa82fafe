namespace CorvaneCore.AppsFlyer;

/// <summary>The module that reports the install campaign before remote configuration is fetched; the fetch waits for its post-init.</summary>
public interface IAppsflyerRemoteConfigMediator
{
}
