using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Rendering;
using Longshot.Platform.Timing;

namespace Longshot.Game.Content;

/// <summary>
/// The pieces of a shot item flying apart: each child with a mesh is thrown outwards and upwards, spins, and falls
/// (other children, such as the spray of the hit, stay where the hit was). The hit copies this effect at the point of
/// impact and gives it back after a moment; a burst used again throws its pieces anew.
/// </summary>
public sealed class PieceBurst : Behaviour, IReusedCopy
{
    /// <summary>Launch speed of the pieces, metres per second.</summary>
    public float speed = 2.2f;

    public float gravity = 9.8f;

    private Vector3[] _velocities = [];
    private Vector3[] _spins = [];
    private Transform[] _pieces = [];

    protected override void Start()
    {
        var pieces = new List<Transform>();
        for (var i = 0; i < Transform.ChildCount; i++)
            if (Transform.GetChild(i).GetComponent<MeshFilter>() is not null) pieces.Add(Transform.GetChild(i));
        _pieces = [.. pieces];
        var count = _pieces.Length;
        _velocities = new Vector3[count];
        _spins = new Vector3[count];
        Throw();
    }

    public void OnReuse() => Throw();

    private void Throw()
    {
        var count = _pieces.Length;
        for (var i = 0; i < count; i++)
        {
            var angle = MathF.Tau * i / Math.Max(1, count) + GameRandom.Range(-0.4f, 0.4f);
            var (s, c) = MathF.SinCos(angle);
            // Out to the sides and up, and a little away from the shooter, as the bullet pushes.
            _velocities[i] = new Vector3(c, 0.6f + 0.5f * MathF.Abs(s), 0.35f) * speed * GameRandom.Range(0.7f, 1.2f);
            _spins[i] = new Vector3(GameRandom.Range(-540f, 540f), GameRandom.Range(-540f, 540f), GameRandom.Range(-540f, 540f));
        }
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        for (var i = 0; i < _pieces.Length; i++)
        {
            var piece = _pieces[i];
            if (!piece) continue;
            _velocities[i].Y -= gravity * dt;
            piece.LocalPosition += _velocities[i] * dt;
            piece.Rotate(_spins[i] * dt, Space.Self);
        }
    }
}
