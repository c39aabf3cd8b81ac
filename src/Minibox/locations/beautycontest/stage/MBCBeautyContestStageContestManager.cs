/*
 * Runs a stage contest as a chain of timed steps, from StartContest through the sweep, the
 * display's rise, the scoring and the winner's lift to ScoreBoardsMovedDown. Routines wait out the
 * pauses and tweens hand over by method name, so what later steps need is kept in fields such as
 * winnerStage, swept and bgVolume. Socket and room events feed CheckContestAvailability, which
 * schedules the start, while the cooldown records hold it back. HandleBeforeSave and
 * HandleAfterLoad can break the chain at any step through PutAtRest, so a step that changes
 * something new needs its undoing there.
 */
using System.Globalization;
using Minibox.Engine.Time;
using Minibox.Engine.Tweening;
using Minibox.Engine.UI;
using Minibox.Extensions;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Custom.BeautyContest;

/// <summary>
/// The stage contest: when the three stages hold contestants that are not resting and the camera is on the stage, a
/// contest runs by itself 2 s later. The interface hides and touches are blocked, the stage floors are swept, the
/// score display rises and its boards count random scores until all three differ; the highest wins its awards and a
/// ride up amid applause, confetti and smoke, the faces show who won, and everything goes back to rest while the three
/// contestants rest for a while. A save or the play button puts everything at rest at once; nothing of a contest is saved.
/// </summary>
/// <remarks>
/// Only the contest's own tweens are ever stopped (the display, the platforms, the swept items), so the other props of
/// the location run on through a save. The contestants are counted from the three sockets themselves, which a restart
/// fills before this behaviour listens. Swept items end up under their target, inside the room, so a restart keeps them.
/// </remarks>
#pragma warning disable IDE1006, CA1051 // The scene's own names and fields.
public class MBCBeautyContestStageContestManager : MBMonoBehaviour, ISaveParticipant
{
    public const string Unknown = "???";

    /// <summary>The faces a loser never shows: the laugh and the angry face.</summary>
    private const int WinnerFace = 1, AngryFace = 4;

    public RComponent? playButton;
    /// <summary>
    /// Seconds of rolling for one board. The boards roll one after another, so 2 gives at least 6
    /// seconds of counting.
    /// </summary>
    public float scoreCalculateTime = 2f;
    public float stageAndScoreBoardMovingDuration = 1.5f;
    public float characterCooldownTime = 30f;
    public Transform?[] floorsToClear = [];
    public RGameObject? clearedItemsTargetLeft;
    public RGameObject? clearedItemsTargetRight;
    public Stage? stageLeft;
    public Stage? stageMiddle;
    public Stage? stageRight;
    public RGameObject? inputDisabler;
    public RGameObject? scoreCanvas;
    public RGameObject? goToHallwayButton;
    /// <summary>
    /// World position of the display at rest. The rise starts from here and PutAtRest returns to
    /// it.
    /// </summary>
    public Vector3 scoreCanvasOriginalPos;
    public ScoreBoard? scoreBoardLeft;
    public ScoreBoard? scoreBoardMiddle;
    public ScoreBoard? scoreBoardRight;
    public Sprite? defaultScreenSprite;
    public Sprite? winnerScreenSprite;
    public Sprite? goldStageSprite;
    public Sprite? silverStageSprite;
    public MBClickSpawner? flowerBouquetClickSpawner;
    public MBClickSpawner? trophyClickSpawner;
    public MBClickSpawner? crownClickSpawner;
    public MBClickSpawner? ribbonClickSpawnerMale;
    public MBClickSpawner? ribbonClickSpawnerFemale;
    public AudioClip? applauseSound;
    public float applauseSoundVolume = 1f;
    public AudioClip? scoreCountingSound;
    public float scoreCountingSoundVolume = 1f;
    public AudioClip? winMusicSound;
    public float winMusicSoundVolume = 1f;
    public AudioClip? smokeSound;
    public float smokeSoundVolume = 1f;
    public AudioClip? confettiSound;
    public float confettiSoundVolume = 1f;

    /// <summary>The draws of scores and faces; a test gives its own seed.</summary>
    [IgnoreFastSerialize] public Random Random { get; set; } = Random.Shared;

    private bool isContestOngoing;
    private bool isContestRoom;
    /// <summary>
    /// A copy of CountOccupied's last result; the handlers refresh it, so it can lag behind the
    /// sockets between events.
    /// </summary>
    private int nrOfSocketsOccupied;
    private float bgVolume;
    private MBRoom? backgroundSound;
    /// <summary>
    /// True from the moment bgVolume is saved until the music is back at that level. While it is
    /// true, bgVolume must not be overwritten, because the room's own level may be partly faded.
    /// </summary>
    private bool musicTaken;
    private Stage? winnerStage;
    private BottomMenu? bottomMenu;
    private MBButtonListPopup? topLeftMenu;
    /// <summary>
    /// Holds just the interfaces that HideOtherUI switched off itself, so ShowOtherUI leaves alone
    /// those that were hidden before the contest.
    /// </summary>
    private readonly List<MBUserInterface> disabledInterfaces = new();
    private readonly List<CharacterCooldown> characterCooldowns = new();
    private readonly List<MBDraggableObject> spawnedFlowersList = new();
    private readonly List<MBDraggableObject> spawnedTrophiesList = new();
    private readonly List<MBDraggableObject> spawnedCrownsList = new();
    private readonly List<MBDraggableObject> spawnedMaleRibbonsList = new();
    private readonly List<MBDraggableObject> spawnedFemaleRibbonsList = new();
    /// <summary>
    /// Items on their way to a side target. They have no parent while listed, and SettleSwept must
    /// handle them before the list is cleared.
    /// </summary>
    private readonly List<(MBDraggableObject Item, GameObject? Target)> swept = new();
    private MBAudioController? applauseSoundAC, scoreCountingSoundAC, winMusicSoundAC, smokeSoundAC, confettiSoundAC;
    private MBClickableObject? playClickable;
    private MBCameraManager? subscribedCamera;
    private bool started;

