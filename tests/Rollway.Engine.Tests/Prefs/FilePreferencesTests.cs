/*
 * Covers the store's ordinary life: fallbacks, saving, deleting, corrupt content, failed saves and
 * background writing. Changes stay in memory until Save, so most checks open a second store on the
 * same path and read what reached the disk. The warnings writer is shared by the stores of one
 * test, which lets a test count the lines across several saves. Where saving may happen in the
 * background, SaveAndWait or Flush must come before the disk or the warnings are examined.
 */
using Rollway.Engine.Prefs;

namespace Rollway.Engine.Tests.Prefs;

public sealed class FilePreferencesTests : IDisposable
{
    readonly TempFolder folder = new();
    readonly StringWriter warnings = new();
    readonly string path;

    public FilePreferencesTests() => path = folder.File("prefs.json");

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Builds a new store on each call, so a value read through it comes from the file and not from
    /// another store's memory.
    /// </summary>
    FilePreferences Open() => new(path, warnings);

    [Fact]
    public void A_missing_file_is_an_empty_store_and_absent_keys_read_the_fallback()
    {
        var prefs = Open();
        Assert.Equal(0, prefs.GetInt("counter.values.coins"));
        Assert.Equal(7, prefs.GetInt("counter.values.coins", 7));
        Assert.False(prefs.HasKey("counter.values.coins"));
        Assert.Empty(warnings.ToString());
    }

    [Fact]
    public void Saved_values_survive_a_reload_and_unsaved_ones_are_lost()
    {
        var prefs = Open();
        prefs.SetInt("states.music", 1);
        prefs.SetInt("counter.values.coins", -250);
        prefs.Save();
        // This change and the next come after the last Save, so the reload must see -250 and no
        // "never.saved".
        prefs.SetInt("counter.values.coins", 999);
        prefs.SetInt("never.saved", 3);

        var reloaded = Open();
        Assert.Equal(1, reloaded.GetInt("states.music"));
        Assert.Equal(-250, reloaded.GetInt("counter.values.coins"));
        Assert.False(reloaded.HasKey("never.saved"));
    }

    [Fact]
    public void Clear_and_DeleteKey_take_effect_on_disk_after_Save()
    {
        var prefs = Open();
        prefs.SetInt("a", 1);
        prefs.SetInt("b", 2);
        prefs.Save();

        prefs.DeleteKey("a");
        prefs.Save();
        Assert.False(Open().HasKey("a"));
        Assert.Equal(2, Open().GetInt("b"));

        prefs.Clear();
        // Clear has emptied memory only, so the file still gives 2 until the Save below.
        Assert.Equal(2, Open().GetInt("b"));
        prefs.Save();
        Assert.False(Open().HasKey("b"));
    }

    [Fact]
    public void Keys_with_quotes_dots_escapes_and_unicode_round_trip()
    {
        string[] keys = ["", "store.element.3.state", "say \"hi\"", "back\\slash", "line\nbreak", "tab\t", "Größe", "得分", "🎈", "{\"json\":1}"];
        var prefs = Open();
        // The ten values run from 2147483637 to 2147483646, close to the top of int. From i = 1
        // the first addition overflows, and the subtraction wraps it back under C#'s default
        // unchecked arithmetic.
        for (int i = 0; i < keys.Length; i++) prefs.SetInt(keys[i], i + int.MaxValue - keys.Length);
        prefs.Save();

        var reloaded = Open();
        // The fallback of -1 differs from the stored values, so a lost key fails the comparison.
        for (int i = 0; i < keys.Length; i++) Assert.Equal(i + int.MaxValue - keys.Length, reloaded.GetInt(keys[i], -1));
    }

