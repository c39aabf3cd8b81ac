/*
 * Tests how the disc players, the console, the screen and a piano key react to discs, taps, time
 * and restarts. Two builders set up the scenes: one a television with its own player, the other a
 * disc player and a console that share one screen and switch each other off. A test then gives a
 * disc or taps, and lets time pass wherever a picture, a disc or a key has to travel. For a
 * restart, the first scene is saved to bytes and closed before a second one is built from them.
 */
using Minibox.Engine.Audio;
using Minibox.Custom.Apartment;
using Minibox.Engine.Physics2D;
using Minibox.Engine.StateMachines;
using static Minibox.Tests.locations.apartment.ApartmentRig;

namespace Minibox.Tests.locations.apartment;

/// <summary>The living room's television corner: the disc players, the shared screen, the console and the piano key.</summary>
public class ApartmentMediaTests
{
    private sealed record Street(MBCStreetDVDPlayer Player, MBSocket Slot, GameObject Tv, GameObject Eject);

    /// <summary>
    /// Builds the television, its player, the eject button and the slot, and links them. The batch
    /// is closed by hand because the two frames have to run after construction ends and before the
    /// parts are handed back.
    /// </summary>
    private static Street BuildStreet(ApartmentRig r)
    {
        var batch = r.Scene.Runtime.BeginConstruction();
        {
            var tv = Tappable("Tv", r.Root, new Vector2(0, 2));
            var go = Node("Player", r.Root, new Vector2(0, -1));
            var eject = Tappable("Eject", go, new Vector2(1, -1));
            var slot = Socket("Slot", go, new Vector2(0, -1));
            var p = go.AddComponent<MBCStreetDVDPlayer>();
            p.dvdSocket = slot;
            p.tvClickable = tv.GetComponent<MBClickableObject>();
            p.dvdClickable = eject.GetComponent<MBClickableObject>();
            p.wrongImage = Node("NoDisc", tv);
            p.image1 = Node("Picture1", tv);
            p.image2 = Node("Picture2", tv);
            // Where the disc sits once it is in, relative to the slot; the eject check finds it at
            // this x of 0.5.
            p.insidePoint = new Vector3(0.5f, 0, 0);
            p.sound1 = Clip("film1");
            p.sound2 = Clip("film2");
            batch.Dispose();
            r.Scene.Frames(2);
            return new Street(p, slot, tv, eject);
        }
    }

    private static void TapTv(Street s) => s.Tv.GetComponent<MBClickableObject>()!.SimulatePointerDown(new Vector2(0, 2));

    [Fact]
    public void A_disc_starts_the_second_picture_and_each_television_tap_swaps_the_pictures_and_their_loops()
    {
        using var t = new GameTestScene();
        var r = new ApartmentRig(t);
        var s = BuildStreet(r);
        var disc = r.Toy("CD blue", new Vector2(3, 0));
        Give(s.Slot, disc);
        // A disc inside the player cannot be picked up: its collider is off from the moment it
        // goes in until the eject has finished.
        Assert.False(disc.GameObject.GetComponent<BoxCollider2D>()!.Enabled);
        // The numbers cross over: the first loop plays with the second picture, and the second
        // loop with the first picture.
        Assert.True(s.Player.Loop1!.IsPlaying);
        r.Seconds(0.1f);
        // The television is deaf for the first half of the change.
        TapTv(s);
        // Had the early tap counted, the first picture would be the one showing here.
        r.Seconds(0.6f);
        Assert.True(s.Player.image2!.ActiveSelf);
        Assert.False(s.Player.image1!.ActiveSelf);
        // The picture that comes in must have reached its full size once the change is over.
        Assert.Equal(Vector3.One, s.Player.image2.Transform.LocalScale);

        TapTv(s);
        // The sound swaps at the tap itself, while the picture needs the time that follows.
        Assert.True(s.Player.Loop2!.IsPlaying);
        Assert.False(s.Player.Loop1.IsPlaying);
        r.Seconds(0.6f);
        Assert.True(s.Player.image1.ActiveSelf);
        Assert.False(s.Player.image2.ActiveSelf);
        TapTv(s);
        r.Seconds(0.6f);
        Assert.True(s.Player.image2.ActiveSelf);

        // Eject: the screen clears and goes quiet; the disc goes back to its slot and can be taken again.
        s.Eject.GetComponent<MBClickableObject>()!.SimulatePointerDown(Vector2.Zero);
        Assert.False(s.Player.image2.ActiveSelf);
        Assert.False(s.Player.Loop1.IsPlaying || s.Player.Loop2.IsPlaying);
        // The way out starts at the inside point, so right after the tap the disc has not moved
        // yet.
        Assert.Equal(0.5f, disc.Transform.LocalPosition.X, 2);
        r.Seconds(1.6f);
        Assert.Equal(Vector3.Zero, disc.Transform.LocalPosition);
        Assert.True(disc.GameObject.GetComponent<BoxCollider2D>()!.Enabled);
        Assert.Contains(disc, s.Slot.DraggablesList);
        // The disc lies in the slot again and is still in its list, but the player no longer
        // counts it as loaded.
        Assert.False(s.Player.HasDisc);
    }