    public SavePhase SavePhase => SavePhase.Machines;

    /// <summary>A contest has started and not yet ended.</summary>
    public bool IsContestOngoing => isContestOngoing;

    /// <summary>How many of the three stages hold a contestant, as last counted.</summary>
    public int OccupiedStages => nrOfSocketsOccupied;

    /// <summary>The awards handed out by each spawner since this behaviour was made, oldest first.</summary>
    public IReadOnlyList<MBDraggableObject> AwardsOf(MBClickSpawner spawner) => AwardList(spawner);

    /// <summary>The cooldown records of the contestants.</summary>
    public IReadOnlyList<CharacterCooldown> Cooldowns => characterCooldowns;

    /// <summary>
    /// OfType drops stages left unset, so the loops over Stages meet no null. An unset stage also
    /// keeps the occupied count below 3, and then no contest is scheduled.
    /// </summary>
    private IEnumerable<Stage> Stages => new[] { stageLeft, stageMiddle, stageRight }.OfType<Stage>();

    private IEnumerable<ScoreBoard> Boards => new[] { scoreBoardLeft, scoreBoardMiddle, scoreBoardRight }.OfType<ScoreBoard>();

    protected override void Start()
    {
        base.Start();
        SetActive(inputDisabler, false);
        applauseSoundAC = InitSound(applauseSound, applauseSoundVolume, false);
        scoreCountingSoundAC = InitSound(scoreCountingSound, scoreCountingSoundVolume, true);
        winMusicSoundAC = InitSound(winMusicSound, winMusicSoundVolume, false);
        smokeSoundAC = InitSound(smokeSound, smokeSoundVolume, true);
        confettiSoundAC = InitSound(confettiSound, confettiSoundVolume, true);
        bottomMenu = BottomMenu.Instance;
        topLeftMenu = MBUtilities.FindAllComponentsOfType<MBButtonListPopup>().FirstOrDefault();

        foreach (var stage in Stages)
            if (stage.characterHolderSocket is { } socket)
            {
                socket.OnReceivedObject += HandleSocketReceived;
                socket.OnRemovedObject += HandleSocketRemoved;
            }
        SaveParticipants.Join(this);
        // The instance is kept so that OnDestroy unsubscribes from this same manager.
        subscribedCamera = MBCameraManager.Instance;
        if (subscribedCamera != null)
            subscribedCamera.onRoomChanged += HandleRoomChanged;
        playClickable = playButton?.GetTarget<MBClickableObject>();
        if (playClickable != null)
            playClickable.OnPointerDown += HandleAfterLoad;
        // Tells OnDestroy that the handlers were added; an object destroyed before its Start has
        // none to take off.
        started = true;
        // A restart may open the app on the stage, its contestants already standing there.
        if (subscribedCamera?.CurrentRoom is { } room)
            HandleRoomChanged(room);
    }

    protected override void OnDestroy()
    {
        if (started)
        {
            foreach (var stage in Stages)
                if (stage.characterHolderSocket is { } socket)
                {
                    socket.OnReceivedObject -= HandleSocketReceived;
                    socket.OnRemovedObject -= HandleSocketRemoved;
                }
            if (subscribedCamera != null)
                subscribedCamera.onRoomChanged -= HandleRoomChanged;
            if (playClickable != null)
                playClickable.OnPointerDown -= HandleAfterLoad;
            // A contest cut short by destruction may have left the room's music faded, so its
            // level is restored here.
            if (Runtime.HasCurrent)
                GiveMusicBack();
        }
        SaveParticipants.Leave(this);
        base.OnDestroy();
    }

    private MBAudioController? InitSound(AudioClip? clip, float volume, bool loop)
    {
        // A missing clip or sound manager gives null, and the callers use ?. on the result, so the
        // contest runs on without that sound.
        if (clip == null)
        {
            Log.Info(GetType().Name + " " + GameObject.Name + " has a sound without a clip", this);
            return null;
        }
        var ac = MBSoundManager.Instance?.AllocForCustomUse(clip, true, true, Transform);
        if (ac == null)
            return null;
        ac.LockZToCamera = true;
        if (ac.Source is { } source)
            source.PlayOnAwake = false;
        ac.Loop = loop;
        ac.Volume = volume;
        ac.is3D = true;
        return ac;
    }

    // ---- handlers ----

