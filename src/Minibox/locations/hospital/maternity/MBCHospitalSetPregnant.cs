/*
 * Start collects the outfit sockets of the mannequins below this object, baby ones left out,
 * resets what each already holds, and listens for new outfits; HandleRecieve resets each one put
 * on later. The sockets list holds the slots subscribed to, and OnDestroy goes through it to
 * unsubscribe.
 */
using Minibox.Engine.StateMachines;
using Minibox.Extensions;

namespace Minibox.Custom.Hospital;

/// <summary>The mannequins' outfit slots: an outfit put on a grown-up mannequin is made a pregnancy outfit again ("State 1").</summary>
public class MBCHospitalSetPregnant : MBMonoBehaviour
{
    [IgnoreFastSerialize] public List<MBSocket> sockets = [];

    protected override void Start()
    {
        base.Start();
        foreach (var mannequin in GameObject.GetComponentsInChildren<MBECharacterMannequin>(includeInactive: true))
        {
            if (mannequin.bodyType == CharacterBodyType.Baby || mannequin.socketData?.outfit is not { } slot)
                continue;
            sockets.Add(slot);
            if (slot.FirstChild is { } worn)
                SetCloth(worn);
            slot.OnReceivedObject += HandleRecieve;
        }
    }

    protected override void OnDestroy()
    {
        foreach (var slot in sockets)
            if (slot != null && !slot.IsDestroyed)
                slot.OnReceivedObject -= HandleRecieve;
        base.OnDestroy();
    }

    public void SetCloth(MBDraggableObject item)
    {
        // Inactive objects are searched too; an item with no state machine is left as it is.
        if (item.GameObject.GetComponentInChildren<StateMachine>(includeInactive: true) is not { } machine)
            return;
        machine.SendEvent("isFalse");
        machine.SetState("State 1");
    }

    public void HandleRecieve(object sender, MBDraggableObject draggable) => SetCloth(draggable);
}
