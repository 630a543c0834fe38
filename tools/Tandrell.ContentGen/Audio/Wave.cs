/*
 * Lists the waveforms that SoundBank's recipes choose between for their tones.
 */
namespace Tandrell.ContentGen.Audio;

internal enum Wave { Sine, Square, Saw, Triangle }
