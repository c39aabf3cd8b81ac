/*
 * Checks the beach's tap-driven and timed props by building each in a fresh scene and reading its
 * state after set stretches of time. Every test makes a GameTestScene and a FixturesRig, adds
 * objects and sets their fields inside BeginConstruction, then steps a frame or more before the
 * first check. Taps, holds over a region and elapsed seconds drive the props from there. Sounds
 * are read through Sounded, which silences what it finds, so the order of sound checks matters.
 * The radio has its own builder and finder, because a reload replaces its objects and they must be
 * looked up again.
 */
using Minibox.Engine.Audio;
using Minibox.Custom.Beach;
using Minibox.Engine.Animation;
using Minibox.Tests.core;
using Minibox.Tests.core.restart;
using static Minibox.Tests.locations.beach.FixturesRig;

namespace Minibox.Tests.locations.beach;

/// <summary>The tap-animated prop, the ice-cream tubs and stand, the radio, the torch, the bubbling prop and the totems.</summary>
public class BeachEffectsTests
{
    /// <summary>True when <paramref name="clip"/> sounds now; it is stopped, so the next check starts afresh.</summary>
    private static bool Sounded(AudioClip clip)
    {
        // A clip with no entry among the sound manager's controllers counts as silent, just like
        // one whose controllers have all stopped.
        if (!MBSoundManager.Instance!.controllers.TryGetValue(clip, out var list) || !list.Any(c => c.IsPlaying))
            return false;
        // Stops the whole list, not only the playing controller. Two calls in a row therefore give
        // true and then false, which lets a later check prove that a new sound was started.
        list.ForEach(c => c.Stop());
        return true;
    }

