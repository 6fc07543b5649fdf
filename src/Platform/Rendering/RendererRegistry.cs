using Longshot.Platform.Core;

namespace Longshot.Platform.Rendering;

/// <summary>The enabled renderers of one engine; renderers add and remove themselves as they are enabled and disabled.</summary>
public sealed class RendererRegistry
{
    private readonly SlotList<Renderer> _renderers = new(256);

    public int Count => _renderers.Count;

    public Renderer this[int index] => _renderers[index];

    internal void Add(Renderer renderer) => _renderers.Add(renderer);

    // Draw order comes from sorting, not from this list.
    internal void Remove(Renderer renderer) => _renderers.Remove(renderer);
}
