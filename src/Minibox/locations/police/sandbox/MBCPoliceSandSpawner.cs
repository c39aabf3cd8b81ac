using Minibox.Engine.StateMachines;

namespace Minibox.Custom.Police;

/// <summary>
/// Gives the sandbox's toy back 20 s after it has gone back to its spawner. After a restart a waiting re-spawn comes 5 s
/// after the load, and a toy whose state machine says it was destroyed comes back 4 s after the load.
/// </summary>
public class MBCPoliceSandSpawner : MBMonoBehaviour, ISaveParticipant
{
    public const string WasDestroyedName = "wasDestroyed", GoneEvent = "event1", BackEvent = "isTrue";
    public const float RespawnDelay = 20f, AfterLoadRespawn = 5f, AfterLoadCheck = 4f;

    private MBClickSpawner? spawner;
    public bool isGenerating;
    public bool wasDestroyed;
    public StateMachine? fsm;

    protected override void Awake()
    {
        base.Awake();
        JoinSaveWalk();
    }

    protected override void Start()
    {
        base.Start();
        spawner = GameObject.GetComponent<MBClickSpawner>();
        if (spawner != null)
            spawner.OnDraggableAdded += Spawner_OnDraggableAdded;
    }

    protected override void OnDestroy()
    {
        if (spawner != null)
            spawner.OnDraggableAdded -= Spawner_OnDraggableAdded;
        base.OnDestroy();
    }

    public void Spawner_OnDraggableAdded(object sender, MBMonoBehaviour target)
    {
        isGenerating = true;
        // The toy's own machine keeps that it has gone, for a restart before it comes back.
        Machine()?.SendEvent(GoneEvent);
        Invoke(nameof(GenerateItem), RespawnDelay);
    }

    public void GenerateItem()
    {
        spawner ??= GameObject.GetComponent<MBClickSpawner>();
        if (spawner != null && spawner.GenerateNewItem())
            Machine()?.SendEvent(BackEvent);
        isGenerating = false;
    }

    public void AfterLoad()
    {
        if (isGenerating)
            Invoke(nameof(GenerateItem), AfterLoadRespawn);
        Invoke(nameof(GenerateAfterLoad), AfterLoadCheck);
    }

    public void GenerateAfterLoad()
    {
        if (GameObject.GetComponentInChildren<MBDraggableObject>(true) is null)
            return;
        if (Machine() is not { } machine)
            return;
        wasDestroyed = machine.Variables.GetFsmBool(WasDestroyedName)?.Value ?? false;
        if (wasDestroyed)
            GenerateItem();
    }

    private StateMachine? Machine() => fsm ??= GameObject.GetComponentInChildren<StateMachine>(true);

    SavePhase ISaveParticipant.SavePhase => SavePhase.Machines;

    void ISaveParticipant.RestoreAfterLoad() => AfterLoad();
}
