/*
 * Checks props that react to taps: animators stepping through a list of states, a picture frame, a
 * lamp and sprite animations with sound. A builder or the test itself sets up a prop at the shared
 * position At inside a construction block and lets two frames pass; a tap there then changes it,
 * and the test reads its state, sprite, collider or sound. Tests that save also enter controllers
 * or sprites in the resource table and examine the loaded copy. Time is counted at thirty frames a
 * second, and a tap takes two frames.
 */
using FastSerializer;
using Minibox.Custom;
using Minibox.Engine.Animation;
using Minibox.Engine.Audio;
using Minibox.Engine.Physics2D;
using Minibox.Tests.extensions;
using Minibox.Tests.extensions.worn;
using Minibox.Tests.Serialization;

namespace Minibox.Tests.locations.home;

public class HomeTapAnimationTests
{
    /// <summary>
    /// Props are built and tapped at this one spot, so a test sets up a single prop and no tap has
    /// to choose between two.
    /// </summary>
    private static readonly Vector2 At = new(-2, 1);

    /// <summary>
    /// Searches inactive children too and compares the clip, so that another sound on the same
    /// object is not taken for the one asked about.
    /// </summary>
    private static bool Sounding(GameObject owner, AudioClip clip) =>
        owner.GetComponentsInChildren<MBAudioController>(true).Any(c => c.Source?.Clip == clip && c.IsPlaying);

    /// <summary>Puts the animator's controller in the world's resource table, as a scene's assets are, so a save keeps it.</summary>
    private static void Saved(Animator anim) => ResourceTableTests.AddTable([anim.RuntimeAnimatorController], [0xA11u]);

    /// <summary>
    /// The animator's default state is missing from animStateNames; the empty third name leads back
    /// to it. The one clip in audios serves both open and close, and disableTime is how long
    /// further taps are ignored.
    /// </summary>
    private static (MBCHomeOnClickAnim Door, Animator Anim, AudioClip Creak) Door(ClickRig r, GameObject room, float disableTime)
    {
        var creak = ClickRig.Clip("creak");
        MBCHomeOnClickAnim door;
        using (r.Scene.Runtime.BeginConstruction())
        {
            var go = r.Prop(At, "door");
            // Placed under the room, so that a test which saves the room takes the door along.
            go.Transform.SetParent(room.Transform, true);
            Saved(ClickRig.Animated(go, "default", "open", "close"));
            door = go.AddComponent<MBCHomeOnClickAnim>();
            door.animStateNames = ["open", "close", ""];
            door.audios = [creak];
            door.disableTime = disableTime;
        }
        r.Scene.Frames(2);
        return (door, door.GameObject.GetComponent<Animator>()!, creak);
    }

    /// <summary>
    /// currentState is the entry the next tap will play: 1 after open, 2 after close, and back to 0
    /// after default. The fourth step proves the wrap by opening the door again.
    /// </summary>
    [Fact]
    public void The_door_opens_with_its_creak_closes_with_it_still_looping_and_goes_back_to_default_silent()
    {
        using var t = new GameTestScene();
        var r = new ClickRig(t);
        var (door, anim, creak) = Door(r, new GameObject("room"), disableTime: 0.2f);

        (string State, bool Creak, int Next)[] steps = [("open", true, 1), ("close", true, 2), ("default", false, 0), ("open", true, 1)];
        foreach (var (state, sounding, next) in steps)
        {
            r.Rig.Tap(At);
            t.Frames(1);
            Assert.Equal(state, ClickRig.State(anim));
            Assert.Equal(sounding, Sounding(door.GameObject, creak));
            Assert.Equal(next, door.currentState);
            // With the frame above this makes nine, more than the six frames of the 0.2 s lock, so
            // the next tap is accepted.
            t.Frames(8);
        }
    }

    /// <summary>
    /// The lock of 1 s lasts 30 frames. The second tap lands about 12 frames in and is ignored;
    /// some 33 have passed by the third. Had the ignored tap restarted the lock, it would hold
    /// until about frame 42 and the third tap would fail too.
    /// </summary>
    [Fact]
    public void A_second_tap_within_the_lock_is_ignored_and_does_not_advance()
    {
        using var t = new GameTestScene();
        var r = new ClickRig(t);
        var (door, anim, _) = Door(r, new GameObject("room"), disableTime: 1f);

        r.Rig.Tap(At);
        t.Frames(10);
        r.Rig.Tap(At);
        Assert.Equal("open", ClickRig.State(anim));
        Assert.Equal(1, door.currentState);
        t.Frames(20);
        r.Rig.Tap(At);
        t.Frames(1);
        Assert.Equal("close", ClickRig.State(anim));
    }

