using System.Collections;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Rendering;
using Minibox.Engine.Tweening;
using Minibox.Extensions;

namespace Minibox.Custom.Beach;

/// <summary>
/// The pier's fishing seat. A character sitting in its socket with a rod in the right hand fishes by itself: the line
/// is cast and the hook sinks, waits, and comes up with a catch from the spawner on this object; taking the catch off
/// casts again, and a fish wriggles out of the finger and jumps away. Taking the rod or the character away, the
/// character going off screen, or a save puts the rod back at rest with the hook empty; play after a save, a restart
/// with the angler still seated and the character coming back into view all fish again.
/// </summary>
public class MBCBeachFishingSpot : MBMonoBehaviour, ISaveParticipant
{
    public const string RodMark = "fishing_rod";
    public const string FishTag = "fish";
    public const string DownTween = "fishingDown", UpTween = "fishingUp";
    public const float RestY = -0.3f, ReeledY = -1f, RestLineY = -0.2f, RodRestAngle = -60f;
    public static readonly Vector2 JumpImpulse = new(-5f, 5f);

    public AudioClip? initiateSound;
    public AudioClip? reelSound;
    public RGameObject wave = new();
    public float depth = 5f;
    public float actionTime = 1.5f;
    public float waitTime = 3f;

    [NonSerialized] private MBSocket? socket;
    [NonSerialized] private MBClickSpawner? spawner;
    [NonSerialized] private MBECharacterController? character;
    [NonSerialized] private MBSocket? handSocket;
    [NonSerialized] private MBDraggableObject? fishingRod;
    [NonSerialized] private GameObject? fishingGo;
    [NonSerialized] private MBSocket? fishSocket;
    [NonSerialized] private LineRenderer? fishingLine;
    // The hook the last cast or reel-in moved, whose tweens a reset stops even once the rod is forgotten.
    [NonSerialized] private GameObject? _movedHook;

    public MBSocket? Seat => socket;

    public MBECharacterController? Angler => character;

    public MBDraggableObject? Rod => fishingRod;

    public MBSocket? Hook => fishSocket;

    protected override void Start()
    {
        base.Start();
        spawner = GameObject.GetComponent<MBClickSpawner>();
        socket = GameObject.GetComponentInChildren<MBSocket>(includeInactive: true);
        if (socket != null)
        {
            socket.OnRemovedObject += HandleOnCharacterRemoved;
            // A restart brings the angler back into the seat before this listens: it fishes again all the same.
            socket.ListenAndReadHeld(HandleOnCharacterReceived);
        }
        JoinSaveWalk();
    }

    protected override void OnDestroy()
    {
        if (socket != null)
        {
            socket.OnReceivedObject -= HandleOnCharacterReceived;
            socket.OnRemovedObject -= HandleOnCharacterRemoved;
        }
        LeaveHand();
        Watch(null);
        LeaveHook();
        base.OnDestroy();
    }

    public void HandleOnCharacterReceived(object sender, MBDraggableObject draggable)
    {
        if (draggable.GameObject.GetComponent<MBECharacterController>() is not { } c || ReferenceEquals(c, character))
            return;
        if (character != null)
            HandleOnCharacterRemoved(sender, character.DraggableObject!);
        character = c;
        Watch(c);
        Log.Info("Character: " + c, this);
        handSocket = c.socketData?.rightHand;
        if (handSocket != null)
        {
            handSocket.OnReceivedObject += HandleHandReceived;
            handSocket.OnRemovedObject += HandleHandRemoved;
        }
        Log.Info("HandSocket: " + handSocket, this);
        fishingRod = GetFishingRod(handSocket);
        Log.Info("FishingRod: " + fishingRod, this);
        StartFishing();
    }

    public void HandleOnCharacterRemoved(object sender, MBDraggableObject draggable)
    {
        if (character == null || !ReferenceEquals(draggable.GameObject, character.GameObject))
            return;
        Log.Info("on remove: " + socket + " / " + character + " / " + handSocket, this);
        ResetFishingRod();
        fishingRod = null;
        LeaveHand();
        Watch(null);
        character = null;
    }

    public void HandleHandReceived(object sender, MBDraggableObject draggable)
    {
        Log.Info("on receive: " + socket + " / " + character + " / " + handSocket, this);
        StartFishing();
    }

    public void HandleHandRemoved(object sender, MBDraggableObject draggable)
    {
        Log.Info("on remove: " + socket + " / " + character + " / " + handSocket, this);
        ResetFishingRod();
    }

    public void CharacterBecameInvisible(object sender)
    {
        // What hangs on the hook goes, and no cast follows its going.
        if (fishSocket != null && fishSocket.FirstChild is { } caught)
        {
            LeaveHook();
            fishSocket.Discard(caught);
            caught.DestroyMe();
        }
        ResetFishingRod();
    }

