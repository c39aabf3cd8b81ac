using Minibox.Engine.Time;
using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>
/// What the three barbecues share: the burning loop that plays silently from the start and is only turned up by the
/// heat, the smoke, and the coals that glow in turn while the heat is on and fade out together when it goes off.
/// </summary>
internal static class BarbecueHeat
{
    public const float CoalPeriod = 4f;
    public const float CoalFadeOut = 2f;

    /// <summary>The burning loop on a controller of its own, silent until the heat turns it up.</summary>
    public static MBAudioController? TakeLoop(AudioClip? clip, Transform at)
    {
        if (clip == null || MBSoundManager.Instance?.AllocForCustomUse(clip, true, true, at) is not { } ac)
            return null;
        ac.LockZToCamera = true;
        ac.Loop = true;
        ac.Volume = 0f;
        ac.Play();
        return ac;
    }

    public static void SetLoop(MBAudioController? ac, bool on)
    {
        if (ac != null)
            ac.Volume = on ? 1f : 0f;
    }

    public static void SetSmoke(Engine.Particles.ParticleSystem? smoke, bool on)
    {
        if (smoke == null)
            return;
        if (on)
            smoke.Play();
        else
            smoke.Stop();
    }

    /// <summary>The coals take turns: each fades in, and <paramref name="period"/> seconds later fades out as the next fades in.</summary>
    public static IEnumerator CoalTurns(Behaviour host, Func<int, SpriteRenderer?> coal, Func<int> count, float period, Dictionary<int, Routine> fades)
    {
        if (count() == 0)
            yield break;
        int i = 0;
        while (true)
        {
            Fade(host, coal(i), i, true, period, fades);
            yield return new WaitForSeconds(period);
            int n = count();
            if (n == 0)
                yield break;
            Fade(host, coal(i % n), i % n, false, period, fades);
            i = (i + 1) % n;
        }
    }

    /// <summary>Every coal fades out at once.</summary>
    public static IEnumerator AllOut(Behaviour host, Func<int, SpriteRenderer?> coal, int count, float duration, Dictionary<int, Routine> fades)
    {
        for (int i = 0; i < count; i++)
            Fade(host, coal(i), i, false, duration, fades);
        yield return null;
    }

    private static void Fade(Behaviour host, SpriteRenderer? coal, int index, bool fadeIn, float duration, Dictionary<int, Routine> fades)
    {
        if (coal == null)
            return;
        if (fades.Remove(index, out var running))
            host.StopRoutine(running);
        fades[index] = host.StartRoutine(FadeImage(coal, fadeIn, duration));
    }

    /// <summary>
    /// The coal's alpha is the seconds elapsed (fading in) or the seconds left (fading out), not a fraction of the
    /// duration: a fade-in is opaque after one second, a fade-out only dims in its last second. A coal that is
    /// already dimmer than the seconds left never brightens on its way out.
    /// </summary>
    public static IEnumerator FadeImage(SpriteRenderer coal, bool fadeIn, float duration)
    {
        float start = GameTime.Time;
        float from = coal.Color.A;
        while (true)
        {
            float elapsed = GameTime.Time - start;
            float alpha = fadeIn ? elapsed : duration - elapsed;
            if (!fadeIn)
                alpha = MathF.Min(alpha, from);
            if (coal == null || coal.IsDestroyed)
                yield break;
            coal.Color = new Color(1f, 1f, 1f, Math.Clamp(alpha, 0f, 1f));
            if (fadeIn ? elapsed > duration : alpha <= 0f)
                yield break;
            yield return null;
        }
    }

    /// <summary>A food that has just been spawned grows in from nothing: wait for its sprites to be shown at full size.</summary>
    public static IEnumerator WaitForSpawn(MBDraggableObject? draggable)
    {
        if (draggable?.Sprites is not { } sprites)
            yield break;
        yield return new WaitForSeconds(1f);
        while (sprites != null && !sprites.IsDestroyed && (sprites.Transform.LocalScale.X != 1f || sprites.Transform.LocalScale.Y != 1f))
            yield return null;
    }

