/*
 * Checks the fisherman's cycle of casting, waiting and raising a catch, and what interrupts it.
 * Seated puts an angler in the seat with the rod in hand, and from then on elapsed time alone
 * drives the cycle: about 1 s down, 3 s of waiting, then the rise. Tests stop at a chosen moment
 * and press the rod, save, hide the angler or empty the seat. They then read the hook's height,
 * the rod's angle and the fisherman's references. The hook rests at -0.5, and the other heights
 * are measured from there.
 */
using Minibox.Custom;
using Minibox.Engine.Tweening;
using Minibox.Tests.core;
using Minibox.Tests.extensions.characters;
using Minibox.Tests.core.restart;
using Minibox.Tests.extensions.food;

namespace Minibox.Tests.locations.beach;

/// <summary>The pier's fisherman: the rod taken up and cast, the catch, the press on the rod, saves and restarts.</summary>
public class BeachFishermanTests
{
    /// <summary>The z angle in -180..180.</summary>
    private static float Angle(MBMonoBehaviour b) => ((b.LocalRotation % 360f) + 540f) % 360f - 180f;

    /// <summary>
    /// Gives the rod either before the angler sits or after, since both orders must end with the
    /// fisherman holding it. The second order also shows that sitting down empty-handed takes up no
    /// rod.
    /// </summary>
    private static (FishingRig Rig, MBECharacterController Angler, MBDraggableObject Rod) Seated(GameTestScene t, bool rodFirst = true)
    {
        var f = new FishingRig(t, fishFirst: false);
        var rod = f.Rod(fisherman: true, id: 66500);
        var c = f.Angler(66600, rodFirst ? rod : null);
        f.Sit(f.Fisherman.Seat!, c);
        if (!rodFirst)
        {
            Assert.Null(f.Fisherman.Rod);
            Assert.True(CharacterRig.Give(c.socketData!.rightHand!, rod));
        }
        return (f, c, rod);
    }

    /// <summary>
    /// Local height of the hook: -0.5 at rest, -0.5 - 2.8 = -3.3 when fully cast, and -2.3 with a
    /// catch raised by 1.
    /// </summary>
    private static float HookY(FishingRig f) => f.Fisherman.HookObject!.Transform.LocalPosition.Y;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_rod_taken_up_casts_at_once_2_8_down_in_1_s_waits_3_s_and_rises_1_with_a_catch_turned_to_minus_90(bool rodFirst)
    {
        using var t = new GameTestScene();
        var (f, _, rod) = Seated(t, rodFirst);
        Assert.Same(rod, f.Fisherman.Rod);
        Assert.True(FishingRig.Gear(rod).ActiveSelf);
        Assert.Equal(0f, Angle(rod), 3);

        f.Seconds(1.1f);
        Assert.Equal(-3.3f, HookY(f), 2);
        Assert.Equal(-3.9f, FishingRig.Line(rod).GetPosition(1).Y, 2);
        var hook = f.Fisherman.Hook!;
        Assert.Equal(f.Fisherman.HookObject!.Transform.Position, hook.Transform.Position);
        // Reaches 3.9 s, just before the 1 s cast and the 3 s wait are over. The next step goes to
        // 4.3 s, when the catch must be there.
        f.Seconds(2.8f);
        Assert.Null(hook.FirstChild);
        f.Seconds(0.4f);
        var boot = hook.FirstChild!;
        Assert.Equal("catch_boot", boot.GameObject.Name);
        Assert.Equal(-90f, Angle(boot), 1);
        f.Seconds(1.2f);
        Assert.Equal(-2.3f, HookY(f), 2);
        Assert.Equal(f.Fisherman.HookObject.Transform.Position, hook.Transform.Position);

        // Taken off: the next cast sinks it one unit, back to 2.8 below its rest.
        Assert.True(hook.Remove(boot));
        // Halfway through a one-second cast from -2.3 to -3.3, so the hook should be near -2.8.
        f.Seconds(0.5f);
        Assert.InRange(HookY(f), -2.8f - 0.1f, -2.8f + 0.1f);
        f.Seconds(0.6f);
        Assert.Equal(-3.3f, HookY(f), 2);
    }

    [Fact]
    public void Pressing_the_rod_while_a_catch_hangs_drops_the_catch_and_stops_the_hook_at_rest_without_a_cast()
    {
        using var t = new GameTestScene();
        var (f, c, rod) = Seated(t);
        // Past the 4 s of cast and wait and the rise that follows, so a catch is hanging. Its
        // references are taken now, because the press clears the fisherman's rod.
        f.Seconds(5.5f);
        var hook = f.Fisherman.Hook!;
        var boot = hook.FirstChild!;
        var hookObject = f.Fisherman.HookObject!;
        var rig = f.Chars.Rig;
        using var errors = new ErrorLog();

        var at = DragFixture.Screen(rig, new Vector2(rod.Transform.Position.X, rod.Transform.Position.Y));
        // The finger stays down until the end of the test, so the checks cover the press itself
        // and not a release.
        rig.Finger.Down(at);
        t.Frames(2);

        Assert.Null(rod.CurrentSocketParent);
        Assert.Null(f.Fisherman.Rod);
        Assert.Null(boot.CurrentSocketParent);
        Assert.Equal(-0.5f, hookObject.Transform.LocalPosition.Y, 3);
        // With no tween left on the hook, nothing can pull it away from its rest position later.
        Assert.Empty(Tweens.Of(hookObject));
        Assert.False(FishingRig.Gear(rod).ActiveSelf);
        // Out of the hand before its press: not turned back.
        Assert.Equal(0f, Angle(rod), 1);
        // Longer than a whole cast and wait, so a cast left running would have moved the hook by
        // now.
        f.Seconds(6f);
        Assert.Equal(-0.5f, hookObject.Transform.LocalPosition.Y, 3);
        Assert.DoesNotContain(errors.Errors, e => e.Contains("Exception") || e.Contains("Fish"));
        rig.Finger.Up(at);
        t.Frames(2);
    }