    [Fact]
    public void Without_a_disc_the_television_shows_and_hides_its_no_disc_picture_and_a_toy_does_not_go_in()
    {
        using var t = new GameTestScene();
        var r = new ApartmentRig(t);
        var s = BuildStreet(r);
        TapTv(s);
        Assert.True(s.Player.wrongImage!.ActiveSelf);
        TapTv(s);
        Assert.False(s.Player.wrongImage.ActiveSelf);
        // Made just like the blue disc in the test above, apart from its name, so the name is what
        // keeps it out.
        var ball = r.Toy("Ball", new Vector2(3, 0));
        Assert.False(s.Slot.Receive(ball, ball.TagFor(s.Slot), false, null, true));
        Assert.Empty(s.Slot.DraggablesList);
        Assert.False(s.Player.Loop1!.IsPlaying);
    }

    [Fact]
    public void A_restart_with_the_disc_in_plays_it_at_the_next_tap_instead_of_showing_no_disc()
    {
        // Declared outside both scenes, since the bytes are all that passes from the first to the
        // second.
        byte[] saved;
        using (var t = new GameTestScene())
        {
            var r = new ApartmentRig(t);
            var s = BuildStreet(r);
            Give(s.Slot, r.Toy("CD red", new Vector2(3, 0)));
            r.Seconds(2f);
            saved = r.Save();
        }
        using (var t = new GameTestScene())
        {
            // Nothing is built here, because the fixtures come from the saved bytes.
            _ = new ApartmentRig(t, build: false);
            var root = Restore(t, saved);
            var p = root.GetComponentInChildren<MBCStreetDVDPlayer>(true)!;
            Assert.True(p.HasDisc);
            p.tvClickable!.SimulatePointerDown(Vector2.Zero);
            wedding.WeddingRig.Seconds(t, 0.6f);
            Assert.False(p.wrongImage!.ActiveSelf);
            // Exactly one of the two pictures has to show; which one is left open.
            Assert.True(p.image1!.ActiveSelf ^ p.image2!.ActiveSelf);
        }
    }

    private sealed record Corner(MBCApartmentDVDPlayer Dvd, MBSocket Slot, MBCApartmentPlayStation Console, StateMachine Screens);

    /// <summary>
    /// Builds the disc player and the console around one screen. The fixed seed gives the console
    /// the same random numbers on each run, so its shots can be repeated.
    /// </summary>
    private static Corner BuildCorner(ApartmentRig r, int seed = 7)
    {
        var batch = r.Scene.Runtime.BeginConstruction();
        {
            var screen = Node("Screen", r.Root, new Vector2(0, 3.4f));
            var screens = Screens(screen);
            var dvdGo = Tappable("DvdPlayer", r.Root, new Vector2(-2, -1));
            // The socket is on the player itself, so a disc's local position is measured from the
            // player: in at (0.3, 0), out at (0, -0.6).
            var slot = dvdGo.AddComponent<MBSocket>();
            slot.socketTag = new MBTagsDefinitions.SensitiveType(Tag);
            var dvd = dvdGo.AddComponent<MBCApartmentDVDPlayer>();
            dvd.insidePoint = new Vector3(0.3f, 0, 0);
            dvd.outsidePoint = new Vector3(0, -0.6f, 0);
            dvd.screens = screen;
            var consoleGo = Tappable("Console", r.Root, new Vector2(2, -1));
            var console = consoleGo.AddComponent<MBCApartmentPlayStation>();
            console.Random = new Random(seed);
            console.backgroundMusic = Clip("game");
            console.shootingSounds = [Clip("pew1"), Clip("pew2")];
            console.bgSprite = Node("Background", screen).AddComponent<SpriteRenderer>();
            console.ship = Node("Ship", screen, new Vector2(-1, 0)).AddComponent<SpriteRenderer>();
            console.fireMissile = Node("Missile", screen, new Vector2(-1, 0)).AddComponent<SpriteRenderer>();
            console.dvdSocket = dvdGo;
            // Closes the circle: the console already knows the player, and now the player knows
            // the console, so that starting either one can stop the other.
            dvd.ps = consoleGo;
            batch.Dispose();
            r.Scene.Frames(3);
            return new Corner(dvd, slot, console, screens);
        }
    }

