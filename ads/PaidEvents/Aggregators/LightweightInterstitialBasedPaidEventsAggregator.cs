using CorvaneCore.Ads;
using CorvaneCore.Ads.Types;
using CorvaneCore.Analytics;
using CorvaneCore.Messaging;
using CorvaneCore.Storage.DataCache.Scripts;
using CorvaneCore.Utilities;
using Engine;

namespace Corvane.Modules.Advertisement.Events.PaidEvents.Aggregators;

/// <summary>
/// Sums the revenue of every paid ad and counts paid interstitials; once both reach their thresholds the revenue is reported
/// as "vl_inter25_last24hr" (and to Facebook when configured). Two numbers in a 20-byte file keep it across runs.
/// </summary>
public sealed class LightweightInterstitialBasedPaidEventsAggregator : IPaidEventsAggregator
{
    public const string FacebookEventName = "fb_mobile_level_achieved";
    public const string FirebaseEventName = "vl_inter25_last24hr";

    private int _countThreshold;
    private decimal _valueThreshold;
    private readonly string _dataPath;
    private bool _shouldSendToFacebook;
    private readonly IMediator _mediator;
    private readonly AggregatorData _aggregatorData;

    /// <summary>Loads the file in the folder, converting the older event-list file first when there is one.</summary>
    public LightweightInterstitialBasedPaidEventsAggregator(IMediator mediator, string dataPath)
    {
        _mediator = mediator ?? throw new ArgumentNullException(nameof(mediator));
        _dataPath = dataPath ?? throw new ArgumentNullException(nameof(dataPath));
        _aggregatorData = AggregatorData.LoadData(dataPath, mediator);
    }

    /// <summary>Paid interstitials needed for a report.</summary>
    public int CountThreshold => _countThreshold;

    /// <summary>Dollars needed for a report.</summary>
    public decimal ValueThreshold => _valueThreshold;

    /// <summary>What is held since the last report.</summary>
    public AggregatorData Data => _aggregatorData;

