/*
 * Puts visitors into the sockets of the park's rides and checks who sits there, how the rides
 * answer their buttons and what the wheel's photo booth shows. The restart tests run two games
 * over one TempHome: the first seats riders and pauses to write the save, the second starts from
 * it. Visitors are found by ID and seats by hierarchy path, anew in each run, because objects of a
 * disposed run do not belong to the next. Seat goes straight to the socket, while the last test
 * carries its riders in.
 */
using Minibox.Custom;
using Minibox.Engine.Physics2D;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The carousel, the surf ride and the ferris wheel: riders put on them stay on through a restart, and the rides and booths work after it.</summary>
public class ParkRidesTests
{
    /// <summary>
    /// These IDs are the same in both runs, which is how a restored visitor is matched with the one
    /// seated before.
    /// </summary>
    private const int OmarId = 20001, RosaId = 20002, ZoeId = 20004;

    /// <summary>
    /// Single throws when the ID is missing or found twice, so a visitor lost or doubled by a load
    /// fails here. Inactive ones count, as a visitor may be in a room that is not on show.
    /// </summary>
    private static MBDraggableObject Visitor(SceneRun run, int id) =>
        run.Runtime.FindObjectsOfType<MBIdentifier>(includeInactive: true).Single(i => i.ID == id).GetComponent<MBDraggableObject>()!;

    /// <summary>
    /// Hands the rider to the socket without a finger, sound or animation, so it is seated when the
    /// call returns. The assert stops the test if the socket refuses.
    /// </summary>
    private static void Seat(MBSocket socket, MBDraggableObject rider) =>
        Assert.True(socket.Receive(rider, rider.TagFor(socket), playSound: false, sensitiveTarget: null, disableAnimation: true));

    /// <summary>
    /// Aims at the collider and not at the transform, whose position may lie off the collider's
    /// middle. The component's own object must carry a BoxCollider2D.
    /// </summary>
    private static Vector2 Centre(Component c) => c.GameObject.GetComponent<BoxCollider2D>()!.Bounds.Center;

    private static MBSocket Saddle(SceneRun run) => run.Component<MBSocket>("Carousel/CarouselTurn/Horse2/Saddle");

    private static MBSocket Board(SceneRun run) => run.Component<MBSocket>("Carousel/SurfRide/Board/Stand");

    private static MBSocket CartSeat(SceneRun run) => run.Component<MBSocket>("FerrisWheel/Wheel/Rim/Cart0/Seat");

    [Fact]
    public void Riders_on_the_carousel_the_surf_board_and_the_wheel_are_still_on_after_a_restart_and_can_get_off()
    {
        using var home = new TempHome();
        using (var run = new HomeRun(homeRoot: home.Root, app: "park"))
        {
            run.StartGame();
            Seat(Saddle(run), Visitor(run, ZoeId));
            Seat(Board(run), Visitor(run, OmarId));
            Seat(CartSeat(run), Visitor(run, RosaId));
            run.Runtime.RunFrames(10);
            // The pause writes the save; the second run has nothing else to know the riders by.
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
        }

        using (var run = new HomeRun(homeRoot: home.Root, app: "park"))
        {
            run.StartGame();
            run.Runtime.RunFrames(5);
            var saddle = Saddle(run);
            var board = Board(run);
            var cart = CartSeat(run);
            // Compares references: the single visitor with this ID must be the very object in the
            // seat, not a lookalike beside it.
            Assert.Same(Visitor(run, ZoeId), saddle.FirstChild);
            Assert.Same(Visitor(run, OmarId), board.FirstChild);
            Assert.Same(Visitor(run, RosaId), cart.FirstChild);
            // FirstChild alone would miss a second occupant, so the counts are checked too.
            Assert.Equal([1, 1, 1], new[] { saddle.Count, board.Count, cart.Count });

            // Off they get, and each seat takes a rider again.
            var zoe = Visitor(run, ZoeId);
            // A restored socket must also let go and be usable again, which the occupant check
            // alone does not show.
            Assert.True(saddle.Remove(zoe));
            Assert.Equal(0, saddle.Count);
            Seat(saddle, zoe);
            Assert.Equal(1, saddle.Count);
        }
    }

