/*
 * Runs two tap toys that share no state. The rabbit starts from a tap on the burrow or from a
 * vegetable its socket receives; each starts a coroutine, and isAnimating lets only one run at a
 * time. A vegetable that arrives during a run stays in the socket until EatWaiting looks for it at
 * the run's end. The wheel flips watering at each accepted tap and drives two coroutines from it:
 * one turns the wheel and keeps further taps out until it is done, the other makes the sprouts
 * grow every frame until the water goes off.
 */
using Minibox.Engine.Physics2D;
using Minibox.Engine.Time;
using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>
/// The vegetable bed's rabbit: a tap on the burrow makes it peek out and hide again; a carrot or a turnip dropped into
/// the bed makes it pop up at the vegetable and eat it with its own pictures.
/// </summary>
public class MBCPreschoolSpawnRabbit : MBInteractive
{
    public const string CarrotName = "Seed_20";
    public const string TurnipName = "Seed_25";
    public const float PeekPause = 0.5f;

    public MBClickableObject? clickable;
    /// <summary>
    /// Pictures by index: 0 to 5 bring the rabbit out, 6 to 9 eat a carrot, 10 up to the one before
    /// the last eat a turnip, and the last one closes both meals. Inserting a picture shifts these
    /// ranges, which the coroutines hold as plain numbers.
    /// </summary>
    public Sprite?[] frames = [];
    public Transform? rabbit;
    public AudioClip? rabbitAppearAndEatSound;
    public float animationSpeed = 0.1f;
    public bool isCarrot;
    public bool isTurnip;

    private MBSocket? socket;
    private SpriteRenderer? sprRenderer;
    private MBPlacementCollider? placement;
    private bool isAnimating;
    private MBAudioController? ac;

    public bool IsAnimating => isAnimating;

    /// <summary>The picture the rabbit shows, or none while it is away.</summary>
    public Sprite? Shown => sprRenderer is { Enabled: true } r ? r.Sprite : null;

    protected override void Start()
    {
        base.Start();
        sprRenderer = rabbit?.GameObject.GetComponent<SpriteRenderer>();
        if (sprRenderer is not null)
            sprRenderer.Enabled = false;
        socket = GameObject.GetComponent<MBSocket>();
        placement = rabbit?.GameObject.GetComponent<MBPlacementCollider>();
        if (socket is not null)
            socket.OnReceivedObject += HandleReceive;
        ac = MBSoundManager.Instance?.AllocForCustomUse(rabbitAppearAndEatSound, false, true, Transform);
        if (clickable is not null)
            clickable.OnPointerDown += HandlePointerDown;
    }

    protected override void OnDestroy()
    {
        if (socket is not null)
            socket.OnReceivedObject -= HandleReceive;
        if (clickable is not null)
            clickable.OnPointerDown -= HandlePointerDown;
        base.OnDestroy();
    }

    public void UpdateOrder()
    {
        if (placement is not null)
            placement.Order = MBUtilities.GetOrderByY(placement.WorldPositionY);
    }

    public void HandlePointerDown(object sender, Vector2 position)
    {
        if (isAnimating)
            return;
        if (rabbit is not null)
            rabbit.Position = new Vector3(position, 0f);
        StartRoutine(PeakABoo());
    }

    public IEnumerator PeakABoo()
    {
        isAnimating = true;
        UpdateOrder();
        SetShown(true);
        // With animationSpeed at 0.1 a peek lasts about 1.7 s: six pictures out, the 0.5 s pause,
        // then the same six in reverse.
        for (int i = 0; i <= 5; i++)
        {
            ShowFrame(i);
            yield return new WaitForSeconds(animationSpeed);
        }
        yield return new WaitForSeconds(PeekPause);
        for (int i = 5; i >= 0; i--)
        {
            ShowFrame(i);
            yield return new WaitForSeconds(animationSpeed);
        }
        // The flag has to drop before EatWaiting, since Animate turns a vegetable away while it is
        // set. Hiding also comes first, so it cannot undo a meal that begins there.
        isAnimating = false;
        SetShown(false);
        EatWaiting();
        yield return null;
    }

    /// <summary>A vegetable dropped while the rabbit was busy is eaten now.</summary>
    private void EatWaiting()
    {
        if (socket is null)
            return;
        // Walks a copy of the list and stops at the first vegetable, as one run eats one. The end
        // of that run calls this again, so several waiting vegetables go one after another.
        foreach (var d in socket.DraggablesList.ToArray())
        {
            if (d == null || Kind(d.GameObject.GetComponent<MBEFoodItem>()) == 0)
                continue;
            Animate(this, d);
            return;
        }
    }

    public void HandleReceive(object sender, MBDraggableObject draggable) => Animate(sender, draggable);

    /// <summary>The engine names a copy "Name (Clone)"; either spelling of the suffix is taken off.</summary>
    public static string BaseName(string name)
    {
        // Loops because a copy of a copy stacks the suffix: "Seed_20 (Clone)(Clone)" loses one
        // "(Clone)", then the other, and the last trim takes the space, which leaves "Seed_20".
        while (true)
        {
            string trimmed = name.TrimEnd();
            if (trimmed.EndsWith("(Clone)", StringComparison.Ordinal))
                name = trimmed[..^"(Clone)".Length];
            else
                return trimmed;
        }
    }

    /// <summary>1 for a carrot, 2 for a turnip, 0 for anything else.</summary>
    private static int Kind(MBEFoodItem? food) => food is null ? 0 : BaseName(food.GameObject.Name) switch
    {
        CarrotName => 1,
        TurnipName => 2,
        _ => 0,
    };

