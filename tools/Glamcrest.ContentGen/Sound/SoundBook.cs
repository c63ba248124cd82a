/*
 * Holds the recipes for the game's sound clips and turns them into WAV bytes. WriteAll walks
 * Clips, has Make build each clip by name and hands the bytes to the caller's delegate. Most
 * recipes are note lists, often built with Arp, that go straight to Synth.Render; the two
 * background tracks are laid out by Music first. Pitches are written as semitone numbers and
 * become frequencies in N, while noise effects give their frequency in hertz directly.
 */
namespace Glamcrest.ContentGen.Sound;

/// <summary>Every named clip of the game, composed on a pentatonic palette so they sit well together.</summary>
internal static class SoundBook
{
    /// <summary>
    /// Equal temperament counted from A4: 0 gives 440 Hz, 12 gives 880 Hz, and C5 = 3 gives about
    /// 523 Hz. Negative numbers go below A4, as the chord roots in Music do.
    /// </summary>
    private static float N(int semitone) => 440f * MathF.Pow(2, semitone / 12f);

    // C major pentatonic around C5.
    private const int C5 = 3, D5 = 5, E5 = 7, G5 = 10, A5 = 12, C6 = 15, D6 = 17, E6 = 19, G6 = 22;

    /// <summary>
    /// Starts one note every step seconds and lets each ring for three steps, so neighbours
    /// overlap. Four notes with a step of 0.05 start at 0, 0.05, 0.10 and 0.15, and the last ends
    /// at 0.30. The clip length given to Render has to leave room for that tail.
    /// </summary>
    private static List<Note> Arp(float start, float step, Voice v, float level, params int[] notes) =>
        notes.Select((s, i) => new Note(start + i * step, step * 3, N(s), v, level)).ToList();

    /// <summary>
    /// Each name here needs a matching arm in Make, or WriteAll throws when it reaches it. A recipe
    /// whose name is not listed is never rendered.
    /// </summary>
    public static readonly string[] Clips =
    {
        "bgm_home", "bgm_play", "appear_model", "bgm_open_chest", "bullet_fly", "camera1", "claim_gem", "claim_key", "close_loading",
        "close_popup", "confetti", "display_text_winner", "drumroll", "find_opponent_done", "find_opponent_start", "got_best_reward",
        "move_model", "open_chest_result", "open_loading", "open_one_chest", "open_popup", "open_popup_find", "open_popup_result",
        "random_topic_done", "random_topic_start", "sfx_tap", "item_deselect", "spin", "spin_wheel", "tap_category", "tap_item",
        "tool_end", "tool_select", "you_lose", "you_win", "zoom_item", "collect_trophy", "open_gift_box", "unlock_new_city",
        "sfx_roadmap_bar_moving", "increase_currency",
    };

    /// <summary>
    /// Clips are rendered and handed over one at a time in list order, so an exception leaves the
    /// earlier ones already written.
    /// </summary>
    public static void WriteAll(Action<string, byte[]> write)
    {
        foreach (var clip in Clips) write(clip, Make(clip));
    }

