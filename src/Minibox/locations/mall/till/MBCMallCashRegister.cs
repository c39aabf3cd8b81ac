/*
 * Runs a till drawer as two states held in isOpen: taps and items received by the socket lead to
 * opening or closing, which set the flag, switch the colliders of the held draggables and play
 * animation and sound. Pushing runs beside this: StartPushObjects starts a Push routine that calls
 * it again after its pass, so passes repeat until a Stop routine ends them, after one second or
 * sooner through StopPushObjects. A closed drawer starts no further pass.
 */
using Minibox.Engine.Animation;
using Minibox.Engine.Physics2D;

namespace Minibox.Custom;

/// <summary>
/// A shop till: <see cref="clickTimeNeeded"/> taps open its drawer (animation, sound, and one item from
/// <see cref="spawner"/>), the next tap closes it; what lies in the drawer can be taken only while it is open, and
/// putting something in opens it. While the drawer slides open its animation can push what stands beside it aside.
/// </summary>
public class MBCMallCashRegister : MBInteractive
{
    public const float PushStep = 0.1f;
    public const float PushRayLength = 1f;

    public AudioClip? openSound;
    public AudioClip? closeSound;
    public MBClickSpawner? spawner;
    public MBSocket? socket;
    public int numberTimesClicked;
    public int clickTimeNeeded = 3;
    public string? open;
    public string? close;
    public bool isOpen;
    public MBPlacementCollider?[]? pushPlacement;
    public bool pushLeft;

    private Animator? anim;
    private Routine? push;
    private Routine? stop;

    protected override void Start()
    {
        base.Start();
        anim = GameObject.GetComponent<Animator>();
        // The drawer as it was saved.
        if (anim is not null)
            PlayState(isOpen ? open : close);
        if (socket is not null)
            socket.OnReceivedObject += Socket_OnReceivedObject;
    }

    protected override void OnDestroy()
    {
        if (socket is not null)
            socket.OnReceivedObject -= Socket_OnReceivedObject;
        base.OnDestroy();
    }

    protected override void OnPointerDown(object sender, Vector2 position) => TriggerCashRegister(false);

    protected override void OnPointerUp(object sender, Vector2 position) { }

    /// <summary>
    /// With clickTimeNeeded at 3, two taps only count, the third opens and clears the count, and
    /// the fourth closes. A forced call skips the count and runs the whole opening even when the
    /// drawer is open already, spawner included.
    /// </summary>
    public void TriggerCashRegister(bool forceOpen)
    {
        if (forceOpen)
        {
            OpenCashRegister();
            return;
        }
        if (isOpen)
        {
            CloseCashRegister();
            return;
        }
        numberTimesClicked++;
        if (numberTimesClicked >= clickTimeNeeded)
            OpenCashRegister();
    }

    public void OpenCashRegister()
    {
        numberTimesClicked = 0;
        isOpen = true;
        SetDraggablesColliders(true);
        PlayState(open);
        if (openSound is not null)
            MBSoundManager.Instance?.Play(openSound, 1f);
        spawner?.GenerateNewItem();
    }

    public void CloseCashRegister()
    {
        isOpen = false;
        SetDraggablesColliders(false);
        PlayState(close);
        if (closeSound is not null)
            MBSoundManager.Instance?.Play(closeSound, 1f);
    }

    public void Socket_OnReceivedObject(object sender, MBDraggableObject draggable)
    {
        // A rebuilt drawer taking back what it held is no new item: it neither opens nor pays again.
        if (socket is { Adopting: true })
            return;
        OpenCashRegister();
    }

    public void SetDraggablesColliders(bool value)
    {
        if (socket is null)
            return;
        foreach (var item in socket.GameObject.GetComponentsInChildren<MBDraggableObject>())
            item.SetColliders(value);
    }

    public void StartPushObjects()
    {
        if (pushPlacement is { Length: > 0 } && socket is not null && isOpen)
            push = StartRoutine(Push());
        // Push comes back here after each pass; the check keeps one timer for the whole run
        // instead of adding one per pass.
        if (stop is null)
            stop = StartStop(1f);
    }

    /// <summary>
    /// This routine is not kept in stop, so a pending one-second timer counts as another routine
    /// and is cancelled; left running, it could cut a later push short.
    /// </summary>
    public void StopPushObjects() => StartStop(0f);

    private Routine StartStop(float delay)
    {
        // Stop must know its own handle, which exists only once StartRoutine returns, so it gets a
        // one-cell array that is filled afterwards and read after the wait.
        var self = new Routine?[1];
        return self[0] = StartRoutine(Stop(delay, self));
    }

    private IEnumerator Push()
    {
        yield return new WaitForEndOfFrame();
        // A stop that ran during the wait has cleared push, and the chain ends here.
        if (push is null || socket is null)
            yield break;
        var collider = socket.GameObject.GetComponent<Collider2D>();
        if (collider is not null)
        {
            var bounds = collider.Bounds;
            // The ray starts at the collider's left or right edge less its offset: XMin 2 with
            // offset 0.5 gives x 1.5.
            float x = (pushLeft ? bounds.XMin : bounds.XMax) - collider.Offset.X;
            var hits = Physics2D.RaycastAll(new Vector2(x, socket.Transform.Position.Y), -Vector2.UnitY, PushRayLength, Layers.GetMask("L_INTERACTIVE"));
            foreach (var hit in hits)
            {
                var draggable = hit.Collider?.GameObject.GetComponent<MBDraggableObject>();
                // Only draggables placed on a surface listed in pushPlacement move, one step per
                // pass for as long as the ray hits them.
                if (draggable?.CurrentPlacementParent is not { } surface || pushPlacement is null || Array.IndexOf(pushPlacement, surface) < 0)
                    continue;
                var at = draggable.Transform.Position;
                draggable.Transform.Position = at with { X = at.X + (pushLeft ? -PushStep : PushStep) };
            }
        }
        StartPushObjects();
    }

    private IEnumerator Stop(float delay, Routine?[] self)
    {
        yield return new WaitForSeconds(delay);
        if (push is not null)
            StopRoutine(push);
        // The pending one-second stop, unless that is this one.
        if (stop is not null && stop != self[0])
            StopRoutine(stop);
        push = null;
        stop = null;
    }

    private void PlayState(string? state)
    {
        if (anim is not null && !string.IsNullOrEmpty(state))
            anim.Play(state);
    }
}