    [Fact]
    public void A_disc_put_in_stops_the_running_game_for_good_and_the_console_s_next_tap_starts_it_again()
    {
        using var t = new GameTestScene();
        var r = new ApartmentRig(t);
        var c = BuildCorner(r);
        Tap(c.Console);
        Assert.True(c.Console.isOn);
        Assert.True(c.Console.Music!.IsPlaying);
        Assert.True(c.Console.ship!.Enabled);

        Give(c.Slot, r.Toy("CD green", new Vector2(4, 0)));
        Assert.True(c.Dvd.isOn);
        Assert.Equal("Film", c.Screens.ActiveStateName);
        Assert.False(c.Console.isOn);
        // Checked apart from isOn, as a game that went on behind a cleared flag would pass the
        // line above.
        Assert.False(c.Console.Running);
        Assert.False(c.Console.Music.IsPlaying);
        Assert.False(c.Console.ship.Enabled || c.Console.bgSprite!.Enabled || c.Console.fireMissile!.Enabled);

        Tap(c.Console);
        Assert.True(c.Console.isOn);
        Assert.True(c.Console.Running);
        Assert.True(c.Console.ship.Enabled);
    }

    [Fact]
    public void Starting_the_console_sends_the_playing_disc_out_to_its_slot_in_0_7_s_and_darkens_the_film()
    {
        using var t = new GameTestScene();
        var r = new ApartmentRig(t);
        var c = BuildCorner(r);
        var disc = r.Toy("CD", new Vector2(4, 0));
        Give(c.Slot, disc);
        // Gives the disc time to slide in, so that its way out begins at the inside point.
        r.Seconds(1.6f);
        Assert.Equal(0.3f, disc.Transform.LocalPosition.X, 2);

        Tap(c.Console);
        Assert.False(c.Dvd.isOn);
        Assert.Equal("Dark", c.Screens.ActiveStateName);
        // Half of the 0.7 s, so the disc should be near y -0.3, midway between 0 and -0.6; the
        // range allows 0.15 on either side.
        r.Seconds(0.35f);
        Assert.InRange(disc.Transform.LocalPosition.Y, -0.45f, -0.15f);
        r.Seconds(0.4f);
        Assert.Equal(new Vector3(0, -0.6f, 0), disc.Transform.LocalPosition);
        Assert.True(disc.GameObject.GetComponent<BoxCollider2D>()!.Enabled);

        // With the disc out, taps on the player leave the screen alone: the game stays on it.
        Tap(c.Dvd);
        Assert.Equal("Dark", c.Screens.ActiveStateName);
        Assert.True(c.Console.isOn);
    }

    [Fact]
    public void The_ship_bobs_between_heights_3_2_and_3_65_and_each_shot_ends_one_unit_right_between_3_1_and_3_7()
    {
        using var t = new GameTestScene();
        var r = new ApartmentRig(t);
        var c = BuildCorner(r);
        Tap(c.Console);
        var ship = c.Console.ship!.Transform;
        var missile = c.Console.fireMissile!.Transform;
        // Set to the opposite extremes, so the first frame replaces both.
        float low = float.MaxValue, high = float.MinValue;
        var shots = new List<(Vector3 From, Vector3 To)>();
        Vector3 shotFrom = missile.Position;
        bool wasShown = c.Console.fireMissile.Enabled;
        // Five seconds at 30 frames each. A shot is read from the missile's visibility: it begins
        // in the frame where the missile appears and ends in the one where it disappears, and the
        // position at each becomes one entry in the list.
        for (int f = 0; f < 30 * 5; f++)
        {
            t.Frames(1);
            low = Math.Min(low, ship.Position.Y);
            high = Math.Max(high, ship.Position.Y);
            bool shown = c.Console.fireMissile.Enabled;
            if (wasShown && !shown)
                shots.Add((shotFrom, missile.Position));
            if (!wasShown && shown)
                shotFrom = missile.Position;
            wasShown = shown;
        }
        Assert.Equal(3.2f, low, 2);
        Assert.Equal(3.65f, high, 2);
        // Makes sure there are shots to check, since the loop below would pass on an empty list.
        Assert.True(shots.Count >= 5);
        // The first shot is left out because it may have been under way before the watching began,
        // which would make its recorded start wrong.
        foreach (var (from, to) in shots.Skip(1))
        {
            Assert.Equal(from.X + 1f, to.X, 1);
            Assert.InRange(to.Y, 3.1f - 0.01f, 3.7f + 0.01f);
        }
    }

