/*
 * Checks the easing curves against their formulas, then the tween update loop: sequences,
 * callbacks, killing, time scale and loops. The curve tests call the evaluator directly with
 * tabulated values, while the others advance a headless host and look at what the tweens wrote or
 * logged. Frame length matters in several of them, since it decides which events fall into the
 * same update.
 */
using Engine;
using Engine.Hosting;
using Engine.Tweening;

namespace Tests.engine.visual;

public class TweenTests
{
    /// <summary>
    /// Expected values at t = 0.5, written as formulas where the decimal would be unclear. InQuad
    /// is 0.5 squared, 0.25, and OutQuad is 1 - 0.25. OutBounce works out to 0.015625 + 0.75 =
    /// 0.765625, and InBounce is 1 minus that.
    /// </summary>
    public static TheoryData<Easing, float> Halfway => new()
    {
        { Easing.Linear, 0.5f }, { Easing.InSine, 1 - MathF.Cos(MathF.PI / 4) }, { Easing.OutSine, MathF.Sin(MathF.PI / 4) },
        { Easing.InOutSine, 0.5f }, { Easing.InQuad, 0.25f }, { Easing.OutQuad, 0.75f }, { Easing.InOutQuad, 0.5f },
        { Easing.InCubic, 0.125f }, { Easing.OutCubic, 0.875f }, { Easing.InOutCubic, 0.5f }, { Easing.InQuart, 0.0625f },
        { Easing.OutQuart, 0.9375f }, { Easing.InQuint, 0.03125f }, { Easing.OutQuint, 0.96875f }, { Easing.InExpo, MathF.Pow(2, -5) },
        { Easing.OutExpo, 1 - MathF.Pow(2, -5) }, { Easing.InOutExpo, 0.5f }, { Easing.InCirc, 1 - MathF.Sqrt(0.75f) },
        { Easing.OutCirc, MathF.Sqrt(0.75f) }, { Easing.InOutCirc, 0.5f },
        { Easing.InBack, 2.70158f * 0.125f - 1.70158f * 0.25f }, { Easing.OutBack, 1 + 2.70158f * -0.125f + 1.70158f * 0.25f },
        { Easing.InOutBack, 0.5f }, { Easing.InElastic, -MathF.Pow(2, -5) * MathF.Sin((5 - 10.75f) * 2 * MathF.PI / 3) },
        { Easing.OutElastic, MathF.Pow(2, -5) * MathF.Sin((5 - 0.75f) * 2 * MathF.PI / 3) + 1 }, { Easing.InOutElastic, 0.5f },
        { Easing.InBounce, 1 - (7.5625f * MathF.Pow(0.5f - 1.5f / 2.75f, 2) + 0.75f) },
        { Easing.OutBounce, 7.5625f * MathF.Pow(0.5f - 1.5f / 2.75f, 2) + 0.75f }, { Easing.InOutBounce, 0.5f },
    };

    [Theory]
    [MemberData(nameof(Halfway))]
    public void EaseMatchesItsFormulaAtStartMiddleAndEnd(Easing ease, float half)
    {
        // Back and elastic curves leave the 0 to 1 range on the way, yet they too must start at 0
        // and land on 1.
        Assert.Equal(0f, EaseCurves.Evaluate(ease, 0), 4);
        Assert.Equal(half, EaseCurves.Evaluate(ease, 0.5f), 4);
        Assert.Equal(1f, EaseCurves.Evaluate(ease, 1), 4);
    }

    // At the middle every in-out ease gives 0.5, so a quarter is where a wrong in-out half shows.
    public static TheoryData<Easing, float> Quarter => new()
    {
        { Easing.InOutSine, (1 - MathF.Cos(MathF.PI / 4)) / 2 }, { Easing.InOutQuad, 0.125f }, { Easing.InOutCubic, 0.0625f },
        { Easing.InOutQuart, 0.03125f }, { Easing.InOutQuint, 0.015625f }, { Easing.InOutExpo, MathF.Pow(2, -5) / 2 },
        { Easing.InOutCirc, (1 - MathF.Sqrt(0.75f)) / 2 }, { Easing.InOutBack, 0.25f * (3.5949095f * 0.5f - 2.5949095f) / 2 },
        { Easing.InOutElastic, -(MathF.Pow(2, -5) * MathF.Sin((5 - 11.125f) * 2 * MathF.PI / 4.5f)) / 2 },
        { Easing.InOutBounce, (1 - (7.5625f * MathF.Pow(0.5f - 1.5f / 2.75f, 2) + 0.75f)) / 2 },
    };

    [Theory]
    [MemberData(nameof(Quarter))]
    public void InOutEaseFollowsItsFormulaAtAQuarterAndMirrorsAtThreeQuarters(Easing ease, float quarter)
    {
        // For most curves the value at a quarter is half the ease-in value at the middle:
        // InOutQuad gives 0.25 / 2 = 0.125, and 1 - 0.125 = 0.875 at three quarters. Back and
        // elastic use other constants in their in-out form, so halving their ease-in value would
        // give a wrong expectation.
        Assert.Equal(quarter, EaseCurves.Evaluate(ease, 0.25f), 4);
        Assert.Equal(1 - quarter, EaseCurves.Evaluate(ease, 0.75f), 4);
    }

