/*
 * Checks that an atmosphere belongs to one scene and lasts as long as it, that fog colour falls
 * back to the sky's horizon, and that the fog distances stay in order.
 */
using Stunt.Platform.Rendering;

namespace Stunt.Platform.Tests.Rendering;

public class AtmosphereTests
{
    [Fact]
    public void EachSceneHasOneAtmosphereAndANewSceneStartsAfresh()
    {
        var (runtime, first) = TestScene.Load(_ => { });
        var a = Atmosphere.Of(first);
        Assert.Same(a, Atmosphere.Of(first));
        a.Sky = Sky.Galaxy();
        // The new scene is looked at only after a tick has followed the load request.
        runtime.LoadScene("render-test");
        runtime.Tick(TestScene.Frame);
        Assert.NotSame(first, runtime.Scene);
        Assert.Equal(ShaderNames.SkyboxGradient, Atmosphere.Of(runtime.Scene!).Sky!.Shader);
    }

    [Fact]
    public void FogTakesTheSkysHorizonUnlessGivenItsOwnColour()
    {
        var (_, scene) = TestScene.Load(_ => { });
        var air = Atmosphere.Of(scene);
        air.Sky = Sky.Dusk();
        Assert.Equal(Sky.HorizonOf(air.Sky), air.EffectiveFogColor);
        air.FogColor = Color.Gray;
        Assert.Equal(Color.Gray, air.EffectiveFogColor);
    }

    [Fact]
    public void FogThatEndsBeforeItStartsIsRefused()
    {
        var (_, scene) = TestScene.Load(_ => { });
        var air = Atmosphere.Of(scene);
        Assert.Throws<ArgumentException>(() => air.FogStart = air.FogEnd + 1f);
        // Equal distances are refused too: the end must lie strictly beyond the start.
        Assert.Throws<ArgumentException>(() => air.FogEnd = air.FogStart);
    }
}
