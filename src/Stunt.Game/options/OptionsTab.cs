namespace Stunt.Game.Options;

/// The pages of the options panel, in the order of their tabs.
public enum OptionsTab
{
    Audio,
    Video,
    Controls,
    Camera,
}
