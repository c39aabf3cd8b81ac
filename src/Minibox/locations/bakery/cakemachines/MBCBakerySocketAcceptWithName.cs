namespace Minibox.Custom.Bakery;

/// <summary>Names the socket of its object as one that accepts by name; it does nothing more.</summary>
public class MBCBakerySocketAcceptWithName : MBMonoBehaviour
{
    [IgnoreFastSerialize] public MBSocket? sock;

    protected override void Awake()
    {
        base.Awake();
        sock = GameObject.GetComponent<MBSocket>();
    }
}
