using Minibox.Engine.Physics2D;
using Minibox.Engine.Time;
using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>
/// A cake machine: a finished batter poured in from a crafting bowl opens two windows, the kind of bread and, for it,
/// the cake that will come out; the selectors beside them cycle the choices while three highlights pulse, and the bake
/// button bakes: after <see cref="delay"/> seconds the tray is emptied and the chosen cake's spawner hands out a new one.
/// </summary>
public class MBCBakeryCakeMachine : MBMonoBehaviour, IAsMade
{
    public class BreadTypes
    {
        public Sprite? breadType;
        public List<BreadResults>? breadSpawnerAndSprite;
        public int currentBreadResultIndex;
    }

    public class BreadResults
    {
        public Sprite? breadresult;
        public RGameObject? clickSpawner;
    }

    public Transform? leftButtonAnimation;
    public Transform? rightButtonAnimation;
    public Transform? processButtonAnimatio;
    public MBClickableObject? changeBread;
    public MBClickableObject? changeBreadResults;
    public MBEInstantiateParticleSystem? psInst;
    public RComponent? targetSock;
    public int currentBreadIndex;
    public SpriteRenderer? breadTypeSR;
    public SpriteRenderer? breadResultSR;
    public List<BreadTypes>? breads = new();
    public MBClickableObject? prepareFood;
    public bool isPreparingFood;
    public bool hasAccepted;
    public float delay = 3f;
    public MBEInstantiateParticleSystem? puffInst;
    public Transform? readySwitch;
    public AudioClip? pouringClip;
    public MBSocket? sock;

    private Routine? fadeOut1;
    private Routine? fadeOut2;
    private Routine? fadeOut3;
    private BatterPour? _pour;
    private readonly List<ForAMove> _popIns = new();

    private BatterPour Pour => _pour ??= new BatterPour(this, () => hasAccepted, Accepted, tweenBackOnExit: true) { Sock = sock, Stream = psInst };

    /// <summary>Whether a pour has started for the bowl now held over the pour socket.</summary>
    public bool Pouring => Pour.hasBeenCalled;

    protected override void Awake()
    {
        base.Awake();
        sock?.draggableIgnoreInterogations.interogations.Add(Sock_DraggableIgnore);
    }

    protected override void Start()
    {
        base.Start();
        if (changeBread != null)
            changeBread.OnPointerDown += ChangeBread_OnPointerDown;
        if (changeBreadResults != null)
            changeBreadResults.OnPointerDown += ChangeBreadResults_OnPointerDown;
        if (prepareFood != null)
            prepareFood.OnPointerDown += PrepareFood_OnPointerDown;
        NoteAsMade();
        // No pulse runs after a load: a highlight saved part way through one stands at its rest, and one of a machine
        // waiting for its bake pulses again.
        foreach (var highlight in new[] { leftButtonAnimation, rightButtonAnimation, processButtonAnimatio })
            RestHighlight(highlight);
        if (isPreparingFood)
        {
            // Saved while baking: the cake comes out at once.
            SpawnTarget();
            ShowAll();
        }
        else if (hasAccepted)
        {
            Pulse();
        }
        Pour.Reserve(pouringClip);
        if (sock != null)
        {
            sock.OnDraggableHoldOverMe += Sock_OnDraggableHoldOverMe;
            sock.OnDraggableExitOverMe += Sock_OnDraggableExitOverMe;
        }
    }

    protected override void OnDestroy()
    {
        CakeMachineWindows.Forget(_popIns);
        if (changeBread != null)
            changeBread.OnPointerDown -= ChangeBread_OnPointerDown;
        if (changeBreadResults != null)
            changeBreadResults.OnPointerDown -= ChangeBreadResults_OnPointerDown;
        if (prepareFood != null)
            prepareFood.OnPointerDown -= PrepareFood_OnPointerDown;
        if (sock != null)
        {
            sock.OnDraggableHoldOverMe -= Sock_OnDraggableHoldOverMe;
            sock.OnDraggableExitOverMe -= Sock_OnDraggableExitOverMe;
            sock.draggableIgnoreInterogations.interogations.Remove(Sock_DraggableIgnore);
        }
        base.OnDestroy();
    }

    // ---- pour ----

    public bool Sock_DraggableIgnore(MBDraggableObject draggable, Vector2 position) => BatterPour.Ignore(draggable);

    public void Sock_OnDraggableHoldOverMe(object sender, MBDraggableObject draggable, Vector2 position) =>
        Pour.HoldOver(draggable, Draggable_OnPointerUp);

    public void Sock_OnDraggableExitOverMe(object sender, MBDraggableObject draggable, Vector2 position) =>
        Pour.Exit(draggable, Draggable_OnPointerUp);

