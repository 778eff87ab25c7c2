using System.Numerics;
using Stunt.Game.Editor;
using Stunt.Game.Track;
using Stunt.Platform.Maths;
using Stunt.Platform.Rendering;
using Stunt.Platform.Scenes;
using Stunt.Platform.Ui;

namespace Stunt.Game.Gameplay;

/// A player's own course raced in place of a family's level.
public sealed partial class GamePlayHandler
{
    /// The course object of the player's course asked for from the menu; null for a family's level.
    public SceneObject? CustomCourse;

    /// Whether this scene races a player's course.
    public bool IsCustomRace => CustomCourse is not null;

    /// Shows the course, puts the finish at its end with a finish that pays nothing, takes the sky
    /// of the family whose look it borrows, and shows the health bar when it carries Death obstacles.
    private void BuildCustom()
    {
        var race = CustomRace.Of(Runtime)!;
        var plan = race.Layout.Plan;
        CustomCourse!.Show();
        Endpoint.Transform.Position = plan.Finish;
        Endpoint.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vectors.Up, plan.FinishHeading * (MathF.PI / 180f));
        if (Endpoint.Get<DestinationPoint>() is { } finish) finish.PaysOut = false;
        if (plan.Family == 3) Atmosphere.Of(Scene).Sky = SkyboxMAt[1];
        if (race.Layout.Course.DrainsHealth)
        {
            ParentImage.Get<Image>()!.Enabled = true;
            ForDeathMode.Get<Image>()!.Enabled = true;
        }
    }
}
