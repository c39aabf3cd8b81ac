/*
 * Runs the drip between two sockets, one for the bed and one for the hook. YStart waits for the
 * tube's object, subscribes to both sockets and handles a patient who is already there. When bed
 * and hook are both filled, whichever came last, SetLine shows the tube and YFlow empties the bag
 * step by step; when either is vacated, the routines stop and the tube is hidden. The level lives
 * in the bag's own "current" variable, so a later YFlow goes on from where the last one stopped.
 */
using Minibox.Engine.Rendering;
using Minibox.Engine.StateMachines;
using Minibox.Extensions;

namespace Minibox.Custom.Hospital;

/// <summary>
/// The IV stand beside a ward bed. With a patient in the bed and a coloured bag on the hook, the tube shows in the
/// bag's colour and the bag empties a step every few seconds until the tube turns clear; a bag that has started is
/// locked on the hook, and a new bag hung on a full hook throws the old one away. The bag keeps its fill level in its
/// own state machine ("max", "current", "states"), so it carries it along and across saves.
/// </summary>
public class MBCHospitalSetIV : MBMonoBehaviour
{
    public MBSocket? bedSocket;
    public MBSocket? ivSocket;
    public RGameObject? partObj;
    public RGameObject? ivline;
    public float waitTime = 4f;
    [IgnoreFastSerialize] public LineRenderer? line;
    [IgnoreFastSerialize] public Engine.Particles.ParticleSystem? part;

    /// <summary>
    /// Set once YStart has added the filter and the handlers, so OnDestroy knows whether there is
    /// anything to take off.
    /// </summary>
    [NonSerialized] private bool _listening;

    public LineRenderer? Line
    {
        get
        {
            if (ivline is not { } r || !r.IsAssigned())
                return line;
            try
            {
                // Looked up on first use and again if the cached renderer has been destroyed. A
                // reference that cannot be resolved is logged and gives null, which SetLine and
                // UnsetLine take as no tube.
                if (line == null || line.IsDestroyed)
                    line = r.Target!.GetComponentInChildren<LineRenderer>(includeInactive: true);
            }
            catch (InvalidOperationException e)
            {
                Log.Info("set line exception:" + e.Message, this);
                return null;
            }
            return line;
        }
    }

    public Engine.Particles.ParticleSystem? Particle
    {
        get
        {
            if (part == null && partObj is { } r && r.IsAssigned())
            {
                try
                {
                    part = r.Target!.GetComponentInChildren<Engine.Particles.ParticleSystem>(includeInactive: true);
                }
                catch (InvalidOperationException e)
                {
                    Log.Info(GameObject.Name + " exception:" + e.Message, this);
                    return null;
                }
            }
            return part;
        }
    }

    protected override void Start()
    {
        base.Start();
        StartRoutine(YStart());
    }

    protected override void OnDestroy()
    {
        // Comes first so that a YStart still waiting cannot subscribe after the clean-up below.
        StopAllRoutines();
        if (_listening && bedSocket != null && ivSocket != null)
        {
            ivSocket.draggableIgnoreInterogations.interogations.Remove(IgnoreSocket);
            ivSocket.OnRemovedObject -= HandleRemove;
            ivSocket.OnDiscardObject -= HandleDiscard;
            bedSocket.OnReceivedObject -= HandleBedRecieve;
            bedSocket.OnRemovedObject -= HandleBedRemove;
            ivSocket.OnReceivedObject -= HandleRecieve;
        }
        base.OnDestroy();
    }

    public IEnumerator YStart()
    {
        while (ivline?.IsAssigned() != true)
            yield return new WaitForSeconds(0.5f);
        if (bedSocket == null || ivSocket == null)
            yield break;
        // IgnoreSocket answers true for a draggable without an MBEDataHolder or with a colour
        // whose alpha is 0.
        ivSocket.draggableIgnoreInterogations.interogations.Add(IgnoreSocket);
        ivSocket.OnRemovedObject += HandleRemove;
        ivSocket.OnDiscardObject += HandleDiscard;
        bedSocket.OnReceivedObject += HandleBedRecieve;
        bedSocket.OnRemovedObject += HandleBedRemove;
        ivSocket.OnReceivedObject += HandleRecieve;
        _listening = true;
        // A patient already in bed raises no event, so the handler is called by hand; it does
        // nothing if the hook is empty.
        if (bedSocket.FirstChild is { } patient)
            HandleBedRecieve(bedSocket, patient);
    }

    /// <summary>The hook takes only bags with a liquid colour.</summary>
    public bool IgnoreSocket(MBDraggableObject draggable, Vector2 position) =>
        draggable.GameObject.GetComponent<MBEDataHolder>() is not { } data || data.colors.A == 0;

