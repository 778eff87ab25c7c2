using System.Collections;
using System.Numerics;
using Stunt.Game.Ads;
using Stunt.Platform.Timing;
using Stunt.Platform.Ui;

namespace Stunt.Game.Promo;

/// Switching: choosing and preloading the next game, and the slide that swaps it in.
public sealed partial class MiniADdIcon_script
{
    /// Picks after which the next game is taken even if it is the one on show.
    private const int MaxRepeatPicks = 12;

    private IEnumerator CallManageRoutine(float sec)
    {
        yield return Wait.RealSeconds(sec);
        ManageswitchController();
    }

    private IEnumerator CallswitchRoutine(float sec)
    {
        yield return Wait.RealSeconds(sec);
        switchicontransitionmanager();
    }

    /// Picks the next game, preferring one other than the game on show whose icon has not been
    /// given up this run: at most 13 picks, the 13th taken whatever it names. Then preloads it.
    private void ManageswitchController()
    {
        while (!isNicon && switchadicon)
        {
            switchurl = QuenlorAds.getaddsurlpackage() ?? "";
            recursivecalls++;
            var next = GetProductName(switchurl);
            if ((next != tempaddpackage && !Cache.GivenUp(next)) || recursivecalls > MaxRepeatPicks)
            {
                recursivecalls = 0;
                switchtempaddpackage = next;
                StartSequence(temporaryload_icon());
                return;
            }
        }
    }

    /// Starts the slide when the next icon is ready, else marks the switch as due so the slide
    /// starts as soon as it is.
    private void switchicontransitionmanager()
    {
        if (!switchadicon) return;
        if (isNicon)
        {
            checktransition = true;
            startTime = Clock.RealTime;
            isTransicon = false;
            journeyLength = Vector3.Distance(startMarker, endMarker);
            // The UI clips nothing, so the next icon waiting beside the shown one stays off
            // until it slides in.
            if (NextPicture is { } next) next.Enabled = true;
        }
        else
        {
            isTransicon = true;
        }
    }

    /// One step of the slide, on real time; at its end the icon is back in place showing the next game.
    private void do_transition()
    {
        float fraction = journeyLength > 0f ? (Clock.RealTime - startTime) * speed / journeyLength : float.PositiveInfinity;
        LocalPosition = Vector3.Lerp(startMarker, endMarker, Math.Clamp(fraction, 0f, 1f));
        if (fraction <= 1f) return;
        checktransition = false;
        LocalPosition = startMarker;
        if (Picture is { } picture && NextPicture is { } next)
        {
            picture.Sprite = next.Sprite;
            tempaddsprite = next.Sprite;
            next.Enabled = false;
        }
        rearrangethings();
    }

    /// After a slide: the next game becomes the shown one, the following switch is timed by how
    /// often the game occurs in the list, and the game after it is preloaded meanwhile.
    private void rearrangethings()
    {
        tempaddpackage = switchtempaddpackage;
        miniicon_url = StoreLinkPrefix + tempaddpackage;
        isNicon = false;
        int n = 0;
        foreach (var entry in QuenlorAds.arrpackages)
        {
            if (entry is not null && entry.Contains(switchtempaddpackage, StringComparison.Ordinal)) n++;
        }
        StartSequence(CallswitchRoutine(2f * n));
        ManageswitchController();
    }

    private Image? NextPicture => child?.Get<Image>();
}