    public static bool Spawned(MBDraggableObject? draggable) =>
        draggable?.Sprites is not { } sprites || (sprites.GameObject.ActiveInHierarchy && sprites.Enabled);

    public static bool FullSize(MBDraggableObject? draggable) =>
        draggable?.Sprites is not { } sprites || (sprites.Transform.LocalScale.X == 1f && sprites.Transform.LocalScale.Y == 1f);
}

/// <summary>
/// A barbecue lit and put out by a tap on its grill object: the coals under the grill's first child glow in turn,
/// smoke rises and a crackle plays; a food put on the grill socket of this object is cooked <see cref="cookingSpeed"/>
/// seconds after it arrives, while the heat stays on. Anything that is not food is thrown off the grill.
/// </summary>
public class MBCBarbecueGrill : MBMonoBehaviour
{
    public bool isOn;
    public float cookingSpeed = 10f;
    public AudioClip? loopSound;
    public RGameObject? barbecueGrillGo;
    [IgnoreFastSerialize] public MBAudioController? ac;
    [IgnoreFastSerialize] public List<SpriteRenderer> coals = new();
    [IgnoreFastSerialize] public MBEInstantiateParticleSystem? smoke;
    [IgnoreFastSerialize] public MBSocket? grillSocket;
    [IgnoreFastSerialize] public MBClickableObject? clickable;
    [IgnoreFastSerialize] public MBEFoodItem? foodItem;

    [NonSerialized] private readonly Dictionary<int, Routine> _fades = new();
    [NonSerialized] private Routine? _check;
    [NonSerialized] private bool _started;

    protected override void Start()
    {
        base.Start();
        var grill = barbecueGrillGo?.Target;
        if (grill != null && grill.Transform.ChildCount > 0)
        {
            coals.Clear();
            foreach (var r in grill.Transform.GetChild(0).GameObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: false))
                coals.Add(r);
        }
        grillSocket = GameObject.GetComponent<MBSocket>();
        if (grillSocket != null)
        {
            grillSocket.OnReceivedObject += HandleReceived;
            grillSocket.OnRemovedObject += HandleRemoved;
        }
        if (grill != null)
        {
            smoke = grill.GetComponentInChildren<MBEInstantiateParticleSystem>(includeInactive: true);
            clickable = grill.GetComponent<MBClickableObject>();
            if (clickable != null)
                clickable.OnPointerDown += HandleTap;
        }
        ac = BarbecueHeat.TakeLoop(loopSound, Transform);
        _started = true;
        // Food that was already on the grill when it was built (a restored save) is not announced to a late listener.
        if (foodItem == null && grillSocket?.FirstChild is { } lying)
            foodItem = lying.GameObject.GetComponentInChildren<MBEFoodItem>();
        FireUpGrill(isOn);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (grillSocket != null)
        {
            grillSocket.OnReceivedObject -= HandleReceived;
            grillSocket.OnRemovedObject -= HandleRemoved;
        }
        if (clickable != null)
            clickable.OnPointerDown -= HandleTap;
    }

    public void HandleTap(object sender, Vector2 position)
    {
        isOn = !isOn;
        FireUpGrill(isOn);
    }

    public void FireUpGrill(bool state)
    {
        BarbecueHeat.SetLoop(ac, state);
        BarbecueHeat.SetSmoke(smoke?.ParticleSystem, state);
        StopAllRoutines();
        _fades.Clear();
        _check = null;
        if (!GameObject.ActiveInHierarchy)
            return;
        if (state)
        {
            StartRoutine(BarbecueHeat.CoalTurns(this, Coal, () => coals.Count, BarbecueHeat.CoalPeriod, _fades));
            if (foodItem != null)
                StartCheck();
        }
        else
        {
            StartRoutine(BarbecueHeat.AllOut(this, Coal, coals.Count, BarbecueHeat.CoalFadeOut, _fades));
        }
    }

    private SpriteRenderer? Coal(int i) => i < coals.Count ? coals[i] : null;

    public void HandleReceived(object sender, MBDraggableObject draggable)
    {
        var food = draggable.GameObject.GetComponentInChildren<MBEFoodItem>();
        if (food == null)
        {
            grillSocket?.DiscardAll();
            return;
        }
        foodItem = food;
        if (!food.isCooked && isOn && _started)
            StartCheck();
    }

    public void HandleRemoved(object sender, MBDraggableObject draggable)
    {
        if (foodItem == null || !ReferenceEquals(draggable.GameObject.GetComponentInChildren<MBEFoodItem>(), foodItem))
            return;
        StopCheck();
        foodItem = null;
    }

    private void StartCheck()
    {
        StopCheck();
        if (GameObject.ActiveInHierarchy && foodItem != null)
            _check = StartRoutine(YCheck(foodItem));
    }

    private void StopCheck()
    {
        if (_check != null)
            StopRoutine(_check);
        _check = null;
    }

    private IEnumerator YCheck(MBEFoodItem food)
    {
        yield return new WaitForEndOfFrame();
        var draggable = food.GameObject.GetComponentInParent<MBDraggableObject>(includeInactive: true);
        if (!BarbecueHeat.Spawned(draggable))
        {
            var wait = BarbecueHeat.WaitForSpawn(draggable);
            while (wait.MoveNext())
                yield return wait.Current;
        }
        yield return new WaitForSeconds(cookingSpeed);
        if (foodItem != null && ReferenceEquals(foodItem, food) && !food.IsDestroyed)
            food.CookFood(false);
        _check = null;
    }
}