    public void HandleRoomChanged(RoomInformations? info)
    {
        // Any room whose name contains "stage", in any case, counts as the contest room; a null
        // info or name falls to the other branch. Entering with three rested contestants in place
        // is enough to schedule a contest, with no new arrival needed.
        if (info?.RoomName is { } name && name.ToLowerInvariant().Contains("stage", StringComparison.Ordinal))
        {
            isContestRoom = true;
            CheckContestAvailability(null, false);
        }
        else
        {
            isContestRoom = false;
            // A contest that started while the child is elsewhere would pull the camera back to the stage.
            CancelInvoke(nameof(StartContest));
        }
    }

    public void HandleSocketReceived(object sender, MBDraggableObject draggable) => CheckContestAvailability(draggable, false);

    public void HandleSocketRemoved(object sender, MBDraggableObject draggable)
    {
        // A contest already scheduled counted on this contestant, so it is called off before
        // anything else.
        CancelInvoke(nameof(StartContest));
        if (sender is MBSocket socket)
            ChangeStageSprite(socket, goldStageSprite);
        // The record stays in the list while its contestant is away, and the rest runs on. With
        // isInSocket false it no longer blocks the others, and when the rest ends
        // YStartCoolingDown leaves the platforms alone. Should the contestant return sooner,
        // CheckContestAvailability sets the flag again.
        foreach (var record in characterCooldowns)
            if (ReferenceEquals(record.character, draggable))
                record.isInSocket = false;
        nrOfSocketsOccupied = CountOccupied();
    }

    void ISaveParticipant.SettleBeforeSave() => HandleBeforeSave();

    /// <summary>Before a save: everything at rest, the interface back and the contest over, the rests ended.</summary>
    public void HandleBeforeSave()
    {
        // Must come before the list of records is cleared: it stops the routines that wait out the
        // rests, which would otherwise go on with records no longer listed.
        PutAtRest();
        ShowOtherUI();
        SetActive(inputDisabler, false);
        SetActive(goToHallwayButton, true);
        // The save ends every rest: a platform left silver would say otherwise.
        if (characterCooldowns.Count > 0)
            foreach (var stage in Stages)
                SetPlatform(stage, goldStageSprite);
        characterCooldowns.Clear();
        isContestOngoing = false;
        nrOfSocketsOccupied = CountOccupied();
    }

    /// <summary>The play button: everything at rest, the interface back, the contestants resting and seated anew.</summary>
    public void HandleAfterLoad(object sender, Vector2 position)
    {
        PutAtRest();
        ShowOtherUI();
        SetActive(inputDisabler, false);
        // The rest starts over at its full length: a contestant 10 s into a rest of 30 s waits
        // another 30. The copy made by ToArray keeps the loop apart from changes to the list.
        SetActive(goToHallwayButton, true);
        // Stopping the routines stopped the rests under way: they start again, or their contestants could never compete again.
        foreach (var record in characterCooldowns.Where(r => r.isCoolingDown).ToArray())
        {
            record.isCoolingDown = false;
            StartRoutine(YStartCoolingDown(record));
        }
        // An interrupted contest counts as held, so its contestants go to rest just as after a
        // full one. The flag is cleared before the availability checks, which treat the stage as
        // free again.
        if (isContestOngoing)
        {
            SetCooldowns();
            isContestOngoing = false;
            foreach (var stage in Stages)
                if (First(stage) is { } item)
                    CheckContestAvailability(item, false);
        }
        // Each item is looked up before DiscardAll, because First reads the very socket that is
        // about to be emptied.
        foreach (var stage in Stages)
            if (stage.characterHolderSocket is { } socket && First(stage) is { } item)
            {
                socket.DiscardAll();
                socket.Receive(item, item.TagFor(socket), false, null, true);
            }
    }

    /// <summary>Steps the save and the play button share: routines and own tweens stopped, everything moved back to rest, sounds off.</summary>
    private void PutAtRest()
    {
        // The order matters. Routines stop first, so none can start another tween or sound or go
        // on fading the music. Tweens stop next, so none overwrites the rest positions set below.
        StopAllRoutines();
        CancelInvoke(nameof(ScoreBoardsMovedDown));
        // Must run before SettleSwept, which empties the list this method walks.
        StopOwnTweens();
        SettleSwept();
        foreach (var stage in Stages)
            DisableWinDecorations(stage);
        // Both the display and the platforms are put back by writing their known rest positions,
        // not by reversing a move, so the result is the same wherever in its travel each one was
        // caught.
        if (scoreCanvas?.Target is { } canvas)
            canvas.Transform.Position = scoreCanvasOriginalPos;
        foreach (var stage in Stages)
            if (stage.stageGameObject is { } platform && stage.bottomPosition?.Target is { } bottom)
                platform.Transform.Position = bottom.Transform.Position;
        foreach (var stage in Stages)
        {
            StopParticles(stage.confettiParticle);
            StopParticles(stage.smokeParticle);
        }
        RestBoards();
        foreach (var ac in new[] { smokeSoundAC, applauseSoundAC, confettiSoundAC, winMusicSoundAC, scoreCountingSoundAC })
            ac?.Stop();
        // Works because the fade routines are already stopped; a running fade would change the
        // level again in the next frame.
        GiveMusicBack();
    }

