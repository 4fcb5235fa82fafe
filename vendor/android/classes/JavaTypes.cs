namespace Vendor.Android;

/// <summary>JNI type descriptors used in the simulated classes' signatures.</summary>
internal static class JavaTypes
{
    public const string String = "Ljava/lang/String;";
    public const string Activity = "Landroid/app/Activity;";
    public const string Runnable = "Ljava/lang/Runnable;";
    public const string Window = "Landroid/view/Window;";
    public const string View = "Landroid/view/View;";
    public const string InsetsController = "Landroid/view/WindowInsetsController;";

    /// <summary>Throws the NullPointerException a real method would raise on a null argument.</summary>
    public static T NotNull<T>(T? value, string what) where T : class =>
        value ?? throw new JavaException("java.lang.NullPointerException", what + " is null");
}
