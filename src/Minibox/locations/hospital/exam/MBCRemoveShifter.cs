using Minibox.Extensions;

namespace Minibox.Custom.Hospital;

/// <summary>Takes the worn items off whatever is put into the socket on its object: they drop into the room.</summary>
public class MBCRemoveShifter : MBMonoBehaviour
{
    public bool onlyHide;
    public bool removeHiden;
    [IgnoreFastSerialize] public MBSocket? socket;
    [IgnoreFastSerialize] public Transform? saveh;

    protected override void Start()
    {
        base.Start();
        socket = GameObject.GetComponent<MBSocket>();
        saveh = GameObject.GetComponentInParent<MBRoom>(includeInactive: true)?.SaveHierarchy?.Transform;
        if (socket != null)
            socket.OnReceivedObject += HandleRecieve;
    }

    protected override void OnDestroy()
    {
        if (socket != null)
            socket.OnReceivedObject -= HandleRecieve;
        base.OnDestroy();
    }

    public void HandleRecieve(object sender, MBDraggableObject draggable)
    {
        foreach (var shifter in draggable.GameObject.GetComponentsInChildren<MBEDraggableShifter>(includeInactive: removeHiden))
        {
            if (shifter.GameObject.GetComponent<MBDraggableObject>() is not { } item)
                continue;
            // The slot lets go of the item first, so it no longer counts it.
            if (item.CurrentSocketParent is { } slot && slot.DraggablesList.Contains(item))
                slot.Remove(item);
            item.GameObject.SetActive(true);
            MBUtilities.SetParent(item, saveh);
            item.Transform.LocalEulerAngles = new Vector3(0f, 0f, item.defaultRotation);
            if (item.Physics is { } p)
                p.Kinematic = false;
        }
    }
}
