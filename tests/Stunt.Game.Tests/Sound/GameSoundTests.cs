/*
 * Judges sound either by rendering the runtime's mixer into buffers and measuring their root mean
 * square, or by reading a source's volume and playing state. The menu and gameplay tests step a
 * GameRig through ticks, key presses and clicks, and mute buses with OnlyBus when the mix itself
 * is measured. The hammer tests need no such rig: they register a bare scene with one obstacle and
 * a camera tagged as the main one. Ticks move the scene and rendering moves the sound, so a test
 * that depends on both has to advance both.
 */
using System.Numerics;
using Stunt.Game.Scenes;
using Stunt.Game.Tests.Scenes;
using Stunt.Game.Track;
using Stunt.Platform.Audio;
using Stunt.Platform.Host;
using Stunt.Platform.Input;
using Stunt.Platform.Rendering;
using Stunt.Platform.Scenes;

namespace Stunt.Game.Tests.Sound;

/// The game's sound around a run, heard at the mixer: music, clicks and stingers on their buses.
public sealed class GameSoundTests
{
    /// <summary>
    /// Each call renders the next stretch of the mix, so two calls in a row measure different
    /// sound, not the same sound twice.
    /// </summary>
    private static float Loudness(GameRig rig, float seconds = 0.1f) => Listening.Rms(Listening.Render(rig.Runtime.Audio, seconds));

    /// Only the sources on <paramref name="bus"/> left audible.
    private static void OnlyBus(GameRig rig, MixBus bus)
    {
        // Writes a volume to every bus, the chosen one included, so whatever levels were set
        // before are overwritten.
        foreach (var b in Enum.GetValues<MixBus>()) rig.Runtime.Audio.Bus(b).Volume = b == bus ? 1f : 0f;
    }

    [Fact]
    public void TheMenuPlaysItsMusicOnTheMusicBus()
    {
        var rig = new GameRig().Menu();
        rig.Seconds(1f);
        OnlyBus(rig, MixBus.Music);
        // Rendered and thrown away: 0.05 s is 2205 samples, so the measurement below starts clear
        // of the moment the volumes changed.
        Listening.Render(rig.Runtime.Audio, 0.05f);
        Assert.True(Loudness(rig, 0.5f) > 0.01f, "no music in the menu");

        // The other buses are already at 0, so muting this one must bring the mix to exactly 0;
        // any remainder would be music leaking past its bus.
        rig.Runtime.Audio.Music.Volume = 0f;
        Listening.Render(rig.Runtime.Audio, 0.05f);
        Assert.Equal(0f, Loudness(rig));
    }

    [Fact]
    public void TheMusicIsLoweredWhilePausedAndComesBackOnResume()
    {
        var rig = new GameRig().GamePlay();
        Assert.True(rig.StartDriving());
        rig.Seconds(1f);
        var music = rig.Get<SceneMusic>("GamePlay");
        var source = rig.Object("GamePlay").Get<SoundSource>()!;
        // Taken after a second of driving, as the reference for both the lowered and the restored
        // level.
        float playing = source.Volume;

        rig.Press(Key.Escape);
        Assert.True(rig.Shown("PausePanel"));
        rig.Seconds(2f);
        Assert.True(source.IsPlaying, "the music plays on under the pause");
        // The lower bound tells a lowered source from a muted one, and the upper bound demands at
        // least a halving.
        Assert.InRange(source.Volume, 0.05f, playing * 0.5f);

        rig.Click("ResumeButton");
        rig.Seconds(2f);
        Assert.Equal(playing, source.Volume, 3);
        // Agreeing with the component's own volume as well shows that the reference taken before
        // the pause was the full level, not a point partway through a fade.
        Assert.Equal(music.volume, source.Volume, 3);
    }

    [Fact]
    public void AClickOnThePausePanelIsHeardThoughTheWorldIsSilent()
    {
        var rig = new GameRig().GamePlay();
        Assert.True(rig.StartDriving());
        rig.Press(Key.Escape);
        OnlyBus(rig, MixBus.Interface);
        Listening.Render(rig.Runtime.Audio, 0.05f);
        // Exact silence on the interface bus before the click means that what is heard afterwards
        // can only come from the click.
        Assert.Equal(0f, Loudness(rig));

        // Restart loads the scene afresh: its click is heard all the same.
        rig.Click("PauseRestartButton");
        // The window is kept to 0.02 s because the measure averages over its whole length, and a
        // short click would be thinned out by the silence after it.
        Assert.True(Loudness(rig, 0.02f) > 0.001f, "no click sound");
    }

