/*
 * Drives a ladder by taps on its lever and a bucket by a pointer drag, and checks angles, lamps,
 * flags and whether the lever takes taps. Build puts the ladder component on the lever itself and
 * hands it the ladder, the bucket, two lamps and a sound. A tap starts a move that holds still at
 * first, then turns the ladder between 0 and 8 degrees, with isPlaying set until it ends. The
 * tests look in at chosen moments of that move, break it off, or restart in the middle of it.
 */
using Minibox.Custom.FireStation;
using static Minibox.Tests.locations.wedding.WeddingRig;
using Rig = Minibox.Tests.locations.firestation.FireStationFittingsRig;

namespace Minibox.Tests.locations.firestation;

/// <summary>The truck's ladder on its lever, with its lamps and bucket, and the bucket dragged along it.</summary>
public class LadderTests
{
    /// <summary>
    /// Brings an angle of 0 to 360 into the range from -180 to 180, so that a small negative turn
    /// can be compared: 352 becomes -8, while 8 stays 8. The var pattern matches any value and only
    /// serves to name it.
    /// </summary>
    private static float Angle(Transform? t) => t!.LocalEulerAngles.Z is var z && z > 180 ? z - 360 : z;

    private static MBCFireStationFireTruckLadder Build(Rig r) => r.Build(root =>
    {
        var lever = Tappable("Lever", root, new Vector2(2, 0));
        var ladder = Node("Ladder", root, new Vector2(0, 1));
        var bucket = Node("Bucket", ladder.Transform);
        var up = Node("UpLamp", root).AddComponent<SpriteRenderer>();
        var down = Node("DownLamp", root).AddComponent<SpriteRenderer>();
        var l = lever.AddComponent<MBCFireStationFireTruckLadder>();
        (l.ladder, l.bucket, l.ladderUpIndicator, l.ladderDownIndicator, l.sound) = (ladder.Transform, bucket.Transform, up, down, Rig.Clip("ladder"));
        return l;
    });

    /// <summary>
    /// At 0.25 seconds the ladder has not moved yet, at 0.75 it must be between 4 and 8 degrees,
    /// and at 1.1 the move is over. The lamps, the flags and the lock on the lever are checked
    /// before any time passes, so they must change with the tap.
    /// </summary>
    [Fact]
    public void A_tap_raises_the_ladder_to_8_degrees_after_a_still_start_and_ignores_taps_until_it_ends()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var l = Build(r);
        var mark = r.Mark();
        Rig.Tap(l);
        Assert.True(r.PlayedSince("ladder", mark));
        Assert.True(l.isOpen && l.isPlaying);
        Assert.True(l.ladderUpIndicator!.Enabled);
        Assert.False(l.ladderDownIndicator!.Enabled);
        Assert.False(Rig.Tappable(l.GameObject));
        r.Seconds(0.25f);
        Assert.Equal(0f, Angle(l.ladder!), 3);
        // A tap that gets through mid-move changes nothing.
        l.OnPointerDown();
        r.Seconds(0.5f);
        Assert.InRange(Angle(l.ladder), 4f, 8f);
        // The bucket is a child of the ladder, so the opposite local angle keeps it level: 8
        // degrees on the ladder need -8 on the bucket.
        Assert.Equal(-Angle(l.ladder), Angle(l.bucket!), 3);
        r.Seconds(0.35f);
        Assert.False(l.isPlaying);
        Assert.True(l.isOpen);
        Assert.True(Rig.Tappable(l.GameObject));
        // The lower bound of 7.5 lets the move end slightly short of 8.
        Assert.InRange(Angle(l.ladder), 7.5f, 8.001f);

