namespace Minibox.Custom;

/// <summary>
/// The apartment's toddler seat answers its socket's events; nothing of it is saved but whether it is on. What it does
/// with a seated toddler comes with the apartment.
/// </summary>
public class MBCApartmentToddlerSittingPosition : MBResponse
{
    [NonSerialized] private MBSocket? sock;

    public MBSocket? Socket => sock;

    protected override void Start()
    {
        base.Start();
        sock = GameObject.GetComponent<MBSocket>();
    }
}
