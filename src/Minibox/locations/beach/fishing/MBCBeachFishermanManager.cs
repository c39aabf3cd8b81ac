using System.Collections;
using Minibox.Engine.Rendering;
using Minibox.Engine.Tweening;
using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>
/// The pier's fisherman's seat. A character sitting in its socket with a fishing rod in the right hand casts as soon
/// as the rod is taken up: the hook sinks on its line, waits, and comes up with a catch from the spawner on this
/// object; taking the catch off casts again. Pressing the rod, parking the character, taking it away or a save puts
/// the rod back at rest; after a save, a restart with the character still seated, or the character's return from the
/// menu, the rod in its hand is taken up and cast again.
/// </summary>
public class MBCBeachFishermanManager : MBMonoBehaviour, ISaveParticipant
{
    public const string RodMark = "fishing_rod";
    public const string CastTween = "fishing";
    public const float LineBelowHook = 0.6f, RodRestAngle = -60f;

    public float waitTime = 3f;
    public AudioClip? goSound;
    public AudioClip? reelSound;

    [NonSerialized] private MBSocket? fishermanSocket;
    [NonSerialized] private MBECharacterController? character;
    [NonSerialized] private MBSocket? handSocket;
    [NonSerialized] private MBClickSpawner? spawner;
    [NonSerialized] private MBDraggableObject? fishingPole;
    [NonSerialized] private LineRenderer? fishingLine;
    [NonSerialized] private GameObject? fishingHook;
    [NonSerialized] private MBSocket? fishSocket;
    [NonSerialized] private Vector3 fishingHookDefaultPosition;
    [NonSerialized] private float depth = 2.8f;
    [NonSerialized] private float time = 1f;
    // The gear the rod showed when it was taken up, hidden again at its reset.
    [NonSerialized] private GameObject? _gear;

    public MBSocket? Seat => fishermanSocket;

    public MBECharacterController? Angler => character;

    public MBDraggableObject? Rod => fishingPole;

    public MBSocket? Hook => fishSocket;

    public GameObject? HookObject => fishingHook;

    protected override void Start()
    {
        base.Start();
        spawner = GameObject.GetComponent<MBClickSpawner>();
        fishermanSocket = GameObject.GetComponentInChildren<MBSocket>(includeInactive: true);
        if (fishermanSocket != null)
        {
            fishermanSocket.OnRemovedObject += HandleOnCharacterRemoved;
            // A restart brings the fisherman back into the seat before this listens: it is taken up all the same.
            fishermanSocket.ListenAndReadHeld(HandleOnCharacterReceived);
        }
        JoinSaveWalk();
    }

    protected override void OnDestroy()
    {
        if (fishermanSocket != null)
        {
            fishermanSocket.OnReceivedObject -= HandleOnCharacterReceived;
            fishermanSocket.OnRemovedObject -= HandleOnCharacterRemoved;
        }
        if (handSocket != null)
            handSocket.OnReceivedObject -= GetFishingRod;
        Watch(null);
        if (fishingPole != null)
            fishingPole.OnPointerDown -= ResetFishingRod;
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
        GetHandSocket(c);
        Watch(c);
    }

    public void GetHandSocket(MBECharacterController c)
    {
        if (handSocket != null)
            handSocket.OnReceivedObject -= GetFishingRod;
        handSocket = c.socketData?.rightHand;
        if (handSocket == null)
            return;
        if (handSocket.Count > 0 && handSocket.FirstChild is { } held)
            GetFishingRod(handSocket, held);
        handSocket.OnReceivedObject += GetFishingRod;
    }

    /// <summary>Takes up a rod put into the hand, and casts: its gear is the third child of its sprites, the hook the gear's second.</summary>
    public void GetFishingRod(object sender, MBDraggableObject draggable)
    {
        if (!draggable.GameObject.Name.Contains(RodMark, StringComparison.Ordinal) || ReferenceEquals(draggable, fishingPole))
            return;
        if (draggable.Sprites is not { } sprites || sprites.Transform.ChildCount < 3)
            return;
        var gear = sprites.Transform.GetChild(2).GameObject;
        var hookSocket = sprites.GameObject.GetComponentInChildren<MBSocket>(includeInactive: true);
        var line = gear.GetComponentInChildren<LineRenderer>(includeInactive: true);
        if (hookSocket == null || line == null || line.PositionCount < 2 || gear.Transform.ChildCount < 2)
        {
            Log.Info(draggable.GameObject.Name + " has no line and hook to fish with", this);
            return;
        }
        if (fishingPole != null)
            ResetFishingRod(this, default);
        fishingPole = draggable;
        _gear = gear;
        gear.SetActive(true);
        fishSocket = hookSocket;
        if (spawner != null)
            spawner.spawnTarget = hookSocket.Transform;
        draggable.LocalRotation = 0f;
        fishingLine = line;
        fishingHook = gear.Transform.GetChild(1).GameObject;
        fishingHookDefaultPosition = fishingHook.Transform.LocalPosition;
        UpdateLine();
        draggable.OnPointerDown += ResetFishingRod;
        // Nothing else would make the first cast: the rod casts as soon as it is taken up.
        GoFishing();
    }

