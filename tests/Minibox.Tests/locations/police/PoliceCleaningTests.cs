/*
 * Checks the soapy window patch, the curtain and the fish of the police cell. Each test builds a
 * small scene through PoliceRig.Build, calls the pointer or drag handlers directly, and lets time
 * pass with Frames or Seconds only where the result needs it, so a check placed straight after a
 * call demands an immediate effect. Two tests go through Restart; from then on they look the
 * components up again with Find and assert on those, not on the earlier references.
 */
using Minibox.Custom.Police;
using Minibox.Engine.StateMachines;
using Minibox.Extensions;
using Minibox.Tests.core;
using static Minibox.Tests.locations.police.PoliceRig;
using static Minibox.Tests.locations.wedding.WeddingRig;

namespace Minibox.Tests.locations.police;

/// <summary>The cell window's soap patches with the sponge and squeegee, the curtain and the fish.</summary>
public class PoliceCleaningTests
{
    private const string ToolTag = "Police\\Tool";

    private sealed record Window(MBCPoliceBubbles2 Patch, MBHovering Hover, MBCPoliceBubblesSound Sounds, MBDraggableObject Sponge,
        MBDraggableObject Squeegee, FsmBool Usable)
    {
        public bool Lathered => Patch.Lathered;
    }

    /// <summary>
    /// Puts the patch at (0, 2) with the tools 3 units to either side. The isUsable flag joins the
    /// machine's variables before the patch is given the machine, and is then read back by name, so
    /// setting Usable.Value changes what the machine holds.
    /// </summary>
    private static Window Build(PoliceRig r, bool usable) => r.Build(x =>
    {
        var group = Node("Window", x.Saved.Transform);
        var sounds = group.AddComponent<MBCPoliceBubblesSound>();
        sounds.spongeSound = Clip("scrub");
        sounds.squeegeSound = Clip("wipe");
        var hover = DragFixture.AddArea<MBHovering>(new Vector2(0, 2), ToolTag, parent: group.Transform, name: "Patch");
        hover.GameObject.AddComponent<MBIdentifier>().ID = NextId();
        var e = hover.GameObject.AddComponent<MBEInstantiateParticleSystem>();
        e.particleSys = hover.GameObject.AddComponent<Engine.Particles.ParticleSystem>();
        var main = e.particleSys.Main;
        main.PlayOnAwake = false;
        main.Loop = true;
        Keep(sounds.spongeSound, sounds.squeegeSound);
        var machine = hover.GameObject.AddComponent<StateMachine>();
        var flag = new FsmBool("isUsable", usable);
        machine.Fsm.variables.Add(flag);
        var patch = hover.GameObject.AddComponent<MBCPoliceBubbles2>();
        patch.fsm = machine;
        var sponge = Item("2_cleaningtools_sponge", ToolTag, x.Saved.Transform, new Vector2(-3, 0));
        var squeegee = Item("0_cleaningTools_Squeegee", ToolTag, x.Saved.Transform, new Vector2(3, 0));
        return new Window(patch, hover, sounds, sponge, squeegee, machine.Variables.GetFsmBool("isUsable")!);
    });

    /// <summary>
    /// Marks a tool as held by its sorting layer alone; no pointer-down is sent.
    /// </summary>
    private static void Hold(MBDraggableObject tool) => tool.SortingGroup.SortingLayerName = "S_DRAGGABLE";

    /// <summary>
    /// Calls the drag handler directly at y 2, the patch's own height. The tests pass a new x each
    /// time, so that every stroke is a movement.
    /// </summary>
    private static void Stroke(Window w, MBDraggableObject tool, float x) => w.Hover.DragOverRegion(w.Hover, tool, new Vector2(x, 2));

