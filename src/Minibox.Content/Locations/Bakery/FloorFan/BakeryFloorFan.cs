/*
 * Builds a standing fan whose press area, blade animation, breeze particles and looping sound are
 * all tied together by one MBCBakeryFloorFan. Build creates the blades and breeze first, because
 * the animator's clips address the blades by name and the fan component takes references to both.
 * Breeze supplies the particle template that Build attaches without playing.
 */
using Minibox.Engine;
using Minibox.Custom.Bakery;
using Minibox.Engine.Animation;
using Minibox.Engine.Particles;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>A floor fan: a tap sets its blades turning with a hum and a breeze; another stops it.</summary>
public static class BakeryFloorFan
{
    public static MBCBakeryFloorFan Build(GameObject room, Vector2 feet)
    {
        var go = Standing(room, "FloorFan", BakeryPlayArt.FanBody, feet, 1.1f);
        Pressable(go, new Rect(-0.6f, 0f, 1.2f, 2f), background: false);
        // The clips below find this piece by the name "Blades", so rename it in all three places
        // or the animation loses its target.
        var blades = Piece(go, "Blades", BakeryPlayArt.FanBlades(0), new Vector2(0, 1.38f));
        blades.SortingOrder = 2;
        var breeze = ParticleKit.Attach(go, "Breeze", Breeze(), new Vector2(0.4f, 1.38f), play: false);

        var controller = new AnimatorController("FloorFan");
        // Two pictures share the 0.16-second loop, 0.08 seconds each, which gives about six full
        // cycles a second.
        var turning = new AnimationClip("FloorFan.Start", 0.16f);
        turning.AddSprites("Blades", new SpriteKey(0f, BakeryPlayArt.FanBlades(0)), new SpriteKey(0.08f, BakeryPlayArt.FanBlades(1)));
        controller.AddState("Start", turning, loop: true);
        var still = new AnimationClip("FloorFan.Stop", 0.1f);
        still.AddSprites("Blades", new SpriteKey(0f, BakeryPlayArt.FanBlades(0)));
        controller.AddState("Stop", still);
        go.AddComponent<Animator>().RuntimeAnimatorController = controller;

        var fan = go.AddComponent<MBCBakeryFloorFan>();
        fan.fan = blades;
        fan.resting = BakeryPlayArt.FanBlades(0);
        fan.psInt = breeze;
        fan.fanLoop = SoundKit.Get(SoundKit.Blower);
        fan.volume = 0.4f;
        return fan;
    }

    // Wisps blown sideways; only a fan switched on sets them going.
    private static GameObject Breeze() => ParticleKit.Template("FanBreeze", ParticleArt.Wisp, ps =>
    {
        var main = ps.Main;
        main.Duration = 1f;
        main.Loop = true;
        // With the speeds below, a wisp travels between 0.72 units (0.6 × 1.2) and 1.44 units (0.9
        // × 1.6) before it fades out of existence.
        main.StartLifetime = new MinMaxCurve(0.6f, 0.9f);
        main.StartSpeed = new MinMaxCurve(1.2f, 1.6f);
        main.StartSize = new MinMaxCurve(0.2f, 0.3f);
        main.StartColor = new Color(0.62f, 0.7f, 0.83f, 0.7f);
        main.StartRotation = new MinMaxCurve(0f, 0f);
        ps.Emission.RateOverTime = 10f;
        ps.Shape.ShapeType = ParticleSystemShapeType.Cone;
        ps.Shape.Angle = 12f;
        ps.Shape.Radius = 0.3f;
        // A turn of -90 degrees about z carries the emitter's local up to the right.
        ps.Transform.LocalEulerAngles = new Vector3(0, 0, -90f);
    });
}
