using CorvaneCore.Consent;
using CorvaneCore.Storage.DataCache.Scripts;

namespace Corvane.Modules.Consent.Providers;

/// <summary>A consent kept as one stored integer: 1 given, 0 not given.</summary>
public abstract class AConsentProvider : IConsentProvider
{
    /// <inheritdoc />
    public virtual event Action? OnConsentGiven;

    /// <inheritdoc />
    public virtual bool IsDataInitialized => DataCache.HasData(DataPrefsKey);

    /// <summary>The key of the stored value.</summary>
    public abstract string DataPrefsKey { get; }

    /// <inheritdoc />
    public virtual bool IsConsentGiven { get; protected set; }

    /// <inheritdoc />
    public virtual bool IsConsentAnswered { get; protected set; }

    /// <summary>Has no form: calls neither action.</summary>
    public virtual void ShowConsentForm(Action? onFormDismissed, Action<string>? onFailure)
    {
    }

    /// <inheritdoc />
    public virtual void Initialize(bool isTermsFirstLaunch, out bool isProviderFirstLaunch)
    {
        isProviderFirstLaunch = false;
        IsConsentGiven = DataCache.GetInt(DataPrefsKey) == 1;
        IsConsentAnswered = !isTermsFirstLaunch || IsDataInitialized;
    }

    /// <inheritdoc />
    public virtual void GiveConsent()
    {
        if (IsConsentGiven)
            return;
        IsConsentGiven = true;
        Save();
        IsConsentAnswered = true;
        OnConsentGiven?.Invoke();
    }

    /// <summary>Stores the consent as 1 or 0.</summary>
    protected void Save() => DataCache.SaveInt(DataPrefsKey, IsConsentGiven ? 1 : 0);

    /// <summary>Takes a value migrated from older keys: stored, and counted as an answer.</summary>
    protected void TakeMigrated(bool value)
    {
        IsConsentGiven = value;
        Save();
        IsConsentAnswered = true;
        Engine.Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} data migrated. Old value: {1}", GetType().Name, value ? "True" : "False"));
    }
}
