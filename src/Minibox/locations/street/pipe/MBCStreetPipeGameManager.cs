/*
 * Runs one round of the pipe game from tap to exit. Clicked stops what an older round left
 * running, resets the board and then takes over screen and camera; DecrementTimeInvoker and
 * DecrementTime count down to the water. GameOver and WonGame both end in GameOverRoutine, which
 * raises the water panel and shows the exit button. ExitGame undoes what StartGame changed and is
 * also the way out for room changes and saves. StopEverything has to come before ResetGame,
 * because it would also stop the routine that ResetGame starts.
 */
using System.Globalization;
using Minibox.Engine.Time;
using Minibox.Engine.Tweening;
using Minibox.Engine.UI;
using Minibox.Extensions;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Custom.Street;

/// <summary>
/// The pipe game: a tap on its start object hides the location's buttons, frames the board, lays a new one and counts
/// down; then the water runs from the start tile until it leaks or reaches the end tile, the water panel rises and the
/// end button shows. A room change or a save ends a game at once; nothing of a game is saved.
/// </summary>
/// <remarks>
/// The countdown shows W at the tap and after the first tick, then W−1 … 1 (the valve turns at that tick) and 0 at
/// second W + 1, when the water starts. A new tap during a game first stops everything the old game still runs.
/// </remarks>
#pragma warning disable IDE1006, CA1051 // The game's own names and fields.
public class MBCStreetPipeGameManager : MBMonoBehaviour, ISaveParticipant
{
    public const string AnalyticsScreen = "PipeMinigame";

    /// <summary>The game's room in the rooms table.</summary>
    public const int GameRoomIndex = 8;

    public Vector3 camPos;
    public Vector3 camPosBack;
    public float waitTime = 3f;
    public Text? timeText;
    public GameObject? waterGo;
    public GameObject? exitButton;
    public MBCStreetEndButtonAnimate? buttonAnimation;
    public GameObject? startTileHandle;
    public GameObject? endTileHandler;
    public MBCStreetPipeLeak? leakScript;
    public Canvas? gameUI;
    public GameObject? giftBox;
    public GameObject? charactersButton;
    public GameObject? dayRewards;
    [IgnoreFastSerialize] public MBButtonListPopup? charButton1;
    [IgnoreFastSerialize] public MBButtonListPopup? charButton2;
    [IgnoreFastSerialize] public MBButtonListPopup? charButton3;
    public AudioClip? music;
    public AudioClip? countdownTimerSound;
    public AudioClip? countdownFinishedTimerSound;
    public AudioClip? valveOpeningSound;
    public AudioClip? waterFlowInPipeSound;
    public AudioClip? waterRiseSound;
    public AudioClip? waterOverflowSound;
    [IgnoreFastSerialize] public MBAudioController? musicAC;
    [IgnoreFastSerialize] public MBAudioController? waterFlowInPipeAC;
    [IgnoreFastSerialize] public MBAudioController? waterOverflowAC;
    [IgnoreFastSerialize] public MBEInstantiateParticleSystem? bubblePS;
    [IgnoreFastSerialize] public MBEInstantiateParticleSystem? inst;
    [IgnoreFastSerialize] public MBCStreetPipeGameScoreManager? scoreManager;
    [IgnoreFastSerialize] public MBCStreetPipeGameSpawner? spawner;
    /// <summary>
    /// Runs one ahead of the number shown when a countdown begins; DecrementTime compares it with 2
    /// and 1 to choose its special ticks.
    /// </summary>
    [IgnoreFastSerialize] public float dynamicWaitTime;
    /// <summary>
    /// Gate for GameOver. ResetGame sets it to whether a new board is laid, so a leak reported
    /// after an exit is ignored.
    /// </summary>
    [IgnoreFastSerialize] public bool hasToEndGame;
    /// <summary>
    /// Lets GameOverRoutine play the bubbles. An exit that moves the camera clears it, and
    /// GameOverRoutine sets it again once it has looked.
    /// </summary>
    public bool hasToPlayPS;
    /// <summary>
    /// True while the game is paused, that is, while PauseGame has set the time scale to 0.
    /// </summary>
    [IgnoreFastSerialize] public bool unPause;
    [IgnoreFastSerialize] public MBClickableObject? clickable;

    private MBCameraManager? _camera;
    private bool _playing;
    /// <summary>
    /// The room that was current when the game began, kept so that its slider is released even if
    /// another room is current at the exit.
    /// </summary>
    private RoomInformations? _lockedRoom;
    /// <summary>
    /// Holds just the objects this game switched off. One that was already inactive is not added,
    /// so the exit does not switch it on.
    /// </summary>
    private readonly List<GameObject> _hidden = [];

    public SavePhase SavePhase => SavePhase.Machines;

    /// <summary>A game is on: from the tap until the game is left.</summary>
    public bool Playing => _playing;

