using Minibox.Engine.Particles;
using Minibox.Engine.Physics2D;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Core;

/// <summary>
/// A gift hidden in the world: at its first start it hides its object, so that only the gift screen can hand it out.
/// Given out, it records itself under "Gifts", enters the world (flies to its place, hangs on the finger, or stays)
/// and removes itself, leaving an ordinary object; a recorded gift removes itself at every later start.
/// </summary>
public class MBGiftItem : MBMonoBehaviour, IGiftItem, ISaveParticipant
{
    public enum GiftType : byte
    {
        FlyToPositon = 0,
        Draggable = 1,
        Nothing = 2,
    }

    public const string PREFS_KEY = "Gifts";
    public const float FlySpeed = 0.2f;
    public const float EffectSeconds = 4f;

    public bool hideGiftOnStart = true;
    public Vector3 startPositon;
    public GiftType type = GiftType.FlyToPositon;
    public GameObject? particleSystemPrefab;
    public event Delegate? onGiftAllocated;
    public RoomInformations RoomTag = new();
    [IgnoreFastSerialize] public Transform? originalParent;

    public string GetPrefsId() => GiftPrefs.EntryOf(this);

    protected override void Awake()
    {
        if (startPositon.X == 0f)
            startPositon = Transform.Position;
        hideGiftOnStart = GiftPrefs.HideUntilGiven(this, PREFS_KEY, hideGiftOnStart);
    }

    /// <summary>Gives the gift out: recorded at once, then brought into the world as <see cref="type"/> says.</summary>
    public void AllocateGift(int pointerId, Transform? parent)
    {
        SaveParticipants.Join(this);
        originalParent = parent;
        GiftPrefs.Append(PREFS_KEY, GetPrefsId());
        var obj = GameObject;
        switch (type)
        {
            case GiftType.Draggable:
                if (obj.GetComponent<MBDraggableObject>() is { } draggable)
                    MBCameraManager.Instance?.SetDraggable(pointerId, draggable);
                Given();
                break;
            case GiftType.Nothing:
                Given();
                break;
            default:
                Fly(parent);
                break;
        }
        onGiftAllocated?.Invoke(obj);
    }

    private void Fly(Transform? parent)
    {
        RoomTag = ShowRoomOf(RoomTag, startPositon.X, Transform);

        var animator = GameObject.AddComponent<MBAnimate>();
        WorldPositionZ = startPositon.Z;
        var physics = GameObject.GetComponent<MBDraggableObject>()?.Physics;
        var collider = physics?.DraggableCollider;
        if (collider is not null)
            collider.Enabled = false;
        var obj = GameObject;
        var effect = particleSystemPrefab;
        animator.PositionAnimate(new Vector2(startPositon.X, startPositon.Y), FlySpeed, () => Land(obj, parent, effect, collider));
    }

    private void Land(GameObject obj, Transform? parent, GameObject? effect, Collider2D? collider)
    {
        foreach (var r in obj.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
        {
            r.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
            if (r.Sprite is not null && r.Color.A != 1f)
                r.Color = r.Color with { A = 1f };
        }
        if (obj.GetComponent<SortingGroup>() is { } group)
            group.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        obj.Transform.SetParent(parent, true);
        if (effect is not null)
            PlayEffect(effect, obj.Transform.Position, EffectSeconds);
        if (collider)
            collider!.Enabled = true;
        if (this)
        {
            SaveParticipants.Leave(this);
            Destroy(this);
        }
    }

    /// <summary>An instance of <paramref name="template"/> at <paramref name="at"/>, drawn above everything, playing, destroyed after <paramref name="seconds"/>.</summary>
    internal static GameObject PlayEffect(GameObject template, Vector3 at, float seconds)
    {
        var fx = Instantiate(template, at, Quaternion.Identity);
        foreach (var r in fx.GetComponents<Renderer>())
        {
            r.SortingOrder = 32767;
            r.SortingLayerName = nameof(SpriteLayer.S_DRAGGABLE);
        }
        Destroy(fx, seconds);
        return fx;
    }

    /// <summary>A save during the flight puts the gift at its place at once.</summary>
    public void BeforeSave()
    {
        SaveParticipants.Leave(this);
        WorldPosition = new Vector2(startPositon.X, startPositon.Y);
        foreach (var r in GameObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
            r.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        if (GameObject.GetComponent<SortingGroup>() is { } group)
            group.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        Transform.SetParent(originalParent, true);
        DestroyImmediate(this);
    }

    private void Given()
    {
        SaveParticipants.Leave(this);
        Destroy(this);
    }

    /// <summary>
    /// Takes the camera to the room of <paramref name="tag"/> at <paramref name="startX"/> and keeps
    /// <paramref name="moved"/> where the child saw it: at the same offset from the camera (and at its own depth).
    /// Answers the room's entry of the room table, or <paramref name="tag"/> when the table has none.
    /// </summary>
    internal static RoomInformations ShowRoomOf(RoomInformations tag, float startX, Transform moved)
    {
        var room = MBGeneralGameManager.Instance?.ReturnReferencedRoom(tag);
        if (room is null)
            return tag;
        var cam = MBGameManager.Instance?.gameCamera;
        var cm = MBCameraManager.Instance;
        if (!string.IsNullOrEmpty(room.RoomName) && cam is not null && cm is not null)
        {
            var c = cam.Transform.Position with { Z = 0f };
            var g = moved.Position;
            cm.GoToRoom(room, MBRoom.InverseLerp(room.leftLimit, room.rightLimit, startX), 0f);
            moved.Position = (cam.Transform.Position with { Z = 0f }) + (g - c);
        }
        return room;
    }


    protected override void OnDestroy()
    {
        SaveParticipants.Leave(this);
        base.OnDestroy();
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Gifts;

    void ISaveParticipant.SettleBeforeSave() => BeforeSave();
}
