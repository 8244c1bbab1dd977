/*
 * Checks the painted icon's transparency in memory and the file format chosen by the name's
 * extension.
 */
using Rollway.App.Content;

namespace Rollway.App.Tests;

public class GameIconPainterTests
{
    [Fact]
    public void The_icon_is_opaque_inside_and_clear_at_its_rounded_corners()
    {
        var icon = GameIconPainter.Texture(64);
        // Pixels take four bytes with alpha last, so index 3 is the first corner's alpha.
        Assert.Equal(0, icon.pixels[3]);
        // Row 32, column 32 of a 64-wide image: (2048 + 32) × 4 = 8320, with its alpha at 8323.
        int centre = (32 * 64 + 32) * 4;
        Assert.Equal(255, icon.pixels[centre + 3]);
    }

    /// <summary>
    /// In an .ico the PNG follows a 6-byte header and one 16-byte entry, hence 22.
    /// </summary>
    [Theory]
    [InlineData("rollway.png", 0)]
    [InlineData("rollway.ico", 22)]
    public void The_icon_file_is_a_png_or_an_icon_holding_one(string name, int pngAt)
    {
        var dir = Directory.CreateTempSubdirectory("rollway-test-");
        try
        {
            string path = Path.Combine(dir.FullName, name);
            GameIconPainter.Write(path, 256);
            byte[] bytes = File.ReadAllBytes(path);
            Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, bytes[pngAt..(pngAt + 4)]);
            if (pngAt == 0) return;
            // Type 1 (icon), one image, 256 px written as 0, its PNG's length and where it starts.
            Assert.Equal(new byte[] { 0, 0, 1, 0, 1, 0, 0, 0 }, bytes[..8]);
            Assert.Equal(bytes.Length - pngAt, BitConverter.ToInt32(bytes, 14));
            Assert.Equal(pngAt, BitConverter.ToInt32(bytes, 18));
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }
}
