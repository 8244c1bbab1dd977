/*
 * Reads text fixtures embedded in this test assembly through TextResources.Load, which must keep
 * spaces and line ends, decode UTF-8, drop a byte order mark and answer null for an unknown name.
 */
using Rollway.Engine.Resources;

namespace Rollway.Engine.Tests.Resources;

public class TextResourcesTests
{
    static readonly System.Reflection.Assembly Here = typeof(TextResourcesTests).Assembly;

    [Theory]
    [InlineData("fixtures/plain.txt", "title=Rollway\nempty=\nspaced = kept \n")]
    [InlineData("fixtures/bom.txt", "greeting=Grüße 你好\n")]
    public void A_resource_reads_as_its_exact_text_without_a_byte_order_mark(string name, string expected)
    {
        Assert.Equal(expected, TextResources.Load(Here, name));
    }

    [Fact]
    public void A_missing_resource_is_null()
    {
        Assert.Null(TextResources.Load(Here, "fixtures/absent.txt"));
    }
}
