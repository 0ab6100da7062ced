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
        panel.position = new Vector2(tile.X + InGameUIController.COLUMN_WIDTH / 2f, tile.Y + start.height + Gap);
    }
}
