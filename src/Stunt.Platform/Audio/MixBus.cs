namespace Stunt.Platform.Audio;

/// Where a source's sound goes on its way to the output. Each bus has a volume of its own, so the
/// player can set music and effects apart.
public enum MixBus
{
    /// The sounds of the world: engines, tyres, impacts, the track's objects. The game's master
    /// volume (what pause, finish and fail turn down) applies here.
    Effects,

    /// Menu hovers and clicks: heard on a paused or finished game too.
    Interface,

    /// Music loops and stingers.
    Music,
}
