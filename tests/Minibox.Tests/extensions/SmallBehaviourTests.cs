/*
 * Covers a detecting tool, a random child picker, a toggled drawer and several small helper
 * components. The builder methods Detector and Drawer assemble one object each inside a
 * construction scope, and the tests then send pointer events and advance frames at 30 to the
 * second. Results are read from component state, sprite names and animator states. Timing matters
 * most for the tool, whose state moves on only while hold events keep coming over a target.
 */
using Minibox.Engine.Animation;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;

namespace Minibox.Tests.extensions;

/// <summary>A tool that senses what it is held over, a box that shows a random child, a drawer that slides, pictures kept across saves, and small helpers.</summary>
public class SmallBehaviourTests
{
    private static Sprite Picture(string name) => Sprite.Create(new Texture2D(4, 4), name: name);

    /// <summary>
    /// Sets the tool at (0, 2) between a child at x = 2 and a toy box at x = -2, so a test can move
    /// it over either. The configure callback runs last and can override the defaults given here.
    /// </summary>
    private static (MBDraggableObject Tool, MBEGameObjectDetector Detector) Detector(GameTestScene t, Action<MBEGameObjectDetector> configure)
    {
        DragFixture.Rig(t);
        MBDraggableObject tool;
        MBEGameObjectDetector detector;
        using (t.Runtime.BeginConstruction())
        {
            var kid = new GameObject("kid");
            kid.Transform.Position = new Vector3(2, 2, 0);
            kid.AddComponent<BoxCollider2D>().Size = new Vector2(1, 1);
            kid.AddComponent<MBECharacterController>();
            var box = new GameObject("toy box");
            box.Transform.Position = new Vector3(-2, 2, 0);
            box.AddComponent<BoxCollider2D>().Size = new Vector2(1, 1);
            tool = PlacementFixture.Toy(new Vector2(0, 2), "stethoscope");
            detector = tool.GameObject.AddComponent<MBEGameObjectDetector>();
            detector.states = [Picture("calm"), Picture("beat"), Picture("fast")];
            // All bits set, so the layer filter lets objects on any layer through and the other
            // settings decide.
            detector.layerName = new LayerMask(~0);
            configure(detector);
        }
        t.Frames(1);
        return (tool, detector);
    }

    /// <summary>
    /// Sends one hold event before each frame, since the tool's timing depends on being held
    /// continuously. The tool is placed once, at the probe point, so 75 frames mean 2.5 s in one
    /// spot.
    /// </summary>
    private static void Hold(GameTestScene t, MBDraggableObject tool, Vector2 probe, int frames)
    {
        tool.Transform.Position = new Vector3(probe, 0);
        for (int i = 0; i < frames; i++)
        {
            MBDraggableObject.SimulateOnPointerHold(tool, tool, probe);
            t.Frames(1);
        }
    }

    /// <summary>
    /// Includes inactive children, so the picture can still be read after DestroyMe has taken the
    /// tool out of play.
    /// </summary>
    private static string Shown(MBDraggableObject tool) => tool.GetComponentsInChildren<SpriteRenderer>(true)[0].Sprite!.Name;

    [Fact]
    public void Held_over_a_child_for_two_and_a_half_seconds_the_tool_shows_two_new_pictures_and_keeps_them_when_moved_off()
    {
        using var t = new GameTestScene();
        // The tool senses at its position plus this offset: standing at x = 0.5 it probes x = 2,
        // the middle of the child.
        var (tool, detector) = Detector(t, d => d.offset = new Vector2(1.5f, 0));
        MBDraggableObject.SimulateOnPointerDown(tool, tool, Vector2.Zero);
        Hold(t, tool, new Vector2(0.5f, 2), 75);
        Assert.Equal((2, "fast"), (detector.state, Shown(tool)));
        Assert.Equal(new Vector3(-1, 1, 1), tool.Transform.LocalScale); // faces the child on its right

        Hold(t, tool, new Vector2(0.5f, -3), 1); // off the child: the next step is called off
        // 20 frames are too few for a step. If the time were kept across the break, the two holds
        // would add up to 40 frames, more than the 35 that earn a step in the target test below.
        Hold(t, tool, new Vector2(0.5f, 2), 20);
        Hold(t, tool, new Vector2(0.5f, -3), 1); // and again, two thirds of a second into it
        Hold(t, tool, new Vector2(0.5f, 2), 20);
        Assert.Equal((2, "fast"), (detector.state, Shown(tool)));
        MBDraggableObject.SimulateOnPointerUp(tool, tool, Vector2.Zero);
        // Letting go undoes the mirroring but leaves the state as it is; only the removal below
        // puts it back to the first picture.
        Assert.Equal(Vector3.One, tool.Transform.LocalScale);

        tool.DestroyMe();
        Assert.Equal((0, "calm"), (detector.state, Shown(tool)));
    }

