namespace Stunt.Game.Content.Courses;

/// The three materials a course is drawn with.
internal enum MeshSlot
{
    /// The family's road texture: asphalt, lines and kerb stripes.
    Road,

    /// Lit vertex colour: decks, walls, railings, pillars, scenery.
    Paint,

    /// Unlit vertex colour: neon strips, lamps, stars.
    Glow,
}
