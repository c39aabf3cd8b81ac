/*
 * Checks the fishing loop by seating a character with a rod through Seated, moving simulated time
 * on with Seconds or Frames, and reading the hook, line, gear and wave. Times count from the
 * moment of sitting, because sitting down with a rod in the hand starts the first cast at once.
 * The hook's local height is the main measure: it rests at -0.3, the first cast lowers it by 5,
 * and a reel brings it up to -1. The later tests interrupt that loop by removal, parking, saving
 * or rebuilding, and check that it stops and can start again.
 */
using Minibox.Custom.Beach;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Tweening;
using Minibox.Tests.core;
using Minibox.Tests.extensions.characters;
using Minibox.Tests.core.restart;
using Minibox.Tests.extensions.food;

namespace Minibox.Tests.locations.beach;

/// <summary>The pier's fishing seat: its cast, wait, reel and take-off loop, its resets, saves and restarts.</summary>
public class BeachFishingSpotTests
{
    /// <summary>The z angle in -180..180.</summary>
    private static float Angle(MBMonoBehaviour b) => ((b.LocalRotation % 360f) + 540f) % 360f - 180f;

    /// <summary>
    /// The rod is handed to the angler before Sit, so the spot finds it in the hand and casts with
    /// no further step. With fishFirst left false the first catch is a boot; the tests that need a
    /// fish on the hook pass true.
    /// </summary>
    private static (FishingRig Rig, MBECharacterController Angler, MBDraggableObject Rod) Seated(GameTestScene t, bool fishFirst = false)
    {
        var f = new FishingRig(t, fishFirst: fishFirst);
        var rod = f.Rod(fisherman: false, id: 66300);
        var c = f.Angler(66200, rod);
        f.Sit(f.Spot.Seat!, c);
        return (f, c, rod);
    }

    /// <summary>
    /// A local height, so the expected figures hold wherever the spot itself stands.
    /// </summary>
    private static float HookY(FishingRig f) => f.Spot.Hook!.Transform.LocalPosition.Y;

    // Seconds since the angler sat down, where the hook is, the line's end, and what hangs on the hook.
    public static TheoryData<float, float, float?, string?> Loop => new()
    {
        { 0.75f, -2.8f, null, null },
        { 1.6f, -5.3f, -5.2f, null },
        { 4.4f, -5.3f, -5.2f, null },
        { 5.25f, -3.15f, null, "catch_boot" },
        { 6.1f, -1f, -0.9f, "catch_boot" },
        { 9f, -1f, -0.9f, "catch_boot" },
    };

    /// <summary>
    /// The rows follow a 1.5 s cast, a 3 s wait and a 1.5 s reel. Halfway through the cast, at 0.75
    /// s, the hook is at -0.3 - 2.5 = -2.8, and from 1.5 s to 4.5 s it stays at -5.3. Halfway
    /// through the reel, at 5.25 s, it is midway between -5.3 and -1, which is -3.15. After 6 s it
    /// stays at -1 until the catch is taken.
    /// </summary>
    [Theory]
    [MemberData(nameof(Loop))]
    public void A_seated_angler_with_a_rod_casts_5_down_in_1_5_s_waits_3_s_and_reels_a_catch_up_to_minus_1(float at, float hookY, float? lineY, string? caught)
    {
        using var t = new GameTestScene();
        var (f, _, rod) = Seated(t);
        // No time has passed yet: sitting down alone must show the gear, turn the rod to 0 and put
        // the wave at the hook's x.
        Assert.True(FishingRig.Gear(rod).ActiveSelf);
        Assert.Equal(0f, Angle(rod), 3);
        Assert.True(f.Wave.ActiveSelf);
        Assert.Equal(f.Spot.Hook!.Transform.Position.X, f.Wave.Transform.Position.X, 3);

        f.Seconds(at);
        Assert.InRange(HookY(f), hookY - 0.2f, hookY + 0.2f);
        // The line's end is compared only in rows where the hook stands still; there it lies 0.1
        // above the hook, as -5.2 for -5.3.
        if (lineY is { } y)
            Assert.Equal(y, FishingRig.Line(rod).GetPosition(1).Y, 2);
        var held = f.Spot.Hook.FirstChild;
        Assert.Equal(caught, held?.GameObject.Name);
        if (held != null)
        {
            Assert.Equal(-90f, Angle(held), 1);
            Assert.Equal(-0.5f, held.Transform.LocalPosition.Y, 2);
        }
    }

