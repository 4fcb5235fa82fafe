/*
 * Starts the game as a child process on a virtual display with a named device profile, and
 * compares the shape of its screenshot with the profile's screen. The game is given five frames
 * and must end with code 0; only then are the picture and the call record in its data folder
 * examined.
 */
using System.Buffers.Binary;
using Tests.EngineTests;

namespace Tests.Vendor;

[Collection(AndroidSideCollection.Name)]
public sealed class DeviceWindowTests
{
    [Theory]
    [InlineData("tablet", 800f / 1280f)]
    [InlineData("notch-phone", 393f / 851f)]
    public void TheWindowTakesTheShapeOfTheProfilesScreen(string device, float aspect)
    {
        using var display = XvfbDisplay.Open();
        var work = TestRunFolder.NewScratch("device-test");
        Directory.CreateDirectory(work);
        try
        {
            var screenshot = Path.Combine(work, "shot.png");
            using var program = ChildProgram.StartGame(display.Name, ["--frames", "5", "--screenshot", screenshot, "--data-dir", Path.Combine(work, "data"), "--device", device], work);
            // Waits for the end of the program, as the files read below could otherwise be missing
            // or half written.
            program.ExitsWith(0);

            // A PNG's header holds its width and height as big-endian integers at bytes 16 and 20.
            var header = File.ReadAllBytes(screenshot).AsSpan(16, 8);
            var width = BinaryPrimitives.ReadInt32BigEndian(header);
            var height = BinaryPrimitives.ReadInt32BigEndian(header[4..]);
            // Whole-pixel sizes rarely hit the ratio exactly, so 2 % either way is allowed. The
            // tablet's 0.625 may come out between 0.6125 and 0.6375.
            Assert.InRange(width / (float)height, aspect * 0.98f, aspect * 1.02f);
            Assert.True(File.Exists(Path.Combine(work, "data", global::Vendor.Android.CallRecorder.FileName)));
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
}
