using CorvaneCore.Storage.DataCache.Scripts;

namespace Corvane.Modules.Consent.Providers.Migrators;

/// <summary>Takes over a terms acceptance stored by the second generation of the consent module.</summary>
public static class V2TermsMigrator
{
    /// <summary>The old key; present means accepted.</summary>
    public const string OldKey = "terms";

    /// <summary>True when an old acceptance was found (and its key removed).</summary>
    public static bool MigrateData(out bool wereTermsAccepted)
    {
        wereTermsAccepted = false;
        if (!DataCache.HasData(OldKey))
            return false;
        wereTermsAccepted = true;
        DataCache.RemoveData(OldKey);
        return true;
    }
}
