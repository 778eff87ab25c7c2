using System.Diagnostics;
using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.LinearMath;
using Stunt.Platform.Scenes;

namespace Stunt.Platform.Physics;

/// The scene's rigid-body world over Jitter2. Each fixed step: moves the game made are taken
/// (teleports of bodies, sweeps of kinematic bodies and moved static colliders), drag and pushes
/// become velocity, then Jitter2 steps single-threaded in substeps of at most
/// <see cref="MaxSubstep"/>, with gravity and the wheels applied in every substep; poses go back
/// to the transforms, and trigger and collision messages go out. The same inputs give the same
/// poses, bit for bit.
public sealed partial class PhysicsWorld : IDisposable
{
    /// Longest Jitter2 substep, s.
    public const float MaxSubstep = 0.01f;

    private readonly World _world;
    private Vector3 _gravity = new(0f, -9.81f, 0f);
    private long _stepCount;
    private bool _disposed;

    internal PhysicsWorld(Scene scene)
    {
        Scene = scene;
        _world = new World
        {
            // Only static colliders ever sleep (which keeps 20 000 course triangles out of each
            // step's bounding-box update); bodies are told never to.
            AllowDeactivation = true,
            // Gravity is applied per substep here, so that it and the wheels share one timing.
            Gravity = JVector.Zero,
            // Contacts are solved in an order that does not depend on object addresses or
            // hashing, so a replay gives the same poses in a new process, not only in this one.
            SolveMode = SolveMode.Deterministic,
        };
        _world.NarrowPhaseFilter = new ContactRecorder(this, _world.NarrowPhaseFilter ?? new TriangleEdgeCollisionFilter());
        _world.BroadPhaseFilter = new ShapePairFilter(this);
        _world.PreSubStep += OnPreSubStep;
        _rayFilter = AcceptForRay;
        _beginCollide = OnBeginCollide;
        Array.Fill(_layerMasks, AllLayers);
    }

    public Scene Scene { get; }

    /// Gravity, m/s².
    public Vector3 Gravity
    {
        get => _gravity;
        set => _gravity = float.IsFinite(value.X + value.Y + value.Z) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "gravity must be finite");
    }

    /// One fixed step of <paramref name="dt"/> seconds.
    internal void Step(float dt)
    {
        if (_disposed) return;
        Debug.Assert(dt > 0f && float.IsFinite(dt), "a step has a positive length");
        SyncPending();

        foreach (var body in _bodies) body.BeforeStep(dt);
        MoveStatics(dt);
        PrepareWheels();

        _touches.Clear();
        _touchKeys.Clear();
        _world.SubstepCount = Math.Max(1, (int)MathF.Ceiling(dt / MaxSubstep - 1e-3f));
        _world.Step(dt, multiThread: false);
        _stepCount++;

        foreach (var body in _bodies) body.AfterStep();
        FindOverlaps();
        CollectTouches();
        Deliver();
    }

    /// Ends the world with its scene. Components that outlive it (held in a static somewhere)
    /// fall back to their own values instead of reaching into freed simulation memory.
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (var body in _bodies) body.Left();
        foreach (var watch in _statics)
        {
            watch.Collider.StaticBody = null;
            watch.Collider.InWorld = false;
        }
        ForgetJoints();
        _world.Dispose();
        _bodies.Clear();
        _statics.Clear();
        _bodyQueue.Clear();
        _colliderQueue.Clear();
        _wheelQueue.Clear();
        _massQueue.Clear();
        _shapeOwners.Clear();
        _overlaps.Clear();
        _overlapKeys.Clear();
        _lastTouched.Clear();
        _messages.Clear();
    }
}
