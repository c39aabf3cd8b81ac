/*
 * Covers the rules of a pile of like items: who may join, where members are placed, how the top
 * one is pulled off, and what happens on destruction, a failed join or damaged lists. Joining has
 * two stages. StackablesTouching checks the candidate, tints the dragged item and records the
 * stack parent, then AddToStack carries the join out; Pile from the fixture goes through
 * AddToStackParent instead, to set up piles quickly. A frame is run after building and after
 * piling, before the layout is read. The base owns the member list and the handle that covers the
 * top item, while each member points back to the base through stackParent.
 */
using Minibox.Engine.Platform;
using Minibox.Tests.core;
using static Minibox.Tests.extensions.StackFixture;

namespace Minibox.Tests.extensions;

/// <summary>Like items piling up: who may join, how the pile is laid out, taking the top off, and removal.</summary>
public class StackingTests
{
    /// <summary>
    /// The limit counts every item including both bases, and -1 means no limit. A base with one
    /// member and a joiner with two make 1 + 1 + 1 + 2 = 5, which limit 4 refuses and limit 5
    /// accepts; limit 1 is already used up by the base itself.
    /// </summary>
    public static TheoryData<string, float, int, int, int, bool> JoinCases => new()
    {
        // why, joiner's x offset, base's limit, base's members, joiner's own members, joins
        { "straight above", 0f, -1, 0, 0, true },
        { "exactly the check distance aside", 0.1f, -1, 0, 0, true },
        { "just beyond the check distance", 0.11f, -1, 0, 0, false },
        { "limit 3, second and third item", 0f, 3, 1, 0, true },
        { "limit 3, a fourth item", 0f, 3, 2, 0, false },
        { "limit 1 refuses every joiner", 0f, 1, 0, 0, false },
        { "no limit, a tall pile", 0f, -1, 6, 0, true },
        { "a pile of three onto a pile of two, limit 4", 0f, 4, 1, 2, false },
        { "a pile of three onto a pile of two, limit 5", 0f, 5, 1, 2, true },
    };

    [Theory]
    [MemberData(nameof(JoinCases))]
#pragma warning disable xUnit1026 // The reason tells the cases apart in the test list.
    public void A_dragged_item_finds_a_like_stack_only_within_the_distance_and_the_limit(string why, float dx, int limit, int baseMembers, int ownMembers, bool joins)
#pragma warning restore xUnit1026
    {
        using var t = new GameTestScene();
        DragFixture.Rig(t);
        MBEStackable baseItem, joiner;
        MBEStackable[] under, over;
        using (t.Runtime.BeginConstruction())
        {
            baseItem = Item(new Vector2(0, 0), name: "base", configure: s => s.stackLimit = limit);
            // Built away from the base and brought together by Pile, so the starting place has no
            // part in the result.
            under = Enumerable.Range(0, baseMembers).Select(i => Item(new Vector2(5, 0), name: "under" + i)).ToArray();
            // Far above: only the horizontal distance counts.
            joiner = Item(new Vector2(dx, 3), name: "joiner");
            over = Enumerable.Range(0, ownMembers).Select(i => Item(new Vector2(-5, 0), name: "over" + i)).ToArray();
        }
        t.Frames(1);
        Pile(baseItem, under);
        Pile(joiner, over);
        t.Frames(1);

        Assert.Equal(joins, joiner.StackablesTouching(baseItem.draggable));
        // The check has a side effect: on success it leaves the found base in stackParent, which
        // AddToStack uses below.
        Assert.Equal(joins ? baseItem : null, joiner.stackParent);
        if (!joins)
            return;
        Assert.Same(baseItem, joiner.AddToStack(refresh: true, playSound: false));
        t.Frames(1);
        // Order after a merge: the members already there, then the joiner, then the joiner's own
        // members in their old order.
        Assert.Equal(under.Append(joiner).Concat(over), baseItem.Members);
        // The joiner has handed its members over; an item cannot be a member and a base with
        // members at once.
        Assert.Empty(joiner.Members);
        Assert.All(baseItem.Members, m => Assert.Same(baseItem, m.stackParent));
    }

