using System.Numerics;
using Stunt.Game.Bike.Rider;
using Stunt.Game.Content;
using Stunt.Platform.Audio;
using Stunt.Platform.Physics;
using Stunt.Platform.Rendering;
using Stunt.Platform.Scenes;

namespace Stunt.Game.Bike.Models;

/// Builds the garage's motorbikes: body, collision shell, two physics wheels with their drawn
/// wheels, swingarm, fork and handlebar, the centre-of-mass marker, the rider with its ragdoll
/// template, the skid-mark template, the engine's sound source and the driving behaviours
/// (controller, skid marks, sound, rider animation). Those start switched off, so the bike
/// stands in the garage; <see cref="BikeDriveSwitch"/> turns them on when it is driven.
public static class BikeModels
{
    /// Bike <paramref name="index"/> of the garage (6, 13 or 20) as a hidden object named
    /// "rigid_bike", tagged "Player", under <paramref name="parent"/> at its local origin (the
    /// wheels on the ground there).
    public static SceneObject Build(Scene scene, int index, SceneObject? parent)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var (look, t) = BikeCatalog.For(index);
        t.Validate();
        var meshes = BikeMeshes.For(look, t);
        scene.Physics.SetLayersCollide(BikeRig.BikeLayer, BikeRig.RagdollLayer, false);

        var bike = scene.CreateObject(BikeParts.BikeName, parent);
        bike.Tag = BikeRig.PlayerTag;
        bike.Layer = BikeRig.BikeLayer;
        bike.Active = false;
        bike.Transform.LocalPosition = new Vector3(0f, t.RideHeight, 0f);

        var body = bike.Add<RigidBody>(b =>
        {
            b.Mass = t.Mass;
            b.InertiaTensor = t.Inertia;
            b.CentreOfMass = new Vector3(0f, t.NormalCoM, 0f);
            b.ContinuousCollision = true;
            b.Interpolate = true;
        });
        Shell(bike, t);
        Part(bike, "Frame", Vector3.Zero, meshes.Frame, Palette.Paint);
        var com = Marker(bike, "CoM", new Vector3(0f, t.NormalCoM, 0f));

        var front = WheelObject(bike, BikeController.FrontWheelName, t, t.FrontAxleZ);
        var rear = WheelObject(bike, BikeParts.RearWheelName, t, t.RearAxleZ);
        var frontVisual = WheelVisual(front, "FrontWheel", meshes);
        var rearVisual = WheelVisual(rear, "RearWheel", meshes);

        var arm = Part(bike, "rearPendulumn", new Vector3(0f, t.AxleY, t.RearAxleZ + BikeMeshes.SwingarmLength), meshes.Swingarm, Palette.Paint);
        var steering = bike.CreateChild("steeringWheel");
        steering.Transform.LocalPosition = front.Owner.Transform.LocalPosition;
        Part(steering, "Handlebar", Vector3.Zero, meshes.UpperFork, Palette.Paint);
        var lowerFork = Part(steering, "suspensionFront_down", new Vector3(0f, BikeParts.VisualLift - 0.15f, 0f), meshes.LowerFork, Palette.Paint);
        float barY = t.AxleY + 0.8f - (t.AxleY - BikeParts.VisualLift);
        var leftGrip = Marker(steering, "IK_leftHandTarget", new Vector3(-0.3f, barY, -0.2f));
        var rightGrip = Marker(steering, "IK_rightHandTarget", new Vector3(0.3f, barY, -0.2f));

        var templates = bike.CreateChild(BikeParts.TemplatesName);
        templates.Active = false;
        var skidMark = SkidMark(templates);

