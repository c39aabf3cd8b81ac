using Minibox.Engine.Physics2D;
using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;

namespace Minibox.Extensions;

/// <summary>
/// A dinosaur bone of the dig site. It lies buried in the mud sockets of <see cref="mudTag"/> and is cleaned one
/// look at a time, from the dirtiest (index 0) to the clean one (the last index), by the dig brush, the bucket or the
/// tub. The sockets of <see cref="washingTag"/> that carry a simple sensitive target take it only once it is clean.
/// </summary>
public class MBEDinoBones : MBInteractive
{
    public bool hasBeenMoved;
    public SensitiveType? mudTag;
    public SensitiveType? washingTag;
    public Sprite?[] states = [];
    public float changingSpeed = 0.5f;
    public int curr;
    public bool hasBeenWashed;

    private MBDraggableObject? _draggable;
    private Func<MBSocket, bool>? _veto;

    private int LastState => states.Length - 1;

    protected override void Awake()
    {
        base.Awake();
        _draggable = GetObject<MBDraggableObject>();
        if (_draggable is null)
            return;
        _veto = HasNotBeenWashed;
        _draggable.socketIgnoreInterogations.interogations.Add(_veto);
        _draggable.OnDestroyEvent += DraggableDestroy;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_draggable is null)
            return;
        if (_veto is not null)
            _draggable.socketIgnoreInterogations.interogations.Remove(_veto);
        _draggable.OnDestroyEvent -= DraggableDestroy;
    }

    /// <summary>
    /// The point test of the dig tools: the first object at <paramref name="at"/> on the interactive layer. The areas
    /// there (the mud a bone lies in, the bucket) share the layer and are passed over: they are where a bone lies, not
    /// what the tool is over.
    /// </summary>
    public static GameObject? ObjectAt(Vector2 at)
    {
        foreach (var hit in Physics2D.RaycastAll(at, Vector2.Zero, 1f, Layers.GetMask("L_INTERACTIVE")))
            if (hit.Collider != null && hit.Collider.GameObject.GetComponent<ISensitive>() is null)
                return hit.Collider.GameObject;
        return null;
    }

    /// <summary>The socket veto: a washing socket with a target is passed over while the bone is not clean.</summary>
    public bool HasNotBeenWashed(MBSocket socket) =>
        washingTag is not null && socket.socketTag?.name == washingTag.name
        && socket.GameObject.GetComponentInChildren<MBSimpleSensitiveTarget>() is not null
        && curr != LastState;

    protected override void OnPointerDown(object sender, Vector2 position) => hasBeenMoved = true;

    protected override void OnOverSocketRecieve(object sender, MBSocket socket)
    {
        base.OnOverSocketRecieve(sender, socket);
        if (mudTag is not null && socket.socketTag?.name == mudTag.name)
            hasBeenMoved = false;
    }

    /// <summary>Back in its pool: dirty and buried again.</summary>
    public void DraggableDestroy(object sender)
    {
        hasBeenWashed = false;
        hasBeenMoved = false;
        curr = 0;
        SetToState(0);
    }

    /// <summary>One stroke of the dig brush.</summary>
    public void CleaningWithBrush()
    {
        if (curr < LastState)
        {
            curr++;
            SetToState(curr);
        }
        else
        {
            hasBeenWashed = true;
        }
    }

    /// <summary>Shows the look at <paramref name="index"/>; <see cref="curr"/> is left as it is.</summary>
    public void SetToState(int index)
    {
        if (index < 0 || index >= states.Length)
            return;
        if (GameObject.GetComponentInChildren<SpriteRenderer>(true) is { } r)
            r.Sprite = states[index];
    }

    /// <summary>Starts one more washing run; each run steps the bone on its own.</summary>
    public void StartWashing() => StartRoutine(WashingBones());

    public void StopWashing() => StopAllRoutines();

    public IEnumerator WashingBones()
    {
        yield return new WaitForSeconds(changingSpeed);
        while (true)
        {
            if (curr + 1 >= states.Length)
            {
                SetToState(curr);
                hasBeenWashed = true;
                yield break;
            }
            curr++;
            SetToState(curr);
            yield return new WaitForSeconds(changingSpeed);
        }
    }
}
