/*
 * Rides a surfboard with a child on its deck, floats a swim ring and lets a toy fish dive, all by
 * finger and counted frames. Surfer prepares the floating board and its rider; the riding tests
 * then drag it and read height, tilt, ripple, wake and sound while the finger is still down. Waves
 * are matched to their toy by identifier. The tests of saving compare the ring with its resting
 * place, a quarter of its sprite's height under the water line, after a save in the same run or
 * after a second run has loaded the same home folder.
 */
using Minibox.Content.Art.Characters;
using Minibox.Content.Prefabs;
using Minibox.Custom;
using Minibox.Engine.Tweening;
using Minibox.Extensions;

namespace Minibox.Content.Tests.Scenes;

/// <summary>
/// The beach's surfboards ridden along the sea with a finger, the toy fish, and what a save in play (with no load after
/// it) or a restart leaves of everything floating.
/// </summary>
public class BeachSurfTests
{
    /// <summary>
    /// After a restart the rider is recognised on the deck by this identifier, as the object itself
    /// is a new one.
    /// </summary>
    private const int KidId = 13911;

    /// <summary>
    /// Turns seconds into frames at 30 a second, rounded up: 0.5 s runs 15 frames.
    /// </summary>
    private static void Wait(SceneRun run, float seconds) => run.Runtime.RunFrames((int)MathF.Ceiling(seconds * 30));

    /// <summary>
    /// Other rooms can have a sea too, so only water under the Beach room counts, and there must be
    /// exactly one.
    /// </summary>
    private static MBCWater Sea(SceneRun run) =>
        Assert.Single(run.Runtime.FindObjectsOfType<MBCWater>(), w => w.Transform.IsChildOf(run.Object("Beach").Transform));

    /// <summary>
    /// Middle of the toy across and the bottom of its support collider, the part that meets the
    /// water line.
    /// </summary>
    private static Vector2 Feet(MBDraggableObject d) => new(d.WorldPosition.X, d.Physics!.SupportCollider!.Bounds.YMin);

    /// <summary>
    /// The height is measured from the water line to the toy's feet, not to its pivot, so toys of
    /// different sizes fall equally far.
    /// </summary>
    private static void LetGoOver(SceneRun run, MBCWater sea, MBDraggableObject d, float x, float above, int settle) =>
        run.CarryTo(d, new Vector2(x, sea.WaterY + above), point: () => Feet(d), settle: settle);

    /// <summary>
    /// Skips destroyed waves that may still be in the list and matches the rest by the toy's
    /// identifier.
    /// </summary>
    private static int WaveCount(MBCWater sea, MBDraggableObject d) =>
        sea.waves!.Count(w => w != null && !w.IsDestroyed && w.Name == d.GetComponent<MBIdentifier>()!.ID + "_wave");

    /// <summary>The first board floating in the sea with a child standing on its deck.</summary>
    private static (MBDraggableObject Board, MBECharacterController Kid) Surfer(SceneRun run, MBCWater sea)
    {
        var board = run.Toy("Beach/Surfboard");
        LetGoOver(run, sea, board, 3f, 1.5f, settle: 0);
        // Three seconds cover the fall, the dip and the rise, so the child is put on a board that
        // already rests.
        Wait(run, 3f);
        Assert.True(board.Transform.IsChildOf(sea.Transform));
        MBECharacterController kid;
        using (run.Runtime.BeginConstruction())
            kid = Character.Build(run.Object("Beach").GetComponent<MBRoom>()!.SaveHierarchy!, FamilyLooks.Child, new Vector2(1.5f, -3.2f), KidId);
        Wait(run, 0.5f);
        var deck = board.GetComponentInChildren<MBSocket>()!;
        // The deck's socket is given the child directly and without animation, so no finger has to
        // carry it there and the board is not disturbed.
        Assert.True(deck.Receive(kid.DraggableObject!, kid.DraggableObject!.TagFor(deck), playSound: false, sensitiveTarget: null, disableAnimation: true));
        Wait(run, 0.5f);
        return (board, kid);
    }

    private static float Tilt(MBDraggableObject board)
    {
        // Euler angles come back as 0 to 360, so a tilt to the other side reads as 355; taking off
        // 360 makes it -5.
        float z = board.Sprites!.Transform.LocalEulerAngles.Z;
        return z > 180 ? z - 360 : z;
    }

