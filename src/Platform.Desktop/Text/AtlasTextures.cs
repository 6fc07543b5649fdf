using Longshot.Platform.Shaping;
using Raylib_cs;

namespace Longshot.Platform.Desktop.Text;

/// <summary>
/// The GPU copies of the glyph atlases: each uploaded when first drawn and again only when its picture changed (new
/// glyphs rasterised, or grown), so a steady frame uploads and allocates nothing.
/// </summary>
public sealed unsafe class AtlasTextures : IDisposable
{
    private readonly Dictionary<GlyphAtlas, Entry> _textures = new();

    private sealed class Entry
    {
        public Texture2D Texture;
        public int Version = -1;
        public int Height;
    }

    public int Count => _textures.Count;

    /// <summary>Bytes of all atlas textures on the GPU.</summary>
    public long Bytes
    {
        get
        {
            long total = 0;
            foreach (var e in _textures.Values) total += (long)e.Texture.Width * e.Texture.Height * 4;
            return total;
        }
    }

    /// <summary>The texture of an atlas, brought up to date with its picture.</summary>
    public Texture2D Get(GlyphAtlas atlas)
    {
        if (!_textures.TryGetValue(atlas, out var entry))
        {
            entry = new Entry();
            _textures[atlas] = entry;
        }
        if (entry.Version == atlas.Version) return entry.Texture;
        fixed (byte* pixels = atlas.Pixels)
        {
            if (entry.Texture.Id == 0 || entry.Height != atlas.Height)
            {
                if (entry.Texture.Id != 0) Raylib.UnloadTexture(entry.Texture);
                var image = new Image
                {
                    Data = pixels,
                    Width = atlas.Width,
                    Height = atlas.Height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
                entry.Texture = Raylib.LoadTextureFromImage(image);
                Raylib.SetTextureFilter(entry.Texture, TextureFilter.Bilinear);
                entry.Height = atlas.Height;
            }
            else Raylib.UpdateTexture(entry.Texture, pixels);
        }
        entry.Version = atlas.Version;
        return entry.Texture;
    }

    public void Dispose()
    {
        foreach (var e in _textures.Values)
            if (e.Texture.Id != 0) Raylib.UnloadTexture(e.Texture);
        _textures.Clear();
    }
}
