using Corvane.Modules.Consent.Providers;
using CorvaneCore.Consent;

namespace Corvane.Modules.Consent;

/// <summary>Chooses the targeted-ads provider by the device's country, once per run.</summary>
public static class ConsentProviderFactory
{
    private static IReadOnlyList<KeyValuePair<Type, bool>>? _map;

    /// <summary>The providers tried in order, each with whether it applies; fixed when first used.</summary>
    public static IReadOnlyList<KeyValuePair<Type, bool>> DefinedConsentProvidersMap => _map ??=
    [
        new(typeof(UmpConsentProvider), ConsentUtilities.IsEuropeanUser),
        new(typeof(OptInWithRequestConsentProvider), ConsentUtilities.IsOptInUser),
    ];

    /// <summary>Forgets the choice, so the next use reads the country again (tests change it).</summary>
    internal static void ResetForTests() => _map = null;

    /// <summary>The first provider that applies; the opt-out provider when none does.</summary>
    public static IWithdrawableConsentProvider CreateConsentProvider()
    {
        foreach (var (type, applies) in DefinedConsentProvidersMap)
        {
            if (applies)
                return Activator.CreateInstance(type) as IWithdrawableConsentProvider ?? new OptOutWithRequestConsentProvider();
        }
        return new OptOutWithRequestConsentProvider();
    }
}