    /// <summary>
    /// In order: cut short, empty, an array instead of an object, a string value, a fraction, a
    /// number above int's 2147483647, NUL characters, a duplicate key, and a key that is a lone
    /// surrogate. One bad entry condemns the whole file: in the duplicate case neither 1 nor 2 is
    /// kept.
    /// </summary>
    [Theory]
    [InlineData("{\"a\": 1")]
    [InlineData("")]
    [InlineData("[1, 2]")]
    [InlineData("{\"a\": \"1\"}")]
    [InlineData("{\"a\": 1.5}")]
    [InlineData("{\"a\": 3000000000}")]
    [InlineData("\0\0\0\0")]
    [InlineData("{\"a\": 1, \"a\": 2}")]
    [InlineData("{\"\\udc00\": 1}")]
    public void A_corrupt_file_is_moved_aside_with_a_warning_and_the_store_starts_empty(string content)
    {
        File.WriteAllText(path, content);

        var prefs = Open();

        Assert.False(prefs.HasKey("a"));
        var aside = Assert.Single(Directory.GetFiles(folder.Path, "prefs.json.corrupt-*"));
        // The content must survive the move unchanged, so that a damaged save can still be
        // examined or mended by hand.
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.False(File.Exists(path));
        Assert.Contains(path, warnings.ToString());

        // Setting the file aside leaves the name free, and the store goes on saving under it.
        prefs.SetInt("a", 5);
        prefs.Save();
        Assert.Equal(5, Open().GetInt("a"));
    }

    [Fact]
    public void A_second_corrupt_file_does_not_overwrite_the_first_one_set_aside()
    {
        File.WriteAllText(path, "first");
        // The store is discarded because opening it is enough to move the bad file aside.
        Open();
        File.WriteAllText(path, "second");
        Open();

        // Sorted by content, since neither the generated names nor the listing order say which
        // file came first.
        var kept = Directory.GetFiles(folder.Path, "prefs.json.corrupt-*").Select(File.ReadAllText).Order();
        Assert.Equal(new[] { "first", "second" }, kept);
    }

    [Fact]
    public void A_crash_between_writing_and_renaming_keeps_the_old_file()
    {
        var prefs = Open();
        prefs.SetInt("counter.values.level", 4);
        prefs.Save();
        // What a save cut short before its rename leaves behind: a torn temporary file.
        File.WriteAllText(path + ".tmp", "{\"counter.values.level\": 5, \"count");

        var reloaded = Open();
        Assert.Equal(4, reloaded.GetInt("counter.values.level"));
        // A torn temporary is not a corrupt save: it is neither read as one nor warned about.
        Assert.Empty(warnings.ToString());

        reloaded.SetInt("counter.values.level", 6);
        reloaded.Save();
        Assert.Equal(6, Open().GetInt("counter.values.level"));
    }

    [Fact]
    public void Save_leaves_only_the_preferences_file_in_its_folder()
    {
        // None of these folders exist yet, so the first Save has to create the whole chain.
        var nested = Path.Combine(folder.Path, "not", "yet", "made");
        var prefs = new FilePreferences(Path.Combine(nested, "prefs.json"), warnings);
        prefs.SetInt("a", 1);
        prefs.Save();
        prefs.SetInt("a", 2);
        prefs.Save();

        Assert.Equal(new[] { Path.Combine(nested, "prefs.json") }, Directory.GetFiles(nested));
    }

