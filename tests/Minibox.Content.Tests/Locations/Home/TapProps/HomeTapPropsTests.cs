/*
 * Presses the home's tap props and checks their sound, movement, particles and colliders. The
 * placement theory reads a home scene shared through the class fixture, while the other tests
 * build a run of their own and may change it freely. Many place a single prop through a StationRig
 * callback with no settling frames, tap it through the Tap helper, then advance a set number of
 * frames before reading the result. Frame counts rest on 30 frames a second.
 */
using Minibox.Content.Prefabs;
using Minibox.Content.Sounds;
using Minibox.Custom;
using Minibox.Engine.Audio;
using Minibox.Engine.Particles;
using Minibox.Engine.Physics2D;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The home's tap props played in the real scene after the game has started.</summary>
public class HomeTapPropsTests(AppScenes scenes) : IClassFixture<AppScenes>
{
    /// <summary>
    /// Uses the drawn sprite's world bounds, so the tap follows the picture even where the object's
    /// origin lies elsewhere.
    /// </summary>
    private static Vector2 Centre(SceneRun run, string path) => run.Component<SpriteRenderer>(path).Bounds.Center;

    private static void Tap(SceneRun run, Vector2 at)
    {
        run.Tap(at);
        // Two frames pass after the tap so that its effects can be read by the caller.
        run.Runtime.RunFrames(2);
    }

    /// <summary>The controllers of <paramref name="clip"/> that play and can be heard, locked ones included.</summary>
    private static int Audible(SceneRun run, AudioClip clip) =>
        run.Runtime.FindObjectsOfType<MBAudioController>(includeInactive: true).Count(c => c.Source?.Clip == clip && c.IsPlaying && c.Volume > 0f);

    /// <summary>
    /// Pairs a scene path with the component that must stand on that very object, not on a child or
    /// parent.
    /// </summary>
    public static TheoryData<string, Type> Placed => new()
    {
        { "Bedroom/NightStand/Radio", typeof(MBCHomeOnClickAudios) },
        { "Bedroom/Balloon", typeof(MBCHomeOnClickScale) },
        { "LivingRoom/ToyPiano", typeof(MBCHomeClickSound) },
        { "Hallway/HangingLamp/Shade", typeof(MBCHomeOnClickForce) },
        { "LivingRoom/DoorChime", typeof(MBCHomeOnClickAudio) },
        { "Bathroom/ExtractorFan", typeof(MBCHomeSpriteAnimation) },
        { "Garden/Birdhouse", typeof(MBCHomeBackgroundSound) },
    };

    [Theory]
    [MemberData(nameof(Placed))]
    public void Each_tap_prop_stands_in_its_room_and_can_be_pressed(string path, Type behaviour)
    {
        // This scene belongs to the fixture and is shared by the theory's cases, so the test only
        // reads it. A tap or a move here could change what a later case sees.
        var run = scenes.Built("home");
        var go = run.Object(path);
        Assert.NotNull(go.GetComponent(behaviour));
        Assert.NotNull(go.GetComponent<MBIdentifier>());
        // The birdhouse sings by itself and is not tapped, so no collider is asked of it.
        if (behaviour != typeof(MBCHomeBackgroundSound))
        {
            var box = go.GetComponent<BoxCollider2D>()!;
            Assert.True(box.Size.X >= 0.8f && box.Size.Y >= 0.8f, $"{path} is too small to press");
        }
    }

    [Fact]
    public void The_radio_waits_for_a_tap_then_plays_station_A_then_B_then_falls_silent_with_its_notes()
    {
        // The radio is hung on a made-up NightStand part, so its path is the same as in the full
        // home scene.
        using var run = StationRig.InRoom(HomeScene.BedroomName, room => TapProps.Radio(StationRig.Part(room, "NightStand", new Vector2(-4.1f, -3.5f)), new Vector2(0, 1.56f)), settle: 0);
        var radio = run.Component<MBCHomeOnClickAudios>("Bedroom/NightStand/Radio");
        var a = SoundKit.Get(SoundKit.Radio);
        var b = HomeTapSounds.RadioStationB;
        var at = Centre(run, "Bedroom/NightStand/Radio/Body");
        // Puts the radio's state into a few characters: the station heard, or a dash for silence,
        // and a star while notes are emitted. Any other mix, such as both stations at once, shows
        // as its pair of counts, for example (1, 1).
        string Heard() => (Audible(run, a), Audible(run, b)) switch { (1, 0) => "A", (0, 1) => "B", (0, 0) => "-", var x => x.ToString() }
            + (radio.ps!.ParticleSystem!.IsEmitting ? "*" : "");

        var heard = new List<string> { Heard() };
        // Four taps give five entries, because the state before the first tap is listed too. The
        // third tap brings silence and the fourth starts again at A, which proves that the cycle
        // wraps.
        for (int tap = 0; tap < 4; tap++)
        {
            Tap(run, at);
            heard.Add(Heard());
            run.Runtime.RunFrames(15);
        }
        Assert.Equal("- A* B* - A*", string.Join(" ", heard));

        // Out of the bedroom the radio is not heard in the living room.
        var playing = run.Runtime.FindObjectsOfType<MBAudioController>().Single(c => c.Source?.Clip == a);
        // The fourth tap left station A playing, so there is exactly one controller to find here.
        Assert.Equal(15f, playing.MaxDistance);
    }

