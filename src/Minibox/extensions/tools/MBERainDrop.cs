using Minibox.Engine.Physics2D;

namespace Minibox.Extensions;

/// <summary>
/// One drop of a rain cloud. While it falls it looks along its path from the cloud for the cave bowl's socket; passing
/// through it, the drop plays its sound, fills a bowl standing there a little, and is gone.
/// </summary>
public class MBERainDrop : MBInteractive
{
    public const string BowlSocketName = "OldBowlSocketParent_socket";
    public const float Fill = 0.07f;

    public AudioClip? dropletSound;
    [IgnoreFastSerialize] public Vector2 initPosition;
    [IgnoreFastSerialize] public Vector2 currentPosition;
    [IgnoreFastSerialize] public MBAudioController? controller;

    private bool _ready;

    // First enable, not Start: the cloud hides its drops in the same pass as their first Start.
    protected override void OnEnable()
    {
        base.OnEnable();
        if (_ready)
            return;
        _ready = true;
        controller = MBSoundManager.Instance?.AllocForCustomUse(dropletSound, true, true, Transform);
        if (controller != null)
            controller.LockZToCamera = true;
        initPosition = WorldPosition;
    }

    protected override void OnAir(object sender)
    {
        base.OnAir(sender);
        if (controller != null && !ReferenceEquals(controller.Transform.Parent, Transform))
        {
            controller.Transform.SetParent(Transform, true);
            controller.Transform.LocalPosition = new Vector3(0f, 0f, controller.Transform.LocalPosition.Z);
        }
        RaycastHit2D? bowlHit = null;
        foreach (var hit in Physics2D.LinecastAll(initPosition, WorldPosition, 1 << PhysicsLayer.L_SOCKET()))
            if (hit.Collider != null && hit.Collider.GameObject.Name == BowlSocketName)
            {
                bowlHit = hit;
                break;
            }
        if (bowlHit is not { } found)
            return;
        var hitObject = found.Collider!.GameObject;
        if (controller != null)
        {
            // Off the drop, so the sound plays on once the drop is hidden.
            controller.Transform.SetParent(null, true);
            controller.Play();
        }
        var bowl = hitObject.GetComponentInChildren<MBEBowlFromCave>();
        if (bowl != null && bowl.Transform.Parent?.GameObject.GetComponentInParent<MBSocket>() is { Count: > 0 }
            && bowl.growThis != null && bowl.growThis.LocalScale.X < 1f)
        {
            var socket = hitObject.GetComponent<MBSocket>() ?? hitObject.GetComponentInParent<MBSocket>();
            if (socket?.GameObject.GetComponentInChildren<MBSprites>() is { } sprites && sprites.Transform.ChildCount > 0)
            {
                var water = sprites.Transform.GetChild(0);
                water.LocalScale += new Vector3(Fill, Fill, 0f);
            }
            Transform.SetParent(null, true);
        }
        GameObject.SetActive(false);
    }

    public void PrintVectors() =>
        Log.Info("Current position : " + currentPosition + " | Init Position : " + initPosition, this);
}
