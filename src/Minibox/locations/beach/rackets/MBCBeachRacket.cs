/*
 * Shows a ball copy over the hands that hold the rackets, driven by pointer events on the racket
 * and on the holding character. Pressing a racket clears its in-hand flag, removes the balls and
 * drops its link to the character; releasing it looks up the socket it landed in, sets the flag
 * and starts a routine for one or two rackets. The routine runs on the released racket, which also
 * keeps the reference to the ball, even when that ball hangs over the other one. Start has to fill
 * the racket list first, because pairing and ball removal both read it.
 */
using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>
/// One of the pair of beach rackets. Put in a character's hand, a racket gets a bouncing ball over it; with both rackets
/// in hands the ball comes up at the racket just given and is handed to the other hand, so the two play. Picking a
/// racket up or pressing a character who holds one takes the ball away.
/// </summary>
public class MBCBeachRacket : Behaviour
{
    public const string BallName = "RACKET_BALL";
    public const string RightHandTag = "Default\\CharRightHand", LeftHandTag = "Default\\CharLeftHand";

    /// <summary>
    /// The template for the ball: Start hides it, and SpawnBall copies it and activates the copy.
    /// Without a template no ball is made.
    /// </summary>
    public GameObject? ball;
    /// <summary>
    /// Set on release in a hand socket and cleared on press. The other racket reads it too, to
    /// choose between one hand and two.
    /// </summary>
    public bool inHand;
    public int so;
    [NonSerialized] private MBDraggableObject? draggable;
    [NonSerialized] private GameObject? spawnedBall;
    [NonSerialized] private MBECharacterController? character;
    public MBCBeachRacket?[] rackets = [];
    [NonSerialized] private MBCBeachRacket? thisRacket;
    [NonSerialized] private MBCBeachRacket? otherRacket;

    /// <summary>The ball this racket made and has not taken away yet.</summary>
    public GameObject? SpawnedBall => spawnedBall;

    /// <summary>The character holding this racket, while it is in a hand.</summary>
    public MBECharacterController? Character => character;

    protected override void Start()
    {
        rackets = MBUtilities.FindAllComponentsOfType<MBCBeachRacket>().Where(r => r.IsActiveAndEnabled).ToArray();
        SetRackets();
        draggable = GameObject.GetComponent<MBDraggableObject>();
        if (ball != null)
            ball.SetActive(false);
        if (draggable != null)
        {
            draggable.OnPointerDown += HandleOnPointerDown;
            draggable.OnPointerUp += HandleOnPointerUp;
        }
        // A racket that a load gave back in a hand listens to that hand's character again.
        if (inHand && HandSocket() is { } hand)
            JoinCharacter(hand);
    }

    protected override void OnDestroy()
    {
        if (draggable != null)
        {
            draggable.OnPointerDown -= HandleOnPointerDown;
            draggable.OnPointerUp -= HandleOnPointerUp;
        }
        NullifyCharacter();
    }

    /// <summary>
    /// Pairs the rackets by object name: the one named like this object becomes thisRacket, a
    /// differently named one otherRacket, so the two need distinct names. With more than two in the
    /// list both stay null, and a release then spawns no ball.
    /// </summary>
    public void SetRackets()
    {
        thisRacket = null;
        otherRacket = null;
        if (rackets.Length > 2)
        {
            Log.Info("<color=red>There are more than 2 rackets in the scene: </color> Remove all extra rackets");
            return;
        }
        foreach (var r in rackets)
        {
            if (r == null)
                continue;
            if (r.GameObject.Name == GameObject.Name)
                thisRacket = r;
            else
                otherRacket = r;
        }
    }

    public void HandleOnPointerDown(object sender, Vector2 position)
    {
        inHand = false;
        DestroyBall();
        NullifyCharacter();
    }