        Rig.Tap(l);
        Assert.False(l.isOpen);
        Assert.True(l.ladderDownIndicator.Enabled);
        Assert.False(l.ladderUpIndicator.Enabled);
        r.Seconds(1.1f);
        Assert.InRange(Angle(l.ladder), -0.001f, 0.5f);
    }

    [Fact]
    public void The_controller_s_call_during_a_raising_lowers_at_once_with_the_sound()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var l = Build(r);
        Rig.Tap(l);
        r.Seconds(0.6f);
        var reached = Angle(l.ladder!);
        Assert.True(reached > 1f);
        var mark = r.Mark();
        // The flag has to be cleared first, since OnPointerDown changes nothing while a move is
        // playing. Stopping the routines ends the raising, which would otherwise go on turning the
        // ladder during the lowering.
        l.isPlaying = false;
        l.StopAllRoutines();
        l.OnPointerDown();
        Assert.True(r.PlayedSince("ladder", mark));
        Assert.False(l.isOpen);
        Assert.True(l.isPlaying);
        r.Frames(1);
        // The lowering begins from the angle reached, not from 8, and its still start keeps the
        // ladder there for the first frame.
        Assert.Equal(reached, Angle(l.ladder), 2);
        r.Seconds(1.1f);
        Assert.InRange(Angle(l.ladder), -0.001f, 0.5f);
        Assert.True(Rig.Tappable(l.GameObject));
    }

    /// <summary>
    /// 0.1 seconds falls in the still start, before the angle changes, and 0.6 in the turn itself;
    /// each is tried while raising and while lowering.
    /// </summary>
    public static TheoryData<float, bool> MidMoves => new()
    {
        { 0.1f, true },
        { 0.6f, true },
        { 0.1f, false },
        { 0.6f, false },
    };

    [Theory]
    [MemberData(nameof(MidMoves))]
    public void A_ladder_saved_while_moving_comes_back_at_its_end_and_moves_at_the_next_tap(float at, bool raising)
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var l = Build(r);
        // A lowering needs a raised ladder, so one whole move of 1.1 seconds runs first.
        if (!raising)
        {
            Rig.Tap(l);
            r.Seconds(1.1f);
        }
        Rig.Tap(l);
        r.Seconds(at);
        r.Restart();
        // No frame is run after the restart, so the ladder must already stand at its end, exactly
        // 8 or 0, with the lever free.
        l = r.Find<MBCFireStationFireTruckLadder>();
        Assert.False(l.isPlaying);
        Assert.Equal(raising, l.isOpen);
        Assert.Equal(raising ? 8f : 0f, Angle(l.ladder!), 3);
        Assert.Equal(raising ? -8f : 0f, Angle(l.bucket!), 3);
        Assert.Equal(raising, l.ladderUpIndicator!.Enabled);
        Assert.True(Rig.Tappable(l.GameObject));

        Rig.Tap(l);
        Assert.True(l.isPlaying);
        r.Seconds(1.1f);
        Assert.Equal(!raising, l.isOpen);
        // The next tap goes the other way: a ladder restored at 8 ends near 0, and one restored at
        // 0 ends near 8.
        Assert.InRange(Angle(l.ladder), raising ? -0.001f : 7.5f, raising ? 0.5f : 8.001f);
    }

    /// <summary>
    /// The ladder stands at x 10 and the bucket's collider is offset by 0.25, so both are added to
    /// make the finger's world position. For 1.5 the finger is at 11.75, and taking off 10 and 0.25
    /// gives 1.5 again. Fingers at -3 and 9 are held to the ends, 0 and 2.85. The finger's height
    /// of 3 must leave the local y at 0.
    /// </summary>
    [Theory]
    [InlineData(-3f, 0f)]
    [InlineData(1.5f, 1.5f)]
    [InlineData(9f, 2.85f)]
    public void The_bucket_follows_the_finger_along_the_ladder_between_0_and_2_85(float fingerFromParent, float expected)
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var bucket = r.Build(root =>
        {
            var ladder = Node("Ladder", root, new Vector2(10, 1));
            var b = Tappable("Bucket", ladder.Transform, new Vector2(1, 0));
            b.GetComponent<Minibox.Engine.Physics2D.BoxCollider2D>()!.Offset = new Vector2(0.25f, 0);
            return b.AddComponent<MBCFireStationLadderBucket>();
        });
        bucket.GetComponent<MBClickableObject>()!.PointerDrag(new Vector2(10 + fingerFromParent + 0.25f, 3), Vector2.Zero);
        Assert.Equal(new Vector3(expected, 0, 0), bucket.Transform.LocalPosition);
    }
}
