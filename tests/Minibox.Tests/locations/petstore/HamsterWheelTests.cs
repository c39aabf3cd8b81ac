/*
 * Puts pets into a hamster wheel and onto a perch and checks the motion that follows. A hamster
 * left in the wheel starts it after a lead-in of about half a second: the wheel turns once a
 * second, a sound loops, and two baskets trade heights while their ropes change length. Taking the
 * hamster out stops the sound and brings the baskets back to rest. The tests step simulated time
 * to known points of this motion and compare heights and angles, with a tolerance while things are
 * moving.
 */
using FastSerializer;
using Minibox.Custom.Petstore;
using Minibox.Extensions;
using Minibox.Tests.core;
using static Minibox.Tests.locations.wedding.WeddingRig;
using PetBodyType = Minibox.Extensions.MBEPetController.PetBodyType;
using Rig = Minibox.Tests.locations.firestation.FireStationFittingsRig;

namespace Minibox.Tests.locations.petstore;

/// <summary>The hamster wheel with its baskets on ropes, and the perches that shift a bird or a hamster.</summary>
public class HamsterWheelTests
{
    /// <summary>
    /// Reads the wheel's parts by name at each access, so it can still be used after a restart.
    /// Heights and rope lengths are rounded to two decimals for exact comparison at rest. The angle
    /// is rounded to whole degrees, with a full turn read as 0.
    /// </summary>
    private sealed record Wheel(Rig R)
    {
        public MBCPetstoreHamsterWheelSwing W => R.Find<MBCPetstoreHamsterWheelSwing>();
        public MBSocket Socket => W.GameObject.GetComponent<MBSocket>()!;
        public float Left => MathF.Round(R.Named("LeftBasket").Transform.Position.Y, 2);
        public float Right => MathF.Round(R.Named("RightBasket").Transform.Position.Y, 2);
        public float LeftRope => MathF.Round(R.Named("LeftRope").Transform.LocalScale.Y, 2);
        public float RightRope => MathF.Round(R.Named("RightRope").Transform.LocalScale.Y, 2);
        public float Spin => MathF.Round(R.Named("Spinner").Transform.LocalEulerAngles.Z) % 360f;
        public bool Looping => R.Playing("wheel loop");
    }

    private static Wheel Build(GameTestScene t)
    {
        var r = new Rig(t);
        var loop = Rig.Clip("wheel loop");
        r.Build(root =>
        {
            var assets = new GameObject("resources").AddComponent<ResourcesContainer>();
            assets.table = [new ResourcesContainer.LevelObjectReference { reference = loop, hash = 8811 }];
            var socket = DragFixture.AddArea<MBSocket>(new Vector2(0, 1), Tag, new Vector2(2, 2), parent: root, name: "Wheel");
            socket.GameObject.AddComponent<MBIdentifier>().ID = 62950;
            var spinner = Node("Spinner", socket.Transform);
            // The rest position: left basket up at 3.0 on a short rope of 0.31, right basket down
            // at 2.3 on a long rope of 0.8. A full swing exchanges both pairs, and the tests rely
            // on these numbers.
            var left = Node("LeftBasket", root, new Vector2(-3, 3.0f));
            var right = Node("RightBasket", root, new Vector2(3, 2.3f));
            var leftRope = Node("LeftRope", root, new Vector2(-3, 4));
            leftRope.Transform.LocalScale = new Vector3(1, 0.31f, 1);
            var rightRope = Node("RightRope", root, new Vector2(3, 4));
            rightRope.Transform.LocalScale = new Vector3(1, 0.8f, 1);
            var w = socket.GameObject.AddComponent<MBCPetstoreHamsterWheelSwing>();
            (w.wheel, w.leftBasket, w.rightBasket, w.loop) = (spinner.Transform, left.Transform, right.Transform, loop);
            (w.leftRope.Target, w.rightRope.Target) = (leftRope, rightRope);
            return w;
        });
        return new Wheel(r);
    }

    /// <summary>
    /// Creates the pet outside the wheel and names it after its kind, which is how the perch test
    /// finds it again after a restart.
    /// </summary>
    private static MBDraggableObject Pet(Rig r, PetBodyType kind)
    {
        MBDraggableObject pet;
        using (r.Scene.Runtime.BeginConstruction())
        {
            pet = Toy(kind.ToString(), new Vector2(-6, 1), r.Saved.Transform);
            pet.GameObject.AddComponent<MBEPetController>().bodyType = kind;
        }
        r.Frames(1);
        return pet;
    }

