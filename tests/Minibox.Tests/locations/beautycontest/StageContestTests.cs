/*
 * Tests the stage contest, the clickable stage stars, the elevator and the winner's awards on
 * hand-built scenes with stepped time. A contest needs a stage room reported through
 * HandleRoomChanged and three filled sockets; it starts 2 s later and goes through sweeping,
 * counting, lift and descent to a rest for the contestants. The waits are sums of those phases, so
 * a changed duration in Build shifts the moment at which the checks look. Saves are imitated by
 * calling SettleBeforeSave on the manager. The award tests skip the timed contest and call
 * EnableWinDecorations directly on real characters.
 */
using Minibox.Custom.BeautyContest;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Tweening;
using Minibox.Tests.core;
using Minibox.Tests.locations.bakery;
using static Minibox.Tests.locations.police.PoliceRig;
using static Minibox.Tests.locations.wedding.WeddingRig;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Tests.locations.beautycontest;

/// <summary>The stage contest's start, its rest after a save, the stage stars' cycle and the elevator's rides.</summary>
public class StageContestTests
{
    /// <summary>
    /// Carried by both the stage sockets and the contestants, so that the sockets accept them.
    /// </summary>
    private const string StandTag = "Contest\\Stand";

    /// <summary>
    /// Sockets and Contestants run left to right, as does Loose. Shown and Hidden are two screens,
    /// one open and one closed before the contest, to check that each gets back its own state.
    /// </summary>
    private sealed record Contest(MBCBeautyContestStageContestManager Manager, MBSocket[] Sockets, MBDraggableObject[] Contestants,
        GameObject Blocker, GameObject Hallway, GameObject Display, GameObject Shown, GameObject Hidden, MBDraggableObject[] Loose);

    /// <summary>
    /// Builds three stages with sockets, a score display, two screens and a littered floor, all
    /// wired inside the construction scope, and runs two frames before handing them out.
    /// </summary>
    private static Contest Build(GameTestScene t, GameObject saved)
    {
        Contest made;
        using (t.Runtime.BeginConstruction())
        {
            var go = Node("Manager", saved.Transform);
            var m = go.AddComponent<MBCBeautyContestStageContestManager>();
            // A fixed seed makes the scores the same from run to run.
            m.Random = new Random(7);
            // These three durations are the terms from which the tests add up their waits: half a
            // second for a board's count, half a second for a move and 3 s for the rest.
            m.scoreCalculateTime = 0.5f;
            m.stageAndScoreBoardMovingDuration = 0.5f;
            m.characterCooldownTime = 3f;
            var sockets = new MBSocket[3];
            var stages = new Stage[3];
            for (int i = 0; i < 3; i++)
            {
                // Gives -4, 0 and 4, the same columns in which the contestants are placed.
                float x = -4 + 4 * i;
                var platform = Node("Platform" + i, saved.Transform, new Vector2(x, 0));
                platform.AddComponent<SpriteRenderer>();
                // The socket is a child of its platform, so whoever stands in it rides along when
                // the platform rises.
                sockets[i] = Socket("Socket" + i, StandTag, platform.Transform, new Vector2(x, 0.8f));
                // Platform and bottom are both at height 0 and the top is at 2, so a platform at
                // rest is recognised by a height of 0.
                stages[i] = new Stage
                {
                    stageGameObject = platform,
                    lightUnderWinner = Node("Under" + i, platform.Transform),
                    lightAboveWinner = Node("Above" + i, saved.Transform),
                    bottomPosition = Node("Bottom" + i, saved.Transform, new Vector2(x, 0)),
                    topPosition = Node("Top" + i, saved.Transform, new Vector2(x, 2)),
                    characterHolderSocket = sockets[i],
                };
                // Both winner's lights start dark, so one that is lit later was switched on by the
                // manager.
                stages[i].lightUnderWinner!.SetActive(false);
                stages[i].lightAboveWinner!.Target!.SetActive(false);
            }
            (m.stageLeft, m.stageMiddle, m.stageRight) = (stages[0], stages[1], stages[2]);
            var display = Node("Display", saved.Transform, new Vector2(0, 2));
            display.AddComponent<SpriteRenderer>().Sprite = BakeryRig.Picture("display");
            // The display is hidden before the contest, and its place is recorded just below as
            // the original position.
            display.SetActive(false);
            m.scoreCanvas = display;
            m.scoreCanvasOriginalPos = display.Transform.Position;
            m.scoreBoardLeft = new ScoreBoard();
            m.scoreBoardMiddle = new ScoreBoard();
            m.scoreBoardRight = new ScoreBoard();
            var blocker = Node("Blocker", saved.Transform);
            // Not switched off here, although the tests expect it inactive whenever no contest
            // runs; that is left to the manager.
            m.inputDisabler = blocker;
            var hallway = Node("ToHallway", saved.Transform);
            m.goToHallwayButton = hallway;
            // The two screens stand outside the saved hierarchy. One is closed from the outset, so
            // opening every screen after a contest would be caught.
            var shown = Node("OpenScreen", null);
            shown.AddComponent<MBUserInterface>();
            var hidden = Node("ClosedScreen", null);
            hidden.AddComponent<MBUserInterface>();
            hidden.SetActive(false);
            // The contestants wait at height 5, above the stages, and count only once they are
            // given to a socket.
            var contestants = Enumerable.Range(0, 3).Select(i => Item("Kid" + i, StandTag, saved.Transform, new Vector2(-4 + 4 * i, 5))).ToArray();
            // The stage floor with four things lying on it, two each side of the middle stage, and the two places they are swept to.
            var floor = Node("Floor", saved.Transform, new Vector2(0, -1));
            var loose = new[] { -6f, -1f, 1f, 6f }.Select((x, i) => Item("Loose" + i, "Contest\\Loose", floor.Transform, new Vector2(x, -1))).ToArray();
            // Kinematic bodies are not pulled by gravity, so the things stay where they were put
            // until the sweep moves them.
            foreach (var item in loose)
                item.Physics!.Kinematic = true;
            m.floorsToClear = [floor.Transform];
            m.clearedItemsTargetLeft = Node("SweptLeft", saved.Transform, new Vector2(-9, -1));
            m.clearedItemsTargetRight = Node("SweptRight", saved.Transform, new Vector2(9, -1));
            made = new Contest(m, sockets, contestants, blocker, hallway, display, shown, hidden, loose);
        }
        t.Frames(2);
        return made;
    }