    [Fact]
    public void A_save_puts_the_rod_at_rest_and_play_after_it_takes_the_rod_up_and_casts_again()
    {
        using var t = new GameTestScene();
        var (f, _, rod) = Seated(t);
        f.Seconds(5.5f);
        // Kept in a local so that the hook's position can still be read after the save has taken
        // the rod from the fisherman.
        var hookObject = f.Fisherman.HookObject!;

        // No frame is stepped before the checks, so the rod must be back at rest by the time this
        // call returns.
        MBSharing.Instance.RaiseBeforeSave();
        Assert.Null(f.Fisherman.Rod);
        Assert.Equal(-60f, Angle(rod), 1);
        Assert.False(FishingRig.Gear(rod).ActiveSelf);
        Assert.Equal(-0.5f, hookObject.Transform.LocalPosition.Y, 3);
        Assert.Null(f.Fisherman.Hook);

        MBSharing.Instance.RaiseAfterSave(new TempFileHolder(t.Root));
        Assert.Same(rod, f.Fisherman.Rod);
        Assert.Equal(0f, Angle(rod), 1);
        f.Seconds(1.1f);
        Assert.Equal(-3.3f, HookY(f), 2);
    }

    [Fact]
    public void A_restart_with_the_fisherman_seated_and_holding_the_rod_fishes_again()
    {
        byte[] saved;
        using (var t = new GameTestScene())
        {
            var (f, _, _) = Seated(t);
            // The save falls in the wait, after the cast and before any catch.
            f.Seconds(2f);
            saved = MidMoveSave.Save(t, f.Root);
        }

        using (var t = new GameTestScene())
        {
            var f = FishingRig.Rebuilt(t, saved);
            Assert.NotNull(f.Fisherman.Angler);
            Assert.NotNull(f.Fisherman.Rod);
            // Covers a full new cast and wait of 4 s, so a catch is due even though the cycle
            // begins again after the restart.
            f.Seconds(4.5f);
            Assert.NotNull(f.Fisherman.Hook!.FirstChild);
        }
    }

    [Fact]
    public void Parking_destroys_the_catch_and_the_return_takes_the_rod_up_again_and_leaving_the_seat_frees_the_spawner()
    {
        using var t = new GameTestScene();
        var (f, c, rod) = Seated(t);
        f.Seconds(5.5f);
        var hook = f.Fisherman.Hook!;
        var boot = hook.FirstChild!;
        using (t.Runtime.BeginConstruction())
            new GameObject("BottomMenu").AddComponent<BottomMenu>().wall = ui.MenuRig.Wall;
        t.Frames(2);

        // Hiding the angler must clear the catch and let go of the rod within the call, as no
        // frame passes before the checks. Showing it again takes up the same rod.
        c.VisibilityStatusChanged(false);
        Assert.Null(hook.FirstChild);
        Assert.False(boot.GameObject.ActiveInHierarchy);
        Assert.Null(f.Fisherman.Rod);
        c.VisibilityStatusChanged(true);
        Assert.Same(rod, f.Fisherman.Rod);

        var spawner = f.Fisherman.GetComponent<MBClickSpawner>()!;
        Assert.True(f.Fisherman.Seat!.Remove(c.DraggableObject!));
        Assert.Null(f.Fisherman.Angler);
        Assert.Equal(-60f, Angle(rod), 1);
        // With the seat empty, the spawner targets its own transform again and can produce a new
        // item.
        Assert.Same(spawner.Transform, spawner.spawnTarget);
        Assert.True(spawner.GenerateNewItem());
    }

    [Fact]
    public void A_rod_of_the_fishing_spots_layout_or_anything_else_in_the_hand_is_ignored()
    {
        using var t = new GameTestScene();
        var f = new FishingRig(t);
        var c = f.Angler(66600);
        f.Sit(f.Fisherman.Seat!, c);
        using var errors = new ErrorLog();
        // Each item fails in one respect: the first has the other layout, and the second has the
        // right layout but another name. Each is removed at the end of its turn, so the hand is
        // empty for the next.
        foreach (var item in new[] { f.Rod(fisherman: false, id: 66700), f.Rod(fisherman: true, id: 66800, name: "stick") })
        {
            Assert.True(CharacterRig.Give(c.socketData!.rightHand!, item));
            t.Frames(2);
            Assert.Null(f.Fisherman.Rod);
            Assert.False(FishingRig.Gear(item).ActiveSelf);
            Assert.True(c.socketData.rightHand!.Remove(item));
        }
        Assert.DoesNotContain(errors.Errors, e => e.Contains("Exception") || e.Contains("Fish"));
    }
}
