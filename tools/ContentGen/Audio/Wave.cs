/*
 * Selects the waveform that Synth.Tone computes from its phase.
 */
namespace Soundboard.ContentGen.Audio;

internal enum Wave
{
    Sine,
    Square,
    Saw,
    Triangle,
}