    /// <summary>
    /// Fills the stages from left to right. When a stage room has already been reported, the third
    /// contestant sets off the 2 s before the start.
    /// </summary>
    private static void SeatAll(Contest c)
    {
        for (int i = 0; i < 3; i++)
            Give(c.Sockets[i], c.Contestants[i]);
    }

    private static RoomInformations Room(string name) => new() { RoomName = name };

    /// <summary>
    /// "MAIN STAGE" shows that case and other words in the room's name do not matter, while
    /// "PropRoom" has no stage in it. The last row empties one socket during the wait.
    /// </summary>
    [Theory]
    [InlineData("Stage", false, true)]
    [InlineData("MAIN STAGE", false, true)]
    [InlineData("PropRoom", false, false)]
    [InlineData("Stage", true, false)]
    public void Three_contestants_on_a_stage_room_start_a_contest_2_s_later_unless_one_steps_off(string room, bool stepOff, bool starts)
    {
        using var t = new GameTestScene();
        var saved = new GameObject("SaveHierarchy");
        var c = Build(t, saved);
        c.Manager.HandleRoomChanged(Room(room));
        SeatAll(c);
        // Half a second short of the start, so nothing may run yet; this is also the moment at
        // which a contestant steps off in the last row.
        Seconds(t, 1.5f);
        Assert.False(c.Manager.IsContestOngoing);
        if (stepOff)
            c.Sockets[1].DiscardAll();
        // Brings the total to 2.2 s, just past the 2 s after which the contest is due.
        Seconds(t, 0.7f);
        Assert.Equal(starts, c.Manager.IsContestOngoing);
        Assert.Equal(starts, c.Blocker.ActiveSelf);
        // The hallway button and the blocker are opposites: the way out is hidden just when input
        // is blocked.
        Assert.Equal(!starts, c.Hallway.ActiveSelf);
    }

    [Fact]
    public void Three_contestants_already_standing_when_it_wakes_are_counted_and_leaving_the_stage_room_calls_the_start_off()
    {
        using var t = new GameTestScene();
        var saved = new GameObject("SaveHierarchy");
        var c = Build(t, saved);
        // No room has been reported yet, so the count of 3 read next cannot depend on being in a
        // stage room.
        SeatAll(c);
        Assert.Equal(3, c.Manager.OccupiedStages);
        // One off and on again never takes the count below its sockets'.
        c.Sockets[0].DiscardAll();
        Give(c.Sockets[0], c.Contestants[0]);
        Assert.Equal(3, c.Manager.OccupiedStages);
        c.Manager.HandleRoomChanged(Room("Stage"));
        Seconds(t, 1f);
        // Leaves the stage room 1 s into the 2 s. The wait after it goes to 2.5 s, past the time
        // at which the start would have come.
        c.Manager.HandleRoomChanged(Room("PropRoom"));
        Seconds(t, 1.5f);
        Assert.False(c.Manager.IsContestOngoing);
    }

