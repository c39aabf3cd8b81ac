/*
 * Gathers a vehicle's line, lamps, doors and sockets in Start and passes orders on to them from
 * its public methods. Closing runs as a routine, since the door1 set waits with its bodies out of
 * the physics simulation. The lamps go through a state machine if there is one, else through
 * MBCFireStationCarLights. Discard empties the discard sockets and turns their colliders off;
 * Unlock turns them on again.
 */
using Minibox.Engine.Physics2D;
using Minibox.Engine.StateMachines;
using Minibox.Extensions;

namespace Minibox.Custom.FireStation;

/// <summary>
/// The fire truck or the ambulance: what the missions ask of a vehicle (lock, unlock, close its doors, switch its roof
/// lights, bring its line home). Its fittings answer the child's taps on their own.
/// </summary>
public class MBCFireStationFireAmbulanceTruck : MBMonoBehaviour
{
    public const float DoorsCloseWait = 0.55f;

    public Transform? line;
    public MBSocket?[] charSockets = [];
    public MBSocket?[] discardSocket = [];
    public Transform? lights;
    public StateMachine?[] doorsFsm = [];
    public MBEClickObjectAnimation?[] door1 = [];
    public MBCFireStationCarScaleDoors?[] door2 = [];
    [IgnoreFastSerialize] public MBCFireStationTruckHose? hose;
    [IgnoreFastSerialize] public TargetJoint2D? target;
    [IgnoreFastSerialize] public List<Rigidbody2D> points = [];
    [IgnoreFastSerialize] public StateMachine? fsm;
    private MBCFireStationCarLights? _light;

    protected override void Start()
    {
        base.Start();
        if (line != null)
        {
            // The first TargetJoint2D under the line, inactive objects included, marks the object
            // where the hose component is looked for; without it hose stays null and ResetLine
            // does nothing.
            target = line.GameObject.GetComponentsInChildren<TargetJoint2D>(includeInactive: true).FirstOrDefault();
            for (int i = 0; i < line.ChildCount; i++)
                if (line.GetChild(i).GameObject.GetComponent<Rigidbody2D>() is { } body)
                    points.Add(body);
        }
        if (lights != null)
        {
            _light = lights.GameObject.GetComponent<MBCFireStationCarLights>();
            fsm = lights.GameObject.GetComponent<StateMachine>();
        }
        // The ambulance's oxygen mask on its line comes with the hospital; until then only a hose is found here.
        if (target != null)
            hose = target.GameObject.GetComponent<MBCFireStationTruckHose>();
        foreach (var d in door1)
            if (d != null && d.GameObject.GetComponent<Rigidbody2D>() is { } body)
                body.Simulated = true;
        foreach (var s in discardSocket)
            s?.SetCollider(true);
    }

    public void Lock() { }

    public void Unlock()
    {
        foreach (var s in discardSocket)
            s?.SetCollider(true);
    }

    public void CloseDoors() => StartRoutine(YCloseDoors());

    private IEnumerator YCloseDoors()
    {
        foreach (var f in doorsFsm)
            f?.SendEvent("ev0");
        foreach (var d in door2)
            d?.CloseDoor();
        // The wait and the physics switching serve only door1, so a vehicle without such doors is
        // done here.
        if (door1.Length == 0)
            yield break;
        // The bodies stay out of the simulation through the wait and until the closing animations
        // have been started.
        SimulateDoors(false);
        yield return new WaitForSeconds(DoorsCloseWait);
        // Doors already in their original state are passed over, so a closed door is not played
        // again.
        foreach (var d in door1)
            if (d != null && !d.isInOriginalState)
                d.PlayAnimation(true);
        SimulateDoors(true);
    }

    private void SimulateDoors(bool on)
    {
        foreach (var d in door1)
            if (d != null && d.GameObject.GetComponent<Rigidbody2D>() is { } body)
                body.Simulated = on;
    }

    public void SetLight(bool on)
    {
        // The state machine wins when both exist, and the light component is then not called.
        if (fsm != null)
            fsm.SendEvent(on ? "ev2" : "ev0");
        else if (_light != null)
        {
            if (on)
                _light.StartLights();
            else
                _light.StopLights();
        }
    }

    public void ResetLine() => hose?.GoBack();

    public void Discard()
    {
        foreach (var s in discardSocket)
        {
            if (s == null)
                continue;
            s.DiscardAll();
            s.SetCollider(false);
        }
    }
}
