/*
 * Covers the components that make particle effects from a template: one that places an effect
 * under its object as it is built, one that makes an effect per press, and the scaler that resizes
 * a system. Template and AddSystem prepare the source object, Holder and Button build the two
 * kinds of owner, and Effects lists the copies alive under a button. Duration and scale are
 * checked on the copies, at 30 frames a second.
 */
using Minibox.Engine.Particles;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;

namespace Minibox.Tests.extensions;

public class ParticleEffectTests
{
    /// <summary>
    /// Full transparency means "no colour" to the tint: as the main colour it switches tinting off,
    /// and in the children's list it falls back to the main colour.
    /// </summary>
    private static readonly Color Clear = new(0, 0, 0, 0);

    /// <summary>An effect template (out of every scene): a system with a renderer on "S_INTERACTIVE", a scaler, and <paramref name="children"/> further systems.</summary>
    private static GameObject Template(GameTestScene t, int children = 0, float duration = 1f)
    {
        var root = new GameObject("Sparkle");
        AddSystem(root, duration);
        root.GetComponent<ParticleSystemRenderer>()!.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        root.AddComponent<ParticleScaler>();
        for (int i = 0; i < children; i++)
        {
            var child = new GameObject("child" + i);
            child.Transform.SetParent(root.Transform, false);
            AddSystem(child, duration);
        }
        // Children are attached before the root becomes a template, so they leave the scene with
        // it and are copied along with it.
        t.Runtime.Scenes.MakeTemplate(root);
        return root;
    }

    private static void AddSystem(GameObject go, float duration)
    {
        var ps = go.AddComponent<ParticleSystem>();
        go.AddComponent<ParticleSystemRenderer>();
        // Main is a view onto the system: values written through this local reach the system, as
        // the template's start size of 0.5 read back later shows.
        var main = ps.Main;
        main.Duration = duration;
        main.Loop = false;
        main.PlayOnAwake = false;
        main.StartSize = 0.5f;
    }

    private static MBEInstantiateParticleSystem Holder(GameTestScene t, GameObject? template, Action<MBEInstantiateParticleSystem>? configure = null)
    {
        // The template and options are set inside the scope because the effect already hangs under
        // the object when this method returns, without a frame having run.
        using (t.Runtime.BeginConstruction())
        {
            var go = new GameObject("kettle");
            go.Transform.Position = new Vector3(2, 1, 0);
            var p = go.AddComponent<MBEInstantiateParticleSystem>();
            p.particlePrefab = template;
            configure?.Invoke(p);
            return p;
        }
    }

    [Fact]
    public void The_effect_is_made_under_its_object_scaled_left_out_of_saves_and_played_when_asked()
    {
        using var t = new GameTestScene();
        var template = Template(t);
        var p = Holder(t, template, h => (h.particleScale, h.playOnAwake, h.zeroRotation) = (2f, true, true));
        var ps = p.ParticleSystem!;
        Assert.Same(ps, (ParticleSystem?)p);
        var effect = ps.GameObject;
        Assert.Same(p.Transform, effect.Transform.Parent);
        Assert.Equal(new Vector3(2, 1, 0), effect.Transform.Position);
        Assert.Equal((HideFlags)52, effect.HideFlags);
        Assert.True(ps.IsPlaying);
        Assert.Equal(nameof(SpriteLayer.S_INTERACTIVE), ps.GetComponent<ParticleSystemRenderer>()!.SortingLayerName);
        // The template carries no identifier, so the copy must have been given one as it was made.
        Assert.NotNull(effect.GetComponent<MBIdentifier>());
        Assert.Equal(new Vector3(2, 2, 2), effect.Transform.LocalScale);
        Assert.Equal(1f, ps.Main.StartSize.Constant, 4);
        // Scale 2 doubles the copy's start size from 0.5 to 1, while the template keeps 0.5;
        // otherwise the next effect made from it would start too large.
        Assert.Equal(0.5f, template.GetComponent<ParticleSystem>()!.Main.StartSize.Constant, 4);
    }

    [Fact]
    public void Without_a_template_nothing_is_made()
    {
        using var t = new GameTestScene();
        var p = Holder(t, null, h => h.playOnAwake = true);
        Assert.Null(p.ParticleSystem);
        Assert.Equal(0, p.Transform.ChildCount);
    }

    public static TheoryData<string, Color, bool, Color[]?, Color[]> Tints => new()
    {
        { "no tint, whatever the children's colours", Clear, true, [Color.Blue], [Color.White, Color.White, Color.White] },
        { "children get their colour, or the first's when theirs is clear or missing", Color.Red, true, [Color.Blue, Clear], [Color.Red, Color.Blue, Color.Red] },
        { "without children only the first is tinted", Color.Red, false, [Color.Blue, Color.Blue], [Color.Red, Color.White, Color.White] },
        { "no children colours at all", Color.Green, true, null, [Color.Green, Color.Green, Color.Green] },
    };

