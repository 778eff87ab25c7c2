namespace Stunt.Game.Records;

/// What one run of a level hands to the next within the application's life, across the reload
/// of the gameplay scene that a restart is: whether the next run starts at the countdown, and
/// the progress profile of each level's best run so far. It belongs to the registration of the
/// game's scenes with a runtime, so every runtime (and every test) has its own.
public sealed class RaceSession
{
    private readonly Dictionary<(int Mode, int Level), ProgressProfile> _bestProfiles = [];

    /// Set by an instant restart: the next gameplay scene skips the garage and starts the countdown
    /// with the same vehicle. Cleared by that scene's start.
    public bool RestartAtCountdown { get; set; }

    /// The profile of the best run of the level this session, if one was driven.
    public ProgressProfile? BestProfile(int mode, int level) => _bestProfiles.GetValueOrDefault((mode, level));

    /// Keeps <paramref name="profile"/> as the level's best run's.
    public void KeepBestProfile(int mode, int level, ProgressProfile profile)
    {
        ArgumentNullException.ThrowIfNull(profile);
        _bestProfiles[(mode, level)] = profile;
    }
}
