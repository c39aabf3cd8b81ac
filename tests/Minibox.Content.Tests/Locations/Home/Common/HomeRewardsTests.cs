/*
 * Plays the gift screen and the daily window in the full home and judges them by the draw list of
 * the last frame, so what counts is what is really drawn and in which order. The gift tests set
 * Hearts to 9, tap the hearts bar to open the screen, tap a bubble to reveal its gift and press it
 * again to take it. The lists elements and spawnedObjects run in parallel: the same index gives a
 * bubble and its gift. Drawn, DrawnOrNull and GiftBounds read the frame last run, so frames must
 * pass between a change and its check.
 */
using Minibox.Content.Art;
using Minibox.Content.Prefabs;
using Minibox.Engine.UI;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The home's gift screen and daily window, played through the real scene and checked on what is drawn.</summary>
public class HomeRewardsTests
{
    [Fact]
    public void Each_gift_bubble_holds_a_present_then_shows_its_gift_filling_it_with_a_hand_asking_for_the_second_tap()
    {
        using var run = new HomeRun();
        run.StartGame();
        // Set before the bar is tapped, so that gifts can be paid for. The test ends with 2
        // hearts, so taking one costs 7.
        MBSaveManager.Instance!.commonData.Hearts = 9;
        run.ShowRoom("Kitchen");
        var screen = MBGiftSystem.Instance!;

        run.Tap(MBHeartsUI.Instance!.Transform.Find("Tap")!.Position.Xy());
        Assert.True(screen.IsVisible, "the hearts bar did not open the gift screen");
        run.Runtime.RunFrames(15);

        var bubbles = screen.elements!.Select(e => e.GameObject).ToArray();
        Assert.Equal(3, bubbles.Length);
        foreach (var bubble in bubbles)
        {
            var (_, ball, ballAt) = Drawn(run, bubble.GetComponent<Image>()!);
            var (_, present, presentAt) = Drawn(run, Picture(bubble, RewardArt.Present));
            // A higher index in the draw list means drawn later and so on top; the present has to
            // come after its bubble or it would be covered.
            Assert.True(presentAt > ballAt, "the present is drawn under its bubble");
            Assert.True(Inside(present, ball), $"the present {present} is not inside its bubble {ball}");
            // Being inside is not enough, since a tiny present would pass that too; it must also
            // span at least half the bubble's width.
            Assert.True(present.Width >= 0.5f * ball.Width, $"the present {present} is lost in its bubble {ball}");
            Assert.Null(DrawnOrNull(run, Picture(bubble, RewardArt.PointingHand)));
        }

        var first = bubbles[0];
        run.Tap(first.GetComponent<Image>()!.WorldCenter.Xy());
        run.Runtime.RunFrames(1);

        // The gift is fetched while the screen is open and kept, because it is checked again after
        // the screen has closed.
        var gift = screen.spawnedObjects[0].Gift;
        var (_, revealedBall, revealedBallAt) = Drawn(run, first.GetComponent<Image>()!);
        Assert.Null(DrawnOrNull(run, Picture(first, RewardArt.Present)));
        var (_, hand, _) = Drawn(run, Picture(first, RewardArt.PointingHand));
        Assert.True(hand.Overlaps(revealedBall), $"the hand {hand} is not by its bubble {revealedBall}");
        // The gift is made of sprites and not of UI images, so its extent comes from GiftBounds,
        // which joins the sprites' quads.
        var shown = GiftBounds(run, gift, out int giftAt);
        Assert.True(giftAt > revealedBallAt, "the gift is drawn under its bubble");
        // Just the gift's centre must lie in the bubble, as its longer side may nearly fill it.
        // That side must reach 0.6 of the bubble's width: 1.2 for a bubble 2 wide.
        Assert.True(revealedBall.Contains(shown.Center), $"the gift {shown} is not in its bubble {revealedBall}");
        Assert.True(MathF.Max(shown.Width, shown.Height) >= 0.6f * revealedBall.Width, $"the gift {shown} is small in its bubble {revealedBall}");
        foreach (var other in bubbles.Skip(1))
        {
            Drawn(run, Picture(other, RewardArt.Present));
            Assert.Null(DrawnOrNull(run, Picture(other, RewardArt.PointingHand)));
        }

        // The revealed bubble swells and settles again and the hand taps toward it; the others keep still.
        var widths = new List<float>();
        // Widths, hand positions and a second bubble's width are sampled in the same 45 frames, so
        // the moving bubble and the still one are compared over the same time.
        var hands = new List<Vector2>();
        var still = new List<float>();
        for (int frame = 0; frame < 45; frame++)
        {
            run.Runtime.RunFrames(1);
            widths.Add(Drawn(run, first.GetComponent<Image>()!).Quad.Width);
            hands.Add(Drawn(run, Picture(first, RewardArt.PointingHand)).Quad.Center);
            still.Add(Drawn(run, bubbles[1].GetComponent<Image>()!).Quad.Width);
        }
        // The widest sample must exceed the narrowest by more than 5 percent: from 2.0 it has to
        // grow past 2.1.
        Assert.True(widths.Max() > 1.05f * widths.Min(), $"the revealed bubble does not pulse ({widths.Min()} to {widths.Max()})");
        // Distances are measured from the first sample, so a hand that moves and returns still
        // counts through its farthest point.
        Assert.True(hands.Max(h => Vector2.Distance(h, hands[0])) > 0.05f, "the hand does not move");
        Assert.Equal(still.Min(), still.Max(), 4);

        run.Tap(first.GetComponent<Image>()!.WorldCenter.Xy());
        Assert.False(screen.IsVisible);
        Assert.Equal(2, MBSaveManager.Instance.commonData.Hearts);
        Assert.True(gift.ActiveSelf);
    }

