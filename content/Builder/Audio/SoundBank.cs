/*
 * Holds one table of sounds and derives everything from it: the names, the encoded clips and the
 * catalogue text, which therefore stay in step. Each entry points to a method that fills a new
 * Synth with notes and noise and returns its finished samples; Clips runs these and passes the
 * result to WavFile. Both music loops go through Song. Finish rescales a whole buffer to its peak,
 * so the volumes inside a method only set the balance between its notes.
 */
using System.Text;
using Engine.Bundles;

namespace Content.Builder.Audio;

/// <summary>
/// Every sound the game plays by name, synthesised, plus the two music loops, packed into the "audio" atlas as
/// WAV files named after their entries, with the catalogue text "AudioDataManager" (tab-separated: audioName,
/// type SFX/BGM, volume, priority, isLooping, playOnAwake).
/// </summary>
public static class SoundBank
{
    public const string AtlasName = "audio";
    public const string CatalogueName = "AudioDataManager";

    /// <summary>
    /// Harmonic weights: the first is for the note's own frequency, the next for twice that, then
    /// three times, and so on.
    /// </summary>
    static readonly float[] bell = [1f, 0.35f, 0.18f, 0.08f];
    static readonly float[] soft = [1f, 0.15f, 0.05f];
    static readonly float[] pluck = [1f, 0.5f, 0.25f, 0.12f, 0.06f];

    sealed record Entry(string Name, bool Music, float Volume, Func<float[]> Make);

    /// <summary>
    /// The last column stores the method without calling it, so reading Names or building the
    /// catalogue synthesises nothing.
    /// </summary>
    static readonly Entry[] entries =
    [
        new("Tap", false, 0.8f, Tap),
        new("TapButton", false, 0.8f, TapButton),
        new("PutDecor", false, 1f, PutDecor),
        new("RoomResult", false, 1f, RoomResult),
        new("Congratulation", false, 1f, Congratulation),
        new("ClaimReward", false, 1f, ClaimReward),
        new("Edit", false, 0.8f, Edit),
        new("Menu", true, 0.3f, MenuLoop),
        new("Gameplay", true, 0.3f, GameplayLoop),
    ];

    public static IEnumerable<string> Names => entries.Select(e => e.Name);

    /// <summary>
    /// Synthesis happens during enumeration, and enumerating twice does all of it twice.
    /// </summary>
    public static IEnumerable<BinaryAsset> Clips()
        => entries.Select(e => new BinaryAsset(e.Name, WavFile.Encode(e.Make(), Synth.Rate)));

    public static TextAsset Catalogue()
    {
        var sb = new StringBuilder("audioName\ttype\tvolume\tpriority\tisLooping\tplayOnAwake\n");
        foreach (var e in entries)
            sb.Append(FormattableString.Invariant($"{e.Name}\t{(e.Music ? "BGM" : "SFX")}\t{e.Volume}\t128\t{(e.Music ? 1 : 0)}\t0\n"));
        return new TextAsset(CatalogueName, sb.ToString());
    }

    /// <summary>
    /// The second note is an octave above the first. Its partner may ring for 0.01 + 4 * 0.03 =
    /// 0.13 seconds, and what passes the 0.12 second buffer is dropped.
    /// </summary>
    static float[] Tap()
    {
        var s = new Synth(0.12f);
        s.Note(1320, 0, 0.01f, 1, soft, 0.002f, 0.03f);
        s.Note(2640, 0, 0.005f, 0.3f, soft, 0.001f, 0.015f);
        return s.Finish(0.6f);
    }

    static float[] TapButton()
    {
        var s = new Synth(0.16f);
        // A glide of 1.5 is reached at the end of the length, 0.03 seconds, and goes on through
        // the decay: at 0.06 seconds the pitch is 620 * 2.25 = 1395 Hz.
        s.Note(620, 0, 0.03f, 1, soft, 0.002f, 0.05f, glide: 1.5f);
        s.Noise(0, 0.01f, 0.15f, 0.3f, 0.01f);
        return s.Finish(0.65f);
    }

    static float[] PutDecor()
    {
        var s = new Synth(0.6f);
        s.Note(160, 0, 0.03f, 1, [1f, 0.4f], 0.002f, 0.08f, glide: 0.7f);
        s.Noise(0, 0.02f, 0.25f, 0.7f, 0.03f);
        s.Note(Synth.Midi(88), 0.05f, 0.05f, 0.35f, bell, 0.003f, 0.25f);
        s.Note(Synth.Midi(93), 0.11f, 0.05f, 0.3f, bell, 0.003f, 0.3f);
        return s.Finish(0.75f);
    }

    static float[] RoomResult()
    {
        var s = new Synth(1.4f);
        int[] notes = [72, 76, 79, 84];
        for (int i = 0; i < notes.Length; i++) s.Note(Synth.Midi(notes[i]), i * 0.12f, 0.1f, 0.8f, pluck, 0.004f, 0.35f);
        // This chord would ring well past the 1.4 second buffer; Finish fades the last 10
        // milliseconds so that the cut doesn't click.
        foreach (int n in new[] { 72, 76, 79 }) s.Note(Synth.Midi(n), 0.5f, 0.4f, 0.35f, soft, 0.02f, 0.5f);
        return s.Finish();
    }

