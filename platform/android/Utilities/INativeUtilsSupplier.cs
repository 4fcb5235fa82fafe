namespace CorvaneCore.Utilities;

/// <summary>A source of the footer banner's default height that replaces the platform's own answer.</summary>
public interface INativeUtilsSupplier
{
    /// <summary>Default footer banner height in dp.</summary>
    float AdDefaultHeightInDp { get; }
}