    [Fact]
    public void A_whole_contest_ends_with_the_interface_as_it_was_and_the_three_resting_until_their_time_is_up()
    {
        using var t = new GameTestScene();
        var saved = new GameObject("SaveHierarchy");
        var c = Build(t, saved);
        c.Manager.HandleRoomChanged(Room("Stage"));
        SeatAll(c);
        // 2.1 s passes the start, and the last 0.6 s covers the 0.5 s move of the score display.
        // By then the display is up and the open screen has been closed.
        Seconds(t, 2.1f + 1.5f + 0.6f);
        Assert.True(c.Display.ActiveSelf);
        Assert.False(c.Shown.ActiveSelf);
        // Counting (0.5 s a board at least), 0.5 s, 1 s, the rise, 4 s at the top, the descent and 1 s.
        Seconds(t, 1.6f + 0.5f + 1f + 0.6f + 4f + 0.6f + 1.2f);
        var scores = new[] { c.Manager.scoreBoardLeft!.Score, c.Manager.scoreBoardMiddle!.Score, c.Manager.scoreBoardRight!.Score };
        Assert.All(scores, s => Assert.InRange(s, 1, 999));
        // No two scores may be equal, since a tie at the top would leave no single winner.
        Assert.Equal(3, scores.Distinct().Count());
        Assert.False(c.Manager.IsContestOngoing);
        Assert.False(c.Display.ActiveSelf);
        Assert.True(c.Shown.ActiveSelf);
        // A screen that was closed before the contest stays closed after it.
        Assert.False(c.Hidden.ActiveSelf);
        Assert.All(c.Manager.Cooldowns, r => Assert.True(r.isCoolingDown));
        Assert.Equal(3, c.Manager.Cooldowns.Count);
        // The next arrival during the rests starts nothing.
        c.Sockets[2].DiscardAll();
        Give(c.Sockets[2], c.Contestants[2]);
        // Long enough for a start to have come if the arrival during the rests had been accepted.
        Seconds(t, 2.2f);
        Assert.False(c.Manager.IsContestOngoing);
        // The play button during the rests lets them run out all the same; then the three may compete again.
        c.Manager.HandleAfterLoad(c.Manager, Vector2.Zero);
        // Longer than the full 3 s rest, so the list must be empty even if the play button made
        // the rests begin again.
        Seconds(t, 3.3f);
        Assert.Empty(c.Manager.Cooldowns);
        // The three have been standing there all along; one goes off and on again to give the
        // manager the arrival that starts a contest.
        c.Sockets[0].DiscardAll();
        Give(c.Sockets[0], c.Contestants[0]);
        Seconds(t, 2.2f);
        Assert.True(c.Manager.IsContestOngoing);
    }

    [Fact]
    public void The_contest_fades_the_room_s_own_music_level_and_a_save_gives_it_back()
    {
        using var t = new GameTestScene();
        var roomGo = new GameObject("Stage");
        var room = roomGo.AddComponent<MBRoom>();
        // A level other than 1, so that giving back full volume could not pass for giving back the
        // room's own.
        room.backgroundAudioInterpolation.Volume = 0.8f;
        var saved = new GameObject("SaveHierarchy");
        // The saved hierarchy hangs below the room, which places the manager inside the room whose
        // music it fades.
        saved.Transform.SetParent(roomGo.Transform, false);
        var c = Build(t, saved);
        c.Manager.HandleRoomChanged(Room("Stage"));
        SeatAll(c);
        // About 0.9 s into the contest the music is part of the way down from 0.8; one second
        // later it must be silent.
        Seconds(t, 2.1f + 0.8f);
        Assert.InRange(room.backgroundAudioInterpolation.Volume, 0.3f, 0.55f);
        Seconds(t, 1f);
        Assert.Equal(0f, room.backgroundAudioInterpolation.Volume);
        ((ISaveParticipant)c.Manager).SettleBeforeSave();
        Assert.Equal(0.8f, room.backgroundAudioInterpolation.Volume, 3);
    }

