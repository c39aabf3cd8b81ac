using Minibox.Engine.Physics2D;

namespace Minibox.Extensions;

/// <summary>
/// A popcorn box whose filling stands at one of six heights (0 empty to <see cref="MaxLevel"/> full). A popcorn
/// machine raises it through <see cref="popcornState"/>; each popcorn one of its three spawners hands out lowers it by
/// one, and the spawner that hands out the last one is switched off. Back to the pool, the box is empty.
/// </summary>
public class MBEPopcornBox : MBMonoBehaviour
{
    public enum whatPopCornIsSelected
    {
        blue = 0,
        red = 1,
        yellow = 2,
    }

    public const int MaxLevel = 5;

    public const float StartY = 0.133f;

    public SpriteRenderer? popcorn;
    public int currLevel;
    public MBClickSpawner? popcornSpawnerBlue;
    public MBClickSpawner? popcornSpawnerYellow;
    public MBClickSpawner? popcornSpawnerRed;
    public whatPopCornIsSelected selectedPopcorn = whatPopCornIsSelected.blue;
    [IgnoreFastSerialize] public float startY;
    [IgnoreFastSerialize] public float step = 0.05f;

    private bool _started;
    private MBDraggableObject? _box;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_started)
            return;
        _started = true;
        startY = StartY;
        if (popcornSpawnerBlue != null)
            popcornSpawnerBlue.OnDraggableSpawned += HandleDraggableSpawned;
        if (popcornSpawnerRed != null)
            popcornSpawnerRed.OnDraggableSpawned += PopcornSpawnerRed_OnDraggableSpawned;
        if (popcornSpawnerYellow != null)
            popcornSpawnerYellow.OnDraggableSpawned += PopcornSpawnerYellow_OnDraggableSpawned;
        _box = GameObject.GetComponent<MBDraggableObject>();
        if (_box != null)
            _box.OnDestroyEvent += HandleBoxDestroy;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (popcornSpawnerBlue != null)
            popcornSpawnerBlue.OnDraggableSpawned -= HandleDraggableSpawned;
        if (popcornSpawnerRed != null)
            popcornSpawnerRed.OnDraggableSpawned -= PopcornSpawnerRed_OnDraggableSpawned;
        if (popcornSpawnerYellow != null)
            popcornSpawnerYellow.OnDraggableSpawned -= PopcornSpawnerYellow_OnDraggableSpawned;
        if (_box != null)
            _box.OnDestroyEvent -= HandleBoxDestroy;
    }

    /// <summary>
    /// The filling at <paramref name="level"/> (never below empty); the blue spawner hands out as many as the box holds.
    /// Above full nothing changes.
    /// </summary>
    public void popcornState(int level)
    {
        if (level > MaxLevel)
            return;
        level = Math.Max(level, 0);
        if (popcorn != null)
        {
            var p = popcorn.Transform.LocalPosition;
            popcorn.Transform.LocalPosition = new Vector3(p.X, startY + level * step, p.Z);
        }
        currLevel = level;
        if (popcornSpawnerBlue != null)
            popcornSpawnerBlue.itemsLeft = (short)level;
    }

    public void HandleDraggableSpawned(object sender, MBDraggableObject draggable) => Spawned(popcornSpawnerBlue);

    public void PopcornSpawnerRed_OnDraggableSpawned(object sender, MBDraggableObject draggable) => Spawned(popcornSpawnerRed);

    public void PopcornSpawnerYellow_OnDraggableSpawned(object sender, MBDraggableObject draggable) => Spawned(popcornSpawnerYellow);

    /// <summary>One popcorn out: one step down; the spawner that empties the box, or finds it empty, is switched off.</summary>
    private void Spawned(MBClickSpawner? spawner)
    {
        int level = currLevel - 1;
        if (level <= 0)
            SwitchOff(spawner);
        popcornState(level);
    }

    private static void SwitchOff(MBClickSpawner? spawner)
    {
        if (spawner != null && spawner.GameObject.GetComponent<BoxCollider2D>() is { } box)
            box.Enabled = false;
    }

    public void HandleBoxDestroy(object sender)
    {
        currLevel = 0;
        popcornState(0);
        SwitchOff(popcornSpawnerBlue);
        SwitchOff(popcornSpawnerRed);
        SwitchOff(popcornSpawnerYellow);
    }
}
