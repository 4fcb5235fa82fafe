/*
 * Tests how the Att module gets its tracking status from a provider and how long it holds its
 * PostInit for the answer. Start runs the module in a small core on a chosen platform. A test that
 * wants a certain provider sets AttProviderFactory.Override before Start; the iPhone tests leave
 * it alone and make a TestPhone first. They then compare the status with the PostInit state in the
 * module's record, which is Done once nothing is waited for.
 */
using Corvane.Modules.ATT;
using CorvaneCore.Att;
using CorvaneCore.Consent;
using CorvaneCore.Messaging;
using CorvaneCore.Modules;
using CorvaneCore.PersonalizedAdsReminder.Module;
using CorvaneCore.Threading;
using Engine;
using Tests.Core;
using Tests.Vendor;
using Vendor.Android;
using Vendor.Device;
using Vendor.Ios;

namespace Tests.Privacy;

public sealed class TrackingPermissionTests : IDisposable
{
    /// <summary>
    /// Null until a test makes it, through Start or by itself.
    /// </summary>
    private CoreHost? _core;

    public void Dispose()
    {
        // The override and the thread manager are static, so without this they would carry over
        // into the next test.
        AttProviderFactory.Override = null;
        ThreadManager.Reset();
        _core?.Dispose();
    }

    /// <summary>
    /// A provider whose answers are fixed by its arguments: handles says whether it deals with ATT
    /// at all, shows whether a question appears, and accepted what it reports as the earlier
    /// answer.
    /// </summary>
    private sealed class FakeProvider(bool handles, bool shows, bool accepted) : IAttProvider
    {
        public event Action<bool>? OnAttPopupClosed;

        public bool IsAttAnswered => !handles;

        public bool DoesHandleAtt => handles;

        public bool IsAttAccepted => accepted;

        public string Version => "fake 1";

        public int Shown { get; private set; }

        public void Initialize()
        {
        }

        public bool ShowAttPopup()
        {
            // Counted even when no popup is shown, so a test can tell how often the module asked.
            Shown++;
            return shows;
        }

        /// <summary>
        /// Keeps no state, so a test can answer twice and see what the module does with the second.
        /// </summary>
        public void Answer(bool allow) => OnAttPopupClosed?.Invoke(allow);
    }

    private Att Start(RuntimePlatform platform = RuntimePlatform.IPhonePlayer)
    {
        _core = new CoreHost([typeof(Mediator), typeof(PlaceholderConsent), typeof(PlaceholderAtt), typeof(Att)], platform: platform);
        _core.StartModules();
        _core.Host.Step(3);
        // Gives null when the platform leaves Att out of the map; the Android test ignores the
        // result for that reason.
        return CorvaneInitializer.ModuleInfoMap.TryGetValue(typeof(Att), out var record) ? (Att)record.Instance! : null!;
    }

    [Fact]
    public void WithTheAndroidProviderThePostInitEndsAtOnceWithDisabled()
    {
        // The platform is still the iPhone, so the module is present and the provider alone makes
        // the status Disabled.
        AttProviderFactory.Override = () => new AndroidAttProvider();
        var att = Start();
        Assert.Equal(AttStatus.Disabled, att.CurrentAttStatus);
        Assert.Equal("AndroidAttProvider", att.ProviderVersion);
        Assert.True(att.IsAttAnswered);
        Assert.Equal(PostInitStatus.Done, _core!.Record<Att>().PostInitStatus);
    }

    [Theory]
    [InlineData(DialogButton.Negative, AttStatus.Declined, TrackingAuthorization.Declined)]
    [InlineData(DialogButton.Positive, AttStatus.Accepted, TrackingAuthorization.Accepted)]
    public void OnAnIphoneTheSystemAsksOnceAndKeepsTheAnswerForTheNextLaunch(DialogButton button, AttStatus expected, TrackingAuthorization kept)
    {
        using var phone = new TestPhone(TestPhone.Example("ios-phone"));
        var att = Start();
        // The phone answers on its own thread; the answer reaches the module through the main thread's queue.
        ThreadManager.Reset();
        // After the reset the main thread and a host component are set up again, so that stepped
        // frames can deliver the phone's answer.
        ThreadManager.SetMainThread(MainThread.Id);
        ThreadManager.Initialize(new GameObject(nameof(ThreadManagerHost)).AddComponent<ThreadManagerHost>(), true);
        _core!.Host.Step(3);
        Assert.Equal("IosAttProvider", att.ProviderVersion);
        Assert.False(att.IsAttAnswered);
        var question = phone.Runtime.Dialogs.Top!;
        Assert.Equal((TrackingService.AllowButton, TrackingService.DeclineButton), (question.PositiveText, question.NegativeText));
        // The system's question cannot be waved away.
        question.Press(DialogButton.Cancel);
        // Cancel closes this dialog but a new one takes its place, so Top has to be read again
        // before the real answer is pressed.
        Assert.NotNull(phone.Runtime.Dialogs.Top);
        Assert.NotSame(question, phone.Runtime.Dialogs.Top);
        Assert.NotEqual(PostInitStatus.Done, _core.Record<Att>().PostInitStatus);

        phone.Runtime.Dialogs.Top!.Press(button);
        // Lets the phone's thread finish first; otherwise the five frames could pass before the
        // answer is queued.
        phone.Runtime.WaitIdle();
        _core.Host.Step(5);
        Assert.Equal(expected, att.CurrentAttStatus);
        Assert.Equal(PostInitStatus.Done, _core.Record<Att>().PostInitStatus);

        // The next launch on the same phone asks nothing.
        _core.Dispose();
        // A new runtime over the same profile and data folder plays the relaunch, so the status it
        // reports was read from what the first one stored.
        using var relaunched = new AndroidRuntime(phone.Runtime.Profile, phone.DataFolder);
        Assert.Equal(kept, relaunched.Tracking.Status);
    }

