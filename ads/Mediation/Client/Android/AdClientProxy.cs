using Corvane.Modules.Advertisement.Mediation.Client.Api;
using Vendor.Android;

namespace Corvane.Modules.Advertisement.Mediation.Client.Implementation.Android;

/// <summary>The callback object of one ad unit: the three callbacks every unit reports become the client's events, on the plugin's thread.</summary>
public abstract class AdClientProxy : JavaProxy, IAdClient
{
    /// <summary>Makes the proxy of the unit's Java callback interface.</summary>
    protected AdClientProxy(string javaInterface)
        : base(javaInterface)
    {
    }

    /// <inheritdoc />
    public event Action<ClientAdEventData>? OnAdLoaded;

    /// <inheritdoc />
    public event Action<ClientAdEventData>? OnPaidEvent;

    /// <inheritdoc />
    public event Action<ClientAdEventData>? OnAdClicked;

    /// <summary>The plugin's class.</summary>
    protected static JavaClass Plugin => MediationUtil.MediationClass;

    /// <inheritdoc />
    public sealed override object? Invoke(string methodName, object?[] args)
    {
        switch (methodName)
        {
            case "onAdLoaded" when args.Length == 4:
                OnAdLoaded?.Invoke(new ClientAdEventData(Revenue(args), args[1] as string, args[2] as string, args[3] as string, null));
                return null;
            case "onPaidEvent" when args.Length == 4:
                OnPaidEvent?.Invoke(new ClientAdEventData(Revenue(args), args[1] as string, args[2] as string, null, args[3] as string));
                return null;
            case "onAdClicked" when args.Length == 4:
                OnAdClicked?.Invoke(new ClientAdEventData(Revenue(args), args[1] as string, args[2] as string, null, args[3] as string));
                return null;
        }
        return InvokeUnitCallback(methodName, args) ? null : base.Invoke(methodName, args);
    }

    /// <summary>Handles a callback of the unit's own; false for a method the interface does not have.</summary>
    protected virtual bool InvokeUnitCallback(string methodName, object?[] args) => false;

    private static float Revenue(object?[] args) => args[0] is float revenue ? revenue : 0f;
}
