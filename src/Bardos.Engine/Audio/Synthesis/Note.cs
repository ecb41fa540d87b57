namespace Bardos.Engine.Audio.Synthesis;

/// <summary>
/// One note of a sequence: when it starts and how long it lasts, in beats, its MIDI pitch and loudness.
/// A pitch of zero plays the instrument at its own pitch (drums).
/// </summary>
public readonly record struct Note(float Beat, float Beats, float Midi, float Velocity = 1f);
