/*
 * Tests the street bedroom's props one at a time, each test in a new scene. A StreetPropsRig wraps
 * the scene, a builder makes just the prop under test, and the test then moves it on with
 * simulated seconds, direct handler calls or toys given to sockets. Results are read back as short
 * strings or plain numbers: which skies show, which rug surfaces are active and who dropped, which
 * poster hangs, where a toy comes to rest. The weather's chance and sky choice are replaced by
 * fixed delegates, so a case runs the same way each time.
 */
using Minibox.Custom.Street;
using Minibox.Extensions;
using Minibox.Tests.core;
using static Minibox.Tests.locations.street.StreetPropsRig;

namespace Minibox.Tests.locations.street;

/// <summary>The bedroom's weather window, the rug with its trapdoor and floor surfaces, the book poster and the under-rug place.</summary>
public class StreetBedroomTests
{
    /// <summary>A toy that counts the drops it is told to make.</summary>
    public sealed class Dropper : MBDraggableObject
    {
        public int drops;

        /// <summary>
        /// The base method is not called, so the toy stays a child of its surface and a later step
        /// can tell it to drop again; that is how a count can reach 2.
        /// </summary>
        public override void BeginDrop() => drops++;
    }

    // ---- weather ----

    private static MCBStreetBedroomWeather Weather(StreetPropsRig r, float chance, params float[] draws)
    {
        int next = 0;
        return r.Build(root =>
        {
            var w = Node("Window", root).AddComponent<MCBStreetBedroomWeather>();
            w.dayCycles = [.. Enumerable.Range(0, 3).Select(i => Node("Sky" + i, w.Transform))];
            foreach (var sky in w.dayCycles)
                sky!.AddComponent<SpriteRenderer>();
            w.rain = Node("Rain", w.Transform);
            w.rainBg = Node("RainSky", w.Transform);
            w.rainBg.AddComponent<SpriteRenderer>();
            (w.waitTime, w.rainChance) = (8f, chance);
            w.PickSky = _ => 0;
            // Draws are handed out in order, from a counter that belongs to this one window. Once
            // they run out the answer is 1, which keeps the weather clear for any chance below 1,
            // so a test lists just the draws it cares about.
            w.Draw = () => next < draws.Length ? draws[next++] : 1f;
            return w;
        });
    }

    /// <summary>
    /// One digit per sky, 1 when it is active, then " rain" if the rain object is on. During a fade
    /// both the old and the new sky are active, so "110" means sky 0 is going out while sky 1 is
    /// already there.
    /// </summary>
    private static string Shown(MCBStreetBedroomWeather w) =>
        string.Concat(w.dayCycles.Select(s => s!.ActiveSelf ? "1" : "0")) + (w.rain!.ActiveSelf ? " rain" : "");

    private static float Alpha(GameObject? go) => go!.GetComponent<SpriteRenderer>()!.Color.A;

    [Fact]
    public void A_clear_weather_shows_the_next_sky_every_eight_seconds_and_fades_the_last_one_out()
    {
        using var t = new GameTestScene();
        var r = new StreetPropsRig(t);
        var w = Weather(r, 0f, 0.5f, 0.5f);
        r.Seconds(0.2f);
        Assert.Equal("100", Shown(w));
        Assert.Equal(1f, Alpha(w.dayCycles[0]));
        r.Seconds(8.1f);
        Assert.Equal(1, w.DayTime);
        // The change came about 8 s in and its fade is still running at 8.3 s, so the old sky has
        // not been switched off yet. Two seconds later it has, and sky 1 is left alone at full
        // alpha.
        Assert.Equal("110", Shown(w));
        r.Seconds(2f);
        Assert.Equal("010", Shown(w));
        Assert.Equal(1f, Alpha(w.dayCycles[1]), 2);
    }

