using Keystride.Platform;
using Qelt.Utils;

namespace Qelt.Keystride;

/// <summary>
/// The themes of the game screen: loads a theme's tile colours, its five play backgrounds and its decoration into
/// the play, and tells the tiles (<see cref="OnThemeChange"/>) to take the new look. The theme list in the theme
/// banner picks what it loads; <see cref="IsStartLocked"/> tells the start tile whether the theme on show may be played.
/// </summary>
public sealed class ThemeManager : MonoSingleton<ThemeManager>, INoticeBoard, ITileTheme
{
    /// <summary>The tile pictures of the theme: the colours the tiles, long tiles and start tile are painted in.</summary>
    public TileLook tile = TileLook.Default;
    TileLook ITileTheme.Tiles => tile;
    /// <summary>The start tile.</summary>
    public NoteStart? noteStart;
    /// <summary>The play's pieces whose five background slots and main background the theme fills.</summary>
    public PlayHud? hud;
    public PlayBackgroundView? bgMain;
    /// <summary>The lines between the columns, in the theme's colour.</summary>
    public FieldGridView? fieldGrid;
    public PlaySprite? bg1, bg2, bg3, bg4, bg5;
    /// <summary>The notice that the theme on show is locked (the start tile shows it for a second).</summary>
    public GameObject? themelb;
    public GameObject? notes, cat, unicorn, space, snow;
    public GameObject? panelNoVideo, panelNoNetwork;
    /// <summary>The selected theme, 0..8.</summary>
    public int currentTheme;
    /// <summary>A centring of the theme list is under way.</summary>
    public bool centering;
    public ThemeDecorAnimator? anim;
    /// <summary>The list's centring, which knows the centred row.</summary>
    public ThemeCenterOnChild? centerOnChild;

    /// <summary>Raised with a theme's index after it was loaded, so the tiles take its pictures.</summary>
    public event Action<int>? OnThemeChange;

    /// <summary>The theme last loaded, and its index.</summary>
    public ThemeSet? Loaded { get; private set; }
    public int LoadedIndex { get; private set; } = -1;
    public bool HasThemeChangeListeners => OnThemeChange != null;

    public override void Awake() => SetInstance(this);

    public override void OnEnable() => GetResourceTheme(currentTheme);

    /// <summary>
    /// Loads a theme: indices 0 to 8 from "Themes/Theme" + (index + 1), any other from Theme1 with the decoration
    /// of theme 0. Themes 6 to 9 carry only some of the five backgrounds and repeat them.
    /// </summary>
    public void GetResourceTheme(int index)
    {
        var set = ThemeResources.Load(index);
        Loaded = set;
        LoadedIndex = index;
        tile = set.Tiles;
        int[] numbers = index switch
        {
            5 => new[] { 1, 2, 3, 1, 2 },
            6 or 7 or 8 => new[] { 1, 2, 1, 2, 1 },
            _ => new[] { 1, 2, 3, 4, 5 },
        };
        bg1 = set.Background(ThemeSet.BackgroundName(numbers[0]));
        bg2 = set.Background(ThemeSet.BackgroundName(numbers[1]));
        bg3 = set.Background(ThemeSet.BackgroundName(numbers[2]));
        bg4 = set.Background(ThemeSet.BackgroundName(numbers[3]));
        bg5 = set.Background(ThemeSet.BackgroundName(numbers[4]));
        if (hud != null)
        {
            hud.Bg[1] = bg1; hud.Bg[2] = bg2; hud.Bg[3] = bg3; hud.Bg[4] = bg4; hud.Bg[5] = bg5;
        }
        if (bgMain != null) bgMain.sprite = bg1;
        if (fieldGrid != null) fieldGrid.color = tile.ColumnLine;
        ShowDecoration(index);
    }

    private void ShowDecoration(int index)
    {
        var shown = index switch
        {
            1 => cat,
            2 => unicorn,
            3 => null,
            4 => space,
            5 or 6 => snow,
            _ => notes,
        };
        foreach (var decoration in new[] { notes, cat, unicorn, space, snow }) decoration?.SetActive(decoration == shown && decoration != null);
        if (anim == null) return;
        if (index == 4) anim.Play(ThemeDecorAnimator.SpaceAnimation, 0, 0.25f);
        else anim.StopPlayback();
    }

    /// <summary>Loads and shows a theme that was chosen; nothing happens while no tile listens.</summary>
    public void ChangeTheme(int index) => LoadAndTell(index);

    /// <summary>Loads and shows a theme only to look at it; nothing happens while no tile listens.</summary>
    public void ShowThemeDemo(int index) => LoadAndTell(index);

    private void LoadAndTell(int index)
    {
        if (OnThemeChange == null) return;
        GetResourceTheme(index);
        OnThemeChange.Invoke(index);
    }

    /// <summary>The row of the list in the middle now, if any.</summary>
    public ThemeItemView? CentredRow => centerOnChild?.centeredObject?.GetComponent<ThemeItemView>();

    /// <summary>
    /// Whether the start tile must refuse to start: the theme on show is only previewed, or its time ran out, and
    /// its row is a locked video theme other than the first.
    /// </summary>
    public static bool IsStartLocked()
    {
        if (!HasInstance) return false;
        // A video theme whose ten minutes ran out while it stayed selected is locked at the start tile, too.
        Instance.RowOf(GameManager.idTheme)?.LockWhenTimeIsOver();
        if (GameManager.isThemeUnlock) return false;
        return Instance.CentredRow is { isThisThemeUnlock: false, adsBlock: true } row && row.themeIndex != 0;
    }

    /// <summary>The list's row of a theme, if the list has one.</summary>
    public ThemeItemView? RowOf(int index) => centerOnChild?.RowOf(index);

    public void CloseVideoPanel() => TimedNotice.HideOn(panelNoVideo);
    public void CloseNetworkPanel() => TimedNotice.HideOn(panelNoNetwork);

    /// <summary>The banner's no-network notice for 3 s (the theme banner covers the menu bar's).</summary>
    public void ShowNoNetwork() => TimedNotice.ShowOn(panelNoNetwork);

    /// <summary>The banner's no-video notice for 3 s.</summary>
    public void ShowNoVideo() => TimedNotice.ShowOn(panelNoVideo);
}
