/*
 * Plays the hallway's telephone handset and cassette player through simulated finger gestures and
 * checks volume, clips, sprites, animator states and sockets. Each test starts a HomeRun, shows
 * the hallway, and then passes the finger's last position from Grab through successive MoveTo
 * calls to Up, running frames after a release so that things settle before they are checked. The
 * phone tests first need Dad standing in the hallway, since his head socket is the ear. The
 * restart test builds two runs one after the other on one home folder, and the second must find
 * what the first one saved.
 */
using Minibox.Content.Art.Characters;
using Minibox.Content.Sounds;
using Minibox.Engine.Animation;

namespace Minibox.Content.Tests.Scenes;

/// <summary>
/// The hallway's wall phone, heard only at a family member's ear, and its cassette player with three tunes, played by
/// a finger and kept through a restart.
/// </summary>
public class HomePhoneAndTapeTests
{
    /// <summary>
    /// Turns seconds into frames at 30 to the second, so 1 s runs 30 frames; rounding keeps a
    /// product just under a whole number from losing a frame.
    /// </summary>
    private static void Seconds(HomeRun run, float s) => run.Runtime.RunFrames((int)MathF.Round(s * 30f));

    /// <summary>Dad, taken off the sofa to the hallway and stood on its floor at <paramref name="x"/> (room local) by a finger.</summary>
    private static MBECharacterController DadInTheHallway(HomeRun run, float x)
    {
        // The room's world X is added to the local x, because fingers and drops work in world
        // positions.
        float room = run.Object(HomeScene.HallwayName).Transform.Position.X;
        var dad = HomeDevicesTests.ToTheFloor(run, FamilyLooks.Dad.Name, HomeScene.HallwayName, new Vector2(room + x, HomeScene.FloorTop - 1.4f));
        var d = dad.DraggableObject!;
        // The finger's target is half a unit further right: with x = 1.0 it is the room's X + 1.5.
        // The frames that follow let him land before his state is checked.
        SceneRun.Carry(run.Finger(), d, new Vector2(room + x + 0.5f, HomeScene.FloorTop - 1.4f));
        Seconds(run, 1f);
        Assert.Equal(CharState.Standing, dad.charState);
        return dad;
    }

    /// <summary>
    /// Drags in ten steps, so that what lies on the way is passed over rather than jumped, then
    /// rests at the end. The finger stays down, and the end point is returned so that the caller
    /// can start the next move or the release from it.
    /// </summary>
    private static Vector2 MoveTo(Finger finger, Vector2 from, Vector2 to)
    {
        foreach (var step in PointerScript.Steps(from, to, 10))
            finger.Move(step);
        finger.Stay(to, 6);
        return to;
    }

    /// <summary>
    /// The ear is found through the character's "Hat" socket; Single throws unless there is exactly
    /// one.
    /// </summary>
    private static MBSocket Head(MBECharacterController c) => c.GameObject.GetComponentsInChildren<MBSocket>().Single(s => s.GameObject.Name == "Hat");

