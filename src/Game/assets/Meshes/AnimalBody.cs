using System.Numerics;

namespace Longshot.Game.Assets.Meshes;

/// <summary>
/// An animal as rigid parts: its bones (parents before children) with their meshes, and its hit zones. The origin
/// is on the ground under the middle of the body, facing +Z; the animal's left is −X.
/// </summary>
public sealed class AnimalBody
{
    public AnimalBody(string name, IReadOnlyList<AnimalBone> bones, IReadOnlyList<AnimalZone> zones)
    {
        Name = name;
        Bones = bones;
        Zones = zones;
    }

    public string Name { get; }

    public IReadOnlyList<AnimalBone> Bones { get; }

    public IReadOnlyList<AnimalZone> Zones { get; }

    public AnimalBone Bone(string name)
    {
        foreach (var bone in Bones)
            if (bone.Name == name) return bone;
        throw new KeyNotFoundException($"{Name} has no bone called \"{name}\".");
    }

    /// <summary>Where the bone's pivot stands in the animal's space at rest.</summary>
    public Vector3 RestPosition(string bone)
    {
        var position = Vector3.Zero;
        for (var b = Bone(bone); ; b = Bone(b.Parent))
        {
            position += b.Pivot;
            if (b.Parent is null) return position;
        }
    }

    /// <summary>All parts merged at rest, for the model gallery and the checks.</summary>
    public ModelBuilder Assembled()
    {
        var b = new ModelBuilder(Name);
        foreach (var bone in Bones) b.Add(bone.Mesh, Matrix4x4.CreateTranslation(RestPosition(bone.Name)));
        return b;
    }
}
