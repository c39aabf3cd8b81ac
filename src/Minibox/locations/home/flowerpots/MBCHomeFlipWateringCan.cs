using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>
/// An area by a plant that turns watering cans to pour towards <see cref="side"/>: a can entering it facing the other
/// way is mirrored, and mirrored back as it leaves, so inside the area its spout points to <see cref="side"/> and outside
/// it points the other way. A can whose spout sits exactly at its middle (x 0) is never turned. Every other draggable
/// passes over the area unnoticed.
/// </summary>
public class MBCHomeFlipWateringCan : MBMonoBehaviour
{
    public enum Side
    {
        Left = 0,
        Right = 1,
    }

    public Side side = Side.Left;
    [IgnoreFastSerialize] public MBSocket? me;
    [IgnoreFastSerialize] public bool ignored;

    [NonSerialized] private bool _subscribed;

    protected override void Start()
    {
        base.Start();
        StartRoutine(YFirstFrame());
    }

    private IEnumerator YFirstFrame()
    {
        me = GameObject.GetComponentInChildren<MBSocket>();
        if (me == null)
        {
            Log.Info(GameObject.Name + "doesn't have MBSocket! Script turns off.", this);
            Enabled = false;
            yield break;
        }
        me.OnDraggableEnterOverMe += Me_OnDraggableEnterOverMe;
        me.OnDraggableExitOverMe += Me_OnDraggableExitOverMe;
        me.draggableIgnoreInterogations.interogations.Add(Ignores);
        _subscribed = true;
        yield return null;
    }

    protected override void OnDestroy()
    {
        if (me != null && _subscribed)
        {
            me.OnDraggableEnterOverMe -= Me_OnDraggableEnterOverMe;
            me.OnDraggableExitOverMe -= Me_OnDraggableExitOverMe;
        }
        base.OnDestroy();
    }

    /// <summary>Yes for every draggable that is not a watering can.</summary>
    public bool Ignores(MBDraggableObject draggable, Vector2 position) =>
        draggable == null || draggable.GameObject.GetComponent<MBEWateringCan>() == null;

    public void Me_OnDraggableEnterOverMe(object sender, MBDraggableObject draggable, Vector2 position)
    {
        if (draggable.GameObject.GetComponent<MBEWateringCan>() is not { } can)
            return;
        if ((can.wateringPoint.X < 0f && side == Side.Right) || (can.wateringPoint.X > 0f && side == Side.Left))
            SwitchSide(draggable, can);
    }

    public void Me_OnDraggableExitOverMe(object sender, MBDraggableObject draggable, Vector2 position)
    {
        if (draggable.GameObject.GetComponent<MBEWateringCan>() is not { } can)
            return;
        if ((can.wateringPoint.X > 0f && side == Side.Right) || (can.wateringPoint.X < 0f && side == Side.Left))
            SwitchSide(draggable, can);
    }

    /// <summary>Mirrors the can: its pictures, its target mark, its spout, its tilts and its water.</summary>
    public void SwitchSide(MBDraggableObject draggable, MBEWateringCan wateringCan)
    {
        if (draggable.Sprites is { } sprites)
        {
            var t = sprites.Transform;
            for (int i = 0; i < t.ChildCount; i++)
            {
                var child = t.GetChild(i);
                child.LocalScale = child.LocalScale with { X = -child.LocalScale.X };
                child.LocalPosition = child.LocalPosition with { X = -child.LocalPosition.X };
            }
        }
        if (wateringCan.targetPoint != null)
        {
            var mark = wateringCan.targetPoint.Transform;
            mark.LocalPosition = mark.LocalPosition with { X = -mark.LocalPosition.X };
        }
        wateringCan.wateringPoint = wateringCan.wateringPoint with { X = -wateringCan.wateringPoint.X };
        wateringCan.startTilt = -wateringCan.startTilt;
        wateringCan.endTilt = -wateringCan.endTilt;
        // The water is mirrored in x only: a zero depth scale would leave its transform without an inverse.
        if (wateringCan.waterSprite != null)
        {
            var water = wateringCan.waterSprite.Transform;
            water.LocalScale = water.LocalScale with { X = -water.LocalScale.X };
        }
        StopAllRoutines();
    }
}
