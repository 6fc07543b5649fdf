namespace Longshot.Platform.Rendering;

/// <summary>The enabled renderers of one engine; renderers add and remove themselves as they are enabled and disabled.</summary>
public sealed class RendererRegistry
{
    private readonly List<Renderer> _renderers = new();

    public int Count => _renderers.Count;

    public Renderer this[int index] => _renderers[index];

    internal void Add(Renderer renderer)
    {
        if (renderer.RegistryIndex >= 0) return;
        renderer.RegistryIndex = _renderers.Count;
        _renderers.Add(renderer);
    }

    internal void Remove(Renderer renderer)
    {
        var index = renderer.RegistryIndex;
        if (index < 0) return;
        // Swap-remove keeps removal constant-time; draw order comes from sorting, not from this list.
        var last = _renderers.Count - 1;
        if (index != last)
        {
            _renderers[index] = _renderers[last];
            _renderers[index].RegistryIndex = index;
        }
        _renderers.RemoveAt(last);
        renderer.RegistryIndex = -1;
    }
}
