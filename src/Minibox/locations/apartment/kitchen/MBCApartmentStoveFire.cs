using Minibox.Extensions;

namespace Minibox.Custom.Apartment;

/// <summary>
/// A stove's hob. A tap on the knob lights the flame or puts it out (the knob turned back when out). Food cooks when it
/// arrives while the flame burns: a pan that holds food set on the lit hob, or food put in a pan standing on it. Every
/// pan on the hob is followed, lit or not; the flame only decides whether what arrives cooks. After a restart the flame
/// is what the picture shows, and a pan already on the hob is followed again.
/// </summary>
public class MBCApartmentStoveFire : MBMonoBehaviour
{
    public MBSocket? socket;
    public SpriteRenderer? handle;

    [NonSerialized] private MBClickableObject? clickable;
    [NonSerialized] private bool isOff = true;
    [NonSerialized] private SpriteRenderer? fireSprite;
    [NonSerialized] private MBDraggableObject? dob;
    [NonSerialized] private readonly List<MBSocket> _followed = new();

    /// <summary>True while the flame is out.</summary>
    public bool IsOff => isOff;

    /// <summary>The sockets of the pans on the hob that are followed.</summary>
    public IReadOnlyList<MBSocket> Followed => _followed;

    protected override void Start()
    {
        base.Start();
        clickable = GameObject.GetComponent<MBClickableObject>();
        fireSprite = Transform.ChildCount > 1 ? Transform.GetChild(1).GetComponent<SpriteRenderer>() : null;
        // The flame shows what the child left: a hob saved lit comes back lit, and the next tap puts it out.
        isOff = fireSprite == null || !fireSprite.Enabled;
        if (clickable != null)
            clickable.OnPointerDown += OnPointerDown;
        if (socket != null)
        {
            socket.OnRemovedObject += OnRemoved;
            socket.ListenAndReadHeld(OnReceieved);
        }
    }

    protected override void OnDestroy()
    {
        if (clickable != null)
            clickable.OnPointerDown -= OnPointerDown;
        if (socket != null)
        {
            socket.OnReceivedObject -= OnReceieved;
            socket.OnRemovedObject -= OnRemoved;
        }
        foreach (var pan in _followed)
            pan.OnReceivedObject -= DraggableOnReceive;
        _followed.Clear();
        base.OnDestroy();
    }

    private bool Lit => fireSprite != null && fireSprite.Enabled;

    private static bool IsPan(MBDraggableObject d) => d.GameObject.Name.Contains("pan") || d.GameObject.Name.Contains("Pan");

    public void OnPointerDown(object sender, Vector2 position)
    {
        isOff = !isOff;
        if (fireSprite != null)
            fireSprite.Enabled = !isOff;
        if (handle != null)
            handle.FlipX = isOff;
    }

    public void OnReceieved(object sender, MBDraggableObject draggable)
    {
        dob = draggable;
        if (!IsPan(draggable))
            return;
        try
        {
            var panSocket = draggable.GameObject.GetComponentInChildren<MBSocket>(includeInactive: true);
            if (panSocket == null)
                return;
            if (!isOff && Lit && draggable.GameObject.GetComponentInChildren<MBEFoodItem>(includeInactive: true) is { } food)
            {
                food.CookFood(true);
                Log.Info("Stove cooks " + food.GameObject.Name);
            }
            if (!_followed.Contains(panSocket))
            {
                panSocket.OnReceivedObject += DraggableOnReceive;
                _followed.Add(panSocket);
            }
        }
        catch (NullReferenceException e)
        {
            Log.Error("Stove: the pan on the hob is not followed: " + e.Message);
        }
    }

    public void DraggableOnReceive(object sender, MBDraggableObject draggable)
    {
        if (draggable.GameObject.GetComponent<MBEFoodItem>() is { } food && Lit)
            food.CookFood(true);
    }

    public void OnRemoved(object sender, MBDraggableObject draggable)
    {
        if (ReferenceEquals(dob, draggable))
            dob = null;
        if (!IsPan(draggable))
            return;
        if (draggable.GameObject.GetComponentInChildren<MBSocket>(includeInactive: true) is { } panSocket)
        {
            panSocket.OnReceivedObject -= DraggableOnReceive;
            _followed.Remove(panSocket);
        }
    }
}