    public void Draggable_OnPointerUp(object sender, Vector2 position)
    {
        if (sender is MBDraggableObject bowl)
            Pour.Release(bowl, Draggable_OnPointerUp);
    }

    public void StartPouringParticle() => Pour.StartParticle();

    public IEnumerator ResetMold(MBECrafting craft, float time) =>
        Pour.ResetMold(craft, craft.GameObject.GetComponent<MBDraggableObject>()!, time);

    private void Accepted()
    {
        hasAccepted = true;
        ShowAll();
    }

    // ---- windows ----

    public void ShowAll()
    {
        breadTypeSR?.GameObject.SetActive(hasAccepted);
        breadResultSR?.GameObject.SetActive(hasAccepted);
        CakeMachineWindows.SetSelectors(hasAccepted, changeBread, changeBreadResults);
        SetSpriteForBread(currentBreadIndex);
        StartRoutine(GrowAnimation(breadTypeSR));
        StartRoutine(GrowAnimation(breadResultSR));
        Pulse();
    }

    private void Pulse()
    {
        StopRoutine(fadeOut1);
        StopRoutine(fadeOut2);
        StopRoutine(fadeOut3);
        fadeOut1 = StartRoutine(FadeOut(leftButtonAnimation, 2f, 1));
        fadeOut2 = StartRoutine(FadeOut(rightButtonAnimation, 2f, 2));
        fadeOut3 = StartRoutine(FadeOut(processButtonAnimatio, 2f, 3));
    }

    private static void RestHighlight(Transform? tr)
    {
        if (tr == null)
            return;
        foreach (var r in tr.GameObject.GetComponentsInChildren<SpriteRenderer>())
        {
            r.Transform.LocalScale = Vector3.One;
            r.Color = Color.White;
        }
    }

    public void SetSpriteForBread(int index)
    {
        if (breads is not { Count: > 0 } || index < 0 || index >= breads.Count)
            return;
        var type = breads[index];
        if (breadTypeSR != null)
            breadTypeSR.Sprite = type.breadType;
        if (breadResultSR != null && CakeMachineWindows.Result(type.breadSpawnerAndSprite, type.currentBreadResultIndex) is { } result)
            breadResultSR.Sprite = result.breadresult;
    }

    public IEnumerator GrowAnimation(SpriteRenderer? sr) =>
        CakeMachineWindows.Grow(sr, CakeMachineWindows.PopIn(this, sr, _popIns), changeBread, changeBreadResults);

    public void NoteAsMade() => CakeMachineWindows.NoteRests(this, breadTypeSR, breadResultSR);

    /// <summary>One highlight's pulse, for ever: a 0.6 s swell and fade every 2.6 s.</summary>
    public IEnumerator FadeOut(Transform? tr, float wait, int type)
    {
        yield return new WaitForSeconds(wait);
        var renderers = tr == null ? [] : tr.GameObject.GetComponentsInChildren<SpriteRenderer>().ToList();
        const float pulse = 0.6f;
        for (float remaining = pulse; remaining > 0; remaining -= GameTime.DeltaTime)
        {
            foreach (var r in renderers)
            {
                r.Color = new Color(1, 1, 1, 0.6f + (1 - 0.6f) * (remaining / pulse));
                float s = 1 + 0.3f * (1 - remaining / pulse);
                r.Transform.LocalScale = new Vector3(s, s, s);
            }
            yield return null;
        }
        foreach (var r in renderers)
        {
            r.Transform.LocalScale = Vector3.One;
            r.Color = Color.White;
        }
        var next = StartRoutine(FadeOut(tr, wait, type));
        switch (type)
        {
            case 1: fadeOut1 = next; break;
            case 2: fadeOut2 = next; break;
            default: fadeOut3 = next; break;
        }
    }

    // ---- selectors and bake ----

    public void ChangeBread_OnPointerDown(object sender, Vector2 position)
    {
        if (isPreparingFood || breads is not { Count: > 0 } || changeBread == null)
            return;
        currentBreadIndex = CakeMachineWindows.Step(currentBreadIndex, breads.Count, position.Y > changeBread.WorldPositionY);
        SetSpriteForBread(currentBreadIndex);
        StartRoutine(GrowAnimation(breadTypeSR));
        StartRoutine(GrowAnimation(breadResultSR));
    }

    public void ChangeBreadResults_OnPointerDown(object sender, Vector2 position)
    {
        if (isPreparingFood || changeBreadResults == null || CurrentType is not { breadSpawnerAndSprite: { Count: > 0 } results } type)
            return;
        type.currentBreadResultIndex = CakeMachineWindows.Step(type.currentBreadResultIndex, results.Count, position.Y > changeBreadResults.WorldPositionY);
        if (breadResultSR != null)
            breadResultSR.Sprite = results[type.currentBreadResultIndex]?.breadresult;
        StartRoutine(GrowAnimation(breadResultSR));
    }

