/*
 * Plays the home's pairing rules through HomeRun, mostly by finger, and checks them on the
 * sockets, stacks and renderers involved. The helmet, duckling and cubby tests save through
 * SendApplicationPause and repeat their checks in a second run on the same TempHome; the balloon
 * test needs one run only. Grab and Put give the two ways of moving a toy: Grab finds the point
 * for a real drag, while Put hands the toy straight to a socket. Characters and toys are fetched
 * anew in each run, because references from a disposed run are of no use in the next.
 */
using Minibox.Content.Art.Characters;

namespace Minibox.Content.Tests.Scenes;

/// <summary>
/// Small rules the home keeps about what goes together: the knight's helmet flattens the hair, the balloons
/// pop and stay in the hallway, the duckling follows the duck, and the cup cubby parks a tower of three.
/// </summary>
public class HomeKeepingTests
{
    /// <summary>
    /// The centre of the drawn picture, not the toy's origin, so that the finger comes down on the
    /// visible toy.
    /// </summary>
    private static Vector2 Grab(MBDraggableObject toy) => toy.Sprites!.MainSprite!.Bounds.Center;

    /// <summary>
    /// Reads a static list of characters, so it is called after the run has started. Single throws
    /// when no character, or more than one, has the name.
    /// </summary>
    private static MBECharacterController Member(string name) => MBECharacterController.characters.Single(c => c.GameObject.Name == name);

    /// <summary>
    /// Skips the finger and offers the item directly, with sound and animation off so that the
    /// result can be checked at once. The tag match is worked out here and passed in; the return
    /// value tells whether the socket took the item.
    /// </summary>
    private static bool Put(MBSocket socket, MBDraggableObject item) =>
        socket.Receive(item, item.ContainsSocketTag(socket.socketTag!), playSound: false, sensitiveTarget: null, disableAnimation: true);

    [Fact]
    public void The_knights_helmet_flattens_the_wearers_hair_through_a_restart_and_the_hair_springs_back_when_it_comes_off()
    {
        using var home = new TempHome();
        using (var run = new HomeRun(homeRoot: home.Root))
        {
            run.StartGame();
            var teen = Member(FamilyLooks.Teen.Name);
            var hair = teen.visualData!.hairRenderer!;
            var normal = hair.Sprite;
            Assert.True(Put(teen.socketData!.outfit!, run.Toy("Playroom/Outfit knight")));
            run.Runtime.RunFrames(5);
            // Checked both ways: the hair shows the flattened sprite, and that sprite really
            // differs from the one worn before.
            Assert.Same(teen.visualData.hairSafeSprite, hair.Sprite);
            Assert.NotSame(normal, hair.Sprite);
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
        }
        using (var run = new HomeRun(homeRoot: home.Root))
        {
            run.StartGame();
            run.Runtime.RunFrames(20);
            var teen = Member(FamilyLooks.Teen.Name);
            var hair = teen.visualData!.hairRenderer!;
            var outfit = teen.socketData!.outfit!;
            var suit = outfit.FirstChild!;
            Assert.Equal("Outfit knight", suit.GameObject.Name);
            Assert.Same(teen.visualData.hairSafeSprite, hair.Sprite);

            outfit.Remove(suit);
            run.Runtime.RunFrames(5);
            // There is no earlier sprite to compare with in this run, which began with the helmet
            // on, so the expected one comes from the character's own visual data.
            Assert.Same(teen.visualData.hairSprite, hair.Sprite);
        }
    }

    /// <summary>
    /// Counts balloons whose direct parent is not named "Pool". One without a parent counts as
    /// loose too, since null differs from that name.
    /// </summary>
    private static IEnumerable<MBDraggableObject> LooseBalloons(HomeRun run) =>
        run.Runtime.FindObjectsOfType<MBDraggableObject>().Where(d => d.GameObject.Name == "Balloon" && d.Transform.Parent?.GameObject.Name != "Pool");