    protected override void Start()
    {
        base.Start();
        musicAC = Own(music);
        waterOverflowAC = Own(waterOverflowSound);
        waterFlowInPipeAC = Own(waterFlowInPipeSound);
        bubblePS = waterGo != null ? waterGo.GetComponentInChildren<MBEInstantiateParticleSystem>(true) : null;
        inst = GameObject.GetComponent<MBEInstantiateParticleSystem>();
        spawner = GameObject.GetComponent<MBCStreetPipeGameSpawner>();
        scoreManager = GameObject.GetComponent<MBCStreetPipeGameScoreManager>();
        Show(waitTime);
        dynamicWaitTime = waitTime + 1f;
        clickable = GameObject.GetComponent<MBClickableObject>();
        if (clickable != null)
            clickable.OnPointerDown += Clicked;
        if (gameUI != null)
            gameUI.Enabled = false;
        SaveParticipants.Join(this);
        _camera = MBCameraManager.Instance;
        if (_camera != null)
            _camera.onRoomChanged += ChangedRoom;
    }

    protected override void OnDestroy()
    {
        if (clickable != null)
            clickable.OnPointerDown -= Clicked;
        SaveParticipants.Leave(this);
        if (_camera != null)
            _camera.onRoomChanged -= ChangedRoom;
        // The time scale is shared by everything that runs, so a manager destroyed during a pause
        // must give it back.
        if (unPause && Runtime.HasCurrent)
            GameTime.TimeScale = 1f;
        base.OnDestroy();
    }

    /// <summary>
    /// Gives a looping controller that stays silent until played, or null without a clip, a sound
    /// manager or a free controller; callers therefore use it with a null check.
    /// </summary>
    private MBAudioController? Own(AudioClip? clip)
    {
        if (clip == null)
            return null;
        var ac = MBSoundManager.Instance?.AllocForCustomUse(clip, true, true, Transform);
        if (ac == null)
            return null;
        ac.LockZToCamera = true;
        if (ac.Source is { } source)
            source.PlayOnAwake = false;
        ac.Loop = true;
        return ac;
    }

    private void Once(AudioClip? clip) => MBSoundManager.Instance?.Play(clip, 1f, 0f, false, true, Transform, false, false, 1f);

