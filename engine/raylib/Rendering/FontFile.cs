using System.Buffers.Binary;

namespace Rollway.Engine.Raylib.Rendering;

/// <summary>
/// Reads a font file into the single face the glyph rasteriser is handed: a collection (.ttc) is
/// cut down to its first face, and the face must pass <see cref="FontCheck"/>. A file that cannot
/// be read, or that is not a sound font, gives no face and says why.
/// </summary>
internal static class FontFile
{
    /// <summary>The largest CJK collections are about 120 MB; a file past this is no font.</summary>
    const long MaxBytes = 256L << 20;

    /// <summary>The face, or null with <paramref name="problem"/> saying what is wrong.</summary>
    public static byte[]? Read(string path, out string? problem)
    {
        byte[] face;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                problem = "was not found";
                return null;
            }
            // A pipe or a device reports no length (and reading one may never end): not a font.
            if (info.Length < 12 || info.Length > MaxBytes)
            {
                problem = info.Length < 12 ? "is too short to be a font" : "is too large to be a font";
                return null;
            }
            var data = File.ReadAllBytes(path);
            face = IsCollection(data) ? FirstFace(data) : data;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = "cannot be read";
            return null;
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or OverflowException)
        {
            problem = "is a broken font collection";
            return null;
        }
        problem = FontCheck.Problem(face);
        return problem == null ? face : null;
    }

    /// <summary>The face's weight class (400 regular, 700 bold), or 400 when it does not say.</summary>
    public static int Weight(ReadOnlySpan<byte> face)
    {
        int tables = BinaryPrimitives.ReadUInt16BigEndian(face[4..]);
        for (int i = 0; i < tables; i++)
        {
            var record = face[(12 + 16 * i)..];
            if (BinaryPrimitives.ReadUInt32BigEndian(record) != 0x4F532F32 /* 'OS/2' */) continue;
            long at = BinaryPrimitives.ReadUInt32BigEndian(record[8..]), length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            return length >= 6 && at + 6 <= face.Length ? BinaryPrimitives.ReadUInt16BigEndian(face[((int)at + 4)..]) : Regular;
        }
        return Regular;
    }

    const int Regular = 400;

    static bool IsCollection(byte[] data) => data.Length >= 16 && BinaryPrimitives.ReadUInt32BigEndian(data) == 0x74746366 /* 'ttcf' */;

    /// <summary>
    /// Copies the first face of a collection into a file of its own: its table directory, then each
    /// table (four-byte aligned) with the directory's offsets pointing at the new places.
    /// </summary>
    internal static byte[] FirstFace(byte[] collection)
    {
        int face = checked((int)BinaryPrimitives.ReadUInt32BigEndian(collection.AsSpan(12)));
        int tables = BinaryPrimitives.ReadUInt16BigEndian(collection.AsSpan(face + 4));
        int header = 12 + 16 * tables;
        long size = header;
        for (int i = 0; i < tables; i++)
        {
            int record = face + 12 + 16 * i;
            size += (BinaryPrimitives.ReadUInt32BigEndian(collection.AsSpan(record + 12)) + 3) & ~3u;
        }
        // A directory that claims more than the file holds is broken; checked before allocating.
        if (size > collection.Length + 4L * tables) throw new ArgumentOutOfRangeException(nameof(collection));
        var result = new byte[size];
        collection.AsSpan(face, header).CopyTo(result);
        int at = header;
        for (int i = 0; i < tables; i++)
        {
            int record = 12 + 16 * i;
            int offset = checked((int)BinaryPrimitives.ReadUInt32BigEndian(result.AsSpan(record + 8)));
            int length = checked((int)BinaryPrimitives.ReadUInt32BigEndian(result.AsSpan(record + 12)));
            collection.AsSpan(offset, length).CopyTo(result.AsSpan(at));
            BinaryPrimitives.WriteUInt32BigEndian(result.AsSpan(record + 8), (uint)at);
            at += (length + 3) & ~3;
        }
        return result;
    }
}