    [Fact]
    public void A_balloon_from_the_bunch_stays_in_the_hallway_and_pops_in_confetti_ten_seconds_after_it_is_let_go()
    {
        using var run = HomeRun.InRoom("home", HomeScene.HallwayName);
        var bunch = run.Object("Hallway/Balloons").Transform.Position;
        var press = new Vector2(bunch.X, bunch.Y + 1.6f);
        var finger = run.Finger();
        finger.Down(press);
        finger.Stay(press, 3);
        // A press must bring out exactly one balloon, already moving with the finger before any
        // drag.
        var balloon = Assert.Single(LooseBalloons(run));
        Assert.True(balloon.IsMoving);

        // Held on the left arrow, it does not take the camera to the playroom.
        var arrow = run.Object("Hallway/ArrowLeft").Transform.Position;
        var at = press;
        foreach (var step in PointerScript.Steps(at, new Vector2(arrow.X, arrow.Y), 12))
            finger.Move(at = step);
        // The loop stored each step in at, so the finger rests on the arrow here and the next drag
        // starts from there. The 60 frames give a room change time to happen if one were
        // triggered.
        finger.Stay(at, 60);
        Assert.Equal(HomeScene.HallwayName, MBCameraManager.Instance!.CurrentRoom?.RoomName);
        Assert.True(balloon.IsMoving, "the finger let go of the balloon on the arrow");

        // Let go 4 units above the floor's top, which leaves room for the downward drift checked
        // below.
        var middle = new Vector2(run.Object("Hallway").Transform.Position.X - 1f, HomeScene.FloorTop + 4f);
        foreach (var step in PointerScript.Steps(at, middle, 12))
            finger.Move(step);
        finger.Up(middle);
        run.Runtime.RunFrames(30);
        Assert.Contains(balloon, LooseBalloons(run));
        Assert.True(balloon.WorldPosition.Y < middle.Y, "the balloon does not drift down");

        var clock = System.Diagnostics.Stopwatch.StartNew();
        float start = Minibox.Engine.Time.GameTime.Time;
        // The 15 seconds of game time only keep the loop from running for ever when the balloon
        // does not pop.
        while (LooseBalloons(run).Contains(balloon) && Minibox.Engine.Time.GameTime.Time - start < 15f)
            run.Runtime.RunFrame();
        float popped = Minibox.Engine.Time.GameTime.Time - start;
        Assert.DoesNotContain(balloon, LooseBalloons(run));
        // Timing starts after the 30 frames already run since the release, so a life of ten
        // seconds reads somewhat less than ten here.
        Assert.InRange(popped, 8.5f, 10.5f);
        Assert.Contains(run.Runtime.FindObjectsOfType<Minibox.Engine.Particles.ParticleSystem>(), p => p.GameObject.Name.StartsWith("Confetti", StringComparison.Ordinal));
    }

    [Fact]
    public void The_duckling_keeps_behind_the_duck_wherever_it_is_pulled_and_after_a_restart()
    {
        using var home = new TempHome();
        Vector2 left;
        using (var run = new HomeRun(homeRoot: home.Root))
        {
            run.StartGame();
            run.ShowRoom(HomeScene.HallwayName);
            var duck = run.Toy("Hallway/PullDuck");
            var duckling = run.Object("Hallway/Duckling").Transform;
            // The two origins coincide at rest, so the expected distance is zero and not a gap.
            Assert.Equal(duck.Transform.Position, duckling.Position);

            left = new Vector2(run.Object("Hallway").Transform.Position.X - 4.5f, HomeScene.FloorTop + 1f);
            var finger = run.Finger();
            var at = Grab(duck);
            finger.Down(at);
            foreach (var step in PointerScript.Steps(at, left, 12))
            {
                finger.Move(step);
                // Checked at every finger step, because a duckling that only catches up after the
                // release would still pass the resting check further down.
                Assert.True(Vector3.Distance(duck.Transform.Position, duckling.Position) < 0.35f, "the duckling lags behind while the duck is pulled");
            }
            finger.Up(left);
            run.Runtime.RunFrames(40);
            Assert.Equal(duck.Transform.Position, duckling.Position);
            // left is the finger's place, and the duck's origin can lie beside the gripped point,
            // so the check allows one unit.
            Assert.True(MathF.Abs(duck.WorldPositionX - left.X) < 1f, $"the duck is at {duck.WorldPosition}");
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
        }
        using (var run = new HomeRun(homeRoot: home.Root))
        {
            run.StartGame();
            run.ShowRoom(HomeScene.HallwayName);
            run.Runtime.RunFrames(5);
            var duck = run.Toy("Hallway/PullDuck");
            var duckling = run.Object("Hallway/Duckling").Transform;
            Assert.True(MathF.Abs(duck.WorldPositionX - left.X) < 1f, $"the duck came back at {duck.WorldPosition}");
            Assert.Equal(duck.Transform.Position, duckling.Position);
            // The link must point at the duck of this run; equal positions alone could be a
            // coincidence of loading.
            Assert.Same(duck.Transform, (Component?)duckling.GameObject.GetComponent<MBEFollowing>()!.followGameObject!);
        }
    }

