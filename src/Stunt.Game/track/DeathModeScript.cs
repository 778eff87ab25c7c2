using Stunt.Game.Gameplay;
using Stunt.Platform.Physics;
using Stunt.Platform.Scenes;
using Stunt.Platform.Ui;

namespace Stunt.Game.Track;

/// On each obstacle of the Death tracks: a hit by the player's vehicle drains a tenth of the
/// health bar (the fill of the gameplay controller's <see cref="GamePlayHandler.ForDeathMode"/>
/// image); an empty bar fails the level, and so does every hit after that. On an obstacle with a
/// <see cref="DeathEncounter"/> (as the track builds them) a hit is one encounter with the whole
/// obstacle, not every collision of one of the vehicle's boxes with one of its parts: one
/// touch of an obstacle takes one tenth, not the bar.
public sealed class DeathModeScript : Behaviour
{
    /// Health one hit takes, share of a full bar.
    public const float HitDamage = 0.1f;

    private DeathEncounter? _encounter;
    private bool _looked;

    private DeathEncounter? Encounter
    {
        get
        {
            if (!_looked) _encounter = Owner.GetInParents<DeathEncounter>();
            _looked = true;
            return _encounter;
        }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        var other = collision.Other;
        var vehicle = other.Body?.Owner ?? other.Owner;
        if (!vehicle.HasTag(TrackTags.Player)) return;
        if (Encounter is { } encounter && other.Body is { } body && !encounter.Meet(body)) return;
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