    private void StopOwnTweens()
    {
        if (scoreCanvas?.Target is { } canvas)
            Tweens.Stop(canvas);
        foreach (var stage in Stages)
            if (stage.stageGameObject is { } platform)
                Tweens.Stop(platform);
        // Items can be destroyed while they slide, so dead entries are passed over.
        foreach (var (item, _) in swept)
            if (item != null && !item.IsDestroyed)
                Tweens.Stop(item.GameObject);
    }

    private void RestBoards()
    {
        foreach (var board in Boards)
            ShowText(board, Unknown);
        SetActive(scoreCanvas, false);
        foreach (var board in Boards)
            SetBackground(board, defaultScreenSprite);
    }

    // ---- availability and start ----

    /// <summary>Decides whether a contest may start, and schedules it 2 s on when it may.</summary>
    public void CheckContestAvailability(MBDraggableObject? draggable, bool comingFromCooldowns)
    {
        // Gathers reasons not to start. A record still cooling for the arriving contestant blocks,
        // and so does any listed record whose contestant stands on a stage. A rested contestant's
        // record is dropped first, so it does not block its own return.
        bool blocked = false;
        if (draggable != null && characterCooldowns.FirstOrDefault(r => ReferenceEquals(r.character, draggable)) is { } record)
        {
            if (record.isCoolingDown)
            {
                record.isInSocket = true;
                // Shows the platform as resting at once when a tired contestant is put back. The
                // socket is looked up from the item's parent, so an item without one changes no
                // platform.
                if (draggable.Transform.Parent?.GameObject.GetComponentInParent<MBSocket>() is { } parentSocket)
                    ChangeStageSprite(parentSocket, silverStageSprite);
                blocked = true;
            }
            else
            {
                characterCooldowns.Remove(record);
            }
        }
        if (characterCooldowns.Any(r => r.isInSocket))
            blocked = true;
        nrOfSocketsOccupied = CountOccupied();
        // All three stages must be filled, with nobody resting on them and the camera in the
        // contest room. When the call comes from the end of a rest, the count and records are
        // updated but nothing is scheduled: three contestants who simply stay put do not compete
        // again until one arrives anew or the room is entered again.
        if (nrOfSocketsOccupied == 3 && !blocked && !comingFromCooldowns && isContestRoom)
        {
            // Leaves one start pending at most. A further arrival within the 2 s restarts the
            // wait.
            CancelInvoke(nameof(StartContest));
            Invoke(nameof(StartContest), 2f);
        }
    }

    private int CountOccupied() => Stages.Count(s => First(s) is not null);

    /// <summary>The contestant of a stage: the first item of its socket (what it holds comes after it).</summary>
    private static MBDraggableObject? First(Stage stage) => stage.characterHolderSocket?.DraggablesList.FirstOrDefault();

    public void StartContest()
    {
        // Guards against a second run, since both would share the boards, the platforms and the
        // swept list.
        if (isContestOngoing)
            return;
        isContestOngoing = true;
        backgroundSound = GameObject.GetComponentInParent<MBRoom>(includeInactive: true) ?? backgroundSound;
        // Saved before the fade begins. If the level is still borrowed from an earlier contest,
        // the saved value is kept, or a half-faded level would be taken for the normal one.
        if (backgroundSound != null && !musicTaken)
        {
            bgVolume = backgroundSound.backgroundAudioInterpolation.Volume;
            musicTaken = true;
        }
        StartRoutine(YFadeOutBG(2f));
        SetActive(inputDisabler, true);
        bottomMenu?.HideMenu(true);
        topLeftMenu?.Hide();
        if (MBCameraManager.Instance is { } camera)
        {
            camera.Slide(Vector2.Zero, 0f);
            // Centres the view on the middle stage's socket; ClearTheStageArea does so again after
            // the sweep.
            if (stageMiddle?.characterHolderSocket is { } middle)
                camera.SetCameraXPosition(middle.Transform.Position.X);
        }
        SetActive(goToHallwayButton, false);
        StartRoutine(ClearTheStageArea(1.5f));
    }

    public IEnumerator ClearTheStageArea(float clearDuration)
    {
        // The dividing line of the sweep: the middle platform's rest position, or this object's
        // own x if that is missing.
        float middleX = stageMiddle?.bottomPosition?.Target?.Transform.Position.X ?? Transform.Position.X;
        swept.Clear();
        foreach (var floor in floorsToClear)
        {
            if (floor == null)
                continue;
            // Walks a copy of the children, because taking an item's parent away changes the
            // collection being read. Children that are not draggable stay on the floor.
            foreach (var child in floor.Cast<Transform>().ToArray())
            {
                if (child.GameObject.GetComponent<MBDraggableObject>() is not { } item)
                    continue;
                MBUtilities.SetParent(child.GameObject, null);
                // With the middle at 10, an item at 7 goes left and one at 12 goes right; one at
                // exactly 10 goes right, as the test is strict.
                var target = child.Position.X < middleX ? clearedItemsTargetLeft?.Target : clearedItemsTargetRight?.Target;
                swept.Add((item, target));
                if (target != null)
                    Tweens.MoveTo(child.GameObject, target.Transform.Position, clearDuration).SetEase(Ease.Linear);
            }
        }
        yield return new WaitForSeconds(clearDuration);
        // Runs after the same time the tweens take, and puts the items exactly on target whether
        // or not the last tween step got there.
        SettleSwept();
        if (MBCameraManager.Instance is { } camera && stageMiddle?.characterHolderSocket is { } middle)
            camera.SetCameraXPosition(middle.Transform.Position.X);
        StartRoutine(YWaitForMenusToClose());
    }

