using Minibox.Engine.Animation;
using Minibox.Engine.Physics2D;

namespace Minibox.Custom.Grandparents;

/// <summary>
/// The push mower: a tap on its switch starts the motor and it drives left by itself while its leading wheel is over
/// the lawn, cutting every listed tuft between its wheels; a cut tuft grows back <see cref="regenTime"/> seconds later.
/// A second tap on the switch, grabbing the mower, or its wheel leaving the lawn switches it off. The handle only
/// toggles its look.
/// </summary>
public class MBCGrandparentsLawnMower : MBMonoBehaviour
{
    public const string OnState = "On";
    public const string OffState = "Off";
    public const string LawnName = "GrassLayer";
    public const string TuftName = "Grass1";
    public const string Layer = "L_INTERACTIVE";

    /// <summary>World units the mower moves left for each lawn collider under its leading wheel, each frame.</summary>
    public const float Step = 0.02f;

    /// <summary>One tuft the mower can cut.</summary>
    public class GrassSubClass
    {
        public RGameObject? grass;
        public bool hasBeenCut;
    }

    public List<GrassSubClass> grasses = new();
    public float regenTime;
    public AudioClip? lawnMowerSound;
    public MBClickableObject? switchHandle;
    public MBClickableObject? handleHandle;
    public Transform? firstWheel;
    public Transform? betweenWheels;
    private bool switcherIsOn;
    private bool handleIsOn;
    private bool canMove;
    private MBAudioController? lawnMowerSoundAc;
    private Routine? mowerMover;

    /// <summary>The motor runs.</summary>
    public bool IsRunning => switcherIsOn;

    /// <summary>The handle stands in its "On" position.</summary>
    public bool HandleIsOn => handleIsOn;

    protected override void Start()
    {
        base.Start();
        StartRoutine(Creation());
    }

    private IEnumerator Creation()
    {
        if (GameObject.GetComponent<MBDraggableObject>() is { } own)
            own.OnPointerDown += HandleMouseDownLawnMower;
        if (switchHandle != null)
            switchHandle.OnPointerDown += HandleSwitcher;
        if (handleHandle != null)
            handleHandle.OnPointerDown += HandleHandler;
        // Reserved once for the mower's whole life, so no other sound takes its motor over.
        if (lawnMowerSound is not null)
        {
            lawnMowerSoundAc = MBSoundManager.Instance?.AllocForCustomUse(lawnMowerSound, true, false, null);
            if (lawnMowerSoundAc != null)
                lawnMowerSoundAc.Loop = true;
        }
        if (grasses.Count == 0)
            yield break;
        while (grasses[0]?.grass is not { } first || !first.IsAssigned())
            yield return null;
        foreach (var entry in grasses)
            if (entry is not null)
                StartRoutine(GrowBack(entry));
    }

    public void HandleMouseDownLawnMower(object sender, Vector2 position)
    {
        if (switcherIsOn)
            HandleSwitcher(sender, position);
    }

    public void HandleSwitcher(object sender, Vector2 position)
    {
        switcherIsOn = !switcherIsOn;
        if (!switcherIsOn)
        {
            SwitchOff();
            return;
        }
        Play(switchHandle, OnState);
        canMove = true;
        lawnMowerSoundAc?.Play();
        mowerMover = StartRoutine(YMove());
    }

    private void SwitchOff()
    {
        switcherIsOn = false;
        Play(switchHandle, OffState);
        lawnMowerSoundAc?.Stop();
        if (mowerMover is not null)
            StopRoutine(mowerMover);
        mowerMover = null;
    }

    public void HandleHandler(object sender, Vector2 position)
    {
        handleIsOn = !handleIsOn;
        Play(handleHandle, handleIsOn ? OnState : OffState);
    }

    private static void Play(MBClickableObject? on, string state)
    {
        if (on != null)
            on.GameObject.GetComponent<Animator>()?.Play(state);
    }

    public IEnumerator YMove()
    {
        int mask = Layers.GetMask(Layer);
        while (true)
        {
            if (!canMove)
            {
                SwitchOff();
                yield break;
            }
            var underWheel = firstWheel != null ? Physics2D.OverlapPointAll(Point(firstWheel), mask) : [];
            var underBlades = betweenWheels != null ? Physics2D.OverlapPointAll(Point(betweenWheels), mask) : [];
            bool lawn = false;
            foreach (var c in underWheel)
            {
                if (c == null || c.IsDestroyed || !c.GameObject.Name.Contains(LawnName, StringComparison.Ordinal))
                    continue;
                Transform.Position += new Vector3(-Step, 0, 0);
                lawn = true;
            }
            foreach (var c in underBlades)
            {
                if (c == null || c.IsDestroyed || !c.GameObject.Name.Contains(TuftName, StringComparison.Ordinal) || !isPartOFList(c))
                    continue;
                if (FindIt(c) is { hasBeenCut: false } entry)
                    Cut(entry);
            }
            if (!lawn)
                canMove = false;
            yield return null;
        }
    }

    private static Vector2 Point(Transform t) => new(t.Position.X, t.Position.Y);

    private void Cut(GrassSubClass entry)
    {
        if (entry.grass?.Target is not { } tuft)
            return;
        Show(tuft, tall: false);
        entry.hasBeenCut = true;
        StartRoutine(GrowBack(entry));
    }

    /// <summary>Shows the tall grass (child 0) or the cut grass (child 1) of a tuft.</summary>
    private static void Show(GameObject tuft, bool tall)
    {
        if (tuft.Transform.ChildCount < 2)
            return;
        if (tuft.Transform.GetChild(0).GameObject.GetComponent<SpriteRenderer>() is { } high)
            high.Enabled = tall;
        if (tuft.Transform.GetChild(1).GameObject.GetComponent<SpriteRenderer>() is { } low)
            low.Enabled = !tall;
    }

    public IEnumerator GrowBack(GrassSubClass temp)
    {
        yield return new WaitForSeconds(regenTime);
        if (temp.grass?.Target is { IsDestroyed: false } tuft)
            Show(tuft, tall: true);
        temp.hasBeenCut = false;
    }

    public bool isPartOFList(Collider2D collider) => FindIt(collider) is not null;

    public GrassSubClass? FindIt(Collider2D collider)
    {
        if (MBUtilities.GetIdentifier(collider) is not { } id)
            return null;
        foreach (var entry in grasses)
            if (entry?.grass is { } g && g.ID == id.ID)
                return entry;
        return null;
    }
}
