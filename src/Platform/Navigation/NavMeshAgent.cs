using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Diagnostics;
using Longshot.Platform.Mathematics;

namespace Longshot.Platform.Navigation;

/// <summary>
/// Moves its object over the walkable area towards a destination, on game time (a time scale of 0 freezes it,
/// slow motion slows it). It follows the corners of its path at up to <see cref="Speed"/>, changing velocity by
/// at most <see cref="Acceleration"/> per second, turns to face where it goes at <see cref="AngularSpeed"/>,
/// brakes to come to rest within <see cref="StoppingDistance"/> of the end, stands on the ground's height, never
/// leaves the walkable area and keeps <see cref="Radius"/> apart from other agents. A destination that cannot be
/// reached gives a partial path to the nearest reachable point. Paths are found at once: <see cref="PathPending"/>
/// is always false.
/// </summary>
public sealed class NavMeshAgent : Behaviour, ISlotted
{
    /// <summary>How close to a corner counts as having passed it.</summary>
    private const float CornerReach = 0.01f;

    [SerializeField] private float _speed = 3.5f;
    [SerializeField] private float _angularSpeed = 120f;
    [SerializeField] private float _acceleration = 8f;
    [SerializeField] private float _stoppingDistance;
    [SerializeField] private float _radius = 0.5f;
    [SerializeField] private float _height = 2f;
    [SerializeField] private float _baseOffset;
    [SerializeField] private bool _autoBraking = true;
    [SerializeField] private bool _updatePosition = true;
    [SerializeField] private bool _updateRotation = true;
    [SerializeField] private bool _obstacleAvoidance = true;
    [SerializeField] private int _avoidancePriority = 50;
    [SerializeField] private bool _isStopped;

    private readonly NavMeshPath _path = new();
    private NavMeshAgentSystem? _system;
    private NavMeshGraph? _graph;
    private int _triangle = -1;
    private int _corner;
    private Vector3 _position;
    private Vector3 _lastWritten;
    private Vector3 _velocity;
    private Vector3 _desiredVelocity;
    private Vector3 _destination;
    private bool _hasDestination;
    private bool _warnedOffMesh;

    int ISlotted.SlotIndex { get; set; } = -1;

    /// <summary>Top speed in units per second.</summary>
    public float Speed { get => _speed; set => _speed = MathF.Max(0f, value); }

    /// <summary>Fastest turn in degrees per second.</summary>
    public float AngularSpeed { get => _angularSpeed; set => _angularSpeed = MathF.Max(0f, value); }

    /// <summary>Largest change of velocity in units per second per second (speeding up and braking).</summary>
    public float Acceleration { get => _acceleration; set => _acceleration = MathF.Max(0f, value); }

    /// <summary>The agent stops once it is this close to the end of its path.</summary>
    public float StoppingDistance { get => _stoppingDistance; set => _stoppingDistance = MathF.Max(0f, value); }

    /// <summary>How far other agents are kept from its centre.</summary>
    public float Radius { get => _radius; set => _radius = MathF.Max(0f, value); }

    public float Height { get => _height; set => _height = MathF.Max(0f, value); }

    /// <summary>How far the object stands above the walkable surface.</summary>
    public float BaseOffset { get => _baseOffset; set => _baseOffset = value; }

    /// <summary>Slows down before the end of the path so the agent comes to rest there instead of overshooting.</summary>
    public bool AutoBraking { get => _autoBraking; set => _autoBraking = value; }

    /// <summary>Whether the agent moves its object (off: it only simulates; read <see cref="NextPosition"/>).</summary>
    public bool UpdatePosition { get => _updatePosition; set => _updatePosition = value; }

    /// <summary>Whether the agent turns its object to face where it goes.</summary>
    public bool UpdateRotation { get => _updateRotation; set => _updateRotation = value; }

    /// <summary>Whether the agent keeps apart from other agents.</summary>
    public bool ObstacleAvoidance { get => _obstacleAvoidance; set => _obstacleAvoidance = value; }

    /// <summary>0 (most important) to 99: of two agents that meet, the one with the higher number gives way more.</summary>
    public int AvoidancePriority { get => _avoidancePriority; set => _avoidancePriority = Math.Clamp(value, 0, 99); }

