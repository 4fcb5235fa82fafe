using Engine;

namespace Vendor.Drammel;

/// <summary>
/// The SDK's business layer. After <see cref="Setup"/> it asks the delegate for the init and client-init events on the next
/// frame, and for a session event when the app loses focus or quits, once per session (focused stretch).
/// </summary>
public sealed class DrammelBusinessLayer : IDisposable
{
    private readonly DrammelSdk _sdk;
    private IDrammelBusinessLayerDelegate? _delegate;
    private long _sessionStart;
    private bool _sessionOpen;

    internal DrammelBusinessLayer(DrammelSdk sdk) => _sdk = sdk;

    /// <summary>The business layer of the current SDK.</summary>
    public static DrammelBusinessLayer Instance => DrammelSdk.Current.BusinessLayer;

    /// <summary>Whether <see cref="Setup"/> was called.</summary>
    public bool IsSetUp => _delegate is not null;

    /// <summary>Starts the pipeline with the environment's keys, the delegate and the user id.</summary>
    public void Setup(DrammelEnvironmentProperties environmentProperties, IDrammelBusinessLayerDelegate businessLayerDelegate, string userId)
    {
        ArgumentNullException.ThrowIfNull(environmentProperties);
        ArgumentNullException.ThrowIfNull(businessLayerDelegate);
        // The keys are credentials: the record holds them masked.
        _sdk.Record(nameof(Setup), environmentProperties.ToString(), businessLayerDelegate.GetType().Name, userId);
        var first = _delegate is null;
        _delegate = businessLayerDelegate;
        _sdk.Transmitter.SetCredentials(environmentProperties, userId);
        OpenSession();
        if (first)
        {
            Application.FocusChanged += OnFocusChanged;
            Application.Quitting += OnQuitting;
        }
        _sdk.Dispatcher.Enqueue(() =>
        {
            businessLayerDelegate.ReportInitEvent();
            businessLayerDelegate.ReportClientInitEvent();
        });
    }

    private void OnFocusChanged(bool focused)
    {
        if (!focused)
            ReportSession();
        else if (!_sessionOpen)
            OpenSession();
    }

    private void OnQuitting() => ReportSession();

    private void OpenSession()
    {
        _sessionStart = _sdk.Time.GetTimestamp();
        _sessionOpen = true;
    }

    // A session is reported once: a quit after a focus loss has nothing left to report.
    private void ReportSession()
    {
        if (!_sessionOpen)
            return;
        _sessionOpen = false;
        var seconds = (long)_sdk.Time.GetElapsedTime(_sessionStart).TotalSeconds;
        _delegate?.ReportSessionEvent(seconds);
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (_delegate is null)
            return;
        try
        {
            Application.FocusChanged -= OnFocusChanged;
            Application.Quitting -= OnQuitting;
        }
        catch (InvalidOperationException)
        {
            // The run is over already; its events went with it.
        }
        _delegate = null;
    }
}