    [Fact]
    public void A_save_during_the_lift_puts_the_stage_at_rest_gives_the_interface_back_stops_no_other_tween_and_lets_a_new_contest_start()
    {
        using var t = new GameTestScene();
        var saved = new GameObject("SaveHierarchy");
        var c = Build(t, saved);
        var swing = Node("Painting", saved.Transform);
        c.Manager.HandleRoomChanged(Room("Stage"));
        SeatAll(c);
        // Adds up to 7.5 s: start, sweep, display, counting and the 1.5 s of pauses, then 0.2 s
        // into the 0.5 s rise of the platform.
        Seconds(t, 2.1f + 1.5f + 0.6f + 1.6f + 1.5f + 0.2f);
        Assert.True(c.Manager.IsContestOngoing);
        // A tween that has nothing to do with the contest, already running when the manager
        // settles.
        Tweens.MoveTo(swing, new Vector3(5, 0, 0), 2f).SetEase(Ease.Linear);
        ((ISaveParticipant)c.Manager).SettleBeforeSave();
        // No time is stepped after settling, so the whole state of rest has to be there as soon as
        // the call returns.
        Assert.False(c.Manager.IsContestOngoing);
        Assert.True(c.Shown.ActiveSelf);
        Assert.False(c.Blocker.ActiveSelf);
        Assert.True(c.Hallway.ActiveSelf);
        Assert.False(c.Display.ActiveSelf);
        for (int i = 0; i < 3; i++)
            Assert.Equal(0f, c.Manager.stageLeft!.stageGameObject!.Transform.Position.Y, 3);
        // Outlasts the 2 s painting tween. Reaching x 5 shows that settling stopped the contest's
        // own moves and not every tween in the scene.
        Seconds(t, 2.2f);
        Assert.Equal(5f, swing.Transform.Position.X, 2);
        // A new arrival may start again without the play button.
        c.Sockets[1].DiscardAll();
        Give(c.Sockets[1], c.Contestants[1]);
        Seconds(t, 2.2f);
        Assert.True(c.Manager.IsContestOngoing);
    }

    /// <summary>
    /// One expected result serves both rows: settling half-way has to finish the sweep at once,
    /// with the same parents and places as a sweep left to run.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Four_things_on_the_floor_are_swept_to_their_side_s_place_and_stay_in_the_room_even_when_a_save_comes_half_way(bool saveHalfWay)
    {
        using var t = new GameTestScene();
        var saved = new GameObject("SaveHierarchy");
        var c = Build(t, saved);
        c.Manager.HandleRoomChanged(Room("Stage"));
        SeatAll(c);
        // Looks or settles 0.7 s past the start's 2.1 s for the row with a save, and 1.7 s past it
        // for the undisturbed sweep.
        Seconds(t, 2.1f + (saveHalfWay ? 0.7f : 1.7f));
        if (saveHalfWay)
            ((ISaveParticipant)c.Manager).SettleBeforeSave();
        // The things lie at x -6, -1, 1 and 6 with the middle stage at 0, so the first two belong
        // to the left place and the last two to the right.
        Assert.Equal(["SweptLeft", "SweptLeft", "SweptRight", "SweptRight"], c.Loose.Select(d => d.Transform.Parent?.GameObject.Name));
        Assert.Equal([-9f, -9f, 9f, 9f], c.Loose.Select(d => MathF.Round(d.Transform.Position.X, 2)));
    }

    [Fact]
    public void A_star_sparkles_six_taps_its_seventh_sparkles_its_group_and_each_star_counts_alone()
    {
        using var t = new GameTestScene();
        var saved = new GameObject("SaveHierarchy");
        MBCBeautyContestClickableStar[] stars;
        using (t.Runtime.BeginConstruction())
        {
            var group = Node("Stars", saved.Transform);
            stars = [.. Enumerable.Range(0, 2).Select(i =>
            {
                var go = Tappable("Star" + i, group.Transform, new Vector2(i * 2, 0));
                var star = go.AddComponent<MBCBeautyContestClickableStar>();
                // Seven sounds, as many as there are taps in one round of the star's count.
                star.sounds = [.. Enumerable.Range(0, 7).Select(n => Clip("note" + n))];
                return star;
            })];
            group.AddComponent<MBCBeautyContestStageStarsManager>();
        }
        t.Frames(2);
        // Two taps bring the second star to 2, a value that has to stay put while the first star
        // is tapped.
        Tap(stars[1].GameObject);
        Tap(stars[1].GameObject);
        var counts = new List<(int, int)>();
        // Eight taps cover one full round and the first step of the next: 1 to 6, then 0 on the
        // seventh, then 1.
        for (int i = 0; i < 8; i++)
        {
            Tap(stars[0].GameObject);
            counts.Add((stars[0].Count, stars[1].Count));
        }
        Assert.Equal([(1, 2), (2, 2), (3, 2), (4, 2), (5, 2), (6, 2), (0, 2), (1, 2)], counts);
    }