    [Fact]
    public void The_daily_windows_labels_stay_upright_inside_the_panel_in_every_frame_while_todays_tile_spins()
    {
        using var run = new HomeRun();
        run.StartGame();
        var days = MBSaveManager.Instance!.dailyGifts;
        // The save data is set before the window opens: index 3 makes gifts[3] today's tile, and
        // the last day is put two days back from now so that it does not depend on the date of the
        // run.
        days.currentWeekDay = 3;
        days.lastYearDay = DateTime.Now.AddDays(-2).ToBinary();
        run.ShowRoom("Kitchen");
        var window = run.Runtime.FindObjectsOfType<MBDayReward>(includeInactive: true).Single();
        var panel = window.GetComponent<Image>()!;
        // Inactive labels are gathered as well, since a label may appear partway through the
        // opening; the loop skips one in the frames where it is not drawn.
        var labels = window.GetComponentsInChildren<Text>(includeInactive: true);
        var spinning = window.gifts[3].dayImage!;

        window.BeginDailyGift();
        Assert.True(window.IsOpening);
        int framesDrawn = 0;
        float turnedMost = 0f;
        // Ends when the window reports that it has opened, with 300 frames as the limit; the check
        // after the loop tells the two endings apart.
        for (int frame = 0; frame < 300 && window.IsOpening; frame++)
        {
            run.Runtime.RunFrames(1);
            // A frame without the panel has nothing to compare the labels with, so it is left out
            // of framesDrawn too.
            if (DrawnOrNull(run, panel) is not { } drawnPanel)
                continue;
            framesDrawn++;
            // Takes the sine of half the tile's angle: 0 when upright, about 0.71 at 90 degrees, 1
            // at 180 and back to 0 at 360. The highest value therefore tells how near to upside
            // down the tile came; 0.95 is passed from about 144 to 216 degrees.
            turnedMost = MathF.Max(turnedMost, MathF.Abs(MathF.Sin(spinning.Transform.LocalEulerAngles.Z * MathF.PI / 360f)));
            foreach (var label in labels)
            {
                if (DrawnOrNull(run, label) is not { } text)
                    continue;
                Assert.True(MathF.Abs(text.Item.Rotation) < 1e-3f, $"{Path(label)} is turned by {text.Item.Rotation} in frame {frame}");
                // The label's whole rectangle is tested against the panel as drawn in the same
                // frame, so the check also holds while the panel is changing size.
                var box = label.GetComponent<RectTransform>()!.WorldRect;
                Assert.True(Inside(box, drawnPanel.Quad), $"{Path(label)} at {box} leaves the panel {drawnPanel.Quad} in frame {frame}");
            }
        }
        Assert.False(window.IsOpening, "the window did not finish opening");
        // Guards the checks inside the loop: had the panel never been drawn, they would have been
        // skipped and the test would pass without testing anything.
        Assert.True(framesDrawn > 30, $"the window showed in only {framesDrawn} frames");
        // Close to half a turn seen (the spin takes some ten frames): it really ran while the labels were checked.
        Assert.True(turnedMost > 0.95f, "today's tile never turned upside down");
        Assert.Equal("Today!", window.gifts[3].currentDayText!.Value);
    }

