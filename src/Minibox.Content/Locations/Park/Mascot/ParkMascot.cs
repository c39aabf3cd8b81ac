using Minibox.Custom;
using Minibox.Engine.Animation;
using Minibox.Engine.Physics2D;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The park's mascot at the gate: a round bear standing under the arch, its arms and legs chains of hinged pieces that
/// hang under their own weight. Bring a character to one of its hands, or tap it on that side, and it raises that arm,
/// waves and lowers it again; it bobs gently while it stands.
/// </summary>
public static class ParkMascot
{
    public const int MascotId = 25010, FirstLimbId = 25011, LeftHandId = 25030, RightHandId = 25031;

    private const float Segment = 0.55f;
    private const float HipY = 1.25f, ShoulderY = 2.45f, ShoulderX = 0.62f, BodyY = 2.25f;

    public static MBCWizzle1Mascot Place(GameObject saved, Vector2 feet)
    {
        // It stands where it is: carried, its hinged limbs would not keep up with it.
        var root = new GameObject("Mascot") { Layer = Layers.NameToLayer("L_INTERACTIVE") };
        root.Transform.SetParent(saved.Transform, false);
        root.Transform.LocalPosition = new Vector3(feet, 0);
        Identify(root, MascotId);
        var group = root.AddComponent<SortingGroup>();
        group.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        group.SortingOrder = 5;
        var sprites = new GameObject("Sprites");
        sprites.Transform.SetParent(root.Transform, false);
        sprites.Transform.LocalPosition = new Vector3(0, BodyY, 0);
        var picture = sprites.AddComponent<SpriteRenderer>();
        picture.Sprite = CoasterArt.MascotBody;
        picture.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        picture.SortingOrder = 1;
        var rect = CoasterArt.MascotBody.LocalBounds;
        Pressable(root, new Rect(rect.X, rect.Y + BodyY, rect.Width, rect.Height), background: false);
        var body = root.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;

        int id = FirstLimbId;
        // Each arm is built held straight out and falls to hang at its side, inside its rest limits.
        // Joint angles grow clockwise: the left arm, on the left of the screen, rises as its lower limit grows.
        var left = Arm(root, body, "Left", -1, (-90f, 10f), (0f, 90f), ref id);
        var right = Arm(root, body, "Right", +1, (-10f, 90f), (-90f, 0f), ref id);
        var legLeft = LegOf(root, body, "Left", +1, ref id);
        var legRight = LegOf(root, body, "Right", -1, ref id);

        var mascot = root.AddComponent<MBCWizzle1Mascot>();
        root.AddComponent<MascotTapWave>();
        mascot.components = new MBCWizzle1Mascot.Components { arm_left = left, arm_right = right, leg_left = legLeft, leg_right = legRight };
        mascot.interactions = new Interactions
        {
            wave_left = Wave(Hand(root, "LeftHand", -1, LeftHandId), -1),
            wave_right = Wave(Hand(root, "RightHand", +1, RightHandId), +1),
        };
        mascot.animations = new Animations { animator = Bob(root) };
        return mascot;
    }

    private static Wave Wave(MBSocket hand, int s) => new()
    {
        socket = hand,
        armUpSpeed = 4f,
        waveDuration = 2.4f,
        handRotateDuration = 0.3f,
        gloveLimits = new Vector2(-25, 25),
        // Within the raised forearm's limits: from its raised bend it swings a further 35° up, away from the body, and back.
        lowerArmRotations = s < 0 ? new Vector2(-35, 0) : new Vector2(0, 35),
    };

    /// <summary>
    /// One arm on side <paramref name="s"/> of the screen (−1 left): upper arm, forearm and glove hinged in a chain,
    /// with the upper arm's and the forearm's rest limits.
    /// </summary>
    private static Arm Arm(GameObject root, Rigidbody2D body, string side, int s, (float, float) upperLimits, (float, float) lowerLimits, ref int id)
    {
        float raised = s * 90f;
        var shoulder = new Vector2(s * ShoulderX, ShoulderY);
        var upper = Limb(root, side + "UpperArm", CoasterArt.Limb, shoulder, raised, body, upperLimits, id++);
        var elbow = shoulder + new Vector2(s * Segment, 0);
        var lower = Limb(root, side + "Forearm", CoasterArt.Limb, elbow, raised, upper.AttachedRigidbody!, lowerLimits, id++);
        var wrist = elbow + new Vector2(s * Segment, 0);
        var glove = Limb(root, side + "Glove", CoasterArt.Glove, wrist, raised, lower.AttachedRigidbody!, (-5f, 5f), id++);
        // The wave turns the forearm and the glove by their local rotations, so each hangs under the piece it is hinged to.
        lower.Transform.SetParent(upper.Transform, true);
        glove.Transform.SetParent(lower.Transform, true);
        glove.UseMotor = true;
        glove.Motor = new JointMotor2D { MotorSpeed = 0f, MaxMotorTorque = 0.5f };
        return new Arm { upper = upper, lower = lower, glove = glove };
    }