    [Fact]
    public void The_cubby_parks_a_tower_of_up_to_three_cups_which_takes_no_cup_there_and_refuses_a_taller_one()
    {
        using var home = new TempHome();
        using (var run = new HomeRun(homeRoot: home.Root))
        {
            run.StartGame();
            run.ShowRoom(HomeScene.HallwayName);
            run.Runtime.RunFrames(30);
            var cubby = run.Component<MBSocket>("Hallway/CupCubby/Inside");
            // The parked tower is a single entry in the socket's list, however many cups it has.
            var tower = Assert.Single(cubby.DraggablesList).GetComponent<MBEStackable>()!;
            // Members leaves out the cup at the bottom, so two members make a tower of three cups.
            // The counts below read the same way.
            Assert.Equal(["Cup1", "Cup2"], tower.Members.Select(m => m.GameObject.Name));
            Assert.False(tower.canStack, "the tower the cubby held from the start can still grow");
            var loose = run.Toy("Hallway/Cup3");
            var looseCup = loose.GetComponent<MBEStackable>()!;

            // Onto the parked tower: the cup does not join it and stays out of the cubby.
            var top = tower.Members[^1].draggable!;
            // Drops the cup 0.45 above the centre of the topmost one, the same aim that does make
            // it join once the tower stands outside the cubby.
            run.Carry(Grab(loose), Grab(top) + new Vector2(0, 0.45f));
            Assert.Equal(2, tower.Members.Count);
            Assert.False(looseCup.IsMember);
            Assert.DoesNotContain(loose, cubby.DraggablesList);

            // Out of the cubby the tower grows to four, and four do not go back in.
            float room = run.Object("Hallway").Transform.Position.X;
            var floor = new Vector2(room + 3.0f, HomeScene.FloorTop - 0.3f);
            // Gripping the bottom cup moves the whole tower; gripping a higher one, as is done
            // with Cup3 later, takes that cup off.
            run.Carry(Grab(tower.draggable!), floor);
            Assert.Empty(cubby.DraggablesList);
            Assert.True(tower.canStack);
            run.Carry(Grab(loose), Grab(tower.Members[^1].draggable!) + new Vector2(0, 0.45f));
            Assert.Equal(3, tower.Members.Count);
            // Three members, so four cups: one more than the cubby parks, and the socket must stay
            // empty.
            run.Carry(Grab(tower.draggable!), cubby.WorldPosition + new Vector2(0, 0.5f));
            Assert.Empty(cubby.DraggablesList);

            // Three do.
            run.Carry(Grab(loose), new Vector2(room + 7.6f, HomeScene.FloorTop - 0.3f));
            Assert.Equal(2, tower.Members.Count);
            run.Carry(Grab(tower.draggable!), cubby.WorldPosition + new Vector2(0, 0.5f));
            Assert.Contains(tower.draggable!, cubby.DraggablesList);
            Assert.False(tower.canStack);
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
        }
        using (var run = new HomeRun(homeRoot: home.Root))
        {
            run.StartGame();
            run.ShowRoom(HomeScene.HallwayName);
            run.Runtime.RunFrames(30);
            var cubby = run.Component<MBSocket>("Hallway/CupCubby/Inside");
            // This limit counts members without the bottom cup, so 2 allows the tower of three.
            Assert.Equal(2, cubby.GetComponent<MBEStackSocket>()!.maxNumberOfStack);
            var tower = Assert.Single(cubby.DraggablesList).GetComponent<MBEStackable>()!;
            Assert.Equal(2, tower.Members.Count);
            Assert.False(tower.canStack);
            var loose = run.Toy("Hallway/Cup3");
            run.Carry(Grab(loose), Grab(tower.Members[^1].draggable!) + new Vector2(0, 0.45f));
            // The same drop as in the first run: a tower that came back from the save must refuse
            // the fourth cup just as before.
            Assert.Equal(2, tower.Members.Count);
        }
    }
}
