/*
 * Picks the shape Oscillator computes; values not listed play as sine.
 */
namespace Bardos.Engine.Audio.Synthesis;

public enum Waveform
{
    Sine,
    Square,
    Saw,
    Triangle,
}