    /// <summary>
    /// At 6.5 s the reel is over and the hook waits at -1, so the new cast ends at -6 and not at
    /// -5.3. Two frames and 0.7 s make about half of the 1.5 s cast, hence -3.5; another 0.85 s
    /// goes past its end.
    /// </summary>
    [Fact]
    public void Taking_the_catch_off_casts_again_from_where_the_hook_is_to_5_below()
    {
        using var t = new GameTestScene();
        var (f, _, _) = Seated(t);
        f.Seconds(6.5f);
        var boot = f.Spot.Hook!.FirstChild!;
        Assert.True(f.Spot.Hook.Remove(boot));
        // Not a fish: it stays grabbable where it was taken.
        t.Frames(2);
        Assert.True(boot.Physics!.DraggableCollider!.Enabled);
        f.Seconds(0.7f);
        Assert.InRange(HookY(f), -3.5f - 0.1f, -3.5f + 0.1f);
        f.Seconds(0.85f);
        Assert.InRange(HookY(f), -6f - 0.1f, -6f + 0.1f);
        Assert.Null(f.Spot.Hook.FirstChild);
    }

    [Fact]
    public void A_fish_taken_off_slips_from_the_finger_at_the_end_of_the_frame_and_jumps_up_and_left()
    {
        using var t = new GameTestScene();
        var (f, _, _) = Seated(t, fishFirst: true);
        f.Seconds(6.5f);
        var fish = f.Spot.Hook!.FirstChild!;
        var rig = f.Chars.Rig;
        var at = DragFixture.Screen(rig, new Vector2(fish.Transform.Position.X, fish.Transform.Position.Y));
        // A finger drag is used instead of Remove, because the test is about what the finger still
        // holds after the fish has left the hook.
        rig.Finger.Down(at);
        t.Frames(1);
        rig.Finger.Move(at + new Vector2(4, 4), new Vector2(4, 4));
        t.Frames(1);
        Assert.Null(fish.CurrentSocketParent);
        Assert.DoesNotContain(fish, rig.Cm.GetCurrentObjects);
        Assert.False(fish.Physics!.DraggableCollider!.Enabled);
        var v = fish.GameObject.GetComponent<Rigidbody2D>()!.Velocity;
        Assert.True(v.X < -4f && v.Y > 0f, "the fish flew " + v);
        // The next cast has begun all the same.
        t.Frames(5);
        // The hook waited at -1, so a height below -1.1 can only come from a new cast.
        Assert.True(HookY(f) < -1.1f);
        rig.Finger.Up(at + new Vector2(4, 4));
    }

