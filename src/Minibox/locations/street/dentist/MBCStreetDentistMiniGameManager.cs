/*
 * Runs a game from StartGame to EndGame and keeps the score the teeth, holes and cavities share.
 * StartGame shows the close-up and calls RestartGame, which clears the counters and lets each
 * tooth's Spawn add its points to badTeeth. Mended parts report to FixedATooth, which weighs
 * fixedTeeth against badTeeth, moves the meter and, at its last step, starts DelayedEndGame, which
 * calls EndGame. A room change or a save calls EndGame directly, and isPlaying turns a call
 * without a running game into nothing.
 */
using Minibox.Engine.Physics2D;
using Minibox.Engine.Tweening;
using Minibox.Engine.UI;
using Minibox.Extensions;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Custom.Street;

/// <summary>
/// The dentist game: a tap on the starter frames a close-up of an open mouth with a fresh set of teeth; the child
/// scrapes cavities, fills holes, brushes yellow teeth and pulls dead ones, and the meter climbs until everything is
/// mended, bounces, cheers and puts the camera back. A room change or a save ends a game at once.
/// </summary>
#pragma warning disable IDE1006, CA1051 // The game's own names and fields.
public class MBCStreetDentistMiniGameManager : MBMonoBehaviour, ISaveParticipant
{
    public const string AnalyticsScreen = "DentistMinigame";
    public const int yellowToothPoint = 3;
    public const int deadToothPoint = 6;
    public const int greenToothPoint = 1;
    public const int holePoint = 4;

    /// <summary>How often a new mouth is drawn when the last one had nothing wrong with it.</summary>
    private const int MouthDraws = 50;

    public Vector3 camPos;
    public Transform? teethParent;
    public GameObject? miniGameBody;
    public MBClickableObject? gameStarterClickable;
    public Canvas? gameUI;
    public GameObject? toothMeter;
    public Sprite?[] toothMeterStates = [];
    public Vector3[] toothMeterStatePositions = [];
    public int toothMeterState;
    /// <summary>
    /// Counted in points, not teeth: a yellow tooth with a hole adds 3 + 4 = 7. fixedTeeth uses the
    /// same scale.
    /// </summary>
    public int badTeeth;
    public int fixedTeeth;
    public Collider2D? cavityRemoverTrigger;
    public MBCStreetDentistMiniGameTool? cavityRemover;
    public Collider2D? holeRemoverTrigger;
    public MBCStreetDentistMiniGameTool? holeRemover;
    public Collider2D? toothbrushTrigger;
    public MBCStreetDentistMiniGameTool? toothBrush;
    public Collider2D? pliersTrigger;
    public MBCStreetDentistMiniGameTool? pliers;
    public MBCStreetDentistMiniGameTray? tray;
    public AudioClip? miniGameMusic;
    public AudioClip? victorySound;
    public AudioClip? drillSound;
    public AudioClip? pullOutToothSound;
    public AudioClip? dropToothSound;
    public GameObject? giftBox;
    public GameObject? charactersButton;
    public GameObject? dayRewards;
    [IgnoreFastSerialize] public MBButtonListPopup? charButton1;
    [IgnoreFastSerialize] public MBButtonListPopup? charButton2;
    [IgnoreFastSerialize] public MBButtonListPopup? charButton3;
    [IgnoreFastSerialize] public RoomInformations? gameRoom;
    [IgnoreFastSerialize] public bool isPlaying;
    [IgnoreFastSerialize] public MBAudioController? drillAc;
    [IgnoreFastSerialize] public MBClickableObject? cavityClickable;
    [IgnoreFastSerialize] public MBClickableObject? brushClickable;
    /// <summary>
    /// How many teeth the brush touches at this moment; its sound is on while this is above zero.
    /// </summary>
    [IgnoreFastSerialize] public int brushedToothCount;

    private MBCameraManager? _camera;
    /// <summary>
    /// Taken by the first StartGame and kept from then on, so later games return to the same
    /// height.
    /// </summary>
    private Vector3? _cameraBefore;
    /// <summary>
    /// The wait between victory and EndGame, held so that a new game can cancel it.
    /// </summary>
    private Routine? _ending;

    public SavePhase SavePhase => SavePhase.Machines;

