/*
 * Checks two kinds of radio: one that switches between sound stations and affects the characters
 * asleep in its beds, and one that only steps through pictures. Dorm supplies the scene for the
 * first kind, with one bed, radios wired to that bed and sleepers put into it. Tests tap the
 * radio, let a frame pass, then read the station volumes and whether the sleeper's eyes are open.
 * Stations are told apart by volume, since the ones not selected keep playing at zero.
 */
using Minibox.Custom;
using Minibox.Engine.Audio;
using Minibox.Tests.core;
using Minibox.Tests.extensions.characters;
using static Minibox.Tests.locations.preschool.PreschoolFixture;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Tests.locations.preschool;

public class RadioTests
{
    private sealed class Dorm
    {
        public readonly GameTestScene T;
        public readonly CharacterRig R;
        public readonly MBSocket Bed;
        /// <summary>
        /// Counts up for the bed, each radio and each sleeper, so no two objects in a dorm share an
        /// identifier.
        /// </summary>
        private int _id = 41900;

        public Dorm(GameTestScene t)
        {
            T = t;
            R = new CharacterRig(t);
            Bed = R.Area(Tags.CharSleepAreaLeft, new Vector2(R.Rig.CameraX - 3, 0));
            Bed.GameObject.AddComponent<MBIdentifier>().ID = _id++;
        }

        /// <summary>A radio of stations "a", silence and "c"; one frame of its start has run.</summary>
        public MBCPreschoolClickRadio Radio(int current = 0, bool playOnStart = true, bool notes = true,
            AudioRolloffMode mode = AudioRolloffMode.Logarithmic)
        {
            MBCPreschoolClickRadio radio;
            using (T.Runtime.BeginConstruction())
            {
                var go = new GameObject("radio");
                go.AddComponent<MBIdentifier>().ID = _id++;
                go.AddComponent<MBClickableObject>();
                radio = go.AddComponent<MBCPreschoolClickRadio>();
                // The null in the middle is the silent station. From station 0, one tap reaches
                // silence, a second reaches "c" and a third wraps round to "a".
                radio.audios = [LocationRig.Clip("a"), null, LocationRig.Clip("c")];
                radio.currentSound = current;
                radio.playOnStart = playOnStart;
                radio.volumeRoloff = mode;
                radio.minDistance = 2f;
                radio.maxDistance = 40f;
                // The notes are optional because a radio without them must leave sleepers alone,
                // which one of the tests relies on.
                if (notes)
                {
                    var ps = new GameObject("notes");
                    ps.Transform.SetParent(go.Transform, false);
                    radio.ps = ps.AddComponent<MBEInstantiateParticleSystem>();
                }
                radio.bedSockets = [Bed];
            }
            T.Frames(2);
            return radio;
        }

        /// <summary>
        /// A press alone changes the station; the frame that follows lets the radio and the
        /// sleepers react before the test looks.
        /// </summary>
        public void Tap(MBCPreschoolClickRadio radio)
        {
            radio.GetComponent<MBClickableObject>()!.SimulatePointerDown(radio.WorldPosition);
            T.Frames(1);
        }

        /// <summary>
        /// Starts the character away from the bed and then gives it to the bed, so that it arrives
        /// as a sleeper would. Its eyes are still open afterwards unless a radio is silent.
        /// </summary>
        public MBECharacterController Sleeper()
        {
            var kid = Kid(R, new Vector2(R.Rig.CameraX + 4, 0), _id++);
            Assert.True(CharacterRig.Give(Bed, kid.DraggableObject!));
            T.Frames(1);
            return kid;
        }
    }

    /// <summary>The volumes of the three stations, "-" for the silent one.</summary>
    private static string Volumes(MBCPreschoolClickRadio r) =>
        string.Join(" ", r.Stations.Select(s => s is null ? "-" : s.Volume.ToString("0")));

