/*
 * Runs one game from zoom-in to zoom-out as a chain of routines on this component: StartGame
 * starts Starting, which starts ScaleUp, which starts the launching loop Game. StopAllRoutines
 * therefore ends whichever stage is running, and must come before a new stage is started. Launched
 * aircraft hold a reference back and report through LandedPlane, StopGame and the sound methods.
 * ExitGame undoes what StartGame changed, using the music level and the hidden parts remembered in
 * fields, and StopAndScaleDown finally deactivates the object.
 */
using System.Globalization;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Tweening;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Custom.Airport;

/// <summary>
/// The land-the-plane game on the tower's screen. Opened, it zooms to full size, holds the camera on its room, mutes the
/// room's music and plays its own, and sends red planes, blue planes and helicopters in from the edges; more may fly
/// at once as the score grows. A crash opens the game-over panel with the score and the device's best ("topScore");
/// the child restarts or leaves, and leaving the room leaves the game.
/// </summary>
/// <remarks>
/// The aircraft are copies of three inactive templates, made under <see cref="airplanes"/> and kept out of every save.
/// </remarks>
#pragma warning disable IDE1006, CA1051 // The game's own names and fields.
public class MCBAirportControlRoomMiniGame : MBInteractive
{
    public const string AnalyticsScreen = "LandThePlaneMinigame";
    /// <summary>
    /// The key of the best score in the device settings; under another key the stored best would
    /// not be found.
    /// </summary>
    public const string TopScoreKey = "topScore";
    public const string MainMenuRoom = "MainMenu";
    public const string HeartMenuName = "HeartMenu";
    public const string DayRewardsName = "DayRewards";
    public const string TopCornerButtonsName = "TopCornerButtons";

    public Transform? airplanes;
    public float secondsTillNextSpawnMin = 2f;
    public float secondsTillNextSpawnMax = 5f;
    public GameObject? redPlane;
    public GameObject? bluePlane;
    public GameObject? helicopter;
    public PolygonCollider2D? coll;
    public Vector2 origin;
    public Vector2 fullScreenPos;
    /// <summary>
    /// The width and height scale the closing zoom returns to; the opening zoom goes to 1.
    /// </summary>
    public float smallScale = 0.12f;
    public int maxPlaneCount = 15;
    public int minPlaneCount = 5;
    public TextMesh? scoreText;
    public TextMesh? finalScoreText;
    public TextMesh? topScoreText;
    public GameObject? finalGameObject;
    public MBClickableObject? exitGameBtn;
    public MBClickableObject? resetGameBtn;
    public AudioClip? miniGameBGSound;
    public AudioClip? gameOverSound;
    public AudioClip? crashSound;
    public AudioClip? crashWarningSound;
    public AudioClip? spawnSound;
    public AudioClip? planeLandingSound;
    public AudioClip? heliLandingSound;
    public AudioClip? enterZoomInSound;
    public AudioClip? exitZoomOutSound;
    public GameObject? navigationArrow;
    /// <summary>
    /// Matched by RoomName alone, against the camera's rooms, the manager's list and the MBRoom
    /// objects.
    /// </summary>
    public RoomInformations room = new();

    private MBAudioController? acBGSound;
    /// <summary>
    /// This and acSpawn keep the last controller started, so a sound is not begun again while it
    /// still plays.
    /// </summary>
    private MBAudioController? acWarningSound;
    private MBAudioController? acSpawn;
    /// <summary>
    /// How many aircraft may exist at once, not how many there are; the latter is the count of
    /// planes.
    /// </summary>
    private int planeCount = 5;
    private int score;
    /// <summary>
    /// True from StartGame until ExitGame, so also while the game-over panel stands after a crash.
    /// </summary>
    private bool isPlaying;
    private GameObject? giftBox;
    private GameObject? dayRewards;
    private GameObject? topCornerButtons;

    private MBCameraManager? _camera;
    /// <summary>
    /// Holds just the parts this game switched off itself, so closing does not show one that was
    /// already hidden.
    /// </summary>
    private readonly List<GameObject> _hidden = [];
    private float _roomMusicVolume = 1f;

    /// <summary>Draws the waits and the kinds; the shared one unless a test sets its own.</summary>
    [IgnoreFastSerialize] public Random Random { get; set; } = Random.Shared;

    public int Score => score;
    public int PlaneCount => planeCount;
    public bool IsPlaying => isPlaying;
    public MBAudioController? Music => acBGSound;

