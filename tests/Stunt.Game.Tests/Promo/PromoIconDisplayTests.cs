/*
 * Checks how the icon script shows a game on whatever display component its object carries: a
 * sprite renderer, a mesh renderer, an Image or none. The constructor builds a scene with one
 * cached game, and Icon adds a second object with the wanted display. Frames are stepped by hand
 * because the timing matters: nothing shows after the first, and the icon is up after the second.
 */
using Stunt.Game.Promo;
using Stunt.Platform.Rendering;
using Stunt.Platform.Scenes;
using Stunt.Platform.Ui;

namespace Stunt.Game.Tests.Promo;

/// The icon's other display kinds, on objects of their own beside the menu's icon (which is
/// hidden so it does not take part).
[Collection(AdLayerCollection.Name)]
public sealed class PromoIconDisplayTests : IDisposable
{
    private readonly PromoScene _s;

    public PromoIconDisplayTests()
    {
        _s = PromoScene.Create(PromoScene.NoServer, promoted: ["http://127.0.0.1:1/icons/com.pub.red.png"]);
        _s.Cache("com.pub.red", TestPng.Solid(4, 4, 255, 0, 0));
        _s.Parts.Icon.Active = false;
    }

    public void Dispose() => _s.Dispose();

    /// <summary>
    /// The display is added before the script, so it is already on the object when the script
    /// arrives. The script's fields are set in the callback passed to Add.
    /// </summary>
    private MiniADdIcon_script Icon(Action<SceneObject> display)
    {
        var obj = _s.Runtime.Scene!.CreateObject("OtherIcon");
        display(obj);
        return obj.Add<MiniADdIcon_script>(m =>
        {
            m.switchadicon = true;
            m.quadmesh = Shapes.Quad();
        });
    }

    [Fact]
    public void ASpriteRendererShowsTheIconAsASprite()
    {
        var icon = Icon(o => o.Add<SpriteRenderer>());
        var renderer = icon.Owner.Get<SpriteRenderer>()!;
        _s.Frame();
        Assert.False(renderer.Enabled, "nothing shows before the icon has loaded");

        _s.Frame();

        Assert.True(renderer.Enabled);
        Assert.Equal(Color.FromBytes(255, 0, 0), renderer.Sprite!.Texture.GetPixel(0, 0));
        // At 128 pixels per unit the 4-texel test icon is 4/128 = 0.03125 units wide.
        Assert.Equal(128f, renderer.Sprite.PixelsPerUnit);
        Assert.Equal(ShaderNames.SpritesDefault, renderer.Material!.Shader);
    }

    [Fact]
    public void AMeshShowsTheIconAsItsMaterialsTexture()
    {
        var icon = Icon(o => o.Add<MeshRenderer>());
        var renderer = icon.Owner.Get<MeshRenderer>()!;

        _s.Frame();
        _s.Frame();

        // The test puts no mesh on the renderer itself; it only hands the script a quad through
        // quadmesh.
        Assert.NotNull(renderer.Mesh);
        Assert.Equal(Color.FromBytes(255, 0, 0), renderer.Material!.MainTexture!.GetPixel(0, 0));
        Assert.Equal(ShaderNames.SpritesDefault, renderer.Material.Shader);
    }

    [Fact]
    public void AnObjectWithNoDisplayHidesOnceTheFirstGameIsTaken()
    {
        // Without a display the script still picks a game, and ShownPackage names it, but the
        // object hides in the frame where a picture would otherwise have come on.
        var icon = Icon(_ => { });

        _s.Frame();
        Assert.True(icon.Owner.Active);
        _s.Frame();

        Assert.False(icon.Owner.Active);
        Assert.Equal("com.pub.red", icon.ShownPackage);
    }

    [Fact]
    public void TheMenusIconLeavesItsPictureOffUntilTheIconHasLoaded()
    {
        // The constructor switched this icon off, so it is turned on again before the first frame
        // is stepped.
        _s.Parts.Icon.Active = true;
        var picture = _s.Parts.Icon.Get<Image>()!;

        _s.Frame();
        Assert.False(picture.Enabled);
        _s.Frame();

        Assert.True(picture.Enabled);
    }
}