    private static bool Open(MBECharacterController c) => c.visualData!.AreEyesOpen();

    [Theory]
    [InlineData(true, 2, 1, "0 - 1", "1 - 0")]
    [InlineData(true, 5, 1, "0 - 1", "1 - 0")]
    [InlineData(false, 0, 3, "0 - 0", "1 - 0")]
    [InlineData(false, 2, 2, "0 - 0", "0 - 1")]
    public void From_its_first_frame_the_radio_plays_the_station_it_names_or_waits_for_a_tap_that_plays_it(
        bool playOnStart, int saved, int restarts, string started, string afterTap)
    {
        using var t = new GameTestScene();
        var d = new Dorm(t);
        int index = saved;
        MBCPreschoolClickRadio radio = null!;
        // Each restart begins from the index the last run left saved.
        for (int i = 0; i < restarts; i++)
        {
            if (radio is not null)
            {
                // The old radio is destroyed and a frame run before the next is built, so only one
                // radio at a time acts on the bed.
                EngineObject.Destroy(radio.GameObject);
                t.Frames(1);
            }
            radio = d.Radio(index, playOnStart);
            // Each new radio has a new identifier, so the index is handed on through this variable
            // and not through a save. A saved 5 must be brought back into the range 0 to 2, and
            // the first row of volumes shows it lands on 2.
            index = radio.currentSound;
            Assert.InRange(index, 0, 2);
        }
        Assert.Equal(started, Volumes(radio));
        // A playing radio moves on with the tap, so station 2 wraps to 0. A waiting one plays the
        // station it was saved with, and that must hold after several restarts without a tap: 0 is
        // still 0 after three starts, and 2 is still 2 after two.
        d.Tap(radio);
        Assert.Equal(afterTap, Volumes(radio));
    }

    [Fact]
    public void The_silent_station_sends_the_sleepers_to_sleep_music_wakes_them_and_after_it_a_new_sleeper_stays_asleep()
    {
        using var t = new GameTestScene();
        var d = new Dorm(t);
        var kid = d.Sleeper();
        var radio = d.Radio();
        Assert.True(Open(kid));
        d.Tap(radio);
        Assert.False(Open(kid));
        Assert.True(kid.SleepAudioController is { IsPlaying: true });
        d.Tap(radio);
        Assert.True(Open(kid));
        Assert.False(kid.SleepAudioController is { IsPlaying: true });
        // Two taps go from "c" through "a" back to the silent station, so the sleeper has dozed
        // off a second time.
        d.Tap(radio);
        d.Tap(radio);
        Assert.False(Open(kid));

        // Out of bed and in again while the radio stays silent: the character now counts as a new
        // arrival, and its eyes must be shut after the call below.
        Assert.True(d.Bed.Remove(kid.DraggableObject!));
        t.Frames(2);
        Assert.True(CharacterRig.Give(d.Bed, kid.DraggableObject!));
        t.Frames(2);
        kid.CloseCharacterEyes(false);
        t.Frames(1);
        Assert.False(Open(kid));
    }

    [Fact]
    public void A_sleeper_taken_out_of_bed_while_the_radio_is_silent_opens_its_eyes_and_blinks_again()
    {
        using var t = new GameTestScene();
        var d = new Dorm(t);
        var kid = d.Sleeper();
        var radio = d.Radio();
        d.Tap(radio);
        Assert.False(Open(kid));
        // A finger lifts the character out of the bed and sets it down beside it.
        var drag = kid.DraggableObject!;
        drag.PointerDown(drag.WorldPosition);
        // Pressing is already enough to take the character out of the bed's socket; the drag that
        // follows only carries it away.
        Assert.Null(drag.CurrentSocketParent);
        for (int i = 0; i < 6; i++)
        {
            drag.PointerHold(new Vector2(d.R.Rig.CameraX + 4, 0), 0);
            t.Frames(1);
        }
        drag.PointerUp(new Vector2(d.R.Rig.CameraX + 4, 0));
        t.Frames(1);
        Assert.True(Open(kid));
        Assert.False(kid.SleepAudioController is { IsPlaying: true });
        int closed = 0;
        for (int i = 0; i < F(10); i++)
        {
            t.Frames(1);
            if (!Open(kid))
                closed++;
        }
        // Of 300 frames, at least one must be shut, or the blinking never resumed, and at most 30,
        // or the eyes did not really stay open.
        Assert.InRange(closed, 1, F(1));
    }

