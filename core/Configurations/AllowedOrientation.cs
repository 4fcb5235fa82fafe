namespace CorvaneCore.Configurations;

/// <summary>Screen orientations a device kind may use.</summary>
public enum AllowedOrientation
{
    /// <summary>Any orientation.</summary>
    All = 0,
    /// <summary>Portrait only.</summary>
    Portrait = 1,
    /// <summary>Landscape only.</summary>
    Landscape = 2,
}
