/*
 * Drives the promotion icon frame by frame and checks when it preloads, slides and settles, and
 * which game it shows. Each test builds a PromoScene through Scene, which fills the icon cache
 * before any frame runs, then advances it with Frame or RunUntil and reads the icon script and its
 * two Image parts. RunUntil returns the real time at which a condition held, so the tests compare
 * differences between those times. PromoScene sets static advertising fields, so the class belongs
 * to the AdLayerCollection.
 */
using Stunt.Game.Ads;
using Stunt.Platform.Maths;
using Stunt.Platform.Rendering;
using Stunt.Platform.Ui;

namespace Stunt.Game.Tests.Promo;

/// Switching mode: the next game preloads at 2 s, the first slide comes at 4 s, the slide takes
/// the icon's width over 200 units a second, and all of it runs on real time while the game is
/// slowed. Icons come from the cache, so the timeline depends on the frames alone.
[Collection(AdLayerCollection.Name)]
public sealed class PromoIconSwitchingTests : IDisposable
{
    private const float Frame = 1f / 60f;

    /// Two frames of slack: a wait ends on the first frame at or past its end.
    private const float Slack = 2f * Frame + 1e-3f;

    /// <summary>
    /// The package id is the last URL segment without its extension, and the cached files carry the
    /// same ids, so the icons load without the address ever answering.
    /// </summary>
    private static readonly string[] TwoGames = ["http://127.0.0.1:1/icons/com.pub.red.png", "http://127.0.0.1:1/icons/com.pub.blue.png"];

    private readonly List<PromoScene> _scenes = [];

    public void Dispose()
    {
        foreach (var s in _scenes) s.Dispose();
    }

    private PromoScene Scene(string[] promoted, int seed = 11)
    {
        var s = PromoScene.Create(PromoScene.NoServer, seed, promoted);
        s.Cache("com.pub.red", TestPng.Solid(4, 4, 255, 0, 0));
        s.Cache("com.pub.blue", TestPng.Solid(4, 4, 0, 0, 255));
        // A timeline counted in game time would need 2 / 0.3 ≈ 6.7 s of real time to preload, far
        // outside the range checked, so the slowdown exposes the wrong clock.
        s.Runtime.Clock.TimeScale = 0.3f;
        _scenes.Add(s);
        return s;
    }

    private static Image Picture(PromoScene s) => s.Parts.Icon.Get<Image>()!;

    private static Image NextPicture(PromoScene s) => s.Parts.NextIcon.Get<Image>()!;

    private static float X(PromoScene s) => s.Parts.Icon.Get<RectBox>()!.AnchoredPosition.X;