        bike.Add<SoundSource>(s =>
        {
            s.Clip = BikeArt.EngineIdle;
            s.Loop = true;
            s.Volume = 1f;
        });
        // The grip goes first: each physics step it reads the track under the wheels before the
        // controller reads the bike's attitude against it. Off until a "DownForce" zone.
        bike.Add<BikeTrackGrip>(g =>
        {
            g.Enabled = false;
            g.frontWheel = front;
            g.rearWheel = rear;
            g.downforce = t.GripDownforce;
            g.tireGrip = t.GripSideForce;
        });
        bike.Add<BikeController>(c =>
        {
            c.Enabled = false;
            c.coll_frontWheel = front;
            c.coll_rearWheel = rear;
            c.meshFrontWheel = frontVisual;
            c.meshRearWheel = rearVisual;
            c.crashAngle01 = t.CrashRollFrom;
            c.crashAngle02 = t.CrashRollTo;
            c.crashAngle03 = t.CrashPitchFrom;
            c.crashAngle04 = t.CrashPitchTo;
            c.CoM = com;
            c.normalCoM = t.NormalCoM;
            c.CoMWhenCrahsed = t.CrashedCoM;
            c.rearPendulumn = arm;
            c.steeringWheel = steering;
            c.suspensionFront_down = lowerFork;
            c.frontBrakePower = t.FrontBrakePower;
            c.EngineTorque = t.EngineTorque;
            c.airRes = t.AirResistance;
            c.MaxEngineRPM = t.MaxEngineRpm;
            c.EngineRedline = t.EngineRedline;
            c.MinEngineRPM = t.MinEngineRpm;
            c.GearRatio = [.. t.GearRatios];
            c.m_body = body;
        });
        bike.Add<BikeSkid>(s =>
        {
            s.Enabled = false;
            s.skidMarkDecal = skidMark;
        });
        bike.Add<BikeAudio>(a =>
        {
            a.Enabled = false;
            a.engineStartSound = BikeArt.EngineStart;
            a.gearingSound = BikeArt.GearChange;
            a.IdleRPM = BikeArt.EngineIdle;
            a.highRPM = BikeArt.EngineHigh;
            a.skid = BikeArt.TyreSkid;
        });
        RiderFigure.Build(bike, templates, look, t, leftGrip, rightGrip);
        return bike;
    }

    /// The box the track's volumes and the ground meet: from well above the road to the rider's
    /// shoulders, narrow, so a lean of 60° still clears the road.
    private static void Shell(SceneObject bike, BikeTuning t)
    {
        var shell = bike.CreateChild("Shell");
        shell.Tag = BikeRig.PlayerTag;
        shell.Layer = BikeRig.BikeLayer;
        float bottom = -t.RideHeight + 0.45f;
        const float top = 0.5f;
        shell.Add<CollisionBox>(b =>
        {
            b.Size = new Vector3(0.34f, top - bottom, t.Wheelbase - 0.1f);
            b.Center = new Vector3(0f, (top + bottom) / 2f, t.RearAxleZ + t.Wheelbase / 2f);
            b.Friction = 0.5f;
        });
    }

    /// A physics wheel at the rest height less <see cref="BikeParts.VisualLift"/>; the top of its
    /// travel sits so that the wheel rests at the axle height.
    private static Wheel WheelObject(SceneObject bike, string name, BikeTuning t, float z)
    {
        var mount = bike.CreateChild(name);
        mount.Layer = BikeRig.BikeLayer;
        mount.Transform.LocalPosition = new Vector3(0f, t.AxleY - BikeParts.VisualLift, z);
        return mount.Add<Wheel>(w =>
        {
            w.Radius = t.WheelRadius;
            w.Mass = t.WheelMass;
            w.SuspensionDistance = t.SuspensionTravel;
            w.Center = new Vector3(0f, t.RestExtension + BikeParts.VisualLift, 0f);
            w.Spring = t.Suspension;
            w.ForwardFriction = t.ForwardGrip;
            w.SidewaysFriction = t.SidewaysGrip;
        });
    }

    /// The drawn wheel, the wheel object's first child: brake discs on the object itself (their
    /// own material takes the drive and brake tint), tyre and rim on a child.
    private static SceneObject WheelVisual(Wheel wheel, string name, BikeMeshes.Set meshes)
    {
        var visual = wheel.Owner.CreateChild(name);
        visual.Transform.LocalPosition = new Vector3(0f, BikeParts.VisualLift, 0f);
        visual.Add<MeshRenderer>(r =>
        {
            r.Mesh = meshes.Disc;
            r.Material = new Material(ShaderNames.Standard, Color.Black, name: "wheel tint");
        });
        Part(visual, "Tyre", Vector3.Zero, meshes.Tyre, Palette.Paint);
        return visual;
    }

    /// The skid-mark template: a flat strip lying along its forward axis, fading black.
    private static SceneObject SkidMark(SceneObject templates)
    {
        var mark = templates.CreateChild(BikeParts.SkidMarkName);
        mark.Add<MeshRenderer>(r =>
        {
            r.Mesh = SkidMesh.Value;
            r.Material = new Material(ShaderNames.UnlitTransparent, new Color(1f, 1f, 1f, 0.9f), BikeArt.SkidMark, "skid mark");
        });
        mark.Add<SkidMarksDestr>();
        return mark;
    }

    private static readonly Lazy<Mesh> SkidMesh = new(() => Shapes.Plane(0.16f, 0.32f));

    private static SceneObject Part(SceneObject parent, string name, Vector3 at, Mesh mesh, Material material)
    {
        var part = parent.CreateChild(name);
        part.Transform.LocalPosition = at;
        part.Add<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Material = material;
        });
        return part;
    }

    private static SceneObject Marker(SceneObject parent, string name, Vector3 at)
    {
        var marker = parent.CreateChild(name);
        marker.Transform.LocalPosition = at;
        return marker;
    }
}
