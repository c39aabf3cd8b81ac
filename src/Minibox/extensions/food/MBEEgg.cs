using Minibox.Engine.Physics2D;
using Minibox.Engine.Time;

namespace Minibox.Extensions;

/// <summary>
/// An egg. Let go from higher than <see cref="breakingDistance"/> above where it lands, it breaks and fades away. In
/// the pan's egg socket it lies fried-looking but pale; on a lit stove it sizzles, turns opaque over three seconds,
/// is cooked, catches fire at once and burns up four seconds later (the pan cannot be lifted for the three seconds after
/// that), unless the pan leaves the hob or the stove goes off first, when the sizzle stops and the flames die down. On a
/// plate the egg fork eats it bite by bite. Whatever way it leaves play, it comes back from its pool whole and raw.
/// </summary>
public class MBEEgg : MBInteractive, ISaveParticipant, IAsMade
{
    /// <summary>Seconds a fry, a fade away and the time from burnt up to gone each take.</summary>
    public const float FadeSeconds = 3f;

    /// <summary>Seconds a cooked egg burns before it is burnt up.</summary>
    public const float BurnSeconds = 4f;

    /// <summary>How fast the flames of an egg taken off the heat die down, per fifth of a second.</summary>
    public const float OffHeatDieDown = 0.05f;

    public AudioClip? burningEggSound;
    [IgnoreFastSerialize] public MBAudioController? burningEggSoundAc;
    public Sprite? broken;
    public Sprite? done;
    public MBEFire? fire;
    public Sprite?[]? eatingState;
    public int currState;
    public bool isCooked;
    public MBSocketTag? sock;
    [IgnoreFastSerialize] public float breakingDistance = 3f;
    [IgnoreFastSerialize] public float onUpY;

    private MBDraggableObject? _draggable;
    /// <summary>The whole egg as it was made: its look and its bites, given back when it comes from its pool.</summary>
    private Made? _whole;
    private bool _fireLit;

    /// <summary>Whether this egg lit its fire since it last came from its pool.</summary>
    private bool _fireUsed;

    /// <summary>The pan's collider this egg switched off while burning up, until it is given back.</summary>
    private Collider2D? _heldPanCollider;

    private bool _burntUp;

    protected override void Awake()
    {
        base.Awake();
        _draggable = GameObject.GetComponent<MBDraggableObject>();
        if (_draggable != null)
            _draggable.OnDestroyEvent += HandleDestroy;
    }

    protected override void Start()
    {
        NoteAsMade();
        burningEggSoundAc ??= CookingLoop.Take(burningEggSound, Transform);
    }

    private sealed record Made(Sprite? Look, int Step);

    public void NoteAsMade() => _whole ??= AsMade.Of(this, () => new Made(Look?.Sprite, currState));

    protected override void OnDestroy()
    {
        if (_draggable != null)
            _draggable.OnDestroyEvent -= HandleDestroy;
        SaveParticipants.Leave(this);
        base.OnDestroy();
    }

    private SpriteRenderer? Look => _draggable?.Sprites?.MainSprite ?? GameObject.GetComponentInChildren<SpriteRenderer>();

    private BoxCollider2D? OwnCollider => GameObject.GetComponent<BoxCollider2D>();

    private void SetAlpha(float alpha)
    {
        if (Look is { } look)
            look.Color = look.Color with { A = Math.Clamp(alpha, 0f, 1f) };
    }

    protected override void OnPointerUp(object sender, Vector2 position) => onUpY = Transform.Position.Y;

    protected override void OnPointerDown(object sender, Vector2 position) { }

    protected override void OnGroundDroped(object sender, Collision2D collision)
    {
        base.OnGroundDroped(sender, collision);
        if (onUpY - Transform.Position.Y <= breakingDistance)
            return;
        if (Look is { } look)
            look.Sprite = broken;
        if (OwnCollider is { } box)
            box.Enabled = false;
        StartRoutine(FadeInFadeOut(false));
    }

    protected override void OnOverSocketRecieve(object sender, MBSocket socket)
    {
        if (sock?.socketTag is not { } panTag || !socket.HasTag(panTag))
            return;
        // A cooked egg (back in a pan after a load) keeps its cooked look.
        if (Look is { } look)
            look.Sprite = done;
        SetAlpha(isCooked ? 1f : 0.6f);
        if (OwnCollider is { } box)
            box.Enabled = false;
        if (socket.GameObject.GetComponentInParent<MBEStove>() is { isOn: true })
            StartCooking(false);
    }