    protected override void Awake()
    {
        base.Awake();
        foreach (var template in new[] { redPlane, bluePlane, helicopter })
            if (template != null)
            {
                // A template is a pattern, never an aircraft of the game.
                template.SetActive(false);
                // Left in the list, a template would count towards planeCount and hold back a
                // launch. Removing one that is not there does nothing.
                if (template.GetComponent<MBCAirportControlRoomMinigamePlane>() is { } p)
                    MBCAirportControlRoomMinigamePlane.planes.Remove(p);
            }
        // Aircraft a save caught under the game's parent have nothing left to fly them.
        if (airplanes != null)
            foreach (var left in airplanes.GameObject.GetComponentsInChildren<MBCAirportControlRoomMinigamePlane>(includeInactive: true))
                if (left.GameObject != redPlane && left.GameObject != bluePlane && left.GameObject != helicopter)
                    EngineObject.Destroy(left.GameObject);
        foreach (var text in new[] { scoreText, finalScoreText, topScoreText })
            if (text != null)
            {
                text.SortingLayerName = "S_INTERACTIVE";
                text.SortingOrder = 120;
            }
        if (exitGameBtn != null)
            exitGameBtn.OnPointerDown += ExitGame;
        if (resetGameBtn != null)
            resetGameBtn.OnPointerDown += ResetGame;
        var hearts = GameObject.Find(HeartMenuName);
        // The gift box is the first child of the heart menu; without the menu or a child it stays
        // null and is skipped later.
        giftBox = hearts != null && hearts.Transform.ChildCount > 0 ? hearts.Transform.GetChild(0).GameObject : null;
        dayRewards = GameObject.Find(DayRewardsName);
        topCornerButtons = GameObject.Find(TopCornerButtonsName);
        BottomMenu.Instance?.HideMenu(true);
        // Kept in a field so that OnDestroy unsubscribes from the same manager it subscribed to.
        _camera = MBCameraManager.Instance;
        if (_camera != null)
            _camera.onRoomChanged += OnRoomChanged;
    }

    protected override void OnDestroy()
    {
        // The room and the camera are restored only while a runtime exists; the handlers below are
        // detached in either case.
        if (Runtime.HasCurrent)
        {
            if (FindRoom() is { } r)
                r.backgroundAudioInterpolation.Volume = _roomMusicVolume;
            UnlockCamera();
        }
        if (exitGameBtn != null)
            exitGameBtn.OnPointerDown -= ExitGame;
        if (resetGameBtn != null)
            resetGameBtn.OnPointerDown -= ResetGame;
        if (_camera != null)
            _camera.onRoomChanged -= OnRoomChanged;
        base.OnDestroy();
    }

    public void StartGame()
    {
        CoreHooks.Analytics?.LogRoom(AnalyticsScreen, 0f);
        isPlaying = true;
        GameObject.SetActive(true);
        // A restart comes here with the music already at 0, so the test for a level above zero
        // keeps the one saved at opening. A room at 0.6 saves 0.6 the first time, and the restart
        // leaves that alone.
        if (FindRoom() is { } r)
        {
            // The room's own level, to give back when the game closes: not every room plays at full level.
            if (r.backgroundAudioInterpolation.Volume > 0f)
                _roomMusicVolume = r.backgroundAudioInterpolation.Volume;
            SetRoomMusic(r, 0f);
        }
        // The arrow is not remembered in _hidden because ScaleUp shows it again. A restart finds
        // the other parts inactive, so they stay listed once.
        foreach (var part in new[] { navigationArrow, giftBox, dayRewards, topCornerButtons })
            if (part != null && part.ActiveSelf)
            {
                part.SetActive(false);
                if (part != navigationArrow && !_hidden.Contains(part))
                    _hidden.Add(part);
            }
        StartRoutine(Starting());
    }

    /// <summary>
    /// Runs for a first start and a restart alike. The score is zeroed here, so a restart must have
    /// recorded the old one before this runs.
    /// </summary>
    public IEnumerator Starting()
    {
        score = 0;
        if (scoreText != null)
            scoreText.Text = "0";
        planeCount = minPlaneCount;
        yield return null;
        LockCamera();
        yield return null;
        StartRoutine(ScaleUp());
        finalGameObject?.SetActive(false);
        yield return null;
    }

