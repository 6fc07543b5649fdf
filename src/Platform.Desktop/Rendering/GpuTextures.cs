using Longshot.Platform.Rendering;
using Raylib_cs;
using EngineTexture = Longshot.Platform.Rendering.Texture;
using EngineTexture2D = Longshot.Platform.Rendering.Texture2D;
using EngineRenderTexture = Longshot.Platform.Rendering.RenderTexture;

namespace Longshot.Platform.Desktop.Rendering;

/// <summary>
/// The GPU side of the engine's textures: pictures made in code are uploaded (again after each Apply) with row 0 at
/// texture coordinate v = 0, render textures become framebuffers with a depth buffer. Both the mesh renderer and
/// the user-interface renderer take their textures from here. Textures not used for a while are freed (a scene that
/// was unloaded leaves its camera pictures behind); one that comes back is made again.
/// </summary>
public sealed unsafe class GpuTextures : IDisposable
{
    private const int TextureWrapS = 0x2802, TextureWrapT = 0x2803, TextureMagFilter = 0x2800, TextureMinFilter = 0x2801;
    private const int Nearest = 0x2600, Linear = 0x2601, LinearMipLinear = 0x2703, Repeat = 0x2901, ClampToEdge = 0x812F;

    private const int EvictAfterFrames = 600;

    private readonly Dictionary<EngineTexture, Entry> _textures = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineTexture> _evict = new();
    private long _frame;

    public int Count => _textures.Count;

    private sealed class Entry
    {
        public uint Id;
        public int Version = -1;
        public FilterMode Filter = (FilterMode)(-1);
        public TextureWrapMode Wrap = (TextureWrapMode)(-1);
        public RenderTexture2D Target;
        public bool IsTarget;
        public int Releases;
        public long LastUsedFrame;
    }

    /// <summary>Called once a frame: frees the render textures released during it and the textures not used for a while.</summary>
    public void EndFrame()
    {
        _frame++;
        var sweep = _frame % 120 == 0;
        foreach (var (texture, entry) in _textures)
            if ((sweep && _frame - entry.LastUsedFrame > EvictAfterFrames) || IsReleased(texture, entry)) _evict.Add(texture);
        foreach (var texture in _evict)
        {
            Free(_textures[texture]);
            _textures.Remove(texture);
        }
        _evict.Clear();
    }

    private static bool IsReleased(EngineTexture texture, Entry entry) =>
        entry.IsTarget && texture is EngineRenderTexture target && target.Releases != entry.Releases;

    private static void Free(Entry entry)
    {
        if (entry.IsTarget) Raylib.UnloadRenderTexture(entry.Target);
        else if (entry.Id != 0) Rlgl.UnloadTexture(entry.Id);
    }

    /// <summary>The OpenGL texture name for an engine texture (uploading or creating it when needed).</summary>
    public uint GetTextureId(EngineTexture texture)
    {
        var entry = GetEntry(texture);
        return entry.Id;
    }

    /// <summary>The raylib texture for an engine texture (size and format filled in), for 2D drawing calls.</summary>
    public Raylib_cs.Texture2D GetTexture(EngineTexture texture) => new()
    {
        Id = GetTextureId(texture),
        Width = texture.Width,
        Height = texture.Height,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };

    /// <summary>The framebuffer a camera draws into for a render texture.</summary>
    public RenderTexture2D GetRenderTarget(EngineRenderTexture texture) => GetEntry(texture).Target;

    private Entry GetEntry(EngineTexture texture)
    {
        if (_textures.TryGetValue(texture, out var entry) && IsReleased(texture, entry))
        {
            Free(entry);
            _textures.Remove(texture);
            entry = null;
        }
        if (entry is null)
        {
            entry = new Entry { Releases = texture is EngineRenderTexture released ? released.Releases : 0 };
            _textures[texture] = entry;
        }
        entry.LastUsedFrame = _frame;
        switch (texture)
        {
            case EngineTexture2D picture when entry.Version != picture.Version:
                Upload(picture, entry);
                break;
            case EngineRenderTexture target when entry.Id == 0:
                entry.Target = Raylib.LoadRenderTexture(target.Width, target.Height);
                entry.Id = entry.Target.Texture.Id;
                entry.IsTarget = true;
                break;
        }
        if (entry.Filter != texture.FilterMode || entry.Wrap != texture.WrapMode) ApplyParameters(texture, entry);
        return entry;
    }

    private static void Upload(EngineTexture2D picture, Entry entry)
    {
        var pixels = picture.RawPixels;
        fixed (byte* p = pixels)
        {
            if (entry.Id == 0) entry.Id = Rlgl.LoadTexture(p, picture.Width, picture.Height, PixelFormat.UncompressedR8G8B8A8, 1);
            else Rlgl.UpdateTexture(entry.Id, 0, 0, picture.Width, picture.Height, PixelFormat.UncompressedR8G8B8A8, p);
        }
        entry.Version = picture.Version;
        if (picture.FilterMode == FilterMode.Trilinear) GenerateMipmaps(picture, entry);
    }

    private static void GenerateMipmaps(EngineTexture texture, Entry entry)
    {
        var mipmaps = 1;
        Rlgl.GenTextureMipmaps(entry.Id, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, &mipmaps);
    }

    private static void ApplyParameters(EngineTexture texture, Entry entry)
    {
        if (texture.FilterMode == FilterMode.Trilinear && entry.Filter != FilterMode.Trilinear && !entry.IsTarget) GenerateMipmaps(texture, entry);
        entry.Filter = texture.FilterMode;
        entry.Wrap = texture.WrapMode;
        var min = texture.FilterMode switch
        {
            FilterMode.Point => Nearest,
            FilterMode.Trilinear when !entry.IsTarget => LinearMipLinear,
            _ => Linear,
        };
        var mag = texture.FilterMode == FilterMode.Point ? Nearest : Linear;
        var wrap = texture.WrapMode == TextureWrapMode.Repeat ? Repeat : ClampToEdge;
        Rlgl.TextureParameters(entry.Id, TextureMinFilter, min);
        Rlgl.TextureParameters(entry.Id, TextureMagFilter, mag);
        Rlgl.TextureParameters(entry.Id, TextureWrapS, wrap);
        Rlgl.TextureParameters(entry.Id, TextureWrapT, wrap);
    }

    public void Dispose()
    {
        foreach (var entry in _textures.Values) Free(entry);
        _textures.Clear();
    }
}
