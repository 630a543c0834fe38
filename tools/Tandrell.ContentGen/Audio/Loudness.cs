namespace Tandrell.ContentGen.Audio;

/// <summary>How loud a sound is heard: the RMS of its loud part, so that a short click and a long fanfare compare fairly.</summary>
internal static class Loudness
{
    private const float WindowSeconds = 0.05f;

    // Windows more than 20 dB below the loudest one are tail and silence, not what the ear judges the sound by.
    private const float ActiveBelowLoudest = 0.01f;

    /// <summary>The RMS (0..1) of the 50 ms windows whose energy is within 20 dB of the loudest window's.</summary>
    public static float ActiveRms(float[] samples, int rate)
    {
        var window = Math.Max(1, (int)(rate * WindowSeconds));
        var energies = new List<double>();
        for (var start = 0; start < samples.Length; start += window)
        {
            var end = Math.Min(samples.Length, start + window);
            var sum = 0.0;
            for (var i = start; i < end; i++) sum += samples[i] * (double)samples[i];
            energies.Add(sum / (end - start));
        }
        if (energies.Count == 0) return 0f;
        var loudest = energies.Max();
        var active = energies.Where(e => e >= loudest * ActiveBelowLoudest).ToList();
        return (float)Math.Sqrt(active.Average());
    }
}