    [Fact]
    public void A_door_saved_closed_comes_back_closed_silent_and_locked_then_plays_its_next_entry()
    {
        ReflectionExtensions.Initialize();
        using var t = new GameTestScene();
        var r = new ClickRig(t);
        var room = new GameObject("SaveHierarchy");
        var (_, _, creak) = Door(r, room, disableTime: 1f);
        r.Rig.Tap(At);
        // One frame more than the lock of 1 s, so the second tap counts and the door is saved
        // closed, with the empty entry 2 next in line.
        t.Frames(31);
        r.Rig.Tap(At);
        t.Frames(31);

        var loaded = WornSaveTests.SaveAndLoad(t, room);
        var door = loaded.GetComponentInChildren<MBCHomeOnClickAnim>()!;
        var anim = door.GameObject.GetComponent<Animator>()!;
        Assert.Equal("close", ClickRig.State(anim));
        Assert.False(Sounding(door.GameObject, creak));
        Assert.Equal(2, door.currentState);
        // Ignored, because a loaded door starts out locked. After 30 more frames the next tap
        // plays entry 2, whose empty name leads to default.
        r.Rig.Tap(At);
        Assert.Equal("close", ClickRig.State(anim));
        t.Frames(30);
        r.Rig.Tap(At);
        t.Frames(1);
        Assert.Equal("default", ClickRig.State(anim));
        Assert.Equal("", door.currentStateName);
    }

    [Fact]
    public void A_collider_switched_by_animation_events_goes_off_first_then_back_on()
    {
        using var t = new GameTestScene();
        var r = new ClickRig(t);
        var (door, _, _) = Door(r, new GameObject("room"), 0f);
        var box = door.GameObject.GetComponent<BoxCollider2D>()!;
        // Called directly, in place of an animation event. The method takes no argument and flips
        // the collider, so calls have to come in pairs to leave it on.
        door.SetBoxCollider();
        Assert.False(box.Enabled);
        door.SetBoxCollider();
        Assert.True(box.Enabled);
    }

    /// <summary>
    /// Here index is the entry played last, unlike the door's currentState, which is the one to
    /// come. Starting at 0, idle, the first tap therefore plays entry 1, jump.
    /// </summary>
    private static MBCHomeClickAnimator Jack(ClickRig r, GameObject room, int index)
    {
        MBCHomeClickAnimator jack;
        using (r.Scene.Runtime.BeginConstruction())
        {
            var go = r.Prop(At, "jack");
            go.Transform.SetParent(room.Transform, true);
            Saved(ClickRig.Animated(go, "idle", "jump", "spin"));
            jack = go.AddComponent<MBCHomeClickAnimator>();
            jack.state = ["idle", "jump", "spin"];
            jack.index = index;
        }
        r.Scene.Frames(2);
        return jack;
    }

    [Fact]
    public void The_jack_in_the_box_plays_jump_spin_idle_jump()
    {
        using var t = new GameTestScene();
        var r = new ClickRig(t);
        var jack = Jack(r, new GameObject("room"), 0);
        var anim = jack.GameObject.GetComponent<Animator>()!;
        // Four taps on three states cover the wrap from spin to idle and the step after it. Unlike
        // the door, the jack has no lock to wait out between taps.
        foreach (var want in new[] { "jump", "spin", "idle", "jump" })
        {
            r.Rig.Tap(At);
            t.Frames(1);
            Assert.Equal(want, ClickRig.State(anim));
        }
    }

    [Fact]
    public void After_a_load_the_jack_in_the_box_shows_the_state_it_played_last_and_goes_on_from_there()
    {
        ReflectionExtensions.Initialize();
        using var t = new GameTestScene();
        var r = new ClickRig(t);
        var room = new GameObject("SaveHierarchy");
        Jack(r, room, 0);
        // Two taps take index from 0 to 2, spin. After the load the animator must show spin
        // without a tap, and the next tap wraps to 0, idle.
        r.Rig.Tap(At);
        r.Rig.Tap(At);

        var loaded = WornSaveTests.SaveAndLoad(t, room);
        var jack = loaded.GetComponentInChildren<MBCHomeClickAnimator>()!;
        var anim = jack.GameObject.GetComponent<Animator>()!;
        Assert.Equal(2, jack.index);
        Assert.Equal("spin", ClickRig.State(anim));
        r.Rig.Tap(At);
        t.Frames(1);
        Assert.Equal("idle", ClickRig.State(anim));
    }

