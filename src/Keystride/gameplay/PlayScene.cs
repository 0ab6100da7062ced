/*
 * Builds the object tree of a play, hands the references across, and starts songs on it. Build
 * hangs everything under a root that is off during the wiring, and returns the scene with its
 * fields filled. StartSong needs a built scene: it loads the level, then the tiles, and goes on to
 * Replay only when both are accepted and there is at least one tile. Replay prepares the game and
 * then raises the started flag. The input controller and the gameplay component sit on one object
 * and share the same start tile.
 */
using System.Numerics;
using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>
/// The objects of a play on the game screen, made by code: background, particles, note camera and field, start
/// tile, touch glows, judgement effects and the score, star and listen controls. <see cref="Build"/> makes them;
/// <see cref="StartSong"/> begins a play of a song's tile list. The game screen, the desktop's --play option and
/// tests all go through it.
/// </summary>
public sealed class PlayScene
{
    /// <summary>
    /// Build fills these fields; a scene made with new alone holds nulls in them despite the null!
    /// markers.
    /// </summary>
    public KeystrideGamePlay gameplay = null!;
    public InGameUIController input = null!;
    public NoteCamera camera = null!;
    public PerfectSystem perfect = null!;
    public DiamondEffectController diamonds = null!;
    public Button listenButton = null!;
    public Button stopButton = null!;
    public GameObject root = null!;

