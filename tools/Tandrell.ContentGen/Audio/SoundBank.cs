/*
 * Maps each effect name to a loudness and a function that builds its Signal.
 * ContentGenerator.Pieces wraps every entry in a SoundPiece, whose Generate calls the recipe, sets
 * the level and writes the WAV. Because recipes are functions, building the table renders nothing,
 * and each call starts from a new Signal, so pieces generated in parallel share none. Arpeggio,
 * Fanfare and Defeat hold the recipes that need loops.
 */
namespace Tandrell.ContentGen.Audio;

/// <summary>
/// Every sound effect the game plays by name, each a short recipe of tones, bells and noise at 22,050 Hz, and the
/// loudness it is set to (RMS of its loud part, dBFS): the stage result and the skills lead, merging and creating
/// follow, and what comes often (clicks, pickups, hits) stays quietest so it never drowns the rest.
/// </summary>
internal static class SoundBank
{
    /// <summary>
    /// The highest pitch asked for is 7,902 Hz, ruby's last note doubled in Arpeggio, which stays
    /// below the 11,025 Hz limit of this rate.
    /// </summary>
    public const int Rate = 22050;

    /// <summary>
    /// The key becomes both the piece name and the WAV file name, so renaming one moves its output.
    /// A repeated key would silently replace the earlier entry. Levels inside a recipe only balance
    /// its layers, since SoundPiece sets the loudness afterwards.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, (float Loudness, Func<Signal> Recipe)> Effects = new Dictionary<string, (float, Func<Signal>)>
    {
        // The second tone enters at 0.06 s, before the first ends at 0.07 s, and stops at 0.18 s,
        // inside the 0.2 s signal.
        ["menu"] = (-21f, () => new Signal(Rate, 0.2f).Tone(0, 0.07f, 620, 700, Wave.Sine, 0.6f, decay: 0.05f).Tone(0.06f, 0.12f, 930, 1040, Wave.Sine, 0.6f, decay: 0.06f).Noise(0, 0.05f, 0.08f, 1, 0.6f, decay: 0.02f)),
        ["button"] = (-22f, () => new Signal(Rate, 0.1f).Tone(0, 0.06f, 1100, 880, Wave.Square, 0.35f, decay: 0.02f).Noise(0, 0.015f, 0.3f, 2, decay: 0.005f)),
        ["create"] = (-16f, () => Arpeggio(new Signal(Rate, 0.6f), [1047f, 1319f, 1568f, 2093f], 0.06f, 0.5f).Noise(0, 0.5f, 0.05f, 3, 0f, 0.05f, 0.15f).Reverb(0.5f)),
        ["merge"] = (-15f, () => new Signal(Rate, 0.75f).Tone(0, 0.22f, 420, 1250, Wave.Triangle, 0.45f, decay: 0.2f).Bell(0.18f, 0.55f, 1047f, 0.4f).Bell(0.22f, 0.5f, 1319f, 0.3f).Bell(0.26f, 0.5f, 1568f, 0.3f).Reverb(0.6f)),
        ["coin"] = (-23f, () => new Signal(Rate, 0.32f).Tone(0, 0.07f, 988, 988, Wave.Square, 0.3f, decay: 0.05f).Tone(0.07f, 0.24f, 1319, 1319, Wave.Square, 0.3f, decay: 0.1f).Tone(0.07f, 0.24f, 2638, 2638, Wave.Sine, 0.12f, decay: 0.06f)),
        ["ruby"] = (-20f, () => Arpeggio(new Signal(Rate, 0.5f), [2093f, 2637f, 3136f, 3951f], 0.035f, 0.3f).Tone(0, 0.45f, 4186, 4186, Wave.Sine, 0.1f, decay: 0.12f, vibrato: 0.01f).Reverb(0.5f)),
        ["attack01"] = (-15f, () => new Signal(Rate, 0.2f).Noise(0, 0.16f, 0.7f, 11, 0.2f, 0.003f, 0.04f).Tone(0, 0.1f, 900, 300, Wave.Saw, 0.2f, decay: 0.04f).LowPass(6000, 1500)),
        ["attack02"] = (-15f, () => new Signal(Rate, 0.18f).Tone(0, 0.15f, 150, 55, Wave.Sine, 0.9f, decay: 0.06f).Noise(0, 0.03f, 0.5f, 12, 0.4f, decay: 0.012f)),
        ["attack03"] = (-16f, () => new Signal(Rate, 0.24f).Noise(0, 0.05f, 0.6f, 13, 0f, decay: 0.015f).Tone(0, 0.22f, 1830, 1800, Wave.Sine, 0.25f, decay: 0.06f).Tone(0, 0.22f, 2710, 2690, Wave.Sine, 0.18f, decay: 0.05f).Tone(0, 0.08f, 220, 110, Wave.Sine, 0.5f, decay: 0.03f)),
        ["recovery"] = (-15f, () => Arpeggio(new Signal(Rate, 0.9f), [523f, 659f, 784f, 1047f, 1319f], 0.07f, 0.6f, Wave.Triangle).Tone(0.3f, 0.55f, 1047, 1047, Wave.Sine, 0.15f, 0.1f, 0.25f, 0.01f).Reverb(0.7f)),
        ["shield"] = (-15f, () => new Signal(Rate, 0.75f).Bell(0, 0.7f, 740f, 0.5f).Bell(0.02f, 0.6f, 1110f, 0.3f).Noise(0, 0.25f, 0.15f, 14, 0f, 0.08f, 0.06f).Tone(0, 0.3f, 300, 900, Wave.Triangle, 0.2f, decay: 0.1f).Reverb(0.6f)),
        ["powerup"] = (-15f, () => new Signal(Rate, 0.75f).Tone(0, 0.45f, 200, 820, Wave.Square, 0.3f, decay: 0.4f, vibrato: 0.03f).Tone(0.4f, 0.33f, 523, 523, Wave.Saw, 0.15f, decay: 0.12f).Tone(0.4f, 0.33f, 784, 784, Wave.Saw, 0.15f, decay: 0.12f).LowPass(3000, 5000).Reverb(0.4f)),
        ["deathball"] = (-13f, () => new Signal(Rate, 1.0f).Tone(0, 0.45f, 600, 90, Wave.Saw, 0.3f, 0.05f, 0.3f).Noise(0, 0.45f, 0.3f, 15, 0.9f, 0.2f, 0.4f).Tone(0.45f, 0.5f, 90, 35, Wave.Sine, 1f, decay: 0.18f).Noise(0.45f, 0.5f, 0.8f, 16, 0.85f, 0.002f, 0.15f).LowPass(2500, 600).Reverb(0.4f)),
        ["thunder"] = (-13f, () => new Signal(Rate, 1.4f).Noise(0, 0.12f, 0.9f, 17, 0f, 0.001f, 0.04f).Noise(0.04f, 1.3f, 0.9f, 18, 0.96f, 0.05f, 0.45f).Tone(0.02f, 0.9f, 70, 40, Wave.Sine, 0.5f, 0.02f, 0.35f).Reverb(0.5f, 1.3f)),
        ["victory"] = (-11f, () => Fanfare()),
        ["defeat"] = (-13f, () => Defeat()),
        ["dragon"] = (-11f, () => new Signal(Rate, 1.5f).Tone(0, 1.3f, 95, 70, Wave.Saw, 0.55f, 0.15f, 0.7f, 0.06f).Tone(0, 1.3f, 143, 104, Wave.Saw, 0.35f, 0.2f, 0.6f, 0.08f).Noise(0, 1.3f, 0.6f, 19, 0.75f, 0.2f, 0.6f).LowPass(2200, 500).Reverb(0.5f, 1.4f)),
    };

