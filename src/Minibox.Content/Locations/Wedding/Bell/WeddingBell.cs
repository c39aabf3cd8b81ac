using Minibox.Content.Art;
using Minibox.Custom;
using Minibox.Engine.Animation;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The ceremony hall's wedding bell on its wall bracket, rung by pulling its rope, and beside it a glitter urn that a
/// tap switches on and off.
/// </summary>
public static class WeddingBell
{
    public const string RingState = "Ring";
    public const int BellId = 74220, RopeId = 74221, ClapperId = 74222, BodyId = 74223, UrnId = 74225, GlitterId = 74226;

    /// <summary>
    /// Furnishes <paramref name="room"/> (the room's saved part): the bell on the wall at <paramref name="bellX"/>
    /// (± 0.9, its rope reaching down to the floor) and the urn at <paramref name="urnX"/> (± 0.6).
    /// </summary>
    public static MBCWeddingBell Place(GameObject room, float bellX = 2.6f, float urnX = 4.8f)
    {
        Urn(room, new Vector2(urnX, FloorTop - 0.4f));
        return Bell(room, new Vector2(bellX, 3.7f));
    }

    private static MBCWeddingBell Bell(GameObject room, Vector2 at)
    {
        var go = HeldGroup(room, "WeddingBell", at, WallPieceOrder + 6);
        Identify(go, BellId);
        // The bell and the rope take the pull; so does the bracket above them.
        Pressable(go, new Rect(-0.75f, -3.6f, 1.5f, 4.0f), background: false);
        Piece(go, "Bracket", WeddingPropArt.BellMount, new Vector2(0, 0.15f)).SortingOrder = 0;

        var body = new GameObject("Body");
        body.Transform.SetParent(go.Transform, false);
        Identify(body, BodyId);
        var clapper = Piece(body, "Clapper", WeddingPropArt.Clapper, new Vector2(0, -0.95f));
        clapper.SortingOrder = 1;
        Identify(clapper.GameObject, ClapperId);
        Piece(body, "Bell", WeddingPropArt.Bell, Vector2.Zero).SortingOrder = 2;

        // The rope hangs from the bell's rim on the right; pulled, it goes down half a unit.
        var ropeMount = new GameObject("RopeMount");
        ropeMount.Transform.SetParent(go.Transform, false);
        ropeMount.Transform.LocalPosition = new Vector3(0.45f, -1.05f, 0);
        var rope = Piece(ropeMount, "Rope", WeddingPropArt.BellRope, Vector2.Zero);
        rope.SortingOrder = 3;
        Identify(rope.GameObject, RopeId);

        var controller = new AnimatorController("WeddingBell");
        controller.DefaultState = controller.AddState("Still", new AnimationClip("WeddingBell.Still", 0.1f)
            .AddCurve("Body", AnimatedProperty.RotationZ, AnimationCurve.Linear(0, 0, 0.1f, 0)));
        var swing = new AnimationClip("WeddingBell.Ring", 3.2f)
            .AddCurve("Body", AnimatedProperty.RotationZ, new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.4f, 16f), new Keyframe(1.0f, -14f),
                new Keyframe(1.6f, 10f), new Keyframe(2.2f, -6f), new Keyframe(2.7f, 3f), new Keyframe(3.2f, 0f)))
            .AddCurve("Body/Clapper", AnimatedProperty.PositionX, new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, -0.22f), new Keyframe(1.1f, 0.2f),
                new Keyframe(1.7f, -0.14f), new Keyframe(2.3f, 0.08f), new Keyframe(3.2f, 0f)));
        controller.AddState(RingState, swing);
        var animator = go.AddComponent<Animator>();
        animator.RuntimeAnimatorController = controller;

        var bell = go.AddComponent<MBCWeddingBell>();
        bell.rope = rope.Transform;
        bell.clapper = clapper.Transform;
        bell.sound = WeddingPropSounds.BellRing;
        bell.anim = animator;
        bell.AnimationNameStart = RingState;
        return bell;
    }

    private static MBCWeddingPlayPSOnClick Urn(GameObject room, Vector2 feet)
    {
        var go = Standing(room, "GlitterUrn", WeddingPropArt.GlitterUrn, feet, 1.0f);
        Identify(go, UrnId);
        Pressable(go, new Rect(-0.55f, 0f, 1.1f, 1.3f), background: false);
        var glitter = ParticleKit.Attach(go, "Glitter", WeddingEffects.Glitter(), new Vector2(0, 1.15f), play: false);
        Identify(glitter.GameObject, GlitterId);
        var urn = go.AddComponent<MBCWeddingPlayPSOnClick>();
        urn.particle = glitter;
        urn.onSound = WeddingPropSounds.GlitterOn;
        urn.offSound = WeddingPropSounds.GlitterOff;
        return urn;
    }
}