    [Fact]
    public void Set_collider_flips_the_active_colliders_of_the_object_and_its_children()
    {
        using var t = new GameTestScene();
        var r = new ClickRig(t);
        var jack = Jack(r, new GameObject("room"), 0);
        var lid = new GameObject("lid");
        lid.Transform.SetParent(jack.Transform, false);
        var lidBox = lid.AddComponent<BoxCollider2D>();
        // The lid's collider starts off while the jack's own is on. The opposite states show that
        // each is flipped by itself and they are not both set to one value.
        lidBox.Enabled = false;
        var own = jack.GameObject.GetComponent<BoxCollider2D>()!;

        jack.SetCollider();
        Assert.False(own.Enabled);
        Assert.True(lidBox.Enabled);
    }

    /// <summary>
    /// Makes a new sprite on each call, so that Assert.Same can tell the pictures apart although
    /// they are built alike.
    /// </summary>
    private static Sprite Picture() => Sprite.Create(new Texture2D(4, 4), new Vector2(0.5f, 0.5f));

    [Fact]
    public void The_picture_frame_shows_its_pictures_round_and_round_and_after_a_load_the_one_it_showed()
    {
        ReflectionExtensions.Initialize();
        using var t = new GameTestScene();
        var r = new ClickRig(t);
        var room = new GameObject("SaveHierarchy");
        Sprite[] pictures = [Picture(), Picture(), Picture()];
        // With an id for each sprite the save can refer to them and the load can hand back the
        // very same objects, which the last Assert.Same depends on.
        ResourceTableTests.AddTable([.. pictures], [0xB1u, 0xB2u, 0xB3u]);
        MBCHomeOnClickSprite frame;
        using (t.Runtime.BeginConstruction())
        {
            var go = r.Prop(At, "frame");
            go.Transform.SetParent(room.Transform, true);
            var renderer = go.AddComponent<SpriteRenderer>();
            frame = go.AddComponent<MBCHomeOnClickSprite>();
            frame.sprites = pictures;
            // Starting on the last picture makes the first tap wrap to 0. The second goes to 1,
            // which the load must bring back in both the index and the renderer.
            frame.currentSprite = 2;
            frame.spriteRenderer = renderer;
        }
        t.Frames(2);
        var shown = frame.spriteRenderer!;
        Assert.Same(pictures[2], shown.Sprite);
        r.Rig.Tap(At);
        Assert.Same(pictures[0], shown.Sprite);
        r.Rig.Tap(At);
        Assert.Same(pictures[1], shown.Sprite);

        var loaded = WornSaveTests.SaveAndLoad(t, room).GetComponentInChildren<MBCHomeOnClickSprite>()!;
        Assert.Equal(1, loaded.currentSprite);
        Assert.Same(pictures[1], loaded.spriteRenderer!.Sprite);
    }

    /// <summary>
    /// The sprites are left unset. The component then has no clickable, so the tap changes nothing
    /// and the index stays at 0.
    /// </summary>
    [Fact]
    public void A_frame_without_pictures_stays_inert()
    {
        using var t = new GameTestScene();
        var r = new ClickRig(t);
        MBCHomeOnClickSprite frame;
        using (t.Runtime.BeginConstruction())
        {
            var go = r.Prop(At, "frame");
            frame = go.AddComponent<MBCHomeOnClickSprite>();
            frame.spriteRenderer = go.AddComponent<SpriteRenderer>();
        }
        t.Frames(2);
        r.Rig.Tap(At);
        Assert.Equal(0, frame.currentSprite);
        Assert.Null(frame.clickable);
    }

