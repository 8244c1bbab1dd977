/*
 * Runs generated save files and generated edits through FilePreferences on a real disk. Key feeds
 * Store, and Store feeds the writers of valid, broken and mutated files; static fields initialise
 * in textual order, so a generator must stay below those it uses. Open puts the bytes in a new
 * folder and constructs the store, after which AssertHolds checks an accepted file and
 * AssertKeptAside a refused one. The last test needs no prepared file: it replays random
 * operations against plain dictionaries and compares the file at the end.
 */
using System.Text;
using System.Text.Json;
using CsCheck;
using Rollway.Engine.Prefs;

namespace Rollway.Engine.Tests.Prefs;

/// <summary>
/// Thousands of generated save files, valid and damaged, through the real reader on disk: opening one
/// never throws, a valid file reads back exactly and stays where it is, and a damaged one is kept
/// aside byte for byte with a warning while the store starts empty.
/// </summary>
public sealed class FilePreferencesFuzzTests : IDisposable
{
    /// <summary>
    /// The base count: tests that save through the store run a third of it, the mutation test twice
    /// as many.
    /// </summary>
    const int Iterations = 3000;
    readonly TempFolder root = new();

    public void Dispose() => root.Dispose();

    // Keys as the game writes them, plus text a save format must carry: quotes, escapes, controls,
    // letters from other scripts, characters beyond the basic plane, and now and then a huge key.
    static readonly Gen<string> Key = Gen.Frequency(
        (6, Gen.String[Gen.Char["abcdefghijklmnopqrstuvwxyz0123456789._"], 0, 40]),
        (3, Gen.Int[0, 0x10FFFF].Where(c => c is < 0xD800 or > 0xDFFF).Select(char.ConvertFromUtf32).Array[0, 12].Select(string.Concat)),
        (1, Gen.String[Gen.Char["\"\\/\b\f\n\r\t\0\u001f\u007f\u2028"], 1, 8]),
        (1, Gen.Int[10_000, 70_000].Select(n => new string('k', n))));

    static readonly Gen<Dictionary<string, int>> Store = Key.Dictionary(Gen.Int)[0, 30];

    /// <summary>The file the game writes for <paramref name="values"/>.</summary>
    byte[] Saved(Dictionary<string, int> values)
    {
        var prefs = new FilePreferences(Path.Combine(FreshFolder(), "prefs.json"), TextWriter.Null);
        foreach (var (k, v) in values) prefs.SetInt(k, v);
        // Written last, so it wins over a generated key of the same name; the caller must add the
        // same entry to what it expects.
        prefs.SetInt("saved", 1);
        prefs.Save();
        return File.ReadAllBytes(prefs.Path);
    }

    // The same store written by hand as another program or an editor might: any key order, any
    // spacing, every character escaped or not, with or without a byte order mark; within the size
    // limit, since a larger file is set aside whatever it holds.
    static readonly Gen<(Dictionary<string, int> values, byte[] file)> HandWritten =
        Gen.Select(Store, Gen.Bool, Gen.Bool, Gen.Int[0, 3], (values, escapeAll, bom, spaces) =>
        {
            var text = new StringBuilder("{");
            string gap = new(' ', spaces);
            bool first = true;
            // Reversed so that the entries do not come in the dictionary's own order.
            foreach (var (k, v) in values.Reverse())
            {
                if (!first) text.Append(',');
                first = false;
                text.Append(gap).Append('"');
                foreach (char c in k)
                {
                    // Controls, quotes and backslashes must be escaped for the JSON to be valid;
                    // the rest is optional. The loop walks UTF-16 units, so a character beyond the
                    // basic plane becomes two escapes, high surrogate first.
                    if (escapeAll || c < 0x20 || c == '"' || c == '\\') text.Append($"\\u{(int)c:x4}");
                    else text.Append(c);
                }
                text.Append('"').Append(gap).Append(':').Append(gap).Append(v);
            }
            text.Append(gap).Append('}');
            byte[] body = Encoding.UTF8.GetBytes(text.ToString());
            // GetBytes writes no byte order mark, so it is put in front by hand.
            return (values, bom ? [0xEF, 0xBB, 0xBF, .. body] : body);
        }).Where(sample => sample.Item2.Length <= FilePreferences.SizeLimit);

    /// <summary>
    /// LoneSurrogate is made by the default arm of the switch in Broken, so a new member without an
    /// arm of its own would produce that same damage.
    /// </summary>
    enum Damage { Truncate, DuplicateKey, DeepNesting, Utf16, Utf32, Latin1, InvalidUtf8, NotAnInteger, NotAnObject, LoneSurrogate }

