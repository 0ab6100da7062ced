using System.Globalization;
using System.Numerics;
using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>
/// One ranked player in a song's ranking: rank, name, score and picture. Offline, no picture is downloaded; a
/// round badge with the player's initial stands in for it.
/// </summary>
public sealed class ResultLevelRankingItemView : Component, IDrawable
{
    public string lbRank { get; private set; } = "";
    public string lbFbName { get; private set; } = "";
    public string lbScore { get; private set; } = "";
    public PlaySprite? sprAvatar { get; private set; }
    public PlayerRankingModel? Entry { get; private set; }
    public Vector2 size { get; set; } = new(900f, 140f);

    public void InitUI(PlayerRankingModel entry, int index)
    {
        Entry = entry;
        lbRank = (index + 1).ToString(CultureInfo.InvariantCulture);
        lbFbName = entry.user_name;
        lbScore = entry.score.ToString(CultureInfo.InvariantCulture);
        InitAvatar();
    }

    public void InitAvatar()
    {
        if (Entry?.avatar != null) sprAvatar = Entry.avatar;
        else LoadAvatar();
    }

    /// <summary>The game has no network: the player's picture is a drawn badge, kept on the entry.</summary>
    public void LoadAvatar()
    {
        if (Entry == null) return;
        string initial = Entry.user_name.Length > 0 ? Entry.user_name.Substring(0, 1).ToUpperInvariant() : "?";
        Entry.avatar = new PlaySprite("avatar_" + Entry.user_id, 1f, (r, rect, tint) =>
        {
            r.DrawCircle(rect.center, rect.width / 2f, PlayPalette.StartBottom * tint);
            r.DrawCircle(rect.center, rect.width * 0.44f, PlayPalette.StartTop * tint);
            r.DrawText(null, initial, rect.center, rect.height * 0.5f, PlayPalette.Text * tint);
        });
        sprAvatar = Entry.avatar;
    }

    public void Draw(IRenderer renderer)
    {
        if (Entry == null) return;
        Vector2 c = gameObject.position;
        var row = Rect.FromCenter(c, size);
        renderer.DrawRoundedRect(row, 0.3f, Color.Hex("#FFFFFF14"));
        renderer.DrawText(null, lbRank, new Vector2(row.x + 60f, c.Y), 56f, PlayPalette.Gold);
        sprAvatar?.Draw(renderer, Rect.FromCenter(new Vector2(row.x + 180f, c.Y), new Vector2(100f, 100f)), Color.white);
        renderer.DrawText(null, lbFbName, new Vector2(row.x + 260f, c.Y), 48f, PlayPalette.Text, TextAlign.Left);
        renderer.DrawText(null, lbScore, new Vector2(row.xMax - 40f, c.Y), 52f, PlayPalette.Text, TextAlign.Right);
    }
}
