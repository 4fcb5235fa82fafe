/*
 * Checks when SpareHeapRelease calls the action it is given: once per loaded scene, after the
 * drawn count has held still for SettledFrames frames. The action counts into _collections, and
 * Quiet feeds in runs of frames with one drawn count.
 */
using Engine.Hosting;

namespace Tests.EngineTests;

public sealed class SpareHeapReleaseTests
{
    private int _collections;

    private SpareHeapRelease NewRelease() => new(() => _collections++);

    // Frames with the same count drawn are frames with nothing new on the screen.
    private static void Quiet(SpareHeapRelease release, int drawn, int frames)
    {
        for (var i = 0; i < frames; i++)
            release.Observe(drawn);
    }

    [Fact]
    public void ReleasesOnceWhenALoadedSceneHasSettled()
    {
        var release = NewRelease();
        // No scene has been loaded, so even a long still spell releases nothing.
        Quiet(release, 0, 200);
        Assert.Equal(0, _collections);

        release.SceneLoaded();
        // The scene builds and animates: something new is drawn every few frames.
        for (var drawn = 1; drawn < 100; drawn++)
            Quiet(release, drawn, SpareHeapRelease.SettledFrames - 1);
        Assert.Equal(0, _collections);

        // The extra frame is the one where the count changes from 99 to 100; the still frames are
        // counted after it.
        Quiet(release, 100, SpareHeapRelease.SettledFrames + 1);
        Assert.Equal(1, _collections);
        Quiet(release, 100, 500);
        Quiet(release, 101, 500);
        Assert.Equal(1, _collections);
    }

    [Fact]
    public void EachLoadReleasesAgainAndALoadDuringAQuietSpellWaitsAFullSpell()
    {
        var release = NewRelease();
        release.SceneLoaded();
        Quiet(release, 1, SpareHeapRelease.SettledFrames + 1);
        Assert.Equal(1, _collections);

        Quiet(release, 1, SpareHeapRelease.SettledFrames - 5);
        // Starts the count again. If the earlier still frames counted, the release would come
        // after 5 more instead of a full SettledFrames.
        release.SceneLoaded();
        Quiet(release, 1, SpareHeapRelease.SettledFrames - 1);
        Assert.Equal(1, _collections);
        Quiet(release, 1, 1);
        Assert.Equal(2, _collections);
    }
}
