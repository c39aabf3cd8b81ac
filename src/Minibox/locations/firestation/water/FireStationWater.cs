using Minibox.Engine.Physics2D;

namespace Minibox.Custom.FireStation;

/// <summary>What a spray of the hose or the cannon does where it lands: every mission fire in its box loses its own step.</summary>
public static class FireStationWater
{
    public static void Hit(Transform? box, Vector2 size, LayerMask layers)
    {
        if (box == null)
            return;
        var centre = new Vector2(box.Position.X, box.Position.Y);
        var hit = new HashSet<MBCMissionFire>();
        foreach (var h in Physics2D.BoxCastAll(centre, size, 0f, Vector2.Zero, 1000f, layers.Value))
            if (h.Collider?.GameObject.GetComponent<MBCMissionFire>() is { } fire && hit.Add(fire))
                fire.fireSize = fire.fireSize - fire.speed;
    }
}
