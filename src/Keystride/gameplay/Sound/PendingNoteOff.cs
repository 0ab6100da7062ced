namespace Qelt.Utils;

/// <summary>A note to release: its channel, its MIDI note number and when (seconds on the synthesizer's sound clock).</summary>
public record struct PendingNoteOff(short channel, short note, float dueTime);
