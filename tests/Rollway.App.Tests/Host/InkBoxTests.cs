using Rollway.Engine.Raylib.Rendering;

namespace Rollway.App.Tests.Host;

/// <summary>A glyph or sprite quad cut to its ink box must paint every pixel the whole box painted:
/// wherever a bilinear sample can read coverage, it has to lie inside the cut.</summary>
public sealed class InkBoxTests
{
    /// <summary>GL's bilinear sample at (u, v) in texels (texel centres at i + ½), clear outside the picture.</summary>
    static float Bilinear(byte[] coverage, int width, int height, float u, float v)
    {
        float fx = u - 0.5f, fy = v - 0.5f;
        int x = (int)MathF.Floor(fx), y = (int)MathF.Floor(fy);
        float ax = fx - x, ay = fy - y;
        float At(int px, int py) => px < 0 || py < 0 || px >= width || py >= height ? 0 : coverage[py * width + px];
        return (At(x, y) * (1 - ax) + At(x + 1, y) * ax) * (1 - ay) + (At(x, y + 1) * (1 - ax) + At(x + 1, y + 1) * ax) * ay;
    }

    /// <summary>Fails where a sample outside the box reads coverage, or a texel with coverage lies outside it.</summary>
    static void AssertCovers(byte[] coverage, int width, int height, InkBox box)
    {
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                if (coverage[y * width + x] > 0)
                    Assert.True(x >= box.x0 && x < box.x1 && y >= box.y0 && y < box.y1, $"inked texel ({x}, {y}) outside {box}");
        const int Steps = 8;
        for (int j = 0; j <= height * Steps; j++)
            for (int i = 0; i <= width * Steps; i++)
            {
                float u = (float)i / Steps, v = (float)j / Steps;
                bool inside = u >= box.x0 && u <= box.x1 && v >= box.y0 && v <= box.y1;
                if (!inside) Assert.True(Bilinear(coverage, width, height, u, v) == 0, $"sample ({u}, {v}) reads ink outside {box}");
            }
    }

    static byte[] Blob(int width, int height, Random random, int x0, int y0, int x1, int y1)
    {
        var coverage = new byte[width * height];
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
                coverage[y * width + x] = (byte)random.Next(0, 256);
        // The corners of the blob carry ink, so the box is exactly one texel round it.
        coverage[y0 * width + x0] = 200;
        coverage[(y1 - 1) * width + x1 - 1] = 1;
        return coverage;
    }

    [Theory]
    [InlineData(20, 14, 5, 4, 12, 9)]
    [InlineData(20, 14, 0, 0, 20, 14)] // ink to every edge: the box is the whole picture
    [InlineData(9, 30, 0, 7, 3, 30)]
    [InlineData(16, 16, 7, 7, 8, 8)] // a single texel
    public void A_cut_quad_paints_everything_the_whole_box_painted(int width, int height, int x0, int y0, int x1, int y1)
    {
        var coverage = Blob(width, height, new Random(width * 31 + y0), x0, y0, x1, y1);
        var box = InkBox.Of(coverage, width);
        Assert.Equal(new InkBox(Math.Max(x0 - 1, 0), Math.Max(y0 - 1, 0), Math.Min(x1 + 1, width), Math.Min(y1 + 1, height)), box);
        AssertCovers(coverage, width, height, box);
    }

    [Fact]
    public void Scattered_ink_is_covered_whole()
    {
        var random = new Random(7);
        for (int round = 0; round < 20; round++)
        {
            int width = random.Next(1, 24), height = random.Next(1, 24);
            var coverage = new byte[width * height];
            for (int k = random.Next(1, 6); k > 0; k--) coverage[random.Next(coverage.Length)] = (byte)random.Next(1, 256);
            var box = InkBox.Of(coverage, width);
            Assert.False(box.isEmpty);
            AssertCovers(coverage, width, height, box);
        }
    }

    [Fact]
    public void A_clear_picture_draws_nothing() =>
        Assert.True(InkBox.Of(new byte[12 * 5], 12).isEmpty);
}
