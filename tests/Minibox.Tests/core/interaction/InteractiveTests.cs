/*
 * Checks that an MBInteractive behaviour receives the events of the draggable or clickable on its
 * own object, and only while it is enabled. Recorder overrides the handlers and writes down each
 * call; Raise finds an event's delegate by reflection and invokes it with arguments built by
 * Stand_in, so no physics or touch input is needed. The tests compare the recorded names for
 * single behaviours, for several on one object, and after one is disabled or destroyed. Forced
 * calls, which bypass the enabled state, are covered last.
 */
using System.Reflection;
using Minibox.Engine.Physics2D;

namespace Minibox.Tests.core;

public class InteractiveTests
{
    /// <summary>Notes every handler call by name, with the behaviour's tag in front.</summary>
    private sealed class Recorder : MBInteractive
    {
        /// <summary>
        /// Replaceable, so that two recorders can share one list and reveal the order between them;
        /// Prefix then tells their entries apart.
        /// </summary>
        public List<string> Calls = new();
        public string Prefix = "";

        /// <summary>
        /// Handlers pass nameof of themselves, so an event wired to the wrong handler shows up as a
        /// wrong name in the list.
        /// </summary>
        private void Note(string name) => Calls.Add(Prefix + name);

        protected override void OnPointerUp(object sender, Vector2 position) => Note(nameof(OnPointerUp));
        protected override void OnPointerDown(object sender, Vector2 position) => Note(nameof(OnPointerDown));
        protected override void OnPointerHold(object sender, Vector2 position) => Note(nameof(OnPointerHold));
        protected override void OnPointerDrag(object sender, Vector2 position) => Note(nameof(OnPointerDrag));
        protected override void OnTapped(object sender, Vector2 position) => Note(nameof(OnTapped));
        protected override void OnOverSocketUp(object sender, MBSocket socket) => Note(nameof(OnOverSocketUp));
        protected override void OnOverSocketRecieve(object sender, MBSocket socket) => Note(nameof(OnOverSocketRecieve));
        protected override void OnOverSocketHold(object sender, MBSocket socket) => Note(nameof(OnOverSocketHold));
        protected override void OnOverSocketExit(object sender, MBSocket socket) => Note(nameof(OnOverSocketExit));
        protected override void OnOverSocketEnter(object sender, MBSocket socket) => Note(nameof(OnOverSocketEnter));
        protected override void OnBeforeSocketReceive(object sender, MBSocket socket) => Note(nameof(OnBeforeSocketReceive));
        protected override void OnOverSocketDrag(object sender, MBSocket socket) => Note(nameof(OnOverSocketDrag));
        protected override void OnRemovedFromSocket(object sender, MBSocket socket) => Note(nameof(OnRemovedFromSocket));
        protected override void OnOverHoverUp(object sender, MBHovering? hover) => Note(nameof(OnOverHoverUp));
        protected override void OnOverHoverHold(object sender, MBHovering? hover) => Note(nameof(OnOverHoverHold));
        protected override void OnOverHoverExit(object sender, MBHovering? hover) => Note(nameof(OnOverHoverExit));
        protected override void OnOverHoverEnter(object sender, MBHovering? hover) => Note(nameof(OnOverHoverEnter));
        protected override void OnOverHoverDrag(object sender, MBHovering? hover) => Note(nameof(OnOverHoverDrag));
        protected override void OnGroundDroped(object sender, Collision2D collision) => Note(nameof(OnGroundDroped));
        protected override void OnGroundPlaced(object sender, Collider2D collision) => Note(nameof(OnGroundPlaced));
        protected override void OnAir(object sender) => Note(nameof(OnAir));
    }

    /// <summary>
    /// Adds nothing of its own; it makes the inherited event fields sit on a base type of the
    /// object, which exercises the walk in Raise and the binding to subclasses.
    /// </summary>
    private sealed class BigToy : MBDraggableObject
    {
    }

