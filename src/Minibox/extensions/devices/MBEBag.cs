using System.Globalization;
using Minibox.Engine.Physics2D;

namespace Minibox.Extensions;

/// <summary>
/// A shopping bag: items dropped on it go into the socket among its children and are placed inside it, risen over its
/// mouth, shrunk to its inner box (turned on end when long and flat) and set down with their centre at
/// <see cref="socketOffset"/>. One too many is thrown back out while the mouth bounces. The bag is destroyable only
/// while everything in it is, and destroying it destroys its contents.
/// </summary>
public partial class MBEBag : MBMonoBehaviour, ISaveParticipant
{
    /// <summary>The tag prefix of an item's placing routine; the item's identifier follows.</summary>
    public const string RoutineTag = "bagobject";

    /// <summary>How far above the socket an item rises before it goes in.</summary>
    public const float RiseHeight = 0.5f;

    /// <summary>Seconds between the bag's first enabling (or a load) and the placing of what it already holds.</summary>
    public const float SetupDelay = 0.3f;

    public float socketOffset;
    public AudioClip? fullSound;
    public AudioClip? recieveSound;
    public int itemNum;
    public float width;
    public float height;
    public float speed = 7.7f;

    private MBSocket? _socket;
    private MBDraggableObject? draggable;
    private MBAudioController? aud;
    private MBAudioController? aud2;
    // The count label is shown only in a development build; this one never finds it.
    private TextMesh? rtext = null;
    private bool firstEnabled;
    private bool subscribed;

    /// <summary>The bag's socket: the first among its children, hidden ones included.</summary>
    [IgnoreFastSerialize]
    public MBSocket? socket => _socket ??= GameObject.GetComponentInChildren<MBSocket>(includeInactive: true);

    [IgnoreFastSerialize] public MBDraggableObject? Draggable => draggable;

    internal MBAudioController? FullController => aud;

    protected override void Awake()
    {
        if (socket != null)
            socket.draggableIgnoreInterogations.interogations.Add(Socket_DraggableIgnoreInterogations);
    }

    protected override void OnEnable()
    {
        if (firstEnabled)
            return;
        firstEnabled = true;
        StartRoutine(YStart());
    }

    protected override void OnDestroy()
    {
        StopAllRoutines();
        if (_socket != null)
        {
            _socket.draggableIgnoreInterogations.interogations.Remove(Socket_DraggableIgnoreInterogations);
            if (subscribed)
            {
                _socket.OnReceivedObject -= HandleRecieve;
                _socket.OnRemovedObject -= HandleRemove;
            }
        }
        if (draggable != null)
            draggable.OnDestroyEvent -= HandleDestroy;
        LeaveSaveWalk();
    }

    private IEnumerator YStart()
    {
        if (fullSound != null)
            aud = MBSoundManager.Instance?.AllocForCustomUse(fullSound, true, true, Transform);
        if (recieveSound != null)
            aud2 = MBSoundManager.Instance?.AllocForCustomUse(recieveSound, true, true, Transform);
        if (socket != null)
        {
            socket.LocalPosition = Vector2.Zero;
            if (socket.Collider is { } c)
                c.Enabled = true;
        }
        draggable = GameObject.GetComponent<MBDraggableObject>();
        if (draggable != null)
            draggable.OnDestroyEvent += HandleDestroy;
        var box = socket?.Collider as BoxCollider2D;
        if (width <= 0f && box != null)
            width = box.Size.X;
        if (height <= 0f && box != null)
            height = box.Size.Y;
        if (socket != null)
        {
            socket.OnReceivedObject += HandleRecieve;
            socket.OnRemovedObject += HandleRemove;
            subscribed = true;
        }
        JoinSaveWalk();
        yield return new WaitForSeconds(SetupDelay);
        Setup();
    }

    /// <summary>Places every item the socket holds, without the capacity test.</summary>
    public void Setup()
    {
        if (socket == null)
            return;
        SetNum();
        foreach (var item in socket.DraggablesList.ToArray())
            if (item != null)
                HandleRecieve(null, item);
    }

    public void HandleLoad()
    {
        if (socket?.Collider is { } c)
            c.Enabled = true;
        Setup();
    }

    public void HandleRecieve(object? sender, MBDraggableObject item)
    {
        Log.Info("recieve s=" + sender + " " + item.GameObject.Name + " w=" + Num(width) + " h=" + Num(height), this);
        // A socket taking back what a load left in it is no drop: that is placed whatever the capacity.
        if (sender != null && socket != null && !socket.Adopting && socket.Count > itemNum)
        {
            StartRoutine(YFull(item));
            return;
        }
        var tag = TagOf(item);
        Runtime.Current.Routines.StopTag(tag);
        Runtime.Current.Routines.Run(YRecieve(item), tag);
    }