    public void PrepareFood_OnPointerDown(object sender, Vector2 position)
    {
        if (!hasAccepted || isPreparingFood)
            return;
        CakeMachineWindows.ShowLook(prepareFood?.Transform, first: true);
        CakeMachineWindows.ShowLook(readySwitch, first: false);
        isPreparingFood = true;
        Invoke(nameof(SpawnTarget), delay);
        StopRoutine(fadeOut1);
        StopRoutine(fadeOut2);
        StopRoutine(fadeOut3);
    }

    private BreadTypes? CurrentType => breads is { Count: > 0 } && currentBreadIndex >= 0 && currentBreadIndex < breads.Count ? breads[currentBreadIndex] : null;

    public void SpawnTarget()
    {
        isPreparingFood = false;
        var result = CurrentType is { } type ? CakeMachineWindows.Result(type.breadSpawnerAndSprite, type.currentBreadResultIndex) : null;
        targetSock?.GetTarget<MBSocket>()?.DiscardAll();
        result?.clickSpawner?.Target?.GetComponent<MBClickSpawner>()?.GenerateNewItem();
        hasAccepted = false;
        Pour.hasBeenCalled = false;
        CakeMachineWindows.ShowLook(prepareFood?.Transform, first: false);
        CakeMachineWindows.ShowLook(readySwitch, first: true);
        ShowAll();
        puffInst?.ParticleSystem?.Play();
    }
}

/// <summary>What both cake machines do with their windows, selectors and two-look objects.</summary>
internal static class CakeMachineWindows
{
    /// <summary>The next or previous of <paramref name="count"/> entries, wrapping at both ends.</summary>
    public static int Step(int index, int count, bool next) => ((next ? index + 1 : index - 1) % count + count) % count;

    public static T? Result<T>(List<T>? results, int index) where T : class =>
        results is { Count: > 0 } && index >= 0 && index < results.Count ? results[index] : null;

    /// <summary>A two-look object: its first child shows with <paramref name="first"/>, its second without.</summary>
    public static void ShowLook(Transform? t, bool first)
    {
        if (t == null || t.ChildCount < 2)
            return;
        t.GetChild(0).GameObject.SetActive(first);
        t.GetChild(1).GameObject.SetActive(!first);
    }

    public static void SetSelectors(bool on, params MBClickableObject?[] selectors)
    {
        foreach (var s in selectors)
            if (s?.GameObject.GetComponent<BoxCollider2D>() is { } box)
                box.Enabled = on;
    }

    /// <summary>
    /// A pop-in of <paramref name="sr"/> as a move of <paramref name="owner"/>: a save during it writes the selectors on
    /// and the window at its rest, so a restart never keeps them off or half grown. Moves that have ended are dropped
    /// from <paramref name="running"/>, which the owner forgets when it goes.
    /// </summary>
    public static ForAMove PopIn(Component owner, SpriteRenderer? sr, List<ForAMove> running)
    {
        running.RemoveAll(m => !m.Moving);
        var move = new ForAMove(owner);
        if (sr != null)
            move.Rest(sr.Transform);
        running.Add(move);
        return move;
    }

    /// <summary>The windows' rest poses as the build made them, noted before a load can change them.</summary>
    public static void NoteRests(Component owner, params SpriteRenderer?[] windows)
    {
        var move = new ForAMove(owner);
        foreach (var sr in windows)
            if (sr != null)
                move.Rest(sr.Transform);
    }

    public static void Forget(List<ForAMove> running)
    {
        foreach (var move in running)
            move.Forget();
        running.Clear();
    }

    /// <summary>A window's pop-in: 0.2 to 1.1 in 0.3 s, to 1 in 0.1 s; the selectors answer again at its end.</summary>
    public static IEnumerator Grow(SpriteRenderer? sr, ForAMove move, MBClickableObject? a, MBClickableObject? b)
    {
        move.Begin(a?.GameObject.GetComponent<BoxCollider2D>(), b?.GameObject.GetComponent<BoxCollider2D>());
        if (sr != null)
        {
            sr.Transform.LocalScale = new Vector3(0.2f, 0.2f, 0.2f);
            for (float remaining = 0.3f; remaining > 0; remaining -= GameTime.DeltaTime)
            {
                float s = 0.2f + (1.1f - 0.2f) * (1 - remaining / 0.3f);
                sr.Transform.LocalScale = new Vector3(s, s, s);
                yield return null;
            }
            for (float remaining = 0.1f; remaining > 0; remaining -= GameTime.DeltaTime)
            {
                float s = 1.1f + (1.0f - 1.1f) * (1 - remaining / 0.1f);
                sr.Transform.LocalScale = new Vector3(s, s, s);
                yield return null;
            }
            sr.Transform.LocalScale = Vector3.One;
        }
        move.End();
    }
}
