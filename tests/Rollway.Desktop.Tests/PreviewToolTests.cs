/*
 * Checks the command-line tools that write pictures into a folder, and the ImageFolder.Write
 * helper, by reading back the files they leave. Two tests launch the whole game through XvfbRun
 * and decode the icons it wrote. The refusal test calls Program.Run inside the test process, so it
 * can catch the error text and exit code directly. The link test needs no tool and calls
 * ImageFolder.Write itself. Each test works in its own TempFolder, so no state passes between
 * them.
 */
using System.Buffers.Binary;

namespace Rollway.Desktop.Tests;

public class PreviewToolTests
{
    [XvfbFact]
    public void The_skate_icon_tool_writes_an_icon_of_every_skate_on_a_see_through_background_and_stops()
    {
        using var folder = new TempFolder();
        var icons = Path.Combine(folder.Path, "icons");
        var outside = folder.File("outside.txt");
        File.WriteAllText(outside, "not the tool's");
        Directory.CreateDirectory(icons);
        // The link takes the name of an image the tool is about to write. A write that followed it
        // would overwrite outside.txt, so afterwards that text must be unchanged and the name must
        // hold a plain file, which has no LinkTarget.
        File.CreateSymbolicLink(Path.Combine(icons, "Skates_Rare_IceSkate.png"), outside);

        var (code, output) = XvfbRun.Game(TimeSpan.FromMinutes(2), "--tool", "skate-icons", "--out", icons, "--data-dir", folder.Path);

        Assert.True(code == 0, output);
        Assert.Contains($"skate-icons wrote 6 images into {icons}", output);
        Assert.Equal("not the tool's", File.ReadAllText(outside));
        Assert.Null(new FileInfo(Path.Combine(icons, "Skates_Rare_IceSkate.png")).LinkTarget);
        // GetFiles promises no order, so the names are sorted before the comparison. Comparing the
        // whole array also catches a leftover or extra file.
        var files = Directory.GetFiles(icons).Select(f => Path.GetFileName(f)).Order().ToArray();
        Assert.Equal(["Skates_Common_DoubleWheel.png", "Skates_Common_IceSkate.png", "Skates_Common_SingleWheel.png", "Skates_Rare_DoubleWheel.png", "Skates_Rare_IceSkate.png", "Skates_Rare_SingleWheel.png"], files);
        foreach (var file in Directory.GetFiles(icons))
        {
            var icon = PngImage.Read(file);
            Assert.Equal(4, icon.Channels);
            // A point 5 pixels in from the left and 5 up from the bottom lies outside the skate.
            // Reading its alpha only makes sense once the four channels are confirmed.
            Assert.Equal(0, Alpha(icon, 5, icon.Height - 5));
            // The middle half of the width and the middle third of the height must hold more than
            // 4 colours. A blank icon has one colour there and fails.
            Assert.True(icon.Region(icon.Width / 4, icon.Height / 3, icon.Width / 2, icon.Height / 3).DistinctColours(enough: 8) > 4, $"{file} shows no skate.");
        }
    }