    public void HandleRecieve(object sender, MBDraggableObject draggable)
    {
        // A bag hung beside an empty or missing bed waits; HandleBedRecieve starts it when a
        // patient arrives.
        if (bedSocket is not { Count: > 0 })
            return;
        SetLine(draggable);
        StartRoutine(YFlow(draggable));
    }

    public void HandleRemove(object sender, MBDraggableObject draggable)
    {
        StopAllRoutines();
        UnsetLine();
    }

    public void HandleBedRecieve(object sender, MBDraggableObject draggable)
    {
        if (ivSocket?.FirstChild is not { } bag)
            return;
        SetLine(bag);
        // Stops a flow that may still be running, so the same bag is not emptied by two routines
        // at once.
        StopAllRoutines();
        StartRoutine(YFlow(bag));
    }

    public void HandleBedRemove(object sender, MBDraggableObject draggable)
    {
        // The bag keeps its count: one stopped at 2 of 3 goes on from 2 with the next patient.
        StopAllRoutines();
        UnsetLine();
    }

    public void HandleDiscard(object sender, MBDraggableObject draggable)
    {
        // Undoes what YFlow did to the bag, its count and its locked collider, before DestroyMe is
        // called.
        if (Machine(draggable)?.Variables.GetFsmInt("current") is { } current)
            current.Value = 0;
        DragCollider(draggable, true);
        draggable.DestroyMe();
    }

    public void SetLine(MBDraggableObject bag)
    {
        if (Line is not { } l || l.Transform.Parent is not { } holder)
            return;
        holder.GameObject.SetActive(true);
        // A bag without a data holder gets a white tube.
        var colour = bag.GameObject.GetComponent<MBEDataHolder>()?.colors ?? Color.White;
        l.StartColor = colour;
        l.EndColor = colour;
        holder.Position = new Vector3(bag.Transform.Position.X, holder.LocalPosition.Y, 0f);
        // A spent bag, say 3 of 3, leaves the holder active but both ends of the line clear. A max
        // of 0 does not count as spent, so the colour stays.
        if (Machine(bag)?.Variables is { } v && v.GetFsmInt("max") is { } max && v.GetFsmInt("current") is { } cur
            && max.Value == cur.Value && max.Value > 0)
        {
            l.StartColor = Color.Clear;
            l.EndColor = Color.Clear;
        }
    }

    public void UnsetLine()
    {
        if (Line?.Transform.Parent is { } holder)
            holder.GameObject.SetActive(false);
    }

    public IEnumerator YFlow(MBDraggableObject bag)
    {
        var v = Machine(bag)?.Variables;
        var maxV = v?.GetFsmInt("max");
        var curV = v?.GetFsmInt("current");
        var states = v?.GetFsmArray("states");
        // The bag needs one picture per step, so max must equal the length of states. A spent bag
        // also ends here, with its collider and picture untouched.
        if (maxV == null || curV == null || states == null || maxV.Value < 1 || curV.Value >= maxV.Value || maxV.Value != states.Length)
        {
            yield return null;
            yield break;
        }
        int max = maxV.Value, cur = curV.Value;
        Show(bag, states, cur);
        // A bag that has been used before is locked at once; a fresh one can still be taken off
        // until its first step has passed.
        if (cur != 0)
            DragCollider(bag, false);
        while (cur < max && ivSocket?.FirstChild == bag)
        {
            // With max 3 and a 4 s wait, a fresh bag shows picture 0, counts to 1 at 4 s, shows
            // picture 1 and counts to 2 at 8 s, then shows picture 2 and counts to 3 at 12 s,
            // where it ends. The picture is set before the count goes up, so the index stays below
            // max.
            yield return new WaitForSeconds(waitTime);
            Show(bag, states, cur);
            cur++;
            curV.Value = cur;
            DragCollider(bag, false);
            if (cur >= max)
            {
                // Called again because "current" now equals "max", which makes SetLine turn the
                // tube clear.
                SetLine(bag);
                yield break;
            }
            if (ivSocket?.FirstChild != bag)
                yield break;
        }
    }

    private static void Show(MBDraggableObject bag, FsmArray states, int index)
    {
        // A picture the machine no longer holds leaves the bag as it is drawn, never blank.
        if (bag.Sprites?.MainSprite is { } renderer && index >= 0 && index < states.Length && states.values[index] is Sprite picture)
            renderer.Sprite = picture;
    }

    private static StateMachine? Machine(MBDraggableObject bag) => bag.GameObject.GetComponent<StateMachine>();

    private static void DragCollider(MBDraggableObject bag, bool on)
    {
        if (bag.Physics?.DraggableCollider is { } c)
            c.Enabled = on;
    }
}
