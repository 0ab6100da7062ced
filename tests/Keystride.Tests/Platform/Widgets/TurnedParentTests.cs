/*
 * Places a label under a rotated parent and checks that its centre is carried round with the turn
 * while WorldRect keeps the unrotated width and height.
 */
using System.Numerics;
using Keystride.Platform;

namespace Keystride.Tests.Platform.Widgets;

public class TurnedParentTests : IDisposable
{
    private readonly UiFixture ui = new();

    public void Dispose() => ui.Dispose();

    [Theory]
    [InlineData(0f)]
    [InlineData(45f)]
    [InlineData(90f)]
    [InlineData(200f)]
    public void AWidgetUnderATurnedParentGoesRoundUprightAndKeepsItsSize(float turn)
    {
        var wheel = new GameObject("wheel") { localPosition = new(10, 20), localRotation = turn };
        var label = Ui.Label(wheel, "label", "5", 40f, Color.white, new Vector2(120, 60));
        label.gameObject.localPosition = new Vector2(0, 100);

        var rect = label.WorldRect;
        // The label starts straight above the parent, at 90 degrees, so a turn of 90 puts it at
        // 180 degrees: centre (10 - 100, 20) = (-90, 20).
        float a = (90f + turn) * MathF.PI / 180f;
        var expected = new Vector2(10, 20) + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 100f;
        Assert.Equal(expected.X, rect.center.X, 3);
        Assert.Equal(expected.Y, rect.center.Y, 3);
        Assert.Equal(120f, rect.width, 3);
        Assert.Equal(60f, rect.height, 3);
    }
}
