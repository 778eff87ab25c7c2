/*
 * Checks the merging of static pieces under a parent into fewer meshes, one per material and, when
 * a cell size is given, per stretch of the course. Piece adds unit boxes of 12 triangles each, so
 * a merged mesh's triangle count tells how many pieces went into it. Merging runs inside the load
 * callback, and the assertions then look at the returned renderers and at the state of the
 * originals.
 */
using System.Numerics;
using Stunt.Platform.Rendering;
using Stunt.Platform.Scenes;

namespace Stunt.Platform.Tests.Rendering;

public class MeshMergeTests
{
    /// <summary>
    /// Pieces share these instances, and the tests find a merged mesh by comparing its material
    /// with them.
    /// </summary>
    private static readonly Material Road = new(name: "road");
    private static readonly Material Rail = new(name: "rail");

    private static SceneObject Piece(Scene s, SceneObject parent, string name, Vector3 position, Material material)
    {
        var o = s.CreateObject(name, parent);
        o.Transform.LocalPosition = position;
        o.Add<MeshRenderer>(r =>
        {
            r.Mesh = Shapes.Box(Vector3.One);
            r.Material = material;
        });
        return o;
    }

    [Fact]
    public void PiecesOfOneMaterialBecomeOneMeshAndTheOriginalsStopDrawing()
    {
        SceneObject course = null!;
        List<MeshRenderer> merged = null!;
        TestScene.Load(s =>
        {
            course = s.CreateObject("course");
            course.Transform.LocalPosition = new Vector3(100f, 0f, 0f);
            Piece(s, course, "a", new Vector3(0f, 0f, 0f), Road);
            Piece(s, course, "b", new Vector3(0f, 0f, 10f), Road);
            Piece(s, course, "c", new Vector3(2f, 1f, 0f), Rail);
            course.Hide(); // courses wait hidden until their level is chosen
            merged = MeshMerge.MergeStatic(course);
        });

        Assert.Equal(2, merged.Count);
        var road = merged.Single(m => m.Material == Road);
        Assert.Equal(24, road.Mesh!.TriangleCount);
        // The bounds are in the course's own space: its offset of 100 is absent here and shows up
        // only in the world bounds checked at the end.
        Assert.Equal(new Vector3(-0.5f, -0.5f, -0.5f), road.Mesh.Bounds.Min);
        Assert.Equal(new Vector3(0.5f, 0.5f, 10.5f), road.Mesh.Bounds.Max);
        Assert.Same(course, road.Owner.Parent);
        // The merged objects hang under the same parent, so the one-letter names pick out the
        // original pieces.
        Assert.All(course.Children.Where(c => c.Name.Length == 1), c => Assert.False(c.Get<MeshRenderer>()!.Enabled));

        Assert.False(road.IsVisible, "merged meshes hide with their course");
        course.Show();
        Assert.True(road.IsVisible);
        Assert.Equal(new Vector3(99.5f, -0.5f, -0.5f), road.WorldBounds.Min);
    }

    [Fact]
    public void AGridKeepsDistantStretchesApartSoTheyCullOnTheirOwn()
    {
        List<MeshRenderer> merged = null!;
        TestScene.Load(s =>
        {
            var course = s.CreateObject("course");
            Piece(s, course, "near1", new Vector3(0f, 0f, 5f), Road);
            Piece(s, course, "near2", new Vector3(0f, 0f, 20f), Road);
            Piece(s, course, "far", new Vector3(0f, 0f, 250f), Road);
            // With cells of 100, the pieces at 5 and 20 share one and the piece at 250 falls in
            // another, giving 24 and 12 triangles.
            merged = MeshMerge.MergeStatic(course, cellSize: 100f);
        });
        Assert.Equal(2, merged.Count);
        Assert.Equal([24, 12], merged.Select(m => m.Mesh!.TriangleCount));
    }

    [Fact]
    public void HiddenOrSwitchedOffPiecesAreLeftAsTheyAre()
    {
        SceneObject hidden = null!, off = null!;
        List<MeshRenderer> merged = null!;
        TestScene.Load(s =>
        {
            var course = s.CreateObject("course");
            Piece(s, course, "kept", Vector3.Zero, Road);
            hidden = Piece(s, course, "hidden", Vector3.One, Road);
            hidden.Hide();
            off = Piece(s, course, "off", Vector3.One, Road);
            off.Get<MeshRenderer>()!.Enabled = false;
            merged = MeshMerge.MergeStatic(course);
        });
        // Only the kept box is merged. Taking in the hidden one would draw it while it should be
        // out of sight, and the disabled one would reappear.
        Assert.Equal(12, merged.Single().Mesh!.TriangleCount);
        Assert.True(hidden.Get<MeshRenderer>()!.Enabled, "a hidden piece must keep its own renderer for when it shows");
    }
}
