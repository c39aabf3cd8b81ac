/*
 * Seats riders on an MBEJoust, starts duels by tapping it and checks the horses, riders, winner
 * signs and saves. Build makes the toy with a fixed draw in place of chance, Seat fills both
 * saddles, and Toy.Duel presses the tap target; with a saddle empty that press has no effect. A
 * duel then runs on stepped frames, 30 a second: 15 to charge, 90 to return, and DuelFrames adds 5
 * to be past the end. The helpers on Toy read whichever joust it currently holds, so they also
 * serve for one that has been loaded.
 */
using FastSerializer;
using Minibox.Engine.Particles;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;
using Minibox.Tests.extensions.characters;
using Minibox.Tests.extensions.worn;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Tests.extensions.devices;

public class JoustTests
{
    /// <summary>Always draws the same number.</summary>
    private sealed class Draw(int value) : Random
    {
        /// <summary>
        /// Ignores the bounds. The other Next overloads keep their random behaviour, so the draw is
        /// fixed only for code that calls this one.
        /// </summary>
        public override int Next(int minValue, int maxValue) => value;
    }

    /// <summary>
    /// Relative to the toy, which stands at the camera's x and at y 0.
    /// </summary>
    private static readonly Vector3 LeftRest = new(-3, 0, 0), RightRest = new(3, 0, 0);

    private sealed record Toy(CharacterRig Rig, GameObject Room, MBEJoust Joust, MBClickableObject Tap, MBSocket LeftSaddle, MBSocket RightSaddle)
    {
        /// <summary>
        /// Redeclared with a setter so that a test can swap in a loaded joust. Left, Right, TapOn
        /// and Duel follow the swap; the saddles and Tap still belong to the toy that was built.
        /// </summary>
        public MBEJoust Joust { get; set; } = Joust;
        public Vector3 Left => Joust.leftHorse!.Position;
        public Vector3 Right => Joust.rightHorse!.Position;
        public bool TapOn => Joust.joust!.GameObject.GetComponent<BoxCollider2D>()!.Enabled;

        public void Duel() => Joust.joust!.SimulatePointerDown(Flat(Joust.joust.GameObject.Transform.Position));
    }