    /// <summary>
    /// The child counts only when characters are detected, and the box only when its name contains
    /// the given text. "toy" matches "toy box" and "Toy" does not, so case matters.
    /// </summary>
    [Theory]
    [InlineData(false, "", 0)]
    [InlineData(true, "", 1)]
    [InlineData(false, "toy", 1)]
    [InlineData(false, "Toy", 0)]
    public void What_counts_as_a_target(bool characters, string partialName, int expected)
    {
        using var t = new GameTestScene();
        var (tool, detector) = Detector(t, d => (d.detectCharacters, d.detectPets, d.detectObjectPartialName, d.offset) =
            (characters, false, partialName, new Vector2(1.5f, 0)));
        Hold(t, tool, new Vector2(0.5f, 2), 35);  // over the child
        // From x = -3.5 the offset of 1.5 puts the probe at x = -2, on the box. Each visit lasts
        // 35 frames, enough for one step, so the final state counts the visits that hit a target.
        Hold(t, tool, new Vector2(-3.5f, 2), 35); // over the toy box
        Assert.Equal(expected, detector.state);
    }

    [Fact]
    public void A_random_box_shows_one_child_at_a_time_and_an_empty_one_changes_nothing()
    {
        using var t = new GameTestScene();
        DragFixture.Rig(t);
        GameObject shelf, empty;
        MBEEnableRandomObject pick, none;
        using (t.Runtime.BeginConstruction())
        {
            shelf = new GameObject("surprise");
            for (int i = 0; i < 4; i++)
                new GameObject("toy" + i).Transform.SetParent(shelf.Transform, false);
            shelf.AddComponent<MBIdentifier>();
            empty = new GameObject("empty");
            empty.AddComponent<MBIdentifier>();
            var box = PlacementFixture.Toy(new Vector2(0, 2), "box");
            pick = box.GameObject.AddComponent<MBEEnableRandomObject>();
            var other = PlacementFixture.Toy(new Vector2(3, 2), "other");
            none = other.GameObject.AddComponent<MBEEnableRandomObject>();
        }
        t.Frames(5);
        Assert.Equal(4, shelf.Transform.ChildCount);
        // No container has been assigned yet, so the picker must leave the four toys alone and try
        // again in a later frame.
        Assert.All(Enumerable.Range(0, 4), i => Assert.True(shelf.Transform.GetChild(i).GameObject.ActiveSelf)); // waits for its container

        pick.enableChild = shelf.Transform;
        none.enableChild = empty.Transform;
        t.Frames(5);
        int Active() => Enumerable.Range(0, 4).Count(i => shelf.Transform.GetChild(i).GameObject.ActiveSelf);
        Assert.Equal(1, Active());
        // Alternates the two ways of picking. The return value is the index of the chosen child,
        // from 0 to 3 for four toys, and the next round checks that one toy is still showing.
        for (int i = 0; i < 5; i++)
        {
            MBDraggableObject.SimulateOnPointerDown(pick.GetComponent<MBDraggableObject>()!, pick, Vector2.Zero);
            Assert.Equal(1, Active());
            Assert.InRange(pick.EnableChild(), 0, 3);
        }
        MBDraggableObject.SimulateOnPointerDown(none.GetComponent<MBDraggableObject>()!, none, Vector2.Zero);
        // With no children to choose from, the result is -1 instead of an index.
        Assert.Equal(-1, none.EnableChild());
    }

    /// <summary>
    /// The first state added, idle, is where a closed drawer rests. AnimationName1 and sound1
    /// belong to opening, AnimationName2 and sound2 to closing.
    /// </summary>
    private static (MBEToggleAnimation Toggle, Animator Anim, MBClickableObject Click) Drawer(GameTestScene t, bool closed)
    {
        using (t.Runtime.BeginConstruction())
        {
            var go = new GameObject("drawer");
            var c = new AnimatorController("drawer");
            c.AddState("idle", new AnimationClip("idle", 0.3f));
            c.AddState("slideOut", new AnimationClip("slideOut", 0.3f));
            c.AddState("slideIn", new AnimationClip("slideIn", 0.3f));
            var anim = go.AddComponent<Animator>();
            anim.RuntimeAnimatorController = c;
            var click = go.AddComponent<MBClickableObject>();
            var toggle = go.AddComponent<MBEToggleAnimation>();
            (toggle.closed, toggle.AnimationName1, toggle.AnimationName2) = (closed, "slideOut", "slideIn");
            (toggle.sound1, toggle.sound2) = (ClickRig.Clip("out"), ClickRig.Clip("in"));
            // This frame runs while the scope is still open; the scope closes on return, so
            // callers run further frames before they look at the drawer.
            t.Frames(1);
            return (toggle, anim, click);
        }
    }

