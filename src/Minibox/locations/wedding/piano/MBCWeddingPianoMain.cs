using System.Globalization;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Tweening;

namespace Minibox.Custom;

/// <summary>
/// The piano-tiles board: a column of black tiles in four lanes scrolls one tile down per right tap while the song
/// plays note by note; a tap beside the tiles blinks that spot red and ends the game, and so does the song's last note.
/// The end screen shows the game's score and the song's best, kept in the device settings under the song's name.
/// While the board is open the camera is held on the piano's room, the room's music is silent and the interface hidden.
/// </summary>
/// <remarks>
/// The board's state lives only while it runs; it belongs to its room's fixed part, so every start finds it closed.
/// Tiles count as gone once their middle is below the board's own origin, its bottom edge, in the board's space.
/// </remarks>
#pragma warning disable IDE1006, CA1051, CA1002 // The game's own names and fields.
public class MBCWeddingPianoMain : MBInteractive
{
    public const string AnalyticsScreen = "PianoTilesMinigame";
    public const string MainMenuRoom = "MainMenu";
    public const float TileHeight = 2.93f;
    public const float ZoomInTime = 0.5f;
    public const float ZoomOutTime = 0.3f;
    public const float ClosedScale = 0.12f;
    public const float BlinkTime = 0.2f;
    public const float WrongTapEndDelay = 1f;
    public static readonly Vector3 ColumnStart = new(-2.46f, -3.66f, 0f);
    public static readonly float[] Lanes = [0.194f, 1.673f, 3.142f, 4.62f];

    private static readonly Color Red = new(1f, 0f, 0f, 1f);
    private static readonly Color Clear = new(1f, 0f, 0f, 0f);

    public Transform? wrongTiles;
    public Transform? tilesParent;
    public MBClickableObject? resetButton;
    public MBClickableObject? exitGameBtn;
    public GameObject? endScreen;
    public TextMesh? scoreText;
    public TextMesh? highscoreText;
    public TextMesh? currentScoreText;
    public int highscore;
    public GameObject? startText;
    public GameObject? startClickable;
    public GameObject? dummyClickable;
    public List<Transform?> blackTiles = [];
    public List<float> positions = [];
    public List<AudioClip?> jingleBells = [];
    public List<AudioClip?> lullabyTtls = [];
    public List<AudioClip?> weddingMarch = [];
    public AudioClip? enterZoomInSound;
    public AudioClip? exitZoomOutSound;
    public MBGeneralGameManager.RoomInformations room = new();

    private SpriteRenderer? whiteTile;
    private int currentScore;
    private int maxScore = 10;
    private bool isPlaying;
    private List<AudioClip?> currentMusic = [];
    private float parentY;
    private string currentMusicName = "";
    private readonly List<MBUserInterface> disabledInterfaces = [];

    // A game stops taking taps from its wrong tap or its end until the next reset.
    private bool _stopped;
    private float _roomMusicVolume = 1f;
    private readonly List<MBClickableObject> _tiles = [];
    private readonly List<MBClickableObject> _wrongAreas = [];
    private MBCameraManager? _camera;

    /// <summary>Draws the song and the lanes; the shared one unless a test sets its own.</summary>
    [IgnoreFastSerialize] public Random Random { get; set; } = Random.Shared;

    public int CurrentScore => currentScore;
    public int MaxScore => maxScore;
    public bool IsPlaying => isPlaying;
    public string CurrentMusicName => currentMusicName;
    public float ParentY => parentY;

    protected override void Start()
    {
        base.Start();
        if (tilesParent != null)
            foreach (var tile in tilesParent.GameObject.GetComponentsInChildren<MBClickableObject>())
            {
                tile.OnPointerDown += Tile_OnPointerDown;
                _tiles.Add(tile);
            }
        if (wrongTiles != null)
            foreach (var area in wrongTiles.GameObject.GetComponentsInChildren<MBClickableObject>())
            {
                area.OnPointerDown += Wrong_OnPointerDown;
                _wrongAreas.Add(area);
            }
        if (resetButton != null)
            resetButton.OnPointerDown += ResetButton_OnPointerDown;
        if (exitGameBtn != null)
            exitGameBtn.OnPointerDown += ExitGame;
        BottomMenu.Instance?.HideMenu(true);
        _camera = MBCameraManager.Instance;
        if (_camera != null)
            _camera.onRoomChanged += OnRoomChanged;
        if (scoreText != null)
        {
            scoreText.SortingLayerName = "S_INTERACTIVE";
            scoreText.SortingOrder = 120;
        }
        if (FindRoom() is { } r)
            KeepRoomVolume(r);
    }

