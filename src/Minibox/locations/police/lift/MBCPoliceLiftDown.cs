/*
 * Toggles a lift between two heights, with isUp as the state that the rest follows. StartUp waits
 * for the scanner and coffee machine references, hooks the scan handler and lets Settle place
 * everything by the flag. From then on HandClick either refuses a scan or flips the flag and runs
 * GoDown or GoUp. The two directions differ in timing: going down, the sockets jump into place at
 * once; going up, they are parked by DisableThings only when the lift has arrived.
 */
using Minibox.Engine.Physics2D;
using Minibox.Engine.Tweening;
using Minibox.Extensions;

namespace Minibox.Custom.Police;

/// <summary>
/// The hand scanner by the aquarium. Each accepted scan lowers or raises the lift that carries the aquarium: down, it
/// brings two groups of sockets into reach; up, it parks them far above. Every accepted scan empties the coffee
/// machine's cup socket and plays the machine's click animation; a scan while the machine pours is refused with the
/// access-denied sound.
/// </summary>
public class MBCPoliceLiftDown : MBMonoBehaviour
{
    /// <summary>
    /// The Y values are local. Parking puts the socket groups out of reach by distance alone; they
    /// are not switched off.
    /// </summary>
    public const float DownY = 3.285f, UpY = 4.43f, ParkedY = 50f, LiftSpeed = 2f, ScanLock = 0.25f;

    public RComponent? handClickR;
    public RComponent? coffeeMachineR;
    /// <summary>
    /// Flipped as soon as a scan is accepted, before the lift moves, so a restart in mid-move
    /// settles the lift at its destination.
    /// </summary>
    public bool isUp = true;
    public Transform? aquariumTransform;
    public Transform? socketsGo;
    public Transform? socketUpTransform;
    public GameObject? mannequin;
    public MBCPoliceCoffeeMachine? coffeMachine;
    public BoxCollider2D? clickableBg;
    public BoxCollider2D? fishTank;
    public float pitch = 1f;
    /// <summary>
    /// Local Y of socketsGo while the lift is down; socketUpPos does the same for
    /// socketUpTransform.
    /// </summary>
    public float socketsPos;
    public float socketUpPos;
    private MBClickableObject? handClick;
    private MBEClickObjectAnimation? coffeeMachineAnim;
    private MBAudioController? goDownAc;
    private MBAudioController? goUpAc;
    private MBAudioController? accessDeniedAc;
    public AudioClip? goDownSound;
    public AudioClip? goUpSound;
    public AudioClip? accessDeniadSound;

    [IgnoreFastSerialize] public MBAudioController? AccessDeniedController => accessDeniedAc;

    protected override void Start()
    {
        base.Start();
        StartRoutine(StartUp());
    }

    /// <summary>
    /// Checks once a frame until the references resolve, and scans are heard only after that. The
    /// coffee machine may be left out, but if it is given, start-up waits for it too.
    /// </summary>
    private IEnumerator StartUp()
    {
        goDownAc = Alloc(goDownSound);
        goUpAc = Alloc(goUpSound);
        accessDeniedAc = Alloc(accessDeniadSound);
        while (handClickR is null || !handClickR.IsAssigned())
            yield return null;
        handClick = handClickR.GetTarget<MBClickableObject>();
        if (coffeeMachineR is not null)
            while (!coffeeMachineR.IsAssigned())
                yield return null;
        coffeeMachineAnim = coffeeMachineR?.GetTarget<MBEClickObjectAnimation>();
        if (handClick != null)
            handClick.OnPointerDown += HandClick;
        if (clickableBg != null)
            clickableBg.Enabled = isUp;
        Settle();
    }

    /// <summary>
    /// A restart may have caught the lift in its move or the scanner in its short lock: the lift stands where its flag
    /// says, with its sockets, and the scanner answers.
    /// </summary>
    private void Settle()
    {
        if (handClick != null && handClick.GameObject.GetComponent<BoxCollider2D>() is { } scanner)
            scanner.Enabled = true;
        if (fishTank != null)
            fishTank.Enabled = isUp;
        // Placed directly instead of tweened: with isUp false the aquarium goes to 3.285 and the
        // sockets to their own heights, with isUp true to 4.43 and 50.
        SetY(aquariumTransform, isUp ? UpY : DownY);
        SetY(socketsGo, isUp ? ParkedY : socketsPos);
        SetY(socketUpTransform, isUp ? ParkedY : socketUpPos);
    }