    /// <summary>
    /// The two cars, the load with the place it hangs in for each car, the buttons, and what
    /// changes during a ride: the two passages, the floor's collider and the mask.
    /// </summary>
    private sealed record Lift(MBCBeautyContestElevator Elevator, GameObject StageCar, GameObject PropCar, Transform Contents,
        Transform StagePlace, Transform PropPlace, MBClickableObject StageButton, MBClickableObject PropButton, GameObject GoToStage,
        GameObject GoToProp, EdgeCollider2D Floor, SpriteRenderer Mask);

    /// <summary>
    /// Two cars act as one lift. Up means the stage car at 0 and the prop-room car at 6; down means
    /// -4 and 0. With stageCarDown only the stage car is lowered, which leaves it to the elevator
    /// to bring the rest into line.
    /// </summary>
    private static Lift BuildLift(GameTestScene t, GameObject saved, bool stageCarDown = false)
    {
        Lift made;
        using (t.Runtime.BeginConstruction())
        {
            var upStage = Node("UpStage", saved.Transform, new Vector2(0, 0));
            var downStage = Node("DownStage", saved.Transform, new Vector2(0, -4));
            var upProp = Node("UpProp", saved.Transform, new Vector2(20, 6));
            var downProp = Node("DownProp", saved.Transform, new Vector2(20, 0));
            var stageCar = Node("StageCar", saved.Transform, stageCarDown ? new Vector2(0, -4) : Vector2.Zero);
            var stagePlace = Node("StagePlace", stageCar.Transform);
            var propCar = Node("PropCar", saved.Transform, new Vector2(20, 6));
            var propPlace = Node("PropPlace", propCar.Transform);
            // The load always starts below the stage car's place, even when that car is built at
            // the bottom.
            var contents = Node("Contents", stagePlace.Transform);
            var floor = Node("Floor", contents.Transform).AddComponent<EdgeCollider2D>();
            floor.Points = [new Vector2(-1, 0), new Vector2(1, 0)];
            var mask = Node("Mask", saved.Transform).AddComponent<SpriteRenderer>();
            // The order at rest. A ride lifts it to the maximum of 60 set below and has to bring
            // it back to 5 afterwards.
            mask.SortingOrder = 5;
            var goToStage = Node("GoToStage", saved.Transform);
            var goToProp = Node("GoToProp", saved.Transform);
            // Matches a lift that is up: the passage to the stage is open and the one to the prop
            // room closed.
            goToProp.SetActive(false);
            var stageButton = Tappable("StageButton", saved.Transform, new Vector2(3, 0)).GetComponent<MBClickableObject>()!;
            var propButton = Tappable("PropButton", saved.Transform, new Vector2(23, 0)).GetComponent<MBClickableObject>()!;
            var e = Node("Elevator", saved.Transform).AddComponent<MBCBeautyContestElevator>();
            e.elevatorMoveDurationProp = 1f;
            e.elevatorMoveDurationStage = 1f;
            e.elevatorStage = stageCar;
            e.elevatorProproom = propCar;
            e.goToStage = goToStage;
            e.goToProp = goToProp;
            e.rElevatorPositionUpStage = upStage.Transform;
            e.rElevatorPositionDownStage = downStage.Transform;
            e.rElevatorPositionUpProp = upProp.Transform;
            e.rElevatorPositionDownProp = downProp.Transform;
            e.rElevatorContentsPlaceholderStage = stagePlace.Transform;
            e.rElevatorContentsPlaceholderProp = propPlace.Transform;
            e.rElevatorContents = contents.Transform;
            e.rButtonStage = stageButton;
            e.rButtonProproom = propButton;
            e.rHoleMask = mask;
            e.maskMaxSortingOrder = 60;
            made = new Lift(e, stageCar, propCar, contents.Transform, stagePlace.Transform, propPlace.Transform, stageButton, propButton,
                goToStage, goToProp, floor, mask);
        }
        t.Frames(2);
        return made;
    }

    private static void Press(MBClickableObject button) => Tap(button.GameObject);