    [Fact]
    public void The_sponge_lathers_and_scrubs_only_while_the_patch_is_usable_and_letting_go_stops_the_scrub_at_once()
    {
        using var t = new GameTestScene();
        var r = new PoliceRig(t);
        var w = Build(r, usable: false);
        Hold(w.Sponge);
        Stroke(w, w.Sponge, 0.1f);
        Stroke(w, w.Sponge, 0.2f);
        r.Frames(1);
        Assert.False(w.Lathered);
        Assert.False(w.Sounds.ac!.IsPlaying);

        w.Usable.Value = true;
        Stroke(w, w.Sponge, 0.3f);
        r.Frames(1);
        Assert.True(w.Lathered);
        Assert.True(w.Sounds.ac.IsPlaying && w.Sounds.isPlayingSponge);
        Assert.Equal(3.3f, w.Patch.GameObject.GetComponent<Engine.Particles.ParticleSystem>()!.Main.StartLifetime.ConstantMax);

        // No frame runs between the let-go and the checks, so a sound that stopped only at the
        // next update would fail here.
        MBDraggableObject.SimulateOnPointerUp(w.Sponge, w.Sponge, Vector2.Zero);
        Assert.False(w.Sounds.ac.IsPlaying);
        Assert.False(w.Sounds.isPlayingSponge);
        // PlayID is read after the stop, so a different value proves that the next stroke began a
        // new play.
        int played = w.Sounds.ac.PlayID;
        Stroke(w, w.Sponge, 0.4f);
        Assert.NotEqual(played, w.Sounds.ac.PlayID);
    }

    [Fact]
    public void The_squeegee_is_turned_away_by_clean_glass_but_still_sounds_and_over_lather_it_wipes_it_off()
    {
        using var t = new GameTestScene();
        var r = new PoliceRig(t);
        var w = Build(r, usable: true);
        Hold(w.Squeegee);
        // The squeegee has not stroked yet, so the wipe sound on ac2 comes from the question
        // itself: IgnoreInterogation both answers and starts it.
        Assert.True(w.Patch.IgnoreInterogation(w.Squeegee, new Vector2(0.5f, 2)));
        Assert.True(w.Sounds.ac2!.IsPlaying);
        Assert.False(w.Patch.IgnoreInterogation(w.Sponge, new Vector2(0.5f, 2)));

        Hold(w.Sponge);
        Stroke(w, w.Sponge, 0.6f);
        Assert.True(w.Lathered);
        Assert.False(w.Patch.IgnoreInterogation(w.Squeegee, new Vector2(0.7f, 2)));
        Stroke(w, w.Squeegee, 0.8f);
        Assert.False(w.Lathered);
        Assert.Equal(1.5f, w.Patch.GameObject.GetComponent<Engine.Particles.ParticleSystem>()!.Main.StartLifetime.ConstantMax);
    }

    [Fact]
    public void A_patch_saved_while_a_scrub_sounded_scrubs_aloud_at_the_first_stroke_after_the_restart()
    {
        using var t = new GameTestScene();
        var r = new PoliceRig(t);
        var w = Build(r, usable: true);
        Hold(w.Sponge);
        Stroke(w, w.Sponge, 0.1f);
        Assert.True(w.Sounds.isPlayingSponge);
        r.Restart();
        var sounds = r.Find<MBCPoliceBubblesSound>();
        // The save was taken with this flag true. It has to come back false, or it would claim a
        // scrub that is not sounding.
        Assert.False(sounds.isPlayingSponge);
        var hover = r.Find<MBHovering>();
        var sponge = r.Find<MBDraggableObject>("2_cleaningtools_sponge");
        Hold(sponge);
        hover.DragOverRegion(hover, sponge, new Vector2(0.5f, 2));
        Assert.True(sounds.ac!.IsPlaying);
    }

