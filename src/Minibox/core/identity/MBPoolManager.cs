using Minibox.Engine.Physics2D;
using Minibox.Engine.Time;

namespace Minibox.Core;

/// <summary>
/// The table of live identifiers by ID, from which spawners and rewards take available objects, and what destroying an
/// object means: a destroy listener may take it back; a draggable goes back to its start place and grows back 30 s
/// later; a shared object of another app of the family is sent home to that app's "Restore" folder; anything else
/// is made inactive. IDs are not unique: lookups answer the first suitable entry.
/// </summary>
[CommonManager]
[IgnoreFastSerialize]
public class MBPoolManager : ManagerSingleton<MBPoolManager>, ISaveParticipant
{
    public const float ReappearDelay = 30f;
    public const float HiddenScale = 0.0001f;

    [IgnoreFastSerialize]
    public readonly record struct IdentifierHolder(int ID, MBIdentifier identifier);

    /// <summary>Orders table entries by ID alone; equal IDs compare equal.</summary>
    public sealed class IdentifierHolderComparer : IComparer<IdentifierHolder>
    {
        public int Compare(IdentifierHolder x, IdentifierHolder y) => x.ID.CompareTo(y.ID);
    }

    /// <summary>A destroyed draggable waiting at its start place, hidden, to grow back.</summary>
    [IgnoreFastSerialize]
    public class ObjectIntroAnimation
    {
        public float instanceCreationTime;
        public float speed;
        public MBDraggableObject? draggable;
        public Collider2D? collider;
    }

    public List<Func<MBMonoBehaviour, bool>> onDestroyDraggable = new();
    public List<IdentifierHolder> objects = new();
    public bool requireSort;
    public IdentifierHolderComparer comparer = new();
    public GameObject? foodParticle;
    public GameObject? cookParticle;
    public AudioClip? sleepAudioGeneral;
    public AudioClip? sleepAudioGirl;
    public AudioClip? sleepAudioBaby;
    public List<ObjectIntroAnimation> objectAnimations = new();

    public override void HandleAwake()
    {
        if (instance is not null)
            objects = new List<IdentifierHolder>();
        base.HandleAwake();
        onDestroyDraggable = new List<Func<MBMonoBehaviour, bool>>();
        comparer = new IdentifierHolderComparer();
        SaveParticipants.Join(this);
    }

    public override void HandleUpdate()
    {
        for (int i = 0; i < objectAnimations.Count; i++)
        {
            var a = objectAnimations[i];
            if (a.draggable == null || Step(a))
                objectAnimations.RemoveAt(i--);
        }
    }

    // ---- the table ----

    public void AddItem(MBIdentifier identifier)
    {
        objects.Add(new IdentifierHolder(identifier.ID, identifier));
        requireSort = true;
    }

    public void RemoveItem(MBIdentifier identifier)
    {
        SortIfRequired();
        MBUtilities.BinarySearchRemove(objects, new IdentifierHolder(identifier.ID, identifier), comparer,
            h => ReferenceEquals(h.identifier, identifier), breakAtFirst: true);
    }

    private void SortIfRequired()
    {
        if (!requireSort)
            return;
        objects.Sort(comparer);
        requireSort = false;
    }

    /// <summary>An available pooled object with that ID: inactive itself and, if shared, from this game.</summary>
    public GameObject? GetObject(int objID)
    {
        SortIfRequired();
        foreach (var h in MBUtilities.BinarySearchRange(objects, new IdentifierHolder(objID, null!), comparer))
        {
            var id = h.identifier;
            if (id == null || id.ID != objID || id.GameObject.ActiveSelf)
                continue;
            if (id.HaveFlag(IdentifierFlags.ShareItem))
            {
                var share = id.GameObject.GetComponent<IShareItem>();
                if (share is null || !share.IsFromThisGame())
                    continue;
            }
            return id.GameObject;
        }
        return null;
    }

    /// <summary>One available object per listed ID, in order; <paramref name="maxCount"/> 0 means no limit.</summary>
    public List<GameObject> GetObjectsFromList(IReadOnlyList<int> objectsID, int maxCount = 0, Func<GameObject, bool>? shouldAccept = null)
    {
        var result = new List<GameObject>();
        foreach (var objID in objectsID)
        {
            if (maxCount != 0 && result.Count >= maxCount)
                break;
            var obj = GetObject(objID);
            if (obj is not null && (shouldAccept is null || shouldAccept(obj)))
                result.Add(obj);
        }
        return result;
    }

    /// <summary>Among the direct children of <paramref name="parent"/>, one per listed ID, each child taken once.</summary>
    public List<GameObject> GetObjectsFromChild(IReadOnlyList<int> objectsID, Transform parent, int maxCount = 0, Func<MBIdentifier, bool>? shouldAccept = null)
    {
        var candidates = new List<MBIdentifier>();
        foreach (var child in parent)
            if (child.GameObject.GetComponent<MBIdentifier>() is { } id)
                candidates.Add(id);
        var result = new List<GameObject>();
        foreach (var objID in objectsID)
        {
            int at = candidates.FindIndex(c => c.ID == objID);
            if (at < 0 || (shouldAccept is not null && !shouldAccept(candidates[at])))
                continue;
            result.Add(candidates[at].GameObject);
            candidates.RemoveAt(at);
            if (maxCount != 0 && result.Count >= maxCount)
                break;
        }
        return result;
    }

