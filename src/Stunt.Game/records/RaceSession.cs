namespace Stunt.Game.Records;

/// What one run of a level hands to the next within the application's life, across the reload
/// of the gameplay scene that a restart is: whether the next run starts at the countdown, and
/// the progress profile of each level's best run so far. It belongs to the registration of the
/// game's scenes with a runtime, so every runtime (and every test) has its own.
public sealed class RaceSession
{
    private readonly Dictionary<string, ProgressProfile> _bestProfiles = new(StringComparer.Ordinal);

    /// Set by an instant restart: the next gameplay scene skips the garage and starts the countdown
    /// with the same vehicle. Cleared by that scene's start.
    public bool RestartAtCountdown { get; set; }

    /// The profile of the best run of the track this session, if one was driven.
    public ProgressProfile? BestProfile(RaceTrack track) => _bestProfiles.GetValueOrDefault(track.Key);

    /// Keeps <paramref name="profile"/> as the track's best run's.
    public void KeepBestProfile(RaceTrack track, ProgressProfile profile)
    {
        ArgumentNullException.ThrowIfNull(profile);
        _bestProfiles[track.Key] = profile;
    }
}
