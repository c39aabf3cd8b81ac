/*
 * Tests the library's props, each built alone through StreetPropsRig by a helper or inside the
 * test itself. The pattern is to trigger the prop by a tap, a drag or an item, step the scene's
 * clock to either side of an expected change, and compare positions, lights or looks. The save
 * tests restart the scene in the middle of a movement, fetch the prop again and run it once more,
 * which shows whether its rest position survived. Shared timings and places are set in the
 * helpers, so changing one there shifts the waits in several tests.
 */
using Minibox.Custom.Street;
using Minibox.Engine.Physics2D;
using static Minibox.Tests.locations.street.StreetPropsRig;

namespace Minibox.Tests.locations.street;

/// <summary>The library's doors, card reader and holder, book lift, book sign and calendar.</summary>
public class StreetLibraryTests
{
    // ---- doors: leaves closed at x −0.5 and 0.5, open at −1.5 and 1.5 ----

    private static MBCStreetDoors Doors(StreetPropsRig r) => r.Build(root =>
    {
        var go = Node("Doors", root);
        go.AddComponent<MBSocket>();
        var d = go.AddComponent<MBCStreetDoors>();
        d.leftDoor = Tappable("Left", go.Transform, new Vector2(-0.5f, 0));
        d.rightDoor = Tappable("Right", go.Transform, new Vector2(0.5f, 0));
        (d.openedLeftX, d.openedRightX) = (-1.5f, 1.5f);
        (d.openSound, d.closeSound) = (Clip("door open"), Clip("door close"));
        return d;
    });

    private static float LeftX(MBCStreetDoors d) => d.leftDoor!.Transform.Position.X;

    private static float RightX(MBCStreetDoors d) => d.rightDoor!.Transform.Position.X;

    [Fact]
    public void Two_things_in_the_doorway_open_the_doors_once_and_they_close_three_seconds_after_the_second_leaves()
    {
        using var t = new GameTestScene();
        var r = new StreetPropsRig(t);
        var d = Doors(r);
        var (a, b) = (Toy("cat", Vector2.Zero), Toy("dog", Vector2.Zero));
        d.OpenAutomaticlyTheDoors(d, a, Vector2.Zero);
        r.Seconds(0.3f);
        // The second arrival comes 0.3 s after the first, and the doors have to be fully open 0.7
        // s after the first one.
        d.OpenAutomaticlyTheDoors(d, b, Vector2.Zero);
        // The same thing reported again (dropped, then dragged on) counts once.
        d.OpenAutomaticlyTheDoors(d, b, Vector2.Zero);
        r.Seconds(0.4f);
        Assert.Equal(2, d.characterCount);
        Assert.Equal(-1.5f, LeftX(d), 3);
        Assert.Equal(1.5f, RightX(d), 3);
        d.CloseAutomaticallyTheDoors(d, a, Vector2.Zero);
        // Four seconds is longer than the three-second wait, so the doors are held open by the one
        // still counted and not by a timer that is yet to end.
        r.Seconds(4f);
        Assert.Equal(-1.5f, LeftX(d), 3);
        d.CloseAutomaticallyTheDoors(d, b, Vector2.Zero);
        // The repeated leave must not take the count below zero, or the next arrival would bring
        // it just back to zero.
        d.CloseAutomaticallyTheDoors(d, b, Vector2.Zero);
        Assert.Equal(0, d.characterCount);
        // At 2.9 s the wait is not over. At 3.6 s it is, with 0.6 s left for the leaves to slide
        // shut.
        r.Seconds(2.9f);
        Assert.Equal(-1.5f, LeftX(d), 3);
        r.Seconds(0.7f);
        Assert.Equal(-0.5f, LeftX(d), 3);
        Assert.Equal(0.5f, RightX(d), 3);
        Assert.False(d.opened);
    }

    [Fact]
    public void A_tap_opens_closed_doors_for_five_seconds_and_closes_open_ones_at_once()
    {
        using var t = new GameTestScene();
        var r = new StreetPropsRig(t);
        var d = Doors(r);
        Tap(d.leftDoor!);
        // The five seconds are tested from both sides: still open at 4.8 s, back in place at 5.6
        // s.
        r.Seconds(4.8f);
        Assert.True(d.opened);
        Assert.Equal(-1.5f, LeftX(d), 3);
        r.Seconds(0.8f);
        Assert.Equal(-0.5f, LeftX(d), 3);
        Assert.False(d.opened);

        // Either leaf works both ways: the right one opens here and the left one closes. The
        // second tap comes after 1 s, so the 0.6 s that follow leave no room for the five-second
        // wait.
        Tap(d.rightDoor!);
        r.Seconds(1f);
        Tap(d.leftDoor!);
        r.Seconds(0.6f);
        Assert.Equal(-0.5f, LeftX(d), 3);
        Assert.Equal(0.5f, RightX(d), 3);
    }

