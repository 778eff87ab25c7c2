using Stunt.Game.Gameplay;
using Stunt.Platform.Physics;
using Stunt.Platform.Scenes;
using Stunt.Platform.Ui;

namespace Stunt.Game.Track;

/// On each obstacle of the Death tracks: every collision of the player's vehicle drains a tenth
/// of the health bar (the fill of the gameplay controller's <see cref="GamePlayHandler.ForDeathMode"/>
/// image); an empty bar fails the level, and so does every hit after that.
public sealed class DeathModeScript : Behaviour
{
    /// Health one hit takes, share of a full bar.
    public const float HitDamage = 0.1f;

    protected override void OnCollisionEnter(Collision collision)
    {
        var other = collision.Other;
        var vehicle = other.Body?.Owner ?? other.Owner;
        if (!vehicle.HasTag(TrackTags.Player)) return;
        if (GamePlayHandler.inst is not { } game || game.ForDeathMode?.Get<Image>() is not { } bar)
        {
            Log.Log("track", $"{Name}: no gameplay controller with a health bar to drain");
            return;
        }
        // The image holds its fill to 0..1: the tenth hit's tiny negative lands on exactly 0.
        bar.FillAmount -= HitDamage;
        if (bar.FillAmount == 0f) game.NewLevelFail();
    }
}