    public void HandleRemove(object sender, MBDraggableObject item)
    {
        if (item == null)
            return;
        Runtime.Current.Routines.StopTag(TagOf(item));
        SetComponents(item, true);
        var (refitWidth, refitHeight) = RefitFlags(item.GameObject.GetComponent<MBEDataHolder>());
        if (item.GameObject.GetComponent<MBEStackable>() is { } stackable)
            stackable.Enabled = true;
        item.Physics?.UpdateDragCollider(refitWidth, refitHeight);
        SetNum();
        item.Scale = Vector2.One;
        if (draggable != null)
            draggable.canBeDestroyed = SetDestroyable();
    }

    public void HandleDestroy(object sender)
    {
        var inside = socket != null ? socket.GameObject.GetComponentsInChildren<MBDraggableObject>(includeInactive: true) : [];
        StopAllRoutines();
        if (draggable != null)
            SetComponents(draggable, true);
        foreach (var item in inside)
        {
            if (item == null || IsTheBag(item))
                continue;
            Runtime.Current.Routines.StopTag(TagOf(item));
            if (item.GameObject.GetComponent<MBEStackable>() is { } stackable)
                stackable.Enabled = true;
            item.DestroyMe();
        }
    }

    private bool IsTheBag(MBDraggableObject item)
    {
        if (draggable == null)
            return false;
        if (ReferenceEquals(item, draggable))
            return true;
        var a = item.GameObject.GetComponent<MBIdentifier>();
        var b = draggable.GameObject.GetComponent<MBIdentifier>();
        return a != null && b != null && a.ID == b.ID;
    }

    /// <summary>The socket's veto: true refuses the item.</summary>
    public bool Socket_DraggableIgnoreInterogations(MBDraggableObject item, Vector2 position) => ContainerVeto.Refuses(item);

    /// <summary>Switches the item's inner bodies (not its own) on or off, kinematic either way.</summary>
    public void SetComponents(MBDraggableObject item, bool enabled)
    {
        foreach (var body in item.GameObject.GetComponentsInChildren<Rigidbody2D>(includeInactive: true))
        {
            if (ReferenceEquals(body.GameObject, item.GameObject))
                continue;
            body.Simulated = enabled;
            body.BodyType = RigidbodyType2D.Kinematic;
        }
    }

    public void SetNum()
    {
        if (socket != null)
            SetNum(socket.Count);
    }

    public void SetNum(int num)
    {
        if (rtext != null)
            rtext.Text = num.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The count label among the bag's children, made under the socket's parent when there is none.</summary>
    public TextMesh GetTextNum()
    {
        if (GameObject.GetComponentInChildren<TextMesh>(includeInactive: true) is { } found)
            return found;
        var go = new GameObject("text") { HideFlags = HideFlags.DontSave };
        var text = go.AddComponent<TextMesh>();
        var group = go.AddComponent<SortingGroup>();
        group.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        group.SortingOrder = 100;
        text.Anchor = TextAnchor.MiddleCenter;
        text.Alignment = TextAlignment.Center;
        text.Color = Color.Black;
        text.FontSize = 27;
        go.Transform.SetParent(socket?.Transform.Parent ?? Transform, false);
        go.Transform.LocalPosition = Vector3.Zero;
        go.Transform.LocalScale = new Vector3(0.25f, 0.25f, 0.25f);
        return text;
    }

    /// <summary>True when everything the socket holds can be thrown away (an empty bag too).</summary>
    public bool SetDestroyable()
    {
        if (socket == null)
            return true;
        foreach (var item in socket.DraggablesList)
            if (item != null && !item.canBeDestroyed)
                return false;
        return true;
    }

    private static string TagOf(MBDraggableObject item)
    {
        // Without an identifier the item still needs a tag of its own.
        int id = item.GameObject.GetComponent<MBIdentifier>() is { } identifier ? identifier.ID : item.GetHashCode();
        return RoutineTag + id.ToString(CultureInfo.InvariantCulture);
    }

    private static string Num(float v) => v.ToString(CultureInfo.InvariantCulture);

    SavePhase ISaveParticipant.SavePhase => SavePhase.Machines;

    void ISaveParticipant.RestoreAfterLoad() => HandleLoad();
}
