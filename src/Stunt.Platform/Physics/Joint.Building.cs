using System.Diagnostics;
using System.Numerics;
using Jitter2.Dynamics.Constraints;

namespace Stunt.Platform.Physics;

/// Making and unmaking the Jitter constraints. Jitter2 takes the bodies' pose at the moment a
/// constraint is initialised as the pose its angles count from, so the jointed body's Jitter
/// body is put, for that moment only, where the frame says it was; its real pose goes straight
/// back (straight into the raw body data, so contacts and bounds are left alone).
public abstract partial class Joint
{
    private JointFrame? _frame;
    private BallSocket? _socket;
    private Vector3 _scaledAnchor;

    /// The pair the constraints tie, while they exist.
    private RigidBody? _builtBody;
    private RigidBody? _builtConnected;

    /// The world keeps the pair from colliding on this joint's behalf.
    private bool _keepsApart;

    internal bool IsBuilt => _constraints.Count > 0;

    internal RigidBody? BuiltBody => _builtBody;

    internal RigidBody? BuiltConnected => _builtConnected;

    internal bool KeepsApart => _keepsApart;

    internal bool Mentions(RigidBody body) => body == _connectedBody || (IsAttached && body.Owner == Owner);

    /// Ties the two bodies (both in the world) with the constraints of this kind of joint.
    internal void Build(Jitter2.World world, RigidBody body, RigidBody connected)
    {
        var own = body.Jitter!;
        var other = connected.Jitter!;
        _scaledAnchor = _anchor * body.Transform.LossyScale;
        var frame = _frame ??= Capture(body, connected, _scaledAnchor);

        var connectedRotation = connected.Rotation;
        var anchor = connected.Position + Vector3.Transform(frame.ConnectedAnchor, connectedRotation);
        var framePose = Quaternion.Normalize(connectedRotation * frame.Relative);
        var frameObjectPosition = anchor - Vector3.Transform(_scaledAnchor, framePose);

        ref var data = ref own.Data;
        var position = data.Position;
        var orientation = data.Orientation;
        data.Orientation = framePose.ToJitter();
        data.Position = (frameObjectPosition + Vector3.Transform(body.AppliedCentreOfMass, framePose)).ToJitter();

        var socket = world.CreateConstraint<BallSocket>(other, own);
        socket.Initialize(anchor.ToJitter());
        _constraints.Add(socket);
        AddLimits(world, other, own, framePose, _constraints);

        data.Position = position;
        data.Orientation = orientation;

        _socket = socket;
        _builtBody = body;
        _builtConnected = connected;
        _keepsApart = !_enableCollision;
        Dirty = false;
    }

    /// Takes the constraints out of the world (the bodies are still in it).
    internal void TearDown(Jitter2.World world)
    {
        foreach (var c in _constraints)
        {
            Debug.Assert(c.IsValid, "a joint lets go before Jitter drops its constraints with a body");
            world.Remove(c);
        }
        Forget();
    }

    /// The constraints are gone with their world: only the bookkeeping is left to clear.
    internal void Forget()
    {
        _constraints.Clear();
        _socket = null;
        _builtBody = _builtConnected = null;
        _keepsApart = false;
    }

    /// A body's centre of mass moved under its Jitter body: Jitter keeps anchors relative to
    /// that point, so they are put back on the same material points.
    internal void Reanchor()
    {
        if (_socket is null || _frame is not { } frame) return;
        var connected = _builtConnected!;
        var body = _builtBody!;
        _socket.Anchor1 = (connected.Position + Vector3.Transform(frame.ConnectedAnchor, connected.Rotation)).ToJitter();
        _socket.Anchor2 = (body.Position + Vector3.Transform(_scaledAnchor, body.Rotation)).ToJitter();
    }

    /// The frame of the bodies as they are now: the anchor as it sits on the connected body, and
    /// this body's turn relative to that one.
    private static JointFrame Capture(RigidBody body, RigidBody connected, Vector3 scaledAnchor)
    {
        var anchor = body.Position + Vector3.Transform(scaledAnchor, body.Rotation);
        var inverse = Quaternion.Inverse(connected.Rotation);
        return new JointFrame(
            Vector3.Transform(anchor - connected.Position, inverse),
            Quaternion.Normalize(inverse * body.Rotation));
    }
}