    /// <summary>
    /// The data holder keeps the ripple, shown while the board lies still, at index 0 and the wake,
    /// shown while it moves, at index 1.
    /// </summary>
    private static GameObject Ripple(MBDraggableObject b) => b.GetComponent<MBEDataHolder>()!.gameObjectsArray![0]!;

    private static GameObject Wake(MBDraggableObject b) => b.GetComponent<MBEDataHolder>()!.gameObjectsArray![1]!;

    [Fact]
    public void A_board_with_a_rider_keeps_its_floating_height_stays_inside_the_limits_tilts_the_way_it_goes_and_rests_level_and_quiet()
    {
        using var run = HomeRun.InRoom("beach", "Beach");
        var sea = Sea(run);
        var (board, _) = Surfer(run, sea);
        float height = board.WorldPosition.Y;
        var data = board.GetComponent<MBEDataHolder>()!;
        // The board carries its floating height as a whole number of ten-thousandths: -23500
        // stands for -2.35.
        Assert.Equal(height, data.ints / 10000f, 2);

        var finger = run.Finger();
        var at = SceneRun.Grab(finger, board);
        // To the right: tilted up by 5, the wake shown the right way round, the surf heard at half volume.
        var to = SceneRun.Drag(finger, at, at + new Vector2(1.5f, 1f), 6, letGo: false);
        // The finger also went up by 1, yet the board must follow it sideways only.
        Assert.Equal(height, board.WorldPosition.Y, 2);
        Assert.Equal(5f, Tilt(board), 1);
        Assert.True(Wake(board).ActiveSelf);
        Assert.False(Ripple(board).ActiveSelf);
        Assert.Equal(1f, Wake(board).Transform.LocalScale.X);
        Assert.Equal(0.5f, sea.SurfboardSound!.Volume, 3);
        // Held still: level, the ripple instead of the wake, silent.
        finger.Stay(to, 3);
        Assert.Equal(0f, Tilt(board), 1);
        Assert.True(Ripple(board).ActiveSelf);
        Assert.False(Wake(board).ActiveSelf);
        Assert.Equal(0f, sea.SurfboardSound!.Volume, 3);
        // To the left: mirrored wake, tilted down; past the line's left end it is kept 0.6 in from the end.
        to = SceneRun.Drag(finger, to, to - new Vector2(1.5f, 0), 6, letGo: false);
        Assert.Equal(-5f, Tilt(board), 1);
        Assert.Equal(-1f, Wake(board).Transform.LocalScale.X);
        Assert.Equal(0.5f, sea.SurfboardSound!.Volume, 3);
        var line = sea.GetComponent<Minibox.Engine.Physics2D.EdgeCollider2D>()!;
        float left = sea.Transform.Position.X + line.Points[0].X;
        // The finger goes 3 units past the end, so only the limit can hold the board back: with
        // the end at -9 it stops at -8.4.
        to = SceneRun.Drag(finger, to, new Vector2(left - 3f, to.Y), 10, letGo: false);
        Assert.Equal(left + 0.6f, board.WorldPosition.X, 2);
        Assert.Equal(height, board.WorldPosition.Y, 2);

        // Let go, it stays on the water there at once, with one wave.
        finger.Up(to);
        Wait(run, 1f);
        Assert.True(board.Transform.IsChildOf(sea.Transform));
        Assert.Equal(left + 0.6f, board.WorldPosition.X, 2);
        Assert.Equal(height, board.WorldPosition.Y, 2);
        Assert.Equal(1, WaveCount(sea, board));
        // Once the ride is over there may be no sound at all, which counts as silent.
        Assert.Equal(0f, sea.SurfboardSound?.Volume ?? 0f, 3);
    }