    [Fact]
    public void MovingATweenIntoASequenceDuringTheUpdateSkipsNoOtherTween()
    {
        using var host = new HeadlessHost();
        host.Step();
        // Creation order matters: the delayed callback sits between the two long tweens and takes
        // the earlier one out of the top level while the update is under way. An update that walks
        // by index would then step over the later one.
        var early = Tween.Value(0, 1, 10, _ => { });
        Tween.Delayed(0.001f, () => Tween.Sequence().Append(early));
        var later = Tween.Value(0, 1, 10, _ => { });
        host.Step();
        Assert.True(later.Elapsed > 0, "the tween after the one that moved was skipped this frame");
        Assert.NotNull(early.Parent);
        // The two left are the sequence and the later tween; the delayed call has finished and the
        // moved tween now belongs to its sequence. Kill therefore finds nothing to stop for it and
        // returns 0.
        Assert.Equal(2, Tween.ActiveCount);
        Assert.Equal(0, Tween.Kill(early));
    }

    [Fact]
    public void SequenceCallbacksFireInTimeOrderEvenInOneLongFrame()
    {
        using var host = new HeadlessHost();
        host.Step();
        var log = new List<string>();
        var value = 0f;
        var seq = Tween.Sequence();
        seq.Append(Tween.To(() => value, v => value = v, 1, 0.5f).OnComplete(() => log.Add("a done")));
        // Added after the first tween but due at 0.25 s, so it must be logged before that tween's
        // completion at 0.5 s. The second frame, from 0.3 to 0.6 s, passes "a done", "end
        // callback" and "b start" together, and they must still come out in that order.
        seq.InsertCallback(0.25f, () => log.Add("callback 0.25"));
        seq.AppendCallback(() => log.Add("end callback"));
        seq.Append(Tween.To(() => value, v => value = v, 2, 0.5f).OnStart(() => log.Add("b start")));
        seq.OnComplete(() => log.Add("sequence done"));
        // Frames of 0.3 s (under the longest frame delta) pass several events at once.
        host.FrameDuration = TimeSpan.FromSeconds(0.3);
        host.Step(5);
        Assert.Equal(["callback 0.25", "a done", "end callback", "b start", "sequence done"], log);
        Assert.Equal(2f, value);
    }

    [Fact]
    public void KillWithoutCompletingFiresNoCompletion()
    {
        using var host = new HeadlessHost();
        var completed = 0;
        var killed = 0;
        var value = 0f;
        var t = Tween.To(() => value, v => value = v, 10, 1).OnComplete(() => completed++).OnKill(() => killed++);
        host.Step(10);
        t.Kill();
        // These extra frames would bring out a completion that was only postponed by the kill.
        host.Step(100);
        Assert.Equal(0, completed);
        Assert.Equal(1, killed);
        Assert.InRange(value, 0.1f, 9.9f);

        var other = Tween.To(() => value, v => value = v, 0, 1).SetId("x").OnComplete(() => completed++);
        Assert.Equal(1, Tween.Kill("x", complete: true));
        // No step lies between the kill and this check, so completion has to run inside Kill
        // itself, along with the jump to the end value 0.
        Assert.Equal(1, completed);
        Assert.Equal(0f, value);
        Assert.False(other.IsActive);
    }

    [Fact]
    public void UnscaledTweenRunsAtTimeScaleZeroAndScaledOneWaits()
    {
        using var host = new HeadlessHost();
        host.Step();
        Time.TimeScale = 0;
        float scaled = 0, unscaled = 0;
        Tween.To(() => scaled, v => scaled = v, 1, 0.5f).SetEasing(Easing.Linear);
        Tween.To(() => unscaled, v => unscaled = v, 1, 0.5f).SetEasing(Easing.Linear).SetIgnoreTimeScale(true);
        host.Step(60);
        Assert.Equal(0f, scaled);
        // Both tweens are alike except for the time scale setting, so the difference in result
        // comes from that alone.
        Assert.Equal(1f, unscaled);
    }

    [Fact]
    public void YoyoLoopsGoBackAndForth()
    {
        using var host = new HeadlessHost();
        host.FrameDuration = TimeSpan.FromSeconds(0.25);
        var v = 0f;
        // Each direction counts as one loop, so two loops of 1 s go up and back once. With frames
        // of 0.25 s, four steps reach 1, six are halfway back at 0.5, and eight end at 0.
        Tween.To(() => v, x => v = x, 1, 1).SetEasing(Easing.Linear).SetLoops(2, LoopType.Yoyo);
        host.Step(4);
        Assert.Equal(1f, v, 3);
        host.Step(2);
        Assert.Equal(0.5f, v, 3);
        host.Step(2);
        Assert.Equal(0f, v, 3);
    }
}
