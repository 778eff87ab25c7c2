/*
 * Builds the finish line as one tree of objects under a single root and returns its main parts.
 * FinishLine checks its inputs, derives the layout from the width and height settings, and adds
 * the visible arch and solid posts. It then makes the camera, effects and fanfare, which start
 * switched off, and last the DestinationPoint, which is handed references to them. The private
 * helpers share no state: each adds one child to the root it is given.
 */
using System.Numerics;
using Stunt.Platform.Audio;
using Stunt.Platform.Rendering;
using Stunt.Platform.Scenes;

namespace Stunt.Game.Track;

public static partial class TrackObjects
{
    /// The finish line: a red-and-white arch with a chequered banner, spinning flags on its posts
    /// and a chequered line on the road; the finish volume with <see cref="DestinationPoint"/> and
    /// the cue that starts its tally; a finish camera ahead of the line looking back at it; gold
    /// confetti, fireworks and a fanfare, all hidden until the vehicle arrives.
    public static FinishLineParts FinishLine(Scene scene, SceneObject? parent, Placement pose, FinishWiring wiring, FinishLineSettings? settings = null)
    {
        // Both checks run before anything is placed, so bad wiring or settings throw without
        // leaving a half-built finish in the scene.
        ArgumentNullException.ThrowIfNull(wiring);
        wiring.Validate();
        var s = settings ?? new FinishLineSettings();
        s.Validate();
        float w = s.Width, h = s.Height;
        // Posts are 1.2 m wide, so the extra 0.6 puts their inner faces exactly on the road edges:
        // a width of 10 gives centres at ±5.6 and inner faces at ±5.
        float postX = w * 0.5f + 0.6f;

        var root = Place(scene, parent, "Endpoint", pose);
        // Centred 3 m up and 6 m tall, the volume reaches from the road to 6 m whatever the arch
        // height.
        Box(root, new Vector3(w, 6f, s.Depth), new Vector3(0f, 3f, 0f));
        var animator = root.Add<Animator>();

        var arch = new Model()
            .StripedPost(new Vector3(-postX, 0f, 0f), new Vector2(1.2f, 1.2f), h, 1f, TrackArt.FinishRed, TrackArt.Snow)
            .StripedPost(new Vector3(postX, 0f, 0f), new Vector2(1.2f, 1.2f), h, 1f, TrackArt.FinishRed, TrackArt.Snow)
            .Box(new Vector3(0f, h + 0.9f, 0f), new Vector3(2f * postX + 1.2f, 1.8f, 0.5f), TrackArt.FinishRed)
            .Sphere(new Vector3(-postX, h + 2.2f, 0f), 0.5f, TrackArt.Gold)
            .Sphere(new Vector3(postX, h + 2.2f, 0f), 0.5f, TrackArt.Gold);
        arch.AttachTo(root, TrackArt.Paint(), "finish arch");
        var posts = root.CreateChild("Posts");
        Box(posts, new Vector3(1.2f, h, 1.2f), new Vector3(-postX, h * 0.5f, 0f), trigger: false);
        Box(posts, new Vector3(1.2f, h, 1.2f), new Vector3(postX, h * 0.5f, 0f), trigger: false);
        // 2 * postX - 1.2 works out to the road width again, so the banner just spans the gap
        // between the posts.
        ChequerBanner(root, 2f * postX - 1.2f, 1.4f, h + 0.9f);
        ChequerLine(root, w, 2f);
        // The step of 2 visits only -1 and 1. The flags stand at h + 1.8, the top face of the
        // beam, which is 1.8 m tall and centred at h + 0.9.
        for (int side = -1; side <= 1; side += 2) SpinningFlag(root, new Vector3(side * postX, h + 1.8f, 0f));
        new Model()
            .Box(new Vector3(0f, h - 0.05f, -0.3f), new Vector3(2f * postX - 1.2f, 0.12f, 0.12f), TrackArt.Gold)
            .Box(new Vector3(0f, h - 0.05f, 0.3f), new Vector3(2f * postX - 1.2f, 0.12f, 0.12f), TrackArt.Gold)
            .AttachTo(root.CreateChild("Lights"), TrackArt.Glow(), "finish lights");

        var finalCam = root.CreateChild("finalCam");
        finalCam.Tag = Camera.MainCameraTag;
        finalCam.Transform.LocalPosition = new Vector3(w * 0.55f + 3f, 4.5f, 17f);
        // The position must be set first, as the aim depends on it. The target goes through the
        // root's transform, so the camera faces the line under any pose.
        finalCam.Transform.LookAt(root.Transform.TransformPoint(new Vector3(0f, 2.5f, 0f)));
        finalCam.Add<Camera>(c => c.Far = 2000f);
        finalCam.Active = false;

        var shashka = TrackEffects.Add(root, "shashka", new Vector3(0f, h + 0.2f, 0f), TrackEffects.Confetti, shown: false);
        var fireworks = root.CreateChild("Particlesnewwaly");
        TrackEffects.Add(fireworks, "left", new Vector3(-postX, h + 2.5f, 0f), TrackEffects.Fireworks, shown: true);
        // Both bursts are marked shown, but the inactive parent holds them back, so switching on
        // that one object starts the pair. The different seed keeps the two sides from matching.
        TrackEffects.Add(fireworks, "right", new Vector3(postX, h + 2.5f, 0f), TrackEffects.Fireworks with { Seed = 12 }, shown: true);
        fireworks.Active = false;

        var winsound = root.CreateChild("winsound");
        winsound.Add<SoundSource>(a =>
        {
            a.Clip = TrackArt.FinishFanfare;
            a.Bus = MixBus.Music;
            a.Volume = 0.8f;
            a.PlayWhenEnabled = true;
        });
        winsound.Active = false;

        // Added after the camera, effects and fanfare because it takes references to those
        // objects.
        var destination = root.Add<DestinationPoint>(d =>
        {
            d.ParkingBar = wiring.ParkingBar;
            d.CompletePanel = wiring.CompletePanel;
            d.rcpanel = wiring.RcPanel;
            d.PointsPanel = wiring.PointsPanel;
            d.addloading = wiring.AddLoading;
            d.PBar = wiring.PBar;
            d.TimeSlider = wiring.TimeSlider;
            d.BonusSlider = wiring.BonusSlider;
            d.StuntsSlider = wiring.StuntsSlider;
            d.anim = animator;
            d.rccam = wiring.RcCam;
            d.bikecam = wiring.BikeCam;
            d.finalCam = finalCam;
            d.shashka = shashka;
            d.Particlesnewwaly = fireworks;
            d.BBonusText = wiring.BonusText;
            d.SStuntsText = wiring.StuntsText;
            d.TTimeText = wiring.TimeText;
            d.cashEarned = wiring.CashEarned;
            d.winsound = winsound;
        });
        root.Add<FinishTallyCue>(c => c.finish = destination);
        return new FinishLineParts(root, destination, finalCam, shashka, fireworks, winsound, animator);
    }

