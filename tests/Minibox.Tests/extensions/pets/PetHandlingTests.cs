/*
 * Checks how a pet answers to being held, tapped, pressed and dragged, and when its eyes open and
 * close. Tests drive it in three ways: presses go through DragFixture at a screen point worked out
 * from the pet's position, a hand socket takes the pet through CharacterRig.Give, and private
 * handlers, fields and events are reached by reflection. Timing matters in nearly all of them, so
 * the seconds and frames run between two steps are chosen to fall clearly before or after the
 * moment being checked.
 */
using Minibox.Tests.extensions.characters;
using static Minibox.Tests.core.DragFixture;
using Kind = Minibox.Extensions.MBEPetController.PetBodyType;

namespace Minibox.Tests.extensions.pets;

public class PetHandlingTests
{
    /// <summary>
    /// An event can be raised only from inside the class that declares it, so the delegate is read
    /// from its private backing field and called with the character as its argument. With no
    /// subscribers the field is null and nothing happens.
    /// </summary>
    private static void Raise(MBECharacterController c, string name) =>
        ((MulticastDelegate?)typeof(MBECharacterController).GetField(name, System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.GetValue(c))?.DynamicInvoke(c);

    /// <summary>
    /// The length of the invocation list is the number of handlers; a null delegate counts as 0.
    /// </summary>
    private static int Subscribers(MBECharacterController c, string name) =>
        ((MulticastDelegate?)typeof(MBECharacterController).GetField(name, System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.GetValue(c))?.GetInvocationList().Length ?? 0;

    /// <summary>
    /// Gives the same pet to the same hand twice, so that anything left over from the first round,
    /// a handler or a paused sound, shows up in the second.
    /// </summary>
    [Fact]
    public void In_a_hand_the_sound_plays_pauses_off_screen_resumes_where_it_was_and_stops_on_leaving_even_while_paused()
    {
        using var t = new GameTestScene();
        var r = new PetRig(t);
        var kids = new CharacterRig(t, holder: false);
        var adult = kids.Make(CharacterBodyType.Adult, CharacterGender.Female, new Vector2(r.Rig.CameraX - 3, 1));
        var pet = r.Make(Kind.Dog, new Vector2(r.Rig.CameraX + 3, 1));
        t.Frames(3);
        var hand = adult.socketData!.leftHand!;
        // The character may have listeners of its own, so the pet's subscription is checked as one
        // more than this count.
        int before = Subscribers(adult, "OnBecameVisible");

        // Round 0 resumes the sound and then stops it through onManualAddToMenu; round 1 leaves it
        // paused, so the pet is taken out of the hand in that state.
        for (int round = 0; round < 2; round++)
        {
            Assert.True(CharacterRig.Give(hand, pet.DraggableObject!));
            Assert.Equal(CharState.Sitting, pet.charState);
            Assert.Same(adult, pet.Holder);
            Assert.Equal(before + 1, Subscribers(adult, "OnBecameVisible"));
            var source = pet.HandSound!.Source!;
            Assert.True(pet.HandSound.IsPlaying);
            Assert.True(pet.HandSound.Loop);

            r.Seconds(1f);
            Raise(adult, "OnBecameInvisible");
            Assert.False(pet.HandSound.IsPlaying);
            // Noted after a second of playing. Another second passes before the resume, so a sound
            // that ran on or restarted would be well outside the 0.05 s allowed.
            float at = source.Time;
            r.Seconds(1f);
            if (round == 0)
            {
                Raise(adult, "OnBecameVisible");
                Assert.True(pet.HandSound.IsPlaying);
                Assert.InRange(source.Time, at - 0.05f, at + 0.05f);
                Raise(adult, "onManualAddToMenu");
                Assert.False(pet.HandSound.IsPlaying);
            }
            // Taken out while paused: stopped for good, so the next hand starts it from the beginning.
            hand.Remove(pet.DraggableObject!);
            Assert.Null(pet.Holder);
            // Back to the starting count: without unsubscribing, the second round would find two
            // handlers of the pet on the event.
            Assert.Equal(before, Subscribers(adult, "OnBecameVisible"));
            Assert.False(pet.HandSound.IsPlaying);
            Assert.False(source.IsPaused);
            Assert.Equal(0f, source.Time);
        }
    }

    /// <summary>
    /// With a limit of 2 s the first play would stop at 2.0 s. Leaving and entering the view at 1.5
    /// s starts a new play, which ends at 3.5 s, so the sound must be on at 2.5 s and off at 3.7 s.
    /// </summary>
    [Fact]
    public void The_hand_sound_stops_after_the_holders_time_and_an_older_stop_does_not_cut_a_later_play_short()
    {
        using var t = new GameTestScene();
        var r = new PetRig(t, h => h.soundInHandDuration = 2f);
        var kids = new CharacterRig(t, holder: false);
        var adult = kids.Make(CharacterBodyType.Adult, CharacterGender.Male, new Vector2(r.Rig.CameraX - 3, 1));
        var pet = r.Make(Kind.Cat, new Vector2(r.Rig.CameraX + 3, 1));
        t.Frames(3);
        CharacterRig.Give(adult.socketData!.rightHand!, pet.DraggableObject!);
        r.Seconds(1.5f);
        Raise(adult, "OnBecameInvisible");
        Raise(adult, "OnBecameVisible");
        r.Seconds(1f);
        Assert.True(pet.HandSound!.IsPlaying, "cut short by the first play's stop");
        r.Seconds(1.2f);
        Assert.False(pet.HandSound.IsPlaying);
    }

    /// <summary>
    /// This method hides the one of the same name brought in by the static using, so the call has
    /// to be written with its full name.
    /// </summary>
    private static Vector2 Screen(PetRig r, Vector2 world) => Minibox.Tests.core.DragFixture.Screen(r.Rig, world);

    [Fact]
    public void Two_taps_within_the_window_raise_the_double_tap_once_and_without_listeners_the_first_tap_is_kept()
    {
        using var t = new GameTestScene();
        var r = new PetRig(t);
        var heard = r.Make(Kind.Bird, new Vector2(r.Rig.CameraX - 3, 1), "heard");
        var unheard = r.Make(Kind.Bird, new Vector2(r.Rig.CameraX + 3, 1), "unheard");
        t.Frames(20);
        int doubles = 0;
        heard.OnDoubleClickEvent += _ => doubles++;
        int ups = 0;
        unheard.OnPointerUpEvent += _ => ups++;

        // Works out the screen point anew for each tap, so the press still hits a pet that has
        // moved since the last one.
        void Tap(MBEPetController p)
        {
            var s = Screen(r, p.WorldPosition);
            Down(r.Rig, s);
            Up(r.Rig, s);
        }

        Tap(heard);
        t.Frames(5);
        Tap(heard);
        Assert.Equal(1, doubles);
        t.Frames(2);
        // The double tap used up both earlier taps, so this one starts a new pair and raises
        // nothing, although it follows only two frames later.
        Tap(heard);
        Assert.Equal(1, doubles);

        // Without a listener nothing is raised and the window stays open from the first tap.
        Tap(unheard);
        Tap(unheard);
        int listened = 0;
        unheard.OnDoubleClickEvent += _ => listened++;
        Tap(unheard);
        // The third tap is the first with a listener, yet it counts as a double because the very
        // first tap still holds the window open. The three pointer-up events show that no tap was
        // lost.
        Assert.Equal(1, listened);
        Assert.Equal(3, ups);
    }

    [Fact]
    public void Holding_still_raises_its_event_once_per_press()
    {
        using var t = new GameTestScene();
        var r = new PetRig(t);
        var pet = r.Make(Kind.Hamster, new Vector2(r.Rig.CameraX, 1));
        t.Frames(20);
        int held = 0;
        pet.OnHoldNotMovedEvent += _ => held++;
        var s = Screen(r, pet.WorldPosition);
        Down(r.Rig, s);
        Stay(r.Rig, s, 60);
        Assert.Equal(1, held);
        // Twice as long again on the same press must not raise the event a second time; only
        // letting go and pressing anew does.
        Stay(r.Rig, s, 120);
        Assert.Equal(1, held);
        Up(r.Rig, s);
        Down(r.Rig, s);
        Stay(r.Rig, s, 60);
        Up(r.Rig, s);
        Assert.Equal(2, held);
    }

    /// <summary>
    /// A step of 0 counts with the steps to the right: the dog ends at 1 and the bird at -1. A
    /// seated pet ends at 1 whatever the direction or kind.
    /// </summary>
    public static TheoryData<Kind, float, bool, float> Mirrors => new()
    {
        // kind, sideways step, seated, x scale after the step
        { Kind.Dog, -1f, false, -1f },
        { Kind.Dog, 1f, false, 1f },
        { Kind.Dog, 0f, false, 1f },
        { Kind.Bird, -1f, false, 1f },
        { Kind.Bird, 1f, false, -1f },
        { Kind.Bird, 0f, false, -1f },
        { Kind.Dog, -1f, true, 1f },
        { Kind.Bird, 1f, true, 1f },
    };

    [Theory]
    [MemberData(nameof(Mirrors))]
    public void A_dragged_pet_faces_the_way_it_goes_a_bird_the_other_way_and_a_seated_one_never_turns(Kind kind, float dx, bool seated, float scale)
    {
        using var t = new GameTestScene();
        var r = new PetRig(t);
        var pet = r.Make(kind, new Vector2(r.Rig.CameraX, 1));
        t.Frames(3);
        // Starts from the opposite of the expected scale, so the check cannot pass if the drag
        // leaves the scale alone.
        pet.Transform.LocalScale = new Vector3(-scale, 1, 1);
        var drag = typeof(MBEPetController).GetMethod("OnPointerDrag", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!;
        // The handler compares the pointer with this stored x. With 5 stored and a step of -1 the
        // pointer is at 4, which is to the left, so a dog turns to -1.
        typeof(MBEPetController).GetField("holdXPos", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.SetValue(pet, 5f);
        if (seated)
            pet.ChangeToSit();
        // Set again because sitting down may have changed the scale; the drag has to start from
        // the wrong one.
        pet.Transform.LocalScale = new Vector3(-scale, 1, 1);
        drag.Invoke(pet, [pet, new Vector2(5f + dx, 1)]);
        Assert.Equal(scale, pet.Transform.LocalScale.X);
    }

    [Fact]
    public void Closing_the_eyes_with_the_lock_keeps_them_shut_and_an_unlocking_open_waits_for_the_next_blink()
    {
        using var t = new GameTestScene();
        var r = new PetRig(t);
        var pet = r.Make(Kind.Lizard, new Vector2(r.Rig.CameraX, 1));
        t.Frames(3);
        Assert.True(pet.visualData!.AreEyesOpen());

        pet.CloseCharacterEyes(true);
        Assert.False(pet.visualData.AreEyesOpen());
        // Long enough for blinks to come round, none of which may open locked eyes.
        r.Seconds(12f);
        Assert.False(pet.visualData.AreEyesOpen());

        // Releases the lock without opening the eyes at once; that is left to the blinking.
        pet.OpenCharacterEyes(false);
        Assert.False(pet.visualData.AreEyesOpen());
        r.Seconds(9.5f);
        Assert.True(pet.visualData.AreEyesOpen() || pet.visualData.eyesCloseRenderer!.Enabled);
        bool opened = false;
        // A single look could fall in the middle of a blink, so the eyes are checked after every
        // frame until they are seen open, for 660 frames at most.
        for (int i = 0; i < 11 * 60 && !opened; i++)
        {
            t.Frames(1);
            opened = pet.visualData.AreEyesOpen();
        }
        Assert.True(opened);
    }

    /// <summary>
    /// The first 10 s give the next blink time to close the eyes and the second 10 s show that
    /// later blinks do not open them. Standing up opens them at once, with no frame in between.
    /// </summary>
    [Fact]
    public void A_sleeping_pet_closes_its_eyes_at_the_next_blink_and_keeps_them_closed()
    {
        using var t = new GameTestScene();
        var r = new PetRig(t);
        var pet = r.Make(Kind.Cat, new Vector2(r.Rig.CameraX, 1));
        t.Frames(3);
        pet.ChangeState(CharState.Sleeping, false, true);
        r.Seconds(10f);
        Assert.False(pet.visualData!.AreEyesOpen());
        r.Seconds(10f);
        Assert.False(pet.visualData.AreEyesOpen());
        pet.ChangeToStanding();
        Assert.True(pet.visualData.AreEyesOpen());
    }
}
