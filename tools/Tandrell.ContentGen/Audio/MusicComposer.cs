namespace Tandrell.ContentGen.Audio;

/// <summary>
/// "bgm1": a cheerful adventure loop of 32 bars at 120 beats a minute (64 s) in C major — bass, pad, plucked
/// arpeggio, a lead melody drawn from the chords with a fixed seed, and a light drum kit. Notes and reverb that ring
/// past the end are folded back onto the start, so the loop has no seam.
/// </summary>
internal static class MusicComposer
{
    public const int Rate = 32000;
    private const float Bar = 2f;
    private const float Beat = Bar / 4f;
    private const int Bars = 32;

    private static readonly int[][] Chords =
    [
        [60, 64, 67], [55, 59, 62], [57, 60, 64], [53, 57, 60], [60, 64, 67], [55, 59, 62], [53, 57, 60], [60, 64, 67],
        [57, 60, 64], [53, 57, 60], [60, 64, 67], [55, 59, 62], [57, 60, 64], [53, 57, 60], [55, 59, 62], [55, 59, 62],
        [60, 64, 67], [55, 59, 62], [57, 60, 64], [53, 57, 60], [60, 64, 67], [55, 59, 62], [53, 57, 60], [60, 64, 67],
        [53, 57, 60], [55, 59, 62], [52, 55, 59], [57, 60, 64], [53, 57, 60], [55, 59, 62], [60, 64, 67], [60, 64, 67],
    ];

    public static Signal Compose()
    {
        var length = Bars * Bar;
        var signal = new Signal(Rate, length + 2f);
        var random = new Random(1207);
        for (var bar = 0; bar < Bars; bar++)
        {
            var start = bar * Bar;
            var chord = Chords[bar];
            Pad(signal, start, chord);
            Bass(signal, start, chord[0] - 24);
            Arpeggio(signal, start, chord, bar);
            Drums(signal, start, bar);
            Melody(signal, start, chord, bar, random);
        }
        signal.Reverb(0.35f, 1.2f, wrap: true);
        return Fold(signal, length).Normalize(0.85f, fadeEnd: false);
    }

    private static float Hz(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);

    private static void Pad(Signal signal, float start, int[] chord)
    {
        foreach (var note in chord) signal.Tone(start, Bar, Hz(note), Hz(note), Wave.Triangle, 0.05f, 0.3f, 0f, 0.003f);
    }

    private static void Bass(Signal signal, float start, int root)
    {
        int[] pattern = [0, 0, 7, 0, 0, 0, 7, 12];
        for (var i = 0; i < 8; i++)
            signal.Tone(start + i * Beat / 2f, Beat / 2f * 0.9f, Hz(root + pattern[i]), Hz(root + pattern[i]), Wave.Saw, 0.11f, 0.005f, 0.12f);
    }

    private static void Arpeggio(Signal signal, float start, int[] chord, int bar)
    {
        if (bar is >= 24 and < 26) return;
        for (var i = 0; i < 16; i++)
        {
            var note = chord[i % 3] + 12 + (i % 6 >= 3 ? 12 : 0);
            signal.Tone(start + i * Beat / 4f, 0.2f, Hz(note), Hz(note), Wave.Square, 0.028f, 0.002f, 0.05f);
        }
    }

    private static void Drums(Signal signal, float start, int bar)
    {
        for (var beat = 0; beat < 4; beat++)
        {
            var at = start + beat * Beat;
            if (beat % 2 == 0) signal.Tone(at, 0.16f, 130f, 45f, Wave.Sine, 0.5f, 0.002f, 0.06f);
            else signal.Noise(at, 0.14f, 0.18f, 300 + bar * 4 + beat, 0.35f, 0.001f, 0.05f).Tone(at, 0.08f, 210f, 170f, Wave.Triangle, 0.12f, 0.001f, 0.03f);
            for (var half = 0; half < 2; half++) signal.Noise(at + half * Beat / 2f, 0.035f, 0.05f, 900 + bar * 8 + beat * 2 + half, 0f, 0.001f, 0.01f);
        }
        if (bar % 8 == 7)
            for (var i = 0; i < 4; i++) signal.Noise(start + 3 * Beat + i * Beat / 4f, 0.08f, 0.15f, 1500 + bar + i, 0.3f, 0.001f, 0.03f);
    }

    private static void Melody(Signal signal, float start, int[] chord, int bar, Random random)
    {
        int[] scale = [60, 62, 64, 65, 67, 69, 71, 72, 74, 76, 77, 79];
        var lift = bar is >= 8 and < 16 ? 12 : 12;
        var slow = bar >= 24;
        var at = 0f;
        while (at < Bar - 0.01f)
        {
            var length = slow ? Beat * (random.Next(2) + 1) : Beat * (random.Next(3) == 0 ? 1f : 0.5f);
            length = MathF.Min(length, Bar - at);
            var onBeat = at % Beat < 0.01f;
            var note = onBeat ? chord[random.Next(3)] + lift : scale[random.Next(scale.Length)] + (lift - 12);
            if (random.Next(6) > 0 || onBeat)
            {
                signal.Tone(start + at, length * 0.95f, Hz(note), Hz(note), Wave.Triangle, 0.1f, 0.01f, length * 1.5f, 0.004f);
                signal.Tone(start + at, length * 0.95f, Hz(note + 12), Hz(note + 12), Wave.Sine, 0.03f, 0.01f, length);
            }
            at += length;
        }
    }

    // What rings past the loop's end is added to its start, so the track's end leads straight back in.
    private static Signal Fold(Signal signal, float length)
    {
        var loop = new Signal(signal.Rate, length);
        var count = loop.Samples.Length;
        for (var i = 0; i < signal.Samples.Length; i++) loop.Samples[i % count] += signal.Samples[i];
        return loop;
    }
}
