namespace CorvaneCore.Analytics;

/// <summary>The analytics services an event is meant for.</summary>
[Flags]
public enum TargetProviders
{
    /// <summary>No service.</summary>
    None = 0,

    /// <summary>Firebase Analytics.</summary>
    Firebase = 1,

    /// <summary>Facebook.</summary>
    Facebook = 2,

    /// <summary>AppsFlyer.</summary>
    AppsFlyer = 4,

    /// <summary>Every service.</summary>
    All = 7,
}
