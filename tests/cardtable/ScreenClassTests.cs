/*
 * Checks how a resolution becomes shape flags and how those flags choose a layout entry.
 * ScreenManager.Factor turns width and height into a factor whose Y part Shape sorts into thin,
 * wide and ultra-wide; CardHolderLayout.Choose then reads the static flags. The last two tests set
 * those flags by hand, so they save them first and restore them in a finally block.
 */
using CardSystem;

namespace Tests.CardTable;

public sealed class ScreenClassTests
{
    [Theory]
    [InlineData(1080, 1920, false, false, false)]
    [InlineData(1080, 2400, true, false, false)]
    [InlineData(1536, 2048, false, true, false)]
    [InlineData(1600, 2560, false, false, false)]
    [InlineData(1200, 1800, false, true, false)]
    [InlineData(1000, 1550, false, true, true)]
    public void ResolutionsGiveTheShapeFlags(int width, int height, bool thin, bool wide, bool ultraWide)
    {
        // Ultra-wide is a band and not the far end of the scale: 1000 by 1550 (0.645) has it,
        // while 1200 by 1800 (0.667) and 1536 by 2048 (0.75) are just wide, and 1600 by 2560
        // (0.625) has no flag.
        var factor = ScreenManager.Factor(width, height);
        Assert.Equal((thin, wide, ultraWide), ScreenManager.Shape(factor.Y));
    }

    [Fact]
    public void ReferencePhoneHasFactorOne()
    {
        var factor = ScreenManager.Factor(1080, 1920);
        Assert.Equal(1, factor.X, 2);
        Assert.Equal(1, factor.Y, 2);
    }

    [Theory]
    [InlineData(true, false, false, false, new[] { Layout.Type.PhonePortrait, Layout.Type.TabletPortrait }, Layout.Type.PhonePortrait)]
    [InlineData(false, true, false, false, new[] { Layout.Type.PhonePortrait, Layout.Type.PhonePortraitThin }, Layout.Type.PhonePortraitThin)]
    [InlineData(false, true, false, false, new[] { Layout.Type.PhonePortrait, Layout.Type.TabletPortrait }, Layout.Type.PhonePortrait)]
    public void PhonesPickTheirEntry(bool plain, bool thin, bool tablet, bool wide, Layout.Type[] entries, Layout.Type expected)
    {
        // The row's first value is a label that sets nothing; a plain phone is the case where the
        // other flags are false.
        _ = plain;
        var saved = (ScreenManager.isTablet, ScreenManager.isThinPortrait, ScreenManager.isWidePortrait, ScreenManager.isPortrait);
        try
        {
            ScreenManager.isTablet = tablet;
            ScreenManager.isThinPortrait = thin;
            ScreenManager.isWidePortrait = wide;
            ScreenManager.isPortrait = true;
            // A thin phone takes the thin entry if the holder has one and otherwise falls back to
            // PhonePortrait, as the third row shows.
            Assert.Equal(expected, CardHolderLayout.Choose(entries.Select(t => new Layout(t)).ToArray(), null)!.type);
        }
        finally
        {
            (ScreenManager.isTablet, ScreenManager.isThinPortrait, ScreenManager.isWidePortrait, ScreenManager.isPortrait) = saved;
        }
    }

    [Theory]
    [InlineData(false, false, Layout.Type.TabletPortrait)]
    [InlineData(true, false, Layout.Type.TabletPortraitWide)]
    [InlineData(true, true, Layout.Type.TabletPortraitUltraWide)]
    public void TabletsPickTheWidestEntryTheyHave(bool wide, bool ultraWide, Layout.Type expected)
    {
        var saved = (ScreenManager.isTablet, ScreenManager.isWidePortrait, ScreenManager.isUltraWidePortrait, ScreenManager.isPortrait);
        try
        {
            (ScreenManager.isTablet, ScreenManager.isWidePortrait, ScreenManager.isUltraWidePortrait, ScreenManager.isPortrait) = (true, wide, ultraWide, true);
            // One entry of each type is offered, so the flags alone decide the result and no
            // fallback can hide a wrong choice.
            var all = Enum.GetValues<Layout.Type>().Select(t => new Layout(t)).ToArray();
            Assert.Equal(expected, CardHolderLayout.Choose(all, null)!.type);
        }
        finally
        {
            (ScreenManager.isTablet, ScreenManager.isWidePortrait, ScreenManager.isUltraWidePortrait, ScreenManager.isPortrait) = saved;
        }
    }
}
