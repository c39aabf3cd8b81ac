/*
 * Tests a duster, the dust patches it wipes and a spray bottle in a simulated scene. Builder
 * helpers assemble each object inside a construction scope and then run a frame or two, so a test
 * receives components that have already started. The duster tests drive a pointer across the
 * screen and pass its last screen position from call to call, while the patch and bottle tests
 * call the component or raise its hover and press events directly. Waits are counted in frames or
 * read from the game clock, so the expected numbers depend on the scene's fixed frame time.
 */
using Minibox.Engine.Audio;
using Minibox.Engine.Particles;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Time;
using Minibox.Tests.core;
using static Minibox.Tests.core.DragFixture;

namespace Minibox.Tests.extensions.tools;

/// <summary>The feather duster over dust patches, the patches' fade and regrowth, and the spray bottle at windows.</summary>
public class DusterAndWindowCleanerTests
{
    /// <summary>
    /// Shared by the patch's area and the duster's hover rule; if the two differed, the duster
    /// would not sense the patch.
    /// </summary>
    private const string DustTag = "Home\\Dust";

    /// <summary>
    /// Makes a particle system that serves as the prefab for a patch's cloud. Play on awake is off,
    /// so a cloud seen playing was started by the code under test and not by its own creation.
    /// </summary>
    private static GameObject Template(GameTestScene t, string name)
    {
        var go = new GameObject(name);
        var ps = go.AddComponent<ParticleSystem>();
        go.AddComponent<ParticleSystemRenderer>();
        var main = ps.Main;
        main.PlayOnAwake = false;
        t.Runtime.Scenes.MakeTemplate(go);
        return go;
    }

    /// <summary>A 2×2 dust patch: its sensing box, a sprite child and a dust cloud made under it.</summary>
    private static MBEDust Patch(GameTestScene t, Vector2 at, Action<MBEDust>? configure = null, bool boxOn = true)
    {
        var cloud = Template(t, "cloud");
        MBEDust dust;
        using (t.Runtime.BeginConstruction())
        {
            var area = AddArea<MBHovering>(at, DustTag, name: "dust");
            // A body of its own keeps the area found as itself.
            area.GameObject.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
            // A disabled box is how a wiped patch looks when it is rebuilt from a save, so passing
            // false for boxOn starts the patch in that state.
            area.GameObject.GetComponent<BoxCollider2D>()!.Enabled = boxOn;
            var look = new GameObject("look");
            look.Transform.SetParent(area.Transform, false);
            look.AddComponent<SpriteRenderer>().Sprite = Sprite.Create(new Texture2D(10, 10), new Vector2(0.5f, 0.5f));
            var puff = new GameObject("puff");
            puff.Transform.SetParent(area.Transform, false);
            puff.AddComponent<MBEInstantiateParticleSystem>().particlePrefab = cloud;
            dust = area.GameObject.AddComponent<MBEDust>();
            // Runs while construction is still open, so a setting such as infinite is in place
            // before the patch lives through its first frame.
            configure?.Invoke(dust);
        }
        // Tests read dustParticle and sprite, which are not assigned here; the component has to
        // find them itself by the end of these frames.
        t.Frames(2);
        return dust;
    }

    /// <summary>A duster that sees dust patches: a hold sprite with a tip child 0.5 up, a rest sprite, a rustle.</summary>
    private static MBEDuster Duster(GameTestScene t, Vector2 at, AudioClip rustle)
    {
        MBEDuster duster;
        using (t.Runtime.BeginConstruction())
        {
            // The hover rule has to name the dust tag, since this is what lets the dragged toy
            // report a patch as hovered.
            var d = AddToy(at, "duster", x => x.hoverTags = [Hover(DustTag)]);
            var sprites = d.Sprites!.Transform;
            var hold = new GameObject("hold");
            hold.Transform.SetParent(sprites, false);
            var holdRenderer = hold.AddComponent<SpriteRenderer>();
            // Starts hidden with the rest sprite showing, so the swap between the two can be seen
            // when the duster is picked up and put down.
            holdRenderer.Enabled = false;
            var tip = new GameObject("tip");
            tip.Transform.SetParent(hold.Transform, false);
            tip.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
            duster = d.GameObject.AddComponent<MBEDuster>();
            duster.holdSprite = holdRenderer;
            duster.restSprite = d.Sprites.MainSprite;
            duster.dustSound = rustle;
            duster.offset = new Vector2(0.1f, -0.3f);
        }
        t.Frames(2);
        return duster;
    }

