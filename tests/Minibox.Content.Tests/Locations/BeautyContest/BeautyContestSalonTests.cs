/*
 * Tests the salon's hood, the studio's photo booth and the prop room's gift cabinet in the built
 * beauty contest. Contestants are put into sockets by a direct call, while buttons and the camera
 * are worked with the pointer. Each test then runs frames for the machine's move and reads its
 * state. Room limits serve to check that moved things end up within reach, and pixel counts check
 * that a poster has a picture on it. One test saves and starts again on the same home folder to
 * see that the booth still shoots.
 */
using Minibox.Content.Prefabs;
using Minibox.Custom.BeautyContest;
using Minibox.Extensions;

namespace Minibox.Content.Tests.Scenes;

/// <summary>
/// The beauty contest's salon, studio and prop room as built, played through the real pointer: the hood over a
/// contestant and her styles, a poster of the stand, and the gift cabinet's pages.
/// </summary>
public class BeautyContestSalonTests
{
    private static void Wait(SceneRun run, float seconds) => run.Runtime.RunFrames((int)MathF.Ceiling(seconds * 30));

    private static Vector2 At(Component c) => new(c.Transform.Position.X, c.Transform.Position.Y);

    private static MBGeneralGameManager.RoomInformations Room(string name) =>
        MBGeneralGameManager.Instance!.rooms.Single(r => r.RoomName == name);

    /// <summary>
    /// Keeps half a unit clear of the room's sides and stays within 5.4 units above and below zero.
    /// With a left limit of 10, x = 10.5 is outside and 10.6 is inside.
    /// </summary>
    private static bool Inside(MBGeneralGameManager.RoomInformations room, Vector2 p) =>
        p.X > room.leftLimit + 0.5f && p.X < room.rightLimit - 0.5f && p.Y > -5.4f && p.Y < 5.4f;

    /// <summary>
    /// Matches part of the object's name, with case. Single throws if no contestant or more than
    /// one fits, so the name given must be unique among them.
    /// </summary>
    private static MBECharacterController Contestant(SceneRun run, string name) =>
        run.Runtime.FindObjectsOfType<MBECharacterController>().Single(c => c.GameObject.Name.Contains(name, StringComparison.Ordinal));

    private static MBClickableObject Button(SceneRun run, string name) =>
        run.Runtime.FindObjectsOfType<MBClickableObject>().Single(c => c.GameObject.Name == name);

    [Fact]
    public void The_hood_comes_down_on_a_seated_contestant_and_offers_the_three_contestants_hair()
    {
        using var run = HomeRun.InRoom("beautycontest", "Salon");
        Wait(run, 1f);
        var hood = Assert.Single(run.Runtime.FindObjectsOfType<MBCBeautyContestHairChanger>());
        Assert.Equal(3, hood.hairStyles.Count);
        var mia = Contestant(run, "Mia");
        var seat = hood.rSittingSocket!.GetTarget<MBSocket>()!;
        var drag = mia.GetComponent<MBDraggableObject>()!;
        // Seats her without a drag. The tag passed along is the one her draggable has for this
        // seat, and the result tells whether the seat took her.
        Assert.True(seat.Receive(drag, drag.TagFor(seat)));
        Wait(run, 0.5f);
        // Read after she is seated and before the hood is used, as the reference for both style
        // checks below.
        var own = mia.visualData!.hairRenderer!.Sprite;

        run.Tap(At(Button(run, "HoodDown")));
        Wait(run, 1.2f);
        Assert.True(hood.IsDown);
        var salon = Room("Salon");
        // The lowered hood must still lie within the salon, not beyond its edge.
        Assert.True(Inside(salon, At(hood.rMyTransform!.GetTarget<Transform>()!)));
        run.Tap(At(Button(run, "StyleRight")));
        // Same and NotSame compare the sprite objects themselves. One step right must change her
        // hair, and one step left must bring back the very sprite she came with.
        Assert.NotSame(own, mia.visualData.hairRenderer.Sprite);
        run.Tap(At(Button(run, "StyleLeft")));
        Assert.Same(own, mia.visualData.hairRenderer.Sprite);
        // The button works both ways: a second press lifts the hood again.
        run.Tap(At(Button(run, "HoodDown")));
        Wait(run, 1.2f);
        Assert.False(hood.IsDown);
    }

    [Fact]
    public void The_camera_carried_over_the_booth_prints_a_poster_of_the_stand_that_comes_out_in_the_studio()
    {
        using var run = HomeRun.InRoom("beautycontest", "Studio");
        Wait(run, 1f);
        var booth = Assert.Single(run.Runtime.FindObjectsOfType<MBCBeautyContestPhotoCapture>());
        var stand = booth.charStandArea!.GetTarget<MBSocket>()!;
        var theo = Contestant(run, "Theo").GetComponent<MBDraggableObject>()!;
        Assert.True(stand.Receive(theo, theo.TagFor(stand)));
        Wait(run, 0.5f);
        var camera = booth.rPhotoCamera!.GetTarget<MBDraggableObject>()!;
        // No shutter is pressed: bringing the camera over the hover area while someone is on the
        // stand starts the print.
        run.CarryTo(camera, At(booth.rHoverArea!.GetTarget<MBHovering>()!));
        Wait(run, 0.2f);
        // Kept in a local because the booth lets go of its reference once the poster is out, and
        // the poster's place and collider are checked after that.
        var poster = booth.InProgressPhoto;
        Assert.NotNull(poster);
        Assert.Contains(BeautyContestSalonStations.PosterName, poster!.GameObject.Name, StringComparison.Ordinal);
        Wait(run, 3.2f);
        Assert.Null(booth.InProgressPhoto);
        Assert.True(Inside(Room("Studio"), At(poster)));
        // An enabled drag collider means the finished poster can be picked up.
        Assert.True(poster.Physics!.DraggableCollider!.Enabled);
    }

