/*
 * Checks what Instantiate copies: the object tree, component settings, fields and references, and
 * when the copy is awakened. Most tests build a Cart, two Piece behaviours that refer to each
 * other, themselves and an object outside the tree, then compare the copy with it. Piece has one
 * field for each kind of data the cloner must treat in its own way, and notes in Awake what was
 * filled in by then. The copy tests with Probe read the call log of the TestRuntime instead, which
 * must exist before any object is made.
 */
namespace Minibox.Engine.Tests.Objects;

public sealed class ClonerTests
{
    private readonly TestRuntime _t = new();

    /// <summary>
    /// A plain class marked serializable. Its contents are copied into a new instance, and the
    /// reference in Holds is redirected like one held directly by a behaviour.
    /// </summary>
    [Serializable]
    public sealed class Slot
    {
        public string Label = "";
        public Piece? Holds;
    }

    public sealed class Piece : Behaviour
    {
        public int Size;
        public Piece? Other;
        public GameObject? Outside;
        public List<Piece?> Pieces = new();
        public Piece?[] PieceArray = [];
        public Slot Slot = new();
        /// <summary>
        /// Private, but marked with SerializeField, so it is copied. The unmarked private field
        /// below and the public NonSerialized one are not.
        /// </summary>
        [SerializeField] private int _kept;
        private int _unmarked = 7;
        [NonSerialized] public int Transient = 3;

        public int Kept { get => _kept; set => _kept = value; }
        public int Unmarked { get => _unmarked; set => _unmarked = value; }

        /// <summary>
        /// The three observation fields are NonSerialized, so in a copy they hold what its own
        /// Awake recorded, not values taken from the original.
        /// </summary>
        [NonSerialized] public string? OtherSeenInAwake;
        /// <summary>
        /// Starting at -1 tells an Awake that never ran from one that saw an empty list.
        /// </summary>
        [NonSerialized] public int PiecesSeenInAwake = -1;
        [NonSerialized] public int Awakened;

        protected override void Awake()
        {
            Awakened++;
            OtherSeenInAwake = Other?.GameObject.Name;
            PiecesSeenInAwake = Pieces.Count;
        }
    }

    /// <summary>A cart whose body and wheel point at each other, at the cart, and at a road outside the tree.</summary>
    private sealed class Cart
    {
        public readonly GameObject Road = new("Road");
        public readonly GameObject Root = new("Cart");
        public readonly Piece Body;
        public readonly Piece Wheel;

        public Cart()
        {
            Root.Layer = 8;
            Root.Tag = "Vehicle";
            Root.Transform.Position = new Vector3(3, 4, 0);
            // Awake runs here, before the fields below are assigned, so the original records a
            // null Other and 0 pieces. Values found in a copy must therefore come from the copy's
            // own Awake.
            Body = Root.AddComponent<Piece>();
            var wheelObject = new GameObject("Wheel");
            wheelObject.Transform.SetParent(Root.Transform, false);
            wheelObject.Transform.LocalPosition = new Vector3(0.5f, -0.25f, 0);
            Wheel = wheelObject.AddComponent<Piece>();

            Body.Size = 10;
            Body.Other = Wheel;
            Body.Outside = Road;
            // Holds a reference to its own behaviour, one to another in the tree, and a null that
            // must keep its place.
            Body.Pieces = [Body, Wheel, null];
            Body.PieceArray = [Wheel, Body];
            Body.Slot = new Slot { Label = "seat", Holds = Wheel };
            Body.Kept = 5;
            Body.Unmarked = 99;
            Body.Transient = 42;
            Wheel.Size = 2;
            Wheel.Other = Body;
        }
    }

    [Fact]
    public void Instantiate_copies_the_tree_with_its_components_and_names_the_root_clone()
    {
        var cart = new Cart();

        var copy = EngineObject.Instantiate(cart.Root);

        Assert.NotSame(cart.Root, copy);
        Assert.Equal("Cart (Clone)", copy.Name);
        Assert.Equal(8, copy.Layer);
        Assert.Equal("Vehicle", copy.Tag);
        Assert.Equal(new Vector3(3, 4, 0), copy.Transform.Position);
        // Only the root's name gets the suffix; the child keeps its own.
        var wheel = Assert.Single(copy.Transform.Cast<Transform>());
        Assert.Equal("Wheel", wheel.Name);
        Assert.Equal(new Vector3(0.5f, -0.25f, 0), wheel.LocalPosition);
        var body = copy.GetComponent<Piece>()!;
        Assert.NotSame(cart.Body, body);
        Assert.Equal(10, body.Size);
        Assert.Equal(2, wheel.GetComponent<Piece>()!.Size);
        Assert.Equal("Cart", cart.Root.Name);
        // The original still has one child, so the copy was not placed beneath it.
        Assert.Single(cart.Root.Transform.Cast<Transform>());
    }