    /// <summary>Stops the agent where it is (it brakes with its acceleration); its path is kept for when it is released.</summary>
    public bool IsStopped { get => _isStopped; set => _isStopped = value; }

    /// <summary>The end of the current path, or the last destination asked for when there is none.</summary>
    public Vector3 Destination
    {
        get => HasPath ? _path.CornerList[^1] : _hasDestination ? _destination : _position;
        set => SetDestination(value);
    }

    public bool HasPath => _path.CornerList.Count > 0 && _path.Status != NavMeshPathStatus.PathInvalid;

    /// <summary>Paths are found at once.</summary>
    public bool PathPending => false;

    public NavMeshPathStatus PathStatus => _path.Status;

    /// <summary>The distance left along the path; 0 without a path.</summary>
    public float RemainingDistance
    {
        get
        {
            if (!HasPath) return 0f;
            var corners = _path.CornerList;
            var index = Math.Min(_corner, corners.Count - 1);
            var distance = Vector3.Distance(_position, corners[index]);
            for (var i = index + 1; i < corners.Count; i++) distance += Vector3.Distance(corners[i - 1], corners[i]);
            return distance;
        }
    }

    /// <summary>The current velocity (units per second, along the ground).</summary>
    public Vector3 Velocity { get => _velocity; set => _velocity = value; }

    /// <summary>The velocity the agent wants this frame before acceleration limits.</summary>
    public Vector3 DesiredVelocity => _desiredVelocity;

    /// <summary>The corner the agent heads for now.</summary>
    public Vector3 SteeringTarget => HasPath ? _path.CornerList[Math.Min(_corner, _path.CornerList.Count - 1)] : _position;

    /// <summary>The agent's place on the walkable surface (its object stands <see cref="BaseOffset"/> above it).</summary>
    public Vector3 NextPosition => _position;

    public bool IsOnNavMesh => _triangle >= 0 && IsActiveAndEnabled;

    /// <summary>A copy of the current path.</summary>
    public NavMeshPath Path
    {
        get
        {
            var copy = new NavMeshPath();
            copy.CopyFrom(_path);
            return copy;
        }
    }

    internal Vector3 SurfacePosition => _position;
    internal Vector3 Push;

    /// <summary>
    /// Sets the destination and finds the path to it. False when the agent is not on the walkable area; true with a
    /// partial path when the destination cannot be reached. Asking again for the same destination keeps the path.
    /// </summary>
    public bool SetDestination(Vector3 target)
    {
        if (!float.IsFinite(target.X) || !float.IsFinite(target.Y) || !float.IsFinite(target.Z)) return false;
        var graph = SyncGraph();
        if (!EnsureOnMesh(graph))
        {
            if (!_warnedOffMesh)
            {
                _warnedOffMesh = true;
                Log.Warning($"NavMeshAgent on '{GameObject.Name}' is not on the walkable area; it cannot go to a destination.");
            }
            return false;
        }
        if (_hasDestination && HasPath && Vector3.DistanceSquared(target, _destination) < 1e-8f) return true;
        _destination = target;
        _hasDestination = true;
        Plan(graph);
        return HasPath;
    }

    /// <summary>Finds a path from the agent to <paramref name="target"/> without following it.</summary>
    public bool CalculatePath(Vector3 target, NavMeshPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var graph = SyncGraph();
        if (!EnsureOnMesh(graph))
        {
            path.ClearCorners();
            return false;
        }
        return NavMesh.CalculatePath(graph, _position, target, path, out _);
    }

    /// <summary>Forgets the path; the agent slows to a halt.</summary>
    public void ResetPath()
    {
        _path.ClearCorners();
        _hasDestination = false;
        _corner = 0;
    }

    /// <summary>Moves the agent by <paramref name="offset"/> at once, as far as the walkable area lets it (a shove, a stagger).</summary>
    public void Move(Vector3 offset)
    {
        var graph = SyncGraph();
        if (!EnsureOnMesh(graph) || offset.LengthSquared() == 0f) return;
        var velocity = _velocity;
        // In short steps, each sliding along the edges it meets: one long jump could land past a wall.
        var steps = Math.Clamp((int)MathF.Ceiling(offset.Length() / 0.25f), 1, 400);
        var step = offset / steps;
        for (var i = 0; i < steps; i++) MoveAlongSurface(graph, _position + step);
        _velocity = velocity;
        WriteTransform();
    }