    /// <summary>
    /// The socket must already be empty when Receive returns, without a frame in between. After 1.5
    /// s, well past the lead-in, the exact rest values show that the wheel was not started.
    /// </summary>
    [Fact]
    public void A_cat_is_thrown_out_at_once_and_the_wheel_stays_at_rest()
    {
        using var t = new GameTestScene();
        var w = Build(t);
        w.Socket.Receive(Pet(w.R, PetBodyType.Cat), null, playSound: false, sensitiveTarget: null, disableAnimation: true);
        Assert.Equal(0, w.Socket.Count);
        w.R.Seconds(1.5f);
        Assert.Equal((3.0f, 2.3f, 0.31f, 0.8f), (w.Left, w.Right, w.LeftRope, w.RightRope));
        Assert.False(w.Looping);
    }

    /// <summary>
    /// Follows the motion at chosen times. The lead-in ends at about 0.5 s; half a turn later, at
    /// 1.0 s, both baskets are at (3.0 + 2.3) / 2 = 2.65 and the wheel at 180 degrees. At 1.5 s the
    /// heights are swapped, and at 2.5 s they are back.
    /// </summary>
    [Fact]
    public void A_hamster_left_in_spins_the_wheel_once_a_second_and_swaps_the_baskets_and_taking_it_out_rests_them_in_half_a_second()
    {
        using var t = new GameTestScene();
        var w = Build(t);
        var hamster = Pet(w.R, PetBodyType.Hamster);
        Give(w.Socket, hamster);
        w.R.Seconds(0.4f);
        Assert.False(w.Looping);
        // Lead-in over; half a turn of the running motion later the baskets pass each other.
        w.R.Seconds(0.1f + 0.5f);
        Assert.True(w.Looping);
        Assert.Equal(2.65f, w.Left, 0.05f);
        Assert.Equal(2.65f, w.Right, 0.05f);
        // The wheel turns 360 degrees a second, so the 12 degrees allowed are a thirtieth of a
        // second of drift.
        Assert.Equal(180f, w.Spin, 12f);
        w.R.Seconds(0.5f);
        Assert.Equal((2.3f, 3.0f), (w.Left, w.Right), new Close(0.05f));
        Assert.Equal((0.8f, 0.31f), (w.LeftRope, w.RightRope), new Close(0.05f));
        w.R.Seconds(1f);
        Assert.Equal((3.0f, 2.3f), (w.Left, w.Right), new Close(0.05f));
        Assert.True(w.Looping);

        // A quarter of a second further on, the baskets are between their end positions, so the
        // return to rest has some way to go.
        w.R.Seconds(0.25f);
        float stoppedAt = w.Spin;
        Assert.True(w.Socket.Remove(hamster));
        // The sound must stop with the removal itself, before any frame runs, while the baskets
        // take half a second to settle. The wheel is not turned back: it keeps the angle it
        // stopped at.
        Assert.False(w.Looping);
        w.R.Seconds(0.55f);
        Assert.Equal((3.0f, 2.3f, 0.31f, 0.8f), (w.Left, w.Right, w.LeftRope, w.RightRope));
        Assert.Equal(stoppedAt, w.Spin, 2f);
        w.R.Seconds(1f);
        Assert.Equal(stoppedAt, w.Spin, 2f);
    }

    /// <summary>
    /// Removing the hamster at 0.2 s must cancel the pending start. If it did not, the loop would
    /// begin at about 0.5 s in an empty wheel, which the wait of 1.5 s would reveal.
    /// </summary>
    [Fact]
    public void A_hamster_taken_out_within_the_lead_in_never_starts_the_loop()
    {
        using var t = new GameTestScene();
        var w = Build(t);
        var hamster = Pet(w.R, PetBodyType.Hamster);
        Give(w.Socket, hamster);
        w.R.Seconds(0.2f);
        Assert.True(w.Socket.Remove(hamster));
        w.R.Seconds(1.5f);
        Assert.False(w.Looping);
        Assert.Equal((3.0f, 2.3f), (w.Left, w.Right));
    }

