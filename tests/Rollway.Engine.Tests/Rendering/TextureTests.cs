/*
 * Tests how Texture2D holds its pixels: with a painter it fills them on demand and can let them
 * go, since it can paint them again, while without one it must keep what was set.
 */
using Rollway.Engine.Rendering;

namespace Rollway.Engine.Tests.Rendering;

public class TextureTests
{
    static void Stripes(byte[] pixels)
    {
        // The pattern depends on the index alone, so separate paintings can be compared byte for
        // byte.
        for (int i = 0; i < pixels.Length; i++) pixels[i] = (byte)(i * 37 % 251);
    }

    [Fact]
    public void A_painted_texture_paints_when_first_asked_and_again_the_same_after_letting_go()
    {
        int paints = 0;
        var texture = new Texture2D(8, 4, "stripes", px => { paints++; Stripes(px); });
        Assert.False(texture.hasPixels);
        var lent = new byte[8 * 4 * 4];
        texture.PaintInto(lent);
        Assert.False(texture.hasPixels);

        byte[] first = [.. texture.pixels];
        Assert.Equal(lent, first);
        Assert.Same(texture.pixels, texture.pixels);
        Assert.True(texture.ReleasePixels());
        Assert.False(texture.hasPixels);
        Assert.Equal(first, texture.pixels);
        // PaintInto, the first read of pixels and the read after the release paint once each;
        // reads in between reuse the array.
        Assert.Equal(3, paints);
    }

    [Fact]
    public void A_texture_without_a_painter_keeps_its_pixels()
    {
        var texture = new Texture2D(2, 1, "strip");
        texture.SetPixel(1, 0, Color.White);
        Assert.False(texture.ReleasePixels());
        Assert.True(texture.hasPixels);
        Assert.Equal(Color.White, texture.GetPixel(1, 0));
    }
}
