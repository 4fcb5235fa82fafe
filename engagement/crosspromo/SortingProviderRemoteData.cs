using CorvaneCore.RemoteConfiguration;
using Newtonsoft.Json;

namespace Corvane.Modules.CrossPromotion;

/// <summary>The remote choice of promoted games: app ids in display order, each shown or hidden.</summary>
[JsonConverter(typeof(SortingProviderConverter))]
public sealed class SortingProviderRemoteData : ARemoteConfigData
{
    /// <summary>The remote-configuration key.</summary>
    public const string RemoteConfigKey = "cp_sorting_provider";

    /// <summary>App id to shown, in the order read.</summary>
    public OrderedDictionary<string, bool> Games = new(StringComparer.Ordinal);
}
