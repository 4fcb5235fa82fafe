using Engine;
using Engine.Hosting;
using Engine.Tweening;

namespace Tests.engine.visual;

public class TweenTests
{
    public static TheoryData<Ease, float> Halfway => new()
    {
        { Ease.Linear, 0.5f }, { Ease.InSine, 1 - MathF.Cos(MathF.PI / 4) }, { Ease.OutSine, MathF.Sin(MathF.PI / 4) },
        { Ease.InOutSine, 0.5f }, { Ease.InQuad, 0.25f }, { Ease.OutQuad, 0.75f }, { Ease.InOutQuad, 0.5f },
        { Ease.InCubic, 0.125f }, { Ease.OutCubic, 0.875f }, { Ease.InOutCubic, 0.5f }, { Ease.InQuart, 0.0625f },
        { Ease.OutQuart, 0.9375f }, { Ease.InQuint, 0.03125f }, { Ease.OutQuint, 0.96875f }, { Ease.InExpo, MathF.Pow(2, -5) },
        { Ease.OutExpo, 1 - MathF.Pow(2, -5) }, { Ease.InOutExpo, 0.5f }, { Ease.InCirc, 1 - MathF.Sqrt(0.75f) },
        { Ease.OutCirc, MathF.Sqrt(0.75f) }, { Ease.InOutCirc, 0.5f },
        { Ease.InBack, 2.70158f * 0.125f - 1.70158f * 0.25f }, { Ease.OutBack, 1 + 2.70158f * -0.125f + 1.70158f * 0.25f },
        { Ease.InOutBack, 0.5f }, { Ease.InElastic, -MathF.Pow(2, -5) * MathF.Sin((5 - 10.75f) * 2 * MathF.PI / 3) },
        { Ease.OutElastic, MathF.Pow(2, -5) * MathF.Sin((5 - 0.75f) * 2 * MathF.PI / 3) + 1 }, { Ease.InOutElastic, 0.5f },
        { Ease.InBounce, 1 - (7.5625f * MathF.Pow(0.5f - 1.5f / 2.75f, 2) + 0.75f) },
        { Ease.OutBounce, 7.5625f * MathF.Pow(0.5f - 1.5f / 2.75f, 2) + 0.75f }, { Ease.InOutBounce, 0.5f },
    };

    [Theory]
    [MemberData(nameof(Halfway))]
    public void EaseMatchesItsFormulaAtStartMiddleAndEnd(Ease ease, float half)
    {
        Assert.Equal(0f, EaseCurves.Evaluate(ease, 0), 4);
        Assert.Equal(half, EaseCurves.Evaluate(ease, 0.5f), 4);
        Assert.Equal(1f, EaseCurves.Evaluate(ease, 1), 4);
    }

    // At the middle every in-out ease gives 0.5, so a quarter is where a wrong in-out half shows.
    public static TheoryData<Ease, float> Quarter => new()
    {
        { Ease.InOutSine, (1 - MathF.Cos(MathF.PI / 4)) / 2 }, { Ease.InOutQuad, 0.125f }, { Ease.InOutCubic, 0.0625f },
        { Ease.InOutQuart, 0.03125f }, { Ease.InOutQuint, 0.015625f }, { Ease.InOutExpo, MathF.Pow(2, -5) / 2 },
        { Ease.InOutCirc, (1 - MathF.Sqrt(0.75f)) / 2 }, { Ease.InOutBack, 0.25f * (3.5949095f * 0.5f - 2.5949095f) / 2 },
        { Ease.InOutElastic, -(MathF.Pow(2, -5) * MathF.Sin((5 - 11.125f) * 2 * MathF.PI / 4.5f)) / 2 },
        { Ease.InOutBounce, (1 - (7.5625f * MathF.Pow(0.5f - 1.5f / 2.75f, 2) + 0.75f)) / 2 },
    };

    [Theory]
    [MemberData(nameof(Quarter))]
    public void InOutEaseFollowsItsFormulaAtAQuarterAndMirrorsAtThreeQuarters(Ease ease, float quarter)
    {
        Assert.Equal(quarter, EaseCurves.Evaluate(ease, 0.25f), 4);
        Assert.Equal(1 - quarter, EaseCurves.Evaluate(ease, 0.75f), 4);
    }

    [Fact]
    public void MovingATweenIntoASequenceDuringTheUpdateSkipsNoOtherTween()
    {
        using var host = new HeadlessHost();
        host.Step();
        var early = Tween.Value(0, 1, 10, _ => { });
        Tween.Delayed(0.001f, () => Tween.Sequence().Append(early));
        var later = Tween.Value(0, 1, 10, _ => { });
        host.Step();
        Assert.True(later.Elapsed > 0, "the tween after the one that moved was skipped this frame");
        Assert.NotNull(early.Parent);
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
        host.Step(100);
        Assert.Equal(0, completed);
        Assert.Equal(1, killed);
        Assert.InRange(value, 0.1f, 9.9f);

        var other = Tween.To(() => value, v => value = v, 0, 1).SetId("x").OnComplete(() => completed++);
        Assert.Equal(1, Tween.Kill("x", complete: true));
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
        Tween.To(() => scaled, v => scaled = v, 1, 0.5f).SetEase(Ease.Linear);
        Tween.To(() => unscaled, v => unscaled = v, 1, 0.5f).SetEase(Ease.Linear).SetUpdate(true);
        host.Step(60);
        Assert.Equal(0f, scaled);
        Assert.Equal(1f, unscaled);
    }

    [Fact]
    public void YoyoLoopsGoBackAndForth()
    {
        using var host = new HeadlessHost();
        host.FrameDuration = TimeSpan.FromSeconds(0.25);
        var v = 0f;
        Tween.To(() => v, x => v = x, 1, 1).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo);
        host.Step(4);
        Assert.Equal(1f, v, 3);
        host.Step(2);
        Assert.Equal(0.5f, v, 3);
        host.Step(2);
        Assert.Equal(0f, v, 3);
    }
}