    [Fact]
    public void References_inside_the_tree_point_at_the_copies_and_outside_ones_are_kept()
    {
        var cart = new Cart();

        // Passing a component copies its whole object tree and returns the matching component of
        // the copy.
        var body = EngineObject.Instantiate(cart.Body);
        var wheel = body.Transform.GetChild(0).GetComponent<Piece>()!;

        Assert.Equal("Cart (Clone)", body.GameObject.Name);
        Assert.Same(wheel, body.Other);
        Assert.Same(body, wheel.Other);
        Assert.Same(cart.Road, body.Outside);
        Assert.Equal([body, wheel, null], body.Pieces);
        // The containers must be new too, or a change to the copy's list would show in the
        // original.
        Assert.NotSame(cart.Body.Pieces, body.Pieces);
        Assert.Equal([wheel, body], body.PieceArray);
        Assert.NotSame(cart.Body.Slot, body.Slot);
        Assert.Equal("seat", body.Slot.Label);
        Assert.Same(wheel, body.Slot.Holds);
        // Redirecting references must leave the original's own links alone.
        Assert.Same(cart.Wheel, cart.Body.Other);
    }

    [Fact]
    public void Fields_scene_data_does_not_hold_keep_the_constructors_values()
    {
        var cart = new Cart();

        var body = EngineObject.Instantiate(cart.Body);

        // The cart set 5, 99 and 42. Only the 5 carries over, while the other two fall back to the
        // initial 7 and 3.
        Assert.Equal(5, body.Kept);
        Assert.Equal(7, body.Unmarked);
        Assert.Equal(3, body.Transient);
    }

    [Fact]
    public void The_copys_Awake_sees_every_copied_field()
    {
        var cart = new Cart();

        var body = EngineObject.Instantiate(cart.Body);

        Assert.Equal(1, body.Awakened);
        // Finding the wheel and all 3 list entries, the null included, shows that fields are
        // filled and redirected before Awake is called.
        Assert.Equal("Wheel", body.OtherSeenInAwake);
        Assert.Equal(3, body.PiecesSeenInAwake);
    }

    [Fact]
    public void An_inactive_original_gives_an_inactive_copy_that_is_awakened_only_when_activated()
    {
        var cart = new Cart();
        cart.Root.SetActive(false);

        var copy = EngineObject.Instantiate(cart.Root);
        var body = copy.GetComponent<Piece>()!;

        Assert.False(copy.ActiveSelf);
        // The original was awakened when it was built, so a 0 here also shows that the counter was
        // not copied.
        Assert.Equal(0, body.Awakened);
        copy.SetActive(true);
        Assert.Equal(1, body.Awakened);
        Assert.Equal("Wheel", body.OtherSeenInAwake);
    }

    [Fact]
    public void An_inactive_child_and_a_disabled_behaviour_stay_so_in_the_copy()
    {
        var root = new GameObject("root");
        var probe = root.AddComponent<Probe>();
        probe.Enabled = false;
        var child = new GameObject("child", typeof(Probe));
        child.Transform.SetParent(root.Transform);
        child.SetActive(false);
        _t.Calls.Clear();

        var copy = EngineObject.Instantiate(root);
        _t.Step();

        Assert.False(copy.GetComponent<Probe>()!.Enabled);
        Assert.False(copy.Transform.GetChild(0).GameObject.ActiveSelf);
        // The disabled probe on the active root gets Awake but no OnEnable or Start, and the one
        // on the inactive child gets nothing. The originals are off in the same way and add no
        // calls to the frame.
        Assert.Equal(["root (Clone).Awake", "#0"], _t.Calls);
    }

    [Fact]
    public void Instantiate_under_a_parent_keeps_local_or_world_values_as_asked()
    {
        var cart = new Cart();
        var holder = new GameObject("holder").Transform;
        holder.Position = new Vector3(10, 0, 0);

        // By default the local position 3,4 is kept and now counts from the holder at x = 10,
        // giving 13. With worldPositionStays the copy remains at world x = 3.
        var local = EngineObject.Instantiate(cart.Root, holder);
        var world = EngineObject.Instantiate(cart.Root, holder, worldPositionStays: true);

        Assert.Same(holder, local.Transform.Parent);
        Assert.Equal(new Vector3(13, 4, 0), local.Transform.Position);
        Assert.Equal(new Vector3(3, 4, 0), world.Transform.Position);
    }

    [Fact]
    public void A_destroyed_original_cannot_be_instantiated()
    {
        var go = new GameObject("gone");
        // DestroyImmediate takes effect without a frame, so the very next call already sees a
        // destroyed object.
        EngineObject.DestroyImmediate(go);

        Assert.Throws<ArgumentException>(() => EngineObject.Instantiate(go));
    }
}