    /// <summary>
    /// An enabled box means the patch can be dusted; wiping turns it off and regrowth turns it on
    /// again, so the tests use it as the patch's state.
    /// </summary>
    private static bool BoxOn(MBEDust d) => d.GetComponent<BoxCollider2D>()!.Enabled;

    /// <summary>
    /// Folds the angle into -180 up to but not including 180, so swings to either side can be
    /// compared by sign. An angle of 350 becomes 350 + 540 = 890, then 890 % 360 = 170, then -10;
    /// an angle of 12 stays 12.
    /// </summary>
    private static float HoldAngle(MBEDuster d) => ((d.holdSprite!.Transform.LocalEulerAngles.Z % 360f) + 540f) % 360f - 180f;

    /// <summary>
    /// Carries the duster onto a patch, then holds it there frame by frame while collecting its
    /// angles, until the patch's box goes off. The collected angles prove the waggle and the hover
    /// time at the end of the loop proves the delay.
    /// </summary>
    [Fact]
    public void Over_a_patch_the_duster_raises_dust_waggles_and_rustles_and_wipes_only_after_a_second_and_a_half()
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        float x = rig.CameraX;
        var patch = Patch(t, new Vector2(x + 2, 0));
        var rustle = FireRig.Clip("rustle");
        var duster = Duster(t, new Vector2(x - 3, 0), rustle);
        var d = duster.GameObject.GetComponent<MBDraggableObject>()!;

        // Picks the duster up and carries it to the patch. The returned screen position is where
        // the pointer now is, and the following Move, Stay and Up calls continue from it.
        var s = SocketRuleFixture.Hold(rig, d, patch.WorldPosition);
        Assert.True(duster.canDust);
        Assert.False(duster.restSprite!.Enabled);
        Assert.True(duster.holdSprite!.Enabled);
        Assert.Same(patch.dustParticle, duster.part);
        Assert.True(patch.dustParticle!.IsPlaying);
        Assert.True(duster.aud!.IsPlaying);
        Assert.True(duster.aud.Loop);
        // The dust follows the tip as the duster moves over the patch.
        var nudged = s + new Vector2(2, 0);
        Move(rig, s, nudged);
        s = nudged;
        var tip = duster.holdSprite.Transform.GetChild(0).Position;
        var cloud = patch.dustParticle.Transform.Position;
        Assert.True(Vector2.Distance(new Vector2(tip.X, tip.Y), new Vector2(cloud.X, cloud.Y)) < 0.1f, $"tip {tip}, dust {cloud}");

        // Hover time already used up by the carry and the nudge. It is checked below to be under
        // 1.5 s, which shows that the wipe fell inside the loop.
        float over = d.TimeHoverSocket;
        var angles = new List<float>();
        // The 2 s limit ends the loop even if the patch is never wiped, so the test then fails on
        // the box check instead of hanging.
        while (BoxOn(patch) && d.TimeHoverSocket < 2f)
        {
            Stay(rig, s);
            angles.Add(HoldAngle(duster));
            // Checked again after the frame, because the frame that wipes the patch also silences
            // the rustle.
            if (BoxOn(patch))
                Assert.True(duster.aud.IsPlaying);
        }
        // Wiped on the first hold past 1.5 s, and the rustle stops.
        Assert.False(BoxOn(patch));
        // The wipe may come up to a frame after the threshold, and half a frame more is allowed
        // for rounding: at 1/30 s a frame the upper limit is 1.55 s.
        Assert.InRange(d.TimeHoverSocket, 1.5f, 1.5f + 1.5f * GameTime.DeltaTime);
        Assert.True(over < 1.5f);
        Assert.False(duster.aud.IsPlaying);
        // The waggle reaches at most 16° to each side. Angles are sampled once a frame and can
        // miss the peak, so a swing of at least 12° is enough.
        Assert.InRange(angles.Min(), -16.01f, -12f);
        Assert.InRange(angles.Max(), 12f, 16.01f);