    protected override void Start()
    {
        base.Start();
        StartRoutine(Starting());
    }

    private IEnumerator Starting()
    {
        if (gameStarterClickable != null)
            gameStarterClickable.OnPointerDown += HandleClick;
        SaveParticipants.Join(this);
        // The pipe game's object already refers to the gift box, the characters button, the
        // rewards and the popups, so they are borrowed from it; StartGame hides them. Without a
        // pipe game the fields keep their own values.
        if (Runtime.Current.FindObjectsOfType<MBCStreetPipeGameManager>(includeInactive: true).FirstOrDefault(p => p.GameObject.Name == "Pipe Game") is { } pipe)
        {
            giftBox = pipe.giftBox;
            charactersButton = pipe.charactersButton;
            dayRewards = pipe.dayRewards;
            charButton1 = pipe.charButton1;
            charButton2 = pipe.charButton2;
            charButton3 = pipe.charButton3;
        }
        if (gameUI != null)
            gameUI.Enabled = false;
        yield return null;
        yield return null;
        // A tap during the two frames above may have started a game already, and its body must
        // stay visible.
        if (!isPlaying)
            miniGameBody?.SetActive(false);
        _camera = MBCameraManager.Instance;
        if (_camera != null)
            _camera.onRoomChanged += HandleRoomChanged;
    }

    protected override void OnDestroy()
    {
        if (gameStarterClickable != null)
            gameStarterClickable.OnPointerDown -= HandleClick;
        SaveParticipants.Leave(this);
        if (_camera != null)
            _camera.onRoomChanged -= HandleRoomChanged;
        base.OnDestroy();
    }

    public void HandleClick(object sender, Vector2 position) => StartGame();

    public void StartGame()
    {
        CoreHooks.Analytics?.LogRoom(AnalyticsScreen, 0f);
        // A room change during the victory wait ends the game but leaves this routine running; it
        // would then close the new game.
        if (_ending != null)
        {
            StopRoutine(_ending);
            _ending = null;
        }
        miniGameBody?.SetActive(true);
        RestartGame();
        if (gameUI != null)
            gameUI.Enabled = true;
        charButton1?.HideInstant();
        charButton2?.HideInstant();
        charButton3?.HideInstant();
        giftBox?.SetActive(false);
        charactersButton?.SetActive(false);
        dayRewards?.SetActive(false);
        isPlaying = true;
        BottomMenu.Instance?.HideMenu(true);
        if (MBGameManager.Instance?.gameCamera is { } cam)
        {
            // The camera comes back to the height it had, whatever the rooms' layout.
            _cameraBefore ??= cam.Transform.Position;
            cam.Transform.Position = camPos;
        }
        MBCameraManager.Instance?.SetCameraXPosition(camPos.X);
        MBCameraManager.Instance?.DropAllObjects();
        // The room is remembered because the current one may have changed by the time EndGame
        // gives the slider back.
        gameRoom = MBCameraManager.Instance?.CurrentRoom;
        if (gameRoom != null)
            gameRoom.DisableSliderInThisRoom = true;
    }