    [Fact]
    public void With_a_rain_chance_of_one_rain_starts_once_with_one_fade_while_the_day_still_advances_and_the_skies_fade_out()
    {
        using var t = new GameTestScene();
        var r = new StreetPropsRig(t);
        // A draw of 1 still brings rain against a chance of 1, so the limit itself counts as rain;
        // the 0.3 at the second change keeps it falling.
        var w = Weather(r, 1f, 1f, 0.3f, 1f);
        r.Seconds(8.2f);
        // The rain object is on as soon as the weather changes, while the first sky needs the
        // two-second fade before it is switched off.
        Assert.Equal("100 rain", Shown(w));
        r.Seconds(2.1f);
        Assert.Equal(1f, Alpha(w.rainBg), 2);
        Assert.Equal("000 rain", Shown(w));
        r.Seconds(8f);
        Assert.Equal(2, w.DayTime);
        // At 18.4 s in all, 8 of waiting, 2 of fading and 8 of waiting put the second change just
        // behind. A rain fade begun again there would still be well under 1, so a full alpha shows
        // the rain simply went on.
        Assert.Equal(1f, Alpha(w.rainBg), 2);
        Assert.Equal("000 rain", Shown(w));
    }

    [Fact]
    public void When_rain_stops_the_new_sky_is_there_at_once_and_the_rainy_sky_fades_out_over_a_second()
    {
        using var t = new GameTestScene();
        var r = new StreetPropsRig(t);
        // Against a chance of 0.5, the draw of 0.2 brings rain at the first change and 0.9 ends it
        // at the second.
        var w = Weather(r, 0.5f, 0.2f, 0.9f);
        r.Seconds(10.3f);
        Assert.Equal("000 rain", Shown(w));
        r.Seconds(8f);
        Assert.Equal(2, w.DayTime);
        // Days were counted during the rain, so the sky that comes back is the third, not the
        // second. It has full alpha straight away because the rainy sky fades out over it; the
        // rain object stays on until that fade is done.
        Assert.Equal(1f, Alpha(w.dayCycles[2]));
        Assert.Equal("001 rain", Shown(w));
        r.Seconds(1.1f);
        Assert.Equal("001", Shown(w));
        Assert.Equal(0f, Alpha(w.rainBg), 2);
    }

    // ---- rug and trapdoor ----

    private sealed record Rug(MBCStreetBedroomRugColliderHandler Handler, MBClickableObject Clickable, GameObject Above, GameObject Below, GameObject Door,
        Dropper OnAbove, Dropper OnBelow, Dropper OnDoor);

    /// <summary>
    /// Gives the object two frames and the frame it starts on. For the rug, frame 1 is rolled up;
    /// for the trapdoor, frame 1 is open.
    /// </summary>
    private static MBEClickObjectAnimation Anim(GameObject go, int index)
    {
        var anim = go.AddComponent<MBEClickObjectAnimation>();
        anim.objects = [Node(go.Name + "0", go.Transform), Node(go.Name + "1", go.Transform)];
        anim.index = index;
        return anim;
    }

    /// <summary>
    /// The frames are set while the props are being built, because the handler reads its starting
    /// state from them. A test can therefore begin with the rug already rolled up or the trapdoor
    /// open.
    /// </summary>
    private static Rug BuildRug(StreetPropsRig r, int rugFrame = 0, int doorFrame = 0) => r.Build(root =>
    {
        var rug = Tappable("Rug", root);
        Anim(rug, rugFrame);
        var door = Tappable("Trapdoor", root, new Vector2(3, 0));
        var h = rug.AddComponent<MBCStreetBedroomRugColliderHandler>();
        h.hiddenDoor = Anim(door, doorFrame);
        var (above, below, hole) = (Node("AboveRug", root), Node("BelowRug", root), Node("DoorTop", root));
        (h.aboveRugCollider, h.belowRugCollider, h.hiddenDoorCollider) = (above, below, hole);
        // Puts one counting toy on each surface by making it a child of that surface, so its count
        // tells whether the handler emptied that surface.
        Dropper On(GameObject s) => DragFixture.AddToy<Dropper>(Vector2.Zero, "toy on " + s.Name, d => d.Transform.SetParent(s.Transform, true));
        return new Rug(h, rug.GetComponent<MBClickableObject>()!, above, below, hole, On(above), On(below), On(hole));
    });

