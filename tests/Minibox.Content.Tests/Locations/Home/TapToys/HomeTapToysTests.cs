/*
 * Taps the home's toys and checks what they show, first one by one and then across a restart. The
 * single-toy tests mostly place their toy through StationRig and let it settle for ten frames; the
 * recycling crate and the restart use the home scene. Taps are aimed at collider centres, apart
 * from the cupboard, which is pressed near its left edge. The restart test saves by pausing the
 * app, then opens a second run over the same TempHome.
 */
using Minibox.Content.Art;
using Minibox.Content.Prefabs;
using Minibox.Custom;
using Minibox.Engine.Animation;
using Minibox.Engine.Physics2D;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The picture frame, the counter cupboard, the jack-in-the-box, the night light and the star window, tapped.</summary>
public class HomeTapToysTests
{
    private const string Frame = "LivingRoom/PictureFrame";
    private const string Cupboard = "Kitchen/Counter/CounterCupboard";
    private const string Jack = "Bedroom/JackInTheBox";
    private const string Lamp = "Bedroom/NightLight";

    /// <summary>
    /// Collider bounds are used and not the sprite's, so the tap lands on the part that takes
    /// presses.
    /// </summary>
    private static Vector2 TapArea(string path, SceneRun run) => run.Object(path).GetComponent<BoxCollider2D>()!.Bounds.Center;

    /// <summary>The open cupboard's left part, clear of the plates on its shelf.</summary>
    private static Vector2 DoorEdge(SceneRun run)
    {
        var box = run.Object(Cupboard + "/Door").GetComponent<BoxCollider2D>()!.Bounds;
        // Stays 0.2 inside the left edge, at half the door's height.
        return new Vector2(box.XMin + 0.2f, box.Center.Y);
    }

    /// <summary>
    /// Reads one pixel in the middle column, 12 up from the sprite's lower edge. The rectangle's
    /// corner is added because a sprite may be only part of its texture: with X 100 and width 64,
    /// column 132 is read.
    /// </summary>
    private static Color PixelNearBottom(Sprite s) =>
        s.Texture.GetPixel((int)(s.Rect.X + s.Rect.Width / 2), (int)(s.Rect.Y + 12));

    [Fact]
    public void The_frame_shows_the_sea_then_the_flowers_then_its_meadow_again()
    {
        using var run = StationRig.InRoom(HomeScene.LivingRoomName, room => TapToys.PictureFrame(room, new Vector2(1.0f, 1.2f)), settle: 10);
        var picture = run.Component<SpriteRenderer>("LivingRoom/PictureFrameView");
        Assert.Same(TapToysArt.PictureMeadow, picture.Sprite);
        // The list begins with the sea because the meadow is already showing; the third tap must
        // wrap round to it.
        foreach (var want in new[] { TapToysArt.PictureSea, TapToysArt.PictureFlowers, TapToysArt.PictureMeadow })
        {
            run.Tap(TapArea(Frame, run));
            run.Runtime.RunFrames(3);
            Assert.Same(want, picture.Sprite);
        }
    }

    [Fact]
    public void The_counter_door_opens_on_its_light_and_then_its_plate_and_shuts_them_all_at_once()
    {
        using var run = StationRig.InRoom(HomeScene.KitchenName, room => TapToys.CounterCupboard(room, StationRig.Part(room, "Counter", new Vector2(0.9f, -3.46f)), new Vector2(1.71f, 0.78f)), settle: 10);
        var door = Cupboard + "/Door";
        var shelf = run.Object(Cupboard + "/Shelf");
        // The door's box is off while it waits to show or hide the shelf.
        var press = DoorEdge(run);
        // Both the inside and the shelf must start hidden; one of them showing would fail this.
        Assert.False(run.Object(door + "/Inside").ActiveSelf || shelf.ActiveSelf);

        run.Tap(press);
        run.Runtime.RunFrames(2);
        Assert.True(run.Object(door + "/Inside").ActiveSelf);
        Assert.True(run.Object(door + "/LeafOpen").ActiveSelf);
        Assert.True(run.Object(Cupboard + "/Glow").ActiveSelf);
        // Opening goes in two steps: inside, leaf and glow show within two frames, but the shelf
        // must wait and appear during the next fifteen.
        Assert.False(shelf.ActiveSelf);
        run.Runtime.RunFrames(15);
        Assert.True(shelf.ActiveSelf);
        // Single also returns the plate it finds. The shelf must hold just one, and nothing may be
        // stacked on it.
        var plate = Assert.Single(shelf.GetComponentsInChildren<MBEStackable>());
        Assert.False(plate.canStackOnTopOfThis);

        // Gives the door time to take presses again before it is tapped shut.
        run.Runtime.RunFrames(10);
        run.Tap(press);
        run.Runtime.RunFrames(2);
        Assert.False(run.Object(door + "/Inside").ActiveSelf);
        Assert.False(run.Object(Cupboard + "/Glow").ActiveSelf);
        // Unlike opening, shutting has no delay for the shelf: it is gone within the same two
        // frames as the light.
        Assert.False(shelf.ActiveSelf);
    }