    [Fact]
    public void Twenty_rides_of_one_board_take_one_surf_sound_and_no_more_sound_controllers()
    {
        using var run = HomeRun.InRoom("beach", "Beach");
        var sea = Sea(run);
        var (board, _) = Surfer(run, sea);
        // The shore's other things (the plane, the butterflies) play their own clips meanwhile: they are not counted.
        int Controllers() => run.Runtime.FindObjectsOfType<MBAudioController>(includeInactive: true)
            .Count(c => c.Source?.Clip?.Name is not { } name || !name.StartsWith("beach.", StringComparison.Ordinal));
        // Counted once the board floats with its rider but before the first ride, so only what the
        // rides add can change the number.
        int controllers = Controllers();
        var finger = run.Finger();
        for (int i = 0; i < 20; i++)
        {
            var at = SceneRun.Grab(finger, board);
            // The direction alternates, so the board goes back and forth about one place and does
            // not run into the ends of the line.
            SceneRun.Drag(finger, at, at + new Vector2(i % 2 == 0 ? 1f : -1f, 0), 4, stay: 1);
            run.Runtime.RunFrames(3);
        }
        Assert.Equal(1, sea.BoardSoundCount);
        // A slack of two allows for other sounds coming and going, while one controller left
        // behind by each of the twenty rides would go far over it.
        Assert.InRange(Controllers(), controllers - 2, controllers + 2);
        Assert.Equal(1, WaveCount(sea, board));
    }

    [Fact]
    public void A_save_in_play_leaves_the_waves_and_the_boards_riding_and_puts_a_rising_toy_where_it_comes_to_rest()
    {
        using var run = HomeRun.InRoom("beach", "Beach");
        var sea = Sea(run);
        var (board, _) = Surfer(run, sea);
        var ring = run.Toy("Beach/SwimRing");
        LetGoOver(run, sea, ring, 6f, 1.5f, settle: 0);
        // Stops at the first frame with a wave, which ties the wait below to the start of the dip
        // and not to the length of the fall.
        for (int i = 0; i < 60 && WaveCount(sea, ring) == 0; i++)
            run.Runtime.RunFrame();
        Wait(run, 0.4f);
        // Mid-rise: the save comes, and no load after it.
        run.PlaySave();
        Assert.Null(MBSharing.Instance.LastSaveError);
        // No frame runs between the save and this reading, so the save itself must have put the
        // ring at rest.
        var main = ring.Sprites!.MainSprite!.Bounds;
        Assert.Equal(sea.WaterY - 0.25f * main.Height, main.YMin, 2);
        Assert.Equal(1, WaveCount(sea, ring));
        Assert.Equal(1, WaveCount(sea, board));
        Wait(run, 2f);
        // Two seconds later it must not have moved, which shows that nothing of the interrupted
        // rise is still running.
        Assert.Equal(main.YMin, ring.Sprites!.MainSprite!.Bounds.YMin, 2);

        // The board still rides at its height after the save.
        float height = board.WorldPosition.Y;
        var finger = run.Finger();
        var at = SceneRun.Grab(finger, board);
        SceneRun.Drag(finger, at, at + new Vector2(1f, 1.5f), 6, letGo: false);
        Assert.Equal(height, board.WorldPosition.Y, 2);
        // To the right the tilt is positive, so the raw angle can be compared without Tilt.
        Assert.Equal(5f, board.Sprites!.Transform.LocalEulerAngles.Z, 1);
        finger.Up(at + new Vector2(1f, 1.5f));
    }

    /// <summary>
    /// The pause comes 10 or 40 frames after the ring is caught, about a third of a second or one
    /// and a third, so two different moments of the movement are saved.
    /// </summary>
    [Theory]
    [InlineData(10)]
    [InlineData(40)]
    public void A_restart_while_a_toy_bobs_up_finds_it_floating_at_rest_with_its_wave_and_the_rider_on_the_board(int frames)
    {
        using var home = new TempHome();
        // Declared outside both runs, because the objects it is worked out from are gone when the
        // second run checks it.
        float rest;
        using (var run = HomeRun.InRoom("beach", "Beach", homeRoot: home.Root))
        {
            var sea = Sea(run);
            Surfer(run, sea);
            var ring = run.Toy("Beach/SwimRing");
            LetGoOver(run, sea, ring, 6f, 1.5f, settle: 0);
            // Waits for the sea to take the ring as its child, not for the wave, so the frames are
            // counted from the catch.
            for (int i = 0; i < 60 && !ring.Transform.IsChildOf(sea.Transform); i++)
                run.Runtime.RunFrame();
            // Worked out from the water line and the sprite's height, since the ring itself is
            // still moving at this point.
            rest = sea.WaterY - 0.25f * ring.Sprites!.MainSprite!.Bounds.Height;
            run.Runtime.RunFrames(frames);
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
        }
        using (var run = HomeRun.InRoom("beach", "Beach", homeRoot: home.Root))
        {
            // Everything is looked up again, as the second run has its own objects.
            var sea = Sea(run);
            var ring = run.Toy("Beach/SwimRing");
            var board = run.Toy("Beach/Surfboard");
            Wait(run, 2.5f);
            Assert.Equal(rest, ring.Sprites!.MainSprite!.Bounds.YMin, 2);
            Assert.Equal(1, WaveCount(sea, ring));
            Assert.Equal(1, WaveCount(sea, board));
            Assert.Single(board.GetComponentInChildren<MBSocket>()!.DraggablesList, d => d.GetComponent<MBIdentifier>()!.ID == KidId);
            // The board rides again, and the ring comes out of the sea at a press with its wave.
            float height = board.WorldPosition.Y;
            var finger = run.Finger();
            var at = SceneRun.Grab(finger, board);
            SceneRun.Drag(finger, at, at + new Vector2(-1f, 1.5f), 6, letGo: false);
            Assert.Equal(height, board.WorldPosition.Y, 2);
            finger.Up(at + new Vector2(-1f, 1.5f));
            // Gives the board time to settle on the water before the same finger takes hold of the
            // ring.
            Wait(run, 0.5f);
            SceneRun.Grab(finger, ring);
            Assert.Equal(0, WaveCount(sea, ring));
            finger.Up(ring.Sprites!.MainSprite!.Bounds.Center);
        }
    }

