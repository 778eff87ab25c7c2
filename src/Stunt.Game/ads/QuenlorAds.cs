using Stunt.Platform.Maths;

namespace Stunt.Game.Ads;

/// The advertising layer's settings and the promoted-game list read from its configuration
/// document. This state belongs to the layer and outlives scene loads.
public static class QuenlorAds
{
    /// Where the configuration document is fetched when <see cref="Quenliclocal.xmltype"/> is 1.
    /// The desktop build has no ad server of the publisher's, so the default points at a local
    /// one (a developer's test server): on a player's machine nothing listens there, the request
    /// fails at once and the promotion icon hides itself.
    public const string DefaultUR = "http://127.0.0.1:8787/hollvane/stunt-circuit/config.json";

    /// The alternative document, fetched when <see cref="Quenliclocal.xmltype"/> is 2.
    public const string DefaultAUR = "http://127.0.0.1:8787/hollvane/stunt-circuit/config-alt.json";

    /// Address of the configuration document for <see cref="Quenliclocal.xmltype"/> 1.
    public static string UR = DefaultUR;

    /// Address of the configuration document for <see cref="Quenliclocal.xmltype"/> 2.
    public static string AUR = DefaultAUR;

    /// The promoted games of the document, in its order; empty until it has been read.
    public static List<string> arlist = [];

    /// The same entries as an array, the list the icon counts in.
    public static string[] arrpackages = [];

    /// True once the configuration request has ended this run, answered or not (also when no
    /// request could be sent). With an empty list from then on there is nothing to promote.
    public static bool ConfigFinished;

    /// Picks the random entries; tests replace it with a seeded one.
    public static GameRandom picks = new(Random.Shared.Next());

    /// One uniformly random entry of <see cref="arrpackages"/>, or "" while it is empty.
    public static string getaddsurlpackage()
    {
        var entries = arrpackages;
        return entries.Length == 0 ? "" : entries[picks.Range(0, entries.Length)] ?? "";
    }

    /// Replaces the promoted list with <paramref name="entries"/> (already checked).
    internal static void SetPromoted(IReadOnlyList<string> entries)
    {
        arlist = [.. entries];
        arrpackages = [.. entries];
    }

    /// Forgets the list and the request's end, as at the start of a run.
    internal static void Reset()
    {
        arlist = [];
        arrpackages = [];
        ConfigFinished = false;
    }
}
