namespace CorvaneCore.Analytics;

/// <summary>The analytics services an event is meant for; a provider handles an event only when its own bit is set.</summary>
[Flags]
public enum TargetProviders
{
    /// <summary>No service.</summary>
    None = 0,
    /// <summary>Firebase Analytics.</summary>
    Firebase = 1,
    /// <summary>Facebook app events.</summary>
    Facebook = 2,
    /// <summary>AppsFlyer.</summary>
    AppsFlyer = 4,
    /// <summary>Every service.</summary>
    All = 7,
}