    /// <summary>
    /// The number after the notes is the clip length in seconds, followed by the peak gain (0.8 if
    /// omitted) and the random seed, which only Noise notes draw on. Render scales the loudest
    /// sample to the gain, so note levels set the balance inside a clip and not its overall
    /// loudness. A second pitch makes any voice glide, not just Sweep. In spin_wheel the squared
    /// term widens the gaps between clicks, from 0.0425 s after the first to 0.0925 s after the
    /// eleventh, like a wheel slowing down.
    /// </summary>
    private static byte[] Make(string clip) => clip switch
    {
        "bgm_home" => Music(new[] { C5, E5, G5, A5, G5, E5, D5, E5, C5, D5, E5, G5, A5, C6, A5, G5 }, new[] { -9, -5, -7, -12 }, 0.42f, 1),
        "bgm_play" => Music(new[] { E5, G5, A5, C6, A5, G5, E5, G5, D5, E5, G5, A5, G5, E5, D5, C5 }, new[] { -12, -7, -9, -5 }, 0.34f, 2),
        "appear_model" => Synth.Render(Arp(0, 0.06f, Voice.Bell, 0.5f, C5, E5, G5, C6, E6).Append(new Note(0, 0.6f, N(C5), Voice.Sweep, 0.2f, N(C6))).ToList(), 0.8f),
        "bgm_open_chest" => Synth.Render(Arp(0, 0.18f, Voice.Soft, 0.4f, C5, E5, G5, A5, G5, E5, C5, D5, E5, G5, C6, G5), 2.6f, 0.6f),
        "bullet_fly" => Synth.Render(new[] { new Note(0, 0.35f, N(C5), Voice.Sweep, 0.5f, N(C6 + 12)) }, 0.4f, 0.6f),
        "camera1" => Synth.Render(new[] { new Note(0, 0.05f, 2000, Voice.Noise, 0.8f), new Note(0.08f, 0.12f, 1200, Voice.Noise, 0.6f) }, 0.25f, 0.7f, 3),
        "claim_gem" => Synth.Render(Arp(0, 0.05f, Voice.Bell, 0.5f, G5, C6, E6, G6), 0.6f),
        "claim_key" => Synth.Render(Arp(0, 0.07f, Voice.Bell, 0.5f, E5, A5, D6), 0.5f),
        "close_loading" => Synth.Render(new[] { new Note(0, 0.45f, N(G5), Voice.Sweep, 0.5f, N(C5)) }, 0.5f, 0.6f),
        "close_popup" => Synth.Render(new[] { new Note(0, 0.12f, N(E6), Voice.Pluck, 0.5f), new Note(0.05f, 0.14f, N(A5), Voice.Pluck, 0.5f) }, 0.25f, 0.6f),
        "confetti" => Synth.Render(Enumerable.Range(0, 14).Select(i => new Note(i * 0.035f, 0.12f, 3000 + 300 * (i % 5), Voice.Noise, 0.3f)).Concat(Arp(0, 0.05f, Voice.Bell, 0.4f, C6, E6, G6)).ToList(), 0.8f, 0.7f, 4),
        "display_text_winner" => Synth.Render(Arp(0, 0.09f, Voice.Bell, 0.5f, C5, G5, C6, E6, G6), 0.9f),
        "drumroll" => Synth.Render(Enumerable.Range(0, 40).Select(i => new Note(i * 0.05f, 0.06f, 180, Voice.Noise, 0.25f + i * 0.01f)).ToList(), 2.1f, 0.7f, 5),
        "find_opponent_done" => Synth.Render(Arp(0, 0.08f, Voice.Bell, 0.5f, G5, C6, E6), 0.6f),
        "find_opponent_start" => Synth.Render(Enumerable.Range(0, 8).Select(i => new Note(i * 0.2f, 0.15f, N(i % 2 == 0 ? G5 : E5), Voice.Pluck, 0.4f)).ToList(), 1.7f, 0.6f),
        "got_best_reward" => Synth.Render(Arp(0, 0.08f, Voice.Bell, 0.5f, C5, E5, G5, C6, E6, G6, C6 + 12), 1.2f),
        "move_model" => Synth.Render(new[] { new Note(0, 0.3f, N(C5), Voice.Sweep, 0.4f, N(G5)) }, 0.35f, 0.55f),
        "open_chest_result" => Synth.Render(Arp(0, 0.06f, Voice.Bell, 0.5f, C6, G5, E6, C6, G6), 0.8f),
        "open_loading" => Synth.Render(new[] { new Note(0, 0.45f, N(C5), Voice.Sweep, 0.5f, N(G5)) }, 0.5f, 0.6f),
        "open_one_chest" => Synth.Render(new[] { new Note(0, 0.08f, 400, Voice.Noise, 0.5f) }.Concat(Arp(0.08f, 0.06f, Voice.Bell, 0.5f, E5, A5, C6)).ToList(), 0.6f, 0.7f, 6),
        "open_popup" => Synth.Render(new[] { new Note(0, 0.12f, N(A5), Voice.Pluck, 0.5f), new Note(0.05f, 0.16f, N(E6), Voice.Pluck, 0.5f) }, 0.28f, 0.6f),
        "open_popup_find" => Synth.Render(Arp(0, 0.05f, Voice.Pluck, 0.5f, D5, G5, D6), 0.4f, 0.6f),
        "open_popup_result" => Synth.Render(Arp(0, 0.06f, Voice.Pluck, 0.5f, C5, G5, E6), 0.45f, 0.6f),
        "random_topic_done" => Synth.Render(Arp(0, 0.07f, Voice.Bell, 0.5f, E6, G6), 0.5f),
        "random_topic_start" => Synth.Render(Enumerable.Range(0, 20).Select(i => new Note(i * 0.1f, 0.06f, N(new[] { C6, D6, E6, G6 }[i % 4]), Voice.Pluck, 0.3f)).ToList(), 2.1f, 0.5f),
        "sfx_tap" => Synth.Render(new[] { new Note(0, 0.07f, N(A5), Voice.Pluck, 0.5f) }, 0.1f, 0.55f),
        "item_deselect" => Synth.Render(new[] { new Note(0, 0.12f, N(E5), Voice.Pluck, 0.5f, N(C5)) }, 0.15f, 0.5f),
        "spin" => Synth.Render(new[] { new Note(0, 0.4f, N(C5), Voice.Sweep, 0.5f, N(C6)) }, 0.45f, 0.55f),
        "spin_wheel" => Synth.Render(Enumerable.Range(0, 36).Select(i => new Note(0.04f * i + 0.0025f * i * i, 0.03f, 1800, Voice.Noise, 0.3f)).ToList(), 4f, 0.5f, 7),
        "tap_category" => Synth.Render(new[] { new Note(0, 0.08f, N(D6), Voice.Pluck, 0.5f) }, 0.1f, 0.5f),
        "tap_item" => Synth.Render(new[] { new Note(0, 0.09f, N(G5), Voice.Bell, 0.5f) }, 0.12f, 0.5f),
        "tool_end" => Synth.Render(new[] { new Note(0, 0.15f, N(G5), Voice.Pluck, 0.5f, N(C5)) }, 0.18f, 0.5f),
        "tool_select" => Synth.Render(new[] { new Note(0, 0.15f, N(C5), Voice.Pluck, 0.5f, N(G5)) }, 0.18f, 0.5f),
        "you_lose" => Synth.Render(new[] { new Note(0, 0.3f, N(G5), Voice.Soft, 0.5f), new Note(0.3f, 0.3f, N(E5), Voice.Soft, 0.5f), new Note(0.6f, 0.6f, N(C5), Voice.Soft, 0.5f, N(C5 - 2)) }, 1.3f, 0.6f),
        "you_win" => Synth.Render(Arp(0, 0.1f, Voice.Bell, 0.5f, C5, E5, G5, C6).Concat(new[] { new Note(0.4f, 0.8f, N(E6), Voice.Bell, 0.5f), new Note(0.4f, 0.8f, N(C6), Voice.Soft, 0.3f) }).ToList(), 1.4f),
        "zoom_item" => Synth.Render(new[] { new Note(0, 0.4f, N(E5), Voice.Sweep, 0.4f, N(E6)) }, 0.45f, 0.5f),
        "collect_trophy" => Synth.Render(Arp(0, 0.07f, Voice.Bell, 0.5f, G5, C6, E6, G6), 0.8f),
        "open_gift_box" => Synth.Render(new[] { new Note(0, 0.1f, 300, Voice.Noise, 0.5f) }.Concat(Arp(0.1f, 0.07f, Voice.Bell, 0.5f, C6, E6, G6, C6 + 12)).ToList(), 0.9f, 0.7f, 8),
        "unlock_new_city" => Synth.Render(Arp(0, 0.12f, Voice.Bell, 0.5f, C5, G5, E6, D6, G6), 1.2f),
        "sfx_roadmap_bar_moving" => Synth.Render(new[] { new Note(0, 1f, N(C5), Voice.Sweep, 0.35f, N(C6)) }, 1.05f, 0.45f),
        "increase_currency" => Synth.Render(Enumerable.Range(0, 10).Select(i => new Note(i * 0.06f, 0.08f, N(G5 + i % 3 * 2), Voice.Pluck, 0.35f)).ToList(), 0.75f, 0.5f),
        _ => throw new InvalidOperationException("No recipe for clip " + clip),
    };