    public IEnumerator ScaleUp()
    {
        yield return null;
        Play(enterZoomInSound);
        Tweens.ScaleTo(GameObject, new Vector3(1f, 1f, Transform.LocalScale.Z), 0.5f).SetAxes(TweenAxes.XY).SetEase(Ease.EaseOutExpo);
        // Slightly longer than the half-second tween, so the music and the launches begin at full
        // size.
        yield return new WaitForSeconds(0.51f);
        // A restart plays the music anew: the previous game's must not go on beside it.
        StopMusic();
        acBGSound = Play(miniGameBGSound);
        navigationArrow?.SetActive(true);
        StartRoutine(Game());
    }

    public IEnumerator Game()
    {
        // Has no end of its own; StopAllRoutines ends it.
        while (true)
        {
            // The count includes aircraft still waiting behind their warning. Room is checked
            // before the wait and one aircraft follows each wait, so launches come singly even
            // when several places are free.
            if (MBCAirportControlRoomMinigamePlane.planes.Count < planeCount)
            {
                yield return new WaitForSeconds(secondsTillNextSpawnMin + (float)Random.NextDouble() * (secondsTillNextSpawnMax - secondsTillNextSpawnMin));
                var r = Random.NextDouble();
                // A draw below 0.331 gives red, one from there to below 0.661 blue, the rest a
                // helicopter, so 0.5 is blue. A kind with no template skips its turn, after the
                // wait.
                var template = r < 0.331 ? redPlane : r < 0.661 ? bluePlane : helicopter;
                if (template != null)
                    Launch(template);
            }
            else
            {
                // At the limit the loop looks again next frame; without this yield it would never
                // hand back control.
                yield return null;
            }
        }
    }

    private void Launch(GameObject template)
    {
        var copy = EngineObject.Instantiate(template, airplanes, worldPositionStays: true);
        copy.KeepOutOfSaves();
        // The templates are inactive, so the copy is activated before Spawn starts its routine.
        // Likewise game is set before Spawn, which reads the play area from it.
        copy.SetActive(true);
        if (copy.GetComponent<MBCAirportControlRoomMinigamePlane>() is { } plane)
        {
            plane.game = this;
            plane.Spawn();
        }
    }

    public void LandedPlane()
    {
        score++;
        if (scoreText != null)
            scoreText.Text = score.ToString(CultureInfo.InvariantCulture);
        // Whole-number division, held between the two limits: up to score 29 five aircraft may
        // fly, at 30 six, and from 75 on fifteen.
        planeCount = Math.Clamp(score / 5, minPlaneCount, maxPlaneCount);
    }

    /// <summary>A crash: the game stops on its game-over panel, still open.</summary>
    public void StopGame()
    {
        Play(crashSound);
        // Ends the launches. The aircraft that calls this runs in its own routine, which goes on
        // to remove the aircraft. isPlaying stays true, so ExitGame still works from the panel.
        StopAllRoutines();
        SetHighScore(true);
    }

    public void StopStopGame(bool playSound)
    {
        StopAllRoutines();
        SetHighScore(playSound);
    }

    /// <summary>
    /// Shows the panel whether or not the sound plays. A game may pass here twice, at its crash and
    /// again on restart or exit; taking the larger value makes the repeat harmless.
    /// </summary>
    public void SetHighScore(bool playSound)
    {
        if (playSound)
            Play(gameOverSound);
        finalGameObject?.SetActive(true);
        if (finalScoreText != null)
            finalScoreText.Text = score.ToString(CultureInfo.InvariantCulture);
        var settings = Runtime.Current.Platform?.Settings;
        // A missing key, or no settings at all, counts as the current score. With 12 stored, a
        // score of 9 leaves 12 and a score of 15 gives 15.
        var best = Math.Max(settings?.GetInt(TopScoreKey, score) ?? score, score);
        if (topScoreText != null)
            topScoreText.Text = best.ToString(CultureInfo.InvariantCulture);
        if (settings == null)
            return;
        settings.SetInt(TopScoreKey, best);
        try
        {
            settings.Save();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A failed write is logged and goes no further, so the game can still restart or
            // close.
            Log.Error("Cannot write the device settings: " + ex.Message);
        }
    }

    public void ResetGame(object? sender, Vector2 position)
    {
        // The order matters: the old launching loop must stop before a new one starts, and the
        // score must be recorded before Starting zeroes it. The panel shown here is hidden again
        // by Starting a few frames later.
        StopAllRoutines();
        SetHighScore(true);
        StartGame();
    }