    /// <summary>Each event of a draggable and the handler it must reach; only the before-receive names differ.</summary>
    public static TheoryData<string, string> DraggableEvents => new()
    {
        { "OnPointerDown", "OnPointerDown" }, { "OnPointerDrag", "OnPointerDrag" }, { "OnPointerHold", "OnPointerHold" },
        { "OnPointerUp", "OnPointerUp" }, { "OnTapped", "OnTapped" }, { "OnOverSocketDrag", "OnOverSocketDrag" },
        { "OnOverSocketEnter", "OnOverSocketEnter" }, { "OnBeforeSocketReceieve", "OnBeforeSocketReceive" },
        { "OnOverSocketExit", "OnOverSocketExit" }, { "OnOverSocketHold", "OnOverSocketHold" },
        { "OnOverSocketRecieve", "OnOverSocketRecieve" }, { "OnOverSocketUp", "OnOverSocketUp" },
        { "OnRemovedFromSocket", "OnRemovedFromSocket" }, { "OnOverHoverDrag", "OnOverHoverDrag" },
        { "OnOverHoverEnter", "OnOverHoverEnter" }, { "OnOverHoverExit", "OnOverHoverExit" },
        { "OnOverHoverHold", "OnOverHoverHold" }, { "OnOverHoverUp", "OnOverHoverUp" },
        { "OnGroundDroped", "OnGroundDroped" }, { "OnGroundPlaced", "OnGroundPlaced" }, { "OnAir", "OnAir" },
    };