    public void CharacterBecameVisible(object sender)
    {
        if (character != null)
            StartFishing();
    }

    public static MBDraggableObject? GetFishingRod(MBSocket? hand) =>
        hand != null && hand.Count > 0 && hand.FirstChild is { } first && first.GameObject.Name.Contains(RodMark, StringComparison.Ordinal) ? first : null;

    public void StartFishing()
    {
        var rod = GetFishingRod(handSocket);
        Log.Info("start fishing", this);
        // Already fishing with this rod: the loop goes on as it is.
        if (rod != null && ReferenceEquals(rod, fishingRod) && fishSocket != null)
            return;
        if (fishSocket != null)
            ResetFishingRod();
        fishingRod = rod;
        if (rod == null || character == null)
            return;
        if (!SetupFishingRod())
        {
            fishingRod = null;
            return;
        }
        RecalculateVisibilityWidth(character);
        GoFishing();
    }

    /// <summary>Takes up the rod's gear, the second child of its sprites with the line and the hook; false for a rod without them.</summary>
    private bool SetupFishingRod()
    {
        if (fishingRod?.Sprites is not { } sprites || sprites.Transform.ChildCount < 2)
            return false;
        var gear = sprites.Transform.GetChild(1).GameObject;
        var line = gear.GetComponentInChildren<LineRenderer>(includeInactive: true);
        var hook = gear.GetComponentInChildren<MBSocket>(includeInactive: true);
        if (line == null || line.PositionCount < 2 || hook == null)
        {
            Log.Info(fishingRod.GameObject.Name + " has no line and hook to fish with", this);
            return false;
        }
        fishingRod.LocalRotation = 0f;
        fishingGo = gear;
        gear.SetActive(true);
        fishingLine = line;
        fishSocket = hook;
        if (spawner != null)
            spawner.spawnTarget = hook.Transform;
        return true;
    }

    /// <summary>The character counts as on screen while its rod, line and catch do.</summary>
    public void RecalculateVisibilityWidth(MBECharacterController currentCharacter)
    {
        var bounds = MBUtilities.CalculateBoundsFromRenderers(currentCharacter, currentCharacter.DraggableObject?.Physics?.customBounds);
        if (bounds.width <= 0f || currentCharacter.Visibility is not { } marker)
            return;
        marker.width = bounds.width;
        marker.Transform.Position = new Vector3(bounds.x, bounds.y, WorldPositionZ);
        Log.Info("ch width: " + bounds.width + " / " + currentCharacter.GameObject.Name, this);
    }

    public void GoFishing()
    {
        if (fishingRod == null || fishSocket == null)
            return;
        Sound(initiateSound);
        var hook = fishSocket.Transform;
        if (wave.Target is { } w)
        {
            var at = w.Transform.Position;
            w.Transform.Position = new Vector3(hook.Position.X, at.Y, at.Z);
            w.SetActive(true);
        }
        Move(hook.GameObject, hook.LocalPosition.Y - depth, DownTween, nameof(WaitForFish));
    }

    public void UpdateLine()
    {
        if (fishingLine != null && fishSocket != null)
            fishingLine.SetPosition(1, new Vector3(0f, fishSocket.Transform.LocalPosition.Y, 0f));
    }

    public void FixLinePosition()
    {
        if (fishingLine != null && fishSocket != null)
            fishingLine.SetPosition(1, new Vector3(0f, fishSocket.Transform.LocalPosition.Y + 0.1f, 0f));
    }

    /// <summary>The end of a cast: the hook waits down there, then the reel-in.</summary>
    public void WaitForFish()
    {
        if (fishSocket != null)
            StartRoutine(YWaitForFish());
    }

    private IEnumerator YWaitForFish()
    {
        FixLinePosition();
        yield return new MBWaitForSeconds(waitTime);
        CatchFish();
    }

    public void CatchFish()
    {
        if (fishSocket == null || character == null)
            return;
        LeaveHook();
        fishSocket.OnReceivedObject += HandleOnReceivedFishSocket;
        fishSocket.OnRemovedObject += HandleOnRemoveFishSocket;
        spawner?.GenerateNewItem();
        RecalculateVisibilityWidth(character);
        Sound(reelSound);
        Move(fishSocket.GameObject, ReeledY, UpTween, nameof(FixLinePosition));
    }

    private void Move(GameObject hook, float toY, string name, string then)
    {
        _movedHook = hook;
        Tweens.MoveTo(hook, new Vector3(0f, toY, 0f), actionTime).SetSpace(TweenSpace.Local).SetAxes(TweenAxes.Y)
            .SetEase(Ease.Linear).SetName(name).OnUpdate(nameof(UpdateLine), GameObject).OnComplete(then, GameObject);
    }

