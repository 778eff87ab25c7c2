using Stunt.Game.Content;
using Stunt.Platform.Audio;
using Stunt.Platform.Scenes;

namespace Stunt.Game.Track;

/// The fail stinger: played on the music bus (the fail turns the world's sound off) the first
/// time the fail text or the fail panel shows in a run, whichever way the run was lost.
public sealed class FailStinger : Behaviour
{
    public SceneObject FailText = null!;
    public SceneObject FailPanel = null!;

    /// The source the stinger plays on; <see cref="Make"/> sets it up.
    public SoundSource stinger = null!;

    private bool _played;

    /// The stinger's source on a child of <paramref name="owner"/>, and the stinger watching the
    /// two fail objects.
    public static FailStinger Make(SceneObject owner, SceneObject failText, SceneObject failPanel)
    {
        ArgumentNullException.ThrowIfNull(owner);
        var source = owner.CreateChild("FailStinger").Add<SoundSource>(s =>
        {
            s.Clip = Sounds.FailStinger;
            s.Bus = MixBus.Music;
            s.Volume = 0.8f;
        });
        return owner.Add<FailStinger>(f =>
        {
            f.FailText = failText;
            f.FailPanel = failPanel;
            f.stinger = source;
        });
    }

    protected override void OnUpdate()
    {
        if (_played || !(FailText.ActiveInTree || FailPanel.ActiveInTree)) return;
        _played = true;
        stinger.Play();
    }
}
