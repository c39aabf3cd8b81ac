using Minibox.Custom.Hospital;
using Minibox.Engine.StateMachines;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Content.Prefabs;

/// <summary>The hospital's last stations: the MRI room's scanner, the exam room's light boxes and bench, and the elevator.</summary>
public static class HospitalScanRooms
{
    public static void Build(IReadOnlyList<GameObject> roots, IReadOnlyList<RoomInformations> rooms)
    {
        HospitalMri.Build(roots[(int)HospitalArt.Room.MRI]);
        HospitalExam.Build(roots[(int)HospitalArt.Room.Exam]);
        HospitalElevator.Build(roots, rooms);
        CastsComeBack(roots[(int)HospitalArt.Room.XRay]);
    }

    /// <summary>An empty cast box takes back its oldest cast at the next tap, so it always has one to give.</summary>
    private static void CastsComeBack(GameObject xray)
    {
        foreach (var spawner in xray.GetComponentsInChildren<MBClickSpawner>(includeInactive: true))
        {
            spawner.GameObject.AddComponent<MBCClickSpawnReset>();
            var machine = spawner.GameObject.AddComponent<StateMachine>();
            machine.Fsm.startState = "Idle";
            machine.Fsm.AddState("Idle").On("OnPointerDown", "Back");
            machine.Fsm.AddState("Back").Do(new HospitalCastBack()).On(Fsm.FinishedEvent, "Idle");
        }
    }
}

/// <summary>A tap that found the cast box empty: the box takes its oldest cast back and gives it out again.</summary>
[Serializable, IgnoreFastSerialize]
public sealed class HospitalCastBack : FsmStateAction
{
    /// <summary>The cast the box gave last when this step last ran.</summary>
    [NonSerialized] private int _seen = -1;

    public override void OnEnter()
    {
        if (!Restoring && OwnerObject is { } box && box.GetComponent<MBClickSpawner>() is { } spawner)
        {
            // The box answers the tap before this step: a tap that gave nothing while nothing is left finds it empty.
            if (spawner.lastSpawned == _seen && spawner.AvailItemsCount == 0 && box.GetComponent<MBCClickSpawnReset>() is { } reset)
            {
                reset.ResetOne();
                spawner.GenerateNewItem();
            }
            _seen = spawner.lastSpawned;
        }
        Finish();
    }
}