    public void HandleOnPointerUp(object sender, Vector2 position)
    {
        // Outside a hand socket inHand keeps the false that the press gave it, and no character is
        // joined.
        if (HandSocket() is { } hand)
        {
            inHand = true;
            JoinCharacter(hand);
        }
        if (thisRacket == null)
            return;
        // The press has already taken every listed racket's ball away, so the ball is chosen anew
        // here. If this racket was dropped on the ground while the other is still held, the last
        // branch gives the other one its ball back.
        bool otherInHand = otherRacket != null && otherRacket.inHand;
        if (thisRacket.inHand && otherInHand)
            StartRoutine(YBounceBetween(thisRacket, otherRacket!));
        else if (thisRacket.inHand)
            StartRoutine(YBounce(thisRacket));
        else if (otherInHand)
            StartRoutine(YBounce(otherRacket!));
    }

    private MBSocket? HandSocket()
    {
        draggable ??= GameObject.GetComponent<MBDraggableObject>();
        if (draggable is not { HaveASocketParent: true, CurrentSocketParent: { } socket })
            return null;
        return socket.socketTag?.name is RightHandTag or LeftHandTag ? socket : null;
    }

    private void JoinCharacter(MBSocket hand)
    {
        // Leaves any earlier character first, so joining again cannot leave two subscriptions
        // behind.
        NullifyCharacter();
        character = hand.Transform.Parent?.GameObject.GetComponentInParent<MBECharacterController>(includeInactive: true);
        if (character == null)
            return;
        character.OnPointerDownEvent += HandleCharacterOnPointerDown;
        character.OnPointerUpEvent += HandleCharacterOnPointerUp;
        // One above the character's own order: a character at 10 gives 11, one without a sorting
        // group gives 1.
        so = OrderOf(character.GameObject) + 1;
    }

    public void NullifyCharacter()
    {
        if (character == null)
            return;
        character.OnPointerDownEvent -= HandleCharacterOnPointerDown;
        character.OnPointerUpEvent -= HandleCharacterOnPointerUp;
        character = null;
    }

    public void HandleCharacterOnPointerDown(object sender) => DestroyBall();

    public void HandleCharacterOnPointerUp(object sender) => Log.Info("sender: " + sender);

    public void DestroyBall()
    {
        // Goes through the whole list because the ball is recorded on the racket that spawned it,
        // which need not be the one pressed or held.
        foreach (var r in rackets)
        {
            if (r == null || r.spawnedBall == null)
                continue;
            r.so = 0;
            StopAllRoutines();
            Destroy(r.spawnedBall);
            r.spawnedBall = null;
        }
    }

    private IEnumerator YBounce(MBCBeachRacket racket)
    {
        Log.Info("bounce in hand");
        SpawnBall(racket);
        yield return null;
    }

    private IEnumerator YBounceBetween(MBCBeachRacket startRacket, MBCBeachRacket secondRacket)
    {
        Log.Info("bounce in between rackets");
        SpawnBall(startRacket);
        // Without a template there is no ball to hand over, and without a parent on the second
        // racket it stays in the first hand.
        if (spawnedBall != null && secondRacket.Transform.Parent is { } otherHand)
        {
            spawnedBall.Transform.SetParent(otherHand, true);
            // SpawnBall sorted the ball against the starting racket; under the other hand it has
            // to be sorted against that hand's racket instead.
            if (spawnedBall.GetComponent<SortingGroup>() is { } group)
                group.SortingOrder = OrderOf(secondRacket.GameObject) + 1;
        }
        yield return null;
    }

    public void SpawnBall(MBCBeachRacket racket)
    {
        if (ball == null)
            return;
        // The copy hangs under the racket's parent, not the racket itself, and the zero local
        // position below puts it at that parent's origin.
        var copy = Instantiate(ball, racket.Transform.Parent, false);
        copy.Transform.LocalPosition = Vector3.Zero;
        copy.Name = BallName;
        copy.SetActive(true);
        // Made in play under a hand: a save writes the hand without it.
        copy.KeepOutOfSaves();
        spawnedBall = copy;
        Log.Info("this character: " + thisRacket?.character);
        Log.Info("other character: " + otherRacket?.character);
        var group = copy.GetComponent<SortingGroup>() ?? copy.AddComponent<SortingGroup>();
        group.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        group.SortingOrder = OrderOf(racket.GameObject) + 1;
    }

    /// <summary>
    /// Counts a missing sorting group as order 0, so a ball over such a racket gets order 1.
    /// </summary>
    private static int OrderOf(GameObject go) => go.GetComponent<SortingGroup>()?.SortingOrder ?? 0;
}
