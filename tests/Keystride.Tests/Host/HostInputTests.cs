/*
 * Feeds HostInput whole frames of mouse and key state and reads the resulting touches back from
 * the static Input, which is cleared around each test.
 */
using System.Numerics;
using Keystride.Platform;

namespace Keystride.Tests.Host;

public class HostInputTests : IDisposable
{
    public HostInputTests()
    {
        Input.Clear();
        Input.ColumnKeyPosition = c => new Vector2(100f + c, 5f);
    }

    public void Dispose() => Input.Clear();

    private static string Frame() =>
        string.Join(" ", Input.touches.Select(t => $"{t.fingerId}:{t.phase}")) + (Input.backKeyDown ? " back" : "");

    [Fact]
    public void KeysAndMouseBecomeFingersAndTheBackKeyCountsOnce()
    {
        var input = new HostInput();
        var frames = new List<string>();
        void Feed(bool down, params string[] keys) { input.Feed(down, new Vector2(10f, 20f), keys); frames.Add(Frame().Trim()); }

        Feed(true, "J", HostKeys.Back);
        // J and 3 are the same column, so both held make one finger, 3, and it does not begin
        // again. The mouse is finger 0.
        Feed(true, "J", "3", HostKeys.Back);
        Feed(false, "1");
        Feed(false);

        Assert.Equal(new[]
        {
            "0:Began 3:Began back",
            "0:Stationary 3:Stationary",
            "0:Ended 1:Began 3:Ended",
            "1:Ended",
        }, frames);
        // Columns count from 0 here, so this is the column of finger 1, just released.
        Assert.False(Input.IsColumnKeyHeld(0));
    }
}
