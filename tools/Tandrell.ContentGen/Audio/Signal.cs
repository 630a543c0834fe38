namespace Tandrell.ContentGen.Audio;

/// <summary>
/// A mono sound being built: float samples at a fixed rate, with the few synthesis steps the game's sounds are made of —
/// oscillators with pitch glides, noise, envelopes, filters, a small reverb and normalising.
/// </summary>
internal sealed class Signal
{
    public Signal(int rate, float seconds)
    {
        Rate = rate;
        Samples = new float[(int)MathF.Ceiling(rate * seconds)];
    }

    public int Rate { get; }

    public float[] Samples { get; }

    public float Seconds => Samples.Length / (float)Rate;

    /// <summary>Adds a tone from <paramref name="start"/> for <paramref name="length"/> seconds, its pitch gliding from <paramref name="from"/> to <paramref name="to"/> Hz, shaped by an attack and an exponential decay.</summary>
    public Signal Tone(float start, float length, float from, float to, Wave wave, float volume, float attack = 0.005f, float decay = 0f, float vibrato = 0f)
    {
        var first = (int)(start * Rate);
        var count = (int)(length * Rate);
        var phase = 0.0;
        for (var i = 0; i < count && first + i < Samples.Length; i++)
        {
            var t = i / (float)Rate;
            var progress = i / (float)count;
            var frequency = from * MathF.Pow(to / from, progress) * (1f + vibrato * MathF.Sin(2f * MathF.PI * 5.5f * t));
            var step = frequency / Rate;
            phase += step;
            var p = (float)(phase - Math.Floor(phase));
            // The jumps of square and saw waves are smoothed over a sample (PolyBLEP): sharp edges would fold their
            // overtones back below the sample rate's limit as whistles that are not in the note.
            var value = wave switch
            {
                Wave.Sine => MathF.Sin(2f * MathF.PI * p),
                Wave.Square => 0.7f * ((p < 0.5f ? 1f : -1f) + Blep(p, step) - Blep((p + 0.5f) % 1f, step)),
                Wave.Saw => 2f * p - 1f - Blep(p, step),
                _ => 4f * MathF.Abs(p - 0.5f) - 1f,
            };
            Samples[first + i] += value * volume * Envelope(t, length, attack, decay);
        }
        return this;
    }

    /// <summary>A bell: a few inharmonic sine partials, each dying faster than the one below it.</summary>
    public Signal Bell(float start, float length, float frequency, float volume)
    {
        foreach (var (ratio, level, speed) in new[] { (1f, 1f, 1f), (2.76f, 0.45f, 1.6f), (5.4f, 0.25f, 2.4f), (8.93f, 0.12f, 3.2f) })
            Tone(start, length / speed, frequency * ratio, frequency * ratio, Wave.Sine, volume * level, 0.002f, length / speed / 5f);
        return this;
    }

    /// <summary>Adds noise from a fixed seed, optionally smoothed toward its low end (0 white, near 1 a rumble).</summary>
    public Signal Noise(float start, float length, float volume, int seed, float smoothing = 0f, float attack = 0.002f, float decay = 0f)
    {
        var random = new Random(seed);
        var first = (int)(start * Rate);
        var count = (int)(length * Rate);
        var low = 0f;
        for (var i = 0; i < count && first + i < Samples.Length; i++)
        {
            var white = (float)(random.NextDouble() * 2.0 - 1.0);
            low = low * smoothing + white * (1f - smoothing);
            var value = smoothing > 0f ? low / MathF.Sqrt(1f - smoothing) : white;
            Samples[first + i] += value * volume * Envelope(i / (float)Rate, length, attack, decay);
        }
        return this;
    }

    /// <summary>A one-pole low-pass over the whole signal, its cut-off moving from <paramref name="from"/> to <paramref name="to"/> Hz.</summary>
    public Signal LowPass(float from, float to)
    {
        var state = 0f;
        for (var i = 0; i < Samples.Length; i++)
        {
            var cutoff = from * MathF.Pow(to / from, i / (float)Samples.Length);
            var k = 1f - MathF.Exp(-2f * MathF.PI * cutoff / Rate);
            state += (Samples[i] - state) * k;
            Samples[i] = state;
        }
        return this;
    }

