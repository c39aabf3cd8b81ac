using Minibox.Extensions;
using Minibox.Engine.Physics2D;
using Minibox.Engine.StateMachines;

namespace Minibox.Custom.Hotel;

/// <summary>
/// Lays out what spawned holders carry (the pens in a pen glass, the food on a plate) once their pop-up is over: the
/// first in the middle, then by turns a quarter of the holder's width to the left and to the right.
/// </summary>
public abstract class HolderLayout : MBMonoBehaviour
{
    [IgnoreFastSerialize] public MBConstantSpawner? spawner;

    /// <summary>The holder's socket when <paramref name="draggable"/> is a holder.</summary>
    protected abstract MBSocket? HolderSocket(MBDraggableObject draggable, bool spawned);

    protected virtual void BeforeLayout(MBDraggableObject holder) { }

    protected override void Start()
    {
        base.Start();
        spawner = GameObject.GetComponentInChildren<MBConstantSpawner>(true);
        if (spawner == null)
            return;
        // The holders waiting in the pool; one already handed out keeps its items where they stand, as a save left
        // them, for an item the child had lifted would otherwise shift the others at a restart.
        foreach (var place in new[] { spawner.poolTransform })
        {
            if (place == null)
                continue;
            for (int i = 0; i < place.ChildCount; i++)
                if (place.GetChild(i).GameObject.GetComponent<MBDraggableObject>() is { } d && HolderSocket(d, false) is { } s)
                {
                    BeforeLayout(d);
                    ResetInSocket(s);
                }
        }
        spawner.OnDraggableSpawned += HandleSpawn;
    }

    protected override void OnDestroy()
    {
        StopAllRoutines();
        if (spawner != null)
            spawner.OnDraggableSpawned -= HandleSpawn;
        base.OnDestroy();
    }

    public void HandleSpawn(object sender, MBDraggableObject draggable)
    {
        if (HolderSocket(draggable, true) is not { } socket)
            return;
        Log.Info("respawn " + draggable.GameObject.Name);
        StartRoutine(YCheckSize(draggable, socket));
    }

    private static bool Unit(Vector3 s) => s == Vector3.One;

    public IEnumerator YCheckSize(MBDraggableObject draggable, MBSocket socket)
    {
        bool Alive() => !IsDestroyed && draggable != null && !draggable.IsDestroyed;
        int count = 15;
        while (Alive() && count > 0 && Unit(draggable.Transform.LocalScale))
        {
            yield return new WaitForEndOfFrame();
            count--;
        }
        count = 15;
        while (Alive() && count > 0)
        {
            var first = draggable.Transform.ChildCount > 0 ? draggable.Transform.GetChild(0).LocalScale : Vector3.Zero;
            if (Unit(draggable.Transform.LocalScale) == Unit(first))
                break;
            yield return new WaitForEndOfFrame();
            count--;
        }
        if (!Alive())
            yield break;
        Log.Info("start " + draggable.GameObject.Name);
        ResetInSocket(socket);
    }

    public void ResetInSocket(MBSocket socket)
    {
        float w = socket.Collider?.Bounds.Width ?? 0f;
        // By their saved numbers, which a restart keeps, where the socket's own order may come back otherwise: the
        // items stand where they stood before.
        var held = socket.DraggablesList.Where(d => d != null)
            .OrderBy(d => d.GameObject.GetComponent<MBIdentifier>()?.ID ?? 0).ToList();
        for (int i = 0; i < held.Count; i++)
        {
            var d = held[i];
            if (d.Physics is { } physics)
                physics.Kinematic = true;
            float x = i == 0 ? 0f : i % 2 == 0 ? w * 0.25f : -w * 0.25f;
            float y = d.Physics?.DraggableCollider is BoxCollider2D box ? box.Size.X / 2f : 0f;
            d.Transform.LocalPosition = new Vector3(x, y, d.Transform.LocalPosition.Z);
        }
    }

    protected static StateMachine? FirstMachine(MBDraggableObject d) => d.GameObject.GetComponentInChildren<StateMachine>(true);
}

/// <summary>A pen glass spawner's helper: the pens stand side by side in every glass it hands out.</summary>
public class MBCSetPenGlass : HolderLayout
{
    protected override MBSocket? HolderSocket(MBDraggableObject draggable, bool spawned) =>
        FirstMachine(draggable) is { } m && (m.Fsm.name ?? "").ToLowerInvariant().Contains("penholder", StringComparison.Ordinal)
            ? m.GameObject.GetComponent<MBSocket>()
            : null;

    protected override void BeforeLayout(MBDraggableObject holder)
    {
        if (FirstMachine(holder) is { } m)
        {
            m.Enabled = false;
            m.Enabled = true;
        }
    }
}

/// <summary>A plate spawner's helper: what lies on every plate it hands out is set out side by side.</summary>
public class MBCSetPlateSocket : HolderLayout
{
    protected override MBSocket? HolderSocket(MBDraggableObject draggable, bool spawned)
    {
        var plate = spawned ? draggable.GameObject.GetComponentInChildren<MBEPlate>(true) : draggable.GameObject.GetComponent<MBEPlate>();
        return plate?.GameObject.GetComponent<MBSocket>();
    }
}
