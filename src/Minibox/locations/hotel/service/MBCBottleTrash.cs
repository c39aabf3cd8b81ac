/*
 * Listens for objects about to enter the bin's socket and stops the tilt routines of a cup, bottle
 * or watering can component found on them; other objects pass untouched.
 */
using Minibox.Extensions;
using System.Globalization;

namespace Minibox.Custom.Hotel;

/// <summary>On a bin's socket: a bottle, cup or watering can dropped in stops tilting back and goes in as it is.</summary>
public class MBCBottleTrash : MBMonoBehaviour
{
    [IgnoreFastSerialize] public MBSocket? socket;

    protected override void Start()
    {
        base.Start();
        socket = GameObject.GetComponent<MBSocket>();
        if (socket != null)
            socket.OnBeforeReceivedObject += HandleRecevie;
    }

    protected override void OnDestroy()
    {
        if (socket != null)
            socket.OnBeforeReceivedObject -= HandleRecevie;
        base.OnDestroy();
    }

    public void HandleRecevie(object sender, MBDraggableObject draggable)
    {
        if (draggable == null || draggable.IsDestroyed)
            return;
        var go = draggable.GameObject;
        Component?[] tilting = [go.GetComponent<MBECup>(), go.GetComponent<MBEBottle>(), go.GetComponent<MBEWateringCan>()];
        // StopTag goes by the string, so it reaches only routines started under "bottlerotate"
        // plus the component's own InstanceId in invariant digits, such as bottlerotate42 for id
        // 42.
        foreach (var c in tilting)
            if (c != null)
                Runtime.Current.Routines.StopTag("bottlerotate" + c.InstanceId.ToString(CultureInfo.InvariantCulture));
    }
}