    [Fact]
    public void The_phone_rings_only_at_a_family_members_ear_turning_to_it_and_stays_there_silent_when_let_go()
    {
        using var run = new HomeRun();
        run.StartGame();
        run.ShowRoom(HomeScene.HallwayName);
        var dad = DadInTheHallway(run, 1.0f);
        var handset = run.Toy("Hallway/PhoneHandset");
        var phone = handset.GetComponent<MBEPhone>()!;
        Assert.Equal("PhoneHook", handset.CurrentSocketParent?.GameObject.Name);
        Assert.Same(SoundKit.Get(SoundKit.PhoneRing), phone.ac!.Source!.Clip);
        // The ring is already playing while the handset hangs on its hook, only at volume 0. Being
        // heard is therefore checked below through Volume, as IsPlaying would not tell the two
        // cases apart.
        Assert.True(phone.ac.IsPlaying);
        Assert.Equal(0f, phone.ac.Volume);

        var finger = run.Finger();
        var at = SceneRun.Grab(finger, handset);
        // Over the room, nothing is heard.
        at = MoveTo(finger, at, at + new Vector2(-2f, 0.5f));
        Assert.Equal(0f, phone.ac.Volume);

        // Right of the head it rings and turns its cups to the left, to the ear; left of it, back to the right.
        var head = Head(dad).WorldPosition;
        // Only 0.3 to the side of the head counts as at the ear, and the sign of that offset
        // decides the mirroring: +0.3 gives an X scale of -1, -0.3 gives 1.
        at = MoveTo(finger, at, head + new Vector2(0.3f, 0f));
        Assert.Equal(1f, phone.ac.Volume);
        Assert.True(phone.isNotMuted);
        Assert.Equal(-1f, handset.Transform.LocalScale.X);
        at = MoveTo(finger, at, head + new Vector2(-0.3f, 0f));
        Assert.Equal(1f, handset.Transform.LocalScale.X);
        Assert.Equal(1f, phone.ac.Volume);

        // Away from the head again, silent.
        at = MoveTo(finger, at, head + new Vector2(3f, -1f));
        Assert.Equal(0f, phone.ac.Volume);
        Assert.False(phone.isNotMuted);

        // Let go at the ear, it stays there, silent.
        at = MoveTo(finger, at, head + new Vector2(0.3f, 0f));
        Assert.Equal(1f, phone.ac.Volume);
        finger.Up(at);
        Seconds(run, 1f);
        // The position is the one that rang a moment ago, so the silence comes from letting go:
        // the ring needs a finger holding the handset as well as a head nearby.
        Assert.Same(Head(dad), handset.CurrentSocketParent);
        Assert.Equal(0f, phone.ac.Volume);
        // Hanging below Dad in the hierarchy, the handset goes along when he is moved.
        Assert.True(handset.Transform.IsChildOf(dad.Transform));

        // And it hangs back on its box.
        at = SceneRun.Grab(finger, handset);
        var hook = run.Object("Hallway/PhoneHook").Transform.Position;
        // MoveTo runs before Up, being its argument, so the handset is dragged to half a unit
        // above the hook and released there.
        finger.Up(MoveTo(finger, at, new Vector2(hook.X, hook.Y + 0.5f)));
        Seconds(run, 1f);
        Assert.Equal("PhoneHook", handset.CurrentSocketParent?.GameObject.Name);
        Assert.Equal(0f, phone.ac.Volume);
    }

    private static MBDraggableObject Cassette(HomeRun run, int i) => run.Toy("Hallway/Cassette" + i);

    private static MBSocket Slot(HomeRun run) => run.Component<MBSocket>("Hallway/CassettePlayer/Slot");

    private static string State(Animator a) => a.GetCurrentAnimatorStateInfo().Name;

    [Fact]
    public void A_cassette_over_the_player_lifts_its_lid_and_dropped_in_plays_its_own_tune_until_it_is_taken_out()
    {
        using var run = new HomeRun();
        run.StartGame();
        run.ShowRoom(HomeScene.HallwayName);
        var looks = run.Component<MBEGrandparentsCassettePlayerSprites>("Hallway/CassettePlayer");
        // Index order matters here: cassette 0 holds the hop, 1 the waltz and 2 the march, and the
        // tests below rely on it when they name a clip.
        var tunes = Enumerable.Range(0, 3).Select(i => Cassette(run, i).GetComponent<MBECassette>()!.music).ToList();
        Assert.Equal([SoundKit.Get(SoundKit.TapeHop), SoundKit.Get(SoundKit.TapeWaltz), SoundKit.Get(SoundKit.TapeMarch)], tunes);
        Assert.All(Enumerable.Range(0, 3), i => Assert.Equal("RackPlace" + i, Cassette(run, i).CurrentSocketParent?.GameObject.Name));

        var cassette = Cassette(run, 1);
        var tape = cassette.GetComponent<MBECassette>()!;
        var slot = Slot(run).WorldPosition;
        var finger = run.Finger();
        var at = SceneRun.Grab(finger, cassette);
        // The finger is still down 0.3 above the slot, so the open lid and the cassette's changed
        // sprite are answers to hovering, before anything is dropped.
        at = MoveTo(finger, at, slot + new Vector2(0, 0.3f));
        Assert.True(looks.doorIsOpen);
        Assert.Equal("Open", State(looks.door!));
        Assert.Same(tape.inCassettePlayer, cassette.Sprites!.MainSprite!.Sprite);
        finger.Up(at);
        Seconds(run, 1f);

        Assert.Same(Slot(run), cassette.CurrentSocketParent);
        // Receiving the cassette shuts the lid again and starts both the speaker animation and the
        // tape's own audio source.
        Assert.False(looks.doorIsOpen);
        Assert.Equal("Play", State(looks.speaker!));
        Assert.True(tape.musicAc!.IsPlaying);
        Assert.Same(SoundKit.Get(SoundKit.TapeWaltz), tape.musicAc.Source!.Clip);
        // The other tapes stay quiet.
        Assert.False(Cassette(run, 0).GetComponent<MBECassette>()!.musicAc!.IsPlaying);

        // Lifted out, the tune stops at once and the speakers rest.
        at = SceneRun.Grab(finger, cassette);
        Assert.False(tape.musicAc.IsPlaying);
        // Cassette 1 came from RackPlace1, so it is taken back to where it started.
        var place = run.Object("Hallway/RackPlace1").Transform.Position;
        finger.Up(MoveTo(finger, at, new Vector2(place.X, place.Y + 0.3f)));
        Seconds(run, 1f);
        Assert.Equal("RackPlace1", cassette.CurrentSocketParent?.GameObject.Name);
        Assert.Equal("Default", State(looks.speaker!));
        // Out of the player, the cassette must have dropped the in-player sprite for its own
        // picture.
        Assert.Same(PhoneAndTapeArt(cassette), cassette.Sprites!.MainSprite!.Sprite);
    }

