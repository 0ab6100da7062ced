namespace Keystride.Platform;

/// <summary>
/// A bounded lock-free queue of <see cref="NoteCommand"/>s (one sequence number per slot): any thread may post,
/// the audio thread takes. Neither side allocates or waits; a full queue refuses the command.
/// </summary>
public sealed class NoteCommandQueue
{
    private struct Slot
    {
        public long Sequence;
        public NoteCommand Command;
    }

    private readonly Slot[] slots;
    private readonly int mask;
    private long head; // next to take
    private long tail; // next to fill

    /// <param name="capacity">Rounded up to a power of two.</param>
    public NoteCommandQueue(int capacity = 1024)
    {
        int size = 1;
        while (size < capacity) size <<= 1;
        slots = new Slot[size];
        mask = size - 1;
        for (int i = 0; i < size; i++) slots[i].Sequence = i;
    }

    public int Capacity => slots.Length;

    /// <summary>Adds a command; false when the queue is full (the audio thread has not run for a while).</summary>
    public bool TryPost(in NoteCommand command)
    {
        while (true)
        {
            long position = Volatile.Read(ref tail);
            ref Slot slot = ref slots[position & mask];
            long difference = Volatile.Read(ref slot.Sequence) - position;
            if (difference == 0)
            {
                if (Interlocked.CompareExchange(ref tail, position + 1, position) != position) continue;
                slot.Command = command;
                Volatile.Write(ref slot.Sequence, position + 1);
                return true;
            }
            if (difference < 0) return false;
        }
    }

    /// <summary>Takes the oldest command; false when there is none.</summary>
    public bool TryTake(out NoteCommand command)
    {
        while (true)
        {
            long position = Volatile.Read(ref head);
            ref Slot slot = ref slots[position & mask];
            long difference = Volatile.Read(ref slot.Sequence) - (position + 1);
            if (difference == 0)
            {
                if (Interlocked.CompareExchange(ref head, position + 1, position) != position) continue;
                command = slot.Command;
                Volatile.Write(ref slot.Sequence, position + mask + 1);
                return true;
            }
            if (difference < 0) { command = default; return false; }
        }
    }
}
