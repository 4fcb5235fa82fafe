using Vendor.Android;

namespace CorvaneCore.Utilities;

/// <summary>The footer banner's default height from the Android class "com.corvane.FooterAdDefaultHeight", asked anew on every read.</summary>
public sealed class AndroidFooterAdHeightSupplier : INativeUtilsSupplier
{
    /// <summary>The Android class asked.</summary>
    public const string HelperClassName = "com.corvane.FooterAdDefaultHeight";

    private JavaClass? _helperClass;

    /// <inheritdoc />
    public float AdDefaultHeightInDp =>
        (_helperClass ??= new JavaClass(HelperClassName)).CallStatic<int>("GetFooterAdDefaultHeightInDp");
}