    [Theory]
    [InlineData("Kitchen", "GiftCar")]
    [InlineData("Bedroom", "GiftTeddy")]
    [InlineData("Playroom", "GiftBall")]
    public void A_taken_gift_hangs_on_the_finger_in_the_room_the_child_is_in_and_stays_there_where_it_is_let_go(string roomName, string giftName)
    {
        using var run = new HomeRun();
        run.StartGame();
        MBSaveManager.Instance!.commonData.Hearts = 9;
        run.ShowRoom(roomName);
        var camera = Camera.Main!;
        var before = camera.Transform.Position;
        var screen = MBGiftSystem.Instance!;
        // The gift comes in the first bubble, over the left of the room, where the bedroom has its bed.
        screen.seed = Enumerable.Range(1, 9998).First(seed => MBGiftsManager.Instance!.GetRandomGifts(3, seed)[0].GameObject.Name == giftName);
        // The seed has to be set before this tap opens the screen. It is the first number from 1
        // to 9998 that puts the wanted gift at the head of three; if there is none, First throws.
        run.Tap(MBHeartsUI.Instance!.Transform.Find("Tap")!.Position.Xy());
        run.Runtime.RunFrames(15);
        int index = screen.spawnedObjects.FindIndex(e => e.Gift.Name == giftName);
        // Confirms that the screen used the seed, so the press below lands on the first bubble.
        Assert.Equal(0, index);
        var gift = screen.spawnedObjects[index].Gift;
        var bubble = screen.elements![index].GetComponent<Image>()!.WorldCenter.Xy();
        run.Tap(bubble);
        run.Runtime.RunFrames(10);

        // The second press takes the gift: it hangs on the finger, which carries it into the middle of the room.
        var finger = run.Finger();
        finger.Down(bubble);
        // The screen has to close on the press and not on the release, so that the same touch can
        // go on to carry the gift through the room.
        Assert.False(screen.IsVisible);
        var middle = new Vector2(before.X, before.Y + 1f);
        foreach (var step in Minibox.Testing.PointerScript.Steps(bubble, middle, 12))
            finger.Move(step);
        Assert.True(gift.GetComponent<MBDraggableObject>()!.IsMoving, $"{giftName} is not on the finger (bubble {index} at {bubble}; under {gift.Transform.Parent?.GameObject.Name} at {gift.Transform.Position})");
        // Compares the finger with the centre of what is drawn. A gap below 0.6 is allowed, since
        // a toy need not hang exactly centred on the finger.
        Assert.True(Vector2.Distance(middle, GiftBounds(run, gift, out _).Center) < 0.6f, $"{giftName} did not follow the finger");
        Assert.Equal(roomName, MBCameraManager.Instance!.CurrentRoom?.RoomName);
        // The camera position must be unchanged, not merely close: neither taking the gift nor
        // dragging it may scroll the room.
        Assert.Equal(before, camera.Transform.Position);
        finger.Up(middle);
        // Gives the gift time to fall and come to rest before its place is judged.
        run.Runtime.RunFrames(120);

        Assert.Equal(roomName, MBCameraManager.Instance.CurrentRoom?.RoomName);
        Assert.Equal(before, camera.Transform.Position);
        Assert.True(gift.ActiveInHierarchy);
        // Once let go, the gift must have lost its MBGiftItem component and remain as an ordinary
        // toy of the room.
        Assert.Null(gift.GetComponent<MBGiftItem>());
        // It lies in the room, so that room's save keeps it.
        Assert.True(gift.Transform.IsChildOf(run.Object(roomName).Transform), $"{giftName} lies under {gift.Transform.Parent?.GameObject.Name}");
        var shown = GiftBounds(run, gift, out _);
        // The view reaches 9.6 to each side of the camera and 5.4 up and down, drawn in by 0.6 at
        // each edge. With the camera at x = 19.2 the gift must lie between 10.2 and 28.2.
        var view = Rect.MinMax(before.X - 9.6f + 0.6f, before.Y - 5.4f + 0.6f, before.X + 9.6f - 0.6f, before.Y + 5.4f - 0.6f);
        Assert.True(Inside(shown, view), $"{giftName} at {shown} is not in view {view}");
    }