    [Theory]
    [MemberData(nameof(Tints))]
    public void Tint(string name, Color color, bool applyToChildren, Color[]? childrenColors, Color[] expected)
    {
        // The name merely labels the row in the test results.
        _ = name;
        using var t = new GameTestScene();
        var p = Holder(t, Template(t, children: 2), h => (h.color, h.applyToChildren, h.childrenColors) = (color, applyToChildren, childrenColors));
        var systems = p.GetComponentsInChildren<ParticleSystem>(true);
        Assert.Equal(expected, systems.Select(s => s.Main.StartColor.Color));
    }

    [Fact]
    public void The_scaler_follows_the_change_of_scale_so_2_then_3_leaves_three_times_the_base_and_ignores_repeats_and_non_positive_scales()
    {
        using var t = new GameTestScene();
        var go = new GameObject("fx");
        var ps = go.AddComponent<ParticleSystem>();
        var main = ps.Main;
        (main.StartSpeed, main.StartSize, main.GravityModifier) = (1f, 1f, 1f);
        var velocity = ps.VelocityOverLifetime;
        (velocity.X, velocity.Y, velocity.Z) = (1f, 1f, 5f);
        var trail = go.AddComponent<TrailRenderer>();
        (trail.StartWidth, trail.EndWidth) = (1f, 0.5f);
        // The scaler is added after the trail and the start values are set, and the frame below
        // lets it start on them as its base at scale 1.
        var scaler = go.AddComponent<ParticleScaler>();
        t.Frames(1);

        scaler.Scale(2f);
        // A repeat has a ratio of 2/2, so nothing grows. The zero and negative scales that follow
        // change no size either, though the field records them.
        scaler.Scale(2f);
        scaler.Scale(0f);
        scaler.Scale(-1f);
        Assert.Equal(-1f, scaler.particleScale);
        // The factor is 3/2, taken from the last scale really applied. Taken from the -1 in the
        // field it would be -3 and turn the sizes negative.
        scaler.Scale(3f);
        Assert.Equal(3f, ps.Main.StartSpeed.Constant, 4);
        Assert.Equal(3f, ps.Main.StartSize.Constant, 4);
        Assert.Equal(3f, ps.Main.GravityModifier.Constant, 4);
        Assert.Equal(3f, ps.VelocityOverLifetime.Y.Constant, 4);
        // The Z velocity of 5 is not scaled to 15 but ends at zero, while X and Y are the axes
        // that follow the scale.
        Assert.Equal(0f, ps.VelocityOverLifetime.Z.Constant);
        Assert.Equal(1.5f, trail.EndWidth, 4);
        Assert.Equal(new Vector3(3, 3, 3), go.Transform.LocalScale);
    }

    [Fact]
    public void A_scaler_that_wakes_at_a_saved_scale_rescales_from_it_and_does_not_compound()
    {
        using var t = new GameTestScene();
        var go = new GameObject("fx");
        var ps = go.AddComponent<ParticleSystem>();
        var main = ps.Main;
        main.StartSize = 2f; // as saved at scale 2 from a base of 1
        // The object is inactive while the scaler is added, so particleScale can be set before the
        // scaler wakes and is taken as the scale already applied.
        go.SetActive(false);
        var scaler = go.AddComponent<ParticleScaler>();
        scaler.particleScale = 2f;
        go.SetActive(true);
        t.Frames(1);

        // The ratio is 2/2, so the size stays 2, and scale 4 then doubles it to 4. A scaler
        // assuming a base scale of 1 would give 4 here and 8 after.
        scaler.Scale(2f);
        Assert.Equal(2f, ps.Main.StartSize.Constant, 4);
        scaler.Scale(4f);
        Assert.Equal(4f, ps.Main.StartSize.Constant, 4);
    }

    private static MBEOnClickParticleSystem Button(SpawnerRig rig, GameObject template, Vector2 at)
    {
        using (rig.Scene.Runtime.BeginConstruction())
        {
            var go = new GameObject("drum") { Layer = DragFixture.Interactive };
            go.Transform.Position = new Vector3(at, 0);
            var box = go.AddComponent<BoxCollider2D>();
            box.Size = new Vector2(2, 2);
            box.IsTrigger = true;
            go.AddComponent<MBClickableObject>().actAsBackground = false;
            var group = go.AddComponent<SortingGroup>();
            group.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
            // The effect is expected one above this order, at 6, on the same sorting layer, which
            // puts it just in front of the object.
            group.SortingOrder = 5;
            var click = go.AddComponent<MBEOnClickParticleSystem>();
            click.ps = template;
            return click;
        }
    }

    /// <summary>
    /// Picks out instantiated copies by their "(Clone)" suffix, so other children do not count, and
    /// leaves out objects already destroyed but still listed under the parent.
    /// </summary>
    private static GameObject[] Effects(MBEOnClickParticleSystem click) =>
        Enumerable.Range(0, click.Transform.ChildCount).Select(i => click.Transform.GetChild(i).GameObject).Where(g => !g.IsDestroyed && g.Name.EndsWith("(Clone)", StringComparison.Ordinal)).ToArray();

