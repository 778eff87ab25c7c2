using Stunt.Platform.Scenes;
using Stunt.Platform.Ui;

namespace Stunt.Game.Records;

/// The menu's level buttons show each level's record: the best medal won, in its colour, on the
/// button's corner, and the best time under the level's number (raised to make room for it).
/// Read from the store when the menu starts.
public sealed class LevelRecordBadges : Behaviour
{
    /// One level button's record pieces: the medal's badge and its icon, the best time, and the
    /// level's number, which sits at <paramref name="NumberY"/> with no best.
    public sealed record Badge(int Mode, int Level, SceneObject MedalBadge, Image MedalIcon, Label Best, RectBox Number, float NumberY);

    /// Canvas units the level's number rises by when a best time shows under it.
    public const float NumberLift = 16f;

    public List<Badge> badges = [];

    public MedalTable medals = Content.MedalTimeTable.All;

    protected override void OnStart()
    {
        var records = new LevelRecords(Runtime.Prefs, medals);
        foreach (var badge in badges)
        {
            var medal = records.Medal(badge.Mode, badge.Level);
            int best = records.Best(badge.Mode, badge.Level);
            badge.MedalBadge.Active = medal != Medal.None;
            badge.MedalIcon.Color = Medals.Colour(medal);
            badge.Best.Owner.Active = best > 0;
            badge.Best.Text = best > 0 ? RaceTime.Format(best) : "";
            badge.Number.AnchoredPosition = badge.Number.AnchoredPosition with { Y = badge.NumberY + (best > 0 ? NumberLift : 0f) };
        }
    }
}