    static float[] Congratulation()
    {
        var s = new Synth(2.4f);
        int[] run = [67, 72, 76, 79, 84, 88];
        for (int i = 0; i < run.Length; i++) s.Note(Synth.Midi(run[i]), i * 0.09f, 0.08f, 0.7f, pluck, 0.003f, 0.3f);
        foreach (int n in new[] { 60, 64, 67, 72, 76 }) s.Note(Synth.Midi(n), 0.6f, 0.9f, 0.3f, soft, 0.03f, 0.7f);
        // The fixed seed repeats the same ten notes in each build on a given runtime; they fall
        // between 88 and 99, since the upper bound is exclusive.
        var rnd = new Random(3);
        for (int i = 0; i < 10; i++) s.Note(Synth.Midi(88 + rnd.Next(0, 12)), 0.7f + i * 0.08f, 0.03f, 0.2f, bell, 0.002f, 0.2f);
        return s.Finish();
    }

    static float[] ClaimReward()
    {
        var s = new Synth(0.8f);
        s.Note(Synth.Midi(83), 0, 0.06f, 0.8f, bell, 0.002f, 0.2f);
        s.Note(Synth.Midi(88), 0.08f, 0.15f, 0.9f, bell, 0.002f, 0.35f);
        return s.Finish();
    }

    static float[] Edit()
    {
        var s = new Synth(0.45f);
        s.Noise(0, 0.25f, 0.6f, 0.85f, 0.08f);
        s.Note(Synth.Midi(79), 0.05f, 0.08f, 0.25f, soft, 0.01f, 0.15f, glide: 1.25f);
        return s.Finish(0.6f);
    }

    /// <summary>Four bars of C – Am – F – G at 90 beats per minute, twice with a varied melody: a calm menu loop.</summary>
    static float[] MenuLoop() => Song(90, [[48, 60, 64, 67], [45, 57, 60, 64], [41, 57, 60, 65], [43, 55, 59, 62]],
        [76, 74, 72, 74, 76, 76, 76, -1, 74, 74, 74, -1, 76, 79, 79, -1, 76, 74, 72, 74, 76, 76, 76, 72, 74, 74, 76, 74, 72, -1, -1, -1], shaker: false);

    /// <summary>F – Dm – Bb – C at 104 beats per minute with plucked eighths and a shaker: a light play loop.</summary>
    static float[] GameplayLoop() => Song(104, [[41, 57, 60, 65], [38, 57, 62, 65], [46, 58, 62, 65], [48, 55, 60, 64]],
        [77, -1, 81, 79, 77, -1, 74, -1, 74, 77, 76, 74, 72, -1, -1, -1, 70, -1, 74, 72, 70, -1, 69, 70, 72, -1, 76, -1, 77, -1, -1, -1], shaker: true);

    /// <summary>
    /// Plays the chord list twice, one four-beat bar per chord, under a melody with one entry per
    /// beat. Four chords make 8 bars, so a melody needs 32 entries to fill them without repeating.
    /// The buffer is a whole number of bars and wraps, so tails at the end sound over the start and
    /// the beat holds across the seam.
    /// </summary>
    static float[] Song(float bpm, int[][] chords, int[] melody, bool shaker)
    {
        float beat = 60f / bpm;
        int bars = chords.Length * 2;
        var s = new Synth(bars * 4 * beat, loop: true);
        for (int bar = 0; bar < bars; bar++)
        {
            var chord = chords[bar % chords.Length];
            float t0 = bar * 4 * beat;
            s.Note(Synth.Midi(chord[0]), t0, beat * 1.6f, 0.5f, [1f, 0.3f], 0.01f, 0.4f);
            s.Note(Synth.Midi(chord[0]), t0 + beat * 2, beat * 1.6f, 0.45f, [1f, 0.3f], 0.01f, 0.4f);
            for (int k = 1; k < chord.Length; k++) s.Note(Synth.Midi(chord[k]), t0, beat * 3.6f, 0.12f, soft, 0.25f, 0.6f);
            for (int e = 0; e < 8; e++)
            {
                // Entry 0 of a chord is the bass; the arpeggio cycles through entries 1 to 3 an
                // octave higher, so a chord needs at least four notes.
                int n = chord[1 + e % 3] + 12;
                s.Note(Synth.Midi(n), t0 + e * beat / 2, beat * 0.15f, shaker ? 0.12f : 0.08f, pluck, 0.003f, 0.12f);
                if (shaker) s.Noise(t0 + e * beat / 2, 0.03f, e % 2 == 0 ? 0.05f : 0.08f, 0.2f, 0.03f);
            }
        }
        for (int i = 0; i < bars * 4; i++)
        {
            int note = melody[i % melody.Length];
            if (note < 0) continue;
            int next = i + 1;
            float len = beat * 0.9f;
            // A negative entry prolongs the note before it by a beat. One such entry gives 1.9
            // beats, of which 0.8 is held, about 1.5. The search stops at the melody's end and
            // doesn't wrap.
            while (next < melody.Length && melody[next % melody.Length] < 0) { len += beat; next++; }
            s.Note(Synth.Midi(note), i * beat, len * 0.8f, 0.35f, bell, 0.005f, 0.3f);
        }
        return s.Finish(0.7f);
    }
}