    /// <summary>
    /// Takes the number from the object's name, so "Cassette1" gives 1, and fetches that cassette's
    /// picture. The class is written with its full namespace because, inside this test class, the
    /// short name means this method.
    /// </summary>
    private static Minibox.Engine.Rendering.Sprite PhoneAndTapeArt(MBDraggableObject cassette) =>
        Minibox.Content.Art.PhoneAndTapeArt.Cassette(int.Parse(cassette.GameObject.Name["Cassette".Length..], System.Globalization.CultureInfo.InvariantCulture));

    [Fact]
    public void A_tape_playing_and_the_phone_at_an_ear_are_still_there_after_the_home_is_closed_and_started_again()
    {
        // Declared outside both runs, the folder outlives the first one and hands its saved state
        // to the second.
        using var home = new TempHome();
        using (var run = new HomeRun(homeRoot: home.Root))
        {
            run.StartGame();
            run.ShowRoom(HomeScene.HallwayName);
            var dad = DadInTheHallway(run, 1.0f);
            var finger = run.Finger();
            var cassette = Cassette(run, 2);
            finger.Up(MoveTo(finger, SceneRun.Grab(finger, cassette), Slot(run).WorldPosition + new Vector2(0, 0.3f)));
            Seconds(run, 1f);
            Assert.Same(Slot(run), cassette.CurrentSocketParent);
            var handset = run.Toy("Hallway/PhoneHandset");
            finger.Up(MoveTo(finger, SceneRun.Grab(finger, handset), Head(dad).WorldPosition + new Vector2(0.3f, 0f)));
            Seconds(run, 1f);
            Assert.Same(Head(dad), handset.CurrentSocketParent);
            // The pause is the moment the state gets saved, so it comes after both objects have
            // settled in their sockets. Checking the save error here makes a failed save show up
            // as such, not as a missing cassette later.
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
        }
        using (var run = new HomeRun(homeRoot: home.Root))
        {
            run.StartGame();
            run.ShowRoom(HomeScene.HallwayName);
            // Objects are looked up afresh after this, since those found in the first run went
            // with it.
            Seconds(run, 1f);
            var cassette = Cassette(run, 2);
            var tape = cassette.GetComponent<MBECassette>()!;
            Assert.Same(Slot(run), cassette.CurrentSocketParent);
            Assert.True(tape.musicAc!.IsPlaying, "the tape in the player is silent after the restart");
            Assert.Same(SoundKit.Get(SoundKit.TapeMarch), tape.musicAc.Source!.Clip);

            // The character list is static, and Single would throw if a Dad from the first run
            // were still in it.
            var dad = MBECharacterController.characters.Single(c => c.GameObject.Name == FamilyLooks.Dad.Name);
            var handset = run.Toy("Hallway/PhoneHandset");
            var phone = handset.GetComponent<MBEPhone>()!;
            Assert.Same(Head(dad), handset.CurrentSocketParent);
            // Restored at the ear but held by nobody, the handset is as silent as when it was let
            // go.
            Assert.Equal(0f, phone.ac!.Volume);
            // Held to the ear again, it is heard.
            var finger = run.Finger();
            var at = SceneRun.Grab(finger, handset);
            // Pulled two units away first, the handset then has to come up to the ear anew.
            at = MoveTo(finger, at, at + new Vector2(2f, 0));
            MoveTo(finger, at, Head(dad).WorldPosition + new Vector2(0.3f, 0f));
            Assert.Equal(1f, phone.ac.Volume);
        }
    }
}