    /// <inheritdoc />
    public void UpdateConfiguration(AggregatorsRcData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        _countThreshold = data.Inter25TriggerCount;
        _valueThreshold = data.Inter25Threshold ?? 0m;
        _shouldSendToFacebook = data.Inter25ToFacebook;
        Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "[LTV] {0} updated threshold to ${1:#.##} or μ${2}",
            nameof(LightweightInterstitialBasedPaidEventsAggregator), data.Inter25Threshold, _valueThreshold * AdsConstants.DollarsToMicroDollars));
    }

    /// <inheritdoc />
    public void AggregateEvent(long valueMicros, AdType adType, string mediationAdapterClassName)
    {
        _aggregatorData.Revenue += valueMicros * AdsConstants.MicroDollarsToDollars;
        if (adType == AdType.Interstitial)
            _aggregatorData.Triggers++;
        if (TryEvaluateAndSendEvent(force: false))
        {
            _aggregatorData.Revenue = 0;
            _aggregatorData.Triggers = 0;
        }
        AggregatorData.SaveData(_dataPath, _aggregatorData, _mediator);
    }

    /// <summary>Reports the revenue when both thresholds are reached (or forced); the record itself is left as it is.</summary>
    public bool TryEvaluateAndSendEvent(bool force)
    {
        if (!force && (_aggregatorData.Triggers < _countThreshold || _aggregatorData.Revenue < _valueThreshold))
            return false;
        var value = (double)_aggregatorData.Revenue;
        _mediator.Send(new AnalyticsEvent(FirebaseEventName, TargetProviders.Firebase, new CvParameter("value", value), new CvParameter("currency", "USD")));
        if (_shouldSendToFacebook)
            _mediator.Send(new AnalyticsEvent(FacebookEventName, TargetProviders.Facebook, new CvParameter("value", value), new CvParameter("currency", "USD")));
        return true;
    }

    /// <inheritdoc />
    public void ClearData()
    {
        _aggregatorData.Revenue = 0;
        _aggregatorData.Triggers = 0;
    }

    /// <inheritdoc />
    public string PrintData() => DataCache.Serialize(_aggregatorData, prettyJson: true);

    /// <summary>Revenue in dollars and paid interstitials since the last report.</summary>
    public sealed class AggregatorData
    {
        public const string FileName = "inter25.dat";

        private const string LoadFailed = "[LTV] LightweightInterstitialBasedPaidEventsAggregator failed to load saved data.";
        private const string SaveFailed = "[LTV] LightweightInterstitialBasedPaidEventsAggregator failed to save its data.";

        public decimal Revenue;

        public int Triggers;

        /// <summary>The record of the folder: converted from the older file when there is one, else read from "inter25.dat".</summary>
        public static AggregatorData LoadData(string dataPath, IMediator mediator)
        {
            if (TryMigrateData(dataPath, mediator, out var migrated))
                return migrated;
            var data = new AggregatorData();
            var path = Path.Combine(dataPath, FileName);
            if (!File.Exists(path))
                return data;
            try
            {
                using var reader = new BinaryReader(File.OpenRead(path));
                data.Revenue = new decimal([reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32()]);
                data.Triggers = reader.ReadInt32();
            }
            catch (Exception e) when (e is IOException or ArgumentException or UnauthorizedAccessException)
            {
                // What was read before the failure stays.
                mediator.LogException(new HandledException(e, LoadFailed));
            }
            return data;
        }

        /// <summary>Writes the 20 bytes through a temporary file, so a kill mid-write keeps the last whole record.</summary>
        public static bool SaveData(string dataPath, AggregatorData data, IMediator mediator)
        {
            ArgumentNullException.ThrowIfNull(data);
            try
            {
                AtomicFile.WriteAllBytes(Path.Combine(dataPath, FileName), data.ToBytes());
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                mediator.LogException(new HandledException(e, SaveFailed));
                return false;
            }
        }

        /// <summary>Converts the older "inter25" file when it exists; it is deleted only once the new file is written.</summary>
        public static bool TryMigrateData(string dataPath, IMediator mediator, out AggregatorData data)
        {
            data = null!;
            var oldPath = Path.Combine(dataPath, OldAggregatorData.SaveDataKey);
            if (!File.Exists(oldPath))
                return false;
            var old = OldAggregatorData.Load(oldPath, mediator);
            data = new AggregatorData
            {
                Revenue = old.Events.Sum(e => (decimal)e.MicroDollars) * AdsConstants.MicroDollarsToDollars,
                Triggers = old.Events.Count(e => e.CountsAsEvent),
            };
            if (SaveData(dataPath, data, mediator))
            {
                try
                {
                    File.Delete(oldPath);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    mediator.LogException(new HandledException(e, "[LTV] The older aggregator file could not be deleted."));
                }
            }
            return true;
        }

        private byte[] ToBytes()
        {
            var bytes = new byte[20];
            var bits = decimal.GetBits(Revenue);
            for (var i = 0; i < 4; i++)
                BitConverter.TryWriteBytes(bytes.AsSpan(i * 4, 4), bits[i]);
            BitConverter.TryWriteBytes(bytes.AsSpan(16, 4), Triggers);
            return bytes;
        }
    }

    /// <summary>The older form: one record per paid ad, read only to be converted.</summary>
    public sealed class OldAggregatorData
    {
        public const string SaveDataKey = "inter25";

        private const int RecordSize = 17;

        public List<EventData> Events { get; } = [];

        /// <summary>Reads the file; any fault gives no records.</summary>
        public static OldAggregatorData Load(string path, IMediator mediator)
        {
            var data = new OldAggregatorData();
            try
            {
                using var stream = File.OpenRead(path);
                using var reader = new BinaryReader(stream);
                var count = reader.ReadInt32();
                // The count is bounded by the file's length, so a corrupt count cannot ask for a huge list.
                if (count < 0 || count > (stream.Length - 4) / RecordSize)
                    throw new InvalidDataException($"The file claims {count} records.");
                for (var i = 0; i < count; i++)
                {
                    var micros = reader.ReadInt64();
                    var time = DateTime.FromBinary(reader.ReadInt64());
                    data.Events.Add(new EventData(micros, time, reader.ReadByte() != 0));
                }
            }
            catch (Exception e) when (e is IOException or InvalidDataException or ArgumentException or UnauthorizedAccessException)
            {
                data.Events.Clear();
                mediator.LogException(new HandledException(e, "[LTV] Failed to load aggregator data from binary file, resetting to zero."));
            }
            return data;
        }
    }

    /// <summary>One paid ad of the older form.</summary>
    public readonly record struct EventData(long MicroDollars, DateTime RecordedTime, bool CountsAsEvent);
}