    protected override void OnDestroy()
    {
        if (Runtime.HasCurrent)
        {
            if (FindRoom() is { } r)
                r.backgroundAudioInterpolation.Volume = _roomMusicVolume;
            UnlockCamera();
        }
        foreach (var tile in _tiles)
            if (tile != null)
                tile.OnPointerDown -= Tile_OnPointerDown;
        foreach (var area in _wrongAreas)
            if (area != null)
                area.OnPointerDown -= Wrong_OnPointerDown;
        if (resetButton != null)
            resetButton.OnPointerDown -= ResetButton_OnPointerDown;
        if (exitGameBtn != null)
            exitGameBtn.OnPointerDown -= ExitGame;
        if (_camera != null)
            _camera.onRoomChanged -= OnRoomChanged;
        base.OnDestroy();
    }

    public void ResetButton_OnPointerDown(object sender, Vector2 position)
    {
        // The end screen stays tappable while the board shrinks away; a reset then would reopen a closing board.
        if (!isPlaying)
            return;
        Reset();
    }

    /// <summary>Starts a game with a newly drawn song.</summary>
    public void Reset()
    {
        // Only the board's own moves stop: other props of the room keep theirs.
        Tweens.Stop(GameObject);
        if (tilesParent != null)
            Tweens.Stop(tilesParent.GameObject);
        StartGame();
        GameObject.SetActive(true);
        isPlaying = true;
        _stopped = false;
        whiteTile = null;
        currentScore = 0;
        ShowScore();
        if (tilesParent != null)
        {
            tilesParent.GameObject.SetActive(true);
            tilesParent.LocalPosition = ColumnStart;
            parentY = ColumnStart.Y;
        }
        if (wrongTiles != null)
            foreach (var sprite in wrongTiles.GameObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
                sprite.Color = Clear;
        if (tilesParent != null)
            foreach (var tile in tilesParent.GameObject.GetComponentsInChildren<MBClickableObject>())
            {
                if (tile.GameObject.GetComponent<BoxCollider2D>() is { } box)
                    box.Enabled = true;
                SetBlackTilePosition(tile.Transform);
            }
        for (int i = 0; i < blackTiles.Count && i < positions.Count; i++)
            if (blackTiles[i] is { } t)
            {
                var p = t.LocalPosition;
                t.LocalPosition = new Vector3(p.X, positions[i], p.Z);
            }
        startText?.SetActive(true);
        startClickable?.SetActive(true);
        dummyClickable?.SetActive(false);
        endScreen?.SetActive(false);
    }

    /// <summary>Draws the song and opens the board over the room.</summary>
    public void StartGame()
    {
        CoreHooks.Analytics?.LogRoom(AnalyticsScreen, 0f);
        switch (Random.Next(3))
        {
            case 0:
                currentMusic = jingleBells;
                currentMusicName = nameof(jingleBells);
                break;
            case 1:
                currentMusic = lullabyTtls;
                currentMusicName = nameof(lullabyTtls);
                break;
            default:
                currentMusic = weddingMarch;
                currentMusicName = nameof(weddingMarch);
                break;
        }
        maxScore = currentMusic.Count;
        isPlaying = true;
        GameObject.SetActive(true);
        StartRoutine(ScaleUp());
        if (FindRoom() is { } r)
        {
            KeepRoomVolume(r);
            SetRoomMusic(r, 0f);
        }
        LockCamera();
        HideOtherUI();
    }

    public IEnumerator ScaleUp()
    {
        tilesParent?.GameObject.SetActive(false);
        yield return null;
        MBSoundManager.Instance?.Play(enterZoomInSound);
        Tweens.ScaleTo(GameObject, new Vector3(1f, 1f, Transform.LocalScale.Z), ZoomInTime).SetAxes(TweenAxes.XY).SetEase(Ease.EaseOutExpo);
        yield return new WaitForSeconds(ZoomInTime + 0.01f);
        tilesParent?.GameObject.SetActive(true);
    }

    public void Tile_OnPointerDown(object sender, Vector2 position)
    {
        // Taps after the game stopped (the blink, the end screen) count for nothing, whatever reaches the tiles.
        if (_stopped || !isPlaying || currentScore >= maxScore || sender is not MBClickableObject tile)
            return;
        if (tile.GameObject.GetComponent<BoxCollider2D>() is { } box)
            box.Enabled = false;
        if (currentScore == 0)
        {
            startText?.SetActive(false);
            startClickable?.SetActive(false);
        }
        currentScore++;
        ShowScore();
        var note = currentMusic[currentScore - 1];
        MBSoundManager.Instance?.Play(note, 1f, 0f, false, true, Transform, false, false, 1f);
        float length = note?.Length ?? 0f;
        parentY -= TileHeight;
        if (tilesParent != null)
        {
            Tweens.Stop(tilesParent.GameObject);
            var p = tilesParent.LocalPosition;
            Tweens.MoveTo(tilesParent.GameObject, new Vector3(p.X, parentY, p.Z), length).SetSpace(TweenSpace.Local).SetEase(Ease.Linear);
        }
        Invoke(nameof(MoveBackBlack), length);
        if (currentScore == maxScore)
            GameOver();
    }

    /// <summary>Puts the tiles that left the board's bottom back above the highest one, one tile apart.</summary>
    public void MoveBackBlack()
    {
        if (currentScore == maxScore)
        {
            GameOver();
            return;
        }
        if (tilesParent == null)
            return;
        float h = 0f;
        foreach (var child in tilesParent.ToArray())
        {
            if (!(BoardY(child) < 0f && currentScore + 2 < maxScore))
                continue;
            foreach (var tile in tilesParent.GameObject.GetComponentsInChildren<MBClickableObject>())
                h = Math.Max(h, BoardY(tile.Transform));
            var local = Transform.InverseTransformPoint(child.Position);
            child.Position = Transform.TransformPoint(new Vector3(local.X, h + TileHeight, local.Z));
            if (child.GameObject.GetComponent<BoxCollider2D>() is { } box)
                box.Enabled = true;
            SetBlackTilePosition(child);
        }
    }

    /// <summary>Moves a tile into one of the four lanes, drawn at random.</summary>
    public void SetBlackTilePosition(Transform blacktile)
    {
        var p = blacktile.LocalPosition;
        blacktile.LocalPosition = new Vector3(Lanes[Random.Next(Lanes.Length)], p.Y, p.Z);
    }

    public void Wrong_OnPointerDown(object sender, Vector2 position)
    {
        if (_stopped || !isPlaying)
            return;
        _stopped = true;
        if (tilesParent != null)
            Tweens.Stop(tilesParent.GameObject);
        dummyClickable?.SetActive(true);
        whiteTile = (sender as Component)?.GameObject.GetComponent<SpriteRenderer>();
        ToggleRed();
        Invoke(nameof(GameOver), WrongTapEndDelay);
    }

    public void ToggleRed()
    {
        if (whiteTile != null)
            whiteTile.Color = Red;
        Invoke(nameof(ToggleWhite), BlinkTime);
    }

    public void ToggleWhite()
    {
        if (whiteTile != null)
            whiteTile.Color = Clear;
        Invoke(nameof(ToggleRed), BlinkTime);
    }

    /// <summary>Ends the game: the song's best is kept and the end screen shows it beside this game's score.</summary>
    public void GameOver()
    {
        _stopped = true;
        dummyClickable?.SetActive(true);
        CancelInvoke();
        if (whiteTile != null)
            whiteTile.Color = Red;
        var settings = Runtime.Current.Platform?.Settings;
        // A song never played before has no best yet: it starts from nothing, not from another song's best.
        int stored = settings?.GetInt(currentMusicName, 0) ?? 0;
        highscore = Math.Max(stored, currentScore);
        if (settings != null)
        {
            settings.SetInt(currentMusicName, highscore);
            try
            {
                settings.Save();
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Log.Error("Cannot write the device settings: " + ex.Message);
            }
        }
        if (highscoreText != null)
            highscoreText.Text = highscore.ToString(CultureInfo.InvariantCulture);
        if (currentScoreText != null)
            currentScoreText.Text = currentScore.ToString(CultureInfo.InvariantCulture);
        endScreen?.SetActive(true);
    }

    public void ExitGame(object? sender, Vector2 position)
    {
        // Nothing of the game may fire on the closed board: no blink, no recycling, no late end.
        CancelInvoke();
        if (!isPlaying)
            return;
        if (MBCameraManager.Instance?.CurrentRoom is { } current)
            CoreHooks.Analytics?.LogRoom(current.RoomName, 0f);
        isPlaying = false;
        _stopped = true;
        if (FindRoom() is { } r)
            SetRoomMusic(r, _roomMusicVolume);
        if (GameObject.ActiveInHierarchy)
            StartRoutine(StopAndScaleDown());
    }

    public IEnumerator StopAndScaleDown()
    {
        tilesParent?.GameObject.SetActive(false);
        yield return null;
        MBSoundManager.Instance?.Play(exitZoomOutSound);
        Tweens.ScaleTo(GameObject, new Vector3(ClosedScale, ClosedScale, Transform.LocalScale.Z), ZoomOutTime).SetAxes(TweenAxes.XY).SetEase(Ease.Linear);
        yield return new WaitForSeconds(ZoomOutTime + 0.01f);
        UnlockCamera();
        GameObject.SetActive(false);
        ShowOtherUI();
        tilesParent?.GameObject.SetActive(true);
    }

    public void OnRoomChanged(MBGeneralGameManager.RoomInformations? Info)
    {
        if (Info is null)
            return;
        if (Info.RoomName == room.RoomName)
        {
            if (isPlaying)
                LockCamera();
        }
        else if (Info.RoomName != MainMenuRoom && isPlaying)
        {
            ExitGame(null, Vector2.Zero);
        }
    }

    public void LockCamera()
    {
        var cm = MBCameraManager.Instance;
        if (cm?.CurrentRoom is not { } current)
            return;
        current.DisableSliderInThisRoom = true;
        float middle = (current.leftLimit + current.rightLimit) / 2f;
        if (cm.GameCamera is { } cam)
        {
            var p = cam.Transform.Position;
            cam.Transform.Position = new Vector3(middle, p.Y, p.Z);
        }
        cm.SetCameraXPosition(middle);
    }

    public void UnlockCamera()
    {
        if (MBGeneralGameManager.Instance?.rooms.FirstOrDefault(r => r.RoomName == room.RoomName) is { } own)
            own.DisableSliderInThisRoom = false;
        var cm = MBCameraManager.Instance;
        if (cm?.CurrentRoom is { } current)
            cm.SetCameraXPosition((current.leftLimit + current.rightLimit) / 2f);
    }

    public void HideOtherUI()
    {
        foreach (var ui in MBUserInterface.interfaces.ToArray())
        {
            if (ui == null)
                continue;
            if (ui.GameObject.GetComponent<Minibox.Engine.UI.Canvas>() is { } canvas)
            {
                if (!canvas.Enabled)
                    continue;
                canvas.Enabled = false;
            }
            else
            {
                ui.GameObject.SetActive(false);
            }
            disabledInterfaces.Add(ui);
        }
    }

    public void ShowOtherUI()
    {
        foreach (var ui in disabledInterfaces)
        {
            if (ui == null)
                continue;
            if (ui.GameObject.GetComponent<Minibox.Engine.UI.Canvas>() is { } canvas)
                canvas.Enabled = true;
            else
                ui.GameObject.SetActive(true);
        }
        disabledInterfaces.Clear();
    }

    private void ShowScore()
    {
        if (scoreText != null)
            scoreText.Text = currentScore.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>A tile's height in the board's own space, whose origin is the board's bottom edge.</summary>
    private float BoardY(Transform tile) => Transform.InverseTransformPoint(tile.Position).Y;

    private MBRoom? FindRoom() => MBRoom.rooms.FirstOrDefault(r => r != null && r.RoomTag.RoomName == room.RoomName);

    // The room's own music level, to give back when the board closes.
    private void KeepRoomVolume(MBRoom r)
    {
        if (r.backgroundAudioInterpolation.Volume > 0f)
            _roomMusicVolume = r.backgroundAudioInterpolation.Volume;
    }

    private static void SetRoomMusic(MBRoom r, float volume)
    {
        r.backgroundAudioInterpolation.Volume = volume;
        if (r.GameObject.GetComponent<AudioSource>() is { } source)
            source.Volume = volume;
    }
}
