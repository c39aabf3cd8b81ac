using Minibox.Engine.Physics2D;
using Minibox.Engine.Time;

namespace Minibox.Extensions;

/// <summary>
/// A coffee cup. Its coffee (a child scaled from 0 to 1) grows while a kettle pours over it. On a hook it hangs tilted
/// while empty and falls off when it holds coffee. Dropped from higher than <see cref="breakingDistance"/> it breaks,
/// fades away and goes back to its pool, where it comes back whole and empty.
/// </summary>
public class MBECoffeeCup : MBInteractive, ISaveParticipant
{
    /// <summary>Coffee above this falls off a hook.</summary>
    public const float HookLimit = 0.01f;

    /// <summary>Coffee above this shows in the broken look.</summary>
    public const float SpillLimit = 0.5f;

    /// <summary>Growth of the coffee per frame and per pour.</summary>
    public const float GrowStep = 0.001f;

    /// <summary>Seconds a broken cup lies still before it fades, and how long the fade takes.</summary>
    public const float FadeWait = 4f, FadeTime = 3f;

    public Sprite? broken;
    public Sprite? brokenWithCoffee;
    public Transform? growThis;
    public bool isBroken;
    [IgnoreFastSerialize] public float breakingDistance = 3f;
    [IgnoreFastSerialize] public float currentY;
    public Vector3 rotate;
    public MBSocketTag? hangedSocket;

    private readonly List<Routine> _growing = new();
    private Routine? _fade;
    private bool _started;
    private MBDraggableObject? _draggable;

    /// <summary>The cup's own picture, shown again when it comes back whole.</summary>
    private Sprite? _whole;

    /// <summary>The broken look and its fade while a save writes the cup whole.</summary>
    private Sprite? _shownAtSave;
    private Color _colourAtSave;

    public float Coffee => growThis?.LocalScale.X ?? 0f;

    private SpriteRenderer? Picture => GameObject.GetComponentInChildren<SpriteRenderer>(includeInactive: true);

    protected override void Awake()
    {
        base.Awake();
        SaveParticipants.Join(this);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_started)
            return;
        _started = true;
        _whole = Picture?.Sprite;
        _draggable = GameObject.GetComponent<MBDraggableObject>();
        if (_draggable != null)
            _draggable.OnDestroyEvent += HandleDestroy;
        // Saved while broken: it was written whole; it breaks again and fades on from the start.
        if (isBroken)
            Break();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        SaveParticipants.Leave(this);
        if (_draggable != null)
            _draggable.OnDestroyEvent -= HandleDestroy;
    }

    protected override void OnPointerUp(object sender, Vector2 position) => currentY = WorldPositionY;

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        if (Picture is { } r)
            r.Transform.LocalEulerAngles = Vector3.Zero;
    }

    protected override void OnOverSocketRecieve(object sender, MBSocket socket)
    {
        base.OnOverSocketRecieve(sender, socket);
        if (hangedSocket?.socketTag?.name is not { } hook || socket.socketTag?.name != hook)
            return;
        if (Coffee > HookLimit)
        {
            // Off the hook once the socket has finished taking it in.
            StartRoutine(YFallOffHook(socket));
            return;
        }
        if (Picture is { } r)
            r.Transform.LocalEulerAngles = rotate;
    }

    private IEnumerator YFallOffHook(MBSocket socket)
    {
        yield return null;
        if (_draggable != null && socket && socket.DraggablesList.Contains(_draggable))
            socket.Discard(_draggable);
    }

    protected override void OnOverSocketExit(object sender, MBSocket socket) => base.OnOverSocketExit(sender, socket);

    protected override void OnGroundDroped(object sender, Collision2D collision)
    {
        base.OnGroundDroped(sender, collision);
        if (!isBroken && currentY - WorldPositionY > breakingDistance)
            Break();
    }

    /// <summary>The broken look for the coffee it holds, out of reach, then the fade.</summary>
    private void Break()
    {
        StopGrowingCoffee();
        if (Picture is { } r)
            r.Sprite = Coffee > SpillLimit ? brokenWithCoffee : broken;
        isBroken = true;
        if (GameObject.GetComponent<BoxCollider2D>() is { } box)
            box.Enabled = false;
        if (_fade != null)
            StopRoutine(_fade);
        _fade = StartRoutine(FadeAway());
    }

    /// <summary>One more pour into the cup: each adds <see cref="GrowStep"/> a frame until it is full.</summary>
    public void StartGrowingCoffee()
    {
        _growing.RemoveAll(g => !g.IsRunning);
        _growing.Add(StartRoutine(GrowingGrowThis()));
    }

    /// <summary>Stops the pours into the cup; a broken cup's fade goes on.</summary>
    public void StopGrowingCoffee()
    {
        foreach (var g in _growing)
            StopRoutine(g);
        _growing.Clear();
    }

    public IEnumerator GrowingGrowThis()
    {
        while (growThis != null && growThis.LocalScale.X < 1f)
        {
            var s = growThis.LocalScale;
            growThis.LocalScale = new Vector3(s.X + GrowStep, s.Y + GrowStep, s.Z);
            yield return null;
        }
    }

    public IEnumerator FadeAway()
    {
        yield return new WaitForSeconds(FadeWait);
        var r = Picture;
        float t = 0f;
        while (t < FadeTime)
        {
            t += GameTime.DeltaTime;
            if (r != null)
            {
                var c = r.Color;
                r.Color = new Color(c.R, c.G, c.B, Math.Clamp(1f - t / FadeTime, 0f, 1f));
            }
            yield return null;
        }
        _fade = null;
        if (_draggable != null)
            _draggable.DestroyMe();
        else
            GameObject.SetActive(false);
    }

    /// <summary>Back to the pool: whole, opaque, empty and within reach again.</summary>
    public void HandleDestroy(object sender)
    {
        StopGrowingCoffee();
        if (_fade != null)
            StopRoutine(_fade);
        _fade = null;
        if (!isBroken)
            return;
        isBroken = false;
        if (Picture is { } r)
        {
            r.Sprite = _whole;
            var c = r.Color;
            r.Color = new Color(c.R, c.G, c.B, 1f);
            r.Transform.LocalEulerAngles = Vector3.Zero;
        }
        if (GameObject.GetComponent<BoxCollider2D>() is { } box)
            box.Enabled = true;
        if (growThis != null)
            growThis.LocalScale = new Vector3(0f, 0f, growThis.LocalScale.Z);
    }

    // ---- saving: a broken cup is written whole and breaks again when it is read back ----

    SavePhase ISaveParticipant.SavePhase => SavePhase.Items;

    void ISaveParticipant.SettleBeforeSave()
    {
        _shownAtSave = null;
        if (!isBroken || Picture is not { } r)
            return;
        _shownAtSave = r.Sprite;
        _colourAtSave = r.Color;
        r.Sprite = _whole;
        r.Color = new Color(_colourAtSave.R, _colourAtSave.G, _colourAtSave.B, 1f);
    }

    void ISaveParticipant.AfterSave(ISaveFileSet files)
    {
        if (_shownAtSave == null || Picture is not { } r)
            return;
        r.Sprite = _shownAtSave;
        r.Color = _colourAtSave;
        _shownAtSave = null;
    }
}
