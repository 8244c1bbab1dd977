/*
 * Checks the alpha byte, the last of each four-byte pixel, at the first corner and at the centre
 * of a 64-pixel icon.
 */
using Rollway.App.Content;

namespace Rollway.App.Tests;

public class IconPainterTests
{
    [Fact]
    public void The_icon_is_opaque_inside_and_clear_at_its_rounded_corners()
    {
        var icon = IconPainter.Texture(64);
        Assert.Equal(0, icon.pixels[3]);
        int centre = (32 * 64 + 32) * 4;
        Assert.Equal(255, icon.pixels[centre + 3]);
    }
}