    protected override void OnDestroy()
    {
        if (handClick != null)
            handClick.OnPointerDown -= HandClick;
        base.OnDestroy();
    }

    private MBAudioController? Alloc(AudioClip? clip)
    {
        if (clip == null)
        {
            Log.Info(nameof(MBCPoliceLiftDown) + " on " + GameObject.Name + " misses a sound", this);
            return null;
        }
        return MBSoundManager.Instance?.AllocForCustomUse(clip, true, true, Transform);
    }

    /// <summary>
    /// The pouring test comes before any change, so a refused scan leaves the lift, the cup and the
    /// scanner as they were.
    /// </summary>
    private void HandClick(object sender, Vector2 position)
    {
        if (coffeMachine != null && coffeMachine.isPouring)
        {
            if (accessDeniedAc != null)
            {
                // Applied at each refusal, so a changed pitch is heard the next time.
                accessDeniedAc.Pitch = pitch;
                accessDeniedAc.Play();
            }
            return;
        }
        coffeMachine?.socketMachine?.DiscardAll();
        StartRoutine(WaitForClick());
        if (isUp)
        {
            isUp = false;
            GoDown();
        }
        else
        {
            isUp = true;
            GoUp();
        }
    }

    /// <summary>
    /// With the scanner's collider off for 0.25 s, a quick double tap counts as one scan and does
    /// not send the lift straight back.
    /// </summary>
    private IEnumerator WaitForClick()
    {
        var box = handClick != null ? handClick.GameObject.GetComponent<BoxCollider2D>() : null;
        if (box != null)
            box.Enabled = false;
        yield return new WaitForSeconds(ScanLock);
        if (box != null)
            box.Enabled = true;
    }

    private void GoDown()
    {
        if (clickableBg != null)
            clickableBg.Enabled = false;
        if (fishTank != null)
            fishTank.Enabled = false;
        goDownAc?.Play();
        // Only Y is animated; the zeros given for X and Z have no effect.
        if (aquariumTransform != null)
            Tweens.MoveTo(aquariumTransform.GameObject, new Vector3(0, DownY, 0)).SetSpace(TweenSpace.Local).SetAxes(TweenAxes.Y)
                .SetSpeed(LiftSpeed).SetEase(Ease.EaseInSine);
        coffeeMachineAnim?.PlayAnimation(true);
        MachineBoxesOn();
        SetY(socketsGo, socketsPos);
        SetY(socketUpTransform, socketUpPos);
    }

    private void GoUp()
    {
        if (clickableBg != null)
            clickableBg.Enabled = true;
        if (fishTank != null)
            fishTank.Enabled = true;
        goUpAc?.Play();
        // The sockets stay in reach until the tween ends and calls DisableThings by name on this
        // object. Without an aquarium there is no tween to wait for, so it is called directly.
        if (aquariumTransform != null)
            Tweens.MoveTo(aquariumTransform.GameObject, new Vector3(0, UpY, 0)).SetSpace(TweenSpace.Local).SetAxes(TweenAxes.Y)
                .SetSpeed(LiftSpeed).SetEase(Ease.EaseInSine).OnComplete(nameof(DisableThings), GameObject);
        else
            DisableThings();
        coffeeMachineAnim?.PlayAnimation(true);
    }

    public void DisableThings()
    {
        SetY(socketsGo, ParkedY);
        SetY(socketUpTransform, ParkedY);
        MachineBoxesOn();
    }

    /// <summary>
    /// Covers the box colliders on the machine's own object, not those on its children.
    /// </summary>
    private void MachineBoxesOn()
    {
        if (coffeMachine == null)
            return;
        foreach (var box in coffeMachine.GameObject.GetComponents<BoxCollider2D>())
            box.Enabled = true;
    }

    /// <summary>
    /// Keeps the local X but sets the local Z to 0, whatever it was before.
    /// </summary>
    private static void SetY(Transform? t, float y)
    {
        if (t != null)
            t.LocalPosition = new Vector3(t.LocalPosition.X, y, 0);
    }
}