    public void HandleOnReceivedFishSocket(object sender, MBDraggableObject draggable)
    {
        if (fishSocket != null)
            fishSocket.OnReceivedObject -= HandleOnReceivedFishSocket;
        var at = draggable.Transform.Position;
        draggable.RotateAround(new Vector2(at.X, at.Y), -90f);
        float height = MBUtilities.CalculateBoundsFromRenderers(draggable).height;
        var local = draggable.Transform.LocalPosition;
        draggable.Transform.LocalPosition = new Vector3(local.X, local.Y - height * 0.5f, 0f);
    }

    public void HandleOnRemoveFishSocket(object sender, MBDraggableObject draggable)
    {
        if (fishSocket != null)
            fishSocket.OnRemovedObject -= HandleOnRemoveFishSocket;
        if (draggable.GameObject.CompareTag(FishTag))
            StartRoutine(AnimateFishJump(draggable));
        GoFishing();
    }

    /// <summary>A fish taken off the hook slips out of the finger at the end of the frame and jumps away up and to the left.</summary>
    public IEnumerator AnimateFishJump(MBDraggableObject dFish)
    {
        yield return new WaitForEndOfFrame();
        if (dFish == null || dFish.IsDestroyed)
            yield break;
        if (dFish.Physics?.DraggableCollider is { } grab)
            grab.Enabled = false;
        MBCameraManager.Instance?.DropDraggable(dFish);
        dFish.GameObject.GetComponent<Rigidbody2D>()?.AddForce(JumpImpulse, ForceMode2D.Impulse);
    }

    /// <summary>
    /// Puts the rod back at rest: the hook's moves and the wait stop, what hangs on the hook falls off (without casting
    /// again), the hook and the line go back up, the ripple and the gear hide, and the rod is forgotten.
    /// </summary>
    public void ResetFishingRod()
    {
        if (_movedHook is { IsDestroyed: false } moved)
        {
            Tweens.StopByName(moved, UpTween);
            Tweens.StopByName(moved, DownTween);
        }
        _movedHook = null;
        StopAllRoutines();
        if (fishingRod == null)
            return;
        if (handSocket != null && ReferenceEquals(fishingRod.Transform.Parent, handSocket.Transform))
            fishingRod.LocalRotation = RodRestAngle;
        // Off the hook's events first: what falls off now is no take-off, so no cast starts on a rod about to be forgotten.
        LeaveHook();
        if (fishSocket != null)
        {
            fishSocket.DiscardAll();
            var hook = fishSocket.Transform;
            var p = hook.LocalPosition;
            hook.LocalPosition = new Vector3(p.X, RestY, p.Z);
            fishingLine?.SetPosition(1, new Vector3(hook.LocalPosition.X, RestLineY, hook.LocalPosition.Z));
        }
        wave.Target?.SetActive(false);
        fishingGo?.SetActive(false);
        fishingRod = null;
        fishingGo = null;
        fishSocket = null;
        fishingLine = null;
    }

    public void HandleOnBeforeSave()
    {
        if (fishingRod != null)
            ResetFishingRod();
    }

    /// <summary>No load follows a save: an angler still seated and in view fishes on.</summary>
    public void HandleOnAfterSave()
    {
        if (character != null && !character.IsDestroyed && !character.IsInMenu())
            StartFishing();
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Machines;

    void ISaveParticipant.SettleBeforeSave() => HandleOnBeforeSave();

    void ISaveParticipant.AfterSave(ISaveFileSet files) => HandleOnAfterSave();

    private void LeaveHook()
    {
        if (fishSocket == null)
            return;
        fishSocket.OnReceivedObject -= HandleOnReceivedFishSocket;
        fishSocket.OnRemovedObject -= HandleOnRemoveFishSocket;
    }

    private void LeaveHand()
    {
        if (handSocket == null)
            return;
        handSocket.OnReceivedObject -= HandleHandReceived;
        handSocket.OnRemovedObject -= HandleHandRemoved;
        handSocket = null;
    }

    [NonSerialized] private MBECharacterController? _watched;

    private void Watch(MBECharacterController? c)
    {
        if (ReferenceEquals(_watched, c))
            return;
        if (_watched != null)
        {
            _watched.OnBecameInvisible -= CharacterBecameInvisible;
            _watched.OnBecameVisible -= CharacterBecameVisible;
        }
        _watched = c;
        if (c != null)
        {
            c.OnBecameInvisible += CharacterBecameInvisible;
            c.OnBecameVisible += CharacterBecameVisible;
        }
    }

    private void Sound(AudioClip? clip)
    {
        if (clip != null)
            MBSoundManager.Instance?.Play(clip, 1f, 0f, false, false, Transform, false, false, 1f);
    }
}
