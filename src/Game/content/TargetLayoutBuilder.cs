using Longshot.Game.Assets.Meshes;
using Longshot.Game.Targets;
using Longshot.Platform.Core;

namespace Longshot.Game.Content;

/// <summary>
/// Builds the target layout templates from the layout file: a root with the layout's settings, its targets, their
/// movements, and the stands of the standing targets merged into one mesh. The match copies a template per match.
/// </summary>
internal sealed class TargetLayoutBuilder
{
    private readonly RangeAssets _assets;
    private readonly TargetBuilder _targets;
    private readonly Dictionary<string, ShootingTargetSetting> _built = new(StringComparer.Ordinal);
    private readonly LayoutCatalogueData _data;

    public TargetLayoutBuilder(LayoutCatalogueData data, RangeAssets assets)
    {
        _data = data;
        _assets = assets;
        _targets = new TargetBuilder(assets);
    }

    /// <summary>The template of the named layout, built on first use; none for an unknown name.</summary>
    public ShootingTargetSetting? Get(string name)
    {
        // Every load of the scene asks, possibly from engines on other threads; each layout is built once.
        lock (_built)
        {
            if (_built.TryGetValue(name, out var setting)) return setting;
            var data = _data.Layouts!.Find(l => l.Name == name);
            if (data == null) return null;
            setting = Build(data);
            _built[name] = setting;
            return setting;
        }
    }

    private ShootingTargetSetting Build(LayoutData data)
    {
        var root = GameObject.CreateTemplate("Layout " + data.Name);
        var setting = root.AddComponent<ShootingTargetSetting>();
        var stands = new ModelBuilder("Stands of " + data.Name);
        foreach (var target in data.Targets ?? [])
        {
            var built = _targets.Build(target, root.Transform, stands);
            if (target.Move != null) TargetMotionBuilder.Build(target.Move, built.GameObject, root.Transform);
        }
        if (data.Bystander != null) BystanderBuilder.Build(data.Bystander, root.Transform, _assets);
        if (stands.VertexCount > 0)
        {
            var standObj = GameObject.CreateTemplate("Stands", root.Transform);
            TargetBuilder.Draw(standObj, stands.ToMesh(), _assets.Lit);
        }
        if (data.Type == LayoutKind.SpawnTarget) SpawnSettings.Apply(setting, data, this);
        return setting;
    }

    /// <summary>A template of one dropped target, for spawning layouts.</summary>
    internal GameObject BuildDropped(TargetData data, string name) => _targets.BuildTemplate(data, name).GameObject;
}
