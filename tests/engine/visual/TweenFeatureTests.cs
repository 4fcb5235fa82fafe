/*
 * Drives tweens with a headless host whose clock moves a fixed tenth of a second per step, so step
 * counts translate directly into tween time. Each test starts its tweens, steps the host to a
 * chosen moment and compares the animated values there. It covers punch and shake, killing by
 * target, sequence placement, and the play and kill defaults.
 */
using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.Tweening;

namespace Tests.engine.visual;

public class TweenFeatureTests
{
    /// <summary>
    /// The first step runs before the frame length is set, so it does not count towards the tenths
    /// the tests add up.
    /// </summary>
    private static HeadlessHost NewHost()
    {
        var host = new HeadlessHost();
        host.Step();
        host.FrameDuration = TimeSpan.FromSeconds(0.1);
        return host;
    }

    public static TheoryData<string> Jolts => ["punch", "shake"];

    [Theory]
    [MemberData(nameof(Jolts))]
    public void PunchAndShakeMoveAwayAndComeBackToWhereTheyStarted(string kind)
    {
        using var host = NewHost();
        var card = new GameObject("card").Transform;
        var start = new Vector3(3, 4, 0);
        card.LocalPosition = start;
        _ = kind == "punch" ? card.PunchPosition(new Vector3(2, 0, 0), 1, vibrato: 4) : card.ShakePosition(1, 2, vibrato: 10, seed: 7);
        var furthest = 0f;
        for (var i = 0; i < 9; i++)
        {
            host.Step();
            // The largest distance is kept because the motion swings back and forth and may be
            // near the start on any single frame.
            furthest = MathF.Max(furthest, Vector3.Distance(start, card.LocalPosition));
        }
        Assert.True(furthest > 0.1f, $"{kind} never moved the card");
        host.Step(3);
        // Twelve steps make 1.2 s, past the end of the motion, and the position must then equal
        // the start exactly, with no leftover drift.
        Assert.Equal(start, card.LocalPosition);
    }

    [Fact]
    public void KillByTargetStopsOnlyThatTargetsTweensWithOrWithoutCompleting()
    {
        using var host = NewHost();
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        var completed = new List<string>();
        a.TweenLocalPosition(new Vector3(10, 0, 0), 1).SetEasing(Easing.Linear).OnComplete(() => completed.Add("a"));
        b.TweenLocalPosition(new Vector3(10, 0, 0), 1).SetEasing(Easing.Linear).OnComplete(() => completed.Add("b"));
        host.Step(5);

        Assert.Equal(1, Tween.Kill(a));
        Assert.False(Tween.IsTweening(a));
        Assert.True(Tween.IsTweening(b));
        var stoppedAt = a.LocalPosition.X;
        Assert.InRange(stoppedAt, 1f, 9f);

        // Completing on kill jumps to the end value and fires OnComplete, so "b" is logged and "a"
        // is not. The twenty steps that follow show that the killed tween stays where it stopped.
        Assert.Equal(1, Tween.Kill(b, complete: true));
        Assert.Equal(10f, b.LocalPosition.X, 3);
        host.Step(20);
        Assert.Equal(stoppedAt, a.LocalPosition.X);
        Assert.Equal(["b"], completed);
    }

    [Fact]
    public void JoinRunsAlongsideTheLastAppendAndInsertAndIntervalsPlaceByTime()
    {
        using var host = NewHost();
        float x = 0, y = 0, z = 0;
        var seq = Tween.Sequence();
        seq.Append(Tween.To(() => x, v => x = v, 1, 0.4f).SetEasing(Easing.Linear));
        seq.Join(Tween.To(() => y, v => y = v, 1, 0.4f).SetEasing(Easing.Linear));
        seq.AppendInterval(0.4f);
        // Timeline: x and y run from 0 to 0.4 s, the gap reaches 0.8 s, and z runs from 1.0 to 1.2
        // s, which stretches the sequence to 1.2 s. The checks fall at 0.2, 0.8, 1.1 and 1.2 s.
        seq.Insert(1.0f, Tween.To(() => z, v => z = v, 1, 0.2f).SetEasing(Easing.Linear));

        host.Step(2);
        Assert.Equal(0.5f, x, 3);
        Assert.Equal(0.5f, y, 3);
        host.Step(6);
        Assert.Equal(0f, z);
        host.Step(3);
        Assert.Equal(0.5f, z, 3);
        host.Step();
        Assert.Equal(1.2f, seq.Duration, 3);
        Assert.True(seq.IsComplete);
        Assert.Equal((1f, 1f, 1f), (x, y, z));
    }

    [Fact]
    public void AutoPlayOffWaitsForPlayAndAutoKillOffKeepsAFinishedTweenForARestart()
    {
        // The default is static and outlives the host, so it is put back in the finally block even
        // when an assertion fails.
        var previous = Tween.DefaultAutoPlay;
        try
        {
            using var host = NewHost();
            Tween.DefaultAutoPlay = AutoPlay.None;
            var v = 0f;
            var tween = Tween.To(() => v, x => v = x, 1, 0.5f).SetEasing(Easing.Linear).SetAutoKill(false);
            host.Step(10);
            Assert.Equal(0f, v);

            tween.Play();
            host.Step(6);
            Assert.Equal(1f, v);
            Assert.True(tween.IsComplete);
            Assert.True(tween.IsActive);

            tween.Restart();
            host.Step(2);
            // Two steps are 0.2 of 0.5 s, giving 0.4. The value was 1 before the restart, so the
            // tween must begin again from its first start value, not from the current one.
            Assert.Equal(0.4f, v, 3);
        }
        finally
        {
            Tween.DefaultAutoPlay = previous;
        }
    }
}