    [Fact]
    public void TheTimelineRunsOnRealTimeWhileTheGameIsSlowed()
    {
        var s = Scene(TwoGames);
        s.Frame();
        // The pick falls in the first frame, so this reading is the zero point for the 2 s and 4 s
        // checks.
        float picked = s.Runtime.Clock.RealTime;
        s.Frame();
        var first = s.Icon.ShownPackage;
        Assert.NotEqual("", first);
        Assert.True(Picture(s).Enabled, "a cached icon shows on the pass after the pick");

        var ready = s.RunUntil(() => s.Icon.NextReady, 10f);
        Assert.NotNull(ready);
        Assert.InRange(ready.Value - picked, 2f, 2f + Slack);
        Assert.NotEqual(first, s.Icon.NextPackage);
        Assert.False(NextPicture(s).Enabled, "the preloaded icon waits unseen beside the shown one");
        Assert.Same(s.Icon.NextSprite, NextPicture(s).Sprite);

        var slideStart = s.RunUntil(() => s.Icon.IsSliding, 10f);
        Assert.NotNull(slideStart);
        Assert.InRange(slideStart.Value - picked, 4f, 4f + Slack);
        Assert.True(NextPicture(s).Enabled);

        // The condition never holds, so this only lets 0.45 s pass. At 200 units a second that is
        // 90 units to the left, and the tolerance of 8 covers a little over two frames of about
        // 3.3 units.
        s.RunUntil(() => false, 0.45f);
        Assert.InRange(X(s), -0.45f * 200f - 8f, -0.45f * 200f + 8f);

        var slideEnd = s.RunUntil(() => !s.Icon.IsSliding, 10f);
        Assert.NotNull(slideEnd);
        // The icon is 180 units wide, so the slide lasts 180 / 200 = 0.9 s.
        Assert.InRange(slideEnd.Value - slideStart.Value, 180f / 200f, 180f / 200f + Slack);

        Assert.Equal(0f, X(s));
        Assert.NotEqual(first, s.Icon.ShownPackage);
        Assert.Equal("market://details?id=" + s.Icon.ShownPackage, s.Icon.StoreLink);
        // Which game comes first depends on the seed, so the expected colour follows the package
        // now shown.
        var shownColour = s.Icon.ShownPackage == "com.pub.red" ? Color.FromBytes(255, 0, 0) : Color.FromBytes(0, 0, 255);
        Assert.Equal(shownColour, Picture(s).Sprite!.Texture.GetPixel(0, 0));
        Assert.Same(s.Icon.ShownSprite, Picture(s).Sprite);
        Assert.False(NextPicture(s).Enabled);

        var nextSlide = s.RunUntil(() => s.Icon.IsSliding, 10f);
        Assert.NotNull(nextSlide);
        // The second slide comes about 2 s after the first one ends, not 4 s. Both ends of the
        // range get slack because slideEnd was itself read on a frame boundary.
        Assert.InRange(nextSlide.Value - slideEnd.Value, 2f - Slack, 2f + Slack);
        Assert.Equal(0.3f, s.Runtime.Clock.TimeScale);
    }

    [Fact]
    public void AOneGameListMakesThirteenPicksThenTakesTheSameGame()
    {
        const int seed = 5;
        var s = Scene(["http://127.0.0.1:1/icons/com.pub.red.png"], seed);

        Assert.NotNull(s.RunUntil(() => s.Icon.NextReady, 10f));

        // One pick for the first game, then thirteen for the next: the picker has drawn 14 times.
        var reference = new GameRandom(seed);
        // The draws have to match in number, since the wide draw below compares where the two
        // generators stand in the same seeded sequence.
        for (int i = 0; i < 14; i++) reference.Range(0, 1);
        Assert.Equal(reference.Range(0, 1_000_000), QuenlorAds.picks.Range(0, 1_000_000));
        Assert.Equal("com.pub.red", s.Icon.NextPackage);
        Assert.Equal(0, s.Icon.PicksSinceLastChoice);

        Assert.NotNull(s.RunUntil(() => s.Icon.IsSliding, 10f));
        Assert.NotNull(s.RunUntil(() => !s.Icon.IsSliding, 10f));
        Assert.Equal("com.pub.red", s.Icon.ShownPackage);
    }

    [Fact]
    public void AnIconWithoutChildrenShowsOneGameForItsLifetime()
    {
        var s = Scene(TwoGames);
        var frame = s.Parts.Icon.Parent!;
        // Both children move up to the icon's parent before the first frame, so the icon script
        // starts with none.
        s.Parts.NextIcon.SetParent(frame);
        s.Parts.CloseButton.SetParent(frame);

        s.Frame();
        s.Frame();
        var first = s.Icon.ShownPackage;
        // The result is ignored because the wait should run out: 15 s is well past the 2 s preload
        // and the 4 s slide.
        s.RunUntil(() => s.Icon.IsSliding || s.Icon.NextReady, 15f);

        Assert.False(s.Icon.NextReady);
        Assert.False(s.Icon.IsSliding);
        Assert.Equal(first, s.Icon.ShownPackage);
        Assert.True(Picture(s).Enabled);
    }

    [Fact]
    public void ShowingTheIconAgainWithANextIconReadySlidesAtOnce()
    {
        var s = Scene(TwoGames);
        Assert.NotNull(s.RunUntil(() => s.Icon.NextReady, 10f));
        // The next icon has only just become ready, so without hiding and showing the slide would
        // still be about 2 s away.
        s.Parts.Icon.Hide();
        s.Frame();

        s.Parts.Icon.Show();
        s.Frame();

        Assert.True(s.Icon.IsSliding);
    }
}
