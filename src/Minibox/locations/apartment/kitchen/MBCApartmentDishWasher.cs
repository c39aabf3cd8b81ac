using Minibox.Engine.Physics2D;
using Minibox.Extensions;

namespace Minibox.Custom.Apartment;

/// <summary>
/// A dishwasher whose rack takes single tableware: bowls, dishes, plates, glasses and cups, one at a time and never a
/// stack. A plate or dish stands up in the rack, and whatever lay on it falls off. A tap on the top starts the wash
/// (heard only with something in the rack) and locks the door; the next tap stops it. A restart finds it stopped with
/// the door free.
/// </summary>
public class MBCApartmentDishWasher : MBMonoBehaviour
{
    /// <summary>What the rack takes, by a part of the name.</summary>
    public static readonly string[] Tableware = ["bowl", "dish", "Dish", "plate", "Plate", "glass", "Glass", "cup", "Cup"];

    /// <summary>What stands up in the rack, by a part of the name.</summary>
    public static readonly string[] Plates = ["plate", "Plate", "dish", "Dish"];

    public MBClickableObject? dishwasherTop;
    public MBEClickObjectAnimation? dishwasherDoor;
    public AudioClip? soundWorking;
    public float plateRotation;
    public float plateYpoint;
    public float dishScale = 1f;

    [NonSerialized] private MBAudioController? aud;
    [NonSerialized] private MBSocket? sock;
    [NonSerialized] private bool isOn;
    [NonSerialized] private MBSocket? dishSocket;
    [NonSerialized] private ForAMove? _running;

    public bool IsOn => isOn;

    protected override void Awake()
    {
        base.Awake();
        if (soundWorking != null && MBSoundManager.Instance?.AllocForCustomUse(soundWorking, true, true, Transform) is { } c)
        {
            c.Loop = true;
            if (c.Source is { } source)
                source.PlayOnAwake = false;
            aud = c;
        }
        sock = GameObject.GetComponent<MBSocket>();
        if (sock != null)
        {
            sock.draggableIgnoreInterogations.interogations.Add(ValidateDraggable);
            sock.draggableIgnoreInterogations.interogations.Add(InterrogateDraggble);
        }
        if (dishwasherTop != null)
            dishwasherTop.OnPointerDown += DishwasherTop_OnPointerDown;
    }

    protected override void Start()
    {
        base.Start();
        _running = new ForAMove(this);
        // A wash a save came into does not run after the restart, so its door opens again.
        if (dishwasherDoor != null)
            dishwasherDoor.Enabled = true;
        if (sock != null)
        {
            sock.OnReceivedObject += Sock_OnReceivedObject;
            sock.OnRemovedObject += Sock_OnRemovedObject;
        }
    }

    protected override void OnDestroy()
    {
        if (dishwasherTop != null)
            dishwasherTop.OnPointerDown -= DishwasherTop_OnPointerDown;
        if (sock != null)
        {
            sock.draggableIgnoreInterogations.interogations.Remove(ValidateDraggable);
            sock.draggableIgnoreInterogations.interogations.Remove(InterrogateDraggble);
            sock.OnReceivedObject -= Sock_OnReceivedObject;
            sock.OnRemovedObject -= Sock_OnRemovedObject;
        }
        _running?.Forget();
        base.OnDestroy();
    }

    private static bool NameHas(MBDraggableObject d, string[] parts) => parts.Any(p => d.GameObject.Name.Contains(p));

    /// <summary>True (let be) for what is not tableware.</summary>
    public bool ValidateDraggable(MBDraggableObject draggable, Vector2 position) => !NameHas(draggable, Tableware);

    /// <summary>True (let be) for what does not stack, or carries a stack.</summary>
    public bool InterrogateDraggble(MBDraggableObject draggable, Vector2 position) =>
        draggable.GameObject.GetComponent<MBEStackable>() is not { } stackable
        || (stackable.stack?.Any(s => s != null && !ReferenceEquals(s, stackable)) ?? false);

    public void DishwasherTop_OnPointerDown(object sender, Vector2 position)
    {
        isOn = !isOn;
        if (isOn)
        {
            if (dishwasherDoor != null)
                _running?.Begin(dishwasherDoor);
            if (sock != null && sock.Count > 0)
            {
                aud?.Stop();
                aud?.Play();
            }
            else if (aud != null && aud.IsPlaying)
                aud.Stop();
        }
        else
        {
            _running?.End();
            if (dishwasherDoor != null)
                dishwasherDoor.Enabled = true;
            if (aud != null && aud.IsPlaying)
                aud.Stop();
        }
    }

    public void Sock_OnReceivedObject(object sender, MBDraggableObject draggable)
    {
        if (!NameHas(draggable, Plates))
            return;
        var child = draggable.GameObject.GetComponentInChildren<MBSocket>(includeInactive: true);
        if (child?.GameObject.GetComponent<BoxCollider2D>() is { } box)
            box.Enabled = false;
        var t = draggable.Transform;
        t.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, plateRotation * MathF.PI / 180f);
        t.LocalPosition = new Vector3(t.LocalPosition.X, plateYpoint, t.LocalPosition.Z);
        t.LocalScale = new Vector3(dishScale, dishScale, dishScale);
        dishSocket = child;
        if (child != null)
            foreach (var item in child.DraggablesList.ToArray())
                if (item != null && !item.IsDestroyed)
                    child.Discard(item);
        if (draggable.GameObject.GetComponent<MBEStackable>() is { } stackable)
            stackable.Enabled = false;
    }

    public void Sock_OnRemovedObject(object sender, MBDraggableObject draggable)
    {
        var child = draggable.GameObject.GetComponentInChildren<MBSocket>(includeInactive: true);
        if (child?.GameObject.GetComponent<BoxCollider2D>() is { } box)
            box.Enabled = true;
        if (draggable.GameObject.GetComponent<MBEStackable>() is { } stackable)
            stackable.Enabled = true;
        if (ReferenceEquals(dishSocket, child))
            dishSocket = null;
    }
}
