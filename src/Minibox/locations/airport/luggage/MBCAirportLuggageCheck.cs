/*
 * The lever sets holdingRight or holdingLeft and then calls HoldingRight or HoldingLeft, which
 * start the belt animations and a coroutine that moves the socket's items each frame; StopSound
 * ends all of it. Separately, the socket's events drive Admit, which prepares an arriving suitcase
 * and judges its contents, and Release, which undoes that when it leaves. Admit keeps the
 * suitcase's inner socket, badge and badge collider in fields that TestContents and Release read,
 * so these describe the last suitcase admitted. hasLuggage links the two halves: without it
 * nothing on the belt moves.
 */
using Minibox.Engine.Physics2D;
using Minibox.Engine.Time;
using Minibox.Extensions;

namespace Minibox.Custom.Airport;

/// <summary>
/// The security room's luggage belt. It takes suitcases only, looks at what lies directly in each and shows a good,
/// bad or empty badge on it, and carries every suitcase forwards or backwards while its lever stands at a run. A
/// suitcase run back past the left end is set down in the main hallway.
/// </summary>
public class MBCAirportLuggageCheck : MBMonoBehaviour
{
    public MBEObjectAnimation[]? normalAnims;
    public MBEObjectAnimation[]? reverseAnims;
    /// <summary>
    /// Must not lie well below minPos: the left run stops pushing a suitcase once its X is under
    /// minPos. With minPos 10 and a bound of 8 it would halt just under 10 and not be set down in
    /// the hallway.
    /// </summary>
    public float mostLeftPosition;
    public Vector3 mainHallwayPos;
    public AudioClip? conveyorSound;
    public List<string>? forbiddenNames = new();
    public MBSocket? conveyorSocket;
    public GameObject?[]? spritesToChange;
    public float minPos;
    public float maxPos;
    public Sprite? goodSprite;
    public Sprite? badSprite;
    public Sprite? emptySprite;
    /// <summary>
    /// Set by the lever, not here; each coroutine runs only as long as its flag stays true.
    /// </summary>
    public bool holdingRight;
    public bool holdingLeft;

    private Routine? rightRun;
    private Routine? leftRun;
    private MBAudioController? aud;
    private bool hasToRemoveDraggable;
    private MBDraggableObject? draggableToRemove;
    private SpriteRenderer? goodBadSprite;
    private bool hasLuggage;
    /// <summary>
    /// A direction in the suitcase's own axes, one unit a second. For a suitcase turned by -90
    /// degrees about Z, its own up is the world's right.
    /// </summary>
    private readonly Vector3 moveByRight = new(0f, 1f, 0f);
    private readonly Vector3 moveByLeft = new(0f, -1f, 0f);
    private readonly Vector3 socketStartPos = new(392.25f, 2.149f, 0f);
    private MBSocket? luggageSocket;
    private BoxCollider2D? suitcaseGoodBadCollider;

    public bool HasLuggage => hasLuggage;

    public MBAudioController? BeltSound => aud;

    protected override void Start()
    {
        base.Start();
        if (conveyorSound != null)
        {
            aud = MBSoundManager.Instance?.AllocForCustomUse(conveyorSound, true, true, Transform);
            if (aud != null)
                aud.Loop = true;
        }
        // Hides the first two entries at most; the Min allows for a shorter array.
        if (spritesToChange != null)
            for (int i = 0; i < Math.Min(2, spritesToChange.Length); i++)
                spritesToChange[i]?.SetActive(false);
        // No run comes back from a save: flags saved set would show a run that does not run and block the lever.
        holdingRight = holdingLeft = false;
        if (conveyorSocket != null)
        {
            // Suitcases the socket took back before this listened are admitted again, so the belt carries them.
            var held = conveyorSocket.DraggablesList.ToArray();
            conveyorSocket.OnBeforeReceivedObject += Admit;
            conveyorSocket.OnRemovedObject += Release;
            // Walks the copy, because Admit discards what is not a suitcase and so changes the
            // socket's list.
            foreach (var item in held)
                if (item != null && !item.IsDestroyed)
                    Admit(conveyorSocket, item);
        }
    }

