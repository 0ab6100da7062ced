namespace Qelt.Utils.MessageBus;

/// <summary>
/// One message of the bus: its kind and a payload. Shared by reference: a sender may keep one per kind and
/// announce it again and again; a queued delivery sees the payload as it is when delivered.
/// </summary>
public sealed class BusMessage
{
    public MessageBusType type;
    public object? data;

    public BusMessage() : this(MessageBusType.NONE, null) { }
    public BusMessage(MessageBusType type) : this(type, null) { }
    public BusMessage(MessageBusType type, object? data)
    {
        this.type = type;
        this.data = data;
    }

    public override string ToString() => data == null ? type.ToString() : $"{type}({data})";
}
