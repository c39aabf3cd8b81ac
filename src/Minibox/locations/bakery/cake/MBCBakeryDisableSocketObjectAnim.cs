/*
 * Switches a list of socket colliders by the ends of a door's animation. Start launches a
 * coroutine that waits for the door and then subscribes to it: reaching the start frame switches
 * the colliders off, reaching the end frame switches them on.
 */
using Minibox.Engine.Physics2D;
using Minibox.Extensions;

namespace Minibox.Custom.Bakery;

/// <summary>Sockets behind a door: they take items only while the door stands open.</summary>
public class MBCBakeryDisableSocketObjectAnim : MBMonoBehaviour
{
    public RGameObject door = new();
    public List<BoxCollider2D?> socketsBxcl = new();

    private MBEClickObjectAnimation? _door;

    protected override void Start()
    {
        base.Start();
        StartRoutine(WaitForDoor());
    }

    // The door may be bound a few frames late, as after a load.
    private IEnumerator WaitForDoor()
    {
        // Looks once a frame until both the door and its animation component exist, which is what
        // allows the null-forgiving marks below.
        while (door?.Target?.GetComponent<MBEClickObjectAnimation>() is null)
            yield return null;
        _door = door!.Target!.GetComponent<MBEClickObjectAnimation>()!;
        _door.onStartAnimReached += Door_onStartAnimReached;
        _door.onEndAnimReached += Door_onEndAnimReached;
    }

    protected override void OnDestroy()
    {
        // Still null if the door was never found; then nothing was subscribed.
        if (_door != null)
        {
            _door.onStartAnimReached -= Door_onStartAnimReached;
            _door.onEndAnimReached -= Door_onEndAnimReached;
        }
        base.OnDestroy();
    }

    public void Door_onStartAnimReached(object sender) => SetColliders(false);

    public void Door_onEndAnimReached(object sender) => SetColliders(true);

    private new void SetColliders(bool on)
    {
        foreach (var box in socketsBxcl)
            if (box != null)
                box.Enabled = on;
    }
}
