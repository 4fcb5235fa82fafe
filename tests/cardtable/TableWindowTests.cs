using Engine.Rendering;
using Tests.EngineTests;
using Tests.Vendor;

namespace Tests.CardTable;

[Collection(AndroidSideCollection.Name)]
public sealed class TableWindowTests
{
    [Theory]
    [InlineData("phone")]
    [InlineData("notch-phone")]
    [InlineData("tablet")]
    public void TheSeededTableShowsCardsOnTheFeltInTheWindow(string device)
    {
        using var display = XvfbDisplay.Open();
        var work = TestRunFolder.NewScratch("table-window");
        Directory.CreateDirectory(work);
        try
        {
            var screenshot = Path.Combine(work, "table.png");
            using var program = ChildProgram.StartGame(display.Name, ["--frames", "60", "--screenshot", screenshot, "--data-dir", Path.Combine(work, "data"), "--device", device, "--table", "3"], work);
            program.ExitsWith(0);

            var shot = Texture.Load(screenshot);
            // Rows from the bottom: the human's hand is white card faces, the middle of the table the felt between the melds.
            Assert.InRange(Share(shot, 0.10f, 0.22f, IsCardPaper), 0.25f, 1f);
            Assert.InRange(Share(shot, 0.85f, 0.89f, IsCardBack), 0.1f, 1f);
            Assert.InRange(Share(shot, 0.0f, 1f, IsFelt), 0.3f, 0.95f);
        }
        finally
        {
            try
            {
                Directory.Delete(work, true);
            }
            catch (IOException)
            {
            }
        }
    }

    private static bool IsCardPaper(Color c) => c.R > 0.9f && c.G > 0.9f && c.B > 0.85f;

    private static bool IsCardBack(Color c) => c.B > 0.35f && c.B > c.R + 0.15f;

    private static bool IsFelt(Color c) => c.G > c.R + 0.1f && c.G > c.B + 0.05f;

    // The share of pixels in a band of rows (fractions of the height from the bottom) that pass the test.
    private static float Share(Texture texture, float from, float to, Func<Color, bool> test)
    {
        var hits = 0;
        var all = 0;
        for (var y = (int)(from * texture.Height); y < (int)(to * texture.Height); y++)
            for (var x = 0; x < texture.Width; x += 2)
            {
                all++;
                if (test(texture.GetPixel(x, y)))
                    hits++;
            }
        return all == 0 ? 0 : hits / (float)all;
    }
}