    /// <summary>
    /// The default draw of 0 makes the right horse win. The toy is put under a SaveHierarchy
    /// object, which is the tree the save test hands over.
    /// </summary>
    private static Toy Build(GameTestScene t, int draw = 0)
    {
        var r = new CharacterRig(t);
        var room = new GameObject("SaveHierarchy");
        var at = new Vector3(r.Rig.CameraX, 0, 0);
        MBEJoust joust;
        MBSocket leftSaddle, rightSaddle;
        using (t.Runtime.BeginConstruction())
        {
            var toy = new GameObject("Joust");
            toy.Transform.SetParent(room.Transform, false);
            toy.Transform.Position = at;
            var left = Part(toy, "LeftHorse", LeftRest);
            var right = Part(toy, "RightHorse", RightRest);
            leftSaddle = r.Area(Tags.CharSitArea, Flat(at + LeftRest));
            // The saddle is made at the horse's world place and keeps it when parented, so it
            // moves with the horse and takes its rider along.
            leftSaddle.Transform.SetParent(left.Transform, true);
            rightSaddle = r.Area(Tags.CharSitArea, Flat(at + RightRest));
            rightSaddle.Transform.SetParent(right.Transform, true);
            var tap = Part(toy, "Tap", new Vector3(0, 3, 0));
            tap.Layer = DragFixture.Interactive;
            var box = tap.AddComponent<BoxCollider2D>();
            box.Size = new Vector2(1, 1);
            box.IsTrigger = true;
            var click = tap.AddComponent<MBClickableObject>();
            click.actAsBackground = false;
            Part(toy, "Dust", Vector3.Zero).AddComponent<ParticleSystem>();
            joust = toy.AddComponent<MBEJoust>();
            joust.leftHorse = left.Transform;
            joust.rightHorse = right.Transform;
            // From rest at x -3 and 3, each horse charges 2.4 units inwards and 0.2 up. The places
            // are children of the toy, not of the horses, so they stay still during the charge.
            joust.leftImpactPlace = Part(toy, "LeftImpact", new Vector3(-0.6f, 0.2f, 0)).Transform;
            joust.rightImpactPlace = Part(toy, "RightImpact", new Vector3(0.6f, 0.2f, 0)).Transform;
            joust.leftHorseSocket = leftSaddle;
            joust.rightHorseSocket = rightSaddle;
            joust.joust = click;
            joust.leftWinner = Part(toy, "LeftWins", new Vector3(-2, 2, 0)).AddComponent<SpriteRenderer>();
            joust.rightWinner = Part(toy, "RightWins", new Vector3(2, 2, 0)).AddComponent<SpriteRenderer>();
            joust.horseWhining = CharacterRig.Clip("whinny");
            joust.horseRun = CharacterRig.Clip("hooves");
            joust.horseImpact = CharacterRig.Clip("crash");
            joust.random = new Draw(draw);
        }
        t.Frames(3);
        return new Toy(r, room, joust, joust.joust!, leftSaddle, rightSaddle);
    }

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Y);

    private static GameObject Part(GameObject parent, string name, Vector3 local)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = local;
        return go;
    }

    /// <summary>
    /// Needs both saddles free, since it asserts that each one accepts its rider. The riders are
    /// made under the toy's room so that they are saved and loaded with it.
    /// </summary>
    private static (MBECharacterController Left, MBECharacterController Right) Seat(Toy toy)
    {
        var r = toy.Rig;
        var left = r.Make(CharacterBodyType.Adult, CharacterGender.Male, new Vector2(r.Rig.CameraX - 6, 0), "dad", new CharacterRig.Options(Parent: toy.Room.Transform));
        var right = r.Make(CharacterBodyType.Adult, CharacterGender.Female, new Vector2(r.Rig.CameraX + 6, 0), "mum", new CharacterRig.Options(Parent: toy.Room.Transform));
        r.Scene.Frames(3);
        Assert.True(CharacterRig.Give(toy.LeftSaddle, Drag(left)));
        Assert.True(CharacterRig.Give(toy.RightSaddle, Drag(right)));
        r.Scene.Frames(2);
        return (left, right);
    }

    private static MBDraggableObject Drag(Component c) => c.GameObject.GetComponent<MBDraggableObject>()!;

    private static bool DragOn(MBECharacterController c) => Drag(c).Physics!.DraggableCollider!.Enabled;

    /// <summary>Half a second of charge, three of return, and a few frames over.</summary>
    private const int DuelFrames = 15 + 90 + 5;

    /// <summary>
    /// 50 and 51 pin the border: the left horse wins only above 50. 0 and 99 cover the two ends.
    /// </summary>
    [Theory]
    [InlineData(50, false)]
    [InlineData(51, true)]
    [InlineData(0, false)]
    [InlineData(99, true)]
    public void The_draw_picks_the_winner_and_its_sign_fades_out_over_five_seconds(int draw, bool leftWins)
    {
        using var t = new GameTestScene();
        var toy = Build(t, draw);
        Seat(toy);
        toy.Duel();
        // The 15 frames of charge and three more, so the impact has happened and the sign has just
        // begun to fade.
        t.Frames(18);
        var (winner, loser) = leftWins ? (toy.Joust.leftWinner!, toy.Joust.rightWinner!) : (toy.Joust.rightWinner!, toy.Joust.leftWinner!);
        Assert.True(winner.Enabled);
        Assert.False(loser.Enabled);
        t.Frames(75);   // 2.5 s into the fade
        Assert.InRange(winner.Color.A, 0.4f, 0.6f);
        // 173 frames in all, or 158 after the impact, past the 150 that five seconds take. The
        // sign is then off with its alpha back at 1, so it would show in full when next switched
        // on.
        t.Frames(80);
        Assert.False(winner.Enabled);
        Assert.Equal(1f, winner.Color.A);
    }

    [Fact]
    public void A_duel_charges_to_the_impact_places_and_keeps_riders_and_tap_target_off_until_the_horses_are_back()
    {
        using var t = new GameTestScene();
        var toy = Build(t);
        var (left, right) = Seat(toy);
        Vector3 leftRest = toy.Left, rightRest = toy.Right;
        toy.Duel();
        // Checked before any frame runs: the press itself must lock the tap target and the riders,
        // or a second tap or a drag could break into the charge.
        Assert.False(toy.TapOn);
        Assert.False(left.addToMenu || right.addToMenu);
        Assert.False(DragOn(left) || DragOn(right));
        // One frame more than the charge takes, with the horses still within a thousandth of a
        // unit of the impact places.
        t.Frames(16);
        Assert.True(Vector3.Distance(toy.Joust.leftImpactPlace!.Position, toy.Left) < 1e-3f);
        Assert.True(Vector3.Distance(toy.Joust.rightImpactPlace!.Position, toy.Right) < 1e-3f);
        Assert.Same(toy.LeftSaddle.Transform, left.Transform.Parent);   // the rider goes with the horse
        t.Frames(DuelFrames - 16);
        Assert.Equal((leftRest, rightRest), (toy.Left, toy.Right));
        Assert.True(toy.TapOn);
        Assert.True(left.addToMenu && right.addToMenu);
        Assert.True(DragOn(left) && DragOn(right));
    }

    /// <summary>
    /// The comparison has no tolerance, so a rounding error left behind by each return, or a rest
    /// place measured anew from a horse slightly off, would add up and fail here.
    /// </summary>
    [Fact]
    public void Fifty_duels_end_each_time_exactly_at_the_rest_places()
    {
        using var t = new GameTestScene();
        var toy = Build(t);
        Seat(toy);
        Vector3 leftRest = toy.Left, rightRest = toy.Right;
        for (int i = 0; i < 50; i++)
        {
            toy.Duel();
            t.Frames(DuelFrames);
            Assert.Equal((leftRest, rightRest), (toy.Left, toy.Right));
        }
        Assert.Equal((leftRest, rightRest), (toy.Joust.endLeftGlobal, toy.Joust.endRightGlobal));
    }

    [Fact]
    public void A_joust_saved_mid_charge_comes_back_with_its_horses_at_rest_and_ready_for_a_duel()
    {
        ReflectionExtensions.Initialize();
        using var t = new GameTestScene();
        var toy = Build(t, draw: 70);
        Seat(toy);
        Vector3 leftRest = toy.Left, rightRest = toy.Right;
        toy.Duel();
        // About half of the 15 frame charge. The check below makes sure the horse really has left
        // its place, as otherwise the save would prove nothing.
        t.Frames(8);
        Assert.NotEqual(leftRest, toy.Left);

        var loaded = WornSaveTests.SaveAndLoad(t, toy.Room);
        var joust = loaded.GetComponentInChildren<MBEJoust>()!;
        // From here on the toy's helpers read the loaded joust. No frame is run before the checks,
        // so rest places, tap target and riders must be right as soon as loading ends.
        toy.Joust = joust;
        Assert.Equal((leftRest, rightRest), (toy.Left, toy.Right));
        Assert.True(toy.TapOn);
        var riders = loaded.GetComponentsInChildren<MBECharacterController>();
        Assert.Equal(2, riders.Length);
        Assert.All(riders, r => Assert.True(r.addToMenu && DragOn(r)));

        // The next duel, and the one after, start and end there too.
        joust.random = new Draw(70);
        for (int i = 0; i < 2; i++)
        {
            toy.Duel();
            t.Frames(DuelFrames);
            Assert.Equal((leftRest, rightRest), (toy.Left, toy.Right));
        }
    }

    /// <summary>
    /// First a single rider: the tap must move nothing and lock nothing. Then a full duel that
    /// loses its right rider on the way, after which the horse, the tap target and both riders must
    /// be free again.
    /// </summary>
    [Fact]
    public void A_tap_with_an_empty_horse_does_nothing_and_a_rider_taken_off_mid_duel_leaves_the_toy_working()
    {
        using var t = new GameTestScene();
        var toy = Build(t);
        var r = toy.Rig;
        var lone = r.Make(CharacterBodyType.Adult, CharacterGender.Male, new Vector2(r.Rig.CameraX - 6, 0), "dad");
        t.Frames(3);
        CharacterRig.Give(toy.LeftSaddle, Drag(lone));
        Vector3 leftRest = toy.Left;
        toy.Duel();
        t.Frames(10);
        Assert.Equal(leftRest, toy.Left);
        Assert.True(toy.TapOn);
        Assert.True(lone.addToMenu);

        // Frees the saddle, which Seat is about to fill with a new rider.
        toy.LeftSaddle.Remove(Drag(lone));
        var (left, right) = Seat(toy);
        toy.Duel();
        // Five frames into the return, so the rider is taken off while still locked. The full
        // DuelFrames that follow cover the rest of it.
        t.Frames(20);
        toy.RightSaddle.Remove(Drag(right));
        t.Frames(DuelFrames);
        Assert.Equal(leftRest, toy.Left);
        Assert.True(toy.TapOn);
        Assert.True(DragOn(left) && left.addToMenu);
        Assert.True(DragOn(right) && right.addToMenu);
    }

    [Fact]
    public void A_lance_held_by_a_rider_turns_to_the_riding_pose_in_the_saddle_and_back_when_taken_off()
    {
        using var t = new GameTestScene();
        var toy = Build(t);
        var r = toy.Rig;
        var kid = r.Make(CharacterBodyType.Child, CharacterGender.Male, new Vector2(r.Rig.CameraX - 6, 0));
        MBEArmory lance;
        using (t.Runtime.BeginConstruction())
        {
            var d = r.Item(kid.WorldPosition + new Vector2(2, 0), "lance", Tags.CharLeftHand, Tags.CharRightHand);
            lance = d.GameObject.AddComponent<MBEArmory>();
            lance.itemType = MBEArmory.ArmoryType.lance;
            lance.leftHand = CharacterRig.Entry(Tags.CharLeftHand);
            // The two hands get different angles, so the 155 expected below can only have come
            // from the right hand's entry.
            lance.leftHand.rotate = 25;
            lance.rightHand = CharacterRig.Entry(Tags.CharRightHand);
            lance.rightHand.rotate = 155;
        }
        t.Frames(3);
        Assert.True(CharacterRig.Give(kid.socketData!.rightHand!, Drag(lance)));
        // Clears whatever angle the hand gave, so the next check sees only what sitting down does.
        lance.Transform.LocalEulerAngles = Vector3.Zero;

        Assert.True(CharacterRig.Give(toy.LeftSaddle, Drag(kid)));
        Assert.Equal(155f, lance.Transform.LocalEulerAngles.Z, 3);
        toy.LeftSaddle.Remove(Drag(kid));
        // Leaving the saddle sets 90 and does not bring back the 0 from before. The other saddle
        // then gives 155 again, as the angle goes by the hand and not by the side of the toy.
        Assert.Equal(90f, lance.Transform.LocalEulerAngles.Z, 3);
        Assert.True(CharacterRig.Give(toy.RightSaddle, Drag(kid)));
        Assert.Equal(155f, lance.Transform.LocalEulerAngles.Z, 3);
    }
}
