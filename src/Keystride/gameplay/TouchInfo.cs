using System.Numerics;
using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>One finger that is down: its phase this frame, its position in screen pixels (z = 0) and its id.</summary>
public sealed class TouchInfo
{
    public TouchInfo(int fingerId) { this.fingerId = fingerId; }

    public TouchPhase phase = TouchPhase.Canceled;
    public Vector3 position;
    public readonly int fingerId;
}
