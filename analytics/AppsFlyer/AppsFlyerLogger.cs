using CorvaneCore.Messaging;
using CorvaneCore.Utilities;
using Engine;

namespace CorvaneCore.AppsFlyer;

/// <summary>Reports what the attribution side refused: a handled exception on the bus and an error line.</summary>
public static class AppsFlyerLogger
{
    /// <summary>Sends the error as a handled exception and writes "AppsFlyerManager: " + the log text + ".".</summary>
    public static void LogError(Exception error, string logText)
    {
        Services.Mediator?.LogException(new HandledException(error, logText));
        Log.Error("AppsFlyerManager: " + logText + ".");
    }
}
