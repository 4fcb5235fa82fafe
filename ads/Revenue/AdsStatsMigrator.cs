using CorvaneCore.Ads.Types;
using CorvaneCore.Storage.DataCache.Scripts;
using Engine;
using Newtonsoft.Json;
using OldDictionary = Corvane.Advertisement.DictionaryOfVLAdTypeInt;
using OldVLAdType = Corvane.Advertisement.VLAdType;

namespace Corvane.Modules.Advertisement;

/// <summary>
/// Brings the impression counts of the two older builds (JSON files, then DataCache keys under another ad-type enumeration)
/// into the current keys once per installation.
/// </summary>
public static class AdsStatsMigrator
{
    public const int AdsStatsVersion = 3;
    public const string AdsStatsVersionKey = "AdsStatsVersion";
    public const string DesiredImpressionsPrefs = "desired_impressions_data";
    public const string ImpressionsPrefs = "impressions_data";

    // Indexed by the old value: Interstitial, RewardedVideo, MediumRect, Banner.
    private static readonly AdType[] V2ToV3 = [AdType.Interstitial, AdType.Rewarded, AdType.Mrec, AdType.Footer];

    public static string DesiredImpressionsPath => Application.PersistentDataPath + "/desiredImpressionsData.json";

    public static string ImpressionsPath => Application.PersistentDataPath + "/impressionsData.json";

    /// <summary>
    /// Moves the old counts into the two target keys and records the version; throws when an old form cannot be read.
    /// An entry whose type has no current counterpart is skipped and handed to <paramref name="onSkippedEntry"/>.
    /// </summary>
    public static void Migrate(string desiredImpressionsKey, string impressionsKey, Action<Exception>? onSkippedEntry = null)
    {
        if (DataCache.GetInt(AdsStatsVersionKey) == AdsStatsVersion)
            return;
        MigrateStep(DesiredImpressionsPath, DesiredImpressionsPrefs, desiredImpressionsKey, onSkippedEntry);
        MigrateStep(ImpressionsPath, ImpressionsPrefs, impressionsKey, onSkippedEntry);
        // Only set once both steps succeeded, so a failed step is tried again at the next start.
        DataCache.SaveInt(AdsStatsVersionKey, AdsStatsVersion);
    }

    public static AdType EnumV2ToV3(VLAdType value) =>
        (int)value is >= 0 and < 4 ? V2ToV3[(int)value] : throw new ArgumentOutOfRangeException(nameof(value), value, null);

    /// <summary>The map under the current types; an entry of a type with no counterpart is left out and handed to <paramref name="onSkippedEntry"/>.</summary>
    public static Dictionary<AdType, int> ToV3Refactoring(Dictionary<VLAdType, int> map, Action<Exception>? onSkippedEntry = null)
    {
        var result = new Dictionary<AdType, int>();
        foreach (var (key, value) in map)
        {
            if (!Enum.IsDefined(key))
            {
                onSkippedEntry?.Invoke(new ArgumentOutOfRangeException(nameof(map), key,
                    $"Skipped the old ad statistics entry of type {(int)key} (count {value}): no such ad type."));
                continue;
            }
            result[EnumV2ToV3(key)] = value;
        }
        return result;
    }

    private static void MigrateStep(string file, string oldKey, string targetKey, Action<Exception>? onSkippedEntry)
    {
        var fromFile = File.Exists(file);
        Dictionary<VLAdType, int> map;
        if (fromFile)
        {
            var text = File.ReadAllText(file);
            map = text.Length > 0 ? ParseFile(text) : new Dictionary<VLAdType, int>();
        }
        else if (DataCache.HasData(oldKey))
        {
            map = LoadOldKey(oldKey);
        }
        else
        {
            return;
        }

        // The old forms go only once the new record holds what could be read from them.
        DataCache.SaveData(targetKey, ToV3Refactoring(map, onSkippedEntry), storeId: true);
        if (fromFile)
            File.Delete(file);
        DataCache.RemoveData(oldKey);
    }

    private static Dictionary<VLAdType, int> ParseFile(string text)
    {
        try
        {
            return new Dictionary<VLAdType, int>(JsonConvert.DeserializeObject<DictionaryOfVLAdTypeInt>(text) ?? new());
        }
        catch (Exception)
        {
            var old = JsonConvert.DeserializeObject<OldDictionary>(text) ?? new OldDictionary();
            return new Dictionary<VLAdType, int>(old.ToV2Refactoring());
        }
    }

    private static Dictionary<VLAdType, int> LoadOldKey(string oldKey)
    {
        try
        {
            return DataCache.LoadData<Dictionary<VLAdType, int>>(oldKey) ?? new();
        }
        catch (Exception)
        {
            var result = new Dictionary<VLAdType, int>();
            foreach (var (key, value) in DataCache.LoadData<Dictionary<OldVLAdType, int>>(oldKey) ?? new())
                result.Add(key.ToV2Refactoring(), value);
            return result;
        }
    }
}

/// <summary>The ad types of the second older build.</summary>
public enum VLAdType
{
    Interstitial = 0,
    RewardedVideo = 1,
    MediumRect = 2,
    Banner = 3,
}

/// <summary>The second older build's stored count map.</summary>
public sealed class DictionaryOfVLAdTypeInt : Corvane.Advertisement.SerialDic<VLAdType, int>;

/// <summary>Converts the first older build's types to the second's.</summary>
public static class OldClassExtensions
{
    public static DictionaryOfVLAdTypeInt ToV2Refactoring(this OldDictionary map)
    {
        var result = new DictionaryOfVLAdTypeInt();
        foreach (var (key, value) in map)
            result.Add(key.ToV2Refactoring(), value);
        return result;
    }

    public static VLAdType ToV2Refactoring(this OldVLAdType value) =>
        Enum.TryParse<VLAdType>(value.ToString(), out var converted) && Enum.IsDefined(converted)
            ? converted
            : throw new InvalidOperationException($"Error migrating old VLAdType to new one, for value: {value}");
}
