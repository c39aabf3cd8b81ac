/*
 * Builds the planets board and the gift box in the children's room and plays them by taps. The
 * helpers look the board up afresh in whichever rig they are given, so the same calls serve a
 * first run and a restarted one. The restart is played by two rigs, one after the other, on the
 * same home folder: the first saves and is disposed before the second is made.
 */
using Minibox.Content.Prefabs;
using Minibox.Content.Scenes;
using Minibox.Content.Tests.Fixtures;
using Minibox.Custom.Apartment;
using Minibox.Engine.Physics2D;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The children's room's planets board and gift box as the apartment builds them, tapped, and the board after a restart.</summary>
public class ApartmentPlanetsStationTests
{
    private static readonly Vector2 BoardAt = new(-3.2f, 1.3f), GiftFeet = new(-3.6f, -3.6f);

    private static StationRig Rig(string? home = null) =>
        StationRig.InRoom(ApartmentScene.ChildrensRoomName, room =>
        {
            ApartmentPlanets.Build(room, BoardAt);
            ApartmentPlanets.BuildGift(room.Transform.Parent!.GameObject, GiftFeet, new Vector2(7.8f, 4.3f));
        }, app: "apartment", homeRoot: home);

    private static MBCApartmentPlanetsAllignment Board(StationRig run) => Assert.Single(run.Runtime.FindObjectsOfType<MBCApartmentPlanetsAllignment>());

    private static Transform Ring(StationRig run, int i) => Board(run).Transform.Find("Ring" + i)!;

    /// <summary>
    /// The tap lands 0.3 below the ring's origin, and 20 frames, two thirds of a second, give the
    /// stick time to move.
    /// </summary>
    private static void TapRing(StationRig run, int i)
    {
        var p = Ring(run, i).Position;
        run.Tap(new Vector2(p.X, p.Y - 0.3f));
        run.Runtime.RunFrames(20);
    }

    private static bool Shining(StationRig run) => Board(run).Transform.Find("Sun1")!.GameObject.ActiveSelf;

    [Fact]
    public void Lining_up_the_two_raised_planets_wakes_the_sun_and_lifting_one_puts_it_to_sleep()
    {
        using var run = Rig();
        var board = Board(run);
        // Rings count from 0 and planets from 1, so the two that start out of line, planets2 and
        // planets4, are tapped as rings 1 and 3.
        Assert.Equal([true, false, true, false], new[] { board.planets1!.isAligned, board.planets2!.isAligned, board.planets3!.isAligned, board.planets4!.isAligned });
        Assert.False(Shining(run));

        TapRing(run, 1);
        Assert.False(Shining(run));
        TapRing(run, 3);
        Assert.True(board.allAligned);
        Assert.True(Shining(run));
        // A stick at local height 0 is in line; a lifted one stands at 0.4, as checked after the
        // last tap.
        for (int i = 0; i < 4; i++)
            Assert.Equal(0f, Ring(run, i).Find("Stick" + i)!.LocalPosition.Y, 2);

        TapRing(run, 0);
        Assert.False(board.allAligned);
        Assert.False(Shining(run));
        Assert.Equal(0.4f, Ring(run, 0).Find("Stick0")!.LocalPosition.Y, 2);
    }

    [Fact]
    public void A_solved_board_comes_back_solved_after_a_restart_and_answers_its_rings()
    {
        using var home = new TempHome();
        using (var run = Rig(home.Root))
        {
            TapRing(run, 1);
            TapRing(run, 3);
            Assert.True(Board(run).allAligned);
            run.PlaySave();
            // A failed save is caught here, where its cause is plain, and not later as a board
            // that came back unsolved.
            Assert.Null(MBSharing.Instance.LastSaveError);
        }
        using (var again = Rig(home.Root))
        {
            var board = Board(again);
            Assert.True(board.allAligned);
            Assert.True(Shining(again));
            TapRing(again, 2);
            Assert.False(board.allAligned);
            Assert.False(Shining(again));
        }
    }

    [Fact]
    public void The_gift_box_gives_one_heart_and_goes_with_a_poof()
    {
        using var run = Rig();
        var gift = Assert.Single(run.Runtime.FindObjectsOfType<MBCApartmentGiftBox>());
        int hearts = MBSaveManager.Instance!.commonData.Hearts;
        var p = gift.Transform.Position;
        run.Tap(new Vector2(p.X, p.Y + 0.5f));
        run.Runtime.RunFrames(2);
        Assert.Equal(hearts + 1, MBSaveManager.Instance!.commonData.Hearts);
        // The second tap comes while the box is still going away and must not pay another heart.
        // The 45 frames, a second and a half, let it finish.
        run.Tap(new Vector2(p.X, p.Y + 0.5f));
        run.Runtime.RunFrames(45);
        Assert.Equal(hearts + 1, MBSaveManager.Instance!.commonData.Hearts);
        Assert.False(gift.GameObject.ActiveSelf);
        // The box goes by its object turning inactive; the collider's own flag must be on by then.
        Assert.True(gift.GetComponent<BoxCollider2D>()!.Enabled);
    }
}