    [Fact]
    public void The_tap_animated_prop_plays_click_once_with_its_sound_and_takes_taps_again_only_once_it_has_left_click()
    {
        using var t = new GameTestScene();
        var r = new FixturesRig(t);
        var on = Clip("on");
        GameObject go;
        using (t.Runtime.BeginConstruction())
        {
            go = Tappable("Prop", r.Root.Transform);
            var click = new AnimationClip("beach.test.click", 1f);
            click.AddCurve("", AnimatedProperty.RotationZ, AnimationCurve.Linear(0f, 0f, 1f, 30f));
            // The state machine rests in an empty default state. The click state has a one-second
            // clip and returns at exit time 1, the end of that clip, so click lasts about a
            // second.
            var controller = new AnimatorController("beach.test");
            controller.DefaultState = controller.AddState("Default", null);
            controller.AddState("click", click).AddTransition("Default").AtExitTime(1f);
            go.AddComponent<Animator>().RuntimeAnimatorController = controller;
            var p = go.AddComponent<MBCClickAnimateOnce>();
            p.onSound = on;
            p.onSoundVolume = 0.7f;
        }
        t.Frames(2);
        var anim = go.GetComponent<Animator>()!;
        var clickable = go.GetComponent<MBClickableObject>()!;

        clickable.SimulatePointerUp(Vector2.Zero);
        t.Frames(1);
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("click"));
        Assert.True(Sounded(on));
        // Half a second is midway through the one-second clip, so the next tap arrives while click
        // is still the current state.
        r.Seconds(0.5f);
        clickable.SimulatePointerUp(Vector2.Zero);
        // The first tap's sound was already stopped by the check above, so silence here means that
        // the second tap started nothing.
        Assert.False(Sounded(on));
        // Brings the time since the first tap to about 1.2 s, past the clip's one second, so the
        // animator is back in its default state.
        r.Seconds(0.7f);
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Default"));
        clickable.SimulatePointerUp(Vector2.Zero);
        t.Frames(1);
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("click"));
        Assert.True(Sounded(on));
    }

    /// <summary>
    /// Each colour is set on a tub and later expected on the spoon. They differ, so the spoon's
    /// colour tells which tub served it last.
    /// </summary>
    private static readonly Color Strawberry = new(1f, 0.5f, 0.6f, 1f), Mint = new(0.5f, 1f, 0.7f, 1f);

    /// <summary>
    /// Puts the scoop behaviour on the same object as its hover region. Hold relies on this when it
    /// looks up the region from the tub.
    /// </summary>
    private static MBCIceCreamScoop Tub(FixturesRig r, string name, Vector2 at, Color colour, Sprite ball)
    {
        var hover = DragFixture.AddArea<MBHovering>(at, Tag, parent: r.Root.Transform, name: name);
        var tub = hover.GameObject.AddComponent<MBCIceCreamScoop>();
        tub.iceCreamSprite = ball;
        tub.iceCreamColor = colour;
        tub.takeSound = Clip("take");
        return tub;
    }

    /// <summary>
    /// Builds cutlery whose food picture sits on a child object and starts without a sprite. The
    /// name is the caller's choice, and the scoop test depends on it.
    /// </summary>
    private static MBESilverware Spoon(string name, Vector2 at)
    {
        var d = Toy(name, at);
        var food = new GameObject("food");
        food.Transform.SetParent(d.Transform, false);
        var s = d.GameObject.AddComponent<MBESilverware>();
        s.foodSprite = food.AddComponent<SpriteRenderer>();
        return s;
    }

    /// <summary>
    /// Plays a whole hover by calling the region directly, with no finger involved: enter, one hold
    /// call before each frame, then leave. The spoon must carry an MBDraggableObject and the tub an
    /// MBHovering, or the lookups give null.
    /// </summary>
    private static void Hold(FixturesRig r, MBCIceCreamScoop tub, MBESilverware spoon, float seconds)
    {
        var hover = tub.GameObject.GetComponent<MBHovering>()!;
        var d = spoon.GameObject.GetComponent<MBDraggableObject>()!;
        hover.EnterRegion(hover, d, Vector2.Zero);
        // Turns seconds into whole frames at 30 a second: 0.4 s gives 12 frames and 0.6 s gives
        // 18, either side of the 15 that make half a second.
        for (int i = 0, n = (int)MathF.Round(seconds * 30); i < n; i++)
        {
            hover.HoldOverRegion(hover, d, Vector2.Zero);
            r.Scene.Frames(1);
        }
        hover.LeaveRegion(hover, d, Vector2.Zero);
    }

    [Fact]
    public void An_empty_ice_cream_spoon_held_half_a_second_over_a_tub_scoops_a_ball_and_over_a_second_tub_takes_its_colour()
    {
        using var t = new GameTestScene();
        var r = new FixturesRig(t);
        var ball = BakeryRigPicture("ball");
        MBCIceCreamScoop pink, green;
        MBESilverware spoon, fork;
        using (t.Runtime.BeginConstruction())
        {
            pink = Tub(r, "Strawberry", new Vector2(-3, 0), Strawberry, ball);
            green = Tub(r, "Mint", new Vector2(3, 0), Mint, ball);
            spoon = Spoon("spoon_icecream", new Vector2(0, 3));
            // Has the same parts as the ice-cream spoon and differs in name and place, so the last
            // check shows that the name decides who is served.
            fork = Spoon("spoon", new Vector2(1, 3));
        }
        t.Frames(2);

        Hold(r, pink, spoon, 0.4f);
        Assert.True(spoon.isEmpty);
        Hold(r, pink, spoon, 0.6f);
        Assert.Same(ball, spoon.foodSprite!.Sprite);
        Assert.Equal(Strawberry, spoon.foodSprite.Color);
        Assert.True(Sounded(pink.takeSound!));

        // The spoon is still full from the first tub. The ball picture stays the same and only its
        // colour changes.
        Hold(r, green, spoon, 0.6f);
        Assert.Same(ball, spoon.foodSprite.Sprite);
        Assert.Equal(Mint, spoon.foodSprite.Color);

        // Other cutlery, empty, gets nothing.
        Hold(r, pink, fork, 1f);
        // A full second is twice the time that the ice-cream spoon needs, so the hold was not
        // simply too short.
        Assert.True(fork.isEmpty);
    }

    private static Sprite BakeryRigPicture(string name) => bakery.BakeryRig.Picture(name);

    [Fact]
    public void The_ice_cream_stand_keeps_only_cones_in_its_holder_and_hands_them_out_ready_to_eat()
    {
        using var t = new GameTestScene();
        var r = new FixturesRig(t);
        MBSocket holder;
        MBDraggableObject cone, spoon;
        MBEFoodItem food;
        using (t.Runtime.BeginConstruction())
        {
            var stand = Node("ConeStand", r.Root.Transform, new Vector2(0, -1));
            var pool = Node("Pool", stand.Transform);
            holder = DragFixture.AddArea<MBSocket>(new Vector2(0, -1), Tag, parent: stand.Transform, name: "Holder");
            // Room for two leaves a free place beside the cone, so the spoon can enter the holder
            // and be turned out for what it is, not for lack of space.
            holder.maxAcceptedItems = 2;
            cone = Toy("cone", Vector2.Zero, pool.Transform);
            cone.GameObject.AddComponent<MBEDataHolder>().strings = "cone";
            food = cone.GameObject.AddComponent<MBEFoodItem>();
            // Three pictures give the states 0 to 2. The check for state 2 below therefore means
            // the last picture, reached without any cooking step in the test.
            food.foodSprites = [BakeryRigPicture("c0"), BakeryRigPicture("c1"), BakeryRigPicture("c2")];
            var spawner = stand.AddComponent<MBConstantSpawner>();
            spawner.poolTransform = pool.Transform;
            spawner.spawnTargets = [holder.Transform];
            // Equal start and end times fix the interval at 0.1 s, so the half second run below
            // covers several intervals.
            spawner.TimeBetweenSpawnsStart = spawner.TimeBetweenSpawnsEnd = 0.1f;
            stand.AddComponent<MBCIcecreamSpawnerHelper>();
            spoon = Toy("spoon", new Vector2(4, 0), r.Root.Transform);
            // Differs from the cone's string only in its capital letter, so this also shows that a
            // near match is not kept as a cone.
            spoon.GameObject.AddComponent<MBEDataHolder>().strings = "Cone";
        }
        r.Seconds(0.5f);
        Assert.Same(holder, cone.CurrentSocketParent);
        Assert.Equal(2, food.currentState);

        // The socket itself accepts the spoon and returns true. It is removed afterwards, within
        // one frame, which is why the check follows a frame step.
        Assert.True(holder.Receive(spoon, spoon.TagFor(holder), playSound: false, sensitiveTarget: null, disableAnimation: true));
        t.Frames(1);
        Assert.DoesNotContain(spoon, holder.DraggablesList);
        Assert.Contains(cone, holder.DraggablesList);
    }

    private sealed record Radio(MBCIslandRadio Behaviour, MBEInstantiateParticleSystem Notes, MBEObjectAnimation Speaker, GameObject Root);

    private static Radio BuildRadio(FixturesRig r, bool on = false) => BuildRadio(r, out _, on);

    /// <summary>
    /// Hands out the particle template as well, since the restart test must pass it to the reload.
    /// The two frames run after construction closes, so the parts have started before they are
    /// looked up.
    /// </summary>
    private static Radio BuildRadio(FixturesRig r, out GameObject notesTemplate, bool on = false)
    {
        using (r.Scene.Runtime.BeginConstruction())
        {
            var go = Tappable("Radio", r.Root.Transform);
            notesTemplate = Templated("Notes", go.Transform, loop: true).Template;
            var speaker = Node("Speaker", go.Transform);
            var anim = speaker.AddComponent<MBEObjectAnimation>();
            anim.objects = Frames(speaker.Transform, "Cone", 3);
            anim.loop = true;
            anim.circularPlay = true;
            anim.frameSpeed = 0.1f;
            var radio = go.AddComponent<MBCIslandRadio>();
            radio.music = Clip("music");
            radio.isOn = on;
        }
        r.Scene.Frames(2);
        return FoundRadio(r.Root);
    }

    /// <summary>
    /// Searches inactive objects too and works on any root, so the same lookup serves a freshly
    /// built radio and a reloaded one.
    /// </summary>
    private static Radio FoundRadio(GameObject root) =>
        new(root.GetComponentInChildren<MBCIslandRadio>(true)!, root.GetComponentInChildren<MBEInstantiateParticleSystem>(true)!,
            root.GetComponentInChildren<MBEObjectAnimation>(true)!, root);

    /// <summary>
    /// Requires the flag, music, particles and speaker animation to agree, so a radio that is only
    /// partly switched fails. Music and the particle system must already exist, so call it after
    /// the first frames.
    /// </summary>
    private static void AllOn(Radio r, bool on)
    {
        Assert.Equal(on, r.Behaviour.isOn);
        Assert.Equal(on, r.Behaviour.Music!.IsPlaying);
        Assert.Equal(on, r.Notes.ParticleSystem!.IsEmitting);
        Assert.Equal(on, r.Speaker.isPlaying);
    }

    [Fact]
    public void Two_taps_on_the_radio_play_then_stop_its_music_particles_and_animations_which_show_their_first_frame_again()
    {
        using var t = new GameTestScene();
        var r = new FixturesRig(t);
        var radio = BuildRadio(r);
        AllOn(radio, false);
        Tap(radio.Root.transformChild("Radio"));
        // Long enough for the speaker to move on from its first frame, so that finding that frame
        // again after the second tap shows a reset and not just a stop.
        r.Seconds(0.25f);
        AllOn(radio, true);
        Assert.Equal(0.5f, radio.Behaviour.Music!.Volume, 3);
        Assert.True(radio.Behaviour.Music.Loop);
        Tap(radio.Root.transformChild("Radio"));
        r.Seconds(0.3f);
        AllOn(radio, false);
        // FindIndex gives the lowest active frame, or -1 when none is showing, so 0 means that the
        // first one is visible.
        Assert.Equal(0, Array.FindIndex(radio.Speaker.objects, f => f.ActiveSelf));
    }

    [Fact]
    public void A_radio_saved_playing_plays_again_after_a_restart_and_its_first_tap_stops_it()
    {
        using var t = new GameTestScene();
        var r = new FixturesRig(t);
        var radio = BuildRadio(r, out var notes);
        Tap(radio.Root.transformChild("Radio"));
        r.Seconds(0.25f);
        // The music clip and the notes template are handed over along with the root. The result is
        // a new root, so the old radio record must not be used for the checks that follow.
        var back = FoundRadio(SaveAndLoad(t, r.Root, radio.Behaviour.music!, notes));
        Assert.NotSame(radio.Behaviour, back.Behaviour);
        AllOn(back, true);
        Tap(back.Root.transformChild("Radio"));
        t.Frames(10);
        AllOn(back, false);
    }

    [Fact]
    public void The_torch_burns_from_the_start_a_tap_puts_it_out_with_its_off_sound_and_the_next_lights_it_with_its_on_sound()
    {
        using var t = new GameTestScene();
        var r = new FixturesRig(t);
        MBCTorch torch;
        MBEInstantiateParticleSystem flame;
        using (t.Runtime.BeginConstruction())
        {
            var go = Tappable("Torch", r.Root.Transform);
            flame = Effect("Flame", go.Transform, loop: true);
            torch = go.AddComponent<MBCTorch>();
            torch.onSound = Clip("fire");
            torch.offSound = Clip("hiss");
        }
        t.Frames(2);
        Assert.True(torch.IsOn);
        Assert.True(flame.ParticleSystem!.IsEmitting);
        // Burning from the start is silent. The on sound belongs to a tap that lights the torch.
        Assert.False(Sounded(torch.onSound!));

        Tap(torch.GameObject);
        Assert.False(flame.ParticleSystem.IsEmitting);
        Assert.True(Sounded(torch.offSound!));
        Assert.False(Sounded(torch.onSound!));
        Tap(torch.GameObject);
        Assert.True(flame.ParticleSystem.IsEmitting);
        Assert.True(Sounded(torch.onSound!));
    }

    [Fact]
    public void The_bubbling_prop_bubbles_with_one_of_its_sounds_and_takes_no_tap_while_it_bubbles()
    {
        using var t = new GameTestScene();
        var r = new FixturesRig(t);
        MBCPlayParticleEffectAndRandomSound prop;
        MBEInstantiateParticleSystem bubbles;
        GameObject tap;
        using (t.Runtime.BeginConstruction())
        {
            var go = Node("Clam", r.Root.Transform);
            // The tappable part is a child of the prop, while the behaviour sits on the parent, so
            // taps on the shell have to reach it from below.
            tap = Tappable("Shell", go.Transform);
            bubbles = Effect("Bubbles", go.Transform);
            prop = go.AddComponent<MBCPlayParticleEffectAndRandomSound>();
            prop.bubbleSounds = [Clip("blub0"), Clip("blub1")];
        }
        t.Frames(2);
        // A fixed seed makes the choice of sound repeatable. The check counts how many clips
        // sound, so it holds whichever one is drawn.
        prop.Random = new Random(3);

        tap.GetComponent<MBClickableObject>()!.SimulatePointerUp(Vector2.Zero);
        Assert.True(bubbles.ParticleSystem!.IsPlaying);
        // Count runs Sounded on both clips, which also stops the one that plays. The count of 0
        // after the second tap therefore starts from silence.
        Assert.Equal(1, prop.bubbleSounds.Count(Sounded));
        r.Seconds(0.3f);
        tap.GetComponent<MBClickableObject>()!.SimulatePointerUp(Vector2.Zero);
        Assert.Equal(0, prop.bubbleSounds.Count(Sounded));
    }

    [Fact]
    public void Three_totems_glow_up_in_turn_at_7_14_21_and_28_s_each_over_3_5_s_and_dark_again_3_5_s_later()
    {
        using var t = new GameTestScene();
        var r = new FixturesRig(t);
        MBCUnderwaterTotems totems;
        SpriteRenderer[] faces;
        AudioClip[] tiki = [Clip("tiki0"), Clip("tiki1"), Clip("tiki2")];
        using (t.Runtime.BeginConstruction())
        {
            var go = Node("Totems", r.Root.Transform);
            var row = Node("Row", go.Transform);
            faces = Enumerable.Range(0, 3).Select(i => Node("Totem" + i, row.Transform, new Vector2(i, 0)).AddComponent<SpriteRenderer>()).ToArray();
            Tappable("Tap", go.Transform);
            Effect("Bubbles", go.Transform);
            totems = go.AddComponent<MBCUnderwaterTotems>();
            totems.totemsSounds = tiki;
            totems.clickSound = Clip("click");
        }
        t.Frames(1);
        Assert.All(faces, f => Assert.Equal(new Color(1f, 1f, 1f, 0f), f.Color));

        float[] Alphas() => faces.Select(f => f.Color.A).ToArray();
        // With the first frame this reaches about 6.93 s, just short of the first glow at 7 s.
        r.Seconds(6.9f);
        Assert.Equal([0f, 0f, 0f], Alphas());
        // About 0.13 s into a 3.5 s rise, alpha is near 0.04. The range has a lower bound above
        // zero to show that the glow has begun.
        r.Seconds(0.2f);
        Assert.True(Sounded(tiki[0]));
        Assert.InRange(faces[0].Color.A, 0.001f, 0.2f);
        // About 10.5 s, the peak of the first glow. The red check shows that the face stays white
        // and only its alpha moves.
        r.Seconds(3.4f);
        Assert.Equal(1f, faces[0].Color.A, 1);
        Assert.Equal(1f, faces[0].Color.R, 3);
        r.Seconds(3.4f);
        // 14 s: the first has gone dark as the second starts.
        Assert.Equal(0f, faces[0].Color.A, 1);
        Assert.Equal(0f, faces[1].Color.A, 1);
        r.Seconds(0.2f);
        Assert.True(Sounded(tiki[1]));
        Assert.True(faces[1].Color.A > 0f);
        // One full turn of 7 s lands about 0.13 s into the third totem's rise, at 21 s.
        r.Seconds(7f);
        Assert.True(Sounded(tiki[2]));
        Assert.True(faces[2].Color.A > 0f);
        // At 28 s the cycle wraps round to the first totem, just as the third has finished fading.
        r.Seconds(7f);
        Assert.True(Sounded(tiki[0]));
        Assert.True(faces[0].Color.A > 0f);
        Assert.Equal(0f, faces[2].Color.A, 1);
    }
}
