using System.Numerics;
using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>
/// Draws a short text (a score) with one picture per character from a shared set of character pictures, left
/// to right, centred on its object. A character without a picture leaves its slot as it was.
/// </summary>
public sealed class NumericSprite : Component, IDrawable
{
    private static Dictionary<char, PlaySprite>? sharedMap;
    private string currentText = "";

    /// <summary>One slot per character, left to right.</summary>
    public List<SpriteSlot> spriteObjects { get; set; } = new();
    /// <summary>Character pictures; each picture's name begins with the character it stands for.</summary>
    public List<PlaySprite> sprites { get; set; } = new();
    /// <summary>Height of one character in canvas units.</summary>
    public float charHeight { get; set; } = 64f;
    /// <summary>Gap between characters as a share of the height.</summary>
    public float spacing { get; set; } = 0.06f;
    /// <summary>Opacity of the whole label (long tiles fade it).</summary>
    public float alpha { get; set; } = 1f;

    /// <summary>Makes a label with a number of empty slots and the game's digit pictures.</summary>
    public static NumericSprite Create(GameObject host, int slots, float charHeight)
    {
        var label = host.AddComponent<NumericSprite>();
        label.sprites = DigitArt.Sprites;
        for (int i = 0; i < slots; i++) label.spriteObjects.Add(new SpriteSlot());
        label.charHeight = charHeight;
        label.BuildMap();
        return label;
    }

    public override void Awake() => BuildMap();

    public string text
    {
        get => currentText;
        set
        {
            currentText = value ?? "";
            Redraw();
        }
    }

    /// <summary>The first slot's tint, or white without slots; writing tints every active slot.</summary>
    public Color color
    {
        get => spriteObjects.Count > 0 ? spriteObjects[0].color : Color.white;
        set
        {
            foreach (var slot in spriteObjects)
                if (slot.active) slot.color = value;
        }
    }

    /// <summary>Forgets the shared character map (tests that build sets of their own).</summary>
    internal static void ResetSharedMap() => sharedMap = null;

    private void BuildMap()
    {
        // The first label made builds the map; later ones reuse it, as they share one picture set.
        if (sharedMap != null || sprites.Count == 0) return;
        sharedMap = new Dictionary<char, PlaySprite>(15);
        foreach (var s in sprites)
            if (s.name.Length > 0) sharedMap[s.name[0]] = s;
    }

    private void Redraw()
    {
        if (currentText.Length == 0) return;
        BuildMap();
        int n = Math.Min(spriteObjects.Count, currentText.Length);
        for (int j = 0; j < n; j++)
        {
            if (sharedMap == null || !sharedMap.TryGetValue(currentText[j], out var image)) continue;
            spriteObjects[j].active = true;
            spriteObjects[j].sprite = image;
        }
        for (int j = n; j < spriteObjects.Count; j++) spriteObjects[j].active = false;
    }

    /// <summary>Width of the active slots in canvas units.</summary>
    public float Width
    {
        get
        {
            float w = 0f;
            int count = 0;
            foreach (var slot in spriteObjects)
            {
                if (!slot.active || slot.sprite == null) continue;
                w += slot.sprite.aspect * charHeight;
                count++;
            }
            return count == 0 ? 0f : w + (count - 1) * spacing * charHeight;
        }
    }

    public void Draw(IRenderer renderer)
    {
        if (alpha <= 0f) return;
        float h = charHeight * gameObject.lossyScale.Y;
        float scaleX = gameObject.lossyScale.X / MathF.Max(0.0001f, gameObject.lossyScale.Y);
        Vector2 centre = gameObject.position;
        float x = centre.X - Width * gameObject.lossyScale.X / 2f;
        foreach (var slot in spriteObjects)
        {
            if (!slot.active || slot.sprite == null) continue;
            float w = slot.sprite.aspect * h * scaleX;
            slot.sprite.Draw(renderer, new Rect(x, centre.Y - h / 2f, w, h), slot.color.WithAlpha(slot.color.a * alpha));
            x += w + spacing * h * scaleX;
        }
    }
}