    /// <summary>
    /// Three separate reasons for refusal: a different kind, a top that forbids stacking, and food
    /// on the plate. The last one is then taken away to show that the food was the cause.
    /// </summary>
    [Fact]
    public void Another_kind_a_covered_top_and_something_placed_on_the_top_item_refuse_a_joiner()
    {
        using var t = new GameTestScene();
        DragFixture.Rig(t);
        MBEStackable cup, plate, joiner, full;
        MBSocket food;
        using (t.Runtime.BeginConstruction())
        {
            cup = Item(new Vector2(-4, 0), "cup", "cup");
            plate = Item(new Vector2(0, 0), name: "plate", configure: s => s.canStackOnTopOfThis = false);
            (full, food) = Plate(new Vector2(4, 0), "full");
            joiner = Item(new Vector2(0, 3), name: "joiner");
        }
        t.Frames(1);
        MBDraggableObject portion;
        using (t.Runtime.BeginConstruction())
            portion = Portion(new Vector2(4, 0), "bun");
        t.Frames(1);
        Assert.True(food.Receive(portion));

        Assert.False(joiner.CheckStackability(cup, null));
        Assert.False(joiner.CheckStackability(plate, null));
        Assert.False(joiner.CheckStackability(full, null));
        food.Remove(portion);
        // Removing the portion from the socket leaves the object in the scene, so it is destroyed
        // too and a frame is run before asking again.
        portion.DestroyMe();
        t.Frames(1);
        Assert.True(joiner.CheckStackability(full, null));
    }

    [Fact]
    public void Members_are_laid_out_a_step_apart_with_rising_orders_and_the_handle_covers_the_top_one()
    {
        // The steps are not an even ten: indices 5, 9 and 10 give 1049, 1089 and 1099. These exact
        // values are what the layout produces, so a change in how the order is calculated from the
        // z step shows here.
        int[] expected = [1000, 1010, 1020, 1030, 1040, 1049, 1060, 1070, 1080, 1089, 1099, 1110];
        Assert.Equal(expected, Enumerable.Range(0, 12).Select(i => MBEStackable.MemberOrder(i, -0.01f)));

        using var t = new GameTestScene();
        DragFixture.Rig(t);
        MBEStackable baseItem;
        MBEStackable[] members;
        using (t.Runtime.BeginConstruction())
        {
            baseItem = Item(new Vector2(0, 0), name: "base");
            // Eleven members use indices 0 to 10 of the expected orders; the twelfth value is
            // checked through MemberOrder alone.
            members = Enumerable.Range(0, 11).Select(i => Item(new Vector2(3, 2), name: "m" + i)).ToArray();
        }
        t.Frames(1);
        Pile(baseItem, members);
        t.Frames(1);

        for (int i = 0; i < members.Length; i++)
        {
            var m = members[i];
            // Places count from one because the base takes level zero: member 0 is at 0.3, member
            // 10 at 3.3.
            Assert.Equal(new Vector3(0, (i + 1) * 0.3f, (i + 1) * -0.01f), m.Transform.LocalPosition);
            Assert.Equal(expected[i], m.draggable!.SortingOrder);
            // Members do not take part in physics, so a press on the pile meets the base or its
            // handle.
            Assert.False(m.draggable.Physics!.Simulated);
        }
        Assert.True(baseItem.draggable!.Physics!.Simulated);
        Assert.True(baseItem.unstackCollider!.Enabled);
        // The handle sits at the height of the top member, 11 * 0.3 = 3.3 above the base. The
        // tolerance absorbs float error.
        Assert.Equal(new Vector2(0, 11 * 0.3f), baseItem.unstackCollider.Offset, new Vector2Comparer(1e-4f));
        // The highest value a 16-bit signed order can hold, so the handle wins over all members
        // however tall the pile is.
        Assert.Equal(32767, baseItem.unstacker!.SortingOrder);
    }