    [Theory]
    [InlineData("rod")]
    [InlineData("character")]
    public void A_reset_while_a_catch_hangs_drops_it_and_casts_nothing_that_later_throws(string taken)
    {
        using var t = new GameTestScene();
        var (f, c, rod) = Seated(t, fishFirst: true);
        f.Seconds(6.5f);
        var hook = f.Spot.Hook!;
        var fish = hook.FirstChild!;
        // Opened once the catch hangs, so the log covers just the reset and the seconds after it.
        using var errors = new ErrorLog();

        if (taken == "rod")
            Assert.True(c.socketData!.rightHand!.Remove(rod));
        else
            Assert.True(f.Spot.Seat!.Remove(c.DraggableObject!));

        Assert.Null(fish.CurrentSocketParent);
        // Fallen off, not taken off: the fish does not jump and stays grabbable.
        t.Frames(3);
        Assert.True(fish.Physics!.DraggableCollider!.Enabled);
        Assert.Empty(Tweens.Of(hook.GameObject));
        Assert.Equal(-0.3f, hook.Transform.LocalPosition.Y, 3);
        Assert.Equal(-0.2f, FishingRig.Line(rod).GetPosition(1).Y, 3);
        Assert.False(FishingRig.Gear(rod).ActiveSelf);
        Assert.False(f.Wave.ActiveSelf);
        Assert.Null(f.Spot.Rod);
        // Turned back only while it stays in the hand.
        Assert.Equal(taken == "rod" ? 0f : -60f, Angle(rod), 1);
        // A full round takes 1.5 + 3 + 1.5 = 6 s, so 10 s is long enough for a cast or catch left
        // running to show itself.
        f.Seconds(10f);
        Assert.DoesNotContain(errors.Errors, e => e.Contains("Exception") || e.Contains("Fish"));
        Assert.Null(hook.FirstChild);
        Assert.Equal(-0.3f, hook.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void Parking_the_angler_destroys_the_catch_and_its_return_casts_again()
    {
        using var t = new GameTestScene();
        var (f, c, rod) = Seated(t);
        f.Seconds(6.5f);
        var boot = f.Spot.Hook!.FirstChild!;
        var hook = f.Spot.Hook;
        // Parked means that IsInMenu is true, so a menu with its wall is built and run for two
        // frames first.
        using (t.Runtime.BeginConstruction())
            new GameObject("BottomMenu").AddComponent<BottomMenu>().wall = ui.MenuRig.Wall;
        t.Frames(2);

        c.VisibilityStatusChanged(false);
        Assert.True(c.IsInMenu());
        Assert.Null(hook.FirstChild);
        Assert.False(boot.GameObject.ActiveInHierarchy);
        // The catch goes back to the spawner's pool: it is inactive and hangs under poolTransform.
        Assert.Same(f.Spot.GetComponent<MBClickSpawner>()!.poolTransform, boot.Transform.Parent);
        Assert.False(FishingRig.Gear(rod).ActiveSelf);
        Assert.Empty(Tweens.Of(hook.GameObject));

        c.VisibilityStatusChanged(true);
        Assert.True(FishingRig.Gear(rod).ActiveSelf);
        // The hook starts from its rest height again: half a cast from -0.3 gives -2.8, while one
        // from -1 would give -3.5.
        f.Seconds(0.75f);
        Assert.InRange(HookY(f), -2.8f - 0.1f, -2.8f + 0.1f);
    }

    /// <summary>
    /// One moment in each phase: casting, waiting, reeling, and holding the catch at the top.
    /// </summary>
    public static TheoryData<float> SaveMoments => new() { 0.5f, 3f, 5f, 7f };

    [Theory]
    [MemberData(nameof(SaveMoments))]
    public void A_save_leaves_the_rod_at_rest_and_play_after_the_save_fishes_on(float after)
    {
        using var t = new GameTestScene();
        var (f, _, rod) = Seated(t);
        f.Seconds(after);
        var hook = f.Spot.Hook!;

        // The rest state is checked with no frame in between, since a save would write whatever
        // the objects hold right after this event.
        MBSharing.Instance.RaiseBeforeSave();
        Assert.Equal(-60f, Angle(rod), 1);
        Assert.False(FishingRig.Gear(rod).ActiveSelf);
        Assert.False(f.Wave.ActiveSelf);
        Assert.Null(hook.FirstChild);
        Assert.Equal(-0.3f, hook.Transform.LocalPosition.Y, 3);
        Assert.Empty(Tweens.Of(hook.GameObject));

        MBSharing.Instance.RaiseAfterSave(new TempFileHolder(t.Root));
        Assert.True(FishingRig.Gear(rod).ActiveSelf);
        Assert.Equal(0f, Angle(rod), 1);
        f.Seconds(1.6f);
        Assert.InRange(HookY(f), -5.3f - 0.1f, -5.3f + 0.1f);
        // Together with the 1.6 s above this makes 6.1 s of the new round, past the 4.5 s at which
        // something bites.
        f.Seconds(4.5f);
        Assert.NotNull(hook.FirstChild);
    }

    [Fact]
    public void A_restart_with_the_angler_seated_and_holding_the_rod_fishes_again()
    {
        byte[] saved;
        // This scene is disposed before the next one opens, so only the saved bytes carry over.
        // Two seconds falls within the wait, with the hook down.
        using (var t = new GameTestScene())
        {
            var (f, _, _) = Seated(t);
            f.Seconds(2f);
            saved = MidMoveSave.Save(t, f.Root);
        }

        using (var t = new GameTestScene())
        {
            var f = FishingRig.Rebuilt(t, saved);
            var c = f.Spot.Angler!;
            Assert.NotNull(c);
            Assert.NotNull(f.Spot.Rod);
            Assert.True(FishingRig.Gear(f.Spot.Rod!).ActiveSelf);
            f.Seconds(6.5f);
            Assert.NotNull(f.Spot.Hook!.FirstChild);
            // Its visibility is followed again: parked, it stops.
            using (t.Runtime.BeginConstruction())
                new GameObject("BottomMenu").AddComponent<BottomMenu>().wall = ui.MenuRig.Wall;
            t.Frames(2);
            c.VisibilityStatusChanged(false);
            Assert.Null(f.Spot.Rod);
        }
    }

    [Fact]
    public void Nothing_fishes_until_a_rod_is_put_into_the_hand_and_a_rod_of_the_other_layout_is_ignored()
    {
        using var t = new GameTestScene();
        var f = new FishingRig(t);
        var c = f.Angler(66200);
        using var errors = new ErrorLog();
        f.Sit(f.Spot.Seat!, c);
        Assert.Null(f.Spot.Rod);

        // The hand does accept this rod, so it is the spot that must turn it down by leaving Rod
        // null.
        var other = f.Rod(fisherman: true, id: 66400);
        Assert.True(CharacterRig.Give(c.socketData!.rightHand!, other));
        t.Frames(2);
        Assert.Null(f.Spot.Rod);
        Assert.True(c.socketData.rightHand!.Remove(other));

        var rod = f.Rod(fisherman: false, id: 66300);
        Assert.True(CharacterRig.Give(c.socketData.rightHand!, rod));
        // Checked without a frame in between: the spot takes the rod up during the call that puts
        // it into the hand.
        Assert.Same(rod, f.Spot.Rod);
        Assert.True(FishingRig.Gear(rod).ActiveSelf);
        f.Seconds(1.6f);
        Assert.InRange(HookY(f), -5.3f - 0.1f, -5.3f + 0.1f);
        Assert.DoesNotContain(errors.Errors, e => e.Contains("Exception") || e.Contains("Fish"));
    }
}
