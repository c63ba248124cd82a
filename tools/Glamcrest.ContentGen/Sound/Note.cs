namespace Glamcrest.ContentGen.Sound;

/// <summary>One sound event: a pitch (or a sweep to a second pitch) starting at a time, with a length and level.</summary>
internal sealed record Note(float Start, float Length, float Freq, Voice Voice = Voice.Bell, float Level = 0.5f, float FreqEnd = 0);
