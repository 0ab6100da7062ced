namespace Keystride.Platform;

/// <summary>What a <see cref="NoteCommand"/> asks of the synthesizer.</summary>
public enum NoteCommandKind : byte
{
    NoteOn,
    NoteOff,
    /// <summary>Silences every note at once and forgets notes still waiting for their time.</summary>
    AllNotesOff,
    /// <summary>
    /// Forgets notes still waiting for their time (only those of <see cref="NoteCommand.Group"/> when it is not 0);
    /// notes already sounding go on.
    /// </summary>
    CancelWaiting,
}

/// <summary>
/// One order from the game thread to the audio thread. <see cref="DelayFrames"/> counts sample frames from the
/// start of the audio block in which the audio thread first reads the command. <see cref="Group"/> marks the
/// notes of one tile, so that they can be cancelled together (0: no group).
/// </summary>
public readonly record struct NoteCommand(NoteCommandKind Kind, byte Channel, byte Note, byte Velocity, int DelayFrames = 0, int Group = 0);
