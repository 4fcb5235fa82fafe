using CorvaneCore.Storage.DataCache.Scripts;

namespace Corvane.Modules.Consent.Providers.Migrators;

/// <summary>Takes over the answer of the game's earlier welcome card, so a player who pressed its Play is not asked the terms again.</summary>
/// <remarks>The card offered no choice about targeted ads, so only the terms are taken over.</remarks>
public static class TermsCardMigrator
{
    /// <summary>The card's key: 1 once Play was pressed.</summary>
    public const string OldKey = "Zenq_TermsAccepted";

    /// <summary>True when the card's key was found (and removed); accepted only when it held 1.</summary>
    public static bool MigrateData(out bool wereTermsAccepted)
    {
        wereTermsAccepted = false;
        if (!DataCache.HasData(OldKey))
            return false;
        var accepted = DataCache.GetInt(OldKey) == 1;
        DataCache.RemoveData(OldKey);
        if (!accepted)
            return false;
        wereTermsAccepted = true;
        return true;
    }
}
