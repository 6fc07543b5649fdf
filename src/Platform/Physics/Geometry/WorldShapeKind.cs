/*
 * Selects which pair test WorldShape.Overlap runs; Sphere and Capsule both count as round.
 */
namespace Longshot.Platform.Physics.Geometry;

internal enum WorldShapeKind
{
    Box = 0,
    Sphere = 1,
    Capsule = 2,
}
