using Minibox.Extensions;

namespace Minibox.Custom.Street;

/// <summary>
/// The kitchen stove: a tap switches it on or off. Food on the lit stove, directly or in a pot or pan, is cooked
/// <see cref="cookDelay"/> seconds after it has settled; food taken off before then stays raw, and switching off calls
/// every waiting food off. A teapot on the lit stove steams. A stove that comes back lit from a save cooks what is on it.
/// </summary>
#pragma warning disable IDE1006, CA1051 // The game's own names and fields.
public class MBCStreetOven : MBInteractive
{
    public const int SocketWaitFrames = 60;

    public float cookDelay;
    public RComponent? rSocket;
    public AudioClip? turnOnStoveSound;
    public bool isOff = true;

    [IgnoreFastSerialize] public MBDraggableObject? dob;
    [NonSerialized] private MBSocket? _socket;
    [NonSerialized] private readonly Dictionary<MBEFoodItem, Routine> _waiting = new(ReferenceEqualityComparer.Instance);
    [NonSerialized] private readonly HashSet<MBSocket> _pans = new(ReferenceEqualityComparer.Instance);

    public MBSocket? StoveTop => _socket;

    /// <summary>True while <paramref name="food"/> waits to be cooked.</summary>
    public bool IsWaiting(MBEFoodItem food) => _waiting.TryGetValue(food, out var r) && r.IsRunning;

    protected override void Start()
    {
        base.Start();
        StartRoutine(YStart());
    }

    private IEnumerator YStart()
    {
        for (int i = 0; i < SocketWaitFrames && (rSocket is null || !rSocket.IsAssigned()); i++)
            yield return null;
        _socket = rSocket?.GetTarget<MBSocket>();
        if (_socket == null)
            yield break;
        var held = _socket.DraggablesList.ToArray();
        _socket.OnReceivedObject += OnReceieved;
        _socket.OnRemovedObject += OnRemoved;
        // What stands on the stove already (the scene's pots, a load's items) is treated as just put there.
        foreach (var item in held)
            if (item != null && !item.IsDestroyed)
                OnReceieved(_socket, item);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        foreach (var pan in _pans)
            if (pan != null)
                pan.OnReceivedObject -= DraggableOnReceive;
        _pans.Clear();
        if (_socket != null)
        {
            _socket.OnReceivedObject -= OnReceieved;
            _socket.OnRemovedObject -= OnRemoved;
        }
    }

    private static bool IsTeapot(MBDraggableObject item) => item.GameObject.Name.ToLowerInvariant().Contains("teapot", StringComparison.Ordinal);

    private static MBSocket? PanOf(MBDraggableObject item) => item.GameObject.GetComponentsInChildren<MBSocket>().FirstOrDefault();

    private static void Steam(MBDraggableObject item, bool on)
    {
        if (!IsTeapot(item) || item.GameObject.GetComponentInChildren<Engine.Particles.ParticleSystem>() is not { } ps)
            return;
        if (on)
            ps.Play();
        else
            ps.Stop();
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        isOff = !isOff;
        if (!isOff)
            MBSoundManager.Instance?.Play(turnOnStoveSound, 1f, 0f, false, true, Transform, false, false, 1f);
        if (_socket == null || _socket.Count == 0)
            return;
        var first = _socket.GetDraggableAtIndex(0);
        if (isOff)
        {
            foreach (var r in _waiting.Values)
                StopRoutine(r);
            _waiting.Clear();
            Steam(first, false);
            return;
        }
        Steam(first, true);
        foreach (var food in first.GameObject.GetComponentsInChildren<MBEFoodItem>())
            Cook(food);
    }

    public void OnReceieved(object sender, MBDraggableObject item)
    {
        dob = item;
        var pan = PanOf(item);
        if (pan != null && _pans.Add(pan))
            pan.OnReceivedObject += DraggableOnReceive;
        if (isOff)
            return;
        Steam(item, true);
        if (pan != null)
            foreach (var food in pan.GameObject.GetComponentsInChildren<MBEFoodItem>())
                Cook(food);
        else if (item.GameObject.GetComponent<MBEFoodItem>() is { } own)
            Cook(own);
        else
            foreach (var food in item.GameObject.GetComponentsInChildren<MBEFoodItem>())
                Cook(food);
    }

    public void DraggableOnReceive(object sender, MBDraggableObject item)
    {
        if (isOff)
            return;
        Steam(item, true);
        var own = item.GameObject.GetComponent<MBEFoodItem>();
        Log.Info((own != null).ToString(), this);
        if (own != null)
            Cook(own);
        else
            foreach (var food in item.GameObject.GetComponentsInChildren<MBEFoodItem>())
                Cook(food);
    }

    public void OnRemoved(object sender, MBDraggableObject item)
    {
        Steam(item, false);
        var pan = PanOf(item);
        if (pan != null && _pans.Remove(pan))
            pan.OnReceivedObject -= DraggableOnReceive;
        // Taken off the stove, its food waits no longer.
        foreach (var food in item.GameObject.GetComponentsInChildren<MBEFoodItem>(includeInactive: true))
            if (_waiting.Remove(food, out var pending))
                StopRoutine(pending);
    }

    private void Cook(MBEFoodItem food)
    {
        if (IsWaiting(food))
            return;
        _waiting[food] = StartRoutine(YCook(food, cookDelay));
    }

    public IEnumerator YCook(MBEFoodItem food, float delay)
    {
        var sprites = food.GameObject.GetComponent<MBDraggableObject>()?.Sprites;
        // A mirrored food has a negative scale: its size is what counts.
        while (sprites != null && !sprites.IsDestroyed && Math.Abs(sprites.Transform.LocalScale.X) < 0.99f)
            yield return null;
        yield return new WaitForSeconds(delay);
        _waiting.Remove(food);
        if (food != null && !food.IsDestroyed)
            food.CookFood(true);
    }

    public void AfterLoad() { }

    public void BeforeSave() { }
}