    /// <summary>Puts each swept item at its target and into the target's room, so it stays in play after a restart.</summary>
    private void SettleSwept()
    {
        foreach (var (item, target) in swept)
        {
            if (item == null || item.IsDestroyed)
                continue;
            // A tween still running would pull the item away from the position set next.
            Tweens.Stop(item.GameObject);
            if (target == null || target.IsDestroyed)
                continue;
            item.Transform.Position = target.Transform.Position;
            MBUtilities.SetParent(item.GameObject, target.Transform);
        }
        swept.Clear();
    }

    public IEnumerator YWaitForMenusToClose()
    {
        // Looks again each frame until neither menu is visible; a menu that does not exist counts
        // as closed.
        while (bottomMenu is { IsVisible: true } || topLeftMenu is { IsVisible: true })
            yield return null;
        HideOtherUI();
        if (scoreCanvas?.Target is { } canvas)
        {
            // Starting from the fixed position keeps the relative move below from adding up over
            // several contests.
            canvas.Transform.Position = scoreCanvasOriginalPos;
            canvas.SetActive(true);
            Tweens.MoveBy(canvas, new Vector3(0, DisplayHeight(canvas), 0), stageAndScoreBoardMovingDuration)
                .SetEase(Ease.Linear).OnComplete(nameof(ScoreBoardsMovedUp), GameObject);
        }
        else
        {
            // Without a display there is no tween to call back, so the next step is called
            // directly and the contest goes on.
            ScoreBoardsMovedUp();
        }
    }

    /// <summary>The score display's height: its rectangle's, or else what its pictures cover.</summary>
    private static float DisplayHeight(GameObject canvas) =>
        canvas.GetComponent<RectTransform>() is { } rect ? rect.Rect.Height * canvas.Transform.LossyScale.Y
            : MBUtilities.CalculateBoundsFromRenderers(canvas).height;

    public void ScoreBoardsMovedUp() => StartRoutine(YCalculateScores());

    // ---- scores ----

    private void Roll(ScoreBoard board)
    {
        // The upper bound is exclusive, so scores run from 1 to 999.
        board.Score = Random.Next(1, 1000);
        ShowText(board, board.Score.ToString(CultureInfo.InvariantCulture));
    }

    public IEnumerator YCalculateScores()
    {
        float timer = 0f;
        int highest = 0;
        scoreCountingSoundAC?.Play();
        ScoreBoard left = scoreBoardLeft ?? new(), middle = scoreBoardMiddle ?? new(), right = scoreBoardRight ?? new();
        while (timer < scoreCalculateTime)
        {
            timer += GameTime.DeltaTime;
            Roll(left);
            yield return null;
        }
        highest = Math.Max(highest, left.Score);
        timer = 0f;
        // Rolls for the set time and then on for as long as the score equals the left one, so a
        // tie costs a few more frames.
        while (timer < scoreCalculateTime || middle.Score == left.Score)
        {
            timer += GameTime.DeltaTime;
            Roll(middle);
            yield return null;
        }
        highest = Math.Max(highest, middle.Score);
        timer = 0f;
        // Differs from both earlier scores when it ends. With 412 and 873 on the boards, a last
        // roll of 873 is rolled again; if 95 follows, the highest is 873 and the middle stage
        // wins.
        while (timer < scoreCalculateTime || right.Score == left.Score || right.Score == middle.Score)
        {
            timer += GameTime.DeltaTime;
            Roll(right);
            yield return null;
        }
        scoreCountingSoundAC?.Stop();
        highest = Math.Max(highest, right.Score);
        yield return new WaitForSeconds(0.5f);

        Stage? winner = null;
        // The three scores differ here, so one board alone matches the highest and the order of
        // the branches does not matter.
        if (left.Score == highest && stageLeft != null && stageMiddle != null && stageRight != null)
            EnableWinDecorations(winner = stageLeft, stageMiddle, stageRight, left);
        else if (middle.Score == highest && stageLeft != null && stageMiddle != null && stageRight != null)
            EnableWinDecorations(winner = stageMiddle, stageLeft, stageRight, middle);
        else if (right.Score == highest && stageLeft != null && stageMiddle != null && stageRight != null)
            EnableWinDecorations(winner = stageRight, stageLeft, stageMiddle, right);
        yield return new WaitForSeconds(1f);
        if (winner != null)
            MoveStageUp(winner);
    }

    // ---- winner ----