    [Fact]
    public void A_gift_taken_with_a_quick_tap_falls_in_the_room_in_view_instead_of_taking_the_child_to_its_hiding_place()
    {
        using var run = new HomeRun();
        run.StartGame();
        MBSaveManager.Instance!.commonData.Hearts = 9;
        run.ShowRoom("Kitchen");
        var before = Camera.Main!.Transform.Position;
        var screen = MBGiftSystem.Instance!;
        run.Tap(MBHeartsUI.Instance!.Transform.Find("Tap")!.Position.Xy());
        run.Runtime.RunFrames(15);
        // The car hides in the bedroom; the screen offers a random few of the gifts, so when the car is not among them
        // another toy hidden outside the kitchen stands in (not the aquarium's fish, which swims back to its tank).
        int index = screen.spawnedObjects.FindIndex(e => e.Gift.Name == "GiftCar");
        if (index < 0)
            index = screen.spawnedObjects.FindIndex(e => e.Gift.GetComponent<Minibox.Custom.MBCHomeFish>() is null
                && e.Gift.GetComponent<MBDraggableObject>() is not null && !e.Gift.Transform.IsChildOf(run.Object("Kitchen").Transform));
        var car = screen.spawnedObjects[index].Gift;
        var bubble = screen.elements![index].GetComponent<Image>()!.WorldCenter.Xy();
        // The first tap reveals the gift and the one ten frames later takes it. Unlike the drag
        // test, the second press is released at once, so the gift has no finger to follow.
        run.Tap(bubble);
        run.Runtime.RunFrames(10);
        run.Tap(bubble);
        run.Runtime.RunFrames(120);

        Assert.Equal("Kitchen", MBCameraManager.Instance!.CurrentRoom?.RoomName);
        Assert.Equal(before, Camera.Main!.Transform.Position);
        Assert.True(car.Transform.IsChildOf(run.Object("Kitchen").Transform), $"the car lies under {car.Transform.Parent?.GameObject.Name}");
        var shown = GiftBounds(run, car, out _);
        // Here just the gift's centre is held to the view, within 9 units sideways and 5 up or
        // down of the camera.
        Assert.InRange(shown.Center.X, before.X - 9f, before.X + 9f);
        Assert.InRange(shown.Center.Y, before.Y - 5f, before.Y + 5f);
    }

    /// <summary>
    /// Finds the image in a bubble by the sprite it holds, hidden ones included, so it works before
    /// and after the reveal. Whether that image is visible is a separate question for Drawn or
    /// DrawnOrNull.
    /// </summary>
    private static Graphic Picture(GameObject bubble, Sprite sprite) =>
        bubble.GetComponentsInChildren<Image>(includeInactive: true).Single(i => i.Sprite == sprite);

