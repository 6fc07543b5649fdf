namespace Longshot.Platform.Rendering;

/// <summary>
/// The enabled cameras of one engine, in the order they were enabled. Reached through the engine's services;
/// cameras add and remove themselves as they are enabled and disabled.
/// </summary>
public sealed class CameraRegistry
{
    private readonly List<Camera> _cameras = new();

    public int Count => _cameras.Count;

    internal void Add(Camera camera)
    {
        if (!_cameras.Contains(camera)) _cameras.Add(camera);
    }

    internal void Remove(Camera camera) => _cameras.Remove(camera);

    /// <summary>The first camera in enabling order whose object is tagged tag; none when there is none.</summary>
    public Camera? FindFirstWithTag(string tag)
    {
        foreach (var camera in _cameras)
            if (camera.CompareTag(tag)) return camera;
        return null;
    }

    /// <summary>Fills results with the enabled cameras, lowest depth first (equal depths keep enabling order).</summary>
    public void GetAll(List<Camera> results)
    {
        results.Clear();
        foreach (var camera in _cameras)
        {
            // Insertion keeps the sort stable and allocates nothing; there are only a handful of cameras.
            var index = results.Count;
            while (index > 0 && results[index - 1].Depth > camera.Depth) index--;
            results.Insert(index, camera);
        }
    }
}
