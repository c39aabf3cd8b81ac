/*
 * Checks which sensitive area a dragged toy is matched with, and what the area and the toy report
 * while the pointer passes over. The hover tests play a whole drag through the DragFixture helpers
 * (Down, Move, Stay, Up) and compare the events raised. The others skip the drag and hand
 * ISensitive.GetSensitive a toy, a pointer position and a list of candidates, then look at the
 * area it picks, or at null when the candidate refuses.
 */
using static Minibox.Tests.core.DragFixture;

namespace Minibox.Tests.core;

public class SensitiveAreaTests
{
    /// <summary>
    /// Derived classes with nothing added, used to show that the checks are not tied to the exact
    /// base types.
    /// </summary>
    public sealed class Toy : MBDraggableObject;

    public sealed class Seat : MBSocket;

    public sealed class Everywhere : MBSensitiveTargetBase
    {
        /// <summary>
        /// Leaves tags out of the decision: the radius alone accepts or refuses.
        /// </summary>
        public override bool ValidateDraggable(MBDraggableObject draggable, Vector2 pointer) => IsDraggableInRadius(draggable, pointer);
    }

    [Fact]
    public void Hovering_reports_enter_hold_and_leave_once_each_on_both_sides()
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        var mouthAt = new Vector2(rig.CameraX + 3f, 1f);
        var mouth = AddArea<MBHovering>(mouthAt, "DefaultHover\\CharMouth");
        var toy = AddToy(new Vector2(rig.CameraX - 3f, 1f), configure: d => d.hoverTags = [Hover("DefaultHover\\CharMouth")]);
        // One list takes the events of both sides, so it also fixes their order: the area speaks
        // before the toy in each pair.
        var log = new List<string>();
        mouth.OnDraggableEnterRegion += (_, _, _) => log.Add("area enter");
        mouth.OnDraggableHoldHover += (_, _, _) => log.Add("area hold");
        mouth.OnDraggableLeaveRegion += (_, _, _) => log.Add("area leave");
        toy.OnOverHoverEnter += (_, h) => log.Add("toy enter " + h?.Name);
        toy.OnOverHoverHold += (_, h) => log.Add("toy hold " + h?.Name);
        toy.OnOverHoverExit += (_, h) => log.Add("toy exit " + h?.Name);

        var s = Screen(rig, toy.WorldPosition);
        var over = Screen(rig, mouthAt);
        Down(rig, s);
        Move(rig, s, over);
        Stay(rig, over, 2);
        // Two frames at 30 a second make 2/30 s, about 0.067. They match the two hold pairs in the
        // log, so entering by itself adds no hover time.
        Assert.Equal(2f / 30f, mouth.GetHoverTime(toy), 3);
        Move(rig, over, s);
        // Two more frames away from the area and the release must add nothing: the log has to end
        // with the leave pair.
        Stay(rig, s, 2);
        Up(rig, s);

