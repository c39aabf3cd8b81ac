namespace Minibox.Custom;

/// <summary>The snack counter: after a load, half a second on, its spawners refill once if the plate lies on the counter.</summary>
public class MBCCinemaResetSpawners : MBMonoBehaviour, ISaveParticipant
{
    public const float After = 0.5f;

    public RComponent? plate;

    SavePhase ISaveParticipant.SavePhase => SavePhase.Spawners;

    protected override void Start()
    {
        base.Start();
        JoinSaveWalk();
    }

    void ISaveParticipant.RestoreAfterLoad() => HandleAfterLoad();

    public void HandleAfterLoad() => Invoke(nameof(DoAfterLoad), After);

    public void DoAfterLoad()
    {
        if (plate?.GetTarget<MBIdentifier>() is not { } wanted)
            return;
        foreach (var d in GameObject.GetComponentsInChildren<MBDraggableObject>())
        {
            if (d.GameObject.GetComponent<MBIdentifier>() is { } id && id.ID == wanted.ID)
            {
                foreach (var spawner in GameObject.GetComponentsInChildren<MBConstantSpawner>())
                    spawner.GenerateNewItem();
                return;
            }
        }
    }
}
