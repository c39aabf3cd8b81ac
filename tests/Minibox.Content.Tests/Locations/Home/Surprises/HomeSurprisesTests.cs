/*
 * Plays the home's surprises from start to finish: a present unwrapped and restored, two balls
 * tapped open, a three-piece jigsaw and the hearts of a daily reward. The present needs two runs,
 * one after the other, over the same TempHome, so the second can only know what the first saved.
 * The balls and jigsaw are placed in the playroom through StationRig callbacks. The reward test
 * writes the save data first, then opens the window and counts hearts frame by frame until they
 * are gone.
 */
namespace Minibox.Content.Tests.Scenes;

/// <summary>The living room's present, the playroom's surprise balls and jigsaw, and the daily reward's flying hearts, played in the home.</summary>
public class HomeSurprisesTests
{
    /// <summary>
    /// Looks through the static character list, so a game must be running. Single throws if the
    /// name is missing or is borne by two characters.
    /// </summary>
    private static MBECharacterController Member(string name) => MBECharacterController.characters.Single(c => c.GameObject.Name == name);

    [Fact]
    public void The_present_unwraps_in_dads_hand_with_confetti_and_is_still_unwrapped_after_a_restart()
    {
        // The temporary home outlives both runs. The first run's block must end before the second
        // begins, so that the restart reads its state from this folder alone.
        using var home = new TempHome();
        using (var run = new HomeRun(homeRoot: home.Root))
        {
            run.StartGame();
            run.ShowRoom(HomeScene.LivingRoomName);
            run.Runtime.RunFrames(30);
            var present = run.Component<MBEGiftBox>("LivingRoom/Present");
            Assert.False(present.revealed);
            Assert.True(present.wraper!.ActiveSelf);
            Assert.False(present.gift!.ActiveSelf);
            Assert.Equal("PresentConfetti", present.particle!.Name);

            var hand = Member(Minibox.Content.Art.Characters.FamilyLooks.Dad.Name).socketData!.rightHand!;
            run.CarryTo(present.GetObject<MBDraggableObject>()!, hand.WorldPosition);

            Assert.Same(hand, present.GetObject<MBDraggableObject>()!.CurrentSocketParent);
            Assert.True(present.revealed);
            Assert.False(present.wraper.ActiveSelf);
            Assert.True(present.gift.ActiveSelf);
            // The confetti is matched by the start of its name, so a spawned copy whose name
            // carries a suffix still counts.
            Assert.Contains(run.Runtime.FindObjectsOfType<Engine.Particles.ParticleSystem>(), p => p.GameObject.Name.StartsWith("PresentConfetti"));
            // Pausing the app is what makes the game save here. The error is checked straight
            // away, so a failed save shows up as such and not as a wrapped present in the second
            // run.
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
        }

        using (var run = new HomeRun(homeRoot: home.Root))
        {
            run.StartGame();
            run.ShowRoom(HomeScene.LivingRoomName);
            run.Runtime.RunFrames(30);
            // The search goes by type and takes in inactive objects, because the present was left
            // in Dad's hand and need not be found under its old path.
            var present = run.Runtime.FindObjectsOfType<MBEGiftBox>(includeInactive: true).Single();
            Assert.True(present.revealed);
            Assert.True(present.gift!.ActiveSelf);
            Assert.False(present.wraper!.ActiveSelf);
            Assert.NotNull(present.particle);
        }
    }

    [Fact]
    public void Each_surprise_ball_pops_open_at_a_tap_and_only_the_one_hiding_a_ball_bounces()
    {
        using var run = StationRig.InRoom(HomeScene.PlayroomName, room =>
        {
            // The two balls take neighbouring ids, FirstBallId and the one after it, so they stay
            // distinct within the room.
            Minibox.Content.Prefabs.Surprises.Ball(room, "SurpriseBall", new Vector2(6.3f, -4.7f), Minibox.Content.Prefabs.Surprises.FirstBallId, Minibox.Content.Art.SurpriseArt.BouncyBall);
            Minibox.Content.Prefabs.Surprises.Ball(room, "SurpriseBallChick", new Vector2(7.4f, -4.75f), Minibox.Content.Prefabs.Surprises.FirstBallId + 1, Minibox.Content.Art.SurpriseArt.Chick);
        });
        foreach (var (path, bounces) in new[] { ("Playroom/SurpriseBall", true), ("Playroom/SurpriseBallChick", false) })
        {
            var ball = run.Component<MBEBallWithToy>(path);
            Assert.False(ball.isToy);
            Assert.True(ball.mainSprite!.GameObject.ActiveSelf);
            Assert.False(ball.toySprite!.GameObject.ActiveSelf);
            // The tap point is read while the shell is still showing, since opening the ball
            // deactivates the shell's object.
            run.Tap(ball.mainSprite.Bounds.Center);
            run.Runtime.RunFrames(10);
            Assert.True(ball.isToy, path);
            Assert.True(ball.toySprite.GameObject.ActiveSelf, path);
            Assert.False(ball.mainSprite.GameObject.ActiveSelf, path);
            var support = ball.GetComponent<MBPhysics>()!.SupportCollider!;
            // Bounce is judged by whether the support collider has a shared material: the bouncy
            // ball must have one and the chick must have none.
            Assert.Equal(bounces, support.SharedMaterial is not null);
            Assert.Equal(90f, ball.duration);
        }
    }