        Assert.Equal(new[]
        {
            "area enter", "toy enter area",
            "area hold", "toy hold area",
            "area hold", "toy hold area",
            "area leave", "toy exit area",
        }, log);
        Assert.Equal(0f, mouth.GetHoverTime(toy));
    }

    [Fact]
    public void An_area_whose_tag_the_toy_lacks_is_not_entered()
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        var at = new Vector2(rig.CameraX + 3f, 1f);
        var dust = AddArea<MBHovering>(at, "Miscs\\Dust");
        // The toy carries the CharMouth tag while the area asks for Dust, so three frames right on
        // top of it must not count as an enter.
        var toy = AddToy(new Vector2(rig.CameraX - 3f, 1f), configure: d => d.hoverTags = [Hover("DefaultHover\\CharMouth")]);
        int enters = 0;
        dust.OnDraggableEnterRegion += (_, _, _) => enters++;
        var s = Screen(rig, toy.WorldPosition);
        Down(rig, s);
        Move(rig, s, Screen(rig, at));
        Stay(rig, Screen(rig, at), 3);
        Assert.Equal(0, enters);
        Assert.Null(toy.CurrentSensitive);
    }

    /// <summary>Two sibling areas over each other under one parent, drawn a then b (b in front by order).</summary>
    private static (MBHovering A, MBHovering B) Siblings(string tagA, string tagB)
    {
        var parent = new GameObject("room");
        var a = AddArea<MBHovering>(Vector2.Zero, tagA, order: 1, parent: parent.Transform, name: "a");
        var b = AddArea<MBHovering>(Vector2.Zero, tagB, order: 2, parent: parent.Transform, name: "b");
        return (a, b);
    }

    /// <summary>
    /// The rows cover an accepting area behind, an accepting area in front, and both accepting,
    /// where order 2 beats order 1.
    /// </summary>
    public static TheoryData<string, string, string, string> OverlapCases => new()
    {
        // tag of a (behind), tag of b (in front), toy's hover tag, chosen area
        { "T\\Mouth", "T\\Dust", "T\\Mouth", "a" },
        { "T\\Dust", "T\\Mouth", "T\\Mouth", "b" },
        { "T\\Mouth", "T\\Mouth", "T\\Mouth", "b" },
    };

    [Theory]
    [MemberData(nameof(OverlapCases))]
    public void Of_two_overlapping_siblings_the_accepting_one_wins_then_the_one_in_front(string tagA, string tagB, string toyTag, string chosen)
    {
        using var t = new GameTestScene();
        var (a, b) = Siblings(tagA, tagB);
        var toy = AddToy(new Vector2(5, 5), configure: d => d.hoverTags = [Hover(toyTag)]);
        // The candidates come in both orders and once with a repeated, so the choice may not
        // depend on how the list is arranged.
        foreach (var order in new[] { new ISensitive[] { a, b }, [b, a], [a, b, a] })
            Assert.Equal(chosen, ISensitive.GetSensitive(toy, Vector2.Zero, order)!.Name);
    }

    [Fact]
    public void An_area_apart_and_in_front_wins_even_when_it_does_not_accept()
    {
        using var t = new GameTestScene();
        var accepting = AddArea<MBHovering>(Vector2.Zero, "T\\Mouth", order: 1, parent: new GameObject("left").Transform);
        // Separate parents set this apart from the sibling cases. There an accepting area wins
        // even from behind; here order 5 beats order 1 although the toy has no tag for the front
        // area.
        var front = AddArea<MBHovering>(Vector2.Zero, "T\\Dust", order: 5, parent: new GameObject("right").Transform, name: "front");
        var toy = AddToy(new Vector2(5, 5), configure: d => d.hoverTags = [Hover("T\\Mouth")]);
        Assert.Same(front, ISensitive.GetSensitive(toy, Vector2.Zero, [accepting, front]));
    }

    [Fact]
    public void Vetoes_hold_for_toys_of_derived_classes_too()
    {
        using var t = new GameTestScene();
        var seat = AddArea<MBSocket>(Vector2.Zero, "Default\\CharSitArea");
        var toy = AddToy<Toy>(new Vector2(5, 5), configure: d => d.socketTags = [SocketTag("Default\\CharSitArea")]);
        // Accepted before a veto is added, so the nulls below come from the vetoes and not from
        // the tags.
        Assert.Same(seat, ISensitive.GetSensitive(toy, Vector2.Zero, [seat]));

        // The toy's own veto receives the area and refuses it by returning true.
        toy.socketIgnoreInterogations.interogations.Add(s => ReferenceEquals(s, seat));
        Assert.Null(ISensitive.GetSensitive(toy, Vector2.Zero, [seat]));

        // The toy's veto is taken away first, so the next null can come from the seat's veto
        // alone.
        toy.socketIgnoreInterogations.interogations.Clear();
        seat.draggableIgnoreInterogations.interogations.Add((d, _) => d is Toy);
        Assert.Null(ISensitive.GetSensitive(toy, Vector2.Zero, [seat]));
    }

    [Fact]
    public void Targets_serve_sockets_of_derived_classes_and_an_area_with_targets_ignores_what_none_accepts()
    {
        using var t = new GameTestScene();
        var seatObject = new GameObject("seat") { Layer = Interactive };
        var box = seatObject.AddComponent<Minibox.Engine.Physics2D.BoxCollider2D>();
        box.IsTrigger = true;
        var targetObject = new GameObject("target");
        targetObject.Transform.SetParent(seatObject.Transform, false);
        var target = targetObject.AddComponent<Everywhere>();
        target.targets = SensitiveTarget.Socket;
        target.radius = 0.5f;
        // The target already sits on the child when the seat is added to the parent; the seat must
        // still list it in SensitiveTargets.
        var seatWithTarget = seatObject.AddComponent<Seat>();
        seatWithTarget.socketTag = new MBTagsDefinitions.SensitiveType("Default\\CharSitArea");

        // The target is set to serve sockets, and a class derived from MBSocket has to count as
        // one.
        Assert.True(target.ShouldValidate(seatWithTarget));
        var toy = AddToy<Toy>(new Vector2(5, 5), configure: d =>
        {
            d.socketTags = [SocketTag("Default\\CharSitArea")];
            d.Physics!.sweepType = MBPhysics.SweepType.RaycastFromMouse;
        });
        Assert.Single(seatWithTarget.SensitiveTargets);
        // The pointer is 0.2 from the target's centre, inside its radius of 0.5, so the seat is
        // returned.
        Assert.Same(seatWithTarget, ISensitive.GetSensitive(toy, new Vector2(0.2f, 0), [seatWithTarget]));
        // At 0.5, the radius itself, the single target refuses, and the seat is passed over
        // although the toy carries its tag.
        Assert.Null(ISensitive.GetSensitive(toy, new Vector2(0.5f, 0), [seatWithTarget]));
    }
}
