/*
 * Checks the front-to-back ordering in MBUtilities on small scenes of sprites and sorting groups.
 * Node builds the objects, R and G fetch the components to compare, and Build turns a case name
 * from Cases into two renderers. The main theory asks IsAInFront both ways, then runs a frame and
 * compares the answer with the positions in the draw list, where later items are drawn over
 * earlier ones. The last test checks that CompareFrontToBack is fit for List.Sort. Nodes need an
 * open GameTestScene, so each test creates one first.
 */
namespace Minibox.Tests.core;

public class FrontToBackTests
{
    private static readonly Sprite Square = Sprite.Create(Texture2D.SolidColor(Color.White));

    /// <summary>
    /// A null group or sprite leaves that component off, while 0 adds it with order 0. The z is
    /// local, so a child's world z also includes that of its ancestors.
    /// </summary>
    private static GameObject Node(string name, GameObject? parent, float z = 0, int? group = null, int? sprite = null)
    {
        var go = new GameObject(name);
        if (parent is not null)
            go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = new Vector3(0, 0, z);
        if (group is { } g)
            go.AddComponent<SortingGroup>().SortingOrder = g;
        if (sprite is { } s)
        {
            var r = go.AddComponent<SpriteRenderer>();
            r.Sprite = Square;
            r.SortingOrder = s;
        }
        return go;
    }

    private static SpriteRenderer R(GameObject go) => go.GetComponent<SpriteRenderer>()!;

    private static SortingGroup G(GameObject go) => go.GetComponent<SortingGroup>()!;

    [Fact]
    public void An_item_is_not_in_front_of_itself_and_children_are_in_front_of_their_parents()
    {
        using var t = new GameTestScene();
        // The parent has the higher orders and the smaller z, yet the child must win, so the
        // hierarchy decides before both.
        var parent = Node("parent", null, z: -5, group: 100, sprite: 100);
        var child = Node("child", parent, z: 5, group: -100, sprite: -100);
        Assert.False(MBUtilities.IsAInFront(R(parent), R(parent)));
        // Group and renderer sit on the same object and count as one item here, so neither order
        // nor type puts the group in front.
        Assert.False(MBUtilities.IsAInFront(G(parent), R(parent)));
        Assert.True(MBUtilities.IsAInFront(G(child), G(parent)));
        Assert.True(MBUtilities.IsAInFront(R(child), R(parent)));
        Assert.False(MBUtilities.IsAInFront(G(parent), G(child)));
        Assert.False(MBUtilities.IsAInFront(R(parent), G(child)));
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(-3f, 3f)]
    [InlineData(3f, -3f)]
    public void Sibling_groups_are_ordered_by_order_whatever_their_z(float z3, float z5)
    {
        // In the second row three lies at z -3 and five at 3, so three is nearer by z, and order 5
        // must still beat order 3.
        using var t = new GameTestScene();
        var parent = Node("parent", null, group: 0);
        var three = Node("three", parent, z: z3, group: 3);
        var five = Node("five", parent, z: z5, group: 5);
        Assert.True(MBUtilities.IsAInFront(G(five), G(three)));
        Assert.False(MBUtilities.IsAInFront(G(three), G(five)));
    }

    /// <summary>Pairs (a, b) of renderers and whether a is in front, the same question the draw list answers.</summary>
    public static TheoryData<string, bool> Cases => new()
    {
        { "order", true },
        { "z-tie-break", true },
        { "group-beats-inner-order", true },
        { "renderer-vs-group", false },
        { "equal-chains-full-tie", false },
        { "longer-chain-wins-full-tie", false },
        { "nested-groups", true },
    };