/// <summary>
/// A barbecue lit and put out by a tap (on release) of the first clickable on or under it; the food on the socket of
/// <see cref="rSocket"/> is cooked <see cref="cookingSpeed"/> seconds after it arrives, while the heat stays on.
/// </summary>
public class MBCBbq : MBMonoBehaviour
{
    public float cookingSpeed = 6f;
    public bool isOn;
    public RComponent? rSocket;
    public SpriteRenderer?[]? coals;
    public AudioClip? loopSound;
    [IgnoreFastSerialize] public MBAudioController? ac;
    [IgnoreFastSerialize] public MBClickableObject? clickable;
    [IgnoreFastSerialize] public MBSocket? socket;
    [IgnoreFastSerialize] public MBEInstantiateParticleSystem? smoke;

    [NonSerialized] private readonly Dictionary<int, Routine> _fades = new();
    [NonSerialized] private readonly Dictionary<MBDraggableObject, Routine> _cooking = new(ReferenceEqualityComparer.Instance);

    protected override void Start()
    {
        base.Start();
        StartRoutine(YFirstFrame());
    }

    private IEnumerator YFirstFrame()
    {
        smoke = GameObject.GetComponentInChildren<MBEInstantiateParticleSystem>(includeInactive: true);
        clickable = GameObject.GetComponentInChildren<MBClickableObject>(includeInactive: true);
        if (clickable != null)
            clickable.OnPointerUp += HandleTap;
        while (rSocket is null || !rSocket.IsAssigned())
            yield return null;
        socket = rSocket.GetTarget<MBSocket>();
        if (socket != null)
        {
            socket.OnReceivedObject += HandleReceived;
            socket.OnRemovedObject += HandleRemoved;
        }
        ac = BarbecueHeat.TakeLoop(loopSound, Transform);
        TurnOnTheHeat(isOn);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (clickable != null)
            clickable.OnPointerUp -= HandleTap;
        if (socket != null)
        {
            socket.OnReceivedObject -= HandleReceived;
            socket.OnRemovedObject -= HandleRemoved;
        }
    }

    public void HandleTap(object sender, Vector2 position)
    {
        isOn = !isOn;
        TurnOnTheHeat(isOn);
    }

    private int CoalCount => coals?.Length ?? 0;

    private SpriteRenderer? Coal(int i) => coals != null && i < coals.Length ? coals[i] : null;