    [Fact]
    public void A_press_makes_an_effect_at_the_finger_just_in_front_of_the_object_and_removes_it_after_its_duration()
    {
        using var t = new GameTestScene();
        var rig = new SpawnerRig(t);
        var click = Button(rig, Template(t, duration: 1f), new Vector2(1, 1));
        var created = new List<Vector2>();
        click.OnCreateParticleSystem += (_, pos) => created.Add(pos);
        // The point lies off the object's centre at (1, 1) but inside its 2 by 2 box, so an effect
        // placed at the centre would fail. It must exist before the finger is lifted.
        rig.Finger.Down(rig.Screen(new Vector2(1.5f, 0.5f)));
        var effect = Effects(click).Single();
        var at = effect.Transform.Position;
        Assert.Equal(1.5f, at.X, 2);
        Assert.Equal(0.5f, at.Y, 2);
        Assert.Equal(0f, at.Z);
        var renderer = effect.GetComponent<ParticleSystemRenderer>()!;
        Assert.Equal((nameof(SpriteLayer.S_INTERACTIVE), 6), (renderer.SortingLayerName, renderer.SortingOrder));
        Assert.Equal((HideFlags)52, effect.HideFlags);
        Assert.Single(created);
        rig.Finger.Up();
        // The effect lasts 1 s or 30 frames: after 25 it is still there, and after 35 it is gone.
        t.Frames(25);
        Assert.Single(Effects(click));
        t.Frames(10);
        Assert.Empty(Effects(click));
    }

    [Fact]
    public void Quick_presses_overlap_one_effect_each()
    {
        using var t = new GameTestScene();
        var rig = new SpawnerRig(t);
        // A duration of 2 s keeps the first effect alive until the tenth tap, so the count shows
        // that a new press does not replace an earlier effect.
        var click = Button(rig, Template(t, duration: 2f), Vector2.Zero);
        for (int i = 0; i < 10; i++)
            rig.Tap(new Vector2(0.1f * i - 0.5f, 0));
        Assert.Equal(10, Effects(click).Length);
    }

    [Fact]
    public void Playing_from_code_without_the_event_still_tells_of_the_creation()
    {
        using var t = new GameTestScene();
        var rig = new SpawnerRig(t);
        var click = Button(rig, Template(t), Vector2.Zero);
        int played = 0, made = 0;
        click.OnPlayParticleSystem += _ => played++;
        click.OnCreateParticleSystem += (sender, _) => made += sender is GameObject ? 1 : 0;
        // The first argument governs the play event alone: with false only the creation is
        // announced, giving (0, 1), and with true both rise, giving (1, 2).
        click.PlayParticleSystem(false, 3, 2);
        Assert.Equal((0, 1), (played, made));
        click.PlayParticleSystem(true, 3, 2);
        Assert.Equal((1, 2), (played, made));
    }

    [Fact]
    public void A_template_without_a_particle_system_is_made_and_removed_without_failing()
    {
        using var t = new GameTestScene();
        var rig = new SpawnerRig(t);
        var empty = new GameObject("NoParticles");
        t.Runtime.Scenes.MakeTemplate(empty);
        var click = Button(rig, empty, Vector2.Zero);
        click.PlayParticleSystem(true, 0, 0);
        Assert.Single(Effects(click));
        // Without a system there is no duration to wait for, so the copy goes within two frames
        // instead of staying under the object for good.
        t.Frames(2);
        Assert.Empty(Effects(click));
        // Asking for play and a tint must also pass quietly when the copy has no system to act on;
        // the result is then null.
        var holder = Holder(t, empty, h => (h.playOnAwake, h.color) = (true, Color.Red));
        Assert.Null(holder.ParticleSystem);
    }

    [Fact]
    public void A_draggable_shows_its_effect_when_tapped_but_not_when_picked_up()
    {
        using var t = new GameTestScene();
        var rig = new SpawnerRig(t);
        var toy = DragFixture.AddToy(new Vector2(2, 0), "duck");
        var click = toy.GameObject.AddComponent<MBEOnClickParticleSystem>();
        click.ps = Template(t, duration: 1f);
        t.Frames(2);
        rig.Finger.Down(rig.Screen(new Vector2(2, 0.2f)));
        t.Frames(3);
        // On a draggable a held press may be the start of a drag, so nothing appears on touch,
        // unlike on the plain button.
        Assert.Empty(Effects(click));
        rig.Finger.Up();
        t.Frames(30);
        // The toy may have moved after its release, so the tap is aimed at its present position.
        // The pattern matches whatever the value and only names it, so the default branch is never
        // taken.
        rig.Tap(toy.Transform.Position is var p ? new Vector2(p.X, p.Y + 0.2f) : default);
        Assert.Single(Effects(click));
    }
}
