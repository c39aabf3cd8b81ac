/*
 * Sends Dad through the garden's teleporter in a running home scene and checks which socket holds
 * him before, during and after each trip. DadOnThePlatform sets up a trip by carrying him into the
 * interior socket and proving that he sits there; a tap on the screen then starts the beam, whose
 * state is read from animationIsPlaying. Time passes only as simulated frames, so the waits are
 * chosen to fall inside or beyond the beam's 0.8 seconds. The restart test runs three sessions on
 * one TempHome folder, each closed before the next opens, so that what one saves is what the next
 * loads.
 */
using Minibox.Content.Art.Characters;

namespace Minibox.Content.Tests.Scenes;

/// <summary>
/// The garden's teleporter: a family member put on its platform goes, at a tap on its screen, to the pad of the room the
/// screen shows, the view following; a second tap calls the trip off, and a trip cut short by the app closing ends at
/// the next start.
/// </summary>
public class HomeTeleporterTests
{
    /// <summary>
    /// Turns seconds into frames at 30 a second. Rounding comes before the cast because a cast cuts
    /// off the fraction: a float product just under 9 would otherwise run 8 frames instead of 9.
    /// </summary>
    private static void Seconds(HomeRun run, float s) => run.Runtime.RunFrames((int)MathF.Round(s * 30f));

    private static MBETeleporter Teleporter(HomeRun run) => run.Component<MBETeleporter>("Garden/Teleporter");

    /// <summary>
    /// Finds a pad by the room's name, so the destination objects have to be called "To" plus
    /// exactly that name.
    /// </summary>
    private static MBSocket Pad(HomeRun run, string room) => run.Object("Garden/Teleporter/Destinations/To" + room + "/Pad").GetComponent<MBSocket>()!;

    /// <summary>Dad, carried from the garden's lawn onto the platform.</summary>
    private static MBECharacterController DadOnThePlatform(HomeRun run)
    {
        run.ShowRoom(HomeScene.GardenName);
        // Positions are in world space, so the spot on the lawn is worked out from the garden's
        // own X.
        float room = run.Object(HomeScene.GardenName).Transform.Position.X;
        var dad = HomeDevicesTests.ToTheFloor(run, FamilyLooks.Dad.Name, HomeScene.GardenName, new Vector2(room - 2.7f, HomeScene.FloorTop - 1.5f));
        var d = dad.DraggableObject!;
        var pod = Teleporter(run).spacePodInteriorSock!;
        SceneRun.Carry(run.Finger(), d, pod.WorldPosition + new Vector2(0, 0.2f));
        Seconds(run, 1f);
        // Stops here if the drop missed the platform, so that a later failure is about the trip
        // and not about the setup.
        Assert.Same(pod, d.CurrentSocketParent);
        return dad;
    }

    /// <summary>
    /// Reads whether a finger can take the character from its drag collider, which is off for the
    /// length of the beam.
    /// </summary>
    private static bool Draggable(MBECharacterController c) => c.DraggableObject!.Physics!.DraggableCollider!.Enabled;

    [Fact]
    public void The_arrows_choose_the_room_on_the_screen_and_a_tap_on_it_sends_the_family_member_there_about_a_second_later()
    {
        using var run = new HomeRun();
        run.StartGame();
        var dad = DadOnThePlatform(run);
        var t = Teleporter(run);
        var pictures = t.sprites!;
        // Reads the pictures in child order, so that the place of the single true equals curr:
        // [true, false] goes with 0 and [false, true] with 1.
        bool[] Shown() => Enumerable.Range(0, pictures.ChildCount).Select(i => pictures.GetChild(i).GameObject.GetComponent<Minibox.Engine.Rendering.SpriteRenderer>()!.Enabled).ToArray();
        Assert.Equal([true, false], Shown());

        // Two destinations: each arrow goes round to the other one, and back.
        run.Tap(t.right!.EventCollider!.Bounds.Center);
        Assert.Equal(1, t.curr);
        Assert.Equal([false, true], Shown());
        run.Tap(t.right.EventCollider.Bounds.Center);
        Assert.Equal(0, t.curr);
        Assert.Equal([true, false], Shown());
        // From 0 the left arrow has to wrap to 1, not to -1. It also leaves the second destination
        // chosen, which the trip to the kitchen below depends on.
        run.Tap(t.left!.EventCollider!.Bounds.Center);
        Assert.Equal(1, t.curr);

        // To the kitchen: eight frames of 0.1 s, during which Dad cannot be taken off.
        run.Tap(t.teleporterClick!.EventCollider!.Bounds.Center);
        // Nine frames in, the beam is about a third of the way through its 24.
        Seconds(run, 0.3f);
        Assert.True(t.animationIsPlaying);
        Assert.False(Draggable(dad));
        Assert.Same(t.spacePodInteriorSock, dad.DraggableObject!.CurrentSocketParent);
        // 9 + 18 = 27 frames since the tap, just past the 24 of the beam, so the arrival is
        // checked soon after it happens.
        Seconds(run, 0.6f);
        Assert.False(t.animationIsPlaying);
        Assert.Same(Pad(run, HomeScene.KitchenName), dad.DraggableObject.CurrentSocketParent);
        Assert.True(Draggable(dad));
        Assert.False(t.animationSprites!.GameObject.ActiveSelf);
        var kitchen = MBGeneralGameManager.Instance!.ReturnReferencedRoom(HomeScene.KitchenName)!;
        Assert.InRange(dad.Transform.Position.X, kitchen.leftLimit + 0.6f, kitchen.rightLimit - 0.6f);
        // The view needs longer than Dad does: his socket has changed already, while the current
        // room is checked a second later.
        Seconds(run, 1f);
        Assert.Equal(HomeScene.KitchenName, MBCameraManager.Instance!.CurrentRoom?.RoomName);

        // From the pad a finger takes Dad off again, into the kitchen.
        SceneRun.Carry(run.Finger(), dad.DraggableObject, dad.DraggableObject.WorldPosition + new Vector2(-2.0f, 0.3f));
        Seconds(run, 1f);
        Assert.NotSame(Pad(run, HomeScene.KitchenName), dad.DraggableObject.CurrentSocketParent);
        // The pad hangs under the garden's teleporter in the hierarchy, so being a child of the
        // kitchen proves that Dad was handed over to that room and not just moved out of the
        // socket.
        Assert.True(dad.Transform.IsChildOf(run.Object(HomeScene.KitchenName).Transform));
    }

