/*
 * Feeds FontFile.Read sound and damaged fonts and checks both halves of its answer: a face with no
 * problem, or no face with a problem text. Damaged files are made from a bundled font by cutting
 * it short or overwriting a single number, so that each case breaks one thing only. The helpers at
 * the end find the bytes to change by walking the font's table directory, where numbers are
 * big-endian. Paths that are no ordinary file, such as a folder, a missing name or a pipe, go
 * through the same test.
 */
using System.Buffers.Binary;
using Rollway.Engine.Raylib.Rendering;

namespace Rollway.App.Tests.Host;

/// <summary>Font files are checked before the native rasteriser sees them: a broken one gives no
/// face and a reason, never a crash.</summary>
public sealed class FontFileTests : IDisposable
{
    static readonly string Bundled = Path.Combine(AppContext.BaseDirectory, "fonts", "OpenSans-Bold.ttf");
    readonly DirectoryInfo dir = Directory.CreateTempSubdirectory("rollway-fonts-");

    public void Dispose() => dir.Delete(recursive: true);

    string Write(string name, byte[] bytes)
    {
        string path = Path.Combine(dir.FullName, name);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    /// <summary>
    /// The bundled fonts always give three rows; the system folders add as many as the machine
    /// holds, so the number of cases differs between machines. The pattern takes in both .ttf and
    /// .ttc files.
    /// </summary>
    public static TheoryData<string> SoundFonts()
    {
        var fonts = new TheoryData<string>();
        foreach (var name in new[] { "OpenSans-Regular.ttf", "OpenSans-Bold.ttf", "OpenSans-ExtraBold.ttf" })
            fonts.Add(Path.Combine(AppContext.BaseDirectory, "fonts", name));
        // Whatever the system has, collections included: none may be refused.
        foreach (var folder in new[] { "/usr/share/fonts", "/usr/local/share/fonts" })
            if (Directory.Exists(folder))
                foreach (var f in Directory.EnumerateFiles(folder, "*.tt?", SearchOption.AllDirectories)) fonts.Add(f);
        return fonts;
    }

    [Theory]
    [MemberData(nameof(SoundFonts))]
    public void A_sound_font_passes(string path)
    {
        Assert.NotNull(FontFile.Read(path, out var problem));
        Assert.Null(problem);
    }

    [Theory]
    [InlineData("OpenSans-Regular.ttf", 400)]
    [InlineData("OpenSans-Bold.ttf", 700)]
    [InlineData("OpenSans-ExtraBold.ttf", 800)]
    public void A_face_says_how_heavy_it_is(string name, int weight)
    {
        var face = FontFile.Read(Path.Combine(AppContext.BaseDirectory, "fonts", name), out _)!;
        Assert.Equal(weight, FontFile.Weight(face));
    }

    /// <summary>
    /// Directory means a cut inside the font's table directory, while Directory_ means that the
    /// path itself is a folder.
    /// </summary>
    public enum Damage { Empty, Header, Directory, Half, LastTable, Png, Text, TablePastEnd, GlyphIndexBackwards, Directory_, Missing, Pipe }

    [Theory]
    [InlineData(Damage.Empty, "too short")]
    [InlineData(Damage.Header, "too short")]
    [InlineData(Damage.Directory, "table")]
    [InlineData(Damage.Half, "cut short")]
    [InlineData(Damage.LastTable, "cut short")]
    [InlineData(Damage.Png, "not a TrueType or OpenType font")]
    [InlineData(Damage.Text, "not a TrueType or OpenType font")]
    [InlineData(Damage.TablePastEnd, "cut short")]
    [InlineData(Damage.GlyphIndexBackwards, "glyph index")]
    [InlineData(Damage.Directory_, "not found")]
    [InlineData(Damage.Missing, "not found")]
    [InlineData(Damage.Pipe, "too short")]
    public void A_broken_or_unreadable_font_gives_no_face_and_says_why(Damage damage, string why)
    {
        var good = File.ReadAllBytes(Bundled);
        // The cuts follow the layout of a 12-byte header and then 16-byte table records. Eleven
        // bytes fall one short of the header; 40 bytes hold the header, one whole record and 12
        // bytes of the second. LastTable drops the final byte that a table uses, since cutting
        // only padding would leave a sound font. TablePastEnd overwrites the offset of glyf with a
        // value 16 below 2^31, so adding the table's length in signed 32-bit arithmetic would
        // overflow.
        string path = damage switch
        {
            Damage.Empty => Write("f.ttf", []),
            Damage.Header => Write("f.ttf", good[..11]),
            Damage.Directory => Write("f.ttf", good[..40]),
            Damage.Half => Write("f.ttf", good[..(good.Length / 2)]),
            Damage.LastTable => Write("f.ttf", good[..(End(good) - 1)]),
            Damage.Png => Write("f.ttf", [0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R']),
            Damage.Text => Write("f.ttf", "this is not a font, it is a note"u8.ToArray()),
            Damage.TablePastEnd => Write("f.ttf", With(good, Table(good, "glyf") + 8, 0x7FFFFFF0)),
            Damage.GlyphIndexBackwards => Write("f.ttf", BackwardsGlyphIndex(good)),
            Damage.Directory_ => Directory.CreateDirectory(Path.Combine(dir.FullName, "d.ttf")).FullName,
            Damage.Missing => Path.Combine(dir.FullName, "none.ttf"),
            _ => Fifo(),
        };
        Assert.Null(FontFile.Read(path, out var problem));
        Assert.Contains(why, problem);
        // The coverage check meets the same bad file and must answer false rather than throw or
        // hang.
        Assert.False(FallbackFonts.Covers(path, 'A'));
    }

    /// <summary>
    /// Nothing ever writes to this pipe, so a plain blocking open for reading would wait for ever.
    /// The test needs the mkfifo program, and waits for it so that the pipe exists before it is
    /// read.
    /// </summary>
    string Fifo()
    {
        string path = Path.Combine(dir.FullName, "pipe.ttf");
        using var mk = System.Diagnostics.Process.Start("mkfifo", path);
        mk.WaitForExit();
        return path;
    }

    /// <summary>The table record of <paramref name="tag"/> in the directory.</summary>
    static int Table(byte[] font, string tag)
    {
        // The four letters are compared as one number: "glyf" is 0x676C7966. The result is the
        // position of the record, not of the table; the table's own offset lies 8 bytes into the
        // record and its length 12.
        uint want = BinaryPrimitives.ReadUInt32BigEndian(System.Text.Encoding.ASCII.GetBytes(tag));
        int tables = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        for (int i = 0; i < tables; i++)
            if (BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(12 + 16 * i)) == want) return 12 + 16 * i;
        // A font lacking the table throws, so a damage case cannot quietly test an undamaged file.
        throw new InvalidDataException(tag);
    }

    /// <summary>Where the last table ends (the file may carry padding after it).</summary>
    static int End(byte[] font)
    {
        int tables = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4)), end = 0;
        for (int i = 0; i < tables; i++)
        {
            var record = font.AsSpan(12 + 16 * i);
            // Records need not follow the order of the tables in the file, so the largest offset
            // plus length is kept: a table at 100 of length 50 ends at 150.
            end = Math.Max(end, (int)(BinaryPrimitives.ReadUInt32BigEndian(record[8..]) + BinaryPrimitives.ReadUInt32BigEndian(record[12..])));
        }
        return end;
    }