    /// Chequers on both faces of the banner, square cells whatever its width.
    private static void ChequerBanner(SceneObject root, float width, float height, float y)
    {
        var b = new MeshBuilder();
        var quad = Shapes.Quad(width, height);
        b.Add(quad, Matrix4x4.CreateTranslation(0f, y, -0.27f));
        // The beam's faces lie at ±0.25, so ±0.27 keeps the chequers clear of them. The half turn
        // must come before the shift; the other way round, this quad would land at -0.27 with the
        // first.
        b.Add(quad, Matrix4x4.CreateRotationY(MathF.PI) * Matrix4x4.CreateTranslation(0f, y, 0.27f));
        // For a 10 by 1.4 m banner, 10 / 1.4 * 2 rounds to 14 cells, a scale of 1.75, giving cells
        // about 0.71 m wide and 0.7 m tall.
        var material = TrackArt.Chequers();
        // The picture holds 8 × 2 cells; repeat it so each cell comes out square.
        material.TextureScale = new Vector2(MathF.Max(1f, MathF.Round(width / height * 2f)) / 8f, 1f);
        var banner = root.CreateChild("Banner");
        banner.Add<MeshRenderer>(r =>
        {
            r.Mesh = b.ToMesh("finish banner");
            r.Material = material;
        });
    }

    /// A band of metre-wide chequers across the road, just above its surface.
    private static void ChequerLine(SceneObject root, float width, float depth)
    {
        var material = TrackArt.Chequers();
        // With 8 × 2 cells in the picture, a 10 m width repeats it 1.25 times, which is ten cells
        // of 1 m.
        material.TextureScale = new Vector2(width / 8f, depth / 2f);
        var line = root.CreateChild("Line");
        line.Transform.LocalPosition = new Vector3(0f, 0.03f, 0f);
        line.Add<MeshRenderer>(r =>
        {
            r.Mesh = Shapes.Plane(width, depth);
            r.Material = material;
        });
    }

    /// A small chequered pennant on a pole that turns on its post.
    private static void SpinningFlag(SceneObject root, Vector3 at)
    {
        var flag = root.CreateChild("Flag");
        flag.Transform.LocalPosition = at;
        // The pole's foot is at the flag's origin and the cloth lies to one side, from x = 0.05 to
        // 1.45, so a turn about the vertical swings the cloth while the pole stays put.
        new Model()
            .Cylinder(new Vector3(0f, 1.2f, 0f), 0.07f, 2.4f, TrackArt.Steel)
            .Box(new Vector3(0.75f, 2f, 0f), new Vector3(1.4f, 0.8f, 0.05f), TrackArt.Gold)
            .AttachTo(flag, TrackArt.Paint(), "finish pennant");
        flag.Add<RotataionFlag>();
    }
}