    // Damage that always leaves a file that is no store.
    static readonly Gen<byte[]> Broken =
        Gen.Select(Gen.Enum<Damage>(), Store.Where(s => s.Count > 0), Gen.Int.NonNegative, (damage, values, n) =>
        {
            // The arms below cut at the braces, so this must stay compact, with { first and }
            // last. Truncate keeps at most length − 2 bytes: {"a":1} has 7, so 0 to 5 are kept and
            // the closing brace is always lost.
            string json = JsonSerializer.Serialize(values);
            // Serialised, so it carries its quotes and escapes. First() needs the non-empty store
            // ensured above. With key a and n 5, DuplicateKey turns {"a":1} into {"a":5,"a":1}.
            string firstKey = JsonSerializer.Serialize(values.Keys.First());
            return damage switch
            {
                Damage.Truncate => Encoding.UTF8.GetBytes(json)[..(n % (Encoding.UTF8.GetByteCount(json) - 1))],
                Damage.DuplicateKey => Encoding.UTF8.GetBytes($"{{{firstKey}:{n},{json[1..]}"),
                Damage.DeepNesting => Encoding.UTF8.GetBytes($"{{\"a\":{new string('[', 65 + n % 5000)}{new string(']', 65 + n % 5000)}}}"),
                Damage.Utf16 => Encoding.Unicode.GetPreamble().Concat(Encoding.Unicode.GetBytes(json)).ToArray(),
                Damage.Utf32 => Encoding.UTF32.GetBytes(json),
                Damage.Latin1 => Encoding.Latin1.GetBytes($"{{\"größe.{n}\":{n}}}"),
                Damage.InvalidUtf8 => [.. Encoding.UTF8.GetBytes(json[..^1]), .. ",\""u8, (byte)(0x80 + n % 0x80), .. "\":1}"u8],
                Damage.NotAnInteger => Encoding.UTF8.GetBytes($"{{{firstKey}:{(n % 3 == 0 ? "1.5" : n % 3 == 1 ? "\"1\"" : "3000000000")}}}"),
                Damage.NotAnObject => Encoding.UTF8.GetBytes($"[{json}]"),
                _ => Encoding.UTF8.GetBytes($"{{\"a\\u{0xD800 + n % 0x800:x4}\":1}}"),
            };
        });

    // Blind mutations of a valid file: most break it, some (a flipped digit, an added space) do not.
    static readonly Gen<byte[]> Mutated =
        Gen.Select(Store, Gen.Int.NonNegative.Array[1, 6], Gen.Byte, (values, cuts, b) =>
        {
            var bytes = new List<byte>(JsonSerializer.SerializeToUtf8Bytes(values));
            foreach (int cut in cuts)
            {
                // Removals can empty the list, and the remainder below would then divide by zero.
                if (bytes.Count == 0) break;
                // One number picks both the place and the kind of edit. On {"a":1} a cut of 5
                // gives place 5 and case 0 with bit 1, turning the digit 1 into 3, which is still
                // a valid file.
                int at = cut % bytes.Count;
                switch (cut % 5)
                {
                    case 0: bytes[at] ^= (byte)(1 << (cut / 5 % 8)); break;
                    case 1: bytes[at] = b; break;
                    case 2: bytes.Insert(at, b); break;
                    case 3: bytes.RemoveAt(at); break;
                    // Repeats a run of 1 to 16 bytes in place, cut short at the end of the list.
                    default: bytes.InsertRange(at, bytes.GetRange(at, Math.Min(bytes.Count - at, 1 + cut % 16))); break;
                }
            }
            return bytes.ToArray();
        });

    static readonly Gen<byte[]> Noise = Gen.Byte.Array[0, 512];

    /// <summary>
    /// A new folder per sample keeps samples apart, also when they run in parallel, and lets a
    /// search for set-aside files see only its own.
    /// </summary>
    string FreshFolder() => Directory.CreateDirectory(Path.Combine(root.Path, Guid.NewGuid().ToString("N"))).FullName;

    /// <summary>Writes <paramref name="bytes"/> as the save file and opens it the way the game does.</summary>
    (FilePreferences prefs, string folder, string warnings) Open(byte[] bytes)
    {
        string folder = FreshFolder();
        File.WriteAllBytes(Path.Combine(folder, "prefs.json"), bytes);
        var warnings = new StringWriter();
        var prefs = new FilePreferences(Path.Combine(folder, "prefs.json"), warnings);
        // Taken right after construction, so it holds just what opening the file reported.
        return (prefs, folder, warnings.ToString());
    }

    static void AssertHolds(FilePreferences prefs, byte[] file, IReadOnlyDictionary<string, int> expected)
    {
        // The fallback always differs from the expected value, so a missing key cannot pass as a
        // match.
        foreach (var (k, v) in expected) Assert.Equal(v, prefs.GetInt(k, v == 0 ? 1 : 0));
        // The store holds nothing beyond what the file says.
        var read = new Dictionary<string, int>();
        // GetInt can only ask for known keys, so the bytes are parsed again to reveal extra ones;
        // null means the file was accepted.
        Assert.Null(FilePreferences.Parse(file, read));
        // Sorted because the order of keys carries no meaning, and ordinally so that keys are
        // compared by code unit and not by culture.
        Assert.Equal(expected.OrderBy(p => p.Key, StringComparer.Ordinal), read.OrderBy(p => p.Key, StringComparer.Ordinal));
    }

    static void AssertKeptAside(FilePreferences prefs, string folder, string warnings, byte[] bytes)
    {
        Assert.False(File.Exists(prefs.Path));
        var aside = Assert.Single(Directory.GetFiles(folder, "prefs.json.corrupt-*"));
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        Assert.Contains(prefs.Path, warnings);
        Assert.False(prefs.HasKey(""));
    }

    [Fact]
    public void Any_store_the_game_saves_reads_back_exactly()
    {
        Store.Sample(values =>
        {
            byte[] file = Saved(values);
            var (reopened, _, warnings) = Open(file);
            Assert.Empty(warnings);
            // Mirrors the extra entry that Saved wrote.
            values["saved"] = 1;
            AssertHolds(reopened, file, values);
        }, iter: Iterations / 3);
    }

    [Fact]
    public void A_valid_file_written_by_another_hand_reads_back_exactly()
    {
        HandWritten.Sample(sample =>
        {
            var (prefs, folder, warnings) = Open(sample.file);
            Assert.Empty(warnings);
            Assert.True(File.Exists(prefs.Path));
            Assert.Empty(Directory.GetFiles(folder, "*.corrupt-*"));
            AssertHolds(prefs, sample.file, sample.values);
        }, iter: Iterations);
    }

    [Fact]
    public void A_broken_file_is_kept_aside_and_the_store_starts_empty()
    {
        Broken.Sample(bytes =>
        {
            var (prefs, folder, warnings) = Open(bytes);
            AssertKeptAside(prefs, folder, warnings, bytes);
        }, iter: Iterations);
    }

    [Fact]
    public void A_mutated_or_random_file_is_either_read_exactly_or_kept_aside()
    {
        Gen.OneOf(Mutated, Noise).Sample(bytes =>
        {
            var (prefs, folder, warnings) = Open(bytes);
            // A refused file is moved away, so its presence tells which outcome to check.
            if (File.Exists(prefs.Path))
            {
                // Accepted: then it must be a store that a strict reader agrees on.
                Assert.Empty(warnings);
                // If the strict reader throws here, the store accepted something it should not
                // have, and the sample fails.
                var expected = JsonSerializer.Deserialize<Dictionary<string, int>>(StripBom(bytes), StrictReader)!;
                AssertHolds(prefs, bytes, expected);
                Assert.Empty(Directory.GetFiles(folder, "*.corrupt-*"));
            }
            else
            {
                AssertKeptAside(prefs, folder, warnings, bytes);
            }
        }, iter: Iterations * 2);
    }

    enum Op { Set, Delete, Clear, Save }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void After_any_run_of_writes_and_saves_the_file_holds_exactly_what_was_last_saved(bool inBackground)
    {
        // Three short keys come up often, so sets and deletes hit the same entry; Key adds the
        // unusual ones.
        var keys = Gen.OneOf(Gen.Const("a"), Gen.Const("b"), Gen.Const("c"), Key);
        var op = Gen.Select(Gen.Frequency((6, Gen.Const(Op.Set)), (2, Gen.Const(Op.Delete)), (1, Gen.Const(Op.Clear)), (3, Gen.Const(Op.Save))), keys, Gen.Int[-2, 2]);
        op.Array[1, 40].Sample(ops =>
        {
            string path = Path.Combine(FreshFolder(), "prefs.json");
            var prefs = new FilePreferences(path, TextWriter.Null, inBackground);
            // The model follows every operation, while saved changes only on Save. After set a to
            // 1, save, set a to 2, the store must read 2 and the file 1.
            var model = new Dictionary<string, int>();
            var saved = new Dictionary<string, int>();
            foreach (var (kind, key, value) in ops)
            {
                switch (kind)
                {
                    case Op.Set: prefs.SetInt(key, value); model[key] = value; break;
                    case Op.Delete: prefs.DeleteKey(key); model.Remove(key); break;
                    case Op.Clear: prefs.Clear(); model.Clear(); break;
                    // A copy is needed, as later operations go on changing the model.
                    default: prefs.Save(); saved = new Dictionary<string, int>(model); break;
                }
                foreach (var (k, v) in model) Assert.Equal(v, prefs.GetInt(k, v + 1));
            }
            // With background writing the last save may still be under way, so it must finish
            // before the file is read.
            prefs.Flush();
            var read = new Dictionary<string, int>();
            // Without any Save there may be no file; read then stays empty and must match the
            // empty saved.
            if (File.Exists(path)) Assert.Null(FilePreferences.Parse(File.ReadAllBytes(path), read));
            Assert.Equal(saved.OrderBy(p => p.Key, StringComparer.Ordinal), read.OrderBy(p => p.Key, StringComparer.Ordinal));
        }, iter: Iterations / 3);
    }

    /// <summary>
    /// By default the serializer lets the last duplicate win, which would hide a file the store has
    /// to refuse.
    /// </summary>
    static readonly JsonSerializerOptions StrictReader = new() { AllowDuplicateProperties = false };

    /// <summary>
    /// The serializer does not accept a byte order mark in raw bytes, though the store does, so it
    /// is removed before the two are compared.
    /// </summary>
    static byte[] StripBom(byte[] bytes) => bytes.AsSpan().StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]) ? bytes[3..] : bytes;
}
