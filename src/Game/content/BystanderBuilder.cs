using System.Numerics;
using Longshot.Game.Assets.Meshes;
using Longshot.Game.Assets.Sounds;
using Longshot.Game.Screens;
using Longshot.Game.Targets;
using Longshot.Game.Toolkit;
using Longshot.Platform.Core;
using Longshot.Platform.Physics;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Content;

/// <summary>
/// Puts a layout's bystander on the range: the walking person (one upright capsule that bullets hit and the turn
/// zones sense, so each zone turns her once) and a turn zone just past each corner of her round, out of the shot's
/// way on the layer rays ignore.
/// </summary>
internal static class BystanderBuilder
{
    public const string Tag = "shooting_girl";
    public const int IgnoreRaycastLayer = 2;

    /// <summary>How deep a zone reaches along the way in and how wide it is across it.</summary>
    public const float ZoneDepth = 0.6f, ZoneWidth = 1.2f, ZoneHeight = 2f;

    public static GameObject Build(BystanderData data, Transform parent, RangeAssets assets) =>
        Build(data, parent, assets.Lit, assets.Sound(SoundNames.HitFlesh));

    public static GameObject Build(BystanderData data, Transform parent, Material material, Kivo_AudioSetting? hitAudio)
    {
        var (start, heading) = BystanderRound.Start(data);
        var person = PersonFigure.Build("Bystander", parent, material);
        person.Tag = Tag;
        person.Transform.LocalPosition = start;
        person.Transform.LocalRotation = Heading(heading);
        person.AddComponent<Rigidbody>().IsKinematic = true;
        var capsule = person.AddComponent<CapsuleCollider>();
        capsule.Radius = PersonModel.Radius;
        capsule.Height = PersonModel.Height;
        capsule.Center = new Vector3(0f, PersonModel.Height * 0.5f, 0f);
        var target = person.AddComponent<ShootingTarget>();
        target.targetType = ShootingTargetType.Mesh;
        target.hitAudio = hitAudio;
        person.AddComponent<Lady_contro>();
        var walk = person.AddComponent<BystanderWalk>();
        walk.speed = data.Speed;
        walk.figure = person.Transform.Find(PersonModel.Figure);

        var corners = BystanderRound.Corners(data);
        for (var i = 0; i < corners.Count; i++)
        {
            var corner = corners[i];
            var zone = GameObject.CreateTemplate("Turn zone " + (i + 1), parent);
            zone.Tag = corner.Right ? Lady_contro.TurnRightTag : Lady_contro.TurnLeftTag;
            zone.Layer = IgnoreRaycastLayer;
            // The zone's near face lies one body radius past the corner: the capsule touches it when she stands on the corner.
            zone.Transform.LocalPosition = corner.Position + corner.In * (PersonModel.Radius + ZoneDepth * 0.5f) + new Vector3(0f, ZoneHeight * 0.5f, 0f);
            var box = zone.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = corner.In.X != 0f ? new Vector3(ZoneDepth, ZoneHeight, ZoneWidth) : new Vector3(ZoneWidth, ZoneHeight, ZoneDepth);
        }
        return person;
    }

    private static Quaternion Heading(Vector3 heading) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(heading.X, heading.Z));
}