    [Fact]
    public void The_jack_springs_up_spins_and_hides_again()
    {
        using var run = StationRig.InRoom(HomeScene.BedroomName, room => TapToys.JackInTheBox(room, new Vector2(-1.75f, -4.7f)), settle: 10);
        var anim = run.Component<Animator>(Jack);
        Assert.Equal("idle", anim.GetCurrentAnimatorStateInfo(0).Name);
        // Three taps walk the animator once round its states; ending in idle shows that the next
        // tap would start over.
        foreach (var want in new[] { "jump", "spin", "idle" })
        {
            run.Tap(TapArea(Jack, run));
            run.Runtime.RunFrames(3);
            Assert.Equal(want, anim.GetCurrentAnimatorStateInfo(0).Name);
        }
    }

    [Fact]
    public void The_night_light_glows_after_a_tap_and_the_window_s_stars_are_all_out_within_four_seconds()
    {
        using var run = StationRig.InRoom(HomeScene.BedroomName, room =>
        {
            TapToys.NightLight(room, new Vector2(4.55f, -1.6f));
            TapToys.StarWindow(room, new Vector2(5.8f, 3.9f));
        }, settle: 10);
        var glow = run.Component<SpriteRenderer>("Bedroom/NightLightGlow");
        // The glow is switched by its renderer's Enabled flag and not by the object's active
        // state, so that flag is what must be read.
        Assert.False(glow.Enabled);
        run.Tap(TapArea(Lamp, run));
        run.Runtime.RunFrames(2);
        Assert.True(glow.Enabled);

        run.Runtime.RunFrames(4 * 30);
        // The stars are numbered from 0 to 4, and each must be active once the four seconds have
        // passed.
        var stars = Enumerable.Range(0, 5).Select(i => run.Object("Bedroom/StarWindow/Star" + i)).ToArray();
        Assert.All(stars, s => Assert.True(s.ActiveSelf));
    }

    [Fact]
    public void What_the_recycling_crate_keeps_goes_back_to_its_place_on_a_tap_on_the_crate()
    {
        using var run = HomeRun.InRoom("home", HomeScene.KitchenName, settle: 10);
        var socket = run.Component<MBSocket>("Kitchen/RecyclingCrate/Mouth");
        var car = run.Toy("Kitchen/Car");
        var home = car.WorldPosition;
        // The car is handed to the socket directly, without a drag. The second argument tells the
        // socket whether the car carries its tag, and the result must be true for the rest to mean
        // anything.
        Assert.True(socket.Receive(car, car.ContainsSocketTag(socket.socketTag!)));
        run.Runtime.RunFrames(30);
        Assert.Same(socket, car.CurrentSocketParent);

        run.Tap(TapArea("Kitchen/RecyclingCrate", run));
        run.Runtime.RunFrames(5);
        Assert.Null(car.CurrentSocketParent);
        // Only the sideways position is compared, with a small tolerance.
        Assert.Equal(home.X, car.WorldPosition.X, 0.05f);
        // Emptying the crate must not replace or remove its mouth: the path still leads to the
        // same object.
        Assert.Same(socket.GameObject, run.Object("Kitchen/RecyclingCrate/Mouth"));
    }

    [Fact]
    public void An_open_cupboard_a_lit_lamp_and_the_picture_shown_come_back_in_step_after_a_restart()
    {
        using var home = new TempHome();
        using (var run = HomeRun.InRoom("home", HomeScene.KitchenName, settle: 10, homeRoot: home.Root))
        {
            run.Tap(DoorEdge(run));
            // A full second lets the delayed shelf come out before the room is left, so the
            // cupboard is saved fully open.
            run.Runtime.RunFrames(30);
            run.ShowRoom(HomeScene.LivingRoomName);
            run.Runtime.RunFrames(5);
            run.Tap(TapArea(Frame, run));
            run.ShowRoom(HomeScene.BedroomName);
            run.Runtime.RunFrames(5);
            run.Tap(TapArea(Lamp, run));
            // One tap leaves the jack in its jump state, which is the state expected after the
            // restart.
            run.Tap(TapArea(Jack, run));
            run.Runtime.RunFrames(5);
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
        }

        using (var run = HomeRun.InRoom("home", HomeScene.KitchenName, settle: 10, homeRoot: home.Root))
        {
            run.Runtime.RunFrames(30);
            Assert.True(run.Object(Cupboard + "/Door/Inside").ActiveSelf);
            Assert.True(run.Object(Cupboard + "/Shelf").ActiveSelf);
            // The next tap shuts it: door and shelf stay in step.
            run.Tap(DoorEdge(run));
            run.Runtime.RunFrames(20);
            Assert.False(run.Object(Cupboard + "/Door/Inside").ActiveSelf);
            Assert.False(run.Object(Cupboard + "/Shelf").ActiveSelf);

            // A load brings pictures back as copies: the sea shows where the flowers' pot would be.
            var shown = run.Component<SpriteRenderer>("LivingRoom/PictureFrameView").Sprite!;
            // A copy fails a reference check, so one telling pixel is compared. It must equal the
            // sea's and differ from the flowers', which also proves that the two pictures can be
            // told apart at this spot.
            Assert.Equal(PixelNearBottom(TapToysArt.PictureSea), PixelNearBottom(shown));
            Assert.NotEqual(PixelNearBottom(TapToysArt.PictureFlowers), PixelNearBottom(shown));
            Assert.True(run.Component<SpriteRenderer>("Bedroom/NightLightGlow").Enabled);
            Assert.Equal("jump", run.Component<Animator>(Jack).GetCurrentAnimatorStateInfo(0).Name);
        }
    }
}
