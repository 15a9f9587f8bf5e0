using System.Numerics;

namespace MergeKeep.Engine;

/// <summary>
/// Walks its object straight to a destination over the ground plane (X, Z; its height stays), keeping apart from
/// other agents, turning to face its motion and stopping within <see cref="StoppingDistance"/>.
/// </summary>
public sealed class NavigationAgent : Behaviour
{
    private float _speed = 3.5f;
    private float _acceleration = 8f;
    private float _angularSpeed = 360f;
    private float _stoppingDistance;
    private float _radius = 0.5f;
    [NoCopy] private Vector3 _destination;
    [NoCopy] private bool _hasPath;
    [NoCopy] private bool _isStopped;
    [NoCopy] private Vector3 _velocity;

    /// <summary>Top speed in world units per second.</summary>
    public float Speed { get => _speed; set => _speed = Sane(value); }

    /// <summary>How fast the velocity changes, units per second squared; a huge value reaches the speed at once.</summary>
    public float Acceleration { get => _acceleration; set => _acceleration = Sane(value); }

    /// <summary>Turn rate in degrees per second; a huge value turns at once.</summary>
    public float AngularSpeed { get => _angularSpeed; set => _angularSpeed = Sane(value); }

    /// <summary>The agent stops once it is this close to its destination.</summary>
    public float StoppingDistance { get => _stoppingDistance; set => _stoppingDistance = Sane(value); }

    /// <summary>Radius used to keep agents apart.</summary>
    public float Radius { get => _radius; set => _radius = Sane(value); }

    /// <summary>Where the agent walks; setting it gives the agent a path.</summary>
    public Vector3 Destination
    {
        get => _destination;
        set { if (float.IsFinite(value.X) && float.IsFinite(value.Y) && float.IsFinite(value.Z)) { _destination = value; _hasPath = true; } }
    }

    /// <summary>True while a destination is set (until <see cref="ResetPath"/>).</summary>
    public bool HasPath => _hasPath;

    /// <summary>A stopped agent keeps its path but does not move.</summary>
    public bool IsStopped { get => _isStopped; set { _isStopped = value; if (value) _velocity = Vector3.Zero; } }

    /// <summary>Ground-plane distance to the destination; 0 without a path.</summary>
    public float RemainingDistance => _hasPath ? Flat(_destination - transform.position).Length() : 0f;

    /// <summary>The agent's velocity over the last frame.</summary>
    public Vector3 Velocity => _velocity;

    /// <summary>True when the agent has a path and stands within the stopping distance of it.</summary>
    public bool HasArrived => _hasPath && RemainingDistance <= _stoppingDistance + ArriveSlack;

    private const float ArriveSlack = 1e-3f;

    /// <summary>Moves the agent to <paramref name="position"/> at once; its velocity drops to zero.</summary>
    public bool Warp(Vector3 position)
    {
        if (!float.IsFinite(position.X) || !float.IsFinite(position.Y) || !float.IsFinite(position.Z)) return false;
        transform.position = position;
        _velocity = Vector3.Zero;
        return true;
    }

    /// <summary>Forgets the destination; the agent stands still.</summary>
    public void ResetPath()
    {
        _hasPath = false;
        _velocity = Vector3.Zero;
    }

    [NoCopy] private NavigationWorld? _world;

    protected override void OnEnable()
    {
        _world = NavigationWorld.Of(Runtime.Current);
        _world.Add(this);
    }

    protected override void OnDisable()
    {
        _velocity = Vector3.Zero;
        _world?.Remove(this);
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0) return;
        var pos = transform.position;
        Vector3 desired = Vector3.Zero;
        bool moving = _hasPath && !_isStopped;
        if (moving)
        {
            var to = Flat(_destination - pos);
            float dist = to.Length();
            float travel = dist - _stoppingDistance;
            if (travel > ArriveSlack)
            {
                desired = to / dist * _speed;
                desired += _world!.Separation(this, pos) * _speed;
                float len = desired.Length();
                if (len > _speed && len > 0) desired *= _speed / len;
            }
        }
        float maxDelta = _acceleration * dt;
        _velocity = float.IsFinite(maxDelta) ? MathEx.MoveTowards(_velocity, desired, maxDelta) : desired;
        if (_velocity.LengthSquared() < 1e-12f) { _velocity = Vector3.Zero; return; }

        var step = _velocity * dt;
        if (moving)
        {
            // Never walk past the stopping point.
            var to = Flat(_destination - pos);
            float travel = to.Length() - _stoppingDistance;
            float along = to.LengthSquared() > 1e-12f ? Vector3.Dot(step, Vector3.Normalize(to)) : 0f;
            if (travel >= 0 && along > travel) step *= travel / along;
        }
        transform.position = pos + step;
        Face(step, dt);
    }

    private void Face(Vector3 step, float dt)
    {
        var dir = Flat(step);
        if (dir.LengthSquared() < 1e-10f) return;
        var want = MathEx.LookRotation(dir, Vector3.UnitY);
        var have = transform.rotation;
        float maxTurn = _angularSpeed * dt;
        float angle = QuaternionAngle(have, want);
        if (!float.IsFinite(maxTurn) || angle <= maxTurn || angle < 1e-4f) transform.rotation = want;
        else transform.rotation = Quaternion.Slerp(have, want, maxTurn / angle);
    }

    private static float QuaternionAngle(Quaternion a, Quaternion b)
    {
        float dot = MathF.Min(MathF.Abs(Quaternion.Dot(a, b)), 1f);
        return 2f * MathF.Acos(dot) * MathEx.Rad2Deg;
    }

    internal static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    private static float Sane(float v) => float.IsNaN(v) ? 0f : float.IsPositiveInfinity(v) ? float.MaxValue : Math.Max(0f, v);
}