    static byte[] With(byte[] font, int at, uint value)
    {
        var copy = (byte[])font.Clone();
        BinaryPrimitives.WriteUInt32BigEndian(copy.AsSpan(at), value);
        return copy;
    }

    /// <summary>The second glyph's place set before the first's, as a scrambled index would.</summary>
    static byte[] BackwardsGlyphIndex(byte[] font)
    {
        var copy = (byte[])font.Clone();
        int loca = (int)BinaryPrimitives.ReadUInt32BigEndian(copy.AsSpan(Table(copy, "loca") + 8));
        int head = (int)BinaryPrimitives.ReadUInt32BigEndian(copy.AsSpan(Table(copy, "head") + 8));
        // The 16-bit field at byte 50 of head tells how loca stores its entries: 1 means four
        // bytes each, otherwise two.
        bool wide = BinaryPrimitives.ReadInt16BigEndian(copy.AsSpan(head + 50)) == 1;
        // Entry 1 is raised to a huge value, 2147483647 or 65535, so that entry 2 falls below it,
        // while offsets in a sound index never decrease. It sits at byte 4 or byte 2 depending on
        // the entry size, and writing the wrong width would damage other entries instead.
        if (wide) BinaryPrimitives.WriteUInt32BigEndian(copy.AsSpan(loca + 4), uint.MaxValue / 2);
        else BinaryPrimitives.WriteUInt16BigEndian(copy.AsSpan(loca + 2), ushort.MaxValue);
        return copy;
    }
}
