/*
 * Checks that GameVersion.Split cuts at the plus sign, keeps at most seven characters of the
 * commit, and gives null when nothing follows.
 */
namespace Rollway.Engine.Tests.Core;

public class GameVersionTests
{
    [Theory]
    [InlineData("1.0.0+0123456789abcdef0123456789abcdef01234567", "1.0.0", "0123456")]
    [InlineData("1.2.3+abc", "1.2.3", "abc")]
    [InlineData("1.0.0", "1.0.0", null)]
    [InlineData("1.0.0+", "1.0.0", null)]
    [InlineData("2.0.0-beta.1+feedface00", "2.0.0-beta.1", "feedfac")]
    public void The_build_version_splits_into_the_release_number_and_a_short_commit(string informational, string number, string? commit)
    {
        Assert.Equal((number, commit), GameVersion.Split(informational));
    }
}