    /// <summary>
    /// For graphics that must be visible: a missing one fails the test with its path instead of
    /// returning null.
    /// </summary>
    private static (DrawItem Item, Rect Quad, int Index) Drawn(HomeRun run, Graphic graphic) =>
        DrawnOrNull(run, graphic) ?? throw new Xunit.Sdk.XunitException($"{Path(graphic)} is not drawn");

    /// <summary>
    /// Searches the first draw list of the last frame for this very graphic and returns its item,
    /// its bounds and its place in the drawing order. Null means that it was not drawn, for
    /// whatever reason.
    /// </summary>
    private static (DrawItem Item, Rect Quad, int Index)? DrawnOrNull(HomeRun run, Graphic graphic)
    {
        var items = run.Runtime.LastFrame.Lists[0].Items;
        for (int i = 0; i < items.Length; i++)
            if (ReferenceEquals(items[i].Graphic, graphic))
                return (items[i], QuadBounds(items[i]), i);
        return null;
    }

    /// <summary>The drawn extent of a gift's sprites and the place of its topmost one in the draw list.</summary>
    private static Rect GiftBounds(HomeRun run, GameObject gift, out int topmost)
    {
        // Takes the gift's active renderers alone; one that is active but missing from the draw
        // list adds nothing to the bounds.
        var renderers = gift.GetComponentsInChildren<SpriteRenderer>();
        var items = run.Runtime.LastFrame.Lists[0].Items;
        topmost = -1;
        Rect? all = null;
        for (int i = 0; i < items.Length; i++)
        {
            if (items[i].Renderer is not SpriteRenderer r || !renderers.Contains(r))
                continue;
            var q = QuadBounds(items[i]);
            // The first quad starts the rectangle and later ones widen it: x from 1 to 2 joined
            // with x from 1.5 to 3 gives 1 to 3.
            all = all is { } a ? Rect.MinMax(MathF.Min(a.XMin, q.XMin), MathF.Min(a.YMin, q.YMin), MathF.Max(a.XMax, q.XMax), MathF.Max(a.YMax, q.YMax)) : q;
            // The loop runs in drawing order, so the last match leaves the index of the gift's
            // topmost sprite.
            topmost = i;
        }
        return all ?? throw new Xunit.Sdk.XunitException($"the gift {gift.Name} is not drawn");
    }

    /// <summary>
    /// Takes the smallest and largest coordinate of the four corners, so a turned quad gets the
    /// upright box around it and the order of the corners does not matter.
    /// </summary>
    private static Rect QuadBounds(in DrawItem item) => Rect.MinMax(
        MathF.Min(MathF.Min(item.P0.X, item.P1.X), MathF.Min(item.P2.X, item.P3.X)),
        MathF.Min(MathF.Min(item.P0.Y, item.P1.Y), MathF.Min(item.P2.Y, item.P3.Y)),
        MathF.Max(MathF.Max(item.P0.X, item.P1.X), MathF.Max(item.P2.X, item.P3.X)),
        MathF.Max(MathF.Max(item.P0.Y, item.P1.Y), MathF.Max(item.P2.Y, item.P3.Y)));

    /// <summary>
    /// Allows 1e-4 on each side, so rectangles that share an edge do not fail through rounding.
    /// </summary>
    private static bool Inside(Rect inner, Rect outer) =>
        inner.XMin >= outer.XMin - 1e-4f && inner.XMax <= outer.XMax + 1e-4f && inner.YMin >= outer.YMin - 1e-4f && inner.YMax <= outer.YMax + 1e-4f;

    /// <summary>
    /// Adds the direct parent's name, which tells apart objects of the same name in failure
    /// messages; an object without a parent gives its own name alone.
    /// </summary>
    private static string Path(Component c) => c.Transform.Parent is { } p ? p.GameObject.Name + "/" + c.GameObject.Name : c.GameObject.Name;
}

internal static class PointExtensions
{
    /// <summary>
    /// Drops z, so that a UI or world position can be used as a point for the finger.
    /// </summary>
    public static Vector2 Xy(this Vector3 v) => new(v.X, v.Y);
}
