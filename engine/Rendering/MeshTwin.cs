namespace Rollway.Engine.Rendering;

/// <summary>
/// A mesh made from another for drawing it more cheaply, kept while the source and the texture it
/// was made for stay unchanged. Made at most once: a mesh rewritten after that (trails, a foot
/// repainted each frame) would pay for a new twin every time, so it is drawn as it is from then on.
/// </summary>
internal struct MeshTwin
{
    Mesh? twin;
    Texture2D? texture;
    int version, textureVersion;
    bool made, givenUp;

    /// <summary>The twin of <paramref name="source"/> for <paramref name="forTexture"/>, made by
    /// <paramref name="make"/> when first asked; null when there is none.</summary>
    public Mesh? Get(Mesh source, Texture2D? forTexture, Func<Mesh, Texture2D?, Mesh?> make)
    {
        int textureAt = forTexture?.version ?? 0;
        if (made && version == source.version && ReferenceEquals(texture, forTexture) && textureVersion == textureAt) return twin;
        if (source.isDynamic || source.drawIndexCount >= 0 || givenUp) return null;
        givenUp = made;
        twin = givenUp ? null : make(source, forTexture);
        made = true;
        version = source.version;
        texture = forTexture;
        textureVersion = textureAt;
        return twin;
    }
}
