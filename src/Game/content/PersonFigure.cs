using Longshot.Game.Assets.Animations;
using Longshot.Game.Assets.Meshes;
using Longshot.Platform.Animation;
using Longshot.Platform.Core;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Content;

/// <summary>The low-poly person as a template tree: the animator on the root, the rigid parts under its figure child.</summary>
internal static class PersonFigure
{
    /// <summary>Makes the person under <paramref name="parent"/> (a template tree), or in the active scene when none.</summary>
    public static GameObject Build(string name, Transform? parent, Material material)
    {
        var root = parent is null ? new GameObject(name) : GameObject.CreateTemplate(name, parent);
        root.AddComponent<Animator>().Controller = PersonAnimations.Controller;
        var figure = new GameObject(PersonModel.Figure);
        figure.Transform.SetParent(root.Transform, false);
        var body = PersonModel.Body;
        var meshes = PersonModel.Meshes;
        var bones = new Dictionary<string, GameObject>(StringComparer.Ordinal);
        foreach (var bone in body.Bones)
        {
            var go = new GameObject(bone.Name);
            go.Transform.SetParent(bone.Parent is null ? figure.Transform : bones[bone.Parent].Transform, false);
            go.Transform.LocalPosition = bone.Pivot;
            TargetBuilder.Draw(go, meshes[bone.Name], material);
            bones[bone.Name] = go;
        }
        return root;
    }
}