    /// <summary>
    /// The rows differ only in the button pressed, which decides which car glides. The end state is
    /// the same: lift down, load in the prop-room car, both passages open.
    /// </summary>
    [Theory]
    // From the stage: the stage car glides, the prop-room car jumps; back up from the stage likewise.
    [InlineData(true, true, false, "PropPlace", true, true)]
    [InlineData(false, true, false, "PropPlace", true, true)]
    public void A_ride_from_either_button_glides_that_room_s_car_jumps_the_other_and_ends_with_the_load_in_the_car_of_its_end(
        bool fromStage, bool firstDown, bool upAfter, string loadIn, bool goToStage, bool goToProp)
    {
        using var t = new GameTestScene();
        var saved = new GameObject("SaveHierarchy");
        var l = BuildLift(t, saved);
        Press(fromStage ? l.StageButton : l.PropButton);
        t.Frames(3);
        Assert.True(l.Elevator.IsMoving);
        Assert.False(l.Floor.Enabled);
        Assert.Equal(60, l.Mask.SortingOrder);
        // The other car is at its end at once; the gliding one half-way after half the time.
        var (glider, jumper) = fromStage ? (l.StageCar, l.PropCar) : (l.PropCar, l.StageCar);
        // The car that does not glide is at its lower end within the first three frames: 0 for the
        // prop-room car, -4 for the stage car.
        Assert.Equal(jumper == l.PropCar ? 0f : -4f, jumper.Transform.Position.Y, 3);
        Seconds(t, 0.4f);
        // The range leaves out half a unit at both ends, so a car that has not set off or has
        // already jumped to its goal fails here.
        Assert.InRange(glider.Transform.Position.Y, fromStage ? -3.5f : 0.5f, fromStage ? -0.5f : 5.5f);
        // A press during the glide is ignored.
        Press(l.StageButton);
        // Together with the time before it this passes the 1 s ride. Had the second press counted,
        // the lift would not be at rest at the bottom.
        Seconds(t, 0.8f);
        Assert.Equal(upAfter, l.Elevator.IsUp);
        Assert.Equal(firstDown, !l.Elevator.IsUp);
        Assert.Equal(loadIn, l.Contents.Parent!.GameObject.Name);
        Assert.Equal((goToStage, goToProp), (l.GoToStage.ActiveSelf, l.GoToProp.ActiveSelf));
        Assert.True(l.Floor.Enabled);
        Assert.Equal(5, l.Mask.SortingOrder);

        // And back up from the prop room: the prop car glides, the contents ride in it and move to the stage car on arrival.
        Press(l.PropButton);
        // Early in the ride up both passages must be closed, though both were open while the lift
        // stood below.
        t.Frames(3);
        Assert.Equal((false, false), (l.GoToStage.ActiveSelf, l.GoToProp.ActiveSelf));
        Seconds(t, 1.2f);
        Assert.True(l.Elevator.IsUp);
        Assert.Equal("StagePlace", l.Contents.Parent!.GameObject.Name);
        Assert.Equal((true, false), (l.GoToStage.ActiveSelf, l.GoToProp.ActiveSelf));
        // Both cars are back at their upper ends, including the stage car, which did not glide on
        // this ride.
        Assert.Equal(0f, l.StageCar.Transform.Position.Y, 3);
        Assert.Equal(6f, l.PropCar.Transform.Position.Y, 3);
    }

    [Fact]
    public void An_elevator_woken_with_its_stage_car_down_counts_as_down_and_hangs_its_load_in_the_prop_room_car()
    {
        using var t = new GameTestScene();
        var saved = new GameObject("SaveHierarchy");
        var l = BuildLift(t, saved, stageCarDown: true);
        // Nothing tells the elevator that it is down; it has to conclude that from where its stage
        // car stands.
        Assert.False(l.Elevator.IsUp);
        Assert.Equal("PropPlace", l.Contents.Parent!.GameObject.Name);
        // The prop-room car was built at 6, so a height of 0 shows that waking moved it to match
        // the stage car.
        Assert.Equal(0f, l.PropCar.Transform.Position.Y, 3);
        Assert.True(l.GoToProp.ActiveSelf);
        Press(l.StageButton);
        Seconds(t, 1.2f);
        Assert.True(l.Elevator.IsUp);
        Assert.Equal("StagePlace", l.Contents.Parent!.GameObject.Name);
    }
}