    [Fact]
    public void Doors_saved_open_come_back_closed_and_still_open_and_close_between_their_own_places()
    {
        using var t = new GameTestScene();
        var r = new StreetPropsRig(t);
        var d = Doors(r);
        Tap(d.leftDoor!);
        r.Seconds(1f);
        // A save during play leaves the open doors open in front of the child.
        r.SaveDuringPlay();
        Assert.Equal(-1.5f, LeftX(d), 3);
        Assert.True(d.opened);
        r.Restart();
        d = r.Find<MBCStreetDoors>();
        // The leaves were at their opened places when the scene was saved. Coming back at −0.5
        // shows that the closed place is restored and not taken from where the leaf last stood.
        Assert.Equal(-0.5f, LeftX(d), 3);
        Assert.False(d.opened);
        Tap(d.leftDoor!);
        r.Seconds(1f);
        Assert.Equal(-1.5f, LeftX(d), 3);
        // Six seconds after the tap the five-second wait and the slide are both over, so the doors
        // have closed by themselves.
        r.Seconds(5f);
        Assert.Equal(-0.5f, LeftX(d), 3);
        Assert.Equal(0.5f, RightX(d), 3);
    }

    // ---- card reader and holder ----

    [Theory]
    [InlineData("Library Card", true)]
    [InlineData("my LIBRARY card 2", true)]
    [InlineData("library", false)]
    [InlineData("Card", false)]
    public void The_reader_lights_green_for_a_library_card_in_any_letter_case_and_red_for_the_rest_for_one_second(string name, bool green)
    {
        using var t = new GameTestScene();
        var r = new StreetPropsRig(t);
        var reader = r.Build(root =>
        {
            var go = Node("Reader", root);
            go.AddComponent<MBSocket>();
            var c = go.AddComponent<MBCStreetCardReader>();
            c.greenLight = Node("Green", go.Transform).AddComponent<SpriteRenderer>();
            c.redLight = Node("Red", go.Transform).AddComponent<SpriteRenderer>();
            // Both lights start off, so whichever one is on after the item enters was lit by the
            // reader.
            c.greenLight.Enabled = c.redLight.Enabled = false;
            return c;
        });
        reader.DraggableEntered(reader, Toy(name, Vector2.Zero), Vector2.Zero);
        Assert.Equal(green, reader.greenLight!.Enabled);
        Assert.Equal(!green, reader.redLight!.Enabled);
        // The second of light is tested at 0.9 s, with one still on, and at 1.1 s, with both off.
        r.Seconds(0.9f);
        Assert.True(reader.greenLight.Enabled || reader.redLight.Enabled);
        r.Seconds(0.2f);
        Assert.False(reader.greenLight.Enabled || reader.redLight.Enabled);
    }

    [Theory]
    [InlineData("LIBRARY card", true)]
    [InlineData("Book", false)]
    public void The_card_holder_takes_only_library_items_and_shows_the_held_look_while_it_holds_one(string name, bool taken)
    {
        using var t = new GameTestScene();
        var r = new StreetPropsRig(t);
        var holder = r.Build(root =>
        {
            var s = Area("Holder", root, new Vector2(3, 0));
            s.GameObject.AddComponent<MBCStreetCardHolder>();
            return s;
        });
        var card = Toy(name, new Vector2(3, 0));
        // The card's first child (its pictures) holds the plain look and the held look.
        var looks = card.Transform.GetChild(0).GameObject;
        // Neither node is handed to the holder, so it has to find them by their place under the
        // card's first child.
        var (plain, held) = (Node("Plain", looks.Transform), Node("Held", looks.Transform));
        held.SetActive(false);
        // Receive reports whether the socket took the item. A refused one must keep its plain
        // look, which the two checks below cover for both cases.
        Assert.Equal(taken, holder.Receive(card, card.TagFor(holder), false, null, true));
        Assert.Equal(taken, held.ActiveSelf);
        Assert.Equal(!taken, plain.ActiveSelf);
        // A refused item is not in the holder, so there is nothing to take out and no look to
        // change back.
        if (!taken)
            return;
        holder.Remove(card);
        Assert.True(plain.ActiveSelf);
        Assert.False(held.ActiveSelf);
    }