    [Fact]
    public void AFallPlaysTheFailStingerOverTheSilencedWorld()
    {
        var rig = new GameRig().GamePlay();
        Assert.True(rig.StartDriving());
        var stinger = rig.Get<FailStinger>("GamePlay").stinger;
        Assert.False(stinger.IsPlaying);

        // Shows the text directly instead of dropping the car, so only the reaction to the text is
        // tested; the two frames give the component time to notice it.
        rig.Object("FailText").Show();
        rig.Frames(2);
        Assert.True(stinger.IsPlaying);
        Assert.Equal(MixBus.Music, stinger.Bus);

        // Later the fail panel follows; the stinger, heard to its end by then, does not start over.
        Listening.Render(rig.Runtime.Audio, stinger.Clip!.Length + 0.1f);
        // Must hold before the panel is shown, otherwise the last check could not tell a restart
        // from a clip still running.
        Assert.False(stinger.IsPlaying);
        rig.Object("FailPanel").Show();
        rig.Frames(2);
        Assert.False(stinger.IsPlaying);
    }

    [Fact]
    public void AHammerNearTheCameraIsHeardAndOneFarAwayIsNot()
    {
        var runtime = new Runtime();
        // Filled in by the scene builder when the scene loads, so it may only be used after
        // LoadScene.
        SceneObject camera = null!;
        runtime.Scenes.Register("hammer", s =>
        {
            TrackObjects.DeathObstacle(s, null, new Placement(Vector3.Zero));
            camera = s.CreateObject("camera");
            camera.Tag = Camera.MainCameraTag;
            camera.Add<Camera>();
        });
        runtime.LoadScene("hammer");
        runtime.Tick(1f / 60f);
        var hammer = runtime.Scene!.FindComponent<DeathObstacleSound>()!;

        // DistanceGain is called straight after each move with no tick between: full gain at 5
        // units, exactly zero at 500.
        camera.Transform.Position = hammer.Transform.Position + new Vector3(0f, 0f, 5f);
        Assert.Equal(1f, hammer.DistanceGain());
        camera.Transform.Position = hammer.Transform.Position + new Vector3(0f, 0f, 500f);
        Assert.Equal(0f, hammer.DistanceGain());
    }

    [Fact]
    public void AHammerWhooshesTwiceInEverySwingThereAndBack()
    {
        var runtime = new Runtime();
        runtime.Scenes.Register("hammer", s =>
        {
            // A period of 2 s makes the 240 ticks of 1/60 s below, 4 s in all, cover two swings,
            // hence 2 × 2 = 4 bursts.
            TrackObjects.DeathObstacle(s, null, new Placement(Vector3.Zero), new DeathObstacleSettings { Period = 2f });
            var camera = s.CreateObject("camera");
            camera.Tag = Camera.MainCameraTag;
            camera.Add<Camera>();
        });
        runtime.LoadScene("hammer");
        runtime.Tick(1f / 60f);
        var sound = runtime.Scene!.FindComponent<DeathObstacleSound>()!.Owner.Get<SoundSource>()!;

        // Listen in short blocks over two whole swings and count the bursts.
        int bursts = 0;
        bool loud = false;
        for (int frame = 0; frame < 240; frame++)
        {
            runtime.Tick(1f / 60f);
            // 44100 / 60 = 735 samples, one tick's worth, which keeps the rendered sound in step
            // with the swinging hammer.
            var block = new float[735];
            runtime.Audio.Render(block, Listening.Rate);
            bool now = Listening.Rms(block) > 0.01f;
            // Counts only the change from quiet to loud, so a whoosh that spans several blocks
            // counts once; there must be a quiet block between two whooshes for both to count.
            if (now && !loud) bursts++;
            loud = now;
        }
        Assert.NotNull(sound);
        Assert.Equal(4, bursts);
    }
}