    /// <summary>Raises the named event of <paramref name="source"/> as its own code would, with stand-in arguments.</summary>
    internal static void Raise(object source, string eventName)
    {
        // A field-like event keeps its delegate in a private field of the same name, and
        // reflection does not return private fields inherited from a base. The loop therefore asks
        // each type in turn: for a BigToy it finds nothing on BigToy and goes on to
        // MBDraggableObject.
        FieldInfo? field = null;
        for (var type = source.GetType(); field is null && type is not null; type = type.BaseType)
            field = type.GetField(eventName, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
        // A name that no type in the chain declares fails here with a null reference, so a
        // misspelt event cannot pass silently. A null delegate is different: it means that nobody
        // has subscribed, and raising it does nothing.
        var handler = (Delegate?)field!.GetValue(source);
        if (handler is null)
            return;
        // Arguments are chosen from the parameter types of the subscribed method, so one helper
        // serves events of different signatures.
        var args = handler.Method.GetParameters().Select(p => Stand_in(p.ParameterType, source)).ToArray();
        handler.DynamicInvoke(args);
    }

    private static object? Stand_in(Type type, object source)
    {
        // Matches only a parameter declared as plain object, which is the sender; the more
        // specific types are handled below.
        if (type == typeof(object))
            return source;
        if (type == typeof(Vector2))
            return new Vector2(1, 2);
        if (type == typeof(Collision2D))
        {
            // Both sides of the collision are the source's own collider, so the source object must
            // carry one or the later use gets null.
            var c = ((Component)source).GameObject.GetComponent<Collider2D>()!;
            return new Collision2D(c, c, null, null, Vector2.Zero, []);
        }
        if (type == typeof(Collider2D))
            return ((Component)source).GameObject.GetComponent<Collider2D>();
        if (type == typeof(MBSocket))
            return new GameObject("s").AddComponent<MBSocket>();
        if (type == typeof(MBHovering))
            return new GameObject("h").AddComponent<MBHovering>();
        // Uses the draggable on the source's object if there is one, and otherwise puts a new toy
        // in the scene.
        if (type == typeof(MBDraggableObject))
            return ((Component)source).GameObject.GetComponent<MBDraggableObject>() ?? DragFixture.AddToy(Vector2.Zero, "other");
        // An event with a new parameter type has to be given a branch above; until then the test
        // stops here rather than passing a wrong value.
        throw new NotSupportedException(type.Name);
    }

    [Theory]
    [MemberData(nameof(DraggableEvents))]
    public void Each_event_of_a_draggable_reaches_its_handler_only_while_the_behaviour_is_enabled(string eventName, string handler)
    {
        using var t = new GameTestScene();
        foreach (var toy in new[] { DragFixture.AddToy(Vector2.Zero), DragFixture.AddToy<BigToy>(Vector2.Zero, "big") })
        {
            var r = toy.GameObject.AddComponent<Recorder>();
            Raise(toy, eventName);
            Assert.Equal([handler], r.Calls);
            // The middle raise must leave no trace: three raises give two entries. Enabling again
            // must restore the calls without a new subscription being lost or doubled.
            r.Enabled = false;
            Raise(toy, eventName);
            r.Enabled = true;
            Raise(toy, eventName);
            Assert.Equal([handler, handler], r.Calls);
            // The cast is a conversion defined by the behaviour, not a change of type: it yields
            // the draggable the behaviour is bound to.
            Assert.Same(toy, (MBDraggableObject?)r);
        }
    }

    [Fact]
    public void A_clickable_feeds_only_the_four_pointer_handlers()
    {
        using var t = new GameTestScene();
        var go = new GameObject("button");
        go.AddComponent<BoxCollider2D>().IsTrigger = true;
        var click = go.AddComponent<MBClickableObject>();
        var r = go.AddComponent<Recorder>();
        // The order of raising is also the order expected in the list, so swapped handlers would
        // fail the comparison.
        foreach (var e in new[] { "OnPointerDown", "OnPointerHold", "OnPointerDrag", "OnPointerUp" })
            Raise(click, e);
        Assert.Equal(["OnPointerDown", "OnPointerHold", "OnPointerDrag", "OnPointerUp"], r.Calls);
        Assert.Same(click, (MBClickableObject?)r);
    }

    [Fact]
    public void Several_behaviours_hear_each_event_in_creation_order_and_a_destroyed_one_is_unsubscribed()
    {
        using var t = new GameTestScene();
        var toy = DragFixture.AddToy(Vector2.Zero);
        var calls = new List<string>();
        var first = toy.GameObject.AddComponent<Recorder>();
        first.Prefix = "1:";
        // Sharing one list makes the order between the two behaviours visible; separate lists
        // would show only that both were called.
        first.Calls = calls;
        var second = toy.GameObject.AddComponent<Recorder>();
        second.Prefix = "2:";
        second.Calls = calls;
        Raise(toy, "OnTapped");
        Assert.Equal(["1:OnTapped", "2:OnTapped"], calls);

        // Takes effect at once, so the next raise already runs without the first behaviour. Had
        // its subscription stayed, a "1:" entry would appear in the shared list.
        EngineObject.DestroyImmediate(first);
        calls.Clear();
        Raise(toy, "OnTapped");
        Raise(toy, "OnAir");
        Assert.Equal(["2:OnTapped", "2:OnAir"], calls);
    }

    [Fact]
    public void Forced_calls_reach_a_disabled_behaviour_and_an_object_without_input_binds_nothing()
    {
        using var t = new GameTestScene();
        var toy = DragFixture.AddToy(Vector2.Zero);
        var r = toy.GameObject.AddComponent<Recorder>();
        var socket = new GameObject("s").AddComponent<MBSocket>();
        // With the behaviour disabled, the last argument of each Force call decides: false is
        // dropped and true goes through. Four calls therefore leave three entries, with
        // OnOverSocketExit only once.
        r.Enabled = false;
        r.ForceOnOverSocketExit(toy, socket, false);
        r.ForceOnOverSocketExit(toy, socket, true);
        r.ForceOnRemovedFromSocket(toy, socket, true);
        r.ForceOnPointerDown(toy, Vector2.Zero, true);
        Assert.Equal(["OnOverSocketExit", "OnRemovedFromSocket", "OnPointerDown"], r.Calls);

        // With no draggable or clickable on the object, the lookups give null instead of throwing,
        // and adding the behaviour succeeds.
        var bare = new GameObject("bare").AddComponent<Recorder>();
        Assert.Null(bare.eventsObject);
        Assert.Null(bare.GetObject<MBDraggableObject>());
        bare.FillInteractiveObject<IInput>(out var none);
        Assert.Null(none);
    }
}