    private static Leg LegOf(GameObject root, Rigidbody2D body, string side, int s, ref int id)
    {
        var hip = new Vector2(s * 0.4f, HipY);
        var upper = Limb(root, side + "Thigh", CoasterArt.Limb, hip, 0f, body, (-5f, 5f), id++);
        var knee = hip - new Vector2(0, Segment);
        var lower = Limb(root, side + "Shin", CoasterArt.Limb, knee, 0f, upper.AttachedRigidbody!, (-5f, 5f), id++);
        var ankle = knee - new Vector2(0, Segment);
        var shoe = Limb(root, side + "Shoe", CoasterArt.Shoe, ankle, 0f, lower.AttachedRigidbody!, (-5f, 5f), id++);
        lower.Transform.SetParent(upper.Transform, true);
        shoe.Transform.SetParent(lower.Transform, true);
        return new Leg { upper = upper, lower = lower, shoes = shoe };
    }

    /// <summary>A piece hanging from its pivot at <paramref name="pivot"/>, hinged to <paramref name="to"/> within <paramref name="limits"/> degrees.</summary>
    private static HingeJoint2D Limb(GameObject root, string name, Sprite picture, Vector2 pivot, float rotation, Rigidbody2D to, (float Min, float Max) limits, int id)
    {
        // Off the interactive layer: a touch on a limb picks up the mascot through its body's box, not the limb.
        var go = new GameObject(name);
        go.Transform.SetParent(root.Transform, false);
        go.Transform.LocalPosition = new Vector3(pivot, 0);
        go.Transform.LocalEulerAngles = new Vector3(0, 0, rotation);
        Identify(go, id);
        var r = Piece(go, "Picture", picture, Vector2.Zero);
        r.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        bool arm = name.Contains("Arm", StringComparison.Ordinal) || name.Contains("Glove", StringComparison.Ordinal) || name.Contains("Forearm", StringComparison.Ordinal);
        r.SortingOrder = arm ? 2 : 0;
        var rb = go.AddComponent<Rigidbody2D>();
        rb.GravityScale = 1f;
        // Damped, so a lowered arm comes to rest instead of swinging on.
        rb.AngularDrag = 3f;
        // A sensor gives the piece its weight without bumping into the floor or the other pieces.
        var weight = go.AddComponent<CircleCollider2D>();
        weight.IsTrigger = true;
        weight.Radius = 0.12f;
        weight.Offset = new Vector2(0, -Segment / 2);
        rb.Mass = 0.05f;
        var hinge = go.AddComponent<HingeJoint2D>();
        hinge.ConnectedBody = to;
        hinge.Anchor = Vector2.Zero;
        hinge.UseLimits = true;
        hinge.Limits = new JointAngleLimits2D { Min = limits.Min, Max = limits.Max };
        return hinge;
    }

    /// <summary>An invisible sensing spot by the hand: a character carried over it sets the wave off; it holds nothing.</summary>
    private static MBSocket Hand(GameObject root, string name, int s, int id)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(root.Transform, false);
        go.Transform.LocalPosition = new Vector3(s * 1.2f, 1.5f, 0);
        Identify(go, id);
        var socket = Socket(go, Character.Tag(Tags.CharSitArea).name, 0, new Rect(-0.6f, -0.9f, 1.2f, 1.8f), Sounds.SoundKit.Tap, slideIn: false);
        socket.recieveClip = null;
        return socket;
    }

    /// <summary>The mascot's animator: "Idle" bobs the body gently, "Stop" holds it still.</summary>
    private static Animator Bob(GameObject root)
    {
        var controller = new AnimatorController("Mascot");
        controller.DefaultState = controller.AddState("Idle", new AnimationClip("Mascot.Idle", 2f)
            .AddCurve("Sprites", AnimatedProperty.PositionY, new AnimationCurve(new Keyframe(0f, BodyY), new Keyframe(1f, BodyY + 0.06f), new Keyframe(2f, BodyY))), loop: true);
        controller.AddState("Stop", new AnimationClip("Mascot.Stop", 0.1f)
            .AddCurve("Sprites", AnimatedProperty.PositionY, AnimationCurve.Constant(0f, 0.1f, BodyY)));
        var animator = root.AddComponent<Animator>();
        animator.RuntimeAnimatorController = controller;
        return animator;
    }
}
