using Corvane.Modules.ATT;
using CorvaneCore.Att;
using CorvaneCore.Consent;
using CorvaneCore.Messaging;
using CorvaneCore.Modules;
using CorvaneCore.PersonalizedAdsReminder.Module;
using Engine;
using Tests.Core;

namespace Tests.Privacy;

public sealed class TrackingPermissionTests : IDisposable
{
    private CoreHost? _core;

    public void Dispose()
    {
        AttProviderFactory.Override = null;
        _core?.Dispose();
    }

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
            Shown++;
            return shows;
        }

        public void Answer(bool allow) => OnAttPopupClosed?.Invoke(allow);
    }

    private Att Start(RuntimePlatform platform = RuntimePlatform.IPhonePlayer)
    {
        _core = new CoreHost([typeof(Mediator), typeof(PlaceholderConsent), typeof(PlaceholderAtt), typeof(Att)], platform: platform);
        _core.StartModules();
        _core.Host.Step(3);
        return CorvaneInitializer.ModuleInfoMap.TryGetValue(typeof(Att), out var record) ? (Att)record.Instance! : null!;
    }

    [Fact]
    public void OnIosWithTheAndroidProviderThePostInitEndsAtOnceWithDisabled()
    {
        var att = Start();
        Assert.Equal(AttStatus.Disabled, att.CurrentAttStatus);
        Assert.Equal("AndroidAttProvider", att.ProviderVersion);
        Assert.True(att.IsAttAnswered);
        Assert.Equal(PostInitStatus.Done, _core!.Record<Att>().PostInitStatus);
    }

    [Fact]
    public void OnAndroidTheModuleIsLeftOutAndThePlaceholderAllowsTracking()
    {
        Start(RuntimePlatform.Android);
        Assert.False(CorvaneInitializer.ModuleInfoMap.ContainsKey(typeof(Att)));
        var att = (IAtt)CorvaneInitializer.ModuleInfoMap[typeof(IAtt)].Instance!;
        Assert.Equal((AttStatus.Accepted, true, ""), (att.CurrentAttStatus, att.IsAttAnswered, att.ProviderVersion));
    }

    [Theory]
    [InlineData(true, AttStatus.Accepted)]
    [InlineData(false, AttStatus.Declined)]
    public void AnEarlierAnswerIsTakenWithoutAQuestionOrAWait(bool accepted, AttStatus expected)
    {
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
        att.OnAttStatusChanged += changes.Add;
        _core!.Host.Step(30);
        Assert.Equal(1, provider.Shown);
        Assert.Equal(AttStatus.NotDetermined, att.CurrentAttStatus);
        Assert.NotEqual(PostInitStatus.Done, _core.Record<Att>().PostInitStatus);

        provider.Answer(true);
        provider.Answer(false);
        _core.Host.Step(10);
        Assert.Equal([AttStatus.Accepted], changes);
        Assert.Equal(PostInitStatus.Done, _core.Record<Att>().PostInitStatus);
    }

    [Fact]
    public void TheReminderPlaceholderNeverRemindsAndSaysWhenItIsAsked()
    {
        _core = new CoreHost();
        IPersonalizedAdsReminder reminder = new PlaceholderPersonalizedAdsReminder();
        var ran = false;
        reminder.ExecuteWhenInitialized(() => ran = true);
        reminder.OpenOsSettings();
        Assert.False(ran);
        Assert.False(reminder.ShouldShowIndicator || reminder.ShouldShowSettingButton);
        Assert.True(_core.Log.Contains(LogLevel.Warning, "PlaceholderPersonalizedAds: ExecuteWhenInitialized called"));
        Assert.True(_core.Log.Contains(LogLevel.Warning, "PlaceholderPersonalizedAds: OpenOsSettings called"));
    }
}