    public void EnableWinDecorations(Stage winStage, Stage loseStage1, Stage loseStage2, ScoreBoard winnerScoreBoard)
    {
        var winner = First(winStage);
        var winnerFace = Face(winner);
        ShowEmotion(winnerFace, WinnerFace);
        // Awards need a character with socket data; any other contestant still gets the laugh, the
        // lights and the lift.
        if (winner?.GetComponent<MBECharacterController>() is { socketData: { } sockets } character)
        {
            SpawnItemAndAddToSocket(flowerBouquetClickSpawner, sockets.leftHand, spawnedFlowersList, false);
            // The trophy is the one award asked to play its own particles, through the last
            // argument.
            SpawnItemAndAddToSocket(trophyClickSpawner, sockets.rightHand, spawnedTrophiesList, true);
            SpawnItemAndAddToSocket(crownClickSpawner, sockets.hat, spawnedCrownsList, false);
            if (character.gender != CharacterGender.Male)
                SpawnItemAndAddToSocket(ribbonClickSpawnerFemale, sockets.accesory, spawnedFemaleRibbonsList, false);
            else
                SpawnItemAndAddToSocket(ribbonClickSpawnerMale, sockets.accesory, spawnedMaleRibbonsList, false);
        }
        // The losers never laugh nor look angry, and the second looks other than the first; with too few faces, none shows.
        var firstFace = Face(First(loseStage1));
        int first = Draws.Among(Random, winnerFace?.datas?.Count ?? 0, i => i != WinnerFace && i != AngryFace);
        if (first >= 0)
            ShowEmotion(firstFace, first);
        var secondFace = Face(First(loseStage2));
        int second = Draws.Among(Random, firstFace?.datas?.Count ?? 0, i => i != WinnerFace && i != AngryFace && i != first);
        if (second >= 0)
            ShowEmotion(secondFace, second);
        SetBackground(winnerScoreBoard, winnerScreenSprite);
        winStage.lightUnderWinner?.SetActive(true);
        SetActive(winStage.lightAboveWinner, true);
        PlayParticles(winStage.confettiParticle);
        PlayParticles(winStage.smokeParticle);
    }

    private static MBEEmotions? Face(MBDraggableObject? contestant) =>
        contestant == null ? null : contestant.GetComponentInChildren<MBEEmotions>(includeInactive: true);

    private static void ShowEmotion(MBEEmotions? face, int index)
    {
        // Guards the upper end of the range alone, so a caller must not pass a negative index;
        // EnableWinDecorations tests its draws for that.
        if (face == null || face.datas is not { } datas || index >= datas.Count)
            return;
        face.UpdateFace(index);
        MBSoundManager.Instance?.Play(datas[index].clip, 1f);
    }

    public void DisableWinDecorations(Stage winStage)
    {
        winStage.lightUnderWinner?.SetActive(false);
        SetActive(winStage.lightAboveWinner, false);
    }

    /// <summary>Hands the winner one award; a spawner run dry takes back the oldest award still in the world.</summary>
    public void SpawnItemAndAddToSocket(MBClickSpawner? spawner, MBSocket? receivingSocket, List<MBDraggableObject> spawnedDraggables, bool hasPS)
    {
        // An award just taken back lies in the pool, whatever the spawner's kept count still says.
        bool takenBack = false;
        // Normally ends on the first pass. If the spawner gives nothing, one old award goes back
        // to the pool and the loop tries again. Each retry takes one entry off the list, so the
        // loop ends at the latest when no living award is left.
        while (true)
        {
            // Empties the hand before anything else, so an award from an earlier contest is gone
            // even if no new one can be made.
            receivingSocket?.DiscardAll();
            if (spawner == null || receivingSocket == null)
                return;
            // With no stock and one award listed, the first pass goes on, spawns nothing and takes
            // that award back. The list is then empty and the count may still read 0, and
            // takenBack is what lets the second pass reach the spawner.
            if (!takenBack && spawner.AvailItemsCount == 0 && spawnedDraggables.Count == 0)
                return;
            MBDraggableObject? made = null;
            // GenerateNewItem's result is caught through the event, so the event must fire during
            // the call. The finally block removes the handler even if the call throws, or later
            // spawns would still reach it.
            void Spawned(object sender, MBDraggableObject d) => made = d;
            spawner.OnDraggableSpawned += Spawned;
            try
            {
                spawner.GenerateNewItem();
            }
            finally
            {
                spawner.OnDraggableSpawned -= Spawned;
            }
            if (made != null)
            {
                spawnedDraggables.Add(made);
                receivingSocket.Receive(made, made.TagFor(receivingSocket), true, null, false);
                if (receivingSocket.GameObject.Name.ToLowerInvariant().Contains("accesory", StringComparison.Ordinal)
                    && receivingSocket.DraggablesList.FirstOrDefault() is { } worn)
                    worn.LocalRotation = 0f;
                if (hasPS && made.GetComponentInChildren<MBEInstantiateParticleSystem>(includeInactive: true) is { } ps)
                {
                    ps.ParticleSystem?.Play();
                    ps.isPlaying = true;
                }
                return;
            }
            // The list is in order of handing out, so the first living entry is the oldest.
            // Destroyed entries are passed over but stay listed.
            var oldest = spawnedDraggables.FirstOrDefault(d => d != null && !d.IsDestroyed);
            if (oldest == null || spawner.poolTransform == null)
                return;
            // Taken out of the hand it is in without a drop, whose landing would carry it off again.
            oldest.CurrentSocketParent?.Remove(oldest);
            oldest.Transform.SetParent(spawner.poolTransform, true);
            oldest.Transform.Position = spawner.poolTransform.Position;
            // Taken off the list because the spawner may hand the same object out again, and it is
            // then added at the end as the newest.
            spawnedDraggables.Remove(oldest);
            takenBack = true;
        }
    }

