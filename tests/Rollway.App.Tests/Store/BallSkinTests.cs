using Rollway.App.Content;

namespace Rollway.App.Tests.Store;

public class BallSkinTests
{
    [Fact]
    public void The_catalogue_keeps_no_skin_in_memory_and_a_skin_painted_again_is_the_same_image()
    {
        var catalogue = BallCatalogue.Build();
        Assert.All(catalogue, r => Assert.False(r.body!.hasPixels));

        // The pictures were painted from the first painting: a second one must match it exactly.
        var skin = BallCatalogue.Balls[^1];
        byte[] painted = [.. SkinPainter.Skin(skin.name, skin.paint).pixels];
        Assert.Equal(painted, catalogue[^1].body!.pixels);
    }
}