    /// <summary>
    /// Puts meter, tools and teeth back to the start of a game. The counters are cleared before the
    /// teeth are drawn, since Spawn adds to badTeeth as it goes.
    /// </summary>
    public void RestartGame()
    {
        if (toothMeter != null && toothMeter.Transform.ChildCount > 0)
            toothMeter.Transform.GetChild(0).GameObject.SetActive(false);
        tray?.Init(this);
        if (pliers != null)
            pliers.hasTooth = false;
        fixedTeeth = 0;
        toothMeterState = 0;
        badTeeth = 0;
        MoveMeter(0);

        var teeth = Teeth();
        // A mouth with nothing wrong could never end: draw again until something needs mending.
        for (int draw = 0; draw < MouthDraws && (draw == 0 || badTeeth == 0) && teeth.Length > 0; draw++)
        {
            // The draw before found nothing to mend, and each draw counts from zero.
            badTeeth = 0;
            foreach (var tooth in teeth)
            {
                // A tooth pulled in the last game may still be waiting to grow back, and that
                // routine would turn the new tooth healthy. The lines below undo what pulling
                // does: sprite off, collider off, scale zero.
                tooth.StopAllRoutines();
                tooth.GameObject.SetActive(true);
                if (tooth.spr != null)
                    tooth.spr.Enabled = true;
                tooth.Transform.LocalScale = Vector3.One;
                if (tooth.GameObject.GetComponent<BoxCollider2D>() is { } box)
                    box.Enabled = true;
                tooth.Spawn(this);
            }
        }

        foreach (var tool in new[] { cavityRemover, holeRemover, toothBrush, pliers })
            tool?.ResetTool();
        // Child 0 is the jaw that PullOutTooth turns, child 2 the tooth shown in the pliers after
        // a pull; both go back to rest.
        if (pliers != null && pliers.Transform.ChildCount > 2)
        {
            var jaw = pliers.Transform.GetChild(0);
            jaw.LocalEulerAngles = jaw.LocalEulerAngles with { Z = 0f };
            pliers.Transform.GetChild(2).GameObject.SetActive(false);
        }
        tray?.InstaHide();
        // The drill's audio controller is taken once and reused by later games.
        if (drillAc == null && drillSound != null)
        {
            drillAc = MBSoundManager.Instance?.AllocForCustomUse(drillSound, false, false, holeRemoverTrigger?.Transform);
            if (drillAc != null)
                drillAc.Loop = true;
        }
        brushedToothCount = 0;
        cavityClickable = cavityRemover?.GameObject.GetComponent<MBClickableObject>();
        brushClickable = toothBrush?.GameObject.GetComponent<MBClickableObject>();
    }

    /// <summary>Every tooth under the parent, hidden ones too, in the hierarchy's order.</summary>
    public MBCStreetDentistMiniGameTooth[] Teeth() =>
        teethParent == null ? [] : teethParent.GameObject.GetComponentsInChildren<MBCStreetDentistMiniGameTooth>(true);

    private void MoveMeter(int state)
    {
        if (toothMeter == null)
            return;
        Tweens.Stop(toothMeter);
        // The two arrays are checked separately, so a step missing from one still applies the
        // other.
        if (state < toothMeterStatePositions.Length)
            Tweens.MoveTo(toothMeter, toothMeterStatePositions[state], 1f);
        if (state < toothMeterStates.Length && toothMeter.GetComponent<SpriteRenderer>() is { } sr)
            sr.Sprite = toothMeterStates[state];
    }

    /// <summary>
    /// Adds mended points and raises the meter when they reach a new fifth of badTeeth. Cavities,
    /// holes, brushed teeth and pulled teeth all report here.
    /// </summary>
    public void FixedATooth(int points)
    {
        fixedTeeth += points;
        if (badTeeth <= 0)
            return;
        // With badTeeth at 20, 9 points give 2.25, cut to 2, so state 1; 3 points give state -1,
        // which moves nothing; all 20 give state 4, the last step of a five-step meter.
        int state = (int)MathF.Truncate((float)fixedTeeth / badTeeth * 5f) - 1;
        // The meter only climbs; points that stay within the same fifth end here.
        if (state <= toothMeterState)
            return;
        int last = toothMeterStatePositions.Length - 1;
        // A state past the end is held at the last step, so a meter with fewer than five steps
        // reaches victory before everything is mended.
        toothMeterState = state >= toothMeterStatePositions.Length ? last : state;
        MoveMeter(toothMeterState);
        if (toothMeterState != last || toothMeter == null)
            return;
        // MoveMeter's tween lasts 1 s; the delay of 1.01 s lets the meter arrive before it
        // bounces.
        Tweens.PunchScale(toothMeter, new Vector3(0.4f, 0.4f, 0f), 1f).SetDelay(1.01f);
        Tweens.PunchRotation(toothMeter, new Vector3(0f, 0f, 15f), 0.5f).SetDelay(1.01f);
        MBSoundManager.Instance?.Play(victorySound);
        var celebration = toothMeter.Transform.ChildCount > 0 ? toothMeter.Transform.GetChild(0).GameObject : null;
        celebration?.SetActive(true);
        // The effect wakes playing only the first time it is shown: every later victory starts it again.
        if (celebration?.GetComponentInChildren<Engine.Particles.ParticleSystem>(true) is { IsPlaying: false } effect)
            effect.Play();
        _ending = StartRoutine(DelayedEndGame(celebration));
    }