    [Fact]
    public void A_second_tap_during_the_beam_calls_the_trip_off_and_an_empty_platform_ignores_the_tap()
    {
        using var run = new HomeRun();
        run.StartGame();
        run.ShowRoom(HomeScene.GardenName);
        var t = Teleporter(run);
        run.Tap(t.teleporterClick!.EventCollider!.Bounds.Center);
        // Six frames are fewer than the beam's 24, so a beam started by mistake would still be
        // playing at the checks.
        Seconds(run, 0.2f);
        Assert.False(t.animationIsPlaying);
        Assert.False(t.animationSprites!.GameObject.ActiveSelf);

        var dad = DadOnThePlatform(run);
        run.Tap(t.teleporterClick.EventCollider.Bounds.Center);
        Seconds(run, 0.3f);
        Assert.True(t.animationIsPlaying);
        Assert.True(t.ac!.IsPlaying);
        run.Tap(t.teleporterClick.EventCollider.Bounds.Center);
        Seconds(run, 0.1f);
        Assert.False(t.animationIsPlaying);
        Assert.False(t.ac.IsPlaying);
        // Looks at each picture of the beam, since a stop halfway could leave the one then showing
        // switched on.
        Assert.All(Enumerable.Range(0, t.animationSprites.ChildCount), i => Assert.False(t.animationSprites.GetChild(i).GameObject.ActiveSelf));
        // Waits well past the moment when the trip would have ended, so that Dad still being on
        // the platform shows it was called off and not merely delayed.
        Seconds(run, 1.5f);
        Assert.Same(t.spacePodInteriorSock, dad.DraggableObject!.CurrentSocketParent);
        Assert.True(Draggable(dad));
        Assert.Equal(HomeScene.GardenName, MBCameraManager.Instance!.CurrentRoom?.RoomName);
    }

    [Fact]
    public void A_trip_cut_short_by_the_app_closing_ends_on_the_pad_at_the_next_start_and_stays_there()
    {
        using var home = new TempHome();
        using (var run = new HomeRun(homeRoot: home.Root))
        {
            run.StartGame();
            DadOnThePlatform(run);
            var t = Teleporter(run);
            run.Tap(t.teleporterClick!.EventCollider!.Bounds.Center);
            Seconds(run, 0.3f);
            Assert.True(t.animationIsPlaying);
            // The pause makes the home save itself, here with the beam running and Dad still in
            // the interior socket.
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
        }
        using (var run = new HomeRun(homeRoot: home.Root))
        {
            run.StartGame();
            Seconds(run, 1.5f);
            var t = Teleporter(run);
            var dad = MBECharacterController.characters.Single(c => c.GameObject.Name == FamilyLooks.Dad.Name);
            Assert.False(t.animationIsPlaying);
            // No arrow was pressed in the first session, so the trip goes to the first
            // destination, the living room; no tap is needed in this session to finish it.
            Assert.Same(Pad(run, HomeScene.LivingRoomName), dad.DraggableObject!.CurrentSocketParent);
            Assert.True(Draggable(dad));
            Assert.Equal(HomeScene.LivingRoomName, MBCameraManager.Instance!.CurrentRoom?.RoomName);
            // Saves a second time, now with Dad at rest on the pad, which is the state the third
            // session starts from.
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
        }
        using (var run = new HomeRun(homeRoot: home.Root))
        {
            // Saved again on the pad, Dad is still there after one more start.
            run.StartGame();
            Seconds(run, 1f);
            var dad = MBECharacterController.characters.Single(c => c.GameObject.Name == FamilyLooks.Dad.Name);
            Assert.Same(Pad(run, HomeScene.LivingRoomName), dad.DraggableObject!.CurrentSocketParent);
            // The finished trip must not begin again from what was saved.
            Assert.False(Teleporter(run).animationIsPlaying);
        }
    }
}