    /// <summary>
    /// Rows give the side, the vertical direction and the final Y scale. From 0.6 both limits are
    /// eight steps of 0.05 away, so 20 drags run well into the limit. A left curtain grows towards
    /// negative y and a right one towards positive y; a pointer that stays still shrinks the left
    /// one.
    /// </summary>
    [Theory]
    [InlineData(true, -1f, 1f)]
    [InlineData(true, 1f, 0.2f)]
    [InlineData(false, 1f, 1f)]
    [InlineData(false, -1f, 0.2f)]
    [InlineData(true, 0f, 0.2f)]
    public void Dragging_the_curtain_scales_it_by_0_05_a_step_between_0_2_and_1(bool isLeft, float step, float end)
    {
        using var t = new GameTestScene();
        var r = new PoliceRig(t);
        var curtain = r.Build(x =>
        {
            var go = Tappable("Curtain", x.Saved.Transform);
            go.Transform.LocalScale = new Vector3(1, 0.6f, 1);
            var c = go.AddComponent<MBCPoliceCurtainSliding>();
            c.isLeft = isLeft;
            return c;
        });
        var click = curtain.GameObject.GetComponent<MBClickableObject>()!;
        click.SimulatePointerDown(new Vector2(0, 0));
        // The delta is passed as zero, so the direction has to come from the change in position.
        click.PointerDrag(new Vector2(0, step * 0.1f), Vector2.Zero);
        // With step -1 a left curtain gets the sign +1 and should reach 0.65, a right one gets -1
        // and 0.55. Step 0 is decided first and expects 0.55.
        Assert.Equal(0.6f + (step == 0f ? -1 : isLeft == step < 0 ? 1 : -1) * 0.05f, curtain.Transform.LocalScale.Y, 0.0001f);
        for (int i = 2; i <= 20; i++)
            click.PointerDrag(new Vector2(0, step * 0.1f * i), Vector2.Zero);
        Assert.Equal(end, curtain.Transform.LocalScale.Y, 0.0001f);
        Assert.Equal(1f, curtain.Transform.LocalScale.X);
    }

    private static MBCPoliceFish Fish(PoliceRig r) => r.Build(x =>
    {
        var tank = Tappable("Tank", x.Saved.Transform, new Vector2(0, 0), new Vector2(3, 2));
        var go = Node("Fish", tank.Transform);
        var f = go.AddComponent<MBCPoliceFish>();
        f.clickable = tank.GetComponent<MBClickableObject>();
        f.slowSpeed = 0.5f;
        f.fastSpeed = 2f;
        return f;
    });

    [Fact]
    public void The_fish_turns_at_every_leg_and_two_taps_bring_back_its_first_pace()
    {
        using var t = new GameTestScene();
        var r = new PoliceRig(t);
        var f = Fish(r);
        Assert.Equal(0.5f, f.Speed);
        Assert.Equal(1f, f.Transform.LocalScale.X);
        // At 0.5 a second, 2.4 s is long enough to pass the first turn, which shows as the X scale
        // flipping to -1. After the tap, 1.3 s at speed 2 passes the next turn and flips it back.
        r.Seconds(2.4f);
        Assert.Equal(-1.086f, f.Transform.LocalPosition.X, 0.01f);
        Assert.Equal(-1f, f.Transform.LocalScale.X);
        Tap(f.clickable!.GameObject);
        Assert.Equal(2f, f.Speed);
        r.Seconds(1.3f);
        Assert.Equal(1f, f.Transform.LocalScale.X);
        Assert.InRange(f.Transform.LocalPosition.X, 1f, 1.092f);
        Tap(f.clickable!.GameObject);
        Assert.Equal(0.5f, f.Speed);
        Assert.False(f.fast);
    }

    [Fact]
    public void A_fish_saved_fast_swims_fast_after_the_restart()
    {
        using var t = new GameTestScene();
        var r = new PoliceRig(t);
        var f = Fish(r);
        Tap(f.clickable!.GameObject);
        r.Seconds(0.3f);
        r.Restart();
        var b = r.Find<MBCPoliceFish>();
        Assert.True(b.fast);
        Assert.Equal(2f, b.Speed);
        float x0 = b.Transform.LocalPosition.X;
        r.Seconds(0.3f);
        // Even the slow pace would cover about 0.15 in 0.3 s, so this shows that the fish is
        // moving again; its pace is settled by the Speed check above.
        Assert.True(MathF.Abs(b.Transform.LocalPosition.X - x0) > 0.1f);
    }
}