    [Fact]
    public void After_a_restart_the_carousel_turns_at_its_buttons_and_the_wheel_photographs_the_bottom_cart_for_its_booth()
    {
        using var home = new TempHome();
        using (var run = new HomeRun(homeRoot: home.Root, app: "park"))
        {
            run.StartGame();
            // The rider goes into Cart0, the cart whose capture is read after the restart.
            Seat(CartSeat(run), Visitor(run, RosaId));
            run.Runtime.SendApplicationPause(true);
        }

        using (var run = new HomeRun(homeRoot: home.Root, app: "park"))
        {
            run.StartGame();
            run.ShowRoom("Carousel");
            var turn = run.Component<MBCMallAnim>("Carousel/CarouselTurn");
            run.Tap(Centre(run.Component<MBClickableObject>("Carousel/CarouselStart")));
            // Gives the animator time to reach its "Interactive" state, which is compared by name.
            run.Runtime.RunFrames(30);
            Assert.Equal("Interactive", turn.anim!.GetCurrentAnimatorStateInfo(0).Name);
            Assert.False(turn.isPaused);
            run.Tap(Centre(run.Component<MBClickableObject>("Carousel/CarouselStop")));
            run.Runtime.RunFrames(2);
            Assert.True(turn.isPaused);
            // The lever steps the speed, standing: started again, the turn goes at the second step.
            run.Tap(Centre(run.Component<MBClickableObject>("Carousel/CarouselLever")));
            run.Runtime.RunFrames(2);
            Assert.True(turn.isPaused);
            run.Tap(Centre(run.Component<MBClickableObject>("Carousel/CarouselStart")));
            run.Runtime.RunFrames(2);
            // The lever was pulled while the turn stood still, so the new speed is read only after
            // the start button. It is compared to three decimals.
            Assert.Equal(1.7f, turn.anim.Speed, 3);

            run.ShowRoom("FerrisWheel");
            run.Runtime.RunFrames(5);
            var cart = run.Component<MBCWizzle1WheelCart>("FerrisWheel/Wheel/Rim/Cart0");
            run.Tap(Centre(run.Component<MBClickableObject>("FerrisWheel/WheelStart")));
            run.Runtime.RunFrames(5);
            // The capture has to exist within five frames of the wheel's start button, before the
            // booth is asked for it.
            Assert.True(cart.HasCapture());
            var photo = cart.Capture!;
            // The photo template's size, 160 × 120, at quality 2.
            Assert.Equal((320, 240), (photo.Texture.Width, photo.Texture.Height));

            var booth = run.Component<MBCWizzle1WheelRoomPhotoBooth>("FerrisWheel/WheelPhotoBooth");
            run.Tap(Centre(booth.getCapturesTrigger!));
            run.Runtime.RunFrames(2);
            // The booth shows the cart's own sprite object, not a second picture of it.
            Assert.Same(photo, booth.screen!.Sprite);
            run.Tap(Centre(booth.trigger!));
            run.Runtime.RunFrames(2);
            var printer = run.Object("FerrisWheel/PhotoPrinter").GetComponent<MBClickSpawner>()!;
            // The second trigger passes the photo on: the same sprite ends up on the printed item,
            // and the screen is left empty.
            Assert.Same(photo, printer.SpawnedDraggable!.Sprites!.MainSprite!.Sprite);
            Assert.Null(booth.screen.Sprite);
        }
    }
    [Fact]
    public void A_character_carried_onto_a_horse_or_into_a_wheel_cart_sits_there()
    {
        // The carousel with its visitors and the ferris wheel with its own, where the park puts them.
        using var run = StationRig.InRoom(ParkScene.CarouselName, (room, _) =>
        {
            Minibox.Content.Prefabs.CarouselRide.Place(room);
            // The visitors' builder is named by strings, so the compiler does not catch a rename
            // there; this call would fail when the test runs.
            StationRig.Internal("Minibox.Content.Scenes.Visitors", "Carousel", room);
        }, app: "park", beside: [(ParkScene.FerrisWheelName, (room, self) =>
        {
            Minibox.Content.Prefabs.FerrisWheelRide.Place(room, self, new Vector2(-6.7f, -3.6f));
            StationRig.Internal("Minibox.Content.Scenes.Visitors", "FerrisWheel", room);
        })]);
        // The cast on the first entry gives the array its element type; a bare method group in a
        // tuple has no type of its own.
        foreach (var (room, seat, id) in new[] { ("Carousel", (Func<SceneRun, MBSocket>)Saddle, OmarId), ("FerrisWheel", CartSeat, RosaId) })
        {
            run.ShowRoom(room);
            run.Runtime.RunFrames(30);
            var rider = Visitor(run, id);
            var place = seat(run);
            // The drop point lies 0.5 above the seat, so the socket has to take a rider let go
            // near it and not exactly on it.
            run.CarryTo(rider, new Vector2(place.Transform.Position.X, place.Transform.Position.Y) + new Vector2(0, 0.5f));
            run.Runtime.RunFrames(30);
            Assert.Contains(rider, place.DraggablesList);
            // Being in the socket's list is not enough: the character must also have changed its
            // pose.
            Assert.Equal(CharState.Sitting, rider.GetComponent<MBECharacterController>()!.charState);
        }
    }
}
