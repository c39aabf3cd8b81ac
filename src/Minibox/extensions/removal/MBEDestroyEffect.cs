using Minibox.Engine.Particles;
using Minibox.Engine.Time;

namespace Minibox.Extensions;

/// <summary>
/// Takes an item out of play some time after it was let go (when <see cref="countdown"/> is above 0), and shows a
/// one-shot effect, a puff, wherever the item goes away, except in the trash can. An item that sits in a socket is kept
/// unless <see cref="destroyIfInSocket"/>; it tries again 30 to 59 seconds later.
/// </summary>
public class MBEDestroyEffect : MBInteractive
{
    public static readonly List<string> ignoredSocketTags = [MBDraggableObject.TrashCanTag];

    public GameObject? effectGO;
    public bool destroyIfInSocket;
    public float countdown;
    public float effectDuration = 1f;

    [IgnoreFastSerialize, NonSerialized] public float timer;
    [IgnoreFastSerialize, NonSerialized] public bool inHand;

    /// <summary>Set on the object itself: the item never shows an effect.</summary>
    [IgnoreFastSerialize, NonSerialized] public bool dontTrigger;

    private MBEFoodItem? foodItem;
    private MBDraggableObject? draggable;
    private long shownFrame = -1;

    // Taken by the trash can: the can lets go of an item before it leaves play, so this is remembered until then.
    private bool trashed;

    /// <summary>Picks the re-arm wait in whole seconds from 30 to 59, per world; tests make it fixed.</summary>
    public static Func<int> RearmSeconds
    {
        get => Runtime.HasCurrent ? Runtime.CurrentState<Rearm>().pick : DrawRearmSeconds;
        set => Runtime.CurrentState<Rearm>().pick = value;
    }

    private static readonly Func<int> DrawRearmSeconds = () => Random.Shared.Next(30, 60);

    private sealed class Rearm
    {
        public Func<int> pick = DrawRearmSeconds;
    }

    protected override void Start()
    {
        effectGO?.SetActive(false);
        foodItem = GetComponent<MBEFoodItem>();
        // The home's pool puts an item back at its start place without switching it off: it goes away all the same.
        draggable = GetComponent<MBDraggableObject>();
        if (draggable != null)
            draggable.OnDestroyEvent += HandleDestroyEvent;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (draggable != null)
            draggable.OnDestroyEvent -= HandleDestroyEvent;
    }

    private void HandleDestroyEvent(object sender)
    {
        if (Enabled)
            ShowEffect();
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        inHand = true;
        trashed = false;
    }

    protected override void OnOverSocketRecieve(object sender, MBSocket socket) =>
        trashed = socket.socketTag is { } tag && ignoredSocketTags.Contains(tag.name);

    protected override void OnPointerUp(object sender, Vector2 position)
    {
        inHand = false;
        timer = GameTime.Time;
    }

    protected override void Update()
    {
        if (countdown > 0f && !inHand && GameTime.Time > timer + countdown)
        {
            timer = GameTime.Time + RearmSeconds();
            Destroy();
        }
    }

    public void Destroy()
    {
        if (GetComponentInParent<MBSocket>() != null && !destroyIfInSocket)
            return;
        if (GetComponent<MBDraggableObject>() is { } draggable)
            draggable.DestroyMe();
        else
            DestroyMe();
    }

    public bool Valid() =>
        GetComponentInParent<MBSocket>() is not { socketTag: { } tag } || !ignoredSocketTags.Contains(tag.name);

    // Deactivated while enabled: the item left play (the pool took it back). A room being rebuilt by a load spawns nothing.
    protected override void OnDisable()
    {
        if (Enabled)
            ShowEffect();
    }

    private void ShowEffect()
    {
        // One going-away can reach here twice (the pool's event, then the switch-off): only the first decides.
        if (shownFrame == GameTime.FrameCount)
            return;
        shownFrame = GameTime.FrameCount;
        bool wasTrashed = trashed;
        trashed = false;
        if (wasTrashed || dontTrigger || effectGO == null || !Valid() || MBSharing.Instance.IsLoading)
            return;
        var copy = EngineObject.Instantiate(effectGO, Transform.Position, Quaternion.Identity);
        if (foodItem != null && foodItem.eatParticleColor != Color.White)
            foreach (var ps in copy.GetComponentsInChildren<ParticleSystem>(true))
            {
                var main = ps.Main;
                main.StartColor = foodItem.eatParticleColor;
            }
        if (draggable is { } d)
        {
            int order = d.SortingGroup.SortingOrder;
            foreach (var r in copy.GetComponentsInChildren<Renderer>(true))
                r.SortingOrder = order;
        }
        copy.SetActive(true);
        EngineObject.Destroy(copy, effectDuration);
    }
}
