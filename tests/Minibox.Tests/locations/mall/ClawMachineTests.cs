/*
 * Runs the mall's claw machine in a test scene and checks which ball a tap catches, when the prize
 * is handed out and what a save in mid-catch leaves behind. Each test makes a fresh scene and a
 * Claw, which wires the machine to bare transforms at round positions; it then adds balls through
 * Ball and starts a catch through Tap. The asserts depend on how much scene time has passed since
 * the tap, so the order and length of the waits matter.
 */
using Minibox.Custom;
using Minibox.Engine;
using Minibox.Engine.Audio;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;
using Minibox.Tests.extensions;

namespace Minibox.Tests.locations.mall;

public class ClawMachineTests
{
    private static readonly AudioClip Button = ClickRig.Clip("button"), Drop = ClickRig.Clip("drop");

    private sealed class Claw
    {
        public readonly GameTestScene T;
        public readonly MBCMallClawMachine Machine;
        public readonly Transform Output, Body, Head;

        public Claw(GameTestScene t)
        {
            T = t;
            new SpawnerRig(t);
            using (t.Runtime.BeginConstruction())
            {
                var go = new GameObject("claw");
                Body = new GameObject("body").Transform;
                Body.Position = new Vector3(-3, 4, 0);
                Head = new GameObject("head").Transform;
                // The head has no offset from the body, so its world height starts at 4, the same
                // as headDefaultY. The save test compares world positions with these resting
                // values.
                Head.SetParent(Body, false);
                var rod = new GameObject("rod").Transform;
                rod.SetParent(Body, false);
                var left = new GameObject("left").Transform;
                left.SetParent(Head, false);
                var right = new GameObject("right").Transform;
                right.SetParent(Head, false);
                Output = new GameObject("tray").Transform;
                // The tray stands straight below dropBallPosition: both have x 5, at heights -3
                // and 4.
                Output.Position = new Vector3(5, -3, 0);
                Machine = go.AddComponent<MBCMallClawMachine>();
                Machine.clickable = go.AddComponent<MBClickableObject>();
                Machine.output = Output;
                Machine.claw = new MBCMallClawMachine.Claw
                {
                    body = Body, bodyDefaultPosition = new Vector2(-3, 4), head = Head, headDefaultY = 4, leftHook = left, rightHook = right,
                    hookDefaultRotation = 30, hookBiteRotation = 5, rod = rod, rodDefaultScale = Vector3.One, scaleMultiplier = 0.5f,
                    dropBallPosition = new Vector2(5, 4),
                };
                Machine.sounds = new MBCMallClawMachine.Sounds { button = Button, drop = Drop, is3D = false };
            }
            t.Frames(3);
        }

        /// <summary>A ball spawned into the case at <paramref name="at"/>, with a toy picture.</summary>
        public MBDraggableObject Ball(Vector2 at, string name)
        {
            var ball = DragFixture.AddToy(at, name);
            var toy = new GameObject("toyPicture").AddComponent<SpriteRenderer>();
            toy.Transform.SetParent(ball.Sprites!.Transform, false);
            // The picture takes its name from the ball, so "old" carries "oldToy" and a test can
            // tell whose toy a prize holds.
            toy.Sprite = Picture(name + "Toy");
            T.Frames(1);
            // The spawner's handler is called directly, and this is what puts the ball on the
            // machine's list of items.
            Machine.Spawner_OnDraggableSpawned(this, ball);
            return ball;
        }

        public void Tap()
        {
            Machine.clickable!.SimulatePointerDown(Vector2.Zero);
            T.Frames(1);
        }
    }

    private static Sprite Picture(string name)
    {
        var s = Sprite.Create(new Texture2D(4, 4), new Vector2(0.5f, 0.5f));
        s.Name = name;
        return s;
    }

    /// <summary>
    /// One disabled collider is enough to make a ball count as not tappable. A ball without
    /// colliders would pass as tappable, since All holds for an empty sequence.
    /// </summary>
    private static bool Tappable(MBDraggableObject d) => d.GameObject.GetComponents<Collider2D>().All(c => c.Enabled);

    [Fact]
    public void A_tap_on_an_empty_case_only_sounds_the_button()
    {
        using var t = new GameTestScene();
        var c = new Claw(t);
        c.Tap();
        Assert.Equal(1, ClickRig.Sounding(Button));
        Assert.Null(c.Machine.currentItem);
        // Two seconds are enough to show a wrongly started catch: in the next test the body has
        // reached its ball after one.
        LocationItems.Wait(t, 2f);
        Assert.Equal(new Vector3(-3, 4, 0), c.Body.Position);
    }