    public GameObject? GetObjectFromChild(int objectID, Transform parent)
    {
        foreach (var child in parent)
            if (child.GameObject.GetComponent<MBIdentifier>() is { } id && id.ID == objectID)
                return child.GameObject;
        return null;
    }

    public void StartListenToDestroy(Func<MBMonoBehaviour, bool> action) => onDestroyDraggable.Add(action);

    public void StopListenToDestroy(Func<MBMonoBehaviour, bool> action) => onDestroyDraggable.Remove(action);

    // ---- destroying ----

    /// <summary>Retires an object; with no pool manager it is made inactive.</summary>
    public static void Retire(MBMonoBehaviour behaviour)
    {
        if (instance is not null)
            instance.DestroyGameObject(behaviour);
        else if (behaviour)
            behaviour.GameObject.SetActive(false);
    }

    public void DestroyGameObject(MBMonoBehaviour behaviour)
    {
        bool nobodyTookIt = true;
        for (int i = 0; i < onDestroyDraggable.Count; i++)
        {
            var listener = onDestroyDraggable[i];
            if (listener is null)
            {
                onDestroyDraggable.RemoveAt(i--);
                continue;
            }
            if (!listener(behaviour))
                nobodyTookIt = false;
        }
        if (!nobodyTookIt || !behaviour)
            return;
        var share = behaviour.GameObject.GetComponent<IShareItem>();
        if (share is not null && CoreHooks.World.SendHome(share))
            return;
        var draggable = behaviour.GameObject.GetComponent<MBDraggableObject>();
        if (draggable is not null)
            AfterObjectDestroy(draggable);
        else
            behaviour.GameObject.SetActive(false);
    }

    // ---- reappearance ----

    /// <summary>Puts an active draggable back at its start place, hidden and without its drag collider, to grow back later.</summary>
    public void AfterObjectDestroy(MBDraggableObject draggable)
    {
        if (!draggable.GameObject.ActiveInHierarchy)
            return;
        draggable.ResetToInitialPosition(true);
        var a = new ObjectIntroAnimation { instanceCreationTime = GameTime.Time, speed = 0f, draggable = draggable };
        var sprites = draggable.Sprites;
        if (sprites is not null)
        {
            sprites.Scale = new Vector2(HiddenScale, HiddenScale);
            sprites.Active = false;
        }
        var drag = draggable.Physics?.DraggableCollider;
        if (drag is not null && drag.Enabled)
        {
            a.collider = drag;
            drag.Enabled = false;
        }
        objectAnimations.Add(a);
    }

    /// <summary>One frame of a reappearance; true when it completed.</summary>
    private bool Step(ObjectIntroAnimation a)
    {
        var sprites = a.draggable!.Sprites;
        if (GameTime.Time < a.instanceCreationTime + ReappearDelay)
        {
            if (sprites is not null)
                sprites.Scale = new Vector2(HiddenScale, HiddenScale);
            return false;
        }
        if (sprites is null)
        {
            Complete(a);
            return true;
        }
        if (!sprites.Active)
            sprites.Active = true;
        a.speed += GameTime.DeltaTime * 0.5f;
        var s = sprites.Scale;
        var to = Vector2.One - s;
        float len = to.Length();
        sprites.Scale = len <= a.speed ? Vector2.One : s + to / len * a.speed;
        if (sprites.Scale != Vector2.One)
            return false;
        Complete(a);
        return true;
    }

    private static void Complete(ObjectIntroAnimation a)
    {
        var d = a.draggable!;
        if (a.collider != null)
            a.collider.Enabled = true;
        var sprites = d.Sprites;
        if (d.Physics is { } physics && d.recalcCollider && sprites is not null)
        {
            var scale = sprites.Scale;
            sprites.Scale = Vector2.One;
            physics.UpdateDragCollider(true, true);
            sprites.Scale = scale;
        }
        foreach (var c in d.GameObject.GetComponentsInChildren<Collider2D>(includeInactive: true))
        {
            c.Enabled = !c.Enabled;
            c.Enabled = !c.Enabled;
        }
    }

    /// <summary>Completes every reappearance at once, so nothing is ever saved or loaded shrunk or hidden.</summary>
    public void BeforeSave()
    {
        foreach (var a in objectAnimations)
        {
            if (a.draggable == null)
                continue;
            if (a.draggable.Sprites is { } sprites)
            {
                sprites.Active = true;
                sprites.Scale = Vector2.One;
            }
            a.draggable.GameObject.SetActive(true);
            Complete(a);
        }
        objectAnimations.Clear();
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Pools;

    void ISaveParticipant.SettleBeforeSave() => BeforeSave();

    void ISaveParticipant.BeforeLoad() => BeforeSave();
}
