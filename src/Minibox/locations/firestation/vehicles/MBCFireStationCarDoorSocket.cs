/*
 * Mirrors the cab door's animation state onto the seat socket's BoxCollider2D: Start sets it once
 * from the door's current index, then the door's two animation-end events keep it in step.
 */
using Minibox.Engine.Physics2D;
using Minibox.Extensions;

namespace Minibox.Custom.FireStation;

/// <summary>The seat behind a cab door: it takes a character only while the door is open.</summary>
public class MBCFireStationCarDoorSocket : MBMonoBehaviour
{
    public MBSocket? sit;
    public MBEClickObjectAnimation? anim;

    protected override void Start()
    {
        base.Start();
        anim = GameObject.GetComponent<MBEClickObjectAnimation>();
        if (anim == null)
            return;
        // Index 0 is taken as the closed door, so a door found at another index starts with its
        // seat open.
        SeatOpen(anim.index != 0);
        anim.onStartAnimReached += Closed;
        anim.onEndAnimReached += Opened;
    }

    private void SeatOpen(bool open)
    {
        if (sit != null && sit.GameObject.GetComponent<BoxCollider2D>() is { } box)
            box.Enabled = open;
    }

    public void Closed(object sender) => SeatOpen(false);

    public void Opened(object sender) => SeatOpen(true);
}