    /// <summary>A small room: four damped combs and two all-passes (Schroeder), mixed in at <paramref name="wet"/>.</summary>
    public Signal Reverb(float wet, float size = 1f, bool wrap = false)
    {
        var dry = (float[])Samples.Clone();
        var output = new float[Samples.Length];
        foreach (var delay in new[] { 1116, 1188, 1277, 1356 })
            Comb(dry, output, Math.Max(1, (int)(delay * size * Rate / 44100f)), 0.78f, 0.3f, wrap);
        foreach (var delay in new[] { 556, 441 })
            AllPass(output, Math.Max(1, (int)(delay * Rate / 44100f)), 0.5f);
        for (var i = 0; i < Samples.Length; i++) Samples[i] = dry[i] + output[i] * wet * 0.25f;
        return this;
    }

    /// <summary>Scales the signal so its loudest sample reaches <paramref name="peak"/>, and fades the last milliseconds to silence.</summary>
    public Signal Normalize(float peak = 0.89f, bool fadeEnd = true)
    {
        var max = Samples.Max(MathF.Abs);
        if (max > 0f)
            for (var i = 0; i < Samples.Length; i++) Samples[i] *= peak / max;
        if (!fadeEnd) return this;
        var fade = Math.Min(Samples.Length, Rate / 100);
        for (var i = 0; i < fade; i++) Samples[Samples.Length - 1 - i] *= i / (float)fade;
        return this;
    }

    /// <summary>
    /// Sets the loudness: scales the signal so the loud part of it (<see cref="Loudness.ActiveRms"/>) reaches
    /// <paramref name="rmsDb"/> dBFS, but never past <paramref name="peak"/>, and fades the last milliseconds to silence.
    /// </summary>
    public Signal Level(float rmsDb, float peak = 0.89f)
    {
        var rms = Loudness.ActiveRms(Samples, Rate);
        var max = Samples.Max(MathF.Abs);
        if (rms > 0f)
        {
            var gain = MathF.Min(MathF.Pow(10f, rmsDb / 20f) / rms, peak / max);
            for (var i = 0; i < Samples.Length; i++) Samples[i] *= gain;
        }
        var fade = Math.Min(Samples.Length, Rate / 100);
        for (var i = 0; i < fade; i++) Samples[Samples.Length - 1 - i] *= i / (float)fade;
        return this;
    }

    public short[] ToPcm16() => [.. Samples.Select(s => (short)Math.Clamp(MathF.Round(s * 32767f), -32768f, 32767f))];

    // The correction of a unit jump at phase 0, for a phase t that moves by step each sample.
    private static float Blep(float t, float step)
    {
        if (t < step)
        {
            t /= step;
            return t + t - t * t - 1f;
        }
        if (t > 1f - step)
        {
            t = (t - 1f) / step;
            return t * t + t + t + 1f;
        }
        return 0f;
    }

    private static float Envelope(float t, float length, float attack, float decay)
    {
        var rise = attack > 0f ? MathF.Min(1f, t / attack) : 1f;
        var fall = decay > 0f ? MathF.Exp(-t / decay) : 1f;
        var release = MathF.Min(1f, (length - t) / 0.01f);
        return rise * fall * MathF.Max(0f, release);
    }

    private static void Comb(float[] input, float[] output, int delay, float feedback, float damping, bool wrap)
    {
        var buffer = new float[delay];
        var index = 0;
        var filtered = 0f;
        var passes = wrap ? 2 : 1;
        for (var pass = 0; pass < passes; pass++)
            for (var i = 0; i < input.Length; i++)
            {
                var delayed = buffer[index];
                filtered = delayed * (1f - damping) + filtered * damping;
                buffer[index] = input[i] + filtered * feedback;
                index = (index + 1) % delay;
                // A looping track runs the room twice, so its start already rings with its own end.
                if (pass == passes - 1) output[i] += delayed;
            }
    }

    private static void AllPass(float[] signal, int delay, float gain)
    {
        var buffer = new float[delay];
        var index = 0;
        for (var i = 0; i < signal.Length; i++)
        {
            var delayed = buffer[index];
            var input = signal[i];
            buffer[index] = input + delayed * gain;
            signal[i] = delayed - input * gain;
            index = (index + 1) % delay;
        }
    }
}
