namespace Ondravel.Engine.Audio.Synthesis;

/// <summary>A note of a tune: a pitch name ("C4", "F#3", "Bb5"), when it starts and how long it lasts, in beats.</summary>
public readonly record struct Note(string Pitch, float Beat, float Beats, float Volume = 1f);