    /// <summary>A gentle loop: a melody in eighths over a soft chord root per bar, ending where it begins.</summary>
    private static byte[] Music(int[] melody, int[] roots, float beat, int seed)
    {
        var notes = new List<Note>();
        var bars = 4;
        // Integer division, so the melody length should be a multiple of four; 16 notes give 4 per
        // bar. Otherwise the chords would end before the melody does.
        var perBar = melody.Length / bars;
        for (var rep = 0; rep < 2; rep++)
        {
            // The second pass is shifted by one whole melody. With 16 notes and a beat of 0.42 s
            // it starts at 6.72 s.
            var offset = rep * melody.Length * beat;
            for (var i = 0; i < melody.Length; i++)
                notes.Add(new Note(offset + i * beat, beat * 1.8f, N(melody[i]), Voice.Pluck, 0.35f));
            // Each bar holds one major triad (root, plus 4 and plus 7 semitones) for its full
            // length, at less than half the melody's level so that it stays in the background. The
            // modulo lets a shorter root list repeat.
            for (var b = 0; b < bars; b++)
            {
                var t = offset + b * perBar * beat;
                var root = roots[b % roots.Length];
                foreach (var s in new[] { root, root + 4, root + 7 })
                    notes.Add(new Note(t, perBar * beat, N(s), Voice.Soft, 0.16f));
            }
        }
        // The length is exactly two passes, 13.44 s at a beat of 0.42, so a repeat stays in time.
        // The last melody note lasts 1.8 beats but starts one beat before the end, so Render cuts
        // its tail.
        return Synth.Render(notes, 2 * melody.Length * beat, 0.55f, seed);
    }
}