    /// <summary>Starts frying, or for a cooked egg burning; a fry under way starts again rather than doubling.</summary>
    public void StartCooking(bool isFadingIn)
    {
        if (_burntUp)
            return;
        StopAllRoutines();
        StartRoutine(isCooked ? Burning(BurnSeconds) : FadeInFadeOut(true));
        CookingLoop.Restart(burningEggSoundAc);
    }

    /// <summary>
    /// Off the heat: the routines and the sizzle stop, the flames die down, the pan may be lifted again, and an egg
    /// already burnt up is gone.
    /// </summary>
    public void StopAllCooking()
    {
        StopAllRoutines();
        CookingLoop.Stop(burningEggSoundAc);
        if (_fireLit && fire != null)
        {
            _fireLit = false;
            fire.StopFire(OffHeatDieDown);
        }
        if (_burntUp)
            FinishBurning();
    }

    /// <summary>Frying (fading in from 0.7 to opaque, then cooked and burning) or, broken, fading away and leaving.</summary>
    public IEnumerator FadeInFadeOut(bool isFadingIn)
    {
        float start = GameTime.Time;
        while (GameTime.Time - start < FadeSeconds)
        {
            float elapsed = GameTime.Time - start;
            SetAlpha(isFadingIn ? 0.7f + 0.3f * (elapsed / FadeSeconds) : FadeSeconds - elapsed);
            yield return null;
        }
        if (!isFadingIn)
        {
            Leave();
            yield break;
        }
        SetAlpha(1f);
        isCooked = true;
        StartRoutine(Burning(BurnSeconds));
    }

    /// <summary>Alight at once; after <paramref name="delay"/> burnt up (hidden, the pan held down); gone three seconds later.</summary>
    public IEnumerator Burning(float delay)
    {
        if (fire != null)
        {
            _fireLit = _fireUsed = true;
            fire.FireUp();
        }
        yield return new WaitForSeconds(delay);
        if (GameObject.GetComponentInParent<MBEFryingPan>() is { } pan && pan.GameObject.GetComponent<BoxCollider2D>() is { Enabled: true } panBox)
        {
            panBox.Enabled = false;
            _heldPanCollider = panBox;
        }
        if (Look is { } look)
            look.Enabled = false;
        _burntUp = true;
        SaveParticipants.Join(this);
        CookingLoop.Stop(burningEggSoundAc);
        if (fire != null)
        {
            _fireLit = false;
            fire.StopFire(0.01f);
        }
        yield return new WaitForSeconds(FadeSeconds);
        FinishBurning();
    }

    /// <summary>A burnt-up egg gives the pan back and leaves.</summary>
    private void FinishBurning()
    {
        ReleasePan();
        Leave();
    }

    private void ReleasePan()
    {
        if (_heldPanCollider != null)
            _heldPanCollider.Enabled = true;
        _heldPanCollider = null;
    }

    /// <summary>One bite from the plate; the bite after the last look eats the egg up.</summary>
    public void ChangeState()
    {
        if (currState < 0)
        {
            Leave();
            return;
        }
        if (Look is { } look && eatingState != null && currState < eatingState.Length)
            look.Sprite = eatingState[currState];
        currState--;
    }

    /// <summary>Out of its socket and back to its pool.</summary>
    private void Leave()
    {
        if (_draggable != null)
            _draggable.DestroyMe();
        else
            DestroyMe();
    }

    /// <summary>Back to the pool: whole, raw, visible and pickable, quiet, its fire out.</summary>
    private void HandleDestroy(object sender)
    {
        StopAllRoutines();
        CookingLoop.Stop(burningEggSoundAc);
        ReleasePan();
        SaveParticipants.Leave(this);
        _burntUp = false;
        if (_fireUsed && fire != null)
        {
            fire.StopFire(1f);
            foreach (var flames in fire.particles)
                flames.Clear();
        }
        _fireLit = _fireUsed = false;
        isCooked = false;
        if (_whole is { } whole)
            currState = whole.Step;
        if (Look is { } look)
        {
            if (_whole is { } made)
                look.Sprite = made.Look;
            look.Enabled = true;
        }
        SetAlpha(1f);
        if (OwnCollider is { } box)
            box.Enabled = true;
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Items;

    /// <summary>A save never keeps a burnt-up egg hidden in its pan, nor the pan held down.</summary>
    void ISaveParticipant.SettleBeforeSave()
    {
        if (_burntUp)
            FinishBurning();
    }
}
