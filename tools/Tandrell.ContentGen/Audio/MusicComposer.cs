namespace Tandrell.ContentGen.Audio;

/// <summary>
/// "bgm1": a cheerful adventure loop of 32 bars at 120 beats a minute (64 s) in C major — bass, pad, plucked
/// arpeggio, a lead melody drawn from the chords with a fixed seed, and a light drum kit. Its four sections of eight
/// bars rise and fall so that a minute of fighting does not sit at one level: a quiet opening without kick and snare,
/// the main tune, a fuller one with a doubled lead, busier drums and an octave bass, and a breakdown that thins
/// down to the pad before the drums build back in. Notes and reverb that ring past the end are folded back onto the
/// start, so the loop has no seam.
/// </summary>
internal static class MusicComposer
{
    public const int Rate = 32000;
    private const float Bar = 2f;
    private const float Beat = Bar / 4f;
    private const int Bars = 32;

    private enum Section
    {
        Quiet,
        Main,
        Full,
        Breakdown,
    }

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
            var section = SectionOf(bar);
            Pad(signal, start, chord, section);
            Bass(signal, start, chord[0] - 24, section);
            Arpeggio(signal, start, chord, bar, section);
            Drums(signal, start, bar, section);
            Melody(signal, start, chord, bar, section, random);
        }
        signal.Reverb(0.35f, 1.2f, wrap: true);
        return Fold(signal, length).Normalize(0.85f, fadeEnd: false);
    }

    // The last two bars of the breakdown build back up into the loop's start.
    private static Section SectionOf(int bar) => bar switch
    {
        < 8 => Section.Quiet,
        < 16 => Section.Main,
        < 24 => Section.Full,
        < 30 => Section.Breakdown,
        _ => Section.Main,
    };

    private static float Hz(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);

    private static void Pad(Signal signal, float start, int[] chord, Section section)
    {
        var volume = section switch { Section.Full => 0.065f, Section.Breakdown => 0.06f, _ => 0.05f };
        foreach (var note in chord) signal.Tone(start, Bar, Hz(note), Hz(note), Wave.Triangle, volume, 0.3f, 0f, 0.003f);
    }

    private static void Bass(Signal signal, float start, int root, Section section)
    {
        int[] pattern = [0, 0, 7, 0, 0, 0, 7, 12];
        var volume = section is Section.Quiet or Section.Breakdown ? 0.08f : 0.11f;
        for (var i = 0; i < 8; i++)
        {
            // The quiet sections keep to the quarter notes.
            if (section is Section.Quiet or Section.Breakdown && i % 2 == 1) continue;
            var note = Hz(root + pattern[i]);
            signal.Tone(start + i * Beat / 2f, Beat / 2f * 0.9f, note, note, Wave.Saw, volume, 0.005f, 0.12f);
            if (section == Section.Full) signal.Tone(start + i * Beat / 2f, Beat / 2f * 0.9f, note * 2f, note * 2f, Wave.Saw, 0.04f, 0.005f, 0.08f);
        }
    }

    private static void Arpeggio(Signal signal, float start, int[] chord, int bar, Section section)
    {
        if (bar is >= 24 and < 26) return;
        var volume = section switch { Section.Quiet => 0.018f, Section.Breakdown => 0.02f, Section.Full => 0.032f, _ => 0.028f };
        for (var i = 0; i < 16; i++)
        {
            var note = chord[i % 3] + 12 + (i % 6 >= 3 ? 12 : 0);
            signal.Tone(start + i * Beat / 4f, 0.2f, Hz(note), Hz(note), Wave.Square, volume, 0.002f, 0.05f);
        }
    }

    private static void Drums(Signal signal, float start, int bar, Section section)
    {
        for (var beat = 0; beat < 4; beat++)
        {
            var at = start + beat * Beat;
            var kick = section switch { Section.Quiet => false, Section.Breakdown => beat == 0, _ => beat % 2 == 0 };
            var snare = beat % 2 == 1 && section is Section.Main or Section.Full;
            if (kick) signal.Tone(at, 0.16f, 130f, 45f, Wave.Sine, 0.5f, 0.002f, 0.06f);
            if (snare) signal.Noise(at, 0.14f, 0.18f, 300 + bar * 4 + beat, 0.35f, 0.001f, 0.05f).Tone(at, 0.08f, 210f, 170f, Wave.Triangle, 0.12f, 0.001f, 0.03f);
            var hats = section == Section.Full ? 4 : 2;
            var hat = section == Section.Quiet ? 0.03f : 0.05f;
            for (var tick = 0; tick < hats; tick++) signal.Noise(at + tick * Beat / hats, 0.035f, hat, 900 + bar * 8 + beat * 4 + tick, 0f, 0.001f, 0.01f);
            // A push on the last half beat drives the full section on.
            if (section == Section.Full && beat == 3) signal.Tone(at + Beat / 2f, 0.14f, 120f, 45f, Wave.Sine, 0.35f, 0.002f, 0.05f);
        }
        if (bar % 8 == 7 || bar == 29)
            for (var i = 0; i < 4; i++) signal.Noise(start + 3 * Beat + i * Beat / 4f, 0.08f, 0.15f, 1500 + bar + i, 0.3f, 0.001f, 0.03f);
    }

    private static void Melody(Signal signal, float start, int[] chord, int bar, Section section, Random random)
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
                var volume = section == Section.Quiet ? 0.075f : 0.1f;
                signal.Tone(start + at, length * 0.95f, Hz(note), Hz(note), Wave.Triangle, volume, 0.01f, length * 1.5f, 0.004f);
                signal.Tone(start + at, length * 0.95f, Hz(note + 12), Hz(note + 12), Wave.Sine, volume * 0.3f, 0.01f, length);
                if (section == Section.Full) signal.Tone(start + at, length * 0.95f, Hz(note - 12), Hz(note - 12), Wave.Square, 0.025f, 0.01f, length);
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
