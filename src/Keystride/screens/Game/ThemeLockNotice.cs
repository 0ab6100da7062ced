using System.Numerics;
using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>
/// The start tile's "Theme locked" notice: shown while the tile refuses to start because the theme on show is
/// only previewed, just above the tile, and drawn above every tile and the banners, so the player always sees why
/// the press did nothing.
/// </summary>
public sealed class ThemeLockNotice : Component
{
    /// <summary>Canvas units between the start tile's top and the notice.</summary>
    public const float Gap = 70f;

    public NoteStart? start;
    /// <summary>The notice's pill with its text.</summary>
    public GameObject? panel;

    public override void LateUpdate()
    {
        if (panel == null) return;
        bool shown = start is { IsAlive: true } && start.gameObject.activeInHierarchy && start.ThemeLockNoticeShown;
        if (panel.activeSelf != shown) panel.SetActive(shown);
        if (!shown) return;
        var tile = start!.gameObject.position;
        // Over the tile's column, but whole on the screen whichever column the tile stands in.
        float half = (panel.GetComponent<Widget>()?.size.X ?? 0f) / 2f + 10f;
        float x = Math.Clamp(tile.X + InGameUIController.COLUMN_WIDTH / 2f, -Screen.CanvasWidth / 2f + half, Screen.CanvasWidth / 2f - half);
        panel.position = new Vector2(x, tile.Y + start.height + Gap);
    }
}
