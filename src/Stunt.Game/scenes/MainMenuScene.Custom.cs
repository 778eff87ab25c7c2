/*
 * Puts the player's own courses on the main menu as a front end to one CustomTrackList. The
 * builder creates that list first, because the buttons bind their clicks to its methods, then lays
 * out the widgets and finally hands the list references to those it works on. Text labels start
 * empty and medals start hidden, so what a card shows is decided after the build, by slot number
 * and not by course. Sizes and positions of the mode cards come from the constants and CardX in
 * the other half of the class.
 */
using Stunt.Game.Content;
using Stunt.Game.Editor;
using Stunt.Game.Menu;
using Stunt.Platform.Rendering;
using Stunt.Platform.Scenes;
using Stunt.Platform.Ui;

namespace Stunt.Game.Scenes;

/// The fifth family card, CUSTOM, with the editor's button under it, and the list of the
/// player's own courses it opens.
public static partial class MainMenuScene
{
    private static readonly Color CustomColour = Color.FromHex(0x16A085);

    private const float CustomCardWidth = 520f, CustomCardHeight = 180f, CustomGap = 24f;

    /// <summary>
    /// Reads menu.modeSelection, so it has to run after BuildModePanel has set that field; before
    /// then there is no panel to put the card on.
    /// </summary>
    private static void BuildCustomFamily(UiBuilder ui, SceneObject canvas, MainMenuHandler menu, FocusNavigator nav)
    {
        var list = ui.Scene.CreateObject("CustomTracks").Add<CustomTrackList>();
        var modePanel = menu.modeSelection;

        // On the mode panel: the CUSTOM card over the editor's button, in the fifth place.
        const float editorHeight = 104f, gap = 12f;
        // Card, gap and editor button together fill one family card's height: 520 - 104 - 12
        // leaves 404 for the card.
        float cardHeight = CardHeight - editorHeight - gap;
        // Upper edge of the family cards, which are centred at -40: -40 + 260 = 220. The card then
        // spans 220 to -184 and the editor button -196 to -300, level with the other cards' lower
        // edge.
        float top = -40f + CardHeight / 2f;
        var card = ui.Button(modePanel, "CustomTracksButton", Box.Centre(CardWidth, cardHeight, CardX(4), top - cardHeight / 2f), CustomColour, list.Open);
        ui.Image(card.Owner, "CardIcon", Box.Top(120f, 120f, 50f), UiSprites.Folder, UiSkin.Text);
        ui.Label(card.Owner, "CardTitle", "CUSTOM", Box.Top(CardWidth - 20f, 70f, 196f), 48, bold: true);
        ui.Label(card.Owner, "CardSubtitle", "YOUR TRACKS", Box.Top(CardWidth - 20f, 50f, 262f), UiSkin.Small, bold: true);
        var count = ui.Label(card.Owner, "CardLevels", "", Box.Bottom(300f, 44f, 22f), UiSkin.Small, new Color(1f, 1f, 1f, 0.85f));
        ui.Button(modePanel, "EditorButton", Box.Centre(CardWidth, editorHeight, CardX(4), top - CardHeight + editorHeight / 2f), UiSkin.Accent,
            list.NewCourse, "EDITOR", UiSprites.Pencil, UiSkin.Body);

        var panel = ui.Screen(canvas, "Customtrack", shown: false);
        ui.Back(panel, list.Back);
        ui.Title(panel, "CustomTitle", "CUSTOM TRACKS", Box.Top(1400f, 120f, 80f), UiSkin.Title, CustomColour);
        ui.IconButton(panel, "CustomBackButton", Box.TopLeft(110f, 110f, 50f, 50f), UiSkin.Neutral, UiSprites.ChevronLeft, list.Back);
        var newCourse = ui.Button(panel, "CustomNewButton", Box.TopRight(380f, 110f, 50f, 50f), UiSkin.Accent, list.NewCourse, "NEW COURSE", UiSprites.Pencil, UiSkin.Small);
        nav.Prefer(newCourse);

        // Three cards and four gaps each way: 1656 wide and 636 high. A tenth slot would land at y
        // = -408, beyond the panel's lower edge at -318, so a larger page size needs a new layout.
        var grid = ui.Panel(panel, "CustomGrid", Box.Centre(3f * CustomCardWidth + 4f * CustomGap, 3f * CustomCardHeight + 4f * CustomGap, y: 4f), UiSkin.PanelBack);
        var cards = new CustomCard[CustomTrackList.PageSize];
        for (int i = 0; i < cards.Length; i++)
        {
            // A copy for the click handlers: they run long after the loop, and a captured i would
            // by then hold the final count for every card.
            int slot = i;
            float x = (i % 3 - 1) * (CustomCardWidth + CustomGap);
            float y = (1 - i / 3) * (CustomCardHeight + CustomGap);
            var race = ui.Button(grid, "CustomCourse" + (i + 1), Box.Centre(CustomCardWidth, CustomCardHeight, x, y), CustomColour, () => list.Race(slot));
            var title = ui.Label(race.Owner, "CustomCourseName", "", Box.TopLeft(400f, 56f, 24f, 14f), UiSkin.Body, UiSkin.Text, TextAlignment.Left, bold: true);
            title.Wrap = false;
            title.Clip = true;
            var detail = ui.Label(race.Owner, "CustomCourseLook", "", Box.TopLeft(470f, 40f, 24f, 66f), 22, new Color(1f, 1f, 1f, 0.85f), TextAlignment.Left, bold: true);
            var time = ui.Label(race.Owner, "CustomCourseTime", "", Box.BottomLeft(380f, 34f, 24f, 50f), 24, UiSkin.Text, TextAlignment.Left, bold: true);
            var best = ui.Label(race.Owner, "CustomCourseBest", "", Box.BottomLeft(380f, 34f, 24f, 14f), 24, UiSkin.Text, TextAlignment.Left, bold: true);
            var medal = ui.Image(race.Owner, "CustomCourseMedal", Box.TopRight(56f, 56f, 16f, 14f), UiSprites.Medal, UiSkin.Gold);
            medal.Owner.Active = false;
            // A child of the grid, not of the course card, so it is placed from the card's centre:
            // 212 right and 42 down, which leaves 13 units to the card's edges.
            var edit = ui.IconButton(grid, "CustomEdit" + (i + 1), Box.Centre(70f, 70f, x + CustomCardWidth / 2f - 48f, y - CustomCardHeight / 2f + 48f),
                UiSkin.Neutral, UiSprites.Pencil, () => list.Edit(slot));
            cards[i] = new CustomCard(race, edit, race.Owner.Get<Image>()!, title, detail, time, medal, best);
            if (i == 0) nav.Prefer(race);
        }
        var empty = ui.Label(grid, "CustomEmptyText", "NO CUSTOM COURSES YET.\nBUILD ONE IN THE EDITOR, VALIDATE IT, AND RACE IT HERE.",
            Box.Centre(1400f, 200f), UiSkin.Body, UiSkin.TextMuted, bold: true).Owner;
        var foot = ui.Label(panel, "CustomFootText", "", Box.Bottom(1400f, 44f, 36f), UiSkin.Small, UiSkin.TextMuted, bold: true);
        ui.IconButton(panel, "CustomPreviousPage", Box.Bottom(84f, 84f, 96f, -130f), UiSkin.Neutral, UiSprites.ChevronLeft, () => list.Page(-1));
        ui.IconButton(panel, "CustomNextPage", Box.Bottom(84f, 84f, 96f, 130f), UiSkin.Neutral, UiSprites.ChevronRight, () => list.Page(1));
        var page = ui.Label(panel, "CustomPageText", "", Box.Bottom(160f, 84f, 96f), UiSkin.Small, UiSkin.Text, bold: true);

        // The handlers bound above run on a click, so filling these fields last is early enough,
        // provided none is left out.
        list.menu = menu;
        list.panel = panel;
        list.modePanel = modePanel;
        list.cards = cards;
        list.pageText = page;
        list.footText = foot;
        list.emptyNote = empty;
        list.cardCount = count;
    }
}