    [Fact]
    public void A_closed_drawer_slides_out_on_the_first_tap_with_its_sound_and_back_on_the_next()
    {
        using var t = new GameTestScene();
        new ClickRig(t);
        var (toggle, anim, click) = Drawer(t, closed: true);
        t.Frames(2);
        Assert.Equal("idle", ClickRig.State(anim));
        click.SimulatePointerDown(Vector2.Zero);
        // Read straight after the tap with no frame between, so the state, the flag and the sound
        // must all change inside the pointer event.
        Assert.Equal(("slideOut", false, 1), (ClickRig.State(anim), toggle.closed, ClickRig.Sounding(toggle.sound1!)));
        // The second tap comes before the opening clip has advanced, so a drawer in motion can be
        // turned round.
        click.SimulatePointerDown(Vector2.Zero);
        Assert.Equal(("slideIn", true), (ClickRig.State(anim), toggle.closed));
    }

    [Fact]
    public void A_drawer_saved_open_shows_open_at_start_and_the_first_tap_closes_it()
    {
        using var t = new GameTestScene();
        new ClickRig(t);
        var (toggle, anim, click) = Drawer(t, closed: false);
        t.Frames(2);
        Assert.Equal("slideOut", ClickRig.State(anim));
        // A normalized time of 1 is the end of the clip.
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).NormalizedTime >= 1f); // shown open at once, not sliding
        // Closing clears the saved open state: the flag goes from false to true, and the closing
        // clip plays although no opening tap came before it.
        click.SimulatePointerDown(Vector2.Zero);
        Assert.Equal(("slideIn", true), (ClickRig.State(anim), toggle.closed));
    }

    [Fact]
    public void Small_helpers_follow_slow_sideways_motion_wait_for_the_game_and_load_an_unsaved_copy()
    {
        using var t = new GameTestScene();
        var rig = DragFixture.Rig(t);
        // Has to be false before the gate is built, because the gate hides its target as soon as
        // the scope closes.
        rig.Gm.GameStarted = false;
        var template = new GameObject("fancy lamp");
        t.Runtime.Scenes.MakeTemplate(template);
        Resources.Register("Test/FancyLamp", template);
        GameObject leader, follower, hidden;
        Rigidbody2D ball;
        SaveNoSavePrefabLoader loader;
        using (t.Runtime.BeginConstruction())
        {
            leader = new GameObject("duck");
            leader.AddComponent<MBIdentifier>();
            follower = new GameObject("duckling");
            follower.AddComponent<MBEFollowing>().followGameObject = leader.Transform;
            hidden = new GameObject("title");
            new GameObject("gate").AddComponent<MBEDisableUntilGameStarts>().targets = [hidden];
            var mud = new GameObject("mud");
            // Far away from the other objects, so the trigger acts on nothing but the ball.
            mud.Transform.Position = new Vector3(20, 0, 0);
            var area = mud.AddComponent<BoxCollider2D>();
            (area.Size, area.IsTrigger) = (new Vector2(4, 4), true);
            mud.AddComponent<MBLimitsEffector>();
            var b = new GameObject("ball");
            b.Transform.Position = new Vector3(20, 0, 0);
            ball = b.AddComponent<Rigidbody2D>();
            // Gravity would change the vertical speed, which the test expects to stay at 5.
            ball.GravityScale = 0f;
            b.AddComponent<CircleCollider2D>().Radius = 0.2f;
            loader = new GameObject("loader").AddComponent<SaveNoSavePrefabLoader>();
            // Both quality levels point to the same lamp, so the result does not depend on which
            // one the loader picks.
            loader._lowEndPrefab = loader._highEndPrefab = new WeakObjectReference { ResourcesPath = "Test/FancyLamp" };
        }
        Assert.False(hidden.ActiveSelf);
        leader.Transform.Position = new Vector3(3, 4, 0);
        ball.Velocity = new Vector2(10, 5);
        // In 0.1 s the ball can move at most 1 sideways and 0.5 up, so it stays inside the mud,
        // which reaches 2 from its centre each way.
        t.Frames(3);
        Assert.Equal(new Vector3(3, 4, 0), follower.Transform.Position);
        // Sideways speed drops from 10 to at most 1 while the vertical speed is kept: the effector
        // works on one axis only.
        Assert.InRange(ball.Velocity.X, 0f, 1f);
        Assert.Equal(5f, ball.Velocity.Y, 1);
        Assert.Same(loader.Transform, loader.Loaded!.Transform.Parent);
        // The copy is marked DontSave so that saving the scene leaves it out.
        Assert.Equal(HideFlags.DontSave, loader.Loaded.HideFlags);

        // More time passes with the game not started, which shows that the gate waits for the flag
        // and not for a delay.
        t.Frames(5);
        Assert.False(hidden.ActiveSelf);
        rig.Gm.GameStarted = true;
        t.Frames(3);
        Assert.True(hidden.ActiveSelf);
    }
}
