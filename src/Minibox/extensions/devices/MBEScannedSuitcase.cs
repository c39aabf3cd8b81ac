using Minibox.Engine.Physics2D;
using Minibox.Engine.StateMachines;
using Minibox.Engine.Time;

namespace Minibox.Extensions;

/// <summary>
/// A suitcase the child opens with a tap and packs: an item dropped in vanishes into one of six compartment pictures
/// (small 0 to 3; large 0 over small 0 and 1, large 1 over small 2 and 3) by the area of its sprites, and further taps
/// give the items back, last in first out. It closes when dragged away, put into a socket, tapped empty, its lid
/// pressed, or loaded. The airport's luggage check reads and sets <see cref="isOk"/> and switches its trigger.
/// </summary>
public partial class MBEScannedSuitcase : Behaviour, ISaveParticipant
{
    /// <summary>Taps closer together than this count once.</summary>
    public const float TapInterval = 0.3f;

    /// <summary>How far the pointer moves from where the drag began before an open suitcase closes.</summary>
    public const float CloseDragDistance = 0.3f;

    /// <summary>The scale at which a packed item hides inside.</summary>
    public const float PackedScale = 0.08f;

    /// <summary>Half the height over the suitcase that an item given back falls past.</summary>
    public const float FallPastHeight = 0.61f;

    private MBDraggableObject? draggable;
    private MBSocket? socket;

    public GameObject? topClosed;
    public GameObject? topOpen;
    public AudioClip? soundClose;
    public AudioClip? soundOpen;
    public Collider2D? triggerCollider;
    public MBClickableObject? lidClickable;
    public GameObject?[]? smallContent;
    public GameObject?[]? largeContent;
    public float maxSmallSurface;
    public bool isOpen;
    public bool isStuck;
    public bool isOk;

    /// <summary>The items inside, in the order they went in; a load may hand back null.</summary>
    public List<Module>? modules = new();

    private float lastTap = float.NegativeInfinity;
    private Vector2 pointerDownPosition;

    [IgnoreFastSerialize] public MBDraggableObject? Draggable => draggable;

    [IgnoreFastSerialize] public MBSocket? Socket => socket;

    protected override void Awake()
    {
        if (triggerCollider != null)
            triggerCollider.Enabled = false;
        draggable = GameObject.GetComponent<MBDraggableObject>();
        socket = GameObject.GetComponentInChildren<MBSocket>(includeInactive: true);
        if (draggable != null)
        {
            draggable.OnTapped += OnTapped;
            draggable.OnPointerDown += OnPointerDown;
            draggable.OnPointerDrag += OnDragged;
            draggable.OnOverSocketRecieve += OnDraggableReceived;
            draggable.OnGroundDroped += OnDropped;
            draggable.OnGroundPlaced += OnPlaced;
            draggable.OnDestroyEvent += HandleDestroy;
        }
        if (lidClickable != null)
            lidClickable.OnPointerDown += TappedLid;
        if (socket != null)
        {
            socket.draggableIgnoreInterogations.interogations.Add(ShouldSocketIgnore);
            socket.OnReceivedObject += OnSocketReceived;
            socket.OnRemovedObject += OnSocketRemoved;
            if (socket.SortingGroup is { } group)
                group.SortingLayerName = "Default";
        }
        SaveParticipants.Join(this);
    }

    protected override void OnDestroy()
    {
        if (draggable != null)
        {
            draggable.OnTapped -= OnTapped;
            draggable.OnPointerDown -= OnPointerDown;
            draggable.OnPointerDrag -= OnDragged;
            draggable.OnOverSocketRecieve -= OnDraggableReceived;
            draggable.OnGroundDroped -= OnDropped;
            draggable.OnGroundPlaced -= OnPlaced;
            draggable.OnDestroyEvent -= HandleDestroy;
        }
        if (lidClickable != null)
            lidClickable.OnPointerDown -= TappedLid;
        if (socket != null)
        {
            socket.draggableIgnoreInterogations.interogations.Remove(ShouldSocketIgnore);
            socket.OnReceivedObject -= OnSocketReceived;
            socket.OnRemovedObject -= OnSocketRemoved;
        }
        SaveParticipants.Leave(this);
        StopAllRoutines();
    }

    public void Open()
    {
        SetLid(open: true);
        PlaySound(soundOpen);
    }

    public void Close()
    {
        SetLid(open: false);
        PlaySound(soundClose);
    }

    private void SetLid(bool open)
    {
        if (topClosed != null)
            topClosed.SetActive(!open);
        if (topOpen != null)
            topOpen.SetActive(open);
        isOpen = open;
    }

    private void PlaySound(AudioClip? clip)
    {
        if (clip != null)
            MBSoundManager.Instance?.Play(clip, 1f, 0f, false, true, Transform, false, false, 1f);
    }

    /// <summary>0 for no item, 1 when its sprites cover less than <see cref="maxSmallSurface"/>, else 2.</summary>
    public int GetSize(MBDraggableObject? item)
    {
        if (item == null)
            return 0;
        var bounds = MBUtilities.CalculateBoundsFromRenderers(item.GameObject);
        return bounds.width * bounds.height < maxSmallSurface ? 1 : 2;
    }

    /// <summary>The first free compartment picture for an item of <paramref name="size"/>, or none.</summary>
    public GameObject? GetVisual(int size)
    {
        if (smallContent is not { Length: >= 4 } s || largeContent is not { Length: >= 2 } l)
            return null;
        if (size == 1)
        {
            if (Hidden(s[0]) && Hidden(l[0]))
                return s[0];
            if (Hidden(s[1]) && Hidden(l[0]))
                return s[1];
            if (Hidden(s[2]) && Hidden(l[1]))
                return s[2];
            if (Hidden(s[3]) && Hidden(l[1]))
                return s[3];
            return null;
        }
        if (size == 2)
        {
            if (Hidden(s[0]) && Hidden(s[1]) && Hidden(l[0]))
                return l[0];
            if (Hidden(s[2]) && Hidden(s[3]) && Hidden(l[1]))
                return l[1];
        }
        return null;
    }