    // Written before Save returns, or by the background writer and waited for.
    static void SaveAndWait(FilePreferences prefs)
    {
        prefs.Save();
        prefs.Flush();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_failed_save_warns_and_keeps_the_changes_for_the_next_save(bool inBackground)
    {
        // A file where the folder should be makes the save fail whatever the user's rights are.
        string blocker = folder.File("blocked");
        File.WriteAllText(blocker, "");
        string inside = Path.Combine(blocker, "prefs.json");
        var prefs = new FilePreferences(inside, warnings, inBackground);
        prefs.SetInt("a", 1);

        SaveAndWait(prefs);
        Assert.Contains("could not save", warnings.ToString());

        File.Delete(blocker);
        // Nothing is set again between the two saves, so the 1 must still count as unsaved after
        // the failure. With the blocker gone, the save can create the folder in its place.
        SaveAndWait(prefs);
        Assert.Equal(1, new FilePreferences(inside, warnings).GetInt("a"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_folder_that_cannot_be_written_warns_once_however_often_the_game_saves(bool inBackground)
    {
        string blocker = folder.File("blocked");
        File.WriteAllText(blocker, "");
        var prefs = new FilePreferences(Path.Combine(blocker, "prefs.json"), warnings, inBackground);
        // Each round changes the value, so every Save has something to write and fails anew, yet a
        // hundred failures leave one line.
        for (int frame = 0; frame < 100; frame++)
        {
            prefs.SetInt("frame", frame);
            prefs.Save();
        }
        prefs.Flush();
        Assert.Single(Lines(warnings));

        // Once a save works again, a new failure is news again.
        File.Delete(blocker);
        // This save succeeds, which adds the "saved" line and re-arms the failure warning.
        SaveAndWait(prefs);
        // The successful save turned the blocker into a folder. Its file goes first, because
        // Directory.Delete without the recursive flag refuses a folder that is not empty.
        File.Delete(Path.Combine(blocker, "prefs.json"));
        Directory.Delete(blocker);
        File.WriteAllText(blocker, "");
        prefs.SetInt("frame", -1);
        SaveAndWait(prefs);
        // The second failure in a row must stay silent, so the total is three: first failure,
        // recovery, new failure.
        SaveAndWait(prefs);
        var lines = Lines(warnings);
        Assert.Equal(3, lines.Length);
        Assert.Contains("saved", lines[1]);
        Assert.Contains("could not save", lines[2]);
    }

    [Fact]
    public void A_background_save_writes_the_same_file_and_allocates_nothing_on_the_calling_thread()
    {
        var prefs = new FilePreferences(path, warnings, writeInBackground: true);
        string[] keys = ["counter.values.currency", "counter.values.games", "store.element.3.state", "say \"hi\"", "得分"];
        foreach (var key in keys) prefs.SetInt(key, 1);
        // The buffers grow to the file's size in the first saves.
        for (int i = 0; i < 4; i++)
        {
            prefs.SetInt(keys[0], i);
            SaveAndWait(prefs);
        }

        int coins = 100;
        // Just SetInt and Save are measured. Waiting for the writer stays outside, and the value
        // changes before each Save so that none is a repeat of the last.
        var (bytes, _) = Allocations.InSteadyRound(() =>
        {
            for (int i = 0; i < 50; i++)
            {
                prefs.SetInt(keys[0], ++coins);
                prefs.Save();
            }
        });
        Assert.Equal(0, bytes);

        prefs.Flush();
        var written = File.ReadAllBytes(path);
        // A store that writes on the calling thread gets the same keys in the same order with the
        // same values, so the two files can be compared byte for byte.
        var synchronous = new FilePreferences(folder.File("other.json"), warnings);
        foreach (var key in keys) synchronous.SetInt(key, prefs.GetInt(key));
        synchronous.Save();
        Assert.Equal(File.ReadAllBytes(synchronous.Path), written);
        // Compared with the running counter, since its final value depends on how many rounds the
        // measurement ran.
        Assert.Equal(coins, Open().GetInt(keys[0]));
        Assert.Empty(warnings.ToString());
    }

    /// <summary>
    /// Dropping empty entries removes the piece after the final newline, so the length equals the
    /// number of warning lines.
    /// </summary>
    static string[] Lines(StringWriter writer) => writer.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);

    // Built from char values: a test runner's own text passing would mend lone surrogates.
    public static TheoryData<string> KeysWithLoneSurrogates => new() { new string((char)0xD800, 1), "a" + (char)0xDC00 + "b", "end" + (char)0xD83D };

    /// <summary>
    /// The keys hold a high surrogate alone, a low one between letters, and a high one at the end.
    /// Enumeration at discovery is off so that they are not serialised on the way to the test.
    /// </summary>
    [Theory]
    [MemberData(nameof(KeysWithLoneSurrogates), DisableDiscoveryEnumeration = true)]
    public void A_key_the_file_could_not_hold_is_refused_at_once(string key)
    {
        var prefs = Open();
        // The refusal comes from SetInt, not from a later Save, so one bad key cannot spoil the
        // file for "fine".
        Assert.Throws<ArgumentException>(() => prefs.SetInt(key, 1));
        prefs.SetInt("fine", 1);
        prefs.Save();
        Assert.Equal(1, Open().GetInt("fine"));
        Assert.Empty(warnings.ToString());
    }

    [Fact]
    public void A_folder_that_holds_a_save_can_be_flushed_to_disk()
    {
        // The flush after the rename is what makes a save survive a power cut; it must work on a real folder.
        Assert.Equal(0, FolderFlush.Flush(folder.Path));
        // Zero means success, and a folder that does not exist is reported through the result
        // instead of an exception.
        Assert.NotEqual(0, FolderFlush.Flush(folder.File("missing")));
    }
}
