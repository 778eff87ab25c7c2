/*
 * Casts rays into small scenes built with a PhysicsHarness and checks which collider is hit, how
 * far away and from which side. Each test makes its own world, so no state passes between them.
 * Apart from the hidden lid, the tests query the scene without running a step first, so a collider
 * has to be visible to Raycast as soon as it is added.
 */
using System.Numerics;
using Stunt.Platform.Physics;
using Stunt.Platform.Maths;

namespace Stunt.Platform.Tests.Physics;

/// Rays find the nearest solid collider on the layers asked for; triggers are transparent.
public sealed class RayTests
{
    [Fact]
    public void ARayPassesThroughATriggerToHitTheGroundBelow()
    {
        var h = new PhysicsHarness();
        var ground = h.Ground();
        // The trigger spans y = 2 to 4 under the ray's start, so a ray that counted it would stop
        // after 6 m instead of 10.
        h.TriggerBox(new Vector3(0f, 3f, 0f), new Vector3(4f, 2f, 4f));

        Assert.True(h.World.Raycast(new Vector3(0.3f, 10f, 0.2f), -Vectors.Up, out var hit));

        Assert.Equal(ground, hit.Collider.Owner);
        Assert.Equal(10f, hit.Distance, 1e-3f);
        Assert.Equal(new Vector3(0.3f, 0f, 0.2f), hit.Point);
        Assert.Equal(Vectors.Up, hit.Normal);
    }

    [Fact]
    public void ARayLooksOnlyAtTheLayersOfItsMask()
    {
        var h = new PhysicsHarness();
        var ground = h.Ground();
        var shelf = h.Scene.CreateObject("shelf");
        shelf.Layer = 5;
        shelf.Transform.Position = new Vector3(0f, 2f, 0f);
        shelf.Add<CollisionBox>(b => b.Size = new Vector3(4f, 0.2f, 4f));

        Assert.True(h.World.Raycast(new Vector3(0f, 10f, 0f), -Vectors.Up, out var all));
        // ~(1 << 5) clears bit 5 alone, so the ray skips the shelf, whose top is at y = 2.1, and
        // goes on to the ground.
        Assert.True(h.World.Raycast(new Vector3(0f, 10f, 0f), -Vectors.Up, out var past, layerMask: ~(1 << 5)));

        Assert.Equal(shelf, all.Collider.Owner);
        Assert.Equal(ground, past.Collider.Owner);
    }

    [Fact]
    public void ARayStopsAtItsLength()
    {
        var h = new PhysicsHarness();
        h.Ground();

        Assert.False(h.World.Raycast(new Vector3(0f, 10f, 0f), -Vectors.Up, out _, maxDistance: 9.5f));
        Assert.True(h.World.Raycast(new Vector3(0f, 10f, 0f), -Vectors.Up, out _, maxDistance: 10.5f));
    }

    [Fact]
    public void AHiddenColliderIsNotHitEvenBeforeTheNextStep()
    {
        var h = new PhysicsHarness();
        var ground = h.Ground();
        var lid = h.TriggerBox(new Vector3(0f, 2f, 0f), new Vector3(2f, 0.2f, 2f), "lid");
        lid.Get<CollisionBox>()!.IsTrigger = false;
        // This step runs with the lid solid; none follows Hide, so the cast must notice the hiding
        // by itself.
        h.Steps(1);

        lid.Hide();

        Assert.True(h.World.Raycast(new Vector3(0f, 10f, 0f), -Vectors.Up, out var hit));
        Assert.Equal(ground, hit.Collider.Owner);
    }

    [Theory]
    [InlineData(0f, 0f)]     // a vertex shared by six triangles
    [InlineData(1f, 0f)]     // the middle of an edge along X
    [InlineData(0f, 1f)]     // the middle of an edge along Z
    [InlineData(1f, 1f)]     // on a diagonal
    [InlineData(0.3f, 0.7f)] // inside a triangle
    public void ARayOnAnEdgeOrCornerOfAMeshStillHits(float x, float z)
    {
        var h = new PhysicsHarness();
        var road = h.Scene.CreateObject("road");
        var vertices = new List<Vector3>();
        var indices = new List<int>();
        for (int j = 0; j <= 4; j++)
            for (int i = 0; i <= 4; i++) vertices.Add(new Vector3(i * 2f - 4f, 0f, j * 2f - 4f));
        for (int j = 0; j < 4; j++)
        {
            for (int i = 0; i < 4; i++)
            {
                // Vertex (i, j) has index j * 5 + i, so cell (0, 0) gives a = 0, b = 1, c = 5, d =
                // 6. The order a, c, b winds the face towards +Y, which the one-sided check below
                // depends on, and the shared edge b–c puts the point (1, 1) on a diagonal.
                int a = j * 5 + i, b = a + 1, c = a + 5, d = c + 1;
                indices.AddRange([a, c, b, b, c, d]);
            }
        }
        road.Add<CollisionMesh>(m => m.SetTriangles(vertices.ToArray(), indices.ToArray()));

        Assert.True(h.World.Raycast(new Vector3(x, 1f, z), -Vectors.Up, out var hit));
        Assert.Equal(1f, hit.Distance, 1e-4f);
        Assert.False(h.World.Raycast(new Vector3(x, -1f, z), Vectors.Up, out _), "triangles are one-sided");
    }
}
