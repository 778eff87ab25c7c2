/*
 * Checks what renderers and materials share and what they keep to themselves, and when and where a
 * renderer counts as visible. Scenes are built through TestScene.Load, whose callback hands the
 * renderers out through captured locals. Nothing is drawn: the tests read properties such as
 * UniqueMaterial, IsVisible, WorldBounds and IsBlended.
 */
using System.Numerics;
using Stunt.Platform.Rendering;
using Stunt.Platform.Scenes;

namespace Stunt.Platform.Tests.Rendering;

public class RendererTests
{
    /// <summary>
    /// Gives the renderer the very material passed in, not a copy, so several marks can share one
    /// instance.
    /// </summary>
    private static MeshRenderer Mark(Scene s, Material shared) =>
        s.CreateObject("mark").Add<MeshRenderer>(r =>
        {
            r.Mesh = Shapes.Quad();
            r.Material = shared;
        });

    [Fact]
    public void AUniqueMaterialIsCopiedOnceAndChangesThatRendererAlone()
    {
        var shared = new Material(ShaderNames.UnlitTransparent, Color.Black);
        MeshRenderer a = null!, b = null!;
        TestScene.Load(s =>
        {
            a = Mark(s, shared);
            b = Mark(s, shared);
        });
        var own = a.UniqueMaterial;
        // A second read must return the same instance, or changes made through the first would be
        // lost.
        Assert.Same(own, a.UniqueMaterial);
        own.Color = Color.Black.WithAlpha(0.2f);
        Assert.Same(shared, b.Material);
        // The alpha of 0.2 set on the copy must not reach the shared material, which stays opaque
        // for b.
        Assert.Equal(1f, shared.Color.A);
        Assert.Equal(ShaderNames.UnlitTransparent, own.Shader);
    }

    [Fact]
    public void EachCopyOfAnObjectGetsItsOwnUniqueMaterial()
    {
        MeshRenderer template = null!;
        var (_, scene) = TestScene.Load(s => template = Mark(s, new Material()));
        var templateOwn = template.UniqueMaterial;
        var copy = scene.Copy(template.Owner).Get<MeshRenderer>()!;
        // This must be read before copy.UniqueMaterial. The copy starts out pointing at the
        // template's own material and gets a separate one only when it asks.
        Assert.Same(templateOwn, copy.Material);
        Assert.NotSame(templateOwn, copy.UniqueMaterial);
    }

    [Fact]
    public void ARendererIsVisibleOnlyWhenEnabledOnALiveObject()
    {
        MeshRenderer r = null!;
        TestScene.Load(s =>
        {
            var parent = s.CreateObject("parent");
            r = s.CreateObject("child", parent).Add<MeshRenderer>();
        });
        Assert.True(r.IsVisible);
        // Hiding the parent is enough to hide the child, whose own Enabled is still true.
        r.Owner.Parent!.Hide();
        Assert.False(r.IsVisible);
        r.Owner.Parent!.Show();
        // The parent is shown again first, so the disabled renderer is the only reason left for
        // being invisible.
        r.Enabled = false;
        Assert.False(r.IsVisible);
    }

    [Fact]
    public void WorldBoundsFollowTheObject()
    {
        MeshRenderer r = null!;
        TestScene.Load(s => r = s.CreateObject("box").Add<MeshRenderer>(m => m.Mesh = Shapes.Box(Vector3.One)));
        r.Transform.Position = new Vector3(0f, 5f, 0f);
        // A unit box reaches 0.5 each way from its centre, so at height 5 its lowest point is 4.5.
        Assert.Equal(new Vector3(-0.5f, 4.5f, -0.5f), r.WorldBounds.Min);
    }

    [Fact]
    public void ASpriteBillboardsBoundsHoldItWhicheverWayItTurns()
    {
        SpriteRenderer r = null!;
        TestScene.Load(s => r = s.CreateObject("nitro").Add<SpriteRenderer>(x =>
        {
            x.Sprite = new Sprite(new Texture(200, 100));
            x.Billboard = true;
        }));
        var b = r.WorldBounds;
        // The sprite is flat, but a billboard may turn edge-on to any axis. Its 2 m width must
        // therefore fit along Z as well as X.
        Assert.True(b.Size.Z >= 2f && b.Size.X >= 2f, $"billboard bounds {b} cannot hold a 2 m wide sprite turned about");
    }

    /// <summary>
    /// The two Standard rows differ only in the flag, which shows that it alone is enough. The
    /// sprite and transparent shaders blend without it.
    /// </summary>
    [Theory]
    [InlineData(ShaderNames.Standard, false, false)]
    [InlineData(ShaderNames.Standard, true, true)]
    [InlineData(ShaderNames.SpritesDefault, false, true)]
    [InlineData(ShaderNames.UnlitTransparent, false, true)]
    [InlineData(ShaderNames.Unlit, false, false)]
    public void BlendedShadersOrTheTransparentFlagPutAMaterialInTheBlendedPass(string shader, bool transparent, bool blended) =>
        Assert.Equal(blended, new Material(shader) { Transparent = transparent }.IsBlended);

    [Fact]
    public void AClonedMaterialKeepsItsValuesButNotItsIdentity()
    {
        var sky = Sky.Dusk();
        var copy = sky.Clone();
        copy.SetColor(Sky.HorizonColor, Color.Green);
        // Compared with a freshly made Dusk, since a colour shared between sky and copy would have
        // changed in both.
        Assert.Equal(Sky.HorizonOf(Sky.Dusk()), Sky.HorizonOf(sky));
        Assert.Equal(Color.Green, Sky.HorizonOf(copy));
        Assert.Equal(sky.GetFloat(Sky.SunSize), copy.GetFloat(Sky.SunSize));
    }
}
