/*
 * Presses the garage's screenshot button and calls the gallery saver directly, then reads the
 * written PNG files back byte by byte. The constructor swaps two static hooks, the pictures folder
 * and the clock, so that paths and file names are known in advance. Saving finishes some frames
 * after the press, so tests that look at the result go through WaitFor, which keeps frames running
 * until a condition holds. Header and Pixels decode just enough of the PNG layout to check size,
 * colour type and row order.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Varnosk.Cars;
using Varnosk.Engine;
using Varnosk.Platform.Gallery;

namespace Varnosk.Tests.Garage;

/// <summary>The garage's screenshot and the gallery saver behind it, with a Pictures folder of the test's own.</summary>
public sealed class ScreenshotTests : GarageCustomizeFixture
{
    readonly string pictures = Path.Combine(Path.GetTempPath(), "varnosk-pictures-" + Guid.NewGuid().ToString("N"), "Pictures");
    /// <summary>
    /// The time stands still unless a test advances it, so two shots in one test get the same
    /// timestamp and the second needs a suffix.
    /// </summary>
    readonly ManualClock clock = new(new DateTimeOffset(2026, 3, 3, 14, 5, 9, TimeSpan.FromHours(3.5)));

    public ScreenshotTests()
    {
        GallerySaver.PicturesFolder = () => pictures;
        Clock.Source = clock;
    }

    public override void Dispose()
    {
        GallerySaver.PicturesFolder = GallerySaver.FindPicturesFolder;
        base.Dispose();
        // Removes the unique parent folder, not just Pictures. A test that saved nothing never
        // created it, and the resulting DirectoryNotFoundException is an IOException, so it is
        // swallowed here.
        try { Directory.Delete(Path.GetDirectoryName(pictures), true); } catch (IOException) { }
    }

    string Album => Path.Combine(pictures, Application.productName);

    bool WaitFor(Func<bool> done)
    {
        // Gives up after 600 rounds of at least 5 ms, about three seconds. The sleep leaves time
        // for work outside the frame loop and the frame lets its outcome reach the interface. The
        // condition is evaluated many times, and once more at the end, so it must have no side
        // effects.
        for (int i = 0; i < 600 && !done(); i++)
        {
            Thread.Sleep(5);
            Frames();
        }
        return done();
    }

    [Fact]
    public void TwoShotsInOneSecondGiveTwoPicturesInACreatedFolderAndTheInterfaceComesBack()
    {
        Assert.False(Directory.Exists(pictures));
        Press(Garage.ScreenshotPanel.GetComponentInChildren<Button>());
        Assert.True(Garage.ScreenshotPanel.activeSelf);
        Assert.False(Garage.ScreenshotOnPanel.activeSelf);
        Press(Garage.ScreenshotPanel.GetComponentInChildren<Button>());
        Assert.True(WaitFor(() => Directory.Exists(Album) && Directory.GetFiles(Album).Length == 2 && Garage.ScreenshotSavedPanel.activeSelf));

        // Directory.GetFiles promises no order. In ordinal order '.' (46) comes before '_' (95),
        // so the name without a suffix is names[0].
        var names = Directory.GetFiles(Album).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(new[] { "Screenshot_Varnosk2026-03-03_14-05-09.png", "Screenshot_Varnosk2026-03-03_14-05-09_2.png" }, names);
        var (width, height, colourType) = Header(Path.Combine(Album, names[0]));
        // Colour type 2 in a PNG is plain RGB with no alpha channel.
        Assert.Equal((Screen.width, Screen.height, 2), (width, height, colourType));
        Assert.StartsWith(Album, Garage.ScreenshotSavedText.text);
    }

    [Fact]
    public void TheWatermarkIsUpAndTheButtonHiddenWhileTheFrameIsTaken()
    {
        var seen = new List<(bool watermark, bool button)>();
        Garage.StartRoutine(Watch(seen)); // resumes at the end of the frame just before the capture
        Garage.ScreenshotButton();
        Frames(2);
        Assert.Equal((true, false), seen[0]);
        Assert.Equal((false, true), (Garage.ScreenshotOnPanel.activeSelf, Garage.ScreenshotPanel.activeSelf));
    }

    IEnumerator<object> Watch(List<(bool, bool)> seen)
    {
        yield return WaitForEndOfFrame.Instance;
        seen.Add((Garage.ScreenshotOnPanel.activeSelf, Garage.ScreenshotPanel.activeSelf));
    }

    [Fact]
    public void AFailedSaveIsReportedAndTheInterfaceComesBack()
    {
        // Only the parent folder is made, and a file then takes the name Pictures, so no album
        // folder can be created beneath it and the save has to fail.
        Directory.CreateDirectory(Path.GetDirectoryName(pictures));
        File.WriteAllText(pictures, "a file where the folder should be");
        Press(Garage.ScreenshotPanel.GetComponentInChildren<Button>());
        Assert.True(WaitFor(() => Garage.ScreenshotSavedPanel.activeSelf));
        Assert.NotEqual("", Garage.ScreenshotSavedText.text);
        // The player is told that the save failed, but the message must not carry the folder's
        // path.
        Assert.DoesNotContain(pictures, Garage.ScreenshotSavedText.text);
        Assert.True(Garage.ScreenshotPanel.activeSelf);
    }

    [Fact]
    public void APictureIsWrittenTopRowFirstAsRgb()
    {
        var texture = new Texture2D(3, 2, TextureFormat.RGB24);
        texture.SetPixel(0, 0, new Color(1, 0, 0, 1)); // bottom left
        texture.SetPixel(2, 1, new Color(0, 0, 1, 1)); // top right
        string saved = null;
        // Both names try to climb out of the folder. Only the last part of each may survive, and
        // the line break must go too, which leaves Shots/pic.png under Pictures.
        GallerySaver.SaveImageToGallery(texture, "../Shots\n", "../../x/pic.png", (ok, path) => saved = ok ? path : "failed");
        Assert.True(WaitFor(() => saved != null));
        Assert.Equal(Path.Combine(pictures, "Shots", "pic.png"), saved);
        var rows = Pixels(saved);
        // Texture row 0 is the bottom one while a PNG starts at the top, so the blue pixel at (2,
        // 1) fills the last three bytes of the first row and the red one at (0, 0) opens the
        // second.
        Assert.Equal(new byte[] { 0, 0, 0, 0, 0, 0, 0, 0, 255 }, rows[0]);
        Assert.Equal(new byte[] { 255, 0, 0, 0, 0, 0, 0, 0, 0 }, rows[1]);
    }

    /// <summary>
    /// Separators, leading dots and control characters are dropped. When nothing is left, as with
    /// "..", the name falls back to the product's own, so the album is never the Pictures folder
    /// itself.
    /// </summary>
    [Theory]
    [InlineData("Varnosk", "Varnosk")]
    [InlineData("../../etc", "etc")]
    [InlineData("a/b\\c", "abc")]
    [InlineData(".hidden", "hidden")]
    [InlineData("..", "Varnosk")]
    [InlineData("\u0001\u0007", "Varnosk")]
    [InlineData("", "Varnosk")]
    public void AlbumNamesCannotLeaveThePicturesFolder(string album, string safe) => Assert.Equal(safe, GallerySaver.SafeAlbumName(album));

    [Fact]
    public void ScreenshotNamesAreBuiltFromTheLocalTimeOnly()
        => Assert.Equal("Screenshot_Varnosk2026-03-03_14-05-09.png", CarsSetting.ScreenshotName(clock.Now));

    static (int width, int height, int colourType) Header(string path)
    {
        var bytes = File.ReadAllBytes(path);
        // The fixed eight-byte PNG signature. The IHDR chunk follows, with 4 bytes of length and 4
        // of type, which puts the width at 16, the height at 20, the bit depth at 24 and the
        // colour type at 25, all numbers big-endian.
        Assert.Equal(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }, bytes[..8]);
        return (BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(20)), bytes[25]);
    }

    /// <summary>The unfiltered rows of a small PNG, without their filter bytes.</summary>
    static List<byte[]> Pixels(string path)
    {
        var bytes = File.ReadAllBytes(path);
        var (width, height, _) = Header(path);
        int at = 8;
        var data = new MemoryStream();
        while (at < bytes.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at));
            string type = System.Text.Encoding.ASCII.GetString(bytes, at + 4, 4);
            // The compressed data may be split over several IDAT chunks that form one zlib stream,
            // so they are joined before inflating.
            if (type == "IDAT") data.Write(bytes, at + 8, length);
            // A chunk is 4 bytes of length, 4 of type, the data and 4 of checksum, hence 12 more
            // than its length field says.
            at += 12 + length;
        }
        data.Position = 0;
        using var inflate = new ZLibStream(data, CompressionMode.Decompress);
        var raw = new MemoryStream();
        inflate.CopyTo(raw);
        var all = raw.ToArray();
        return Enumerable.Range(0, height).Select(r =>
        {
            // Each row is one filter byte and then width * 3 colour bytes. At width 3 the stride
            // is 10, so row 1 has its filter at 10 and its pixels at 11 to 19. Filter 0 means the
            // bytes are stored as they are; with another filter the comparison in the test would
            // be meaningless.
            Assert.Equal(0, all[r * (1 + width * 3)]);
            return all.AsSpan(r * (1 + width * 3) + 1, width * 3).ToArray();
        }).ToList();
    }
}
