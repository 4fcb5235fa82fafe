namespace CorvaneCore.Modules;

/// <summary>The platforms a module exists on.</summary>
[Flags]
public enum PlatformConfigurations
{
    /// <summary>No platform.</summary>
    None = 0,
    /// <summary>Android.</summary>
    Android = 1,
    /// <summary>iOS.</summary>
    Ios = 2,
    /// <summary>Both.</summary>
    All = 3,
}