    [Fact]
    public void The_piano_plays_its_tune_a_note_a_tap()
    {
        using var run = StationRig.InRoom(HomeScene.LivingRoomName, room => TapProps.Piano(room, new Vector2(1.3f, -4.75f)), settle: 0);
        var notes = HomeTapSounds.PianoNotes;
        var at = Centre(run, "LivingRoom/ToyPiano/Body");
        var played = new List<string>();
        for (int tap = 0; tap < 3; tap++)
        {
            var controllers = MBSoundManager.Instance!.controllers;
            // Takes the highest play id before the tap, so that only sounds started by the tap are
            // counted. If it is 7, a note still ringing with id 7 is passed over and one with id 8
            // is taken. With no controllers yet, the minimum value lets any new id through.
            int stamp = controllers.Values.SelectMany(l => l).Select(c => c.PlayID).DefaultIfEmpty(int.MinValue).Max();
            Tap(run, at);
            // A clip is listed once however many of its controllers are new. The ids matter
            // because the tune opens with the same note twice, so the name alone could not tell
            // the second from the first still ringing.
            played.AddRange(controllers.Where(e => notes.Contains(e.Key) && e.Value.Any(c => c.PlayID > stamp && c.IsPlaying)).Select(e => e.Key.Name));
            run.Runtime.RunFrames(20);
        }
        Assert.Equal(["home.piano-C5", "home.piano-C5", "home.piano-G5"], played);
    }

    [Fact]
    public void The_lamp_swings_away_from_the_finger_and_stands_still_again()
    {
        using var run = StationRig.InRoom(HomeScene.HallwayName, room => TapProps.HangingLamp(room, new Vector2(-1.8f, 5.35f)), settle: 0);
        var swing = run.Component<MBCHomeOnClickForce>("Hallway/HangingLamp/Shade");
        var lamp = run.Object("Hallway/HangingLamp").Transform;
        var shade = swing.GetComponent<BoxCollider2D>()!;
        // The collider's centre is the object's position plus the box offset; the z part is
        // dropped because taps are two-dimensional.
        var centre = new Vector2(swing.Transform.Position.X, swing.Transform.Position.Y) + shade.Offset;
        // Pressing 0.3 to the right of the centre must give a negative angle, that is, a swing
        // away from the finger.
        Tap(run, centre + new Vector2(0.3f, 0));
        run.Runtime.RunFrames(25);
        float angle = lamp.LocalEulerAngles.Z;
        // Euler angles are read as 0 to 360, so those above 180 are folded to negative ones: 350
        // becomes -10, which lies within the range.
        Assert.InRange(angle > 180 ? angle - 360 : angle, -15.01f, -5f);
        Assert.False(shade.Enabled);
        // Seven seconds are enough for the swing to die down and for the box, switched off during
        // it, to take taps again.
        run.Runtime.RunFrames(7 * 30);
        Assert.Equal(0f, lamp.LocalEulerAngles.Z % 360f, 0.01f);
        Assert.True(shade.Enabled);
    }

    [Fact]
    public void The_door_chime_rings_and_takes_no_tap_until_it_has_faded()
    {
        using var run = StationRig.InRoom(HomeScene.LivingRoomName, room => TapProps.DoorChime(room, new Vector2(-8.3f, 2.6f)), settle: 0);
        var box = run.Component<BoxCollider2D>("LivingRoom/DoorChime");
        Tap(run, Centre(run, "LivingRoom/DoorChime"));
        Assert.Equal(1, Audible(run, HomeTapSounds.Chime));
        Assert.False(box.Enabled);
        // At 65 frames, a little over two seconds, the chime must have finished and given its
        // collider back.
        run.Runtime.RunFrames(65);
        Assert.True(box.Enabled);
    }

