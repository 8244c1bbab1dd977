namespace Rollway.Engine.Rendering;

/// <summary>
/// An RGBA8 image held in memory (painted at start-up by code). The backend uploads it to the GPU
/// on first use and again whenever <see cref="version"/> moves. A texture made with a painter can
/// let go of its pixels (<see cref="ReleasePixels"/>) and paints them again when next asked for
/// them: two dozen ball skins need not sit in memory for the one on the ball.
/// </summary>
public sealed class Texture2D
{
    readonly Action<byte[]>? painter;
    byte[]? pixelArray;

    public string name;
    public int width { get; }
    public int height { get; }
    /// <summary>Row-major RGBA bytes, first row at the top of the image; painted again first if they
    /// were let go.</summary>
    public byte[] pixels => pixelArray ??= Painted();
    /// <summary>Whether the pixels are in memory now.</summary>
    public bool hasPixels => pixelArray != null;
    /// <summary>Grows on every <see cref="Apply"/>, so the backend knows to upload again.</summary>
    public int version { get; private set; }
    /// <summary>Smooth (bilinear) sampling; off for pixel-crisp lookups.</summary>
    public bool smooth = true;
    /// <summary>Repeat outside 0…1 instead of clamping to the edge.</summary>
    public bool repeat;

    public Texture2D(int width, int height, string name = "texture")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "Texture needs a positive size.");
        this.width = width;
        this.height = height;
        this.name = name;
        pixelArray = new byte[width * height * 4];
    }

    /// <summary>A texture whose pixels <paramref name="paint"/> writes (into zeroed bytes) when they are
    /// first wanted, and again whenever they are wanted after <see cref="ReleasePixels"/>; it must
    /// paint the same image each time.</summary>
    public Texture2D(int width, int height, string name, Action<byte[]> paint)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "Texture needs a positive size.");
        ArgumentNullException.ThrowIfNull(paint);
        this.width = width;
        this.height = height;
        this.name = name;
        painter = paint;
    }

    /// <summary>Writes the image into <paramref name="target"/> (width × height × 4 bytes) without
    /// keeping it: painted there when the pixels are not in memory.</summary>
    public void PaintInto(byte[] target)
    {
        ArgumentOutOfRangeException.ThrowIfNotEqual(target.Length, width * height * 4, nameof(target));
        if (pixelArray != null || painter == null) pixels.CopyTo(target, 0);
        else painter(target);
    }

    /// <summary>Lets go of the pixels when the painter can make them again (false, and kept, for a
    /// texture without one). For a texture not needed in memory: uploaded, or read and done with.</summary>
    public bool ReleasePixels()
    {
        if (painter == null) return false;
        pixelArray = null;
        return true;
    }

    byte[] Painted()
    {
        var fresh = new byte[width * height * 4];
        painter!(fresh);
        return fresh;
    }

    public void SetPixel(int x, int y, Color c)
    {
        int i = (y * width + x) * 4;
        pixels[i] = ToByte(c.r); pixels[i + 1] = ToByte(c.g); pixels[i + 2] = ToByte(c.b); pixels[i + 3] = ToByte(c.a);
    }

    public Color GetPixel(int x, int y)
    {
        int i = (y * width + x) * 4;
        return new Color(pixels[i] / 255f, pixels[i + 1] / 255f, pixels[i + 2] / 255f, pixels[i + 3] / 255f);
    }

    /// <summary>Marks the pixels as changed.</summary>
    public void Apply() => version++;

    static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
