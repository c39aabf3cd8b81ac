/*
 * Tests two tools that put ingredients on a pizza without being toppings themselves: a sauce
 * bottle that tilts and pours over the dough, and a grinder that works while it is held. Bottle
 * takes a pooled bottle from a spawner and feeds it simulated hover and release events, so Take
 * must come before its other calls. Grinder presses a clickable object with a real test finger and
 * finds its pizza through the socket the pizza lies in. Both are judged by the pizza handler's
 * ingredients, where a double pour or grind would show as a repeated name.
 */
using Minibox.Custom.Bakery;
using Minibox.Engine.Audio;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Tweening;
using Minibox.Testing;
using Minibox.Tests.core;

namespace Minibox.Tests.locations.bakery;

public class PizzaToolsTests
{
    private const string SauceHover = "Kitchen\\SauceArea";

    private sealed class Bottle
    {
        public readonly MBClickSpawner Spawner;
        public MBDraggableObject Draggable = null!;
        public MBCPizzaSauceHandler Sauce = null!;
        /// <summary>
        /// Counts destroy events over all takes of this fixture and is never set back, so a test
        /// that takes two bottles reads the total.
        /// </summary>
        public int Destroyed;

        public Bottle(BakeryRig rig)
        {
            using (rig.Scene.Runtime.BeginConstruction())
            {
                var holder = new GameObject("bottles");
                holder.Transform.Position = new Vector3(6, 0, 0);
                // The pool holds a single bottle, so the one handed out after a pour is the same
                // object again, and any tilt or running animation left on it would show.
                Spawner = rig.Spawner(holder.Transform, "KetchupSpawner", 1, (pool, i) =>
                {
                    var d = rig.Item("Ketchup", pool, default, BakeryRig.DoughTag);
                    var sauce = BakeryRig.Child(d.GameObject, "sauce");
                    var s = d.GameObject.AddComponent<MBCPizzaSauceHandler>();
                    s.sauce = sauce;
                    s.socketTag = DragFixture.SocketTag(BakeryRig.DoughTag);
                    s.hoverTag = DragFixture.Hover(SauceHover);
                    s.psInstance = LocationItems.Wrapper(d.Transform, LocationItems.Template(rig.Scene));
                    return d;
                });
            }
            rig.Scene.Frames(2);
        }

        /// <summary>
        /// Draggable and Sauce are null until this has run. It may be called again once the bottle
        /// is back in the pool.
        /// </summary>
        public void Take()
        {
            Assert.True(Spawner.GenerateNewItem());
            Draggable = Spawner.SpawnedDraggable!;
            Sauce = Draggable.GameObject.GetComponent<MBCPizzaSauceHandler>()!;
            // Removing before adding keeps one subscription when the same pooled bottle is taken
            // twice; otherwise one destroy would count as 2. Removing a handler that is not there
            // does nothing.
            Draggable.OnDestroyEvent -= Count;
            Draggable.OnDestroyEvent += Count;
        }

        private void Count(object sender) => Destroyed++;

        public float Tilt => LocationItems.Signed(Draggable.Transform.EulerAngles.Z);

        /// <summary>
        /// Raises the event directly, with no pointer or movement, so a test decides exactly when
        /// the bottle enters, whatever its position.
        /// </summary>
        public void Enter(MBSocket socket) => MBDraggableObject.SimulateOnOverSocketEnter(Draggable, Draggable, socket);

        public void Exit(MBSocket socket) => MBDraggableObject.SimulateOnOverSocketExit(Draggable, Draggable, socket);

        public void Release() => MBDraggableObject.SimulateOnPointerUp(Draggable, Draggable, Draggable.WorldPosition);
    }

