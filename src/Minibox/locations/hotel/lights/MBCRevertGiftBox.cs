using Minibox.Extensions;
using Minibox.Engine.StateMachines;

namespace Minibox.Custom.Hotel;

/// <summary>On a spawner of gift boxes: every box it hands out is told to reset ("OnReset"), so it comes out closed.</summary>
public class MBCRevertGiftBox : MBMonoBehaviour
{
    [IgnoreFastSerialize] public MBConstantSpawner? spawner;

    protected override void Start()
    {
        base.Start();
        spawner = GameObject.GetComponent<MBConstantSpawner>();
        if (spawner == null)
        {
            Log.Info(GameObject.Name + " no spawner");
            return;
        }
        spawner.OnDraggableSpawned += HandleSpawn;
    }

    protected override void OnDestroy()
    {
        if (spawner != null)
            spawner.OnDraggableSpawned -= HandleSpawn;
        base.OnDestroy();
    }

    public void HandleSpawn(object sender, MBDraggableObject draggable)
    {
        Log.Info("spawned " + draggable.GameObject.Name);
        draggable.GameObject.GetComponent<StateMachine>()?.SendEvent("OnReset");
    }
}
