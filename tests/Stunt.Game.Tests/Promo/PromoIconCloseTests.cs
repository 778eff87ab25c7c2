/*
 * Closes a showing icon and watches when its object becomes active again. Each test starts from
 * ShowingScene, where both games' icons are cached so no download is needed, then closes the icon
 * through the button or OnCrossbtn and steps the game with RunUntil.
 */
using Stunt.Platform.Ui;

namespace Stunt.Game.Tests.Promo;

/// The close button hides the icon for 11 s of game time.
[Collection(AdLayerCollection.Name)]
public sealed class PromoIconCloseTests : IDisposable
{
    private readonly List<PromoScene> _scenes = [];

    public void Dispose()
    {
        foreach (var s in _scenes) s.Dispose();
    }

    private PromoScene ShowingScene()
    {
        var s = PromoScene.Create(PromoScene.NoServer, promoted: ["http://127.0.0.1:1/icons/com.pub.red.png", "http://127.0.0.1:1/icons/com.pub.blue.png"]);
        s.Cache("com.pub.red", TestPng.Solid(4, 4, 255, 0, 0));
        s.Cache("com.pub.blue", TestPng.Solid(4, 4, 0, 0, 255));
        _scenes.Add(s);
        // The picture is still off after the first frame and comes on in the second.
        s.Frame();
        s.Frame();
        Assert.True(s.Parts.Icon.Get<Image>()!.Enabled);
        return s;
    }

    /// <summary>
    /// At a time scale of 0.5 the 11 s of game time last 22 s of real time. The icon may not return
    /// sooner, and may be late by two frames of 1/60 s plus a millisecond for rounding.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    public void TheCloseButtonHidesTheIconForElevenSecondsOfGameTime(float timeScale)
    {
        var s = ShowingScene();
        s.Runtime.Clock.TimeScale = timeScale;

        Assert.True(s.Parts.CloseButton.Get<Button>()!.Click());
        Assert.False(s.Parts.Icon.Active);
        float closed = s.Runtime.Clock.RealTime;

        var back = s.RunUntil(() => s.Parts.Icon.Active, 30f);

        Assert.NotNull(back);
        Assert.InRange(back.Value - closed, 11f / timeScale, 11f / timeScale + 2f / 60f + 1e-3f);
    }

    [Fact]
    public void ClosingAnAlreadyHiddenIconDoesNothing()
    {
        var s = ShowingScene();
        s.Parts.Icon.Hide();

        s.Icon.OnCrossbtn();
        // Thirteen seconds outlast the 11 s delay, so a re-show scheduled by the call would have
        // happened by now.
        s.RunUntil(() => s.Parts.Icon.Active, 13f);

        Assert.False(s.Parts.Icon.Active, "no re-show was scheduled");
    }

    [Fact]
    public void BackFromClosingWithoutANextIconTheIconStartsOverWithANewPick()
    {
        var s = ShowingScene();
        s.Parts.CloseButton.Get<Button>()!.Click();
        Assert.NotNull(s.RunUntil(() => s.Parts.Icon.Active, 12f));

        // The object is active again but its Image is off: the two are separate switches, and the
        // picture waits for the load.
        Assert.False(s.Parts.Icon.Get<Image>()!.Enabled, "nothing shows until the new pick has loaded");
        s.Frame();
        s.Frame();

        Assert.True(s.Parts.Icon.Get<Image>()!.Enabled);
        Assert.NotEqual("", s.Icon.ShownPackage);
    }
}