    private static bool Hidden(GameObject? picture) => picture == null || !picture.ActiveSelf;

    /// <summary>The inner socket's veto: closed, no room for the item's size, or an item no container takes.</summary>
    public bool ShouldSocketIgnore(MBDraggableObject item, Vector2 position)
    {
        if (!isOpen)
            return true;
        if (GetVisual(GetSize(item)) == null)
            return true;
        return ContainerVeto.Refuses(item);
    }

    public void OnTapped(object sender, Vector2 position)
    {
        if (draggable != null && draggable.HaveASocketParent)
        {
            if (isOpen)
                Close();
            return;
        }
        float now = GameTime.Time;
        if (now - lastTap < TapInterval)
            return;
        lastTap = now;
        if (isOpen)
        {
            modules ??= new List<Module>();
            Log.Info("modules " + modules.Count, this);
            if (modules.Count > 0)
            {
                var last = modules[^1];
                modules.RemoveAt(modules.Count - 1);
                last.Remove();
            }
            else
            {
                Close();
            }
        }
        else if (draggable != null && draggable.LocalRotation == 0f)
        {
            Open();
        }
    }

    public void OnPointerDown(object sender, Vector2 position)
    {
        if (draggable != null)
            draggable.LocalRotation = 0f;
        pointerDownPosition = position;
        if (triggerCollider != null)
            triggerCollider.Enabled = false;
    }

    public void OnDragged(object sender, Vector2 position)
    {
        if (isOpen && Vector2.Distance(position, pointerDownPosition) >= CloseDragDistance)
            Close();
    }

    public void OnDraggableReceived(object sender, MBSocket receiver)
    {
        if (isOpen)
            Close();
    }

    public void OnDropped(object sender, Collision2D collision)
    {
        if (triggerCollider != null)
            triggerCollider.Enabled = true;
    }

    public void OnPlaced(object sender, Collider2D collider)
    {
        if (triggerCollider != null)
            triggerCollider.Enabled = true;
    }

    public void HandleDestroy(object sender) => StopAllRoutines();

    public void TappedLid(object sender, Vector2 position)
    {
        if (isOpen)
            Close();
    }

    public void OnSocketReceived(object sender, MBDraggableObject item)
    {
        modules ??= new List<Module>();
        if (modules.Exists(m => m.draggable == item))
            return;
        int size = GetSize(item);
        var visual = GetVisual(size);
        if (visual == null)
        {
            Log.Info("visual is null", this);
            socket?.Discard(item);
            return;
        }
        var module = new Module(visual, item, size);
        modules.Add(module);
        module.Insert();
    }

    /// <summary>
    /// An item that leaves the socket falls past the suitcase. One that leaves it some other way than a tap (another
    /// socket takes it, it is destroyed) takes its compartment with it, so a later tap cannot pull it from elsewhere.
    /// </summary>
    public void OnSocketRemoved(object sender, MBDraggableObject item)
    {
        if (modules != null)
        {
            int i = modules.FindIndex(m => m.draggable == item);
            if (i >= 0)
            {
                var stale = modules[i];
                modules.RemoveAt(i);
                stale.Release();
            }
        }
        if (draggable == null)
            return;
        float y = Transform.Position.Y;
        item.IgnoreHeightInterval(y + FallPastHeight, y - FallPastHeight, draggable);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (IsOtherSuitcase(other))
            isStuck = true;
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (IsOtherSuitcase(other))
            isStuck = false;
    }

    private static bool IsOtherSuitcase(Collider2D other)
    {
        var name = other.GameObject.Name.ToLowerInvariant();
        return name.Contains("trigger", StringComparison.Ordinal) && name.Contains("suitcase", StringComparison.Ordinal);
    }

    /// <summary>
    /// A loaded suitcase is closed. Its packed items come back with the saved list: entries whose item is gone are
    /// dropped and the rest hide inside again; an item the socket holds with no entry (an older save) gets one.
    /// </summary>
    public void AfterLoad()
    {
        modules ??= new List<Module>();
        modules.RemoveAll(m => m == null || m.draggable == null || m.visual == null);
        foreach (var m in modules)
            m.Insert();
        if (Inside is { } inside)
            inside.SetActive(true);
        if (socket != null)
            foreach (var item in socket.DraggablesList.ToArray())
                if (item != null && !modules.Exists(m => m.draggable == item))
                    OnSocketReceived(socket, item);
        StartRoutine(CloseSocket());
    }

    // The object the inner socket hangs under, shown only while open; never the suitcase itself.
    private GameObject? Inside =>
        socket != null && socket.Transform.Parent is { } p && !ReferenceEquals(p, Transform) ? p.GameObject : null;

    /// <summary>Hides the inside again at the end of the frame, shows the closed suitcase and marks it closed.</summary>
    public IEnumerator CloseSocket()
    {
        yield return new WaitForEndOfFrame();
        if (Inside is { } inside)
            inside.SetActive(false);
        if (draggable?.Sprites is { } sprites && sprites.Transform.ChildCount > 0)
            sprites.Transform.GetChild(0).GameObject.SetActive(true);
        SetLid(open: false);
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Machines;

    void ISaveParticipant.RestoreAfterLoad() => AfterLoad();
}
