/*
 * Provides hand-driven ad clients for the tests. The base class raises load, payment and click
 * events with fixed defaults, and the fullscreen and banner fakes add showing, closing and
 * placement. Events run synchronously inside the raising call and do nothing without subscribers.
 * Showing never raises an event by itself, so a test has to play the plugin's part in the right
 * order.
 */
using Corvane.Modules.Advertisement.Mediation.Client.Api;

namespace Tests.Ads;

/// <summary>A unit client the test drives: it answers shows as told and raises the plugin's callbacks on demand.</summary>
public class FakeAdClient : IAdClient
{
    public event Action<ClientAdEventData>? OnAdLoaded;
    public event Action<ClientAdEventData>? OnPaidEvent;
    public event Action<ClientAdEventData>? OnAdClicked;

    public List<string> Calls { get; } = [];

    /// <summary>
    /// Carries a creative but no placement, while Paid and Click carry placement p1 but no
    /// creative. It does not touch the Loaded flag of the fullscreen fake.
    /// </summary>
    public void Load(float revenue, string adapter = "net.A", string creative = "c1") =>
        OnAdLoaded?.Invoke(new ClientAdEventData(revenue, "USD", adapter, creative, null));

    public void Paid(float revenue) => OnPaidEvent?.Invoke(new ClientAdEventData(revenue, "USD", "net.A", null, "p1"));

    public void Click() => OnAdClicked?.Invoke(new ClientAdEventData(0f, "USD", "net.A", null, "p1"));
}

public class FakeFullscreenClient : FakeAdClient, IInterstitialClient, IRewardedClient
{
    public event Action? OnAdOpening;
    public event Action<bool>? OnAdClosed;
    public event Action? OnUserEarnedReward;

    public bool Loaded { get; set; } = true;

    public bool ShowAnswer { get; set; } = true;

    /// <summary>
    /// Counts each attempt, including those answered with false.
    /// </summary>
    public int Shows { get; private set; }

    public bool IsLoaded() => Loaded;

    /// <summary>
    /// Returns ShowAnswer without looking at Loaded, so a test can combine the two freely.
    /// </summary>
    public bool Show()
    {
        Shows++;
        return ShowAnswer;
    }

    public void Open() => OnAdOpening?.Invoke();

    public void Close(bool wasShown) => OnAdClosed?.Invoke(wasShown);

    public void Reward() => OnUserEarnedReward?.Invoke();
}

public sealed class FakeBannerClient : FakeAdClient, IBannerClient, IMrecClient
{
    public event Action? OnAdPresentScreen;
    public event Action? OnAdDismissScreen;

    public float Width { get; set; } = 1080;

    public float Height { get; set; } = 168;

    public bool IsShown { get; private set; }

    /// <summary>
    /// Stays null until SetPosition is called, which tells an unplaced banner from one at (0, 0).
    /// </summary>
    public (int X, int Y)? Position { get; private set; }

    public void PutOnTop() => Calls.Add("PutOnTop");

    public void PutOnBottom() => Calls.Add("PutOnBottom");

    public void SetPosition(int x, int y)
    {
        Position = (x, y);
        Calls.Add($"SetPosition({x}, {y})");
    }

    public void Show()
    {
        IsShown = true;
        Calls.Add("Show");
    }

    /// <summary>
    /// Drops the coordinates: Position keeps its value and the call is logged as a plain Show.
    /// </summary>
    public void Show(int x, int y) => Show();

    public void Hide()
    {
        IsShown = false;
        Calls.Add("Hide");
    }

    /// <summary>
    /// Read live, so a test can change the size between loads.
    /// </summary>
    public float GetHeightInPixels() => Height;

    public float GetWidthInPixels() => Width;

    public void Present() => OnAdPresentScreen?.Invoke();

    public void Dismiss() => OnAdDismissScreen?.Invoke();
}
