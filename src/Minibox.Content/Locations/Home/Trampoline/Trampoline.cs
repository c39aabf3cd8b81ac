using Minibox.Custom;
using Minibox.Engine.Physics2D;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The trampoline on the lawn: a toy or a family member let go over its mat lands on it and bounces up again and again,
/// the mat dipping and a boing sounding at each bounce, until the child picks it up. Three bounce at a time; a fourth is
/// thrown off to the side.
/// </summary>
public static class Trampoline
{
    public const int MatId = 10111, SurfaceId = 10112, BallId = 10113;

    /// <summary>How many bounce at the same time.</summary>
    public const int Limit = 3;

    /// <summary>The push of a bounce: a toy flies about three units up, a child about one.</summary>
    public const float Power = 320f;

    /// <summary>The mat's springiness: what lands on it is already on its way up when the push comes, which sounds the boing.</summary>
    private const float Springiness = 0.3f;

    /// <summary>The trampoline standing at <paramref name="feet"/> (local to <paramref name="room"/>), and a ball on the grass before it.</summary>
    public static MBCHomeJump Build(GameObject room, Vector2 feet)
    {
        var go = Standing(room, "Trampoline", TrampolineArt.Frame, feet, TrampolineArt.Width);
        var mat = Piece(go, "Mat", TrampolineArt.Mat(false), new Vector2(0, TrampolineArt.RimTop - 0.06f));
        mat.SortingOrder = 2;
        FrameParts.Identify(mat.GameObject, MatId);

        float half = TrampolineArt.Width / 2 - 0.15f;
        var surface = ShelfTop(go, -half, half, TrampolineArt.RimTop);
        surface.GameObject.Name = "Bounce";
        FrameParts.Identify(surface.GameObject, SurfaceId);
        surface.Collider!.SharedMaterial = new PhysicsMaterial2D("TrampolineMat") { Bounciness = Springiness };

        var jump = surface.GameObject.AddComponent<MBCHomeJump>();
        jump.placement = surface;
        jump.limit = Limit;
        jump.power = Power;
        jump.sound = SoundKit.Get(SoundKit.Boing);
        jump.duration = 0.6f;
        jump.spriteRenderer = mat;
        jump.defaultSprite = TrampolineArt.Mat(false);
        jump.newSprite = TrampolineArt.Mat(true);

        StartsStill(Toy(room, "Ball", ToyArt.Ball, feet + new Vector2(-1.2f, -1.1f), BallId));
        return jump;
    }
}