    [Fact]
    public void The_jigsaw_starts_done_and_a_piece_goes_back_on_the_board_only_at_its_own_place_else_into_the_box()
    {
        using var run = StationRig.InRoom(HomeScene.PlayroomName,
            room => Minibox.Content.Prefabs.Surprises.Puzzle(room, new Vector2(-6.5f, -4.75f), new Vector2(-4.55f, -4.7f)));
        // Sorting by name makes the index match the piece, so pieces[2] is PuzzlePiece2 whatever
        // order the search returns.
        var pieces = run.Runtime.FindObjectsOfType<MBEPuzzle>().OrderBy(p => p.GameObject.Name).Select(p => p.GetObject<MBDraggableObject>()!).ToArray();
        Assert.Equal(["PuzzlePiece0", "PuzzlePiece1", "PuzzlePiece2"], pieces.Select(p => p.GameObject.Name));
        var board = run.Component<MBSocket>("Playroom/PuzzleBoard/Tray");
        var box = run.Component<MBSocket>("Playroom/PuzzleBox/Inside");
        var places = board.GetComponent<MBEPositionInSocket>()!;
        // The "is var p" pattern matches whatever it is given, so it only names the position for
        // reuse and the default branch is not reached. A piece's place is looked up by its own
        // game object.
        Vector2 PlaceOf(MBDraggableObject piece) => places.GetTransformFromRGameObject(piece)!.Position is var p ? new Vector2(p.X, p.Y) : default;
        foreach (var piece in pieces)
        {
            Assert.Same(board, piece.CurrentSocketParent);
            Assert.True(Vector2.Distance(PlaceOf(piece), piece.WorldPosition) < 0.01f, piece.GameObject.Name);
        }

        // Taken off and let go on the open floor: into the box.
        var middle = pieces[1];
        // The drop is 3.5 to the right of the board, away from it, so the piece has to find its
        // own way into the box.
        run.CarryTo(middle, new Vector2(board.WorldPositionX + 3.5f, -3.8f));
        Assert.Same(box, middle.CurrentSocketParent);

        // From the box to the board, near its own place: the board takes it, exactly into that place.
        run.CarryTo(middle, PlaceOf(middle) + new Vector2(0.3f, 0.2f));
        Assert.Same(board, middle.CurrentSocketParent);
        Assert.True(Vector2.Distance(PlaceOf(middle), middle.WorldPosition) < 0.01f);

        // Over the board at the last piece's place, 1.6 from its own: refused, and into the box.
        var first = pieces[0];
        run.CarryTo(first, PlaceOf(pieces[2]) + new Vector2(0, 0.3f));
        Assert.Same(box, first.CurrentSocketParent);
        // The piece already lying at that place must not be pushed out by the refused one.
        Assert.Same(board, pieces[2].CurrentSocketParent);
    }

    [Fact]
    public void The_daily_rewards_hearts_fly_into_the_bar_one_by_one_and_are_gone_once_paid()
    {
        using var run = new HomeRun();
        run.StartGame();
        var save = MBSaveManager.Instance!;
        var days = save.dailyGifts;
        // The reward state has to be in the save before the window starts. Day index 4 is the one
        // paid, and a last visit two days ago makes a reward due.
        days.currentWeekDay = 4;
        days.lastYearDay = DateTime.Now.AddDays(-2).ToBinary();
        save.commonData.Hearts = 2;
        save.Save();
        run.ShowRoom("Kitchen");
        var window = run.Runtime.FindObjectsOfType<MBDayReward>(includeInactive: true).Single();
        window.BeginDailyGift();
        // The window is stepped one frame at a time with a limit of 300, so one that stays in its
        // opening state fails the assertion below and does not hang the test.
        for (int i = 0; i < 300 && window.IsOpening; i++)
            run.Runtime.RunFrames(1);
        Assert.False(window.IsOpening);
        // The amount is read from the window's own entry for day 4, so changing the gift table
        // does not break the test. If it were 3, the test would expect three hearts in flight and
        // 2 + 3 = 5 in the save.
        int owed = window.gifts[4].heartsCount;

        window.GetDayReward();
        int seen = 0;
        var flying = new HashSet<MBEDayHeart>();
        // Both conditions are needed: hearts may still be flying after collecting ends, and there
        // may be none in the air while collecting goes on. Looking after every frame keeps a
        // short-lived heart from being missed.
        for (int i = 0; i < 300 && (window.IsCollecting || run.Runtime.FindObjectsOfType<MBEDayHeart>().Count > 0); i++)
        {
            run.Runtime.RunFrames(1);
            var now = run.Runtime.FindObjectsOfType<MBEDayHeart>();
            foreach (var h in now)
                if (flying.Add(h))
                    seen++;
        }
        Assert.Equal(owed, seen);
        Assert.Empty(run.Runtime.FindObjectsOfType<MBEDayHeart>());
        Assert.Equal(2 + owed, save.commonData.Hearts);
    }
}