        Up(rig, s);
        t.Frames(1);
        Assert.True(duster.restSprite.Enabled);
        Assert.False(duster.holdSprite.Enabled);
        // The offset given to the duster in its builder must have reached the toy's support
        // collider once it is put down.
        Assert.Equal(new Vector2(0.1f, -0.3f), d.Physics!.SupportCollider!.Offset);
    }

    /// <summary>
    /// Ten held frames are about a third of a second, well short of the 1.5 s a wipe needs, so
    /// letting go must leave the box on while cloud and rustle stop.
    /// </summary>
    [Fact]
    public void Let_go_over_a_patch_before_the_wipe_everything_stops_and_the_patch_stays()
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        float x = rig.CameraX;
        var patch = Patch(t, new Vector2(x + 2, 0));
        var duster = Duster(t, new Vector2(x - 3, 0), FireRig.Clip("rustle"));
        var d = duster.GameObject.GetComponent<MBDraggableObject>()!;
        var s = SocketRuleFixture.Hold(rig, d, patch.WorldPosition);
        Stay(rig, s, 10);
        Assert.True(duster.aud!.IsPlaying);

        Up(rig, s);
        t.Frames(3);

        Assert.True(BoxOn(patch));
        Assert.False(patch.dustParticle!.IsEmitting);
        Assert.False(duster.aud.IsPlaying);
        Assert.True(duster.restSprite!.Enabled);
        Assert.False(duster.holdSprite!.Enabled);
        // The waggle has ended with the duster hanging straight, not frozen in mid-waggle.
        t.Frames(5);
        Assert.Equal(0f, HoldAngle(duster), 3);
        Assert.Equal(0f, d.Sprites!.LocalRotation, 3);
    }

    /// <summary>
    /// Starts a second sound of the same clip after the duster's own has stopped, the moment at
    /// which an idle source could be handed out again. Letting the duster go must then leave that
    /// second sound playing.
    /// </summary>
    [Fact]
    public void The_dusters_rustle_is_its_own_and_stopping_it_never_silences_another_sound_of_the_clip()
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        float x = rig.CameraX;
        var patch = Patch(t, new Vector2(x + 2, 0));
        var rustle = FireRig.Clip("rustle");
        var duster = Duster(t, new Vector2(x - 3, 0), rustle);
        var d = duster.GameObject.GetComponent<MBDraggableObject>()!;
        var s = SocketRuleFixture.Hold(rig, d, patch.WorldPosition);
        Assert.True(duster.aud!.IsPlaying);
        // Off the patch the rustle stops; meanwhile the same clip is played for something else.
        var away = Screen(rig, new Vector2(x - 3, 0));
        Move(rig, s, away);
        Stay(rig, away, 2);
        Assert.False(duster.canDust);
        Assert.False(duster.aud.IsPlaying);
        var other = rig.Sound.Play(rustle, 1f, 0f, true);

        Up(rig, away);
        t.Frames(2);

        Assert.NotSame(duster.aud, other);
        Assert.True(other!.IsPlaying);
    }

    /// <summary>
    /// Follows one wipe along the game clock: faded by about 0.33 s, gone until about 5.33 s, then
    /// growing. The box stays off during the growth and returns only with full size and colour.
    /// </summary>
    [Fact]
    public void A_wiped_patch_fades_in_a_third_of_a_second_stays_gone_five_seconds_and_grows_back_from_a_tenth_of_its_size()
    {
        using var t = new GameTestScene();
        Rig(t);
        var patch = Patch(t, Vector2.Zero);
        var look = patch.sprite!;
        float t0 = GameTime.Time;
        patch.Dust();
        Assert.False(BoxOn(patch));
        // No frame has run since the call, so the first step of the fade must happen inside Dust
        // itself.
        Assert.InRange(look.Color.A, 0.8f, 0.86f);

        // Runs frames until s seconds have passed since the wipe, overshooting by up to a frame.
        // The marks are measured from t0 and not from the previous call, so they have to be given
        // in rising order.
        void Until(float s) { while (GameTime.Time - t0 < s) t.Frames(1); }

        Until(0.35f);
        Assert.Equal(0f, look.Color.A);
        Until(5.25f);
        Assert.Equal(0f, look.Color.A);
        Assert.False(BoxOn(patch));
        Until(5.35f);
        Assert.InRange(look.Transform.LocalScale.X, 0.1f, 0.5f);
        Assert.InRange(look.Color.A, 0.01f, 0.99f);
        Assert.False(BoxOn(patch));
        Until(5.75f);
        Assert.True(BoxOn(patch));
        Assert.Equal(1f, look.Color.A);
        Assert.Equal(1f, look.Transform.LocalScale.X);
    }

    /// <summary>
    /// Thirty calls over a second leave an infinite patch untouched. The second half rebuilds a
    /// patch with its box off and checks it on both sides of the one-second wait.
    /// </summary>
    [Fact]
    public void An_infinite_patch_never_fades_and_one_saved_wiped_grows_back_a_second_after_it_is_rebuilt()
    {
        using var t = new GameTestScene();
        Rig(t);
        var endless = Patch(t, Vector2.Zero, p => p.infinite = true);
        for (int i = 0; i < 30; i++)
        {
            endless.Dust();
            t.Frames(1);
        }
        Assert.True(BoxOn(endless));
        Assert.Equal(1f, endless.sprite!.Color.A);

        var wiped = Patch(t, new Vector2(4, 0), boxOn: false);
        // About 27 frames, and with the two run by the builder about 29, or 0.97 s: just short of
        // the regrowth. The 0.6 s that follow cover the rest of the wait and the growth itself.
        t.Frames((int)(0.9f / GameTime.DeltaTime));
        Assert.False(BoxOn(wiped));
        t.Frames((int)(0.6f / GameTime.DeltaTime));
        Assert.True(BoxOn(wiped));
    }

    // ---- the window cleaner ----

    private sealed class Bottle
    {
        public required MBEWindowCleaner Cleaner;
        public required MBDraggableObject D;
        public required AudioClip Hiss;
        public required MBSoundManager Sound;

        /// <summary>
        /// Facing is expressed by a negative horizontal scale on the bottle's own transform.
        /// </summary>
        public bool Mirrored => D.Transform.LocalScale.X < 0f;

        /// <summary>
        /// Same folding as for the duster, so a pressed trigger reads -12 and not 348.
        /// </summary>
        public float Trigger => ((Cleaner.handle!.LocalEulerAngles.Z % 360f) + 540f) % 360f - 180f;

        /// <summary>
        /// Counts the hiss sources playing at this moment, and gives 0 if the clip was never
        /// played. Two squeezes therefore count as 2 only while the first hiss still sounds.
        /// </summary>
        public int Hisses => Sound.controllers.TryGetValue(Hiss, out var list) ? list.Count(c => c.IsPlaying) : 0;
    }

    private static Bottle Cleaner(GameTestScene t, CameraRig rig, bool leftSide)
    {
        MBEWindowCleaner cleaner;
        var hiss = FireRig.Clip("hiss");
        using (t.Runtime.BeginConstruction())
        {
            var d = AddToy(rig.CameraX * Vector2.UnitX, "bottle");
            var handle = new GameObject("handle");
            handle.Transform.SetParent(d.Sprites!.Transform, false);
            var mist = new GameObject("mist");
            mist.Transform.SetParent(d.Transform, false);
            var main = mist.AddComponent<ParticleSystem>().Main;
            main.PlayOnAwake = false;
            cleaner = d.GameObject.AddComponent<MBEWindowCleaner>();
            cleaner.handle = handle.Transform;
            cleaner.spraySound = hiss;
            cleaner.leftSide = leftSide;
        }
        t.Frames(2);
        return new Bottle { Cleaner = cleaner, D = cleaner.GameObject.GetComponent<MBDraggableObject>()!, Hiss = hiss, Sound = rig.Sound };
    }

    /// <summary>
    /// The area need not lie under the bottle, because the test raises the hover events itself.
    /// </summary>
    private static MBHovering Area(GameTestScene t, string name, string tag)
    {
        MBHovering h;
        using (t.Runtime.BeginConstruction())
            h = AddArea<MBHovering>(new Vector2(0, 3), tag, name: name);
        t.Frames(1);
        return h;
    }

    /// <summary>
    /// An area counts as a window by its name or by its tag: "pane" sprays with the WindowArea tag
    /// but not with Glass. Over "WindowLeft" the bottle is mirrored when leftSide is true, over the
    /// other windows when it is false.
    /// </summary>
    [Theory]
    // the area's name and hover tag, the bottle's side → it sprays, mirrored
    [InlineData("WindowLeft", "Home\\Glass", true, true, true)]
    [InlineData("WindowLeft", "Home\\Glass", false, true, false)]
    [InlineData("KitchenWindow", "Home\\Glass", true, true, false)]
    [InlineData("KitchenWindow", "Home\\Glass", false, true, true)]
    [InlineData("pane", "Home\\WindowArea", true, true, false)]
    [InlineData("pane", "Home\\WindowArea", false, true, true)]
    [InlineData("pane", "Home\\Glass", false, false, false)]
    [InlineData("pane", "Home\\Glass", true, false, false)]
    public void The_bottle_sprays_over_window_areas_and_faces_the_window_by_its_side(string name, string tag, bool leftSide, bool sprays, bool mirrored)
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        var b = Cleaner(t, rig, leftSide);
        var area = Area(t, name, tag);

        MBDraggableObject.SimulateOnOverHoverEnter(b.D, b.D, area);

        Assert.Equal(sprays, b.Cleaner.canSpray);
        Assert.Equal(mirrored, b.Mirrored);
        // Ten frames reach past the hiss at step 8 but not the next one at step 24, so a spraying
        // bottle has hissed exactly once.
        t.Frames(10);
        Assert.Equal(sprays ? 1 : 0, b.Hisses);

        MBDraggableObject.SimulateOnOverHoverExit(b.D, b.D, area);
        Assert.False(b.Cleaner.canSpray);
        Assert.False(b.Mirrored);
    }

    /// <summary>
    /// Counts single steps: 8 is the first bottom, 16 the trigger back at rest, 24 the second
    /// bottom. Checks on the frame just before each hiss catch one that comes early.
    /// </summary>
    [Fact]
    public void Each_squeeze_takes_eight_steps_down_and_eight_back_with_one_hiss_at_the_bottom()
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        // The step counts below hold only at this frame time, so it is checked first.
        Assert.Equal(1f / 30f, GameTime.DeltaTime, 5);
        var b = Cleaner(t, rig, false);
        var mist = b.Cleaner.part!;

        b.Cleaner.Spray(false);
        // Step 1 runs at once; steps 2 to 7 press on towards -12°.
        Assert.InRange(b.Trigger, -0.1f, -0.05f);
        t.Frames(6);
        Assert.Equal(0, b.Hisses);
        Assert.False(mist.IsPlaying);
        Assert.InRange(b.Trigger, -12f, -7f);
        t.Frames(1);
        Assert.Equal(1, b.Hisses);
        Assert.True(mist.IsPlaying);
        Assert.Equal(-12f, b.Trigger, 3);
        t.Frames(8);
        Assert.Equal(1, b.Hisses);
        Assert.Equal(0f, b.Trigger, 3);
        t.Frames(7);
        Assert.Equal(1, b.Hisses);
        t.Frames(1);
        Assert.Equal(2, b.Hisses);

        // Touched again it stops until it enters a window anew.
        MBDraggableObject.SimulateOnPointerDown(b.D, b.D, b.D.WorldPosition);
        Assert.False(mist.IsPlaying);
        Assert.False(b.Cleaner.canSpray);
        // Forty frames would be two and a half more squeezes, enough to show that none follows.
        t.Frames(40);
        Assert.Equal(2, b.Hisses);
    }
}