    /// <summary>Moves the agent at once to the walkable point nearest <paramref name="position"/>; its path is dropped.</summary>
    public bool Warp(Vector3 position)
    {
        var graph = SyncGraph();
        var triangle = graph.FindNearest(position, NavMesh.StartSearchDistance, out var point, out _);
        if (triangle < 0) return false;
        _triangle = triangle;
        _position = point;
        _velocity = Vector3.Zero;
        ResetPath();
        WriteTransform();
        return true;
    }

    protected internal override void OnEnable()
    {
        _system = NavMeshAgentSystem.For(Engine.Current);
        _system.Add(this);
        _position = Transform.Position - new Vector3(0f, _baseOffset, 0f);
        _lastWritten = Transform.Position;
        _triangle = -1;
        _graph = Engine.Current.GetService<NavMeshSurfaces>().Graph;
        if (EnsureOnMesh(_graph)) WriteTransform();
    }

    protected internal override void OnDisable()
    {
        _system?.Remove(this);
        _system = null;
        _velocity = Vector3.Zero;
        _triangle = -1;
    }

    /// <summary>Takes up a move of the object by other code and a change of the walkable area.</summary>
    internal void BeginStep(NavMeshGraph graph)
    {
        Push = Vector3.Zero;
        if (!ReferenceEquals(graph, _graph)) TakeUpGraph(graph);
        var placed = Transform.Position;
        if (Vector3.DistanceSquared(placed, _lastWritten) > 1e-10f)
        {
            _position = placed - new Vector3(0f, _baseOffset, 0f);
            _lastWritten = placed;
            _triangle = -1;
            EnsureOnMesh(graph);
        }
    }

    internal void Step(NavMeshGraph graph, float dt)
    {
        if (_triangle < 0 && !EnsureOnMesh(graph))
        {
            _velocity = _desiredVelocity = Vector3.Zero;
            return;
        }
        if (dt <= 0f) return;

        var remaining = AdvanceCorners();
        var onLastCorner = HasPath && _corner >= _path.CornerList.Count - 1;
        var left = remaining - _stoppingDistance;
        if (HasPath && !_isStopped && onLastCorner && left <= CornerReach)
        {
            // Arrived: the last few millimetres are taken at once and the agent rests.
            if (left > 0f) MoveAlongSurface(graph, _position + HeadingTo(SteeringTarget) * left);
            _velocity = _desiredVelocity = Vector3.Zero;
        }
        else
        {
            _desiredVelocity = DesiredVelocityFor(remaining);
            var change = _desiredVelocity - _velocity;
            var maxChange = _acceleration * dt;
            if (change.LengthSquared() > maxChange * maxChange) change = Vector3.Normalize(change) * maxChange;
            _velocity += change;

            var step = _velocity * dt;
            if (HasPath && !_isStopped)
            {
                // Never step past the corner being steered for, nor past the stopping point on the last leg.
                var limit = onLastCorner ? MathF.Max(0f, left) : TriangleMath.HorizontalDistance(SteeringTarget, _position);
                var stepLength = step.Length();
                if (stepLength > limit && stepLength > 0f) step *= limit / stepLength;
            }
            if (step.LengthSquared() > 0f) MoveAlongSurface(graph, _position + step);
        }
        Turn(dt);
        WriteTransform();
    }

    /// <summary>Moves the agent out of another's way (the separation pass of the agent system).</summary>
    internal void ApplyPush(NavMeshGraph graph)
    {
        if (_triangle < 0 || Push.LengthSquared() < 1e-12f) return;
        var push = Push;
        Push = Vector3.Zero;
        var length = push.Length();
        if (length > _radius) push *= _radius / length;
        var velocity = _velocity;
        MoveAlongSurface(graph, _position + push);
        _velocity = velocity;
        WriteTransform();
    }

    private Vector3 HeadingTo(Vector3 point)
    {
        var d = point - _position;
        d.Y = 0f;
        var length = d.Length();
        return length > 1e-6f ? d / length : Vector3.Zero;
    }

