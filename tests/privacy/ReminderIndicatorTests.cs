/*
 * Checks when the reminder's notice dot lights and goes dark, on the stand-alone view and on the
 * settings row. The constructor puts a FakeReminder into the static Services, and the tests then
 * play the reminder's part: BecomeReady runs the callbacks that wait, and ShowPopup raises the
 * event. Hiding or showing the list above a row starts and stops its listening, which the fake
 * makes visible as a count.
 */
using CorvaneCore;
using CorvaneCore.PersonalizedAdsReminder.Module;
using Engine;
using Engine.Rendering;
using Engine.UI;
using PersonalizedAdsReminder;
using Tests.Core;

namespace Tests.Privacy;

/// <summary>The reminder's notice dots: the stand-alone indicator and the "Improve Ads" row of the settings screen.</summary>
public sealed class ReminderIndicatorTests : IDisposable
{
    private readonly CoreHost _core = new();
    private readonly FakeReminder _reminder = new();

    /// <summary>
    /// Set by reflection on a static property, hence the null target. The field initialisers have
    /// run by now, so the host is already up.
    /// </summary>
    public ReminderIndicatorTests() => typeof(Services).GetProperty(nameof(Services.PersonalizedAdsReminder))!.SetValue(null, _reminder);

    public void Dispose() => _core.Dispose();

    private sealed class FakeReminder : IPersonalizedAdsReminder
    {
        private readonly List<Action> _waiting = [];

        public bool IsReady { get; private set; }

        public bool ShouldShowIndicator { get; set; }

        public bool ShouldShowSettingButton => true;

        public event Action? OnPopupShown;

        /// <summary>
        /// An event without subscribers is null, which counts as 0.
        /// </summary>
        public int Listeners => OnPopupShown?.GetInvocationList().Length ?? 0;

        public void OpenOsSettings()
        {
        }

        public void ExecuteWhenInitialized(Action action)
        {
            if (IsReady)
                action();
            else
                _waiting.Add(action);
        }

        public void BecomeReady()
        {
            // Set before the loop, so a callback that registers another one has it run at once;
            // adding to the list during the loop would make the enumeration throw.
            IsReady = true;
            foreach (var action in _waiting)
                action();
            _waiting.Clear();
        }

        public void ShowPopup() => OnPopupShown?.Invoke();
    }

    // The row as the settings screen makes it: a copy of its template under the shown list.
    private static SettingsActionWithIndicatorEntryGo Row(GameObject list)
    {
        var templates = new GameObject("Templates");
        // Switched off before the row is built under it, so the template stays asleep and the copy
        // alone wakes and listens.
        templates.SetActive(false);
        var template = SettingsPersonalizedAdsRowBuilder.Build(templates.Transform);
        return Engine.Object.Instantiate(template.GameObject, list.Transform).GetComponent<SettingsActionWithIndicatorEntryGo>()!;
    }

    private static bool DotShown(SettingsActionWithIndicatorEntryGo row) => row.indicator!.GameObject.ActiveSelf;

    [Theory]
    [InlineData(true, true, null)]
    [InlineData(false, true, "The target image is null")]
    [InlineData(true, false, "The indicator sprite is null")]
    public void TheIndicatorShowsItsSpriteHiddenUntilAskedAndSaysWhatIsMissing(bool withTarget, bool withSprite, string? error)
    {
        var holder = new GameObject("Holder");
        // Kept inactive while the fields are filled in, because the view checks them when it is
        // activated.
        holder.SetActive(false);
        var image = UI.Style.UiFactory.AddImage(UI.Style.UiFactory.Stretch("Dot", (RectTransform)new GameObject("Canvas", typeof(RectTransform)).Transform), null, Color.White);
        var sprite = SpriteFactory.Circle(16, Color.White);
        var view = holder.AddComponent<IndicatorView>();
        view.target = withTarget ? image : null;
        view.indicator = withSprite ? sprite : null;
        holder.SetActive(true);

        if (error is not null)
        {
            Assert.True(_core.Log.Contains(LogLevel.Error, error));
            return;
        }
        Assert.Same(sprite, image.Sprite);
        Assert.False(image.GameObject.ActiveSelf);
        view.SetActive(true);
        Assert.True(image.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheRowsDotIsSetWhenTheReminderBecomesReadyAfterTheScreenOpened()
    {
        var row = Row(new GameObject("List"));
        Assert.NotNull(row.indicator!.Sprite);
        Assert.False(DotShown(row));

        // Set before BecomeReady, since the row's waiting callback reads it.
        _reminder.ShouldShowIndicator = true;
        _reminder.BecomeReady();
        Assert.True(DotShown(row));
        // A row whose dot is already lit has nothing to listen for; the hidden dot in the next
        // test keeps one listener.
        Assert.Equal(0, _reminder.Listeners);
    }

    [Fact]
    public void AHiddenDotLightsWhenThePopupShowsWhileTheRowIsUpAndStopsListeningWhenItIsPutAway()
    {
        _reminder.BecomeReady();
        var list = new GameObject("List");
        var row = Row(list);
        Assert.False(DotShown(row));
        Assert.Equal(1, _reminder.Listeners);

        // ShouldShowIndicator stays false in the fake, so the event alone lights the dot. For the
        // same reason the dot is dark when the list is shown again.
        _reminder.ShowPopup();
        Assert.True(DotShown(row));

        list.SetActive(false);
        Assert.Equal(0, _reminder.Listeners);
        // Shown again, it asks the reminder anew.
        list.SetActive(true);
        Assert.False(DotShown(row));
    }
}
