/*
 * Builds the audio page from a small table, one slider row per volume. Each entry pairs a function
 * that reads its volume from the audio settings with one that returns a copy holding a new value,
 * and the loop wraps both to work on the whole GameSettings. Two notes follow the rows; the panel
 * shows the second only while sound is muted.
 */
using Stunt.Game.Content;
using Stunt.Game.Scenes;
using Stunt.Platform.Scenes;
using Stunt.Platform.Ui;

namespace Stunt.Game.Options;

/// The audio page: master, music and effects volume.
public static partial class OptionsPage
{
    /// One centred column: where it starts, how wide, how wide its captions.
    private const float ColumnX = 150f, ColumnWidth = 1200f, ColumnCaption = 420f;

    /// Rows of a page, from its top, canvas units; a page of a few rows spaces them wider.
    private const float FirstRow = 20f, RowStep = 84f, WideRowStep = 104f;

    private static void BuildAudio(OptionsWidgets rows, OptionsPanel panel, SceneObject page)
    {
        (string Name, string Caption, Func<AudioSettings, float> Read, Func<AudioSettings, float, AudioSettings> Write)[] volumes =
        [
            ("MasterVolume", "MASTER VOLUME", a => a.Master, (a, v) => a with { Master = v }),
            ("MusicVolume", "MUSIC", a => a.Music, (a, v) => a with { Music = v }),
            ("EffectsVolume", "EFFECTS", a => a.Effects, (a, v) => a with { Effects = v }),
        ];
        for (int i = 0; i < volumes.Length; i++)
        {
            // These locals are new on each turn of the loop, so each slider's lambdas keep their
            // own read and write.
            var (name, caption, read, write) = volumes[i];
            // The rows start at 40, 144 and 248, which puts the notes below at 362 and 432.
            var control = rows.Row(page, name, caption, ColumnX, FirstRow + 20f + i * WideRowStep, ColumnWidth, ColumnCaption);
            rows.Slider(control, name + "Slider", 0f, 1f, 0.05f,
                s => read(s.Audio), (s, v) => s with { Audio = write(s.Audio, v) }, OptionsWidgets.Percent);
        }
        rows.Ui.Label(page, "AudioNote", "MUSIC AND EFFECTS PLAY THROUGH THE MASTER VOLUME. THE MUSIC DIPS WHILE THE GAME IS PAUSED.",
            Box.TopLeft(ColumnWidth, 50f, ColumnX, FirstRow + 20f + 3 * WideRowStep + 10f), UiSkin.Small - 2, UiSkin.TextMuted, TextAlignment.Left);
        var muted = rows.Ui.Label(page, "SoundMutedNote", "SOUND IS SWITCHED OFF: TURN IT ON WITH THE SPEAKER BUTTON ON THE MAIN MENU",
            Box.TopLeft(ColumnWidth, 60f, ColumnX, FirstRow + 20f + 3 * WideRowStep + 80f), UiSkin.Small, UiSkin.Gold, TextAlignment.Left, bold: true);
        // The panel's Refresh sets Active on this without a null check, so it has to be assigned
        // before the panel first opens.
        panel.mutedNote = muted.Owner;
    }
}