    /// <summary>
    /// Adds to the signal it is given and returns that same one for chaining. Notes overlap when
    /// length exceeds step: recovery starts its five notes 0.07 s apart, so the last runs from 0.28
    /// to 0.88 s of 0.9 s.
    /// </summary>
    private static Signal Arpeggio(Signal signal, float[] notes, float step, float length, Wave wave = Wave.Sine)
    {
        for (var i = 0; i < notes.Length; i++)
        {
            // The result is dropped, so this relies on Tone changing the signal itself. The decay
            // follows the length: 0.6 s gives 0.2 s.
            signal.Tone(i * step, length, notes[i], notes[i], wave, 0.35f, 0.003f, length / 3f);
            // A quiet sine an octave up, whatever the main wave, brightens the start of the note
            // and fades twice as fast.
            signal.Tone(i * step, length * 0.6f, notes[i] * 2f, notes[i] * 2f, Wave.Sine, 0.1f, 0.003f, length / 6f);
        }
        return signal;
    }

    private static Signal Fanfare()
    {
        var signal = new Signal(Rate, 1.8f);
        // Starts are 0.14 s apart and notes last 0.16 s, so each runs 0.02 s into the next.
        var notes = new[] { (0f, 523f), (0.14f, 659f), (0.28f, 784f) };
        foreach (var (at, note) in notes) signal.Tone(at, 0.16f, note, note, Wave.Saw, 0.3f, 0.01f, 0.2f);
        // The chord enters at 0.44 s, exactly when the third note ends (0.28 + 0.16), and stops at
        // 1.64 s, leaving 0.16 s of the signal for the reverb.
        foreach (var note in new[] { 523f, 659f, 784f, 1047f }) signal.Tone(0.44f, 1.2f, note, note, Wave.Saw, 0.2f, 0.02f, 0.6f, 0.008f);
        signal.Noise(0.44f, 0.4f, 0.2f, 20, 0f, 0.001f, 0.1f);
        // Filtering comes after all layers are in, so it shapes notes, chord and noise together,
        // and before the reverb.
        return signal.LowPass(2600, 4200).Reverb(0.6f);
    }

    private static Signal Defeat()
    {
        var signal = new Signal(Rate, 1.8f);
        // Each note is about a semitone below the last, and the closing tone carries the descent
        // on to 330 Hz.
        var notes = new[] { 392f, 370f, 349f };
        for (var i = 0; i < notes.Length; i++) signal.Tone(i * 0.3f, 0.32f, notes[i], notes[i], Wave.Saw, 0.35f, 0.02f, 0.3f);
        // It starts where a fourth note would fall (3 × 0.3 s) and sinks to 300 Hz, ending at 1.75
        // s of 1.8 s.
        signal.Tone(0.9f, 0.85f, 330f, 300f, Wave.Saw, 0.35f, 0.02f, 0.6f, 0.04f);
        return signal.LowPass(1400, 700).Reverb(0.5f);
    }
}