    [Fact]
    public void A_bottle_over_the_dough_tilts_pours_once_and_goes_back_even_when_it_leaves_and_comes_back_during_the_pour()
    {
        using var t = new GameTestScene();
        var rig = new BakeryRig(t);
        var p = rig.MakePizza();
        var b = new Bottle(rig);
        b.Take();

        b.Enter(p.Socket);
        // By 0.6 s the tilt has reached its full 30 degrees and the sauce is already flowing, so
        // leaving and coming back below falls in the middle of the pour.
        LocationItems.Wait(t, 0.6f);
        Assert.Equal(30f, b.Tilt, 1);
        Assert.True(LocationItems.Emitting(b.Sauce.psInstance!));
        // Leaves and returns with no frame in between. Were a second pour started, the longer wait
        // would reveal it as a second "Ketchup" or as 2 destroys.
        b.Exit(p.Socket);
        b.Enter(p.Socket);
        LocationItems.Wait(t, 1.5f);

        Assert.Equal(["Ketchup"], p.Handler.ingredients);
        Assert.Equal(1, b.Destroyed);
        Assert.False(b.Draggable.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_bottle_let_go_halfway_through_its_tilt_pours_once_and_the_next_one_handed_out_stands_upright()
    {
        using var t = new GameTestScene();
        var rig = new BakeryRig(t);
        var p = rig.MakePizza();
        var b = new Bottle(rig);
        b.Take();

        b.Enter(p.Socket);
        // Half of the 0.6 s after which the other test finds the bottle fully tilted, so the
        // release comes while it is still turning.
        LocationItems.Wait(t, 0.3f);
        b.Release();
        t.Frames(1);
        // The release finishes the pour at once: ingredient and destroy are both there one frame
        // later, without waiting for the rest of the tilt.
        Assert.Equal(["Ketchup"], p.Handler.ingredients);
        Assert.Equal(1, b.Destroyed);

        b.Take();
        // Waits well past the time the interrupted pour would have needed. A leftover animation
        // would tilt the new bottle, add a second "Ketchup" or destroy it.
        LocationItems.Wait(t, 1.5f);
        Assert.Equal(0f, b.Tilt, 1);
        Assert.Equal(["Ketchup"], p.Handler.ingredients);
        Assert.True(b.Draggable.GameObject.ActiveInHierarchy);
        Assert.Equal(1, b.Destroyed);
    }

    [Fact]
    public void A_bottle_neither_tilts_over_a_cooked_pizza_nor_stays_out_when_let_go_elsewhere()
    {
        using var t = new GameTestScene();
        var rig = new BakeryRig(t);
        var p = rig.MakePizza();
        p.Handler.AddIngredient("Tomato");
        p.Cook();
        var b = new Bottle(rig);
        b.Take();

        b.Enter(p.Socket);
        // Long enough for a full tilt over plain dough, so an angle of 0 means that the tilt never
        // began.
        LocationItems.Wait(t, 1f);
        Assert.Equal(0f, b.Tilt, 1);
        Assert.False(b.Sauce.Pouring);
        Assert.Equal(0, b.Destroyed);

        // Although it never poured, the bottle goes back on release, and the pizza keeps only its
        // Tomato.
        b.Release();
        t.Frames(1);
        Assert.Equal(1, b.Destroyed);
        Assert.Equal(["Tomato"], p.Handler.ingredients);
    }

    private sealed class Grinder
    {
        public readonly MBCPizzaIngredientsHandler Handler;
        public readonly MBSocket Work;
        public readonly Transform Handle;
        private readonly GameTestScene _t;
        private readonly Finger _finger;

        public Grinder(BakeryRig rig)
        {
            _t = rig.Scene;
            // The grinder stands at (-5, 2), apart from this socket. It reaches the pizza through
            // the socket reference and not by lying above it.
            Work = DragFixture.AddArea<MBSocket>(new Vector2(0, -2), BakeryRig.WorkTag);
            using (_t.Runtime.BeginConstruction())
            {
                var go = new GameObject("Grinder") { Layer = DragFixture.Interactive };
                go.Transform.Position = new Vector3(-5, 2, 0);
                var box = go.AddComponent<BoxCollider2D>();
                box.Size = new Vector2(1, 1);
                box.IsTrigger = true;
                go.AddComponent<MBClickableObject>().actAsBackground = false;
                Handle = BakeryRig.Child(go, "handle").Transform;
                LocationItems.Wrapper(go.Transform, LocationItems.Template(_t));
                Handler = go.AddComponent<MBCPizzaIngredientsHandler>();
                Handler.pizzaDoughSocket = Work;
                Handler.ingredient = "Cheese";
                Handler.psDuration = 1f;
                Handler.sound = LocationRig.Clip("grind");
                Handler.grinderHandle = Handle;
            }
            _t.Frames(2);
            _finger = _t.Pointer.Finger(0);
        }

        /// <summary>
        /// Presses, holds and releases, and checks on the way that handle, particles and sound run
        /// while held and that handle and sound stop one frame after release. Every test that calls
        /// it gets these checks.
        /// </summary>
        public void Hold(float seconds)
        {
            var at = PointerScript.ScreenPoint(Camera.Main!, new Vector2(-5, 2));
            _finger.Down(at);
            // Turns seconds into whole frames and rounds up, so the hold is not cut short: 1.25 s
            // at a step of 0.1 s gives 12.5, so 13 frames.
            _finger.Stay(at, (int)MathF.Ceiling(seconds / _t.Runtime.Clock.FrameStep));
            Assert.True(Grinding);
            Assert.True(LocationItems.Emitting(Handler.psInstantiator!));
            Assert.True(Handler.audioController!.IsPlaying);
            _finger.Up(at);
            _t.Frames(1);
            Assert.False(Grinding);
            Assert.False(Handler.audioController.IsPlaying);
        }

        /// <summary>
        /// The handler's animation reference doubles as the running flag: it must be null again
        /// once the handle stops.
        /// </summary>
        public bool Grinding => Handler.handleAnimation is not null;
    }

    [Fact]
    public void Each_hold_of_a_grinder_over_the_dough_adds_its_ingredient_once_while_the_handle_turns()
    {
        using var t = new GameTestScene();
        var rig = new BakeryRig(t);
        var g = new Grinder(rig);
        var p = rig.MakePizza(new Vector2(0, -2));
        // The dough has to lie in the work socket before the first hold, since that socket is
        // where the grinder looks for a pizza.
        BakeryRig.Give(g.Work, p.Draggable);

        // One hold is longer than the 1 s psDuration and the next is shorter. Each adds one
        // Cheese, so the amount does not grow with the time held.
        g.Hold(1.2f);
        Assert.Equal(["Cheese"], p.Handler.ingredients);
        Assert.Equal(["Cheese"], p.LitToppings);
        g.Hold(0.4f);
        Assert.Equal(["Cheese", "Cheese"], p.Handler.ingredients);
    }

    [Fact]
    public void A_grinder_held_over_an_empty_table_turns_and_sounds_but_adds_nothing_and_a_cooked_pizza_takes_nothing()
    {
        using var t = new GameTestScene();
        var rig = new BakeryRig(t);
        var g = new Grinder(rig);

        // No pizza exists yet, so the socket is empty. The checks inside Hold prove that the
        // grinder still turns and sounds.
        g.Hold(0.6f);

        var p = rig.MakePizza(new Vector2(0, -2));
        p.Handler.AddIngredient("Tomato");
        p.Cook();
        BakeryRig.Give(g.Work, p.Draggable);
        g.Hold(0.6f);
        // Calls the effect directly, without a press, and then waits longer than psDuration. Even
        // so, nothing may be added to the cooked pizza and the cooldown must be over.
        g.Handler.PlayPsAndSound();
        LocationItems.Wait(t, 1.2f);
        Assert.Equal(["Tomato"], p.Handler.ingredients);
        Assert.False(g.Handler.onCooldown);
    }
}
