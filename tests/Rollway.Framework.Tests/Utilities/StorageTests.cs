/*
 * Checks the static Storage facade against an in-memory preference store. Constructing a World
 * with that store puts it behind Storage, so a test can write through the facade and inspect the
 * store directly. xUnit builds a new instance for each test case, so keys left by one case do not
 * reach the next.
 */
using Orvane;
using Rollway.Engine;
using Rollway.Engine.Prefs;

namespace Rollway.Framework.Tests.Utilities;

public class StorageTests
{
    readonly MemoryPreferences prefs = new();

    public StorageTests() => _ = new World(prefs);

    [Fact]
    public void Missing_keys_read_as_zero_and_false()
    {
        Assert.Equal(0, Storage.GetInt("never.written"));
        Assert.False(Storage.GetBool("never.written"));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void Only_a_stored_one_reads_as_true(int stored, bool expected)
    {
        Storage.SetInt("flag", stored);
        Assert.Equal(expected, Storage.GetBool("flag"));
    }

    [Fact]
    public void Bools_are_stored_as_one_and_zero()
    {
        Storage.SetBool("a", true);
        Storage.SetBool("b", false);
        Assert.Equal(1, prefs.GetInt("a"));
        Assert.Equal(0, prefs.GetInt("b"));
        // A stored false and a missing key both read as 0, so HasKey is what proves the write.
        Assert.True(prefs.HasKey("b"));
    }

    [Fact]
    public void Increase_and_decrease_start_from_zero()
    {
        Storage.IncreaseInt("coins", 50);
        Storage.IncreaseInt("coins", 25);
        // 50 + 25 - 100 gives -25: the value is not clamped at zero.
        Storage.DecreaseInt("coins", 100);
        Storage.DecreaseInt("fresh", 3);
        Assert.Equal(-25, Storage.GetInt("coins"));
        Assert.Equal(-3, Storage.GetInt("fresh"));
    }

    [Fact]
    public void Writes_are_flushed_only_by_save_and_clear_deletes_every_key()
    {
        Storage.SetInt("x", 5);
        Assert.Equal(0, prefs.SaveCount);
        Storage.Save();
        Assert.Equal(1, prefs.SaveCount);

        Storage.Clear();
        Assert.False(prefs.HasKey("x"));
        Assert.Equal(0, Storage.GetInt("x"));
    }
}
