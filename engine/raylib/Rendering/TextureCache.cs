using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineTexture = Rollway.Engine.Rendering.Texture2D;
using RlTexture = Raylib_cs.Texture2D;

namespace Rollway.Engine.Raylib.Rendering;

/// <summary>The GPU copies of the engine's textures, uploaded on first use and again when a texture's
/// version moves. A texture that can paint its pixels again lets go of them once uploaded.</summary>
internal sealed unsafe class TextureCache : IDisposable
{
    sealed class Entry
    {
        public RlTexture texture;
        public int version;
        public bool smooth, repeat;
    }

    readonly Dictionary<EngineTexture, Entry> entries = new(ReferenceEqualityComparer.Instance);

    public RlTexture Get(EngineTexture source)
    {
        if (!entries.TryGetValue(source, out var e))
        {
            e = new Entry { texture = Upload(source), version = source.version, smooth = !source.smooth, repeat = !source.repeat };
            entries.Add(source, e);
            source.ReleasePixels();
        }
        else if (e.version != source.version)
        {
            fixed (byte* p = source.pixels) UpdateTexture(e.texture, p);
            e.version = source.version;
            source.ReleasePixels();
        }
        if (e.smooth != source.smooth)
        {
            SetTextureFilter(e.texture, source.smooth ? TextureFilter.Bilinear : TextureFilter.Point);
            e.smooth = source.smooth;
        }
        if (e.repeat != source.repeat)
        {
            SetTextureWrap(e.texture, source.repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
            e.repeat = source.repeat;
        }
        return e.texture;
    }

    static RlTexture Upload(EngineTexture source)
    {
        // The image only borrows the managed array, which stays pinned while raylib copies it to
        // the GPU; it must not be passed to UnloadImage, which would free that memory.
        fixed (byte* p = source.pixels)
        {
            var image = new Image
            {
                Data = p,
                Width = source.width,
                Height = source.height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            return LoadTextureFromImage(image);
        }
    }

    /// <summary>Frees every GPU copy; the cache stays usable and uploads again on demand.</summary>
    public void Clear()
    {
        foreach (var e in entries.Values) UnloadTexture(e.texture);
        entries.Clear();
    }

    public void Dispose() => Clear();
}
