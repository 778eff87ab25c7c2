/*
 * Checks the camera from three sides: projection between world and screen, frustum culling, and
 * the choice and order of cameras in a scene. The projection tests take a lone camera from
 * MakeCamera and work against one fixed screen, whose centre is (640, 360). The selection tests
 * build several cameras with different tags, depths and states, then query the scene through
 * Camera's static methods. The rest check the limits on the near plane and the field of view.
 */
using System.Numerics;
using Stunt.Platform.Rendering;
using Stunt.Platform.Scenes;
using Stunt.Platform.Ui;

namespace Stunt.Platform.Tests.Rendering;

public class CameraTests
{
    private static readonly ScreenSize Screen = new(1280, 720);

    /// <summary>
    /// Places the object before adding the camera, and passes configure to Add so that settings
    /// such as the field of view are applied as the component is added. The camera is captured from
    /// the load callback.
    /// </summary>
    private static Camera MakeCamera(Vector3 position, Vector3 euler, Action<Camera>? configure = null)
    {
        Camera camera = null!;
        TestScene.Load(s =>
        {
            var o = s.CreateObject("camera");
            o.Transform.LocalPosition = position;
            o.Transform.LocalEulerAngles = euler;
            camera = o.Add<Camera>(configure);
        });
        return camera;
    }

    [Theory]
    [InlineData(0f, 0f, 10f, 640f, 360f)]
    [InlineData(3f, 0f, 10f, 1000f, 360f)]
    [InlineData(0f, 3f, 10f, 640f, 0f)]
    public void WorldPointsLandWherATopLeftScreenExpectsThem(float x, float y, float z, float sx, float sy)
    {
        // Left-handed and looking along +Z: +X is right on screen, +Y is up (smaller pixel Y).
        var camera = MakeCamera(Vector3.Zero, Vector3.Zero);
        // The returned Z is the distance ahead of the camera, 10 in each case. A zero coordinate
        // must land exactly on the screen's centre line; for the others only the side of the
        // centre is checked, because the exact pixel depends on the field of view.
        var screen = camera.WorldToScreen(new Vector3(x, y, z), Screen);
        Assert.Equal(10f, screen.Z, 3);
        if (x == 0f) Assert.Equal(sx, screen.X, 2);
        else Assert.True(screen.X > 640f, $"a point to the right showed at x = {screen.X}");
        if (y == 0f) Assert.Equal(sy, screen.Y, 2);
        else Assert.True(screen.Y < 360f, $"a point above showed at y = {screen.Y}");
    }

    [Fact]
    public void AVerticalFieldOfViewPutsTheTopEdgeAtHalfTheAngle()
    {
        var camera = MakeCamera(Vector3.Zero, Vector3.Zero, c => c.FieldOfView = 90f);
        // tan(45°) = 1: a point 10 m ahead and 10 m up sits on the top edge.
        Assert.Equal(0f, camera.WorldToScreen(new Vector3(0f, 10f, 10f), Screen).Y, 2);
    }

    [Theory]
    [InlineData(100f, 50f)]
    [InlineData(640f, 360f)]
    [InlineData(1200f, 700f)]
    public void ARayThroughAPixelComesBackToThatPixel(float px, float py)
    {
        var camera = MakeCamera(new Vector3(4f, 2f, -7f), new Vector3(15f, 130f, 5f), c => c.FieldOfView = 70f);
        var (origin, direction) = camera.ScreenPointToRay(new Vector2(px, py), Screen);
        // Any distance along the ray must project to the same pixel; 25 is just a point well in
        // front of the camera. The position and the three-axis rotation are uneven so that a
        // swapped sign or axis would show.
        var back = camera.WorldToScreen(origin + direction * 25f, Screen);
        Assert.Equal(px, back.X, 1);
        Assert.Equal(py, back.Y, 1);
        Assert.Equal(1f, direction.Length(), 4);
    }

    [Fact]
    public void ARotatedCameraLooksAlongItsForward()
    {
        var camera = MakeCamera(Vector3.Zero, new Vector3(0f, 90f, 0f));
        // A yaw of 90° turns +Z onto +X, so a point 20 along +X is straight ahead at depth 20.
        var screen = camera.WorldToScreen(new Vector3(20f, 0f, 0f), Screen);
        Assert.Equal(640f, screen.X, 2);
        Assert.Equal(20f, screen.Z, 3);
    }