    [Theory]
    [InlineData(TrackingAuthorization.Accepted, AttStatus.Accepted)]
    [InlineData(TrackingAuthorization.Declined, AttStatus.Declined)]
    public void AnIphoneProfileThatNamesAnAnswerAsksNothing(TrackingAuthorization tracking, AttStatus expected)
    {
        using var phone = new TestPhone(TestPhone.Example("ios-phone"), p => p.Tracking = tracking);
        var att = Start();
        Assert.Equal(expected, att.CurrentAttStatus);
        // The history is checked and not just the top dialog, so a question that had opened and
        // closed again would be noticed.
        Assert.Empty(phone.Runtime.Dialogs.History);
        Assert.Equal(PostInitStatus.Done, _core!.Record<Att>().PostInitStatus);
    }

    [Fact]
    public void OnAndroidTheModuleIsLeftOutAndThePlaceholderAllowsTracking()
    {
        Start(RuntimePlatform.Android);
        Assert.False(CorvaneInitializer.ModuleInfoMap.ContainsKey(typeof(Att)));
        // Looked up by the interface, under which the placeholder is registered when Att is
        // absent.
        var att = (IAtt)CorvaneInitializer.ModuleInfoMap[typeof(IAtt)].Instance!;
        Assert.Equal((AttStatus.Accepted, true, ""), (att.CurrentAttStatus, att.IsAttAnswered, att.ProviderVersion));
    }

    [Theory]
    [InlineData(true, AttStatus.Accepted)]
    [InlineData(false, AttStatus.Declined)]
    public void AnEarlierAnswerIsTakenWithoutAQuestionOrAWait(bool accepted, AttStatus expected)
    {
        // The provider handles ATT but shows no question, so the module takes IsAttAccepted as the
        // answer.
        AttProviderFactory.Override = () => new FakeProvider(handles: true, shows: false, accepted);
        var att = Start();
        Assert.Equal(expected, att.CurrentAttStatus);
        Assert.Equal(PostInitStatus.Done, _core!.Record<Att>().PostInitStatus);
    }

    [Fact]
    public void AQuestionOnScreenHoldsThePostInitUntilItIsAnswered()
    {
        var provider = new FakeProvider(handles: true, shows: true, accepted: false);
        AttProviderFactory.Override = () => provider;
        var changes = new List<AttStatus>();
        var att = Start();
        // Subscribing after Start misses nothing, because the status is still NotDetermined.
        att.OnAttStatusChanged += changes.Add;
        _core!.Host.Step(30);
        Assert.Equal(1, provider.Shown);
        Assert.Equal(AttStatus.NotDetermined, att.CurrentAttStatus);
        Assert.NotEqual(PostInitStatus.Done, _core.Record<Att>().PostInitStatus);

        provider.Answer(true);
        // The second answer comes before any frame is stepped and must be ignored: the list of
        // changes holds Accepted alone.
        provider.Answer(false);
        _core.Host.Step(10);
        Assert.Equal([AttStatus.Accepted], changes);
        Assert.Equal(PostInitStatus.Done, _core.Record<Att>().PostInitStatus);
    }

    [Fact]
    public void TheReminderPlaceholderNeverRemindsAndSaysWhenItIsAsked()
    {
        // The core is needed for its log, where the placeholder's warnings are looked up.
        _core = new CoreHost();
        IPersonalizedAdsReminder reminder = new PlaceholderPersonalizedAdsReminder();
        var ran = false;
        reminder.ExecuteWhenInitialized(() => ran = true);
        reminder.OpenOsSettings();
        // The callback is dropped, not kept for later, so code that waits on the placeholder would
        // not go on; the warning is the sign of it.
        Assert.False(ran);
        Assert.False(reminder.ShouldShowIndicator || reminder.ShouldShowSettingButton);
        Assert.True(_core.Log.Contains(LogLevel.Warning, "PlaceholderPersonalizedAds: ExecuteWhenInitialized called"));
        Assert.True(_core.Log.Contains(LogLevel.Warning, "PlaceholderPersonalizedAds: OpenOsSettings called"));
    }
}
