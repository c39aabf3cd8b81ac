using Minibox.Engine.Physics2D;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>A big toy magnet on the floor that will not let a toy rest on it: whatever lands there slides off to the nearer side.</summary>
public static class ToyMagnet
{
    public const float HalfWidth = 0.7f;

    /// <summary>Each push moves a toy by this share of half the magnet's width: a quick, smooth slide.</summary>
    public const float Push = 0.04f;

    public static MBERepelObject Build(GameObject room, float x)
    {
        var magnet = StandingGroup(room, "Magnet", PlacementArt.Magnet, new Vector2(x, FloorTop - 0.1f), 1.4f, 0);
        var field = new GameObject("Field");
        field.Transform.SetParent(magnet.Transform, false);
        var polygon = field.AddComponent<PolygonCollider2D>();
        polygon.Points = [new(-HalfWidth, -0.2f), new(HalfWidth, -0.2f), new(HalfWidth, 1.6f), new(-HalfWidth, 1.6f)];
        var repel = field.AddComponent<MBERepelObject>();
        repel.power = Push;
        return repel;
    }
}
