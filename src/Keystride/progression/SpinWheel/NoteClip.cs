namespace Qelt.Keystride;

/// <summary>A short sound made of one piano note: its MIDI number, its volume 0..1 and how long it counts as playing, in seconds.</summary>
public sealed record NoteClip(int note, float volume, float length);