/// <summary>The winner's awards and faces, with spawners that run dry, on characters with their body sockets and faces.</summary>
public class StageContestAwardTests
{
    /// <summary>
    /// The sockets under the contestants use this tag here because the ones standing on them are
    /// real characters and not plain items.
    /// </summary>
    private const string StandTag = "Default\\CharStandArea";

    private sealed record Awards(MBCBeautyContestStageContestManager Manager, MBECharacterController[] Kids, MBClickSpawner Trophies,
        MBClickSpawner MaleRibbons, MBClickSpawner FemaleRibbons);

    /// <summary>
    /// Seats three characters, left to right girl, boy, girl, and fills the award spawners with few
    /// enough items for one to run dry. No lift positions or screens are set, as the tests only
    /// call EnableWinDecorations.
    /// </summary>
    private static Awards Build(GameTestScene t)
    {
        var r = new Minibox.Tests.extensions.characters.CharacterRig(t);
        var kids = new[]
        {
            r.Make(CharacterBodyType.Child, CharacterGender.Female, new Vector2(-4, 0), "girl", new(Face: true)),
            r.Make(CharacterBodyType.Child, CharacterGender.Male, new Vector2(0, 0), "boy", new(Face: true)),
            r.Make(CharacterBodyType.Child, CharacterGender.Female, new Vector2(4, 0), "girl2", new(Face: true)),
        };
        foreach (var kid in kids)
        {
            // Five clips give the faces the indices 0 to 4, which cover the ones the tests look
            // for.
            kid.GameObject.GetComponentInChildren<MBEEmotions>(true)!.datas =
                [.. Enumerable.Range(0, 5).Select(i => new MBEEmotions.EmotionData { clip = Clip("face" + i) })];
            kid.socketData!.accesory!.GameObject.Name = "Socket_accesory";
        }
        MBCBeautyContestStageContestManager m;
        MBClickSpawner trophies, male, female;
        using (t.Runtime.BeginConstruction())
        {
            var saved = new GameObject("SaveHierarchy");
            m = Node("Manager", saved.Transform).AddComponent<MBCBeautyContestStageContestManager>();
            // Seeded so that the faces drawn for the losers are the same in each run.
            m.Random = new Random(3);
            var stages = new Stage[3];
            for (int i = 0; i < 3; i++)
            {
                var platform = Node("Platform" + i, saved.Transform, new Vector2(-4 + 4 * i, -2));
                var socket = Socket("Stand" + i, StandTag, platform.Transform, new Vector2(-4 + 4 * i, -1.5f));
                // Adds the stand tag to the character's own tags instead of replacing them, so it
                // keeps the sockets it already fits.
                kids[i].GetComponent<MBDraggableObject>()!.socketTags =
                    [.. kids[i].GetComponent<MBDraggableObject>()!.socketTags, DragFixture.SocketTag(StandTag)];
                stages[i] = new Stage { stageGameObject = platform, lightUnderWinner = Node("Under" + i, platform.Transform), characterHolderSocket = socket };
            }
            (m.stageLeft, m.stageMiddle, m.stageRight) = (stages[0], stages[1], stages[2]);
            m.scoreBoardLeft = new ScoreBoard();
            m.scoreBoardMiddle = new ScoreBoard();
            m.scoreBoardRight = new ScoreBoard();
            // Fills a pool with items called by the spawner's name and an index, so the first is
            // "Trophy0". The tag settles which body socket they fit: a hand, the hat or the
            // accessory.
            MBClickSpawner Spawner(string name, int count, Minibox.Core.MBTagsDefinitions.DefaultSocketTags tag)
            {
                var go = Node(name, saved.Transform, new Vector2(0, -6));
                var pool = Node("Pool", go.Transform);
                for (int i = 0; i < count; i++)
                    Item(name + i, Minibox.Tests.extensions.characters.CharacterRig.TagName(tag), pool.Transform);
                var spawner = go.AddComponent<MBClickSpawner>();
                spawner.poolTransform = pool.Transform;
                return spawner;
            }
            m.flowerBouquetClickSpawner = Spawner("Bouquet", 2, Minibox.Core.MBTagsDefinitions.DefaultSocketTags.CharLeftHand);
            // The only spawner with a single item: a second winner finds it empty, while the
            // others still have one left.
            m.trophyClickSpawner = trophies = Spawner("Trophy", 1, Minibox.Core.MBTagsDefinitions.DefaultSocketTags.CharRightHand);
            m.crownClickSpawner = Spawner("Crown", 2, Minibox.Core.MBTagsDefinitions.DefaultSocketTags.CharHat);
            m.ribbonClickSpawnerMale = male = Spawner("RibbonMale", 2, Minibox.Core.MBTagsDefinitions.DefaultSocketTags.CharAccessory);
            m.ribbonClickSpawnerFemale = female = Spawner("RibbonFemale", 2, Minibox.Core.MBTagsDefinitions.DefaultSocketTags.CharAccessory);
        }
        t.Frames(2);
        // Seats the characters only after two frames, pairing the first with the left stage, the
        // second with the middle and the third with the right.
        for (int i = 0; i < 3; i++)
            Give(((Stage[])[m.stageLeft!, m.stageMiddle!, m.stageRight!])[i].characterHolderSocket!, kids[i].GetComponent<MBDraggableObject>()!);
        return new Awards(m, kids, trophies, male, female);
    }