    // ---- book lift: three books at x 0, 1 and 2, y 0, rising 0.5 in 0.5 s, up for 1 s ----

    private static MBCStreetBookLift Lift(StreetPropsRig r) => r.Build(root =>
    {
        var go = Tappable("Shelf", root, new Vector2(1, 0), new Vector2(3, 1));
        var l = go.AddComponent<MBCStreetBookLift>();
        l.books = [.. Enumerable.Range(0, 3).Select(i => Node("Book" + i, go.Transform, new Vector2(-1 + i, 0)).Transform)];
        (l.height, l.time, l.waitTime, l.sound) = (0.5f, 0.5f, 1f, Clip("lift"));
        return l;
    });

    private static float[] Heights(MBCStreetBookLift l) => l.books.Select(b => b.Position.Y).ToArray();

    [Fact]
    public void A_tap_halfway_between_two_books_lifts_the_first_listed_which_rises_stays_and_sinks_back()
    {
        using var t = new GameTestScene();
        var r = new StreetPropsRig(t);
        var l = Lift(r);
        var shelf = l.GameObject;
        // x = 0.5 is equally far from the books at 0 and 1, and the tie goes to the earlier one in
        // the list. The shelf stops taking taps until that book is back down.
        l.Clicked(l, new Vector2(0.5f, 0f));
        Assert.False(Tappable(shelf));
        // The checks fall at 0.7 s, when the book is up, at 1.2 s, still within the wait that ends
        // at 1.5 s, and at 2.4 s, past the 2 s of a full lift.
        r.Seconds(0.7f);
        Assert.Equal([0.5f, 0f, 0f], Heights(l), new FloatTolerance(1e-3f));
        r.Seconds(0.5f);
        Assert.Equal(0.5f, Heights(l)[0], 3);
        r.Seconds(1.2f);
        Assert.Equal([0f, 0f, 0f], Heights(l), new FloatTolerance(1e-3f));
        Assert.True(Tappable(shelf));
    }

    [Fact]
    public void A_drag_along_the_shelf_never_lifts_a_book_above_its_height_and_leaves_the_shelf_tappable()
    {
        using var t = new GameTestScene();
        var r = new StreetPropsRig(t);
        var l = Lift(r);
        var top = 0f;
        // Two units along the shelf and back, a drag event each frame.
        for (int f = 0; f < 60; f++)
        {
            // x climbs from 0 to about 1.93 in the first 30 frames, then runs from 2 back to about
            // 0.07, so books are passed again while they may still be up.
            float x = f < 30 ? f / 15f : 4f - f / 15f;
            l.Dragged(l, new Vector2(x, 0.2f));
            r.Frames(1);
            top = Math.Max(top, Heights(l).Max());
        }
        // The lower bound proves that some book did rise fully. The upper one allows for rounding
        // but not for a second lift added on top of the first.
        Assert.InRange(top, 0.49f, 0.501f);
        r.Seconds(3f);
        Assert.Equal([0f, 0f, 0f], Heights(l), new FloatTolerance(1e-3f));
        Assert.True(Tappable(l.GameObject));
    }

    [Fact]
    public void A_shelf_saved_while_a_book_is_up_comes_back_with_every_book_on_its_rest_and_lifts_by_its_height_again()
    {
        using var t = new GameTestScene();
        var r = new StreetPropsRig(t);
        var l = Lift(r);
        l.Clicked(l, new Vector2(1f, 0f));
        r.Seconds(0.7f);
        r.Restart();
        l = r.Find<MBCStreetBookLift>();
        // The book stood at 0.5 when the scene was saved. If that were taken as its rest, the next
        // click would carry it to 1 and not to 0.5.
        Assert.Equal([0f, 0f, 0f], Heights(l), new FloatTolerance(1e-3f));
        Assert.True(Tappable(l.GameObject));
        l.Clicked(l, new Vector2(1f, 0f));
        r.Seconds(0.7f);
        Assert.Equal(0.5f, Heights(l)[1], 3);
        r.Seconds(2f);
        Assert.Equal(0f, Heights(l)[1], 3);
    }

    // ---- book sign ----