    protected override void OnDestroy()
    {
        if (conveyorSocket != null)
        {
            conveyorSocket.OnBeforeReceivedObject -= Admit;
            conveyorSocket.OnRemovedObject -= Release;
        }
        base.OnDestroy();
    }

    /// <summary>
    /// Case counts: a name with "suitcase" in small letters is refused.
    /// </summary>
    private static bool IsSuitcase(MBDraggableObject item) => item.GameObject.Name.Contains("Suitcase", StringComparison.Ordinal);

    /// <summary>
    /// Follows child indexes downwards: 0, 1, 0 is the first child of the second child of the first
    /// child. A missing step gives null, so callers must allow for it; a change in the suitcase's
    /// hierarchy breaks these paths.
    /// </summary>
    private static Transform? Part(MBDraggableObject item, params int[] path)
    {
        Transform? t = item.Transform;
        foreach (var i in path)
        {
            if (t == null || t.ChildCount <= i)
                return null;
            t = t.GetChild(i);
        }
        return t;
    }

    private void Admit(object sender, MBDraggableObject item)
    {
        if (!IsSuitcase(item))
        {
            // Anything else is put out again before the fields below are touched, so they still
            // describe the last suitcase.
            conveyorSocket?.Discard(item);
            return;
        }
        var suitcase = item.GameObject.GetComponent<MBEScannedSuitcase>();
        if (suitcase?.triggerCollider != null)
            suitcase.triggerCollider.Enabled = true;
        luggageSocket = Part(item, 0, 1, 0)?.GameObject.GetComponent<MBSocket>();
        var badge = Part(item, 0, 5);
        goodBadSprite = badge?.GameObject.GetComponent<SpriteRenderer>();
        suitcaseGoodBadCollider = badge?.GameObject.GetComponent<BoxCollider2D>();
        if (suitcaseGoodBadCollider != null)
            suitcaseGoodBadCollider.Enabled = true;
        // Comes after the socket and badge are stored, since it reads both; called earlier it
        // would judge the previous suitcase. The verdict is that of the moment of admission.
        TestContents();
        hasLuggage = true;
    }

    /// <summary>Good when nothing directly in the suitcase's socket has a forbidden name; what those items hold is not looked at.</summary>
    private void TestContents()
    {
        // Stays true for an empty suitcase, which therefore shows the empty badge and yet has isOk
        // set to true.
        bool good = true;
        var contents = luggageSocket?.DraggablesList;
        if (contents == null || contents.Count == 0)
        {
            if (goodBadSprite != null)
                goodBadSprite.Sprite = emptySprite;
        }
        else
        {
            foreach (var content in contents)
                if (content != null && IsForbidden(content.GameObject.Name, forbiddenNames))
                    good = false;
            if (goodBadSprite != null)
                goodBadSprite.Sprite = good ? goodSprite : badSprite;
        }
        // The suitcase is found upwards from its badge, also among inactive parents; without a
        // badge isOk is left as it was.
        var suitcase = goodBadSprite?.GameObject.GetComponentInParent<MBEScannedSuitcase>(includeInactive: true);
        if (suitcase != null)
            suitcase.isOk = good;
    }

    /// <summary>True when the lower-cased name contains any lower-cased fragment.</summary>
    public static bool IsForbidden(string name, IEnumerable<string?>? fragments)
    {
        if (fragments == null)
            return false;
        // Both sides are lowered in the same culture-free way, so the fragment "Knife" matches
        // "Butter_knife01" on any system language.
        var lower = name.ToLowerInvariant();
        foreach (var f in fragments)
            if (f != null && lower.Contains(f.ToLowerInvariant(), StringComparison.Ordinal))
                return true;
        return false;
    }