    /// <summary>Makes every object of the play screen under one root.</summary>
    public static PlayScene Build(IPlayServices? services = null, INoteSound? sound = null)
    {
        var scene = new PlayScene();
        var root = scene.root = new GameObject("PlayScene");
        // Off while the children are made, so that the tree becomes active in one step after the
        // references below are set.
        root.SetActive(false);

        // Sorting orders rise from back to front: background -100, particles -90 and -89, grid
        // -80, tiles 0, glows 40, judgement 50, controls 100, pause veil 150. A new layer has to
        // take a number between its neighbours.
        var bg = new GameObject("PlayBackground", root) { sortingOrder = -100 };
        var mainBg = bg.AddComponent<PlayBackgroundView>();
        var bubbles = new GameObject("Bubbles", root) { sortingOrder = -90 }.AddComponent<ParticleField>();
        var snow = new GameObject("Snow", root) { sortingOrder = -89 };
        var snowField = snow.AddComponent<ParticleField>();
        snowField.snow = true;
        new GameObject("FieldGrid", root) { sortingOrder = -80 }.AddComponent<FieldGridView>();

        var cameraGo = new GameObject("NoteCamera", root);
        scene.camera = cameraGo.AddComponent<NoteCamera>();
        var filmed = new GameObject("NoteField", root) { sortingOrder = 0 };
        scene.camera.filmedRoot = filmed;
        var lineRoot = new GameObject("LineRoot", filmed) { localPosition = InGameUIController.FieldOrigin };
        var poolRoot = new GameObject("PoolRoot", filmed);
        // Whatever is parented here is inactive through its parent, so tiles waiting in the pool
        // stay hidden without being switched off one by one.
        poolRoot.SetActive(false);
        // The input controller does not exist yet, so this tile is made with a null controller; it
        // goes to both input and gameplay further down.
        var start = PlayNoteFactory.CreateStart(lineRoot);
        var markHigh = new GameObject("TileMarkHigh", lineRoot) { localPosition = new Vector2(0f, 484f) };
        var markLow = new GameObject("TileMarkLow", lineRoot);

        var glows = new GameObject("TouchEffects", root) { sortingOrder = 40 };
        var glowTemplate = new GameObject("TouchEffect", glows).AddComponent<NoteTouchEffect>();

        // Half a canvas below the centred origin is the bottom edge, so heights inside this object
        // count up from the bottom of the screen, as PerfectSystem.yLine does in
        // PressRule.ColumnKeyHeight.
        var judgement = new GameObject("Judgement", root) { sortingOrder = 50, localPosition = new Vector2(0f, -Screen.CanvasHeight / 2f) };
        var wow = new GameObject("EffectWowText", judgement);
        scene.perfect = judgement.AddComponent<PerfectSystem>();
        scene.perfect.EffectWowText = wow;
        scene.perfect.Effect_Perfect = Effect(wow, "Perfect", "lbPerfect", PlayPalette.Perfect);
        scene.perfect.Effect_Great = Effect(wow, "Great", "lbGreat", PlayPalette.Great);
        scene.perfect.Effect_Cool = Effect(wow, "Cool", "lbCool", PlayPalette.Cool);

        var hudRoot = new GameObject("Hud", root) { sortingOrder = 100 };
        var hud = new PlayHud { mainBg = mainBg, particleBubble = bubbles, particleSnow = snowField };
        // The backdrops are numbered from 1, so slot 0 is left alone here and Bg[1] is the picture
        // shown first.
        for (int i = 1; i <= 5; i++) hud.Bg[i] = PlayBackdrop.Sprite(i);
        hud.tileMarkArray = new GameObject?[] { markHigh, markLow };
        var score = new GameObject("Score", hudRoot) { localPosition = new Vector2(0f, 770f) };
        hud.lbScoreDisplay = NumericSprite.Create(score, 6, 150f);
        hud.anmScoreDisplay = score.AddComponent<ScorePunch>();
        hud.recordviewStars = new GameObject("Stars", hudRoot) { localPosition = new Vector2(0f, 590f) }.AddComponent<RecordView>();
        // Stars and crowns share one place on the screen, so both start switched off below;
        // showing both would draw them over each other.
        hud.recordviewCrowns = new GameObject("Crowns", hudRoot) { localPosition = new Vector2(0f, 590f) }.AddComponent<RecordView>();
        hud.recordviewCrowns.kind = RecordMarkKind.Crown;
        var endless = new GameObject("Endless", hudRoot) { localPosition = new Vector2(0f, 470f) };
        var endlessText = endless.AddComponent<PlayLabel>();
        endlessText.text = "Endless";
        endlessText.key = "lbEndless";
        endless.GetComponent<PlayLabel>()!.color = PlayPalette.Gold;
        hud.endlessLabel = endless;

        var banner = new GameObject("BannerStart", hudRoot);
        hud.bannerStart = banner;
        hud.infoTile = new GameObject("InfoTile", banner) { localPosition = new Vector2(0f, 560f) }.AddComponent<InfoTile>();
        hud.bannerThemes = new GameObject("BannerThemes", hudRoot);
        // As a child of the banner this button disappears with it; the stop button hangs on the
        // control root and does not depend on the banner.
        scene.listenButton = Ui.Button(banner, "Listen", new Vector2(320f, 112f), Color.Hex("#FFFFFF33"), "Listen", fontSize: 54f);
        scene.listenButton.gameObject.localPosition = new Vector2(0f, 330f);
        ScreenText.Follow(scene.listenButton.gameObject, "Label", "lbListen");
        scene.stopButton = Ui.IconButton(hudRoot, "StopAutoPlay", IconKind.Close, 96f);
        var stop = scene.stopButton.gameObject;
        stop.localPosition = new Vector2(440f, 850f);
        hud.btnStopAutoPlay = stop;

        var counter = new GameObject("DiamondCounter", hudRoot) { localPosition = new Vector2(-450f, 850f) };
        counter.AddComponent<DiamondImage>();
        var diamondsGo = new GameObject("DiamondEffect", hudRoot);
        scene.diamonds = diamondsGo.AddComponent<DiamondEffectController>();
        scene.diamonds.tagetTranform = counter;
        scene.diamonds.anmTop = counter.AddComponent<ScorePunch>();
        var flights = new GameObject[3];
        for (int i = 0; i < flights.Length; i++)
        {
            flights[i] = new GameObject("Diamond" + i, diamondsGo) { localPosition = Vector2.One };
            flights[i].AddComponent<DiamondImage>().size = 44f;
            flights[i].SetActive(false);
        }
        scene.diamonds.listDiamondIMG = flights;

        var logic = new GameObject("GamePlay", root);
        var input = scene.input = logic.AddComponent<InGameUIController>();
        input.noteCamera = scene.camera;
        input.touchEffect = glowTemplate;
        input.lineRoot = lineRoot;
        input.poolRoot = poolRoot;
        input.startObj = start;
        input.diamondEffect = scene.diamonds;
        input.factory = new PlayNoteFactory();
        // Without services the controller keeps the ones it has. Sound has one step more: the
        // argument, then GameSound.NoteSound, and if both are null the controller's own.
        if (services != null) input.Services = services;
        sound ??= GameSound.NoteSound;
        if (sound != null) input.Sound = sound;
        var gameplay = scene.gameplay = logic.AddComponent<KeystrideGamePlay>();
        gameplay.input = input;
        gameplay.noteStart = start;
        gameplay.hud = hud;
        new GameObject("PauseVeil", hudRoot) { sortingOrder = 150 }.AddComponent<PauseVeil>().gameplay = gameplay;
        // The listeners are bound to input and gameplay, so both components have to exist by now.
        scene.listenButton.onClick.AddListener(input.PlayAutoGame);
        scene.stopButton.onClick.AddListener(gameplay.StopAutoPlay);
        // These are switched off before the root goes on, so they do not show when the tree
        // becomes active.
        stop.SetActive(false);
        endless.SetActive(false);
        hud.recordviewCrowns.gameObject.SetActive(false);
        hud.recordviewStars.gameObject.SetActive(false);
        root.SetActive(true);
        mainBg.sprite = hud.Bg[1];
        return scene;
    }

    private static JudgementEffect Effect(GameObject parent, string word, string key, Color color)
    {
        var e = new GameObject(word, parent).AddComponent<JudgementEffect>();
        e.word = word;
        e.key = key;
        e.color = color;
        return e;
    }

    /// <summary>
    /// Begins a play of a tile list: the level is the list's own song unless one is given. False, with a warning,
    /// when the song or its list cannot be played (the caller goes back to the song list).
    /// </summary>
    public bool StartSong(SongTileData data, SongDataModel? song = null)
    {
        var level = new LevelDataModel { songData = song ?? data.songDataModel };
        gameplay.Initialize();
        // The || stops at the first refusal, so no tiles are set for a level that was not
        // accepted.
        if (!gameplay.SetLevelData(level) || !gameplay.SetTilesData(data)) return false;
        if (gameplay.GetTotalTitles() == 0)
        {
            Log.Warning($"Song \"{level.songData.name}\" has no tiles to play");
            return false;
        }
        Replay();
        return true;
    }

    /// <summary>Starts the same song again from its start tile.</summary>
    public void Replay()
    {
        // Nothing is loaded here: the level and tiles set by StartSong are used again. The flag
        // goes up only once preparation has finished.
        gameplay.PrepareNewGame();
        input.gameStarted = true;
    }
}