    /// <summary>
    /// Lists the active surfaces, then the three counts in the order above, below, door. A hidden
    /// "above" leaves a leading space, which the expected strings must keep.
    /// </summary>
    private static string State(Rug g) =>
        $"{(g.Above.ActiveSelf ? "above" : "")}{(g.Below.ActiveSelf ? " below" : "")}{(g.Door.ActiveSelf ? " door" : "")} drops {g.OnAbove.drops}{g.OnBelow.drops}{g.OnDoor.drops}";

    /// <summary>
    /// Counts add up over the whole row. In "rug door door rug", rolling up drops the toy above
    /// (100), opening drops the one on the door (101), closing drops nothing, and laying the rug
    /// back drops those below and on the door (112).
    /// </summary>
    public static TheoryData<string, string, bool> RugSteps => new()
    {
        // taps from a laid rug and a closed trapdoor, what shows after them (who dropped: above, below, on the door), rug tappable
        { "", "above door drops 000", true },
        { "rug", " below door drops 100", true },
        { "rug rug", "above door drops 111", true },
        { "rug door", " below drops 101", false },
        { "rug door rug", " below drops 101", false },
        { "rug door door", " below door drops 101", true },
        { "rug door door rug", "above door drops 112", true },
    };

    [Theory]
    [MemberData(nameof(RugSteps))]
    public void Rolling_the_rug_and_opening_the_trapdoor_drop_what_lies_on_the_surface_that_goes(string taps, string expected, bool rugTappable)
    {
        using var t = new GameTestScene();
        var r = new StreetPropsRig(t);
        var g = BuildRug(r);
        // Without RemoveEmptyEntries the empty row would yield one empty tap, which the loop would
        // take for a tap on the rug.
        foreach (var tap in taps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // A tap on the rug is passed on only while its clickable is enabled, as a real tap
            // would be. This is why "rug door rug" ends just like "rug door": the open trapdoor
            // blocks the last tap.
            if (tap == "door")
                g.Handler.ClickedHiddenDoor(this, Vector2.Zero);
            else if (g.Clickable.Enabled)
                g.Handler.OnClicked(this, Vector2.Zero);
            r.Frames(2);
        }
        Assert.Equal(expected, State(g));
        Assert.Equal(rugTappable, g.Clickable.Enabled);
    }

    /// <summary>
    /// Both flags, the surfaces and the disabled rug must follow from frame 1 alone, with no tap
    /// made. The zero counts show that restoring this state drops nobody.
    /// </summary>
    [Fact]
    public void A_rug_restored_rolled_up_with_the_trapdoor_open_takes_its_state_from_the_animation_frames()
    {
        using var t = new GameTestScene();
        var r = new StreetPropsRig(t);
        var g = BuildRug(r, rugFrame: 1, doorFrame: 1);
        Assert.True(g.Handler.open);
        Assert.True(g.Handler.hiddenDoorOpened);
        Assert.Equal(" below drops 000", State(g));
        Assert.False(g.Clickable.Enabled);
    }

    // ---- book poster ----

    private sealed record Chair(MBCStreetBookChangePoster Poster, MBSocket Seat, GameObject Elephant, GameObject Witch);

    private static Chair BuildChair(StreetPropsRig r) => r.Build(root =>
    {
        var seat = Area("Chair", root, Vector2.Zero);
        var p = seat.GameObject.AddComponent<MBCStreetBookChangePoster>();
        (p.elphantPoster, p.witchPoster) = (Node("Elephant", root), Node("Witch", root));
        // Both posters start hidden, so one that shows later was put up by the chair.
        p.elphantPoster.SetActive(false);
        p.witchPoster.SetActive(false);
        return new Chair(p, seat, p.elphantPoster, p.witchPoster);
    });