    [Fact]
    public void Dragging_the_handle_of_a_three_stack_hands_the_finger_the_top_item_and_the_handle_moves_down()
    {
        using var t = new GameTestScene();
        var rig = DragFixture.Rig(t);
        MBEStackable baseItem, middle, top;
        using (t.Runtime.BeginConstruction())
        {
            baseItem = Item(new Vector2(0, 0), name: "base");
            middle = Item(new Vector2(3, 0), name: "middle");
            top = Item(new Vector2(-3, 0), name: "top");
        }
        t.Frames(1);
        Pile(baseItem, middle, top);
        t.Frames(1);

        // The finger goes down where the top item is drawn. That item is not simulated, so it is
        // the base's handle that receives the press and passes the drag on.
        var at = DragFixture.Screen(rig, top.draggable!.WorldPosition);
        DragFixture.Down(rig, at);
        var to = at + new Vector2(60, -80);
        DragFixture.Move(rig, at, to);
        // Holding still for some frames gives the hand-over time to finish before the state is
        // read.
        DragFixture.Stay(rig, to, 3);

        Assert.True(top.draggable.IsMoving);
        Assert.Null(top.Transform.Parent);
        Assert.Equal([middle], baseItem.Members);
        // The handle drops from 0.6 to 0.3, onto the member that is now the top.
        Assert.Equal(new Vector2(0, 0.3f), baseItem.unstackCollider!.Offset, new Vector2Comparer(1e-4f));
        DragFixture.Up(rig, to);
        t.Frames(2);
        // Released away from the pile, the item must be an ordinary one again, with its physics
        // back on.
        Assert.False(top.IsMember);
        Assert.True(top.draggable.Physics!.Simulated);
    }

    [Fact]
    public void Destroying_a_member_lays_out_the_rest_and_a_base_that_unstacks_when_destroyed_takes_its_members_along()
    {
        using var t = new GameTestScene();
        DragFixture.Rig(t);
        MBEStackable baseItem, a, b, c;
        using (t.Runtime.BeginConstruction())
        {
            baseItem = Item(new Vector2(0, 0), name: "base", configure: s => s.unstackWhenDestroyed = true);
            a = Item(new Vector2(3, 0), name: "a");
            b = Item(new Vector2(3, 0), name: "b");
            c = Item(new Vector2(3, 0), name: "c");
        }
        t.Frames(1);
        Pile(baseItem, a, b, c);
        t.Frames(1);
        int unstacked = 0;
        // Subscribed after piling, so the count holds what the destruction causes and nothing from
        // the setup.
        baseItem.OnUnstack += _ => unstacked++;

        a.draggable!.DestroyMe();
        t.Frames(1);
        Assert.Equal(1, unstacked);
        Assert.Equal([b, c], baseItem.Members);
        // b moves from the second place to the first: y from 0.6 to 0.3, and the lowest member
        // order, 1000.
        Assert.Equal(new Vector3(0, 0.3f, -0.01f), b.Transform.LocalPosition);
        Assert.Equal(1000, b.draggable!.SortingOrder);

        var gone = new List<string>();
        foreach (var m in new[] { b, c })
            m.draggable!.OnDestroyEvent += s => gone.Add(((MBMonoBehaviour)s).GameObject.Name);
        // Destroying the base must reach the members through their draggables, since the names are
        // gathered from their destroy events. They are sorted before comparing, so the order of
        // destruction is left open.
        baseItem.draggable!.DestroyMe();
        t.Frames(1);
        Assert.Equal(["b", "c"], gone.Order());
    }

    [Fact]
    public void A_join_that_cannot_happen_leaves_a_lone_untinted_item_that_no_stack_counts()
    {
        using var t = new GameTestScene();
        var rig = DragFixture.Rig(t);
        MBEStackable baseItem, joiner, later;
        using (t.Runtime.BeginConstruction())
        {
            baseItem = Item(new Vector2(0, 0), name: "base");
            joiner = Item(new Vector2(0, 3), name: "joiner");
            later = Item(new Vector2(5, 3), name: "later");
        }
        t.Frames(1);
        // Read before the check below tints the item, to have the untouched colour to compare
        // with.
        var joinerColour = joiner.GetComponentInChildren<SpriteRenderer>()!.Color;
        Assert.True(joiner.StackablesTouching(baseItem.draggable));
        // The child picks the base up before the join runs.
        var at = DragFixture.Screen(rig, baseItem.draggable!.WorldPosition);
        DragFixture.Down(rig, at);
        DragFixture.Move(rig, at, at + new Vector2(40, 0));
        Assert.True(baseItem.draggable.IsMoving);

        // The base was a valid target when checked but is being dragged now. The join must fail
        // with null and undo what the check left behind: the stack parent and the tint.
        Assert.Null(joiner.AddToStack(refresh: true, playSound: false));
        Assert.Null(joiner.stackParent);
        Assert.False(joiner.IsMember);
        Assert.Same(joiner, joiner.GetFirstMember());
        Assert.Equal(joinerColour, joiner.GetComponentInChildren<SpriteRenderer>()!.Color);
        // A later joiner aimed at the lone item goes onto it, not onto the far base.
        Assert.Same(joiner, later.AddToStackParent(joiner, null));
        Assert.Empty(baseItem.Members);
    }

