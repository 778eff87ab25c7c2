using Stunt.Game.Track;

namespace Stunt.Game.Content.Courses;

/// Feature groups the recipes are written with: short names for the stunts of the four families.
internal static class Features
{
    /// A kicker and a gap: <paramref name="gap"/> m across, landing <paramref name="drop"/> m lower.
    public static Piece[] Jump(float gap, float drop = 0f, float angle = 16f, float kicker = 14f) =>
        [new Ramp(kicker, angle), new Gap(gap, drop)];

    /// A nitro pickup, a run-up and a big jump.
    public static Piece[] NitroJump(float gap, float drop = 0f, float angle = 18f) =>
        [new NitroBoost(84), new Straight(70f), new Ramp(16f, angle), new Gap(gap, drop)];

    /// Two jumps with a short run between.
    public static Piece[] DoubleJump(float first, float second, float drop = 0f) =>
        [new Ramp(12f, 14f), new Gap(first, drop * 0.5f), new Straight(30f), new Ramp(12f, 15f), new Gap(second, drop * 0.5f)];

    /// Small hops in a row.
    public static Piece[] Bumps(int count, float gap = 6f) =>
        [.. Enumerable.Range(0, count).SelectMany(i => new Piece[] { new Ramp(8f, 8f), new Gap(gap, 0.4f), new Straight(18f) })];

    /// A level edge and a drop onto a landing far below.
    public static Piece[] Cliff(float gap, float drop) => [new Gap(gap, drop)];

    /// An S of two banked bends.
    public static Piece[] SBends(float angle, float radius, float bank = 18f) =>
        [new BankedTurn(angle, radius, bank), new Straight(25f), new BankedTurn(-angle, radius, bank)];

    /// A chicane of flat bends.
    public static Piece[] Chicane(float angle, float radius) =>
        [new Turn(angle, radius), new Straight(15f), new Turn(-2f * angle, radius), new Straight(15f), new Turn(angle, radius)];

    /// Three flags on a straight.
    public static Piece[] Flags(float spacing = 35f) =>
        [new ScoreFlag(), new Straight(spacing), new ScoreFlag(), new Straight(spacing), new ScoreFlag()];

    /// A spiral of <paramref name="angle"/> degrees climbing (or falling) <paramref name="rise"/> m.
    public static Piece[] Spiral(float angle, float radius, float rise) => [new Turn(angle, radius, rise)];

    /// A loop.
    public static Piece[] LoopOf(float radius, int side = 1) => [new Loop(radius, side)];

    /// A jump inside a slow-motion stunt section.
    public static Piece[] SlowMotion(params Piece[] inner) => [new StuntSection(inner)];

    /// A narrow beam with bends of <paramref name="angle"/> degrees at both ends.
    public static Piece[] Beam(float length, float width) => [new NarrowBeam(length, width)];

    /// Floating platforms: <paramref name="count"/> gaps of <paramref name="gap"/> m off low lips,
    /// each landing <paramref name="drop"/> m lower, with <paramref name="run"/> m of road between.
    public static Piece[] Platforms(int count, float gap, float run = 30f, float drop = 1.5f) =>
        [.. Enumerable.Range(0, count).SelectMany(i => new Piece[] { new Ramp(8f, 8f), new Gap(gap, drop + 0.5f), new Straight(run) })];

    public static Piece[] Spinner(SpinnerKind kind, int side = 1, float size = 6f) => [new SpinnerHazard(kind, side, size)];

    public static Piece[] Spikes(int side = 1, float period = 2.4f) => [new SpikeHazard(side, period)];

    public static Piece[] Hammer(float period = 3f) => [new DeathHazard(DeathObstacleKind.Hammer, period)];

    public static Piece[] Crusher(float period = 3f) => [new DeathHazard(DeathObstacleKind.Crusher, period)];

    public static Piece[] Bollards(int gap = 1) => [new DeathHazard(DeathObstacleKind.Bollards, 3f, gap)];

    public static Piece[] Lift(LiftKind kind) => [new LiftPad(kind)];

    /// Concatenates groups into one.
    public static Piece[] Then(params Piece[][] groups) => [.. groups.SelectMany(g => g)];
}