    [Fact]
    public void The_night_light_is_dark_at_first_lights_on_a_tap_and_puts_back_what_something_else_switched()
    {
        using var t = new GameTestScene();
        var r = new ClickRig(t);
        SpriteRenderer glow, halo;
        using (t.Runtime.BeginConstruction())
        {
            var go = r.Prop(At, "lamp");
            glow = go.AddComponent<SpriteRenderer>();
            var child = new GameObject("halo");
            child.Transform.SetParent(go.Transform, false);
            halo = child.AddComponent<SpriteRenderer>();
            // Nothing in this setup switches the renderers off, so the darkness checked below is
            // the component's own doing at its start.
            var light = go.AddComponent<MBCHomeOnClickSpriteOn>();
            light.spriteRenderers = [glow, halo];
            light.setBackDelay = 1f;
        }
        t.Frames(2);
        Assert.False(glow.Enabled);
        Assert.False(halo.Enabled);
        r.Rig.Tap(At);
        Assert.True(glow.Enabled);
        Assert.True(halo.Enabled);

        // Plays the part of something else switching the halo. The tap and the 25 frames make
        // about 27 of the 30 in setBackDelay, so it is still off; ten more pass the second and it
        // is lit again.
        halo.Enabled = false;
        t.Frames(25);
        Assert.False(halo.Enabled);
        t.Frames(10);
        Assert.True(halo.Enabled);
    }

    private static (MBCHomeSpriteAnimation Fan, MBESpriteAnimation Frames, AudioClip Hum) Fan(ClickRig r, bool loop)
    {
        var hum = ClickRig.Clip("hum");
        MBCHomeSpriteAnimation fan;
        using (r.Scene.Runtime.BeginConstruction())
        {
            var go = r.Prop(At, "fan");
            var frames = go.AddComponent<MBESpriteAnimation>();
            frames.spriteRenderer = go.AddComponent<SpriteRenderer>();
            // Eight pictures at 0.1 s each give a run of 0.8 s, which is 24 frames of the scene.
            frames.sprites = Enumerable.Range(0, 8).Select(_ => (Sprite?)Picture()).ToArray();
            frames.frameSpeed = 0.1f;
            frames.loop = loop;
            frames.circularPlay = true;
            fan = go.AddComponent<MBCHomeSpriteAnimation>();
            fan.sound = hum;
            fan.is3D = false;
        }
        r.Scene.Frames(2);
        return (fan, fan.GameObject.GetComponent<MBESpriteAnimation>()!, hum);
    }

    [Fact]
    public void A_one_shot_frame_animation_of_eight_tenths_stops_its_sound_at_0_8_seconds_and_ignores_taps_meanwhile()
    {
        using var t = new GameTestScene();
        var r = new ClickRig(t);
        var (fan, frames, _) = Fan(r, loop: false);

        r.Rig.Tap(At);
        // The tap went down in the first of its two frames.
        Assert.True(frames.IsPlaying);
        Assert.True(fan.ac!.IsPlaying);
        t.Frames(10);
        r.Rig.Tap(At);
        Assert.True(frames.IsPlaying);
        // Two taps and twice ten frames make 24, about 23 of them after the press, so the sound is
        // still on; three more pass the 0.8 s. Had the second tap restarted the animation, the
        // sound would have gone on some twelve frames longer.
        t.Frames(10);
        Assert.True(fan.ac.IsPlaying);
        t.Frames(3);
        Assert.False(fan.ac.IsPlaying);
    }

    [Fact]
    public void A_looping_frame_animation_starts_and_stops_with_its_sound_on_taps()
    {
        using var t = new GameTestScene();
        var r = new ClickRig(t);
        var (fan, frames, _) = Fan(r, loop: true);

        r.Rig.Tap(At);
        // Forty frames are about 1.33 s, well past a single run of 0.8 s, so still playing shows
        // the loop. The second tap, ignored by a one-shot animation under way, stops this one
        // together with its sound.
        t.Frames(40);
        Assert.True(frames.IsPlaying);
        Assert.True(fan.ac!.IsPlaying);
        r.Rig.Tap(At);
        Assert.False(frames.IsPlaying);
        Assert.False(fan.ac.IsPlaying);
    }

    [Fact]
    public void A_two_d_sound_of_a_frame_animation_goes_with_its_object()
    {
        using var t = new GameTestScene();
        var r = new ClickRig(t);
        var (fan, _, _) = Fan(r, loop: true);
        r.Rig.Tap(At);
        // Fetched before the fan is destroyed, because the sound controller is what gets examined
        // afterwards.
        var ac = fan.ac!;
        EngineObject.Destroy(fan.GameObject);
        t.Frames(2);
        Assert.False(ac.IsPlaying);
        // Silence alone is not enough: the controller's own object has to go too, or sounds would
        // pile up in the scene.
        Assert.True(ac.GameObject.IsDestroyed);
    }
}