    private List<MBDraggableObject> AwardList(MBClickSpawner spawner) =>
        ReferenceEquals(spawner, flowerBouquetClickSpawner) ? spawnedFlowersList
        : ReferenceEquals(spawner, trophyClickSpawner) ? spawnedTrophiesList
        : ReferenceEquals(spawner, crownClickSpawner) ? spawnedCrownsList
        : ReferenceEquals(spawner, ribbonClickSpawnerMale) ? spawnedMaleRibbonsList
        : spawnedFemaleRibbonsList;

    // ---- lift and descent ----

    public void MoveStageUp(Stage stage)
    {
        // Kept in a field because the steps after the lift are called by name and get no argument
        // telling them who won.
        winnerStage = stage;
        applauseSoundAC?.Play();
        winMusicSoundAC?.Play();
        smokeSoundAC?.Play();
        confettiSoundAC?.Play();
        if (stage.stageGameObject is { } platform && stage.topPosition?.Target is { } top)
            Tweens.MoveTo(platform, top.Transform.Position, stageAndScoreBoardMovingDuration).SetEase(Ease.Linear)
                .OnComplete(nameof(MovingStageUpDone), GameObject);
        else
            MovingStageUpDone();
    }

    public void MovingStageUpDone() => StartRoutine(YMoveStageDownDelay(4f));

    public IEnumerator YMoveStageDownDelay(float delay)
    {
        // The winner stays at the top for this time. The platform and the display then go down
        // together over the same duration, so with a platform in place both are at rest before
        // ScoreBoardsMovedDown runs 1 s later.
        yield return new WaitForSeconds(delay);
        if (winnerStage != null)
            MoveStageDown(winnerStage);
        if (scoreCanvas?.Target is { } canvas)
            Tweens.MoveBy(canvas, new Vector3(0, -DisplayHeight(canvas), 0), stageAndScoreBoardMovingDuration).SetEase(Ease.Linear);
    }

    public void MoveStageDown(Stage stage)
    {
        // These two sounds loop and would go on for good. The applause and the winner's music were
        // set up without a loop and end by themselves.
        smokeSoundAC?.Stop();
        confettiSoundAC?.Stop();
        StopParticles(stage.confettiParticle);
        StopParticles(stage.smokeParticle);
        if (stage.stageGameObject is { } platform && stage.bottomPosition?.Target is { } bottom)
            Tweens.MoveTo(platform, bottom.Transform.Position, stageAndScoreBoardMovingDuration).SetEase(Ease.Linear)
                .OnComplete(nameof(MovingStageDownDone), GameObject);
        else
            MovingStageDownDone();
    }

    public void MovingStageDownDone()
    {
        // The last clean-up and the return of the music run side by side: the clean-up comes after
        // 1 s, while the fade may take up to 2 s.
        Invoke(nameof(ScoreBoardsMovedDown), 1f);
        StartRoutine(YFadeInBG(2f));
    }

    /// <summary>
    /// Ends the contest. With the default times and no waiting for menus, it comes at least 18.5 s
    /// after StartContest: 1.5 sweep, 1.5 rise, 6 scoring, 1.5 pauses, 1.5 lift, 4 at the top, 1.5
    /// descent and 1 here.
    /// </summary>
    public void ScoreBoardsMovedDown()
    {
        foreach (var board in Boards)
            ShowText(board, Unknown);
        SetActive(scoreCanvas, false);
        if (winnerStage != null)
            DisableWinDecorations(winnerStage);
        ShowOtherUI();
        SetActive(goToHallwayButton, true);
        SetActive(inputDisabler, false);
        // Silver marks the rest that SetCooldowns starts below; YStartCoolingDown turns a platform
        // gold again when its contestant's rest ends there.
        foreach (var stage in Stages)
            SetPlatform(stage, silverStageSprite);
        SetCooldowns();
        foreach (var board in Boards)
            SetBackground(board, defaultScreenSprite);
        isContestOngoing = false;
    }

    // ---- cooldowns ----

    public void SetCooldowns()
    {
        // The new records start with isInSocket true, because these contestants are standing on
        // their stages; that alone keeps the next contest from being scheduled.
        foreach (var stage in Stages)
            if (First(stage) is { } item)
                characterCooldowns.Add(new CharacterCooldown(item, characterCooldownTime, true));
        // Records already cooling have a routine of their own and are passed over, so no rest is
        // timed twice.
        foreach (var record in characterCooldowns.ToArray())
            if (!record.isCoolingDown)
                StartRoutine(YStartCoolingDown(record));
    }

    public IEnumerator YStartCoolingDown(CharacterCooldown charCooldown)
    {
        charCooldown.isCoolingDown = true;
        yield return new WaitForSeconds(charCooldown.cooldown);
        // Cleared before CheckContestAvailability is called, which removes a record once it is no
        // longer cooling and would otherwise treat the contestant as still tired.
        charCooldown.isCoolingDown = false;
        // A contestant taken off its stage leaves no platform to turn gold. Its record waits in
        // the list until the contestant arrives on a stage again.
        if (!charCooldown.isInSocket)
            yield break;
        foreach (var stage in Stages)
            if (ReferenceEquals(First(stage), charCooldown.character))
            {
                SetPlatform(stage, goldStageSprite);
                CheckContestAvailability(charCooldown.character, true);
            }
    }