    private void Show(float value)
    {
        if (timeText != null)
            timeText.Value = value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Index 8 needs at least nine rooms; with a shorter or missing table this is null and callers
    /// skip the slider lock.
    /// </summary>
    private static RoomInformations? GameRoom =>
        MBGeneralGameManager.Instance?.rooms is { Length: > GameRoomIndex } rooms ? rooms[GameRoomIndex] : null;

    public void Clicked(object sender, Vector2 position)
    {
        if (GameRoom is { } room)
            room.DisableSliderInThisRoom = true;
        MBCameraManager.Instance?.DropAllObjects();
        // The order matters: stopping comes first so it does not kill the new reset routine, and
        // the music starts after ResetGame because that stops it.
        StopEverything();
        ResetGame(true);
        musicAC?.Play();
        StartGame();
    }

    public void StartGame()
    {
        hasToPlayPS = true;
        CoreHooks.Analytics?.LogRoom(AnalyticsScreen, 0f);
        hasToEndGame = true;
        charButton1?.HideInstant();
        charButton2?.HideInstant();
        charButton3?.HideInstant();
        foreach (var part in new[] { giftBox, charactersButton, dayRewards })
            if (part != null && part.ActiveSelf)
            {
                part.SetActive(false);
                // On a second tap during a game these objects are already inactive and stay listed
                // from the first; the check keeps an object that was switched on in between from
                // being listed twice.
                if (!_hidden.Contains(part))
                    _hidden.Add(part);
            }
        if (gameUI != null)
            gameUI.Enabled = true;
        BottomMenu.Instance?.HideMenu(true);
        PlaceCamera(camPos);
        if (MBCameraManager.Instance?.CurrentRoom is { } current)
        {
            current.DisableSliderInThisRoom = true;
            _lockedRoom = current;
        }
        _playing = true;
    }

    /// <summary>
    /// Moves the camera itself and also tells the camera manager the new x, so that the two agree.
    /// </summary>
    private static void PlaceCamera(Vector3 at)
    {
        if (MBGameManager.Instance?.gameCamera is { } cam)
            cam.Transform.Position = at;
        MBCameraManager.Instance?.SetCameraXPosition(at.X);
    }

    /// <summary>What a game may still run: the routines of the game, its score and its board, its tweens and its tiles'.</summary>
    private void StopEverything()
    {
        CancelInvoke(nameof(DecrementTime));
        bubblePS?.ParticleSystem?.Stop();
        StopAllRoutines();
        // Routines belong to the component that started them, so the call above does not reach
        // those of the score, the spawner or the tiles.
        scoreManager?.StopAllRoutines();
        spawner?.StopAllRoutines();
        Tweens.Stop(GameObject);
        if (waterGo != null)
            Tweens.Stop(waterGo);
        if (exitButton != null)
            Tweens.Stop(exitButton);
        foreach (var tile in Tiles())
        {
            Tweens.Stop(tile.GameObject);
            foreach (var part in tile.GetComponentsInChildren<Transform>(true))
                Tweens.Stop(part.GameObject);
            tile.StopAllRoutines();
        }
    }

    /// <summary>
    /// The tiles are looked for under the second child, inactive ones included; with fewer than two
    /// children there are none.
    /// </summary>
    private IEnumerable<MBCStreetPipeGameTile> Tiles() =>
        Transform.ChildCount > 1 ? Transform.GetChild(1).GameObject.GetComponentsInChildren<MBCStreetPipeGameTile>(true) : [];

    /// <summary>A pause left on stops the whole location's clock: every reset and exit gives it back.</summary>
    private void Unpause()
    {
        // Touches the time scale only if this game paused it, so a scale set elsewhere is left
        // alone.
        if (!unPause)
            return;
        unPause = false;
        GameTime.TimeScale = 1f;
    }

    /// <summary>
    /// Sounds, countdown and pause end at once, while the panel and the trails are cleared over
    /// time by Resetting. Both callers here run StopEverything first, so no older routine moves the
    /// panel against the new one.
    /// </summary>
    public void ResetGame(bool spawn)
    {
        Unpause();
        CancelInvoke(nameof(DecrementTime));
        musicAC?.Stop();
        waterFlowInPipeAC?.Stop();
        waterOverflowAC?.Stop();
        hasToEndGame = spawn;
        StartRoutine(Resetting(spawn));
    }

    private IEnumerator Resetting(bool spawn)
    {
        if (spawn)
            spawner?.StartSpawn(waitTime);
        scoreManager?.ResetScore();
        spawner?.StopParticles();
        if (bubblePS?.ParticleSystem is { } bubbles)
        {
            bubbles.Stop();
            bubbles.Clear();
        }
        buttonAnimation?.Animate();
        if (exitButton != null)
            Tweens.ScaleTo(exitButton, Vector3.Zero, 1f);
        // The limit is in local units but MovePanel steps in world units, so the duration depends
        // on the parent's scale. Under an unrotated parent scaled to 0.01, a step of 0.1 is 10
        // local units, and going from 215 to below -496 takes 72 steps.
        while (waterGo != null && waterGo.Transform.LocalPosition.Y > -496f)
        {
            yield return new WaitForSeconds(0.01f);
            MovePanel(-0.1f);
        }
        waterGo?.GetComponent<MBCStreetWaterWave>()?.StopWaving();
        DestroySecondBlobs();
        yield return new WaitForSeconds(0.1f);
        GameObject.GetComponentInChildren<MBCStreetEndTileHandler>(true)?.ScaleDown();
        // Stepped by hand, so the wipe runs inside this routine and stops together with it.
        var wipe = WipeTrails();
        while (wipe.MoveNext())
            yield return wipe.Current;
    }

    private void MovePanel(float dy)
    {
        // Turns the step by the panel's own rotation, so a tilted panel slides along its own up
        // axis. The caller must make sure that waterGo is set.
        var t = waterGo!.Transform;
        t.Position += Vector3.Transform(new Vector3(0f, dy, 0f), t.Rotation);
    }

    private void DestroySecondBlobs()
    {
        foreach (var holder in GameObject.GetComponentsInChildren<MBEDataHolder>(true))
            if (holder.ints == MBCStreetPipeGameTile.SecondBlobMark)
                Destroy(holder.GameObject);
    }

    private IEnumerator WipeTrails()
    {
        // A lifetime of 0.001 during a wait of 0.01 seconds lets the drawn trail expire; 100 then
        // lets the next one last. The null check matters because a trail may be destroyed during
        // the waits for earlier ones.
        foreach (var trail in GameObject.GetComponentsInChildren<TrailRenderer>(true))
        {
            if (trail == null)
                continue;
            trail.Enabled = true;
            trail.Time = 0.001f;
            yield return new WaitForSeconds(0.01f);
            trail.Time = 100f;
        }
    }

    /// <summary>
    /// Also runs on room changes and saves when no game is on; the hidden list and locked room are
    /// then empty. Pass true to move the camera back, false when the caller decides where it
    /// belongs.
    /// </summary>
    public void ExitGame(bool withCamera)
    {
        CancelInvoke(nameof(DecrementTime));
        if (GameRoom is { } room)
            room.DisableSliderInThisRoom = false;
        if (_lockedRoom != null)
        {
            _lockedRoom.DisableSliderInThisRoom = false;
            _lockedRoom = null;
        }
        foreach (var part in _hidden)
            if (part != null)
                part.SetActive(true);
        _hidden.Clear();
        StopEverything();
        // Started after StopEverything and on this manager, so the clearing is not stopped along
        // with the tiles' own routines.
        foreach (var tile in Tiles())
            StartRoutine(tile.ClearTrail());
        if (withCamera)
        {
            hasToPlayPS = false;
            if (MBCameraManager.Instance?.CurrentRoom is { } current)
                CoreHooks.Analytics?.LogRoom(current.RoomName, 0f);
            PlaceCamera(camPosBack);
        }
        if (gameUI != null)
            gameUI.Enabled = false;
        _playing = false;
        // Comes last because it starts a routine: the panel drains and the trails are wiped after
        // the exit, with no new board laid.
        ResetGame(false);
    }

    public void GameOver()
    {
        if (hasToEndGame)
            StartRoutine(GameOverRoutine());
    }

    /// <summary>
    /// Leaves a second for the winning particles before the water rises. Unlike GameOver, it does
    /// not look at hasToEndGame.
    /// </summary>
    public void WonGame()
    {
        waterFlowInPipeAC?.Stop();
        leakScript?.StopParticles();
        StartRoutine(Winning());
    }

    private IEnumerator Winning()
    {
        inst?.ParticleSystem?.Play();
        yield return new WaitForSeconds(1f);
        StartRoutine(GameOverRoutine());
    }

    private IEnumerator GameOverRoutine()
    {
        waterFlowInPipeAC?.Stop();
        waterGo?.GetComponent<MBCStreetWaterWave>()?.StartWaving();
        if (hasToPlayPS)
            bubblePS?.ParticleSystem?.Play();
        hasToPlayPS = true;
        // Shrunk to nothing so that it can grow to full size once the panel has risen.
        if (exitButton != null)
            exitButton.Transform.LocalScale = Vector3.Zero;
        while (waterGo != null && waterGo.Transform.LocalPosition.Y < 215f)
        {
            yield return new WaitForSeconds(0.01f);
            MovePanel(0.1f);
        }
        // Runs as its own routine, so the exit button appears without waiting for the wipe.
        StartRoutine(CleanUp());
        if (exitButton != null)
            Tweens.ScaleTo(exitButton, Vector3.One, 1f);
        buttonAnimation?.Animate();
    }

    private IEnumerator CleanUp()
    {
        spawner?.StopParticles();
        DestroySecondBlobs();
        yield return new WaitForSeconds(0.1f);
        GameObject.GetComponentInChildren<MBCStreetEndTileHandler>(true)?.ScaleDown();
        var wipe = WipeTrails();
        while (wipe.MoveNext())
            yield return wipe.Current;
    }

    /// <summary>
    /// waitFor should be a whole number of at least 1, because DecrementTime tests for exactly 2
    /// and 1. With 3, the ticks find 4, 3, 2 and 1; with 2.5 they would find 3.5, 2.5, 1.5 and so
    /// on, and neither the valve nor the water would start. Cancelling first keeps a repeated call
    /// from ticking twice a second.
    /// </summary>
    public void DecrementTimeInvoker(float waitFor)
    {
        dynamicWaitTime = waitFor + 1f;
        Show(waitFor);
        CancelInvoke(nameof(DecrementTime));
        InvokeRepeating(nameof(DecrementTime), 1f, 1f);
    }

    public void DecrementTime()
    {
        Once(countdownTimerSound);
        // The value is tested before it is lowered: the tick that finds 2 turns the valve and
        // shows 1, and the one that finds 1 starts the water sounds, ends the repetition and shows
        // 0.
        if (dynamicWaitTime == 2f)
        {
            Once(valveOpeningSound);
            GameObject.GetComponentInChildren<MBCStreetStartTileHandle>(true)?.Rotate();
        }
        else if (dynamicWaitTime == 1f)
        {
            Once(countdownFinishedTimerSound);
            waterFlowInPipeAC?.Play();
            waterOverflowAC?.Play();
            CancelInvoke(nameof(DecrementTime));
        }
        dynamicWaitTime -= 1f;
        Show(dynamicWaitTime);
    }

    public void PauseGame()
    {
        bool was = unPause;
        unPause = !unPause;
        GameTime.TimeScale = was ? 1f : 0f;
    }

    public void ChangedRoom(RoomInformations? info) => ExitGame(false);

    /// <summary>Before a save: the game ends, and a game's camera goes back where the room shows it.</summary>
    public void Unfocused()
    {
        // Read before ExitGame clears it; without a game on, a save must not move the camera.
        bool wasPlaying = _playing;
        ExitGame(false);
        if (wasPlaying)
            PlaceCamera(camPosBack);
    }

    void ISaveParticipant.SettleBeforeSave() => Unfocused();
}