    [Fact]
    public void After_a_restart_with_a_contestant_on_the_stand_the_camera_still_prints_a_poster()
    {
        using var home = new TempHome();
        using (var run = new HomeRun(homeRoot: home.Root, app: "beautycontest"))
        {
            run.StartGame();
            run.ShowRoom("Studio");
            run.Runtime.RunFrames(30);
            var booth = Assert.Single(run.Runtime.FindObjectsOfType<MBCBeautyContestPhotoCapture>());
            var stand = booth.charStandArea!.GetTarget<MBSocket>()!;
            var theo = Contestant(run, "Theo").GetComponent<MBDraggableObject>()!;
            Assert.True(stand.Receive(theo, theo.TagFor(stand)));
            Wait(run, 0.5f);
            var hand = booth.rPhotoCamera!.GetTarget<MBDraggableObject>()!;
            // Taken before the first carry, as the spot to which the camera is returned before
            // saving.
            var rest = hand.WorldPosition;
            run.CarryTo(hand, At(booth.rHoverArea!.GetTarget<MBHovering>()!));
            Wait(run, 0.2f);
            var first = booth.InProgressPhoto!.Sprites!.MainSprite!.Sprite!;
            // Establishes that the picture was good before the restart, so a blank one later
            // points to the loading.
            Assert.True(ShareNotClear(first) > 0.1f, $"the first poster is blank ({ShareNotClear(first):0.000} of it drawn)");
            // The camera goes back to its place on the floor, out of the booth's area.
            Wait(run, 3f);
            // With the camera back here, the carry in the second run enters the hover area from
            // outside again.
            run.CarryTo(hand, rest);
            run.PlaySave();
            Assert.Null(MBSharing.Instance.LastSaveError);
        }
        using (var run = new HomeRun(homeRoot: home.Root, app: "beautycontest"))
        {
            run.StartGame();
            run.ShowRoom("Studio");
            run.Runtime.RunFrames(30);
            var booth = Assert.Single(run.Runtime.FindObjectsOfType<MBCBeautyContestPhotoCapture>());
            // Theo is not placed again in this run, so the count of one must come from the save.
            Assert.Equal(1, booth.charStandArea!.GetTarget<MBSocket>()!.Count);
            Assert.True(booth.CanShoot, "the booth is not ready");
            var camera = booth.rPhotoCamera!.GetTarget<MBDraggableObject>()!;
            run.CarryTo(camera, At(booth.rHoverArea!.GetTarget<MBHovering>()!));
            Wait(run, 0.2f);
            Assert.NotNull(booth.InProgressPhoto);
            // The poster shows the contestant, not only the booth's clear colour.
            var photo = booth.InProgressPhoto!.Sprites!.MainSprite!.Sprite;
            Assert.True(ShareNotClear(photo) > 0.1f, $"the poster printed after the restart is blank ({ShareNotClear(photo):0.000} of it drawn)");
        }
    }

    /// <summary>The share of a picture's pixels that differ from the booth's clear colour (255, 242, 247).</summary>
    private static float ShareNotClear(Sprite? picture)
    {
        // A missing sprite or texture counts as nothing drawn, which fails the callers' 0.1 limit
        // with their own message.
        if (picture?.Texture is not { } texture)
            return 0f;
        var pixels = texture.Pixels;
        // Four bytes make a pixel. In a picture of 200 pixels, 800 bytes, at least 21 must differ
        // to get over 0.1.
        int drawn = 0, all = pixels.Length / 4;
        for (int i = 0; i < pixels.Length; i += 4)
            if (Math.Abs(pixels[i] - 255) + Math.Abs(pixels[i + 1] - 242) + Math.Abs(pixels[i + 2] - 247) > 12)
                drawn++;
        // The fourth byte is not compared. The three differences are summed against 12: (250, 240,
        // 240) gives 5 + 2 + 7 = 14 and counts, (251, 240, 243) gives 10 and does not. An empty
        // array gives NaN, which also fails a greater-than check.
        return (float)drawn / all;
    }

    [Fact]
    public void The_gift_cabinets_right_button_slides_in_the_next_page_alone()
    {
        using var run = HomeRun.InRoom("beautycontest", "PropRoom");
        Wait(run, 1f);
        var cabinet = Assert.Single(run.Runtime.FindObjectsOfType<MBCBeautyContestCategoryCabinetController>());
        // Flattened in category order, so the index runs on from one category into the next.
        var pages = new[] { cabinet.baskets!, cabinet.wrappings!, cabinet.boxes!, cabinet.bows! }.SelectMany(c => c.pages).Select(p => p!).ToArray();
        // A page counts as shown when it lies within 0.1 of its parent's origin, as the squared
        // length is compared with 0.01. It reads the positions anew at each call, so parked or
        // still sliding pages drop out.
        int Shown() => pages.Count(p => p.Transform.LocalPosition.LengthSquared() < 0.01f);
        Assert.Equal(1, Shown());
        Assert.Same(pages[0], cabinet.CurrentPage);
        run.Tap(At(Button(run, "GiftRight")));
        Wait(run, 0.6f);
        Assert.Same(pages[1], cabinet.CurrentPage);
        Assert.Equal(1, Shown());
        run.Tap(At(Button(run, "WheelButton")));
        Wait(run, 0.6f);
        // The wheel goes by category rather than by page: it lands on the first page of the
        // wrappings, the second category.
        Assert.Same(cabinet.wrappings!.pages[0], cabinet.CurrentPage);
        Assert.Equal(1, Shown());
    }
}