    [Fact]
    public void A_tap_on_the_string_blows_the_balloon_up_and_the_next_lets_the_air_out()
    {
        using var run = StationRig.InRoom(HomeScene.BedroomName, room => TapProps.Balloon(room, new Vector2(3.4f, -1.95f)), settle: 0);
        var scale = run.Component<MBCHomeOnClickScale>("Bedroom/Balloon");
        var balloon = scale.scalable!;
        Assert.Equal(0.25f, balloon.LocalScale.X);
        // The press is aimed half a unit above the prop's origin and not at the balloon, whose
        // size changes, so the same point serves for both taps.
        var knot = new Vector2(scale.Transform.Position.X, scale.Transform.Position.Y + 0.5f);
        Tap(run, knot);
        run.Runtime.RunFrames(45);
        Assert.True(balloon.GameObject.ActiveSelf);
        // After a second and a half the balloon must be near full size. The range leaves room for
        // an easing that has not quite ended.
        Assert.InRange(balloon.LocalScale.X, 0.9f, 1f);
        Tap(run, knot);
        run.Runtime.RunFrames(45);
        Assert.InRange(balloon.LocalScale.X, 0.25f, 0.3f);
        // The balloon shrinks back to about its starting size but is not hidden.
        Assert.True(balloon.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_pillow_puffs_feathers_but_a_press_on_the_sleeper_is_the_sleepers()
    {
        using var run = HomeRun.InRoom("home", HomeScene.BedroomName, settle: 0);
        var feathers = run.Runtime.FindObjectsOfType<MBCHomeClickableParticleSystem>().Single();
        var puff = feathers.GetComponentInChildren<MBEInstantiateParticleSystem>()!.ParticleSystem!;
        var box = feathers.GetComponent<BoxCollider2D>()!;
        var pillow = new Vector2(feathers.Transform.Position.X, feathers.Transform.Position.Y) + box.Offset;
        var sleeper = feathers.Transform.Parent!.GetComponentInChildren<MBECharacterController>()!;
        // The sprite reaching highest is taken for the head, so the test needs no knowledge of how
        // the character's parts are named.
        var head = sleeper.GetComponentsInChildren<SpriteRenderer>().OrderByDescending(r => r.Bounds.YMax).First().Bounds.Center;
        int sleeperPressed = 0;
        // Counting presses on the sleeper shows who received the tap; a pillow that merely stays
        // quiet could also mean that the tap hit nothing.
        sleeper.GetComponent<MBDraggableObject>()!.OnPointerDown += (_, _) => sleeperPressed++;

        run.Finger().Tap(head);
        run.Runtime.RunFrames(2);
        Assert.False(puff.IsPlaying);
        Assert.Equal(1, sleeperPressed);

        // With the bed left empty, the pillow itself takes the press.
        sleeper.GameObject.SetActive(false);
        run.Runtime.RunFrames(1);
        Tap(run, pillow);
        Assert.True(puff.IsPlaying);
    }

    [Fact]
    public void The_fan_turns_its_blades_and_hums_from_a_tap_to_the_next()
    {
        using var run = StationRig.InRoom(HomeScene.BathroomName, room => TapProps.ExtractorFan(room, new Vector2(-6.8f, 3.8f)), settle: 0);
        var at = Centre(run, "Bathroom/ExtractorFan");
        var picture = run.Component<SpriteRenderer>("Bathroom/ExtractorFan");
        // The set is kept across both watches. The idle one must leave one picture in it, and the
        // running one must bring it to four, the resting picture included.
        var seen = new HashSet<Sprite?>();
        void Watch(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                // Frames are run singly because a picture shown for only a frame or two would be
                // missed by looking after the whole stretch.
                run.Runtime.RunFrame();
                seen.Add(picture.Sprite);
            }
        }
        Watch(15);
        Assert.Single(seen);
        Assert.Equal(0, Audible(run, HomeTapSounds.Fan));

        Tap(run, at);
        Watch(15);
        Assert.Equal(1, Audible(run, HomeTapSounds.Fan));
        Assert.Equal(4, seen.Count);

        Tap(run, at);
        Assert.Equal(0, Audible(run, HomeTapSounds.Fan));
        // The blades need not return to their first picture; they must stay on whichever one was
        // showing when the fan stopped.
        var stopped = picture.Sprite;
        run.Runtime.RunFrames(15);
        Assert.Same(stopped, picture.Sprite);
    }

    [Fact]
    public void The_bathroom_scale_swings_its_needle_to_a_weight_for_a_child_stood_on_it_and_back_to_nothing_when_she_steps_off()
    {
        using var run = StationRig.InRoom(HomeScene.BathroomName, room => BathroomScale.Build(room, new Vector2(6.6f, -4.2f)), settle: 0);
        var weight = run.Runtime.FindObjectsOfType<MBEWeight>().Single(w => w.GameObject.Name == "StandPlace");
        var needle = weight.rotateThis!.GetTarget<Component>()!.Transform;
        var place = weight.sock!;
        Assert.Equal(0f, needle.LocalEulerAngles.Z);

        MBECharacterController kid;
        // The child is built inside a construction scope, which is closed before any frame runs.
        using (run.Runtime.BeginConstruction())
        {
            var hierarchy = place.GetComponentInParent<MBRoom>()!.SaveHierarchy!;
            // Build is given a place relative to the save hierarchy, so the hierarchy's position
            // is taken off the world point. With the hierarchy at (10, 0), a world point of (16,
            // -4) becomes (6, -4).
            var beside = place.WorldPosition + new Vector2(1.6f, -0.4f) - new Vector2(hierarchy.Transform.Position.X, hierarchy.Transform.Position.Y);
            kid = Character.Build(hierarchy, Minibox.Content.Art.Characters.FamilyLooks.Child, beside, 9690);
        }
        run.Runtime.RunFrames(30);
        run.CarryTo(kid.DraggableObject!, place.WorldPosition + new Vector2(0, 0.3f));
        run.Runtime.RunFrames(15);
        // Written as a plain truth check so that the message can tell where the child ended up and
        // what the scale holds instead.
        Assert.True(ReferenceEquals(place, kid.DraggableObject!.CurrentSocketParent), $"the child stands at {kid.DraggableObject.WorldPosition} in {kid.DraggableObject.CurrentSocketParent?.GameObject.Name ?? kid.Transform.Parent?.GameObject.Name}, the scale at {place.WorldPosition} holding {place.Count} {place.FirstChild?.GameObject.Name}");
        // Folds angles above 180 to negative ones, so 340 is read as -20. The needle may rest
        // anywhere from -30 to 50 but not at zero, which leaves the actual weight open.
        float angle = needle.LocalEulerAngles.Z > 180f ? needle.LocalEulerAngles.Z - 360f : needle.LocalEulerAngles.Z;
        Assert.InRange(angle, -30f, 50f);
        Assert.NotEqual(0f, angle);

        run.CarryTo(kid.DraggableObject, place.WorldPosition + new Vector2(1.8f, -0.4f));
        run.Runtime.RunFrames(15);
        Assert.Equal(0, place.Count);
        Assert.Equal(0f, needle.LocalEulerAngles.Z);
    }

    [Fact]
    public void The_garden_birds_sing_from_the_start_and_only_once()
    {
        using var run = new HomeRun();
        run.StartGame();
        run.Runtime.RunFrames(40);
        // The count must be exactly one: zero would mean silent birds, and two a second controller
        // singing over the first.
        Assert.Equal(1, Audible(run, HomeTapSounds.Bird));
    }

    [Fact]
    public void A_finger_pops_a_soap_bubble_over_the_sink_into_a_little_burst()
    {
        using var run = StationRig.InRoom(HomeScene.KitchenName, room =>
        {
            // Each part is built inside the one before it, and this gives the path
            // Kitchen/Counter/Sink/SoapBubbles used below.
            var counter = StationRig.Part(room, "Counter", new Vector2(0.9f, -3.46f));
            var sink = KitchenSink.Build(counter, new Vector2(2.45f, 2.04f));
            TapProps.SinkBubbles(sink.GameObject, new Vector2(KitchenSink.Spout.X, 0.3f));
        }, settle: 0);
        var bubbles = run.Object("Kitchen/Counter/Sink/SoapBubbles").GetComponent<MBEInstantiateParticleSystem>()!;
        var ps = bubbles.ParticleSystem!;
        // Waits up to four seconds for the first bubble. If none appears, the buffer has no
        // entries and reading its first one throws.
        for (int i = 0; i < 120 && ps.ParticleCount == 0; i++)
            run.Runtime.RunFrame();
        var buffer = new Particle[ps.ParticleCount];
        ps.GetParticles(buffer);
        var bubble = buffer[0];
        int before = ps.ParticleCount;

        // The finger is aimed where the bubble will be one frame later: at a speed of 0.6 it moves
        // 0.02 in a thirtieth of a second.
        run.Finger().Tap(new Vector2(bubble.Position.X, bubble.Position.Y) + new Vector2(bubble.Velocity.X, bubble.Velocity.Y) / 30f);
        Assert.True(ps.ParticleCount < before + 1, "the bubble under the finger was not popped");
        var burst = ps.GetComponentsInChildren<MBCHomeDestroyParticle>();
        Assert.Single(burst);
        // The burst is marked to be left out of saves, since it lives for only a moment; twenty
        // frames later it must be gone.
        Assert.True(burst[0].GameObject.HideFlags.HasFlag(HideFlags.DontSave));
        run.Runtime.RunFrames(20);
        Assert.Empty(ps.GetComponentsInChildren<MBCHomeDestroyParticle>());
    }
}