    /// <summary>
    /// Waits for the celebration's particles to finish, then one second more. Without a celebration
    /// or an effect only the second is waited.
    /// </summary>
    public IEnumerator DelayedEndGame(object? celebration)
    {
        var ps = (celebration as GameObject)?.GetComponentInChildren<Engine.Particles.ParticleSystem>(true);
        while (ps != null && ps.IsPlaying)
            yield return null;
        yield return new WaitForSeconds(1f);
        // Cleared first, because this routine is about to finish and there is nothing left for
        // StartGame to cancel.
        _ending = null;
        EndGame(true);
    }

    /// <summary>
    /// Undoes what StartGame changed and hides the body. Victory and saving pass true to move the
    /// camera back; a room change passes false, since the camera is then on its way elsewhere.
    /// </summary>
    public void EndGame(bool setCameraBack)
    {
        if (!isPlaying)
            return;
        if (MBCameraManager.Instance?.CurrentRoom is { } current)
            CoreHooks.Analytics?.LogRoom(current.RoomName, 0f);
        giftBox?.SetActive(true);
        charactersButton?.SetActive(true);
        dayRewards?.SetActive(true);
        if (gameUI != null)
            gameUI.Enabled = false;
        BottomMenu.Instance?.HideMenu(false);
        if (setCameraBack)
        {
            // Only the height comes from before the game; X and Z stay those of the close-up. If
            // no height was stored, the camera keeps its present one.
            if (MBGameManager.Instance?.gameCamera is { } cam)
                cam.Transform.Position = new Vector3(camPos.X, _cameraBefore?.Y ?? cam.Transform.Position.Y, camPos.Z);
            MBCameraManager.Instance?.SetCameraXPosition(camPos.X);
        }
        if (gameRoom != null)
            gameRoom.DisableSliderInThisRoom = false;
        // The drill and the scrubbing fall silent with the game.
        StopDrillSound();
        if (cavityClickable != null)
            cavityClickable.pointerHoldSoundvolume = 0f;
        if (brushClickable != null)
            brushClickable.pointerHoldSoundvolume = 0f;
        brushedToothCount = 0;
        miniGameBody?.SetActive(false);
        isPlaying = false;
    }

    /// <summary>A room change ends the game where the camera goes; only its height comes back from the close-up's.</summary>
    public void HandleRoomChanged(RoomInformations? room)
    {
        // EndGame clears isPlaying, so whether a game was running must be read before the call.
        bool was = isPlaying;
        EndGame(false);
        if (was && _cameraBefore is { } before && MBGameManager.Instance?.gameCamera is { } cam)
            cam.Transform.Position = cam.Transform.Position with { Y = before.Y };
    }

    /// <summary>Before a save the game ends; the close-up is not left on screen for the next start.</summary>
    public void HandleBeforeSave() => EndGame(true);

    void ISaveParticipant.SettleBeforeSave() => HandleBeforeSave();

    public void PlayDrillSound()
    {
        // A drill that touches a second hole while sounding does not start the loop over.
        if (drillAc != null && !drillAc.IsPlaying)
            drillAc.Play();
    }

    public void StopDrillSound()
    {
        if (drillAc != null && drillAc.IsPlaying)
            drillAc.Stop();
    }

    public void PlayBrushSound()
    {
        // The brush can touch several teeth at once: the first turns the sound on, a second only
        // raises the count, and the sound stops when the last is left.
        if (brushedToothCount++ == 0 && brushClickable != null)
            brushClickable.pointerHoldSoundvolume = 1f;
    }

    public void StopBrushSound()
    {
        // EndGame and RestartGame zero the count while the brush may still lie on a tooth. Without
        // this check a late leave would make it -1, and the next touch would stay silent.
        if (brushedToothCount == 0)
            return;
        if (--brushedToothCount == 0 && brushClickable != null)
            brushClickable.pointerHoldSoundvolume = 0f;
    }

    public void PlayScrubSound()
    {
        if (cavityClickable != null)
            cavityClickable.pointerHoldSoundvolume = 1f;
    }

    public void StopScrubSound()
    {
        if (cavityClickable != null)
            cavityClickable.pointerHoldSoundvolume = 0f;
    }
}
