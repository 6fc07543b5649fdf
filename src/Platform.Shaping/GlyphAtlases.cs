/*
 * Caches atlases by face index and pixel size: Get builds a missing one from Faces and records it
 * in both a lookup and a list, and Dispose walks that list before emptying both.
 */
namespace Longshot.Platform.Shaping;

/// <summary>One <see cref="GlyphAtlas"/> per face and pixel size, made when first drawn.</summary>
public sealed class GlyphAtlases : IDisposable
{
    private readonly Dictionary<(int Face, int Size), GlyphAtlas> _atlases = new();
    /// <summary>
    /// Holds the same atlases as the dictionary, in creation order.
    /// </summary>
    private readonly List<GlyphAtlas> _all = new();

    public GlyphAtlases(FontFaces faces) => Faces = faces;

    public FontFaces Faces { get; }

    public IReadOnlyList<GlyphAtlas> All => _all;

    public GlyphAtlas Get(int face, int pixelSize)
    {
        if (_atlases.TryGetValue((face, pixelSize), out var atlas)) return atlas;
        atlas = new GlyphAtlas(Faces[face], pixelSize);
        _atlases[(face, pixelSize)] = atlas;
        _all.Add(atlas);
        return atlas;
    }

    public void Dispose()
    {
        foreach (var atlas in _all) atlas.Dispose();
        _all.Clear();
        _atlases.Clear();
    }
}
