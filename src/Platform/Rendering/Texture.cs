namespace Longshot.Platform.Rendering;

/// <summary>An image a material or a user-interface graphic can show: pixels made in code or a render target.</summary>
public abstract class Texture
{
    private static int s_nextId;

    protected Texture(string name)
    {
        Name = name;
        Id = Interlocked.Increment(ref s_nextId);
    }

    public string Name { get; set; }

    /// <summary>Unique per texture for the process; lets a renderer sort draws by texture without hashing.</summary>
    public int Id { get; }

    public abstract int Width { get; }
    public abstract int Height { get; }

    public FilterMode FilterMode { get; set; } = FilterMode.Bilinear;
    public TextureWrapMode WrapMode { get; set; } = TextureWrapMode.Repeat;

    public override string ToString() => $"{Name} ({Width}x{Height})";
}
