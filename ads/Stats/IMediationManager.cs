using CorvaneCore.Ads.Types;

namespace CorvaneCore.Ads.Stats;

/// <summary>The mediation set-up in use.</summary>
public interface IMediationManager
{
    /// <summary>The mediation in use.</summary>
    AdsMediationType MediationType { get; }
}