    /// <summary>
    /// A heart needs both a hidden gift and a high draw: 0.9 gives one, 0.3 does not, and without
    /// the gift even 0.9 gives none.
    /// </summary>
    [Theory]
    [InlineData(true, 0.9, true)]
    [InlineData(true, 0.3, false)]
    [InlineData(false, 0.9, false)]
    public void The_toy_fish_dives_away_and_leaves_a_heart_that_is_never_saved_in_half_the_dives_while_a_gift_is_hidden(bool giftHidden, double draw, bool heart)
    {
        using var run = HomeRun.InRoom("beach", "Beach");
        var sea = Sea(run);
        // Replaces the chance with a fixed number, so each case has one certain outcome.
        sea.heartDraw = () => draw;
        if (giftHidden)
        {
            using (run.Runtime.BeginConstruction())
            {
                var gift = new GameObject("HiddenGift");
                gift.Transform.SetParent(run.Object("Beach").GetComponent<MBRoom>()!.SaveHierarchy!.Transform, false);
                gift.AddComponent<MBGiftItem>();
                // The gift counts as hidden by being inactive; it is made so before construction
                // ends and any frame runs.
                gift.SetActive(false);
            }
            run.Runtime.RunFrames(2);
        }
        var fish = run.Toy("Beach/ToyFish");
        LetGoOver(run, sea, fish, 5f, 1.5f, settle: 0);
        // NaN means not landed yet; the loop ends in the first frame with a wave and keeps the
        // height of that moment.
        float landed = float.NaN;
        for (int i = 0; i < 60 && float.IsNaN(landed); i++)
        {
            run.Runtime.RunFrame();
            if (WaveCount(sea, fish) > 0)
                landed = fish.Transform.LocalPosition.Y;
        }
        // Tells a fish that never reached the water within 60 frames from one that landed but did
        // not dive.
        Assert.False(float.IsNaN(landed));
        run.Runtime.RunFrames(2);
        Assert.True(fish.Transform.LocalPosition.Y < landed);
        Wait(run, 0.5f);
        // Gone from the sea: the fish grows back where it was first found, as every toy taken out of play does.
        Assert.False(fish.Transform.IsChildOf(sea.Transform));
        // The fish is the only thing this test lets into the sea, so no live wave at all may
        // remain.
        Assert.DoesNotContain(sea.waves!, w => w != null && !w.IsDestroyed);
        Assert.Equal(heart, sea.Heart is not null);
        if (sea.Heart is { } made)
        {
            // Only the DontSave bits are compared, so other flags on the heart do not matter.
            Assert.Equal(HideFlags.DontSave, made.HideFlags & HideFlags.DontSave);
            Assert.True(made.Transform.IsChildOf(sea.Transform));
            Wait(run, 1.2f);
            // The heart's collider has to be on by now, 1.2 s after the heart was first seen.
            Assert.True(made.GetComponent<Minibox.Engine.Physics2D.Collider2D>()!.Enabled);
        }
    }
}