    [Fact]
    public void TheFrustumKeepsWhatIsInViewAndDropsWhatIsBehindBeyondOrBeside()
    {
        var camera = MakeCamera(Vector3.Zero, Vector3.Zero, c => c.Far = 100f);
        var frustum = camera.Frustum(Screen);
        Assert.True(frustum.Intersects(Bounds.FromCenterSize(new Vector3(0f, 0f, 50f), Vector3.One)));
        Assert.False(frustum.Intersects(Bounds.FromCenterSize(new Vector3(0f, 0f, -5f), Vector3.One)), "behind");
        Assert.False(frustum.Intersects(Bounds.FromCenterSize(new Vector3(0f, 0f, 150f), Vector3.One)), "beyond far");
        Assert.False(frustum.Intersects(Bounds.FromCenterSize(new Vector3(-60f, 0f, 20f), Vector3.One)), "left of view");
        // The box spans Z from 98 to 102, so it straddles the far plane at 100 and must be kept:
        // only boxes wholly outside are dropped.
        Assert.True(frustum.Intersects(Bounds.FromCenterSize(new Vector3(0f, 0f, 100f), new Vector3(4f))), "across the far plane");
        Assert.False(frustum.Intersects(Bounds.Empty));
    }

    [Fact]
    public void TheMainCameraIsTheLiveTaggedOneWithTheLowestDepth()
    {
        Camera hidden = null!, low = null!, high = null!;
        var (_, scene) = TestScene.Load(s =>
        {
            hidden = Tagged(s, "a", -5f);
            hidden.Owner.Hide();
            high = Tagged(s, "b", 3f);
            low = Tagged(s, "c", 1f);
            // Has the lowest depth of all but no tag, so it must not be chosen. The hidden camera
            // at -5 likewise has the right tag but is not live.
            s.CreateObject("untagged").Add<Camera>(c => c.Depth = -10f);
        });
        Assert.Same(low, Camera.FindMain(scene));
        low.Enabled = false;
        // With the camera at depth 1 disabled, the choice passes to the next live tagged one, at
        // depth 3.
        Assert.Same(high, Camera.FindMain(scene));
    }

    [Fact]
    public void LiveCamerasDrawInDepthOrderAndHiddenOrDisabledOnesDoNot()
    {
        Camera a = null!, b = null!, c = null!, off = null!;
        var (_, scene) = TestScene.Load(s =>
        {
            a = s.CreateObject("a").Add<Camera>(x => x.Depth = 2f);
            b = s.CreateObject("b").Add<Camera>(x => x.Depth = -1f);
            c = s.CreateObject("c").Add<Camera>(x => x.Depth = 2f);
            off = s.CreateObject("off").Add<Camera>(x => x.Enabled = false);
        });
        // Cameras a and c share depth 2, and the tie keeps them in the order they were created.
        Assert.Equal([b, a, c], Camera.LiveInDrawOrder(scene));
        b.Owner.Hide();
        Assert.Equal([a, c], Camera.LiveInDrawOrder(scene));
    }

    [Fact]
    public void RemovedCamerasLeaveTheScenesList()
    {
        Camera camera = null!;
        var (runtime, scene) = TestScene.Load(s => camera = s.CreateObject("cam").Add<Camera>());
        scene.Remove(camera.Owner);
        // The list is read after a tick, which gives the removal a frame to complete.
        runtime.Tick(TestScene.Frame);
        Assert.Empty(scene.Registered<Camera>());
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-0.1f)]
    [InlineData(1000f)]
    public void ANearPlaneAtOrPastTheFarOneIsRefused(float near)
    {
        var camera = MakeCamera(Vector3.Zero, Vector3.Zero);
        // Zero and negative values are refused as well. The 1000 case relies on the default far
        // plane being no further away than that.
        Assert.Throws<ArgumentException>(() => camera.Near = near);
    }

    [Fact]
    public void TheFieldOfViewIsHeldToAUsableRange()
    {
        var camera = MakeCamera(Vector3.Zero, Vector3.Zero);
        camera.FieldOfView = 500f;
        Assert.Equal(179f, camera.FieldOfView);
        camera.FieldOfView = float.NaN;
        // NaN leaves the reading at the 179 set just before, so it never reaches the projection.
        Assert.Equal(179f, camera.FieldOfView);
    }

    private static Camera Tagged(Scene s, string name, float depth)
    {
        var o = s.CreateObject(name);
        o.Tag = Camera.MainCameraTag;
        return o.Add<Camera>(c => c.Depth = depth);
    }
}