    [Theory]
    [InlineData("file")]
    [InlineData("/dev/full")]
    [InlineData("too long")]
    [InlineData("read-only")]
    [InlineData("under a file")]
    public void A_bad_out_folder_is_refused_before_any_window_opens(string kind)
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("a-file"), "x");
        var readOnly = Path.Combine(folder.Path, "read-only");
        Directory.CreateDirectory(readOnly);
        // SetUnixFileMode throws on Windows, so the test ends before it is reached.
        if (OperatingSystem.IsWindows()) return;
        // Read and execute let the folder be listed and entered, but no entry can be created in
        // it.
        File.SetUnixFileMode(readOnly, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        // Whoever may write anywhere (root) sees no read-only folder.
        if (kind == "read-only" && CanWrite(readOnly)) return;
        // Each path fails for a different reason: it is a plain file, it is a device, its last
        // name has 300 characters where common file systems stop at 255, its parent cannot be
        // written, or its parent is a file. The last of these is the default arm.
        var bad = kind switch
        {
            "file" => folder.File("a-file"),
            "/dev/full" => "/dev/full",
            "too long" => Path.Combine(folder.Path, new string('n', 300)),
            "read-only" => Path.Combine(readOnly, "icons"),
            _ => Path.Combine(folder.File("a-file"), "icons"),
        };
        using var output = new StringWriter();
        using var error = new StringWriter();

        var code = Program.Run(["--tool", "segments", "--out", bad, "--data-dir", folder.Path], output, error);

        Assert.Equal(2, code);
        Assert.StartsWith($"Rollway: --out {bad} ", error.ToString());
        // A .NET stack trace indents its lines with this text, so its absence shows that the user
        // gets a message and not an exception dump.
        Assert.DoesNotContain("   at ", error.ToString());
        // The data folder is a good one, so a game that got as far as starting would leave its log
        // there.
        Assert.False(File.Exists(folder.File("player.log")), "The game started.");
    }

    [Fact]
    public void An_image_never_goes_through_a_link_inside_the_out_folder_and_replaces_the_file_whole()
    {
        using var folder = new TempFolder();
        var images = Path.Combine(folder.Path, "images");
        var elsewhere = Path.Combine(folder.Path, "elsewhere");
        Directory.CreateDirectory(elsewhere);
        Directory.CreateDirectory(images);
        // By its text, a path under Linked lies inside images, yet it leads to elsewhere.
        // Comparing path prefixes alone would let it through.
        Directory.CreateSymbolicLink(Path.Combine(images, "Linked"), elsewhere);
        File.WriteAllText(Path.Combine(elsewhere, "target.png"), "kept");
        File.CreateSymbolicLink(Path.Combine(images, "planted.png"), Path.Combine(elsewhere, "target.png"));
        File.WriteAllText(Path.Combine(images, "old.png"), "an older picture");

        Assert.Throws<IOException>(() => ImageFolder.Write(images, Path.Combine(images, "Linked", "a.png"), [1, 2, 3]));
        // This path also begins with the images folder, but the ".." step takes it out again.
        Assert.Throws<IOException>(() => ImageFolder.Write(images, Path.Combine(images, "..", "elsewhere", "b.png"), [1, 2, 3]));
        // A link at the image's own name is not refused like a linked folder: the link itself is
        // replaced, and its target keeps its text.
        ImageFolder.Write(images, Path.Combine(images, "planted.png"), [4, 5]);
        ImageFolder.Write(images, Path.Combine(images, "old.png"), [6]);
        // Neither Kind nor Deeper exists yet, so the write has to create both.
        ImageFolder.Write(images, Path.Combine(images, "Kind", "Deeper", "c.png"), [7]);

        // Only the target made during the setup may be here; a.png or b.png would mean that a
        // refused write still landed.
        Assert.Equal(["target.png"], Directory.GetFiles(elsewhere).Select(Path.GetFileName));
        Assert.Equal("kept", File.ReadAllText(Path.Combine(elsewhere, "target.png")));
        Assert.Null(new FileInfo(Path.Combine(images, "planted.png")).LinkTarget);
        Assert.Equal([4, 5], File.ReadAllBytes(Path.Combine(images, "planted.png")));
        Assert.Equal([6], File.ReadAllBytes(Path.Combine(images, "old.png")));
        Assert.Equal([7], File.ReadAllBytes(Path.Combine(images, "Kind", "Deeper", "c.png")));
        // GetFiles lists only the top level and no folders, so c.png does not appear, while a
        // temporary file left by a replacement would.
        Assert.Equal(["old.png", "planted.png"], Directory.GetFiles(images).Select(Path.GetFileName).Order());
    }

    /// <summary>
    /// Finds out by writing and deleting a probe file, because permission bits do not bind every
    /// user. Only a denied access counts as "no"; another error, such as a full disk, escapes and
    /// fails the test.
    /// </summary>
    private static bool CanWrite(string folder)
    {
        try
        {
            File.WriteAllText(Path.Combine(folder, "probe"), "");
            File.Delete(Path.Combine(folder, "probe"));
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }

    [XvfbFact]
    public void The_app_icon_tool_draws_the_skater_into_the_icon_of_every_size_and_the_windows_and_macos_containers()
    {
        using var folder = new TempFolder();
        var icons = Path.Combine(folder.Path, "icons");

        // The requested size is not square, while every icon checked below must be.
        var (code, output) = XvfbRun.Game(TimeSpan.FromMinutes(2), "--tool", "app-icon", "--out", icons, "--width", "512", "--height", "600", "--data-dir", folder.Path);

        Assert.True(code == 0, output);
        // Eight PNG sizes plus the .ico and the .icns make ten.
        Assert.Contains($"app-icon wrote 10 images into {icons}", output);
        foreach (var size in (int[])[16, 24, 32, 48, 64, 128, 256, 512])
        {
            var icon = PngImage.Read(Path.Combine(icons, $"rollway-{size}.png"));
            Assert.Equal((size, size, 4), (icon.Width, icon.Height, icon.Channels));
            // The corners are see-through (the smallest sizes blur a little of the tile into them), the middle is drawn.
            Assert.True(Alpha(icon, 0, 0) < 16, $"the {size} icon's corner is not see-through");
            Assert.Equal(255, Alpha(icon, size / 2, size / 2));
        }
        Assert.True(PngImage.Read(Path.Combine(icons, "rollway-256.png")).Region(64, 32, 128, 192).DistinctColours(enough: 12) > 8, "the icon shows no skater");

        // An .ico: a directory of PNG entries, 256 written as 0, each pointing at a PNG.
        var ico = File.ReadAllBytes(Path.Combine(icons, "rollway.ico"));
        Assert.Equal([0, 0, 1, 0], ico[..4]);
        // The header takes 6 bytes, with the entry count in its last two, and 16-byte entries
        // follow. Entry 2 therefore starts at 6 + 32 = 38, with its data length at byte 8 and its
        // file offset at byte 12.
        var count = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
        var sides = new List<int>();
        for (var i = 0; i < count; i++)
        {
            var entry = ico.AsSpan(6 + 16 * i, 16);
            sides.Add(entry[0] == 0 ? 256 : entry[0]);
            var length = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[8..]);
            var offset = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[12..]);
            Assert.True(IsPng(ico.AsSpan(offset, length)), $"entry {i} is no PNG");
        }
        // A side is stored in one byte, with 0 for 256, so the 512 icon has no entry.
        Assert.Equal([16, 24, 32, 48, 64, 128, 256], sides);

        // An .icns: its length, then typed blocks of PNGs up to 1024 (512 at twice the density).
        var icns = File.ReadAllBytes(Path.Combine(icons, "rollway.icns"));
        Assert.Equal("icns"u8.ToArray(), icns[..4]);
        Assert.Equal(icns.Length, (int)BinaryPrimitives.ReadUInt32BigEndian(icns.AsSpan(4)));
        var types = new List<string>();
        // A block's length counts its own 8-byte header, so the PNG starts at byte 8 and has
        // length - 8 bytes. Adding the full length reaches the next block. A length below 8 makes
        // AsSpan throw, so a broken file cannot keep the loop running forever.
        for (var at = 8; at < icns.Length;)
        {
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(icns.AsSpan(at + 4));
            types.Add(System.Text.Encoding.ASCII.GetString(icns, at, 4));
            Assert.True(IsPng(icns.AsSpan(at + 8, length - 8)), $"block {types[^1]} is no PNG");
            at += length;
        }
        Assert.Equal(["icp4", "icp5", "icp6", "ic07", "ic08", "ic09", "ic10"], types);
    }

    /// <summary>
    /// Compares the PNG signature and requires at least one byte after it; the image itself is not
    /// decoded.
    /// </summary>
    private static bool IsPng(ReadOnlySpan<byte> data) => data.Length > 8 && data[..8].SequenceEqual((byte[])[137, 80, 78, 71, 13, 10, 26, 10]);

    /// <summary>
    /// Needs four channels, since alpha is the fourth byte of a pixel. In an image 16 wide, pixel
    /// (8, 8) is number 136, so its alpha is at 136 * 4 + 3 = 547. With three channels the same sum
    /// would read the next pixel's first byte.
    /// </summary>
    private static int Alpha(PngImage image, int x, int y) => image.Pixels[((y * image.Width) + x) * image.Channels + 3];
}