    /// <summary>
    /// Gives null both when there is no socket and when it is empty, so a null check shows only
    /// that nothing is held.
    /// </summary>
    private static string? Held(MBSocket? socket) => socket?.DraggablesList.FirstOrDefault()?.GameObject.Name;

    /// <summary>
    /// The index of the face shown last, counted in the emotion list filled by Build.
    /// </summary>
    private static int Face(MBECharacterController kid) => kid.GameObject.GetComponentInChildren<MBEEmotions>(true)!.lastEmotion;

    [Fact]
    public void The_winner_drops_what_it_held_gets_its_four_awards_and_laughs_while_the_losers_show_two_different_allowed_faces()
    {
        using var t = new GameTestScene();
        var a = Build(t);
        var girl = a.Kids[0];
        MBDraggableObject old;
        // Fits the left hand, the very place the bouquet needs, so the winner has to let go of it
        // first.
        using (t.Runtime.BeginConstruction())
            old = Item("Old toy", Minibox.Tests.extensions.characters.CharacterRig.TagName(Minibox.Core.MBTagsDefinitions.DefaultSocketTags.CharLeftHand),
                new GameObject("Toys").Transform);
        t.Frames(2);
        Give(girl.socketData!.leftHand!, old);
        var m = a.Manager;
        // The winner's stage comes first, then the two losers', then the winner's score board.
        m.EnableWinDecorations(m.stageLeft!, m.stageMiddle!, m.stageRight!, m.scoreBoardLeft!);
        t.Frames(2);
        Assert.Equal(("Bouquet0", "Trophy0", "Crown0", "RibbonFemale0"),
            (Held(girl.socketData.leftHand), Held(girl.socketData.rightHand), Held(girl.socketData.hat), Held(girl.socketData.accesory)));
        Assert.Equal(0f, girl.socketData.accesory!.DraggablesList[0].LocalRotation);
        Assert.Equal(1, Face(girl));
        // Losers may show 0, 2 or 3, never the winner's 1, and the two must differ from each
        // other.
        int first = Face(a.Kids[1]), second = Face(a.Kids[2]);
        Assert.Contains(first, new[] { 0, 2, 3 });
        Assert.Contains(second, new[] { 0, 2, 3 });
        Assert.NotEqual(first, second);
        Assert.True(m.stageLeft!.lightUnderWinner!.ActiveSelf);
    }

    [Fact]
    public void A_dry_spawner_takes_back_the_oldest_award_from_the_last_winner_and_a_boy_gets_the_boys_ribbon()
    {
        using var t = new GameTestScene();
        var a = Build(t);
        var m = a.Manager;
        m.EnableWinDecorations(m.stageLeft!, m.stageMiddle!, m.stageRight!, m.scoreBoardLeft!);
        t.Frames(2);
        // The boy in the middle wins next while the girl still holds the only trophy, so it has to
        // be taken from her right hand.
        m.EnableWinDecorations(m.stageMiddle!, m.stageLeft!, m.stageRight!, m.scoreBoardMiddle!);
        t.Frames(2);
        var (girl, boy) = (a.Kids[0], a.Kids[1]);
        Assert.Equal("Trophy0", Held(boy.socketData!.rightHand));
        Assert.Null(Held(girl.socketData!.rightHand));
        Assert.Equal("RibbonMale0", Held(boy.socketData.accesory));
        // The girl keeps her ribbon, as the boy's comes from another spawner that had not run out.
        Assert.Equal("RibbonFemale0", Held(girl.socketData.accesory));
        // The trophy has been handed out twice but is listed once, so an award taken back does not
        // leave its old entry behind.
        Assert.Equal(["Trophy0"], m.AwardsOf(a.Trophies).Select(d => d.GameObject.Name));
    }
}
