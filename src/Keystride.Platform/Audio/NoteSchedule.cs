namespace Keystride.Platform;

/// <summary>
/// Notes waiting for their sample frame, on the audio thread: kept in time order (commands for the same frame in
/// the order they were posted) in a fixed array, so adding and taking never allocate.
/// </summary>
public sealed class NoteSchedule
{
    private readonly long[] frames;
    private readonly NoteCommand[] commands;
    private int start;
    private int count;

    public NoteSchedule(int capacity = 512)
    {
        frames = new long[capacity];
        commands = new NoteCommand[capacity];
    }

    public int Count => count;

    /// <summary>The frame of the earliest waiting command, or long.MaxValue when none waits.</summary>
    public long NextFrame => count == 0 ? long.MaxValue : frames[start];

    /// <summary>Adds a command due at an absolute sample frame; false when full.</summary>
    public bool Add(long frame, in NoteCommand command)
    {
        if (count == frames.Length) return false;
        if (start + count == frames.Length)
        {
            // Slide to the front of the array to make room at the back.
            Array.Copy(frames, start, frames, 0, count);
            Array.Copy(commands, start, commands, 0, count);
            start = 0;
        }
        int at = start + count;
        while (at > start && frames[at - 1] > frame)
        {
            frames[at] = frames[at - 1];
            commands[at] = commands[at - 1];
            at--;
        }
        frames[at] = frame;
        commands[at] = command;
        count++;
        return true;
    }

    /// <summary>Takes the earliest command if it is due at or before <paramref name="frame"/>.</summary>
    public bool TakeDue(long frame, out NoteCommand command)
    {
        if (count == 0 || frames[start] > frame) { command = default; return false; }
        command = commands[start];
        start++;
        count--;
        if (count == 0) start = 0;
        return true;
    }

    /// <summary>
    /// Forgets the waiting note-ons of <paramref name="group"/>, or all of them for group 0 (note-offs stay, so
    /// nothing is left ringing).
    /// </summary>
    public void RemoveNoteOns(int group = 0)
    {
        int kept = 0;
        for (int i = 0; i < count; i++)
        {
            var c = commands[start + i];
            if (c.Kind == NoteCommandKind.NoteOn && (group == 0 || c.Group == group)) continue;
            frames[kept] = frames[start + i];
            commands[kept] = commands[start + i];
            kept++;
        }
        start = 0;
        count = kept;
    }

    public void Clear() { start = 0; count = 0; }
}