    private void Release(object sender, MBDraggableObject item)
    {
        // Admit's own discards may come through here as well; they were not prepared, so there is
        // nothing to undo.
        if (!IsSuitcase(item))
            return;
        var suitcase = item.GameObject.GetComponent<MBEScannedSuitcase>();
        if (suitcase?.triggerCollider != null)
            suitcase.triggerCollider.Enabled = false;
        if (Part(item, 0, 5)?.GameObject.GetComponent<SpriteRenderer>() is { } badge)
            badge.Sprite = null;
        if (suitcaseGoodBadCollider != null)
            suitcaseGoodBadCollider.Enabled = false;
        if (conveyorSocket != null)
        {
            conveyorSocket.Transform.Position = socketStartPos;
            // Counts every draggable still below the socket, inactive and nested ones too, so the
            // belt goes on carrying while any is left.
            if (conveyorSocket.GameObject.GetComponentsInChildren<MBDraggableObject>(includeInactive: true).Length == 0)
                hasLuggage = false;
        }
    }

    /// <summary>
    /// The caller must set holdingRight first and must not call this during a right run, as the
    /// earlier loop is not stopped here.
    /// </summary>
    public void HoldingRight()
    {
        Log.Info("holding right", this);
        foreach (var a in normalAnims ?? [])
            a?.PlayTheAnimation();
        rightRun = StartRoutine(RightStep());
    }

    public void HoldingLeft()
    {
        Log.Info("holding left", this);
        foreach (var a in reverseAnims ?? [])
            a?.PlayTheAnimation();
        leftRun = StartRoutine(LeftStep());
    }

    public void StopSound()
    {
        // The routines end before the sound, because a living one would start it again on its next
        // pass. The two flags are left to the caller.
        StopRoutine(rightRun);
        StopRoutine(leftRun);
        rightRun = leftRun = null;
        foreach (var a in normalAnims ?? [])
            a?.StopAnimation(true);
        foreach (var a in reverseAnims ?? [])
            a?.StopAnimation(true);
        if (aud != null && aud.IsPlaying)
            aud.Stop();
    }

    private MBDraggableObject[] OnBelt() => conveyorSocket?.DraggablesList.ToArray() ?? [];

    private IEnumerator RightStep()
    {
        while (holdingRight)
        {
            if (aud != null && !aud.IsPlaying)
                aud.Play();
            foreach (var item in OnBelt())
            {
                if (item == null || !hasLuggage)
                    continue;
                // A stuck suitcase is held back on the way right; the left run frees it.
                if (item.GameObject.GetComponent<MBEScannedSuitcase>() is { isStuck: true })
                    continue;
                // Scaled by frame time, so speed does not depend on frame rate: a frame of 0.02
                // seconds moves it 0.02 units.
                item.Transform.Position += item.Transform.TransformDirection(moveByRight * GameTime.DeltaTime);
            }
            yield return new WaitForEndOfFrame();
        }
        rightRun = null;
    }

    private IEnumerator LeftStep()
    {
        while (holdingLeft)
        {
            if (aud != null && !aud.IsPlaying)
                aud.Play();
            // Cleared on each pass, so that a suitcase already set down is not discarded again.
            hasToRemoveDraggable = false;
            draggableToRemove = null;
            foreach (var item in OnBelt())
            {
                if (item == null)
                    continue;
                if (hasLuggage && item.Transform.Position.X >= minPos)
                {
                    if (item.GameObject.GetComponent<MBEScannedSuitcase>() is { } suitcase)
                        suitcase.isStuck = false;
                    item.Transform.Position += item.Transform.TransformDirection(moveByLeft * GameTime.DeltaTime);
                }
                // Checked after the step, so a suitcase that has just reached the bound goes in
                // the same frame. If several are past it, the last found goes now and the others
                // on later passes.
                if (item.Transform.Position.X <= mostLeftPosition)
                {
                    hasToRemoveDraggable = true;
                    draggableToRemove = item;
                }
            }
            if (hasToRemoveDraggable && draggableToRemove != null && conveyorSocket != null)
            {
                // Taken off the belt before it is placed, so that the hallway position is the last
                // one written.
                conveyorSocket.Discard(draggableToRemove);
                draggableToRemove.Transform.Position = mainHallwayPos;
            }
            yield return new WaitForEndOfFrame();
        }
        // Reached when the flag ends the loop; a loop cut off by StopSound has its handle cleared
        // there.
        leftRun = null;
    }
}
