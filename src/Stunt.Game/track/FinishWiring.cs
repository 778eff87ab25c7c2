using Stunt.Platform.Scenes;
using Stunt.Platform.Ui;

namespace Stunt.Game.Track;

/// The gameplay scene's own objects that the finish line switches: panels, the tally's sliders
/// and labels, the driving camera. The finish line's builder makes the rest.
public sealed class FinishWiring
{
    public required SceneObject CompletePanel { get; init; }
    public required SceneObject PointsPanel { get; init; }
    public required SceneObject RcPanel { get; init; }
    public required SceneObject AddLoading { get; init; }

    /// The parking bar's object and its slider, reset when a body leaves the line.
    public required SceneObject ParkingBar { get; init; }
    public required Slider PBar { get; init; }

    public required Slider TimeSlider { get; init; }
    public required Slider StuntsSlider { get; init; }
    public required Slider BonusSlider { get; init; }
    public required Label TimeText { get; init; }
    public required Label StuntsText { get; init; }
    public required Label BonusText { get; init; }
    public required Label CashEarned { get; init; }

    /// The driving (chase) camera object, hidden on finish.
    public required SceneObject RcCam { get; init; }

    /// The bike camera object; the finish keeps it but does not switch it.
    public SceneObject? BikeCam { get; init; }

    internal void Validate()
    {
        Require(CompletePanel, nameof(CompletePanel));
        Require(PointsPanel, nameof(PointsPanel));
        Require(RcPanel, nameof(RcPanel));
        Require(AddLoading, nameof(AddLoading));
        Require(ParkingBar, nameof(ParkingBar));
        Require(PBar, nameof(PBar));
        Require(TimeSlider, nameof(TimeSlider));
        Require(StuntsSlider, nameof(StuntsSlider));
        Require(BonusSlider, nameof(BonusSlider));
        Require(TimeText, nameof(TimeText));
        Require(StuntsText, nameof(StuntsText));
        Require(BonusText, nameof(BonusText));
        Require(CashEarned, nameof(CashEarned));
        Require(RcCam, nameof(RcCam));
    }

    private static void Require(object? value, string name)
    {
        if (value is null) throw new ArgumentException($"The finish line needs {name}.", name);
    }
}