    /// <summary>
    /// The save falls about 0.25 s into the running motion, with the baskets away from rest. They
    /// must come back at their rest heights, or the half-swung position would become the new rest.
    /// The hamster is still in its socket, so the wheel starts again by itself.
    /// </summary>
    [Fact]
    public void A_wheel_saved_mid_swing_with_its_hamster_comes_back_at_rest_and_runs_again()
    {
        using var t = new GameTestScene();
        var w = Build(t);
        Give(w.Socket, Pet(w.R, PetBodyType.Hamster));
        w.R.Seconds(0.75f);
        w.R.Restart();
        w.R.Frames(2);
        Assert.Equal((3.0f, 2.3f), (w.Left, w.Right), new Close(0.05f));
        Assert.Equal(1, w.Socket.Count);
        w.R.Seconds(1.0f);
        Assert.True(w.Looping);
        // After a new lead-in, about half a second of motion brings the left basket near 2.65; the
        // range leaves 0.3 either way, yet shuts out both end heights.
        Assert.InRange(w.Left, 2.35f, 2.95f);
    }

    /// <summary>
    /// The offset must be added only once. A bird ends at (0.5, 1.25) from the socket, and applying
    /// it again on the restart would give (1, 2.5). A dog has no offset and stays at zero.
    /// </summary>
    [Theory]
    [InlineData(PetBodyType.Bird, 0.5f, 1.25f)]
    [InlineData(PetBodyType.Hamster, -0.25f, 0.5f)]
    [InlineData(PetBodyType.Dog, 0f, 0f)]
    public void A_perch_moves_a_bird_or_a_hamster_by_its_own_offset_once_even_across_a_restart(PetBodyType kind, float dx, float dy)
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        r.Build(root =>
        {
            var socket = DragFixture.AddArea<MBSocket>(new Vector2(0, 1), Tag, new Vector2(2, 2), parent: root, name: "Perch");
            socket.GameObject.AddComponent<MBIdentifier>().ID = 62960;
            var perch = socket.GameObject.AddComponent<MBCPetstoreOffsetHamster>();
            (perch.birdOffset, perch.hamsterOffset) = (new Vector3(0.5f, 1.25f, 0), new Vector3(-0.25f, 0.5f, 0));
            return perch;
        });
        var pet = Pet(r, kind);
        var socketOf = r.Named("Perch").GetComponent<MBSocket>()!;
        // Starting exactly on the socket makes the local position after Give equal to the offset
        // alone.
        pet.Transform.Position = socketOf.Transform.Position;
        Give(socketOf, pet);
        var placed = pet.Transform.LocalPosition;
        Assert.Equal(new Vector2(dx, dy), new Vector2(placed.X, placed.Y), new VectorClose(0.01f));
        r.Restart();
        r.Frames(3);
        var again = r.Named(kind.ToString()).Transform.LocalPosition;
        Assert.Equal(new Vector2(dx, dy), new Vector2(again.X, again.Y), new VectorClose(0.01f));
    }

    /// <summary>
    /// Compares pairs or fours of floats item by item, with a difference of up to the given amount
    /// counting as equal.
    /// </summary>
    private sealed class Close(float by) : IEqualityComparer<(float, float)>, IEqualityComparer<(float, float, float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) => MathF.Abs(a.Item1 - b.Item1) <= by && MathF.Abs(a.Item2 - b.Item2) <= by;

        /// <summary>
        /// A constant, because values that count as equal must share a hash code and two nearby
        /// floats would usually hash differently.
        /// </summary>
        public int GetHashCode((float, float) obj) => 0;

        /// <summary>
        /// Splits the four values into two pairs and uses the pair comparison, so the tolerance has
        /// one definition.
        /// </summary>
        public bool Equals((float, float, float, float) a, (float, float, float, float) b) =>
            Equals((a.Item1, a.Item2), (b.Item1, b.Item2)) && Equals((a.Item3, a.Item4), (b.Item3, b.Item4));

        public int GetHashCode((float, float, float, float) obj) => 0;
    }

    /// <summary>
    /// Measures the straight distance between the points, so the tolerance covers x and y together
    /// and not each axis by itself.
    /// </summary>
    private sealed class VectorClose(float by) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= by;

        public int GetHashCode(Vector2 obj) => 0;
    }
}