    [Fact]
    public void A_catch_takes_the_highest_ball_the_earlier_of_equal_ones_and_hands_it_out_six_and_a_half_seconds_later()
    {
        using var t = new GameTestScene();
        var c = new Claw(t);
        // The low ball is spawned first, so a machine that went by spawn order alone would take it
        // and fail. The other two share height 1, which leaves their order to decide.
        var low = c.Ball(new Vector2(-1, 0), "low");
        var first = c.Ball(new Vector2(0, 1), "first");
        var second = c.Ball(new Vector2(2, 1), "second");
        Assert.False(Tappable(first));

        c.Tap();
        Assert.Same(first, c.Machine.currentItem);
        // A tap during the catch changes nothing, not even a sound.
        LocationItems.Wait(t, 1f);
        c.Tap();
        Assert.Equal(1, ClickRig.Sounding(Button));
        // The body has travelled from x -3 to x 0, where the caught ball lay.
        Assert.Equal(0f, c.Body.Position.X, 2);

        LocationItems.Wait(t, 3.5f);
        // About 4.5 seconds after the tap the prize is already in the tray and off the list, yet
        // it stays currentItem until the claw is home again.
        Assert.Same(c.Output, first.Transform.Parent);
        Assert.True(Tappable(first));
        Assert.Equal(["low", "second"], c.Machine.items.Select(i => i!.GameObject.Name));
        Assert.Same(first, c.Machine.currentItem);
        // The waits add up to 1 + 3.5 + 1.85 = 6.35 seconds, just short of the end; the next 0.3
        // reaches 6.65, just past it.
        LocationItems.Wait(t, 1.85f);
        Assert.NotNull(c.Machine.currentItem);
        LocationItems.Wait(t, 0.3f);
        Assert.Equal(new Vector3(-3, 4, 0), c.Body.Position);
        Assert.Null(c.Machine.currentItem);

        c.Tap();
        Assert.Same(second, c.Machine.currentItem);
        _ = low;
    }

    [Fact]
    public void A_restored_list_naming_a_ball_that_did_not_come_back_still_catches_a_real_ball_at_the_first_tap()
    {
        using var t = new GameTestScene();
        var c = new Claw(t);
        // At height 2 this ball would win on height, so once destroyed its dead entry has to be
        // passed over within the same tap.
        var gone = c.Ball(new Vector2(0, 2), "gone");
        var real = c.Ball(new Vector2(1, 0), "real");
        EngineObject.Destroy(gone.GameObject);
        t.Frames(1);
        c.Tap();
        Assert.Same(real, c.Machine.currentItem);
        // The dead entry is gone, while the caught ball is still listed: it leaves the list later
        // in the catch.
        Assert.Equal(["real"], c.Machine.items.Select(i => i!.GameObject.Name));
    }

    [Fact]
    public void A_toy_remembered_from_a_returned_prize_goes_into_the_next_prize_once()
    {
        using var t = new GameTestScene();
        var c = new Claw(t);
        var returned = c.Ball(new Vector2(3, 0), "old");
        // Taking the ball off the list by hand stands for a prize that has left the machine, so
        // the next call treats it as one coming back.
        c.Machine.items.Remove(returned);
        c.Machine.Spawner_OnDraggableAdded(this, returned);
        Assert.Equal(["oldToy"], c.Machine.gifts.Select(g => g!.Name));

        var prize = c.Ball(new Vector2(0, 0), "new");
        c.Tap();
        // Seven seconds outlast the whole catch, so the prize's own "newToy" has been replaced and
        // the remembered toy used up.
        LocationItems.Wait(t, 7f);
        Assert.Equal("oldToy", c.Machine.GetToy(prize)!.Sprite!.Name);
        Assert.Empty(c.Machine.gifts);
    }

    [Fact]
    public void A_save_in_the_middle_of_a_catch_rests_the_claw_puts_the_prize_in_the_tray_and_drops_earlier_prizes()
    {
        using var t = new GameTestScene();
        var c = new Claw(t);
        var earlier = c.Ball(new Vector2(-2, 0), "earlier");
        // Off the list and under the tray, this ball looks like the prize of a former catch.
        c.Machine.items.Remove(earlier);
        earlier.Transform.SetParent(c.Output, true);
        var ball = c.Ball(new Vector2(0, 1), "ball");

        c.Tap();
        LocationItems.Wait(t, 2.2f);
        c.Machine.BeforeSave();
        Assert.Null(c.Machine.currentItem);
        Assert.Equal(new Vector3(-3, 4, 0), c.Body.Position);
        Assert.Equal(4f, c.Head.Position.Y, 3);
        Assert.Same(c.Output, ball.Transform.Parent);
        Assert.Equal(Vector3.Zero, ball.Transform.LocalPosition);
        Assert.True(Tappable(ball));
        Assert.Empty(c.Machine.items);
        // The earlier prize falls out of the tray.
        Assert.NotEqual(RigidbodyType2D.Kinematic, earlier.GameObject.GetComponent<Rigidbody2D>()!.BodyType);

        // The next tap starts a new catch.
        var next = c.Ball(new Vector2(1, 0), "next");
        // This wait shows that the interrupted catch does not go on moving the claw after the
        // save.
        LocationItems.Wait(t, 1f);
        Assert.Equal(new Vector3(-3, 4, 0), c.Body.Position);
        c.Tap();
        Assert.Same(next, c.Machine.currentItem);
    }
}