    public void GoFishing()
    {
        if (fishingPole == null || fishingHook == null)
            return;
        Sound(goSound);
        Tweens.MoveTo(fishingHook, new Vector3(0f, fishingHookDefaultPosition.Y - depth, 0f), time).SetSpace(TweenSpace.Local)
            .SetAxes(TweenAxes.Y).SetEase(Ease.Linear).SetName(CastTween)
            .OnUpdate(nameof(UpdateLine), GameObject).OnComplete(nameof(WaitForFish), GameObject);
    }

    public void UpdateLine()
    {
        if (fishingHook == null)
            return;
        var hook = fishingHook.Transform;
        fishingLine?.SetPosition(1, new Vector3(0f, hook.LocalPosition.Y - LineBelowHook, hook.LocalPosition.Z));
        if (fishSocket != null)
            fishSocket.Transform.Position = hook.Position;
    }

    /// <summary>The end of a cast: the hook waits, then comes up.</summary>
    public void WaitForFish()
    {
        if (fishingPole != null)
            StartRoutine(YWaitForFish());
    }

    private IEnumerator YWaitForFish()
    {
        yield return new MBWaitForSeconds(waitTime);
        CatchFish();
    }

    public void CatchFish()
    {
        if (fishingPole == null || fishSocket == null || fishingHook == null)
            return;
        LeaveHook();
        fishSocket.OnReceivedObject += HandleOnReceivedFishSocket;
        fishSocket.OnRemovedObject += HandleOnRemoveFishSocket;
        spawner?.GenerateNewItem();
        Sound(reelSound);
        Tweens.MoveBy(fishingHook, new Vector3(0f, 1f, 0f), time).SetSpace(TweenSpace.Local).SetEase(Ease.Linear)
            .OnUpdate(nameof(UpdateLine), GameObject);
    }

    public void HandleOnReceivedFishSocket(object sender, MBDraggableObject draggable)
    {
        if (fishSocket != null)
            fishSocket.OnReceivedObject -= HandleOnReceivedFishSocket;
        var at = draggable.Transform.Position;
        draggable.RotateAround(new Vector2(at.X, at.Y), -90f);
    }

    public void HandleOnRemoveFishSocket(object sender, MBDraggableObject draggable)
    {
        if (fishSocket != null)
            fishSocket.OnRemovedObject -= HandleOnRemoveFishSocket;
        GoFishing();
    }

    /// <summary>
    /// Puts the rod back at rest: the hook stops and goes back to where it was taken up, what hangs on it falls off
    /// without a new cast, a rod still held turns back to −60°, the gear hides and the rod is forgotten.
    /// </summary>
    public void ResetFishingRod(object sender, Vector2 position)
    {
        if (fishingPole != null)
        {
            fishingPole.OnPointerDown -= ResetFishingRod;
            LeaveHook();
            if (fishingHook != null && !fishingHook.IsDestroyed)
            {
                Tweens.Stop(fishingHook);
                fishingHook.Transform.LocalPosition = fishingHookDefaultPosition;
                if (fishSocket != null)
                    fishSocket.Transform.Position = fishingHook.Transform.Position;
                UpdateLine();
            }
            fishSocket?.DiscardAll();
            if (fishingPole.Transform.Parent != null)
                fishingPole.LocalRotation = RodRestAngle;
            _gear?.SetActive(false);
            fishingPole = null;
            fishSocket = null;
            fishingHook = null;
            fishingLine = null;
            _gear = null;
        }
        StopAllRoutines();
    }

    public void HandleOnCharacterRemoved(object sender, MBDraggableObject draggable)
    {
        if (character == null || !ReferenceEquals(draggable.GameObject, character.GameObject))
            return;
        if (fishingPole != null)
            ResetFishingRod(this, default);
        if (handSocket != null)
            handSocket.OnReceivedObject -= GetFishingRod;
        Watch(null);
        character = null;
        handSocket = null;
        fishingPole = null;
        // Back to the spawner's own place: a spawn target left empty would have nowhere to put a catch.
        if (spawner != null)
            spawner.spawnTarget = spawner.Transform;
    }

    public void CharacterBecameInvisible(object sender)
    {
        if (fishSocket != null && fishSocket.FirstChild is { } caught)
        {
            LeaveHook();
            fishSocket.Remove(caught);
            caught.DestroyMe();
        }
        ResetFishingRod(this, default);
    }

    public void CharacterBecameVisible(object sender)
    {
        if (character != null)
            GetHandSocket(character);
    }

    public void HandleOnBeforeSave()
    {
        if (fishingPole != null)
            ResetFishingRod(this, default);
    }

    /// <summary>No load follows a save: the rod still in a seated fisherman's hand is taken up again.</summary>
    public void HandleOnAfterSave()
    {
        if (character != null && !character.IsDestroyed && !character.IsInMenu())
            GetHandSocket(character);
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Machines;

    void ISaveParticipant.SettleBeforeSave() => HandleOnBeforeSave();

    void ISaveParticipant.AfterSave(ISaveFileSet files) => HandleOnAfterSave();

    /// <summary>A random catch among the draggables under <paramref name="pool"/>, or none.</summary>
    public static MBDraggableObject? GetRandomFish(GameObject pool)
    {
        var all = pool.GetComponentsInChildren<MBDraggableObject>(includeInactive: true);
        return all.Length == 0 ? null : all[Random.Shared.Next(all.Length)];
    }

    private void LeaveHook()
    {
        if (fishSocket == null)
            return;
        fishSocket.OnReceivedObject -= HandleOnReceivedFishSocket;
        fishSocket.OnRemovedObject -= HandleOnRemoveFishSocket;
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