    public void ChangeStageSprite(MBSocket socketToCheck, Sprite? newSprite)
    {
        foreach (var stage in Stages)
            if (ReferenceEquals(stage.characterHolderSocket, socketToCheck))
                SetPlatform(stage, newSprite);
    }

    // ---- interface ----

    /// <summary>Hides every interface that shows now; one already hidden is not touched, so the contest never opens it.</summary>
    public void HideOtherUI()
    {
        // Walks a copy, so the loop still holds if switching an interface off changes the shared
        // list.
        foreach (var ui in MBUserInterface.interfaces.ToArray())
        {
            if (ui == null || ui.IsDestroyed || disabledInterfaces.Contains(ui))
                continue;
            // An interface with a canvas has just the canvas switched off and its object stays
            // active; one without is deactivated whole. ShowOtherUI makes the same choice, and the
            // two must stay in step.
            if (ui.GameObject.GetComponent<Canvas>() is { } canvas)
            {
                if (!canvas.Enabled)
                    continue;
                canvas.Enabled = false;
                disabledInterfaces.Add(ui);
            }
            else if (ui.GameObject.ActiveSelf)
            {
                ui.GameObject.SetActive(false);
                disabledInterfaces.Add(ui);
            }
        }
    }

    public void ShowOtherUI()
    {
        foreach (var ui in disabledInterfaces)
        {
            if (ui == null || ui.IsDestroyed)
                continue;
            if (ui.GameObject.GetComponent<Canvas>() is { } canvas)
                canvas.Enabled = true;
            else
                ui.GameObject.SetActive(true);
        }
        // Emptying the list makes a second call do nothing, so the save and the play button can
        // call this whether or not a contest was running.
        disabledInterfaces.Clear();
    }

    // ---- music ----

    /// <summary>Fades the room's own music level, which the room applies at every camera move.</summary>
    public IEnumerator YFadeOutBG(float fadeTime)
    {
        if (backgroundSound == null)
            yield break;
        // The level falls by 1 / fadeTime a second, so with 2 s a full level of 1 takes 2 s and a
        // level of 0.5 takes 1 s.
        while (backgroundSound.backgroundAudioInterpolation.Volume > 0f)
        {
            SetMusic(backgroundSound.backgroundAudioInterpolation.Volume - GameTime.DeltaTime / fadeTime);
            yield return null;
        }
        // The last step can overshoot: at 0.016 s a frame and a fade of 2 s, 0.002 becomes -0.006,
        // and this sets it to exactly 0.
        SetMusic(0f);
    }

    public IEnumerator YFadeInBG(float fadeTime)
    {
        if (backgroundSound == null)
            yield break;
        while (backgroundSound.backgroundAudioInterpolation.Volume < bgVolume)
        {
            SetMusic(backgroundSound.backgroundAudioInterpolation.Volume + GameTime.DeltaTime / fadeTime);
            yield return null;
        }
        SetMusic(bgVolume);
        // Cleared only at the end of the fade, so if the fade is stopped halfway GiveMusicBack
        // still knows that a level must be restored.
        musicTaken = false;
    }

    private void SetMusic(float volume)
    {
        if (backgroundSound == null)
            return;
        backgroundSound.backgroundAudioInterpolation.Volume = volume;
        // The level is stored in any case, but the playing music is updated just when the camera
        // is in that same room; elsewhere it would disturb another room's music.
        if (MBCameraManager.Instance is { } camera && camera.CurrentRoom?.RoomName == backgroundSound.RoomTag.RoomName)
            backgroundSound.UpdateBackgroundMusic(camera.PositionInCurrentRoom);
    }

    private void GiveMusicBack()
    {
        // Does nothing unless a level was borrowed, so a save outside a contest leaves the room's
        // volume as it is.
        if (!musicTaken)
            return;
        SetMusic(bgVolume);
        musicTaken = false;
    }

    // ---- small parts ----

    private static void SetPlatform(Stage stage, Sprite? sprite)
    {
        if (stage.stageGameObject?.GetComponent<SpriteRenderer>() is { } renderer)
            renderer.Sprite = sprite;
    }

    private static void SetActive(RGameObject? reference, bool active) => reference?.Target?.SetActive(active);

    private static void ShowText(ScoreBoard board, string text)
    {
        // A board's text may be an interface text or a mesh in the scene; an unset reference or
        // any other component is left alone.
        switch (board.scoreText?.GetTarget<Component>())
        {
            case Text ui:
                ui.Value = text;
                break;
            case TextMesh mesh:
                mesh.Text = text;
                break;
        }
    }

    private static void SetBackground(ScoreBoard board, Sprite? sprite)
    {
        if (board.boardBackground?.GetTarget<SpriteRenderer>() is { } renderer)
            renderer.Sprite = sprite;
    }

    private static void PlayParticles(RComponent? reference)
    {
        if (reference?.GetTarget<MBEInstantiateParticleSystem>() is { } ps)
        {
            ps.ParticleSystem?.Play();
            // The flag is set by hand along with Play, and StopParticles clears it along with
            // Stop, so the two must change together.
            ps.isPlaying = true;
        }
    }

    private static void StopParticles(RComponent? reference)
    {
        if (reference?.GetTarget<MBEInstantiateParticleSystem>() is { } ps)
        {
            ps.ParticleSystem?.Stop();
            ps.isPlaying = false;
        }
    }
}