    public void TurnOnTheHeat(bool state)
    {
        BarbecueHeat.SetLoop(ac, state);
        BarbecueHeat.SetSmoke(smoke?.ParticleSystem, state);
        StopAllRoutines();
        _fades.Clear();
        _cooking.Clear();
        if (!GameObject.ActiveInHierarchy)
            return;
        if (state)
        {
            StartRoutine(BarbecueHeat.CoalTurns(this, Coal, () => CoalCount, BarbecueHeat.CoalPeriod, _fades));
            if (socket?.FirstChild is { } first)
                HandleReceived(socket, first);
            else
                Log.Info("Put something on the grill!", this);
        }
        else
        {
            StartRoutine(BarbecueHeat.AllOut(this, Coal, CoalCount, BarbecueHeat.CoalFadeOut, _fades));
            Log.Info("Light those coals!", this);
        }
    }

    public void HandleReceived(object sender, MBDraggableObject draggable)
    {
        var food = draggable.GameObject.GetComponentInChildren<MBEFoodItem>();
        if (food == null)
        {
            socket?.DiscardAll();
            return;
        }
        if (!isOn || food.isCooked || !GameObject.ActiveInHierarchy)
            return;
        if (_cooking.Remove(draggable, out var running))
            StopRoutine(running);
        _cooking[draggable] = StartRoutine(YCook(draggable, food));
    }

    public void HandleRemoved(object sender, MBDraggableObject draggable)
    {
        if (isOn && _cooking.Remove(draggable, out var running))
            StopRoutine(running);
    }

    private IEnumerator YCook(MBDraggableObject draggable, MBEFoodItem food)
    {
        if (!BarbecueHeat.FullSize(draggable))
        {
            var wait = BarbecueHeat.WaitForSpawn(draggable);
            while (wait.MoveNext())
                yield return wait.Current;
        }
        yield return new WaitForSeconds(cookingSpeed);
        _cooking.Remove(draggable);
        if (food != null && !food.IsDestroyed)
            food.CookFood(false);
    }
}

/// <summary>A grill that only burns: a tap lights or puts out its coals, smoke and crackle; it cooks nothing.</summary>
public class MBCGrill : MBMonoBehaviour
{
    public bool isOn;
    public RComponent? rClickable;
    public RComponent? rPsInst;
    public RComponent?[]? coals;
    public AudioClip? loopSound;
    [IgnoreFastSerialize] public MBClickableObject? clickable;
    [IgnoreFastSerialize] public MBEInstantiateParticleSystem? psInst;
    [IgnoreFastSerialize] public MBAudioController? audioController;

    [NonSerialized] private readonly Dictionary<int, Routine> _fades = new();

    protected override void Start()
    {
        base.Start();
        StartRoutine(YFirstFrame());
    }

    private IEnumerator YFirstFrame()
    {
        while (rClickable is null || !rClickable.IsAssigned())
            yield return null;
        clickable = rClickable.GetTarget<MBClickableObject>();
        if (clickable != null)
            clickable.OnPointerDown += HandleTap;
        while (rPsInst is null || !rPsInst.IsAssigned())
            yield return null;
        psInst = rPsInst.GetTarget<MBEInstantiateParticleSystem>();
        audioController = BarbecueHeat.TakeLoop(loopSound, Transform);
        TurnOnTheHeat(isOn);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (clickable != null)
            clickable.OnPointerDown -= HandleTap;
    }

    public void HandleTap(object sender, Vector2 position)
    {
        isOn = !isOn;
        TurnOnTheHeat(isOn);
    }

    private int CoalCount => coals?.Length ?? 0;

    private SpriteRenderer? Coal(int i) => coals != null && i < coals.Length ? coals[i]?.GetTarget<SpriteRenderer>() : null;

    public void TurnOnTheHeat(bool state)
    {
        BarbecueHeat.SetLoop(audioController, state);
        BarbecueHeat.SetSmoke(psInst?.ParticleSystem, state);
        StopAllRoutines();
        _fades.Clear();
        if (!GameObject.ActiveInHierarchy)
            return;
        StartRoutine(state
            ? BarbecueHeat.CoalTurns(this, Coal, () => CoalCount, BarbecueHeat.CoalPeriod, _fades)
            : BarbecueHeat.AllOut(this, Coal, CoalCount, BarbecueHeat.CoalFadeOut, _fades));
    }
}