    [Fact]
    public void Untinting_gives_each_renderer_back_the_colour_it_had_when_the_tint_began()
    {
        using var t = new GameTestScene();
        DragFixture.Rig(t);
        MBEStackable dragged, member, target;
        using (t.Runtime.BeginConstruction())
        {
            dragged = Item(new Vector2(0, 3), name: "dragged");
            member = Item(new Vector2(3, 3), name: "member");
            target = Item(new Vector2(0, 0), name: "target");
        }
        t.Frames(1);
        Pile(dragged, member);
        t.Frames(1);
        var painted = new Color(1f, 0f, 0f, 1f);
        var own = new Color(0f, 0f, 1f, 1f);
        // Two different colours, set once the pile stands: a single remembered colour, or one
        // remembered from the start, would give at least one renderer the wrong one back.
        dragged.draggable!.Sprites!.MainSprite!.Color = painted;
        member.draggable!.Sprites!.MainSprite!.Color = own;

        Assert.True(dragged.StackablesTouching(target.draggable));
        Assert.Equal(dragged.selectedColor, dragged.draggable.Sprites.MainSprite.Color);
        // The tint spreads to the members of the dragged pile as well as to its base.
        Assert.Equal(dragged.selectedColor, member.draggable.Sprites.MainSprite.Color);
        dragged.Select(false);
        Assert.Equal(painted, dragged.draggable.Sprites.MainSprite.Color);
        Assert.Equal(own, member.draggable.Sprites.MainSprite.Color);
    }

    [Fact]
    public void Lists_that_come_back_absent_or_with_holes_are_taken_as_empty_and_skipped()
    {
        using var t = new GameTestScene();
        DragFixture.Rig(t);
        MBEStackable baseItem, lone;
        using (t.Runtime.BeginConstruction())
        {
            // Null entries and null lists are set before the component's first frame, as damaged
            // saved data would leave them.
            baseItem = Item(new Vector2(0, 0), name: "base", configure: s => { s.stack = [null, null]; s.disabledList = null; });
            lone = Item(new Vector2(4, 0), name: "lone", configure: s => s.stack = null);
        }
        t.Frames(2);
        Assert.Empty(baseItem.Members);
        Assert.Empty(lone.Members);
        // There is no result to check; the call has to get through the lists without throwing.
        baseItem.SetSubRigidBodies(true);
        Assert.True(lone.AddToStackParent(baseItem, null) is not null);
        t.Frames(1);
        Assert.Equal([lone], baseItem.Members);
    }

    [Fact]
    public void An_item_without_a_kind_switches_its_stacking_off_with_an_error()
    {
        using var t = new GameTestScene();
        DragFixture.Rig(t);
        using var log = new LogCapture();
        MBEStackable nameless;
        using (t.Runtime.BeginConstruction())
            nameless = Item(new Vector2(0, 0), id: "", name: "nameless");
        // The check for a kind runs in the first frame: the component disables itself and names
        // the object in the log, and does not throw.
        t.Frames(1);
        Assert.False(nameless.Enabled);
        Assert.True(log.Contains(LogLevel.Error, "You need to give your stackable a unique ID string: nameless"));
    }
}

/// <summary>Compares vectors to a tolerance.</summary>
public sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
{
    public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

    /// <summary>
    /// Equality within a tolerance is not transitive, so a hash made from the coordinates could
    /// differ for vectors that count as equal. A constant keeps the contract.
    /// </summary>
    public int GetHashCode(Vector2 v) => 0;
}