    /// <summary>
    /// The character's accessory slot is a socket of its own, reached through the controller's
    /// socketData; a book held there is what the chair looks at.
    /// </summary>
    private static (MBDraggableObject kid, MBSocket slot) Kid(StreetPropsRig r) => r.Build(root =>
    {
        var kid = Toy("Kid", new Vector2(-3, 0), root);
        var c = kid.GameObject.AddComponent<MBECharacterController>();
        var slot = Area("Accessory", kid.Transform, new Vector2(0, 1));
        c.socketData!.accesory = slot;
        return (kid, slot);
    });

    /// <summary>
    /// The number in the data holder picks the poster, 1 for the elephant and 2 for the witch,
    /// provided the object's name marks it as a magic book.
    /// </summary>
    private static MBDraggableObject Book(StreetPropsRig r, string name, int number) => r.Build(root =>
    {
        var b = Toy(name, new Vector2(4, 0), root);
        b.GameObject.AddComponent<MBEDataHolder>().ints = number;
        return b;
    });

    private static string Posters(Chair c) => (c.Elephant.ActiveSelf, c.Witch.ActiveSelf) switch
    {
        (true, false) => "elephant",
        (false, true) => "witch",
        (false, false) => "none",
        _ => "both",
    };

    /// <summary>
    /// The name must contain "magicbook" in any case and at any place, so "Witch MAGICBOOK" with 2
    /// gives the witch. Other numbers such as 3 and -1 show nothing, and neither does "Comic",
    /// although its number is 1.
    /// </summary>
    [Theory]
    [InlineData("MagicBook elephant", 1, "elephant")]
    [InlineData("Witch MAGICBOOK", 2, "witch")]
    [InlineData("magicbook", 3, "none")]
    [InlineData("magicbook", -1, "none")]
    [InlineData("Comic", 1, "none")]
    public void A_seated_character_with_a_book_in_the_slot_shows_that_books_poster(string name, int number, string expected)
    {
        using var t = new GameTestScene();
        var r = new StreetPropsRig(t);
        var c = BuildChair(r);
        var (kid, slot) = Kid(r);
        Give(slot, Book(r, name, number));
        Give(c.Seat, kid);
        Assert.Equal(expected, Posters(c));
    }

    [Fact]
    public void A_book_put_in_later_changes_the_poster_taking_it_out_does_not_and_the_character_getting_up_takes_it_down()
    {
        using var t = new GameTestScene();
        var r = new StreetPropsRig(t);
        var c = BuildChair(r);
        var (kid, slot) = Kid(r);
        // A cup has no character controller, so seating and removing it checks that the chair
        // copes with a guest that has no slot to listen to.
        var thing = Toy("Cup", Vector2.Zero, r.Saved.Transform);
        Give(c.Seat, thing);
        c.Seat.Remove(thing);
        Give(c.Seat, kid);
        Assert.Equal("none", Posters(c));
        var book = Book(r, "magicbook witch", 2);
        Give(slot, book);
        Assert.Equal("witch", Posters(c));
        // Taking the book out leaves the poster hanging; it comes down when the character leaves
        // the seat.
        slot.Remove(book);
        Assert.Equal("witch", Posters(c));
        c.Seat.Remove(kid);
        Assert.Equal("none", Posters(c));
    }