    public void Animate(object sender, MBDraggableObject draggable)
    {
        if (isAnimating)
            return;
        var food = draggable.GameObject.GetComponent<MBEFoodItem>();
        int kind = Kind(food);
        if (kind == 0)
            return;
        isCarrot = kind == 1;
        isTurnip = kind == 2;
        isAnimating = true;
        food!.Transform.LocalScale *= 0.5f;
        // The rabbit is moved before the routine starts because UpdateOrder, the routine's first
        // step, takes the drawing order from the rabbit's height.
        if (rabbit is not null)
            rabbit.Position = food.Transform.Position + new Vector3(0.1f, 0.1f, 0f);
        ac?.Play();
        StartRoutine(PlayAnimation(food));
    }

    public IEnumerator PlayAnimation(MBEFoodItem food)
    {
        UpdateOrder();
        SetShown(true);
        for (int i = 0; i <= 5; i++)
        {
            ShowFrame(i);
            yield return new WaitForSeconds(animationSpeed);
        }
        // The vegetable stays, at half size, while the rabbit comes out (about 0.6 s) and goes
        // just before the eating pictures begin.
        food.DestroyMe();
        int last = frames.Length - 1;
        // Both loops stop short of last, so the closing picture comes once, after them. With 15
        // frames a carrot shows 6 to 9 then 14, a turnip 10 to 13 then 14; with no frames last is
        // -1, which ShowFrame ignores.
        if (isCarrot)
            for (int i = 6; i <= 9 && i < last; i++)
            {
                ShowFrame(i);
                yield return new WaitForSeconds(animationSpeed);
            }
        else
            for (int i = 10; i < last; i++)
            {
                ShowFrame(i);
                yield return new WaitForSeconds(animationSpeed);
            }
        ShowFrame(last);
        yield return new WaitForSeconds(animationSpeed);
        SetShown(false);
        yield return null;
        isAnimating = false;
        EatWaiting();
    }

    private void SetShown(bool on)
    {
        if (sprRenderer is not null)
            sprRenderer.Enabled = on;
    }

    private void ShowFrame(int i)
    {
        // An index outside the array leaves the present picture up, so a short frames array drops
        // steps of the show without an exception.
        if (sprRenderer is not null && i >= 0 && i < frames.Length)
            sprRenderer.Sprite = frames[i];
    }
}

/// <summary>The watering wheel: each tap turns the water on or off; while it is on the sprouts of the bed grow.</summary>
public class MBCPreschoolWaterSeeds : MBInteractive
{
    public const float OnAngle = 340f;
    public const float TurnTime = 1.3f;

    public RGameObject? seedAreaR;
    public AudioClip? sound;

    private Transform? seedArea;
    private Routine? spinRoutine, growRoutine;
    private bool watering;
    private MBAudioController? ac;
    private bool isPlaying;
    private BoxCollider2D? coll;
    private ForAMove? _spin;
    // The wheel's angle as it turns, so a return from 340 runs back through the numbers.
    private float angle;

    public bool Watering => watering;

    public bool IsPlaying => isPlaying;

    protected override void Start()
    {
        base.Start();
        isPlaying = false;
        coll = GameObject.GetComponent<BoxCollider2D>();
        // The water is off after a restart, so the wheel shows off too. Its collider is off only while it turns, so a
        // save writes it on and the wheel at rest; an older file may still hold it off.
        angle = 0f;
        LocalRotation = 0f;
        if (coll is not null)
            coll.Enabled = true;
        _spin = new ForAMove(this);
        _spin.Rest(Transform);
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        if (isPlaying)
            return;
        (_spin ??= new ForAMove(this)).Begin(coll);
        isPlaying = true;
        // Flipped before the routines start: SpinWheel reads it to choose its target angle, and
        // the branch below starts or stops the growth by it.
        watering = !watering;
        ac?.Stop();
        ac = MBSoundManager.Instance?.Play(sound, 1f);
        Stop(ref spinRoutine);
        if (watering)
            growRoutine = StartRoutine(GrowRoutine());
        else
            Stop(ref growRoutine);
        spinRoutine = StartRoutine(SpinWheel());
    }

    private void Stop(ref Routine? r)
    {
        if (r is not null)
            StopRoutine(r);
        r = null;
    }

    public IEnumerator SpinWheel()
    {
        float begin = angle;
        float end = GameTime.Time + TurnTime;
        float target = watering ? OnAngle : 0f;
        while (GameTime.Time < end)
        {
            // The turn fills only the last second of TurnTime. With 1.3 s left the value -0.3 is
            // clamped to 0, so the wheel waits 0.3 s; with 0.5 s left f is 0.5, which is 170 on
            // the way from 0 to 340.
            float f = Math.Clamp(1f - (end - GameTime.Time), 0f, 1f);
            angle = begin + (target - begin) * f;
            LocalRotation = angle;
            yield return null;
        }
        angle = target;
        LocalRotation = angle;
        isPlaying = false;
        _spin?.End();
        spinRoutine = null;
    }

    public IEnumerator GrowRoutine()
    {
        if (seedAreaR is null || !seedAreaR.IsAssigned())
        {
            yield return null;
            yield break;
        }
        seedArea = ((GameObject?)seedAreaR)!.Transform;
        while (true)
        {
            // Searched anew each frame, so sprouts that appear while the water runs join in;
            // inactive ones are passed over.
            foreach (var sprout in seedArea.GameObject.GetComponentsInChildren<MBESprout>(includeInactive: false))
                sprout.Grow();
            yield return null;
        }
    }

    protected override void OnDestroy()
    {
        _spin?.Forget();
        seedAreaR?.Release();
        base.OnDestroy();
    }
}
