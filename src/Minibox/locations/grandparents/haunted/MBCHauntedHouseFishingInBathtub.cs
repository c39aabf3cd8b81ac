using Minibox.Extensions;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Tweening;

namespace Minibox.Custom;

/// <summary>
/// A bathtub to fish in: a character in the tub holding this app's fishing rod in its right hand casts at a tap on
/// the rod when the tub is full and the hook is empty; a second later a fish comes out of the spawner and is pulled
/// onto the hook, to be taken off. The rod fishes only right of the tub's left rim (the left edge of its socket's box).
/// After a restart the tub listens to the character it holds again, and a cast cut short gives the character and the
/// rod back takeable.
/// </summary>
public class MBCHauntedHouseFishingInBathtub : MBMonoBehaviour
{
    public const string RodName = "fishing_rod_0";
    public const float CastSeconds = 0.5f, BiteWait = 1f, HookX = 0.35f, FullWater = 0.5f;

    public MBClickSpawner? fishSpawner;
    public SpriteRenderer? water;
    public MBECharacterController? charInTub;
    public MBDraggableObject? fishingRod;
    private MBSocket? socket;
    private MBSocket? listenedHand;

    /// <summary>The rod fishes only with its world x above this: the tub's left rim.</summary>
    public float LimitX => socket?.Collider is { } box ? box.Bounds.X : Transform.Position.X;

    protected override void Start()
    {
        base.Start();
        socket = GameObject.GetComponent<MBSocket>();
        if (socket != null)
        {
            socket.OnReceivedObject += Socket_OnReceivedObject;
            socket.OnRemovedObject += Socket_OnRemovedObject;
        }
        if (fishSpawner != null)
            fishSpawner.OnDraggableSpawned += FishSpawner_OnDraggableSpawned;
        // A rebuilt tub holds its character back before it listens: seat it again, and free what a cut cast left off.
        fishingRod = null;
        if (socket?.FirstChild is { } held && held.GameObject.GetComponent<MBECharacterController>() != null)
            Socket_OnReceivedObject(socket, held);
        ReenableColliders();
        if (Line() is { } line)
            line.LocalScale = line.LocalScale with { Y = 0f };
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (socket != null)
        {
            socket.OnReceivedObject -= Socket_OnReceivedObject;
            socket.OnRemovedObject -= Socket_OnRemovedObject;
        }
        if (fishSpawner != null)
            fishSpawner.OnDraggableSpawned -= FishSpawner_OnDraggableSpawned;
        ForgetHand();
        if (fishingRod != null)
            fishingRod.OnTapped -= FishingRod_OnTapped;
    }

    /// <summary>This app's rod: its name and its origin.</summary>
    public static bool IsRod(MBDraggableObject? d) =>
        d != null && d.GameObject.Name == RodName && d.GameObject.GetComponent<MBShareItem>() is { } share && share.shareInformations.IsFromThisGame();

    private void TakeRod(MBDraggableObject rod)
    {
        if (fishingRod != null)
            fishingRod.OnTapped -= FishingRod_OnTapped;
        fishingRod = rod;
        rod.OnTapped += FishingRod_OnTapped;
    }

    private void DropRod()
    {
        if (fishingRod == null)
            return;
        fishingRod.OnTapped -= FishingRod_OnTapped;
        fishingRod = null;
    }

    private void ForgetHand()
    {
        if (listenedHand == null)
            return;
        listenedHand.OnReceivedObject -= CharInTub_socketData_rightHand_OnReceivedObject;
        listenedHand.OnRemovedObject -= CharInTub_socketData_rightHand_OnRemovedObject;
        listenedHand = null;
    }

    public void Socket_OnReceivedObject(object sender, MBDraggableObject draggable)
    {
        charInTub = draggable.GameObject.GetComponent<MBECharacterController>();
        if (charInTub?.socketData?.rightHand is not { } hand)
            return;
        if (hand.Count > 0 && hand.GameObject.GetComponentInChildren<MBDraggableObject>() is { } inHand && IsRod(inHand))
            TakeRod(inHand);
        // Listened to once, however often the character comes back.
        ForgetHand();
        hand.OnReceivedObject += CharInTub_socketData_rightHand_OnReceivedObject;
        hand.OnRemovedObject += CharInTub_socketData_rightHand_OnRemovedObject;
        listenedHand = hand;
    }

    public void Socket_OnRemovedObject(object sender, MBDraggableObject draggable)
    {
        if (charInTub != null)
            ForgetHand();
        DropRod();
    }

    public void CharInTub_socketData_rightHand_OnReceivedObject(object sender, MBDraggableObject draggable)
    {
        if (IsRod(draggable))
            TakeRod(draggable);
    }

    public void CharInTub_socketData_rightHand_OnRemovedObject(object sender, MBDraggableObject draggable) => DropRod();

    private Transform? Part(int i) =>
        fishingRod is { } rod && rod.Transform.ChildCount > 0 && rod.Transform.GetChild(0) is { } first && first.ChildCount > i ? first.GetChild(i) : null;

    private Transform? Line() => Part(1);

    private Transform? Hook() => Part(2);

    /// <summary>Whether a tap on the rod casts now.</summary>
    public bool CanCast =>
        water != null && water.Color.A > FullWater && fishingRod != null && Hook() is { ChildCount: 0 } && fishingRod.Transform.Position.X > LimitX;

    public void FishingRod_OnTapped(object sender, Vector2 position)
    {
        if (CanCast)
            StartRoutine(FishingTheFishes());
    }

    public IEnumerator FishingTheFishes()
    {
        SetPickUp(false);
        if (Line() is { } line)
            Tweens.ScaleTo(line.GameObject, line.LocalScale with { Y = 1f }, CastSeconds).SetAxes(TweenAxes.Y).SetEase(Ease.Linear);
        yield return new WaitForSeconds(BiteWait);
        if (fishSpawner?.poolTransform is { ChildCount: > 0 } && fishSpawner.GenerateNewItem())
            yield break;
        // No fish left to come: reel in and give the character and the rod back.
        if (Line() is { } reel)
            Tweens.ScaleTo(reel.GameObject, reel.LocalScale with { Y = 0f }, CastSeconds).SetAxes(TweenAxes.Y).SetEase(Ease.Linear);
        ReenableColliders();
    }

    public void FishSpawner_OnDraggableSpawned(object sender, MBDraggableObject draggable)
    {
        if (Hook() is not { } hook)
            return;
        var fish = draggable.Transform;
        fish.SetParent(hook, true);
        fish.LocalPosition = fish.LocalPosition with { X = HookX };
        if (Line() is { } line)
            Tweens.ScaleTo(line.GameObject, line.LocalScale with { Y = 0f }, CastSeconds).SetAxes(TweenAxes.Y).SetEase(Ease.Linear);
        Tweens.MoveTo(fish.GameObject, fish.LocalPosition with { X = 0f, Y = 0f }, CastSeconds)
            .SetSpace(TweenSpace.Local).SetAxes(TweenAxes.X | TweenAxes.Y).SetEase(Ease.Linear).OnComplete(nameof(ReenableColliders), GameObject);
    }

    private void SetPickUp(bool on)
    {
        if (charInTub?.GameObject.GetComponent<MBPhysics>()?.DraggableCollider is { } c)
            c.Enabled = on;
        if (fishingRod?.Physics?.DraggableCollider is { } r)
            r.Enabled = on;
    }

    public void ReenableColliders() => SetPickUp(true);
}