    /// <summary>
    /// Serves the exit button and also OnRoomChanged, which passes no sender.
    /// </summary>
    public void ExitGame(object? sender, Vector2 position)
    {
        // A game already closing is left to close.
        if (!isPlaying)
            return;
        if (MBCameraManager.Instance?.CurrentRoom is { } current)
            CoreHooks.Analytics?.LogRoom(current.RoomName, 0f);
        StopMusic();
        // Must come before StopAndScaleDown is started, or it would stop that as well.
        StopAllRoutines();
        SetHighScore(false);
        // Cleared before the closing routine runs, so a second tap during the zoom returns at the
        // top.
        isPlaying = false;
        if (FindRoom() is { } r)
            SetRoomMusic(r, _roomMusicVolume);
        if (GameObject.ActiveInHierarchy)
            StartRoutine(StopAndScaleDown());
    }

    public IEnumerator StopAndScaleDown()
    {
        yield return null;
        // Walks a copy, since aircraft leave planes as they are destroyed.
        foreach (var plane in MBCAirportControlRoomMinigamePlane.planes.ToArray())
            if (plane != null)
                EngineObject.Destroy(plane.GameObject);
        yield return null;
        Play(exitZoomOutSound);
        Tweens.ScaleTo(GameObject, new Vector3(smallScale, smallScale, Transform.LocalScale.Z), 0.3f).SetAxes(TweenAxes.XY).SetEase(Ease.Linear);
        // Just over the 0.3-second tween, so the object is not switched off in mid-zoom.
        yield return new WaitForSeconds(0.31f);
        UnlockCamera();
        finalGameObject?.SetActive(false);
        // No yield follows, so the hidden parts come back in the same step that deactivates the
        // object.
        GameObject.SetActive(false);
        foreach (var part in _hidden)
            if (part != null)
                part.SetActive(true);
        _hidden.Clear();
    }

    /// <summary>
    /// Back in the game's own room a running game locks the camera again; another room closes it,
    /// except the main menu, which leaves it as it is.
    /// </summary>
    public void OnRoomChanged(RoomInformations? info)
    {
        if (info is null)
            return;
        if (info.RoomName == room.RoomName)
        {
            if (isPlaying)
                LockCamera();
        }
        else if (info.RoomName != MainMenuRoom && isPlaying)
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
        // Halfway between the room's limits: -4 and 10 give 3. The camera is moved there directly
        // and the manager is given the same position.
        var middle = (current.leftLimit + current.rightLimit) / 2f;
        if (cm.GameCamera is { } cam)
        {
            var p = cam.Transform.Position;
            cam.Transform.Position = new Vector3(middle, p.Y, p.Z);
        }
        cm.SetCameraXPosition(middle);
    }

    public void UnlockCamera()
    {
        // Looks its own room up by name, because by now the camera may be in another room whose
        // slider was never locked.
        if (MBGeneralGameManager.Instance?.rooms.FirstOrDefault(r => r.RoomName == room.RoomName) is { } own)
            own.DisableSliderInThisRoom = false;
        var cm = MBCameraManager.Instance;
        // Centres the camera in whichever room is current, which need not be the game's.
        if (cm?.CurrentRoom is { } current)
            cm.SetCameraXPosition((current.leftLimit + current.rightLimit) / 2f);
    }

    public void PlaySpawnSound()
    {
        if (acSpawn != null && acSpawn.IsPlaying)
            return;
        acSpawn = Play(spawnSound);
    }

    public void PlayWarningSound()
    {
        // Fly calls this on every frame for each aircraft too close, so without the check the
        // sounds would pile up.
        if (acWarningSound != null && acWarningSound.IsPlaying)
            return;
        acWarningSound = Play(crashWarningSound);
    }

    public void PlayPlaneLandedSound() => Play(planeLandingSound);

    public void PlayHeliLandedSound() => Play(heliLandingSound);

    // A controller that has finished may be playing another sound by now.
    private void StopMusic()
    {
        if (acBGSound != null && acBGSound.Source?.Clip == miniGameBGSound)
            acBGSound.Stop();
        acBGSound = null;
    }

    /// <summary>
    /// Gives null when there is no sound manager, so callers must allow for a missing controller.
    /// </summary>
    private static MBAudioController? Play(AudioClip? clip) => MBSoundManager.Instance?.Play(clip, 1f, 0f, false, false);

    private MBRoom? FindRoom() => MBRoom.rooms.FirstOrDefault(r => r != null && r.RoomTag.RoomName == room.RoomName);

    private static void SetRoomMusic(MBRoom r, float volume)
    {
        // Sets both the level the room keeps and its audio source, so the two agree at once.
        r.backgroundAudioInterpolation.Volume = volume;
        if (r.GameObject.GetComponent<AudioSource>() is { } source)
            source.Volume = volume;
    }
}