    [Fact]
    public void A_restart_mid_game_goes_on_playing_and_a_restart_after_it_keeps_the_screen_dark()
    {
        byte[] saved;
        using (var t = new GameTestScene())
        {
            var r = new ApartmentRig(t);
            var c = BuildCorner(r);
            Tap(c.Console);
            r.Seconds(1f);
            saved = r.Save();
        }
        using (var t = new GameTestScene())
        {
            _ = new ApartmentRig(t, build: false);
            var console = Restore(t, saved).GetComponentInChildren<MBCApartmentPlayStation>(true)!;
            Assert.True(console.isOn);
            Assert.True(console.Running);
            Assert.True(console.ship!.Enabled);
            // The restored console is still on, so one tap must switch it off, as it would have
            // before the restart.
            Tap(console);
            Assert.False(console.isOn);
            Assert.False(console.Running);
            Assert.False(console.ship.Enabled);
        }
    }

    /// <summary>
    /// Builds one piano key at height -1 that rises to 1 within a second. Without a note it is the
    /// same key with nothing to play.
    /// </summary>
    private static MBCApartmentMusicNotesPiano Key(ApartmentRig r, AudioClip? note)
    {
        var batch = r.Scene.Runtime.BeginConstruction();
        {
            var go = Tappable("Key", r.Root, new Vector2(0, -1));
            go.AddComponent<SpriteRenderer>();
            var k = go.AddComponent<MBCApartmentMusicNotesPiano>();
            k.noteToPlay = note;
            k.moveToY = 1f;
            k.timeToMove = 1f;
            k.noteColors = [Color.Red, Color.Blue];
            batch.Dispose();
            r.Scene.Frames(2);
            return k;
        }
    }

    [Fact]
    public void A_held_key_plays_takes_a_note_colour_and_rises_and_let_go_mid_rise_it_sinks_back_and_the_note_stops()
    {
        using var t = new GameTestScene();
        var r = new ApartmentRig(t);
        var k = Key(r, Clip("do"));
        k.Clickable_OnPointerHold(k, Vector2.Zero);
        Assert.True(k.Note!.IsPlaying);
        // The choice between the two colours is not fixed, so either is accepted.
        Assert.Contains(k.GameObject.GetComponent<SpriteRenderer>()!.Color, new[] { Color.Red, Color.Blue });
        r.Seconds(0.3f);
        // The key must have left -1 without passing 1; how fast it moves in between is not tested.
        Assert.InRange(k.Transform.LocalPosition.Y, -0.9f, 1f);
        k.Clickable_OnPointerUp(k, Vector2.Zero);
        Assert.False(k.Note.IsPlaying);
        // Slightly more than the 1 s the key takes to move, so it must be back at its starting
        // place.
        r.Seconds(1.1f);
        Assert.Equal(new Vector3(0, -1, 0), k.Transform.LocalPosition);
    }

    [Fact]
    public void A_key_without_a_note_stays_still_and_keeps_its_colour()
    {
        using var t = new GameTestScene();
        var r = new ApartmentRig(t);
        var k = Key(r, null);
        var before = k.GameObject.GetComponent<SpriteRenderer>()!.Color;
        k.Clickable_OnPointerHold(k, Vector2.Zero);
        // Longer than a whole rise, so a key that had begun to move would no longer be at -1.
        r.Seconds(1.1f);
        Assert.Equal(new Vector3(0, -1, 0), k.Transform.LocalPosition);
        Assert.Equal(before, k.GameObject.GetComponent<SpriteRenderer>()!.Color);
    }
}
