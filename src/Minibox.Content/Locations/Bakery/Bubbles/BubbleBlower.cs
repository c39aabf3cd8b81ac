using Minibox.Custom.Bakery;
using Minibox.Engine;
using Minibox.Engine.Particles;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>A bubble blower on the wall: a tap sets it blowing soap bubbles, the next tap stops it.</summary>
public static class BubbleBlower
{
    public const int BlowerId = 57061;

    public static MBCBakeryPlayPSOnMouseDown Build(GameObject room, Vector2 at)
    {
        var go = HeldGroup(room, "BubbleBlower", at, WallPieceOrder + 1);
        Identify(go, BlowerId);
        Piece(go, "Body", BakeryShopArt.BubbleBlower, Vector2.Zero).SortingOrder = 1;
        var tap = Pressable(go, new Rect(-0.5f, -0.4f, 1f, 0.8f), background: false);
        tap.pointerDownSound = SoundKit.Get(SoundKit.Click);
        tap.pointerDownSoundvolume = 0.5f;
        ParticleKit.Attach(go, "Bubbles", Bubbles(), new Vector2(0.4f, 0.03f), play: false);
        return go.AddComponent<MBCBakeryPlayPSOnMouseDown>();
    }

    // A steady stream of bubbles drifting up and to the right of the ring, until stopped.
    private static GameObject Bubbles() => ParticleKit.Template("BlowerBubbles", ParticleArt.Bubble, ps =>
    {
        var main = ps.Main;
        main.Duration = 2f;
        main.Loop = true;
        main.StartLifetime = new MinMaxCurve(1.6f, 2.6f);
        main.StartSpeed = new MinMaxCurve(0.6f, 1.2f);
        main.StartSize = new MinMaxCurve(0.18f, 0.4f);
        main.GravityModifier = -0.04f;
        ps.Emission.RateOverTime = 5f;
        ps.Shape.ShapeType = ParticleSystemShapeType.Cone;
        ps.Shape.Angle = 25f;
        ps.Shape.Radius = 0.08f;
        ps.Shape.Rotation = -55f;
    });
}
