using CorvaneCore.Utilities;

namespace Corvane.Modules.RuVuzud.Plugins
{
    /// <summary>Hands a report to the plug-in of the running platform.</summary>
    public static class RuVuzudUtils
    {
        public static void UploadInformation(string jsonData)
        {
            if (Native.IsAndroid)
                Android.RuVuzudBridge.UploadInformation(jsonData);
            else if (Native.IsIos)
                iOS.RuVuzudBridge.UploadInformation(jsonData);
        }
    }
}

namespace Corvane.Modules.RuVuzud.Plugins.Android
{
    /// <summary>Calls the plug-in's Java class; no result is read.</summary>
    public static class RuVuzudBridge
    {
        public const string JavaClass = "com.corvane.RuVuzudUtils";

        public static void UploadInformation(string jsonData)
        {
            using var plugin = new Vendor.Android.JavaClass(JavaClass);
            plugin.CallStatic("uploadInformation", jsonData);
        }
    }
}

namespace Corvane.Modules.RuVuzud.Plugins.iOS
{
    /// <summary>There is no plug-in on iOS.</summary>
    public static class RuVuzudBridge
    {
        public static void UploadInformation(string jsonData)
        {
        }
    }
}