    private float AdvanceCorners()
    {
        if (!HasPath) return 0f;
        var corners = _path.CornerList;
        while (_corner < corners.Count - 1 && TriangleMath.HorizontalDistance(_position, corners[_corner]) <= CornerReach) _corner++;
        return RemainingDistance;
    }

    private Vector3 DesiredVelocityFor(float remaining)
    {
        if (!HasPath || _isStopped) return Vector3.Zero;
        var left = remaining - _stoppingDistance;
        if (left <= 0f) return Vector3.Zero;
        var toCorner = SteeringTarget - _position;
        toCorner.Y = 0f;
        var length = toCorner.Length();
        if (length < 1e-6f) return Vector3.Zero;
        var speed = _speed;
        // Braking distance at constant deceleration: v² = 2·a·d.
        if (_autoBraking && _acceleration > 0f) speed = MathF.Min(speed, MathF.Sqrt(2f * _acceleration * left));
        return toCorner / length * speed;
    }

    private void MoveAlongSurface(NavMeshGraph graph, Vector3 wanted)
    {
        var triangle = graph.Locate(wanted, _triangle);
        // Further than the next triangle, the way there must be walkable too: a long step could cross a gap.
        if (triangle >= 0 && graph.Island(triangle) == graph.Island(_triangle)
            && (triangle == _triangle || IsNeighbour(graph, _triangle, triangle) || graph.IsStraightWalkable(_position, wanted, _triangle)))
        {
            _triangle = triangle;
            _position = new Vector3(wanted.X, graph.HeightAt(triangle, wanted.X, wanted.Z), wanted.Z);
            return;
        }
        // Off the edge: slide to the nearest point of the walkable area the agent is on.
        var reach = Vector3.Distance(wanted, _position) + 0.5f;
        triangle = graph.FindNearest(wanted, reach, out var point, out _, graph.Island(_triangle));
        if (triangle < 0) return;
        // Keep only the part of the velocity that the edge let through.
        var moved = point - _position;
        moved.Y = 0f;
        var length = moved.Length();
        _velocity = length < 1e-6f ? Vector3.Zero : moved / length * MathF.Max(0f, Vector3.Dot(_velocity, moved / length));
        _triangle = triangle;
        _position = point;
    }

    private static bool IsNeighbour(NavMeshGraph graph, int triangle, int other) =>
        graph.Neighbour(triangle, 0) == other || graph.Neighbour(triangle, 1) == other || graph.Neighbour(triangle, 2) == other;

    private void Turn(float dt)
    {
        if (!_updateRotation) return;
        var heading = _velocity;
        heading.Y = 0f;
        if (heading.LengthSquared() < 1e-6f) return;
        var target = QuaternionMath.LookRotation(Vector3.Normalize(heading));
        var current = Transform.Rotation;
        Transform.Rotation = QuaternionMath.RotateTowards(current, target, _angularSpeed * dt);
    }

    private void WriteTransform()
    {
        if (!_updatePosition) return;
        var placed = _position + new Vector3(0f, _baseOffset, 0f);
        Transform.Position = placed;
        _lastWritten = Transform.Position;
    }

    private void Plan(NavMeshGraph graph)
    {
        _corner = 0;
        if (!NavMesh.CalculatePath(graph, _position, _destination, _path, out _)) _path.ClearCorners();
        else if (_path.CornerList.Count > 1) _corner = 1;
    }

    private bool EnsureOnMesh(NavMeshGraph graph)
    {
        if (_triangle >= 0 && _triangle < graph.TriangleCount) return true;
        _triangle = graph.FindNearest(_position, NavMesh.StartSearchDistance, out var point, out _);
        if (_triangle < 0) return false;
        _position = point;
        _warnedOffMesh = false;
        return true;
    }

    /// <summary>The current walkable area; when it changed the agent finds its place again and plans anew.</summary>
    private NavMeshGraph SyncGraph()
    {
        var graph = Engine.Current.GetService<NavMeshSurfaces>().Graph;
        if (!ReferenceEquals(graph, _graph)) TakeUpGraph(graph);
        return graph;
    }

    private void TakeUpGraph(NavMeshGraph graph)
    {
        _graph = graph;
        _triangle = -1;
        if (EnsureOnMesh(graph) && _hasDestination) Plan(graph);
        else _path.ClearCorners();
    }
}