    [Fact]
    public void A_radio_without_notes_plays_but_never_wakes_anyone()
    {
        using var t = new GameTestScene();
        var d = new Dorm(t);
        var kid = d.Sleeper();
        // The radio is not silent here, so the test shuts the eyes itself to have something that
        // music could wake.
        kid.visualData!.CloseEyes();
        kid.CloseCharacterEyes(true);
        var radio = d.Radio(notes: false);
        Assert.Equal("1 - 0", Volumes(radio));
        Assert.False(Open(kid));
        // These taps pass through silence to "c", the same step that wakes a sleeper when the
        // radio has notes.
        d.Tap(radio);
        d.Tap(radio);
        Assert.False(Open(kid));
    }

    [Theory]
    [InlineData(AudioRolloffMode.Logarithmic)]
    [InlineData(AudioRolloffMode.Linear)]
    [InlineData(AudioRolloffMode.Custom)]
    public void Each_station_fades_with_distance_as_the_radio_says(AudioRolloffMode mode)
    {
        using var t = new GameTestScene();
        var d = new Dorm(t);
        var radio = d.Radio(mode: mode);
        foreach (var s in radio.Stations.Where(s => s is not null))
        {
            Assert.Equal(mode, s!.Source!.RolloffMode);
            Assert.Equal((2f, 40f), (s.Distance, s.MaxDistance));
            // This covers the station at volume 0 too: it is already running, and choosing it only
            // raises its volume.
            Assert.True(s.IsPlaying);
            Assert.Same(radio.Transform, s.Transform.Parent);
        }
    }

    [Fact]
    public void The_picture_radio_steps_through_its_pictures_and_wraps_and_one_without_pictures_ignores_taps()
    {
        using var t = new GameTestScene();
        DragFixture.Rig(t);
        MBCPreschoolRadio radio, empty;
        SpriteRenderer shown, blank;
        using (t.Runtime.BeginConstruction())
        {
            var go = new GameObject("radio");
            go.AddComponent<MBClickableObject>();
            shown = go.AddComponent<SpriteRenderer>();
            radio = go.AddComponent<MBCPreschoolRadio>();
            radio.sprites = Pictures("p", 3);
            radio.currentSprite = 1;
            radio.spriteRenderer = shown;
            var other = new GameObject("other");
            other.AddComponent<MBClickableObject>();
            blank = other.AddComponent<SpriteRenderer>();
            empty = other.AddComponent<MBCPreschoolRadio>();
            empty.spriteRenderer = blank;
        }
        t.Frames(2);
        // The renderer was given no sprite of its own, so the first name shows that the radio puts
        // up its current picture at the start.
        var seen = new List<string?> { shown.Sprite?.Name };
        for (int i = 0; i < 3; i++)
        {
            radio.GetComponent<MBClickableObject>()!.SimulatePointerDown(Vector2.Zero);
            t.Frames(1);
            seen.Add(shown.Sprite?.Name);
        }
        Assert.Equal(["p1", "p2", "p0", "p1"], seen);
        empty.GetComponent<MBClickableObject>()!.SimulatePointerDown(Vector2.Zero);
        t.Frames(1);
        // With no pictures there is nothing to step through or wrap around, so the index must stay
        // at 0 and the tap must not throw.
        Assert.Equal(0, empty.currentSprite);
        Assert.Null(blank.Sprite);
    }
}