    private static MBCStreetLibrarySign Sign(StreetPropsRig r, int books) => r.Build(root =>
    {
        var go = Tappable("Sign", root, new Vector2(0, 3));
        var s = go.AddComponent<MBCStreetLibrarySign>();
        s.books = [.. Enumerable.Range(0, books).Select(i =>
        {
            var b = Node("SignBook" + i, go.Transform, new Vector2(i, 0)).AddComponent<MBCStreetLibrarySignBook>();
            (b.newPositions, b.speed) = (new Vector2(2f, 1f), 10f);
            return b;
        })];
        s.waitBetweenBooks = 0.5f;
        return s;
    });

    [Fact]
    public void A_sign_of_one_book_lowers_it_through_both_stops_waits_a_second_and_raises_it_home()
    {
        using var t = new GameTestScene();
        var r = new StreetPropsRig(t);
        var s = Sign(r, 1);
        var book = s.books[0].Transform;
        Assert.Equal(3f, book.Position.Y, 3);
        Tap(s.GameObject);
        Assert.False(Tappable(s.GameObject));
        // 1 at 10 a second to the first stop, 1 more to the second.
        r.Seconds(0.5f);
        Assert.Equal(1f, book.Position.Y, 3);
        r.Seconds(0.5f);
        // One second after the tap the book has left the lower stop and is on its way up. Its
        // exact height depends on the frames, so a range is checked; the climb from 1 to 3 at 10 a
        // second takes 0.2 s, well within the next wait.
        Assert.InRange(book.Position.Y, 1.2f, 3f);
        r.Seconds(0.6f);
        Assert.Equal(3f, book.Position.Y, 3);
        Assert.True(Tappable(s.GameObject));
    }

    [Fact]
    public void A_sign_saved_while_its_books_are_down_comes_back_at_its_rest_and_tappable()
    {
        using var t = new GameTestScene();
        var r = new StreetPropsRig(t);
        var s = Sign(r, 2);
        Tap(s.GameObject);
        r.Seconds(0.9f);
        r.Restart();
        s = r.Find<MBCStreetLibrarySign>();
        Assert.All(s.books, b => Assert.Equal(3f, b.Transform.Position.Y, 3));
        Assert.True(Tappable(s.GameObject));
        // A second full run after the restart has to end at 3 again, which it would not if the
        // books had taken their lowered height as home.
        Tap(s.GameObject);
        r.Seconds(3f);
        Assert.All(s.books, b => Assert.Equal(3f, b.Transform.Position.Y, 3));
    }

    // ---- calendar ----

    [Fact]
    public void A_poster_shows_thirty_five_seconds_after_its_item_arrives_and_an_item_taken_out_calls_the_show_off()
    {
        using var t = new GameTestScene();
        var r = new StreetPropsRig(t);
        var (cal, slots) = r.Build(root =>
        {
            var go = Node("Calendar", root);
            var c = go.AddComponent<MBCStreetCalendar>();
            var s = new[] { 0, 1, 2 }.Select(i => Area("Slot" + i, go.Transform, new Vector2(i * 2, 0))).ToArray();
            // The posters are renderers on the slots themselves. They are switched off first, so
            // one that is on later was shown by the calendar.
            var p = s.Select(x => x.GameObject.AddComponent<SpriteRenderer>()).ToArray();
            foreach (var sr in p)
                sr.Enabled = false;
            (c.firstPoster, c.secondPoster, c.thirdPoster) = (p[0], p[1], p[2]);
            return (c, s);
        });
        var (a, b) = (Toy("sticker", Vector2.Zero), Toy("sticker", new Vector2(2, 0)));
        Give(slots[0], a);
        Give(slots[1], b);
        r.Seconds(10f);
        // The second item leaves after 10 s. The first is then checked at 34.8 s, still hidden,
        // and at 35.2 s, shown, by which time the second poster would have been due as well.
        slots[1].Remove(b);
        r.Seconds(24.8f);
        Assert.False(cal.firstPoster!.Enabled);
        r.Seconds(0.4f);
        Assert.True(cal.firstPoster.Enabled);
        Assert.False(cal.secondPoster!.Enabled);
        // Taking the item out hides a poster already showing, at once and without a frame.
        slots[0].Remove(a);
        Assert.False(cal.firstPoster.Enabled);
        r.Seconds(1f);
        Assert.False(cal.secondPoster.Enabled);
    }
}
