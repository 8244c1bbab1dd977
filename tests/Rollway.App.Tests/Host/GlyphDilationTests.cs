using Rollway.Engine.Raylib.Rendering;
using static Raylib_cs.Raylib;

namespace Rollway.App.Tests.Host;

/// <summary>An outline baked by growing a glyph's coverage must cover what the glyph drawn at every
/// shift within the outline's box would cover, and nothing further out.</summary>
public sealed class GlyphDilationTests
{
    /// <summary>The most coverage over the box of whole-pixel shifts, worked out the long way.</summary>
    static byte[] BoxMax(byte[] src, int w, int h, int left, int right, int vertical, int margin, int dw, int dh)
    {
        var dst = new byte[dw * dh];
        for (int y = 0; y < dh; y++)
            for (int x = 0; x < dw; x++)
            {
                int best = 0;
                // Drawn shifted by (dx, dy), the glyph pixel (sx, sy) lands on (sx + dx, sy + dy).
                for (int dy = -vertical; dy <= vertical; dy++)
                    for (int dx = -left; dx <= right; dx++)
                    {
                        int sx = x - margin - dx, sy = y - margin - dy;
                        if (sx >= 0 && sx < w && sy >= 0 && sy < h) best = Math.Max(best, src[sy * w + sx]);
                    }
                dst[y * dw + x] = (byte)best;
            }
        return dst;
    }

    static byte[] Dilate(byte[] src, int w, int h, float left, float right, float vertical, int margin, out int dw, out int dh)
    {
        dw = w + 2 * margin;
        dh = h + 2 * margin;
        var dst = new byte[dw * dh];
        var scratch = Array.Empty<byte>();
        GlyphDilation.Dilate(src, w, h, left, right, vertical, margin, dst, dw, ref scratch);
        return dst;
    }

    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(3, 3, 3)]
    [InlineData(2, 2, 4)]
    [InlineData(2, 5, 2)] // reaching further right: a glyph drawn a second time to embolden it
    [InlineData(0, 0, 0)]
    public void Whole_pixel_reaches_match_the_box_of_shifts(int left, int right, int vertical)
    {
        var random = new Random(left * 100 + right * 10 + vertical);
        for (int round = 0; round < 40; round++)
        {
            int w = random.Next(1, 12), h = random.Next(1, 12);
            var src = new byte[w * h];
            for (int i = 0; i < src.Length; i++) src[i] = random.Next(3) == 0 ? (byte)random.Next(256) : (byte)0;
            int margin = Math.Max(Math.Max(left, right), vertical) + 2;
            var got = Dilate(src, w, h, left, right, vertical, margin, out int dw, out int dh);
            Assert.Equal(BoxMax(src, w, h, left, right, vertical, margin, dw, dh), got);
        }
    }

    [Theory]
    [InlineData(1.5f, 255, 128, 0)]  // half a pixel more: the next ring at half coverage
    [InlineData(1.25f, 255, 64, 0)]
    [InlineData(2f, 255, 255, 0)]
    [InlineData(0.5f, 128, 0, 0)]
    public void A_fractional_reach_fades_the_last_ring(float reach, int one, int two, int three)
    {
        // One full pixel in a 1 × 1 glyph; the rim's coverage 1, 2 and 3 pixels away from it.
        var got = Dilate(new byte[] { 255 }, 1, 1, reach, reach, reach, 4, out int dw, out _);
        int At(int dx, int dy) => got[(4 + dy) * dw + 4 + dx];
        Assert.Equal(255, At(0, 0));
        int[] expected = { one, two, three };
        for (int k = 1; k <= 3; k++)
        {
            int e = expected[k - 1];
            foreach (var (dx, dy) in new[] { (k, 0), (-k, 0), (0, k), (0, -k) }) Assert.InRange(At(dx, dy), e - 1, e + 1);
            // Towards a corner both axes fade.
            Assert.InRange(At(k, -k), e * e / 255 - 2, e * e / 255 + 2);
        }
    }

    public static TheoryData<string, int> Glyphs()
    {
        var data = new TheoryData<string, int>
        {
            { Path.Combine(AppContext.BaseDirectory, "fonts", "OpenSans-Bold.ttf"), 'O' },
            { Path.Combine(AppContext.BaseDirectory, "fonts", "OpenSans-ExtraBold.ttf"), '8' },
        };
        // The system's font for Chinese and Japanese, where there is one (CI installs one).
        if (FallbackFonts.Find(0x65E5) is { } cjk) data.Add(cjk, 0x65E5);
        return data;
    }

    [Theory]
    [MemberData(nameof(Glyphs))]
    public unsafe void A_real_glyph_gets_a_closed_ring(string fontPath, int codepoint)
    {
        var face = FontFile.Read(fontPath, out var problem);
        Assert.True(face != null, problem);
        var info = LoadGlyph(face!, 54, codepoint, out var cov, out int w, out int h);
        try
        {
            const int reach = 4, margin = 6;
            var got = Dilate(cov, w, h, reach, reach + 2, reach, margin, out int dw, out int dh);
            Assert.Equal(BoxMax(cov, w, h, reach, reach + 2, reach, margin, dw, dh), got);
            // Every pixel the glyph covers is inside the rim, and so is the ring round it.
            for (int y = 0; y < h; y++)
                for (int x = 0; x < w; x++)
                    if (cov[y * w + x] > 200)
                        foreach (var (dx, dy) in new[] { (0, 0), (-reach, 0), (reach + 2, 0), (0, reach), (0, -reach), (reach, reach) })
                            Assert.True(got[(y + margin + dy) * dw + x + margin + dx] > 200);
            // The box's frame stays clear, so a neighbour in the atlas never bleeds in.
            for (int x = 0; x < dw; x++) Assert.Equal(0, got[x] + got[(dh - 1) * dw + x]);
        }
        finally { UnloadFontData(info, 1); }
    }

    static unsafe Raylib_cs.GlyphInfo* LoadGlyph(byte[] face, int size, int codepoint, out byte[] coverage, out int w, out int h)
    {
        Raylib_cs.GlyphInfo* info;
        fixed (byte* data = face)
            info = LoadFontData(data, face.Length, size, &codepoint, 1, Raylib_cs.FontType.Default);
        Assert.True(info != null);
        var img = info[0].Image;
        w = img.Width;
        h = img.Height;
        Assert.True(w > 0 && h > 0);
        coverage = new Span<byte>(img.Data, w * h).ToArray();
        return info;
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(255, 255)]
    [InlineData(217, 254)] // the labels' rim: 0.85 three layers deep
    [InlineData(128, 223)]
    public void A_rim_drawn_once_is_as_opaque_as_three_layers(byte layer, byte drawn) =>
        Assert.Equal(drawn, OutlinedAtlas.RimAlpha(layer));
}
