using Minibox.Engine.Physics2D;

namespace Minibox.Custom;

/// <summary>
/// On a cake: its slice spawner stays closed to taps and gives one slice for a long press (0.3 s without moving more
/// than 0.5). When the last slice has been taken the cake goes back where it came from, ready to be cut again.
/// </summary>
public class MBCCakePreventRespawn : MBMonoBehaviour
{
    public const float PressTime = 0.3f;
    public const float PressSlack = 0.5f;

    private MBDraggableObject? cakeDraggable;
    private MBClickableObject? spawnerClickableObject;
    private float delayTime = PressTime;
    private Routine? generating;
    private Vector2 globalMousePosition;
    private MBClickSpawner? _slices;
    private bool _started;

    public MBClickSpawner? Slices => _slices;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_started)
            StartRoutine(Setup(null));
    }

    protected override void Start()
    {
        base.Start();
        _slices = GameObject.GetComponentInChildren<MBClickSpawner>();
        if (_slices != null)
            _slices.OnDraggableSpawned += Cs_OnDraggableSpawned;
        cakeDraggable = GameObject.GetComponent<MBDraggableObject>();
        if (cakeDraggable != null)
            cakeDraggable.OnDestroyEvent += CakeDraggable_OnDestroyEvent;
        _started = true;
        StartRoutine(Setup(null));
    }

    protected override void OnDestroy()
    {
        if (_slices != null)
            _slices.OnDraggableSpawned -= Cs_OnDraggableSpawned;
        if (cakeDraggable != null)
            cakeDraggable.OnDestroyEvent -= CakeDraggable_OnDestroyEvent;
        Unbind();
        base.OnDestroy();
    }

    /// <summary>
    /// Whatever opened the slice spawner this frame (its content display does, after a spawn or a slice coming home),
    /// a tap on it must not cut: only a long press opens it, and closes it again in the same call.
    /// </summary>
    protected override void LateUpdate()
    {
        if (_slices != null)
            _slices.canSpawn = false;
    }

    public IEnumerator Setup(MBClickSpawner? cs)
    {
        yield return new WaitForEndOfFrame();
        cs ??= GameObject.GetComponentInChildren<MBClickSpawner>(includeInactive: true);
        if (cs == null)
            yield break;
        cs.canSpawn = false;
        // A cake that went away with its last slice comes back able to be cut.
        if (cs.GameObject.GetComponent<BoxCollider2D>() is { } box)
            box.Enabled = true;
        Unbind();
        spawnerClickableObject = cs.GameObject.GetComponent<MBClickableObject>();
        if (spawnerClickableObject != null)
        {
            spawnerClickableObject.OnPointerUp += SpawnerClickableObject_OnPointerUp;
            spawnerClickableObject.OnPointerHold += SpawnerClickableObject_OnPointerHold;
        }
    }

    private void Unbind()
    {
        if (spawnerClickableObject == null)
            return;
        spawnerClickableObject.OnPointerUp -= SpawnerClickableObject_OnPointerUp;
        spawnerClickableObject.OnPointerHold -= SpawnerClickableObject_OnPointerHold;
    }

    public void SpawnerClickableObject_OnPointerHold(object sender, Vector2 position)
    {
        globalMousePosition = position;
        if (generating is null && sender is MBClickableObject clickable && clickable.GameObject.GetComponent<MBClickSpawner>() is { } cs)
            generating = StartRoutine(GeneratePrefab(cs, position));
    }

    /// <summary>One press gives at most one slice: the handle stays set until the finger lifts.</summary>
    public IEnumerator GeneratePrefab(MBClickSpawner tempCs, Vector2 position)
    {
        yield return new WaitForSeconds(delayTime);
        if (Vector2.Distance(position, globalMousePosition) > PressSlack)
            yield break;
        tempCs.canSpawn = true;
        tempCs.GenerateNewItem();
        tempCs.canSpawn = false;
    }

    public void SpawnerClickableObject_OnPointerUp(object sender, Vector2 position)
    {
        if (generating is not null)
        {
            StopRoutine(generating);
            generating = null;
        }
        if (sender is MBClickableObject clickable && clickable.GameObject.GetComponent<MBClickSpawner>() is { } cs)
            cs.canSpawn = false;
    }

    public IEnumerator SetCanSpawnFalse(MBClickSpawner tempCs)
    {
        yield return new WaitForEndOfFrame();
        tempCs.canSpawn = false;
    }

    public void Cs_OnDraggableSpawned(object sender, MBDraggableObject draggable)
    {
        draggable.Transform.LocalScale = Vector3.One;
        if (sender is not MBClickSpawner cs)
            return;
        StartRoutine(SetCanSpawnFalse(cs));
        if (cs.itemsLeft != 0)
            return;
        if (cs.GameObject.GetComponent<BoxCollider2D>() is { } box)
            box.Enabled = false;
        // The last slice stays with the finger, not with the cake going away.
        if (draggable.Transform.IsChildOf(Transform))
            MBUtilities.FreeTransform(draggable);
        // Through the cake's own draggable, so that it is made whole-ready on its way back.
        if (cakeDraggable != null)
            cakeDraggable.DestroyMe();
        else
            DestroyMe();
    }

    /// <summary>A cake taken out of play is made usable again.</summary>
    public void CakeDraggable_OnDestroyEvent(object sender)
    {
        Transform.LocalScale = Vector3.One;
        if (GameObject.GetComponent<SortingGroup>() is { } group)
            group.Enabled = true;
        if (GameObject.GetComponent<BoxCollider2D>() is { } own)
            own.Enabled = true;
        if ((_slices ?? GameObject.GetComponentInChildren<MBClickSpawner>(includeInactive: true))?.GameObject.GetComponent<BoxCollider2D>() is { } box)
            box.Enabled = true;
    }
}
