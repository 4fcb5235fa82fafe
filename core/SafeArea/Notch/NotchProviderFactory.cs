namespace CorvaneCore.SafeArea.Notch;

/// <summary>Chooses where the notch sizes come from: a development file in the editor, the screen's safe area everywhere else.</summary>
public static class NotchProviderFactory
{
    /// <summary>A new provider for the running platform.</summary>
    public static INotchProvider CreateNotchProvider()
    {
        if (Engine.Application.IsEditor)
        {
            var raw = new RawDataProvider();
            if (raw.IsInitialized)
                return raw;
        }
        return new SafeAreaProvider();
    }
}