    /// <summary>
    /// Needs an open scene, because the nodes are created in it. A name without a branch throws, so
    /// a new row in Cases needs a case here too.
    /// </summary>
    private static (SpriteRenderer A, SpriteRenderer B) Build(string name)
    {
        switch (name)
        {
            case "order":
                return (R(Node("a", null, sprite: 5)), R(Node("b", null, sprite: 4)));
            case "z-tie-break":
                // The orders tie at 5, so z decides: -1 is nearer than 0.
                return (R(Node("a", null, z: -1, sprite: 5)), R(Node("b", null, z: 0, sprite: 5)));
            case "group-beats-inner-order":
                {
                    // The groups are compared first, 10 against 9, so the inner orders -50 and 50
                    // never meet.
                    var ga = Node("ga", null, group: 10);
                    var gb = Node("gb", null, group: 9);
                    return (R(Node("a", ga, sprite: -50)), R(Node("b", gb, sprite: 50)));
                }
            case "renderer-vs-group":
                {
                    // A renderer outside the group competes with the group as a whole: 6 loses to
                    // 7, although it would beat the inner 0.
                    var gb = Node("gb", null, group: 7);
                    return (R(Node("a", null, sprite: 6)), R(Node("b", gb, sprite: 0)));
                }
            case "equal-chains-full-tie":
                return (R(Node("a", null, sprite: 1)), R(Node("b", null, sprite: 1)));
            case "longer-chain-wins-full-tie":
                {
                    // The loose renderer's 2 ties with the group's 2 at the same z. The row only
                    // demands that a is not in front; whatever is answered for b must then match
                    // the draw list.
                    var gb = Node("gb", null, group: 2);
                    return (R(Node("a", null, sprite: 2)), R(Node("b", gb, sprite: 0)));
                }
            case "nested-groups":
                {
                    // Both chains share the outer group, so the first difference is 4 against 3
                    // one level down, and the sprite orders 0 and 9 do not count.
                    var outer = Node("outer", null, group: 1);
                    var innerA = Node("innerA", outer, group: 4);
                    var innerB = Node("innerB", outer, group: 3);
                    return (R(Node("a", innerA, sprite: 0)), R(Node("b", innerB, sprite: 9)));
                }
        }
        throw new ArgumentException(name);
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void IsAInFront_agrees_with_the_order_the_draw_list_draws(string name, bool aInFront)
    {
        using var t = new GameTestScene();
        t.AddCamera();
        var (a, b) = Build(name);
        Assert.Equal(aInFront, MBUtilities.IsAInFront(a, b));
        var bInFront = MBUtilities.IsAInFront(b, a);
        Assert.False(aInFront && bInFront);

        t.Frames(1);
        var items = t.Runtime.LastFrame.Lists[0].Items.ToArray();
        int ia = Array.FindIndex(items, i => ReferenceEquals(i.Renderer, a));
        int ib = Array.FindIndex(items, i => ReferenceEquals(i.Renderer, b));
        // When neither is in front, no branch runs, because a tie makes no claim about the draw
        // list.
        if (aInFront)
            Assert.True(ia > ib, "the draw list draws a after b");
        else if (bInFront)
            Assert.True(ib > ia, "the draw list draws b after a");
    }

    [Fact]
    public void The_front_to_back_comparer_is_valid_for_sorting()
    {
        using var t = new GameTestScene();
        var renderers = new List<SpriteRenderer>();
        // The fixed seed repeats the same scene on each run. Z and order take only the values 0 to
        // 2 and two groups share order 1, so ties are frequent.
        var rnd = new Random(7);
        var groups = new[] { Node("g1", null, group: 1), Node("g2", null, group: 1), Node("g3", null, group: 0) };
        for (int i = 0; i < 40; i++)
        {
            var parent = rnd.Next(4) == 0 ? null : groups[rnd.Next(groups.Length)];
            renderers.Add(R(Node("r" + i, parent, z: rnd.Next(3), sprite: rnd.Next(3))));
        }
        int Cmp(SpriteRenderer x, SpriteRenderer y) =>
            MBUtilities.CompareFrontToBack(x.Transform, DrawOrderKey.For(x), y.Transform, DrawOrderKey.For(y));
        // Sorting needs a comparer that gives 0 for an item against itself and flips its sign when
        // the arguments are swapped. The exact negation also requires equal magnitudes both ways.
        foreach (var x in renderers)
        {
            Assert.Equal(0, Cmp(x, x));
            foreach (var y in renderers)
                Assert.Equal(-Cmp(y, x), Cmp(x, y));
        }
        var sorted = renderers.ToList();
        sorted.Sort(Cmp);
        for (int i = 1; i < sorted.Count; i++)
            Assert.True(Cmp(sorted[i - 1], sorted[i]) <= 0);
    }
}