    [Fact]
    public void A_chair_that_starts_with_a_character_seated_hears_its_slot_and_its_getting_up()
    {
        using var t = new GameTestScene();
        var r = new StreetPropsRig(t);
        var (kid, slot) = Kid(r);
        var seat = r.Build(root => Area("Chair", root, Vector2.Zero));
        Give(seat, kid);
        // The poster component is added after the character has sat down, so no seating event
        // reaches it and it has to find the sitter by itself. Both posters begin active here, so
        // "witch" also proves that the elephant was taken down.
        var c = r.Build(root =>
        {
            var p = seat.GameObject.AddComponent<MBCStreetBookChangePoster>();
            (p.elphantPoster, p.witchPoster) = (Node("Elephant", root), Node("Witch", root));
            return new Chair(p, seat, p.elphantPoster, p.witchPoster);
        });
        Give(slot, Book(r, "magicbook", 2));
        Assert.Equal("witch", Posters(c));
        seat.Remove(kid);
        Assert.Equal("none", Posters(c));
    }

    [Fact]
    public void A_chair_that_is_gone_no_longer_hears_the_characters_slot()
    {
        using var t = new GameTestScene();
        var r = new StreetPropsRig(t);
        var c = BuildChair(r);
        var (kid, slot) = Kid(r);
        Give(c.Seat, kid);
        EngineObject.DestroyImmediate(c.Poster);
        // The elephant is hidden explicitly, so that if it shows after the book goes in, a
        // listener outlived the destroyed component.
        c.Elephant.SetActive(false);
        Give(slot, Book(r, "magicbook", 1));
        Assert.False(c.Elephant.ActiveSelf);
    }

    // ---- under the rug ----

    public static TheoryData<float, float, float, bool> Fits => new()
    {
        // object bottom, object top (band 0 to 1), where its bottom ends up, stays
        { 0.2f, 0.8f, 0.2f, true },
        { -0.3f, 0.5f, 0f, true },
        { -0.3f, 1.2f, 0f, false },
        { 0.5f, 1.4f, 0.1f, true },
        { -0.5f, 0.9f, 0f, true },
        { 0f, 1f, 0f, true },
    };

    /// <summary>
    /// Only the starting position decides who is thrown out. From -0.5 to 0.9 just the bottom
    /// sticks out, so the object is raised by 0.5 and stays, though its top then reaches 1.4. From
    /// -0.3 to 1.2 both ends stick out, so it is raised to 0 and thrown out.
    /// </summary>
    [Theory]
    [MemberData(nameof(Fits))]
    public void Objects_put_under_the_rug_are_fitted_inside_its_band_and_one_sticking_out_at_both_ends_is_thrown_out(
        float bottom, float top, float endsAt, bool stays)
    {
        using var t = new GameTestScene();
        var r = new StreetPropsRig(t);
        var socket = r.Build(root =>
        {
            var s = Area("UnderRug", root, Vector2.Zero);
            // An offset of 0.5 and a height of 1 make the band run from y 0 to y 1, the range the
            // rows are written for.
            var band = s.GameObject.GetComponent<Engine.Physics2D.BoxCollider2D>()!;
            (band.Offset, band.Size) = (new Vector2(0, 0.5f), new Vector2(4, 1));
            s.GameObject.AddComponent<MBCStreetUnderRugSocket>();
            return s;
        });
        var toy = r.Build(root =>
        {
            var d = Toy("Box", new Vector2(3, 0), root);
            var box = d.Physics!.DraggableCollider as Engine.Physics2D.BoxCollider2D;
            // Centre and height are worked out from the two ends: -0.3 and 0.5 give an offset of
            // 0.1 and a height of 0.8.
            box!.Offset = new Vector2(0, (top + bottom) / 2);
            box.Size = new Vector2(0.5f, top - bottom);
            return d;
        });
        // Since the toy starts the fit at y 0, its final y equals the shift: from 0.5 to 1.4 it
        // sinks by 0.4, so its bottom rests at 0.1.
        Give(socket, toy);
        // The socket sets the toy down at its own place, y 0, before the fit.
        Assert.Equal(endsAt - bottom, toy.Transform.Position.Y, 3);
        Assert.Equal(stays, socket.DraggablesList.Contains(toy));
    }
}
