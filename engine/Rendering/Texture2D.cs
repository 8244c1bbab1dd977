namespace Rollway.Engine.Rendering;

/// <summary>
/// An RGBA8 image held in memory (painted at start-up by code). The backend uploads it to the GPU
/// on first use and again whenever <see cref="version"/> moves.
/// </summary>
public sealed class Texture2D
{
    public string name;
    public int width { get; }
    public int height { get; }
    /// <summary>Row-major RGBA bytes, first row at the top of the image.</summary>
    public byte[] pixels { get; }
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
        pixels = new byte[width * height * 4];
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
