/*
 * Taps the ticket machine's slot alone, then button and slot twice over, and checks that only a
 * press before the slot yields a ticket. Tickets wait under the slot's Pool and count as handed
 * out once they have left it. Those already seen are remembered, so each round can single out its
 * new one.
 */
using Minibox.Engine.Physics2D;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The dentist's ticket machine pressed by a finger: the button opens the slot, a tap there hands out a numbered ticket.</summary>
public class StreetTicketStationTests
{
    private static void Wait(SceneRun run, float seconds) => run.Runtime.RunFrames((int)MathF.Ceiling(seconds * 30));

    /// <summary>
    /// Centre of the object's box collider in the world; the offset is local and has to pass
    /// through the transform.
    /// </summary>
    private static Vector2 Middle(GameObject go)
    {
        var box = go.GetComponent<BoxCollider2D>()!;
        var at = go.Transform.TransformPoint(new Vector3(box.Offset, 0));
        return new Vector2(at.X, at.Y);
    }

    /// <summary>
    /// Tickets in play: active in the scene and no longer under the pool, where the unused ones
    /// lie.
    /// </summary>
    private static MBDraggableObject[] Out(SceneRun run, Transform pool) =>
        run.Runtime.FindObjectsOfType<MBDraggableObject>()
            .Where(t => t.GameObject.Name == "Ticket" && t.GameObject.ActiveInHierarchy && !t.Transform.IsChildOf(pool)).ToArray();

    [Fact]
    public void A_press_then_a_tap_on_the_slot_hands_out_ticket_1_then_2_each_in_sight_with_its_number_on_the_paper()
    {
        using var run = HomeRun.InRoom("street", "Dentist");
        var button = run.Object("Dentist/TicketMachine/Button");
        var slot = run.Object("Dentist/TicketMachine/Slot");
        var pool = slot.Transform.Find("Pool")!;
        var view = Camera.Main!.VisibleWorldRect;

        // Without a press the slot is shut and gives nothing.
        run.Tap(Middle(slot));
        // As long as the wait after a real press, so a ticket that came late would still be
        // noticed.
        Wait(run, 2f);
        Assert.Empty(Out(run, pool));

        var numbers = new List<string>();
        // Compares by reference, so two tickets are told apart even if they should count as equal.
        var seen = new HashSet<MBDraggableObject>(ReferenceEqualityComparer.Instance);
        for (int n = 1; n <= 2; n++)
        {
            run.Tap(Middle(button));
            // The slot needs time to open before it answers a tap.
            Wait(run, 0.5f);
            run.Tap(Middle(slot));
            Wait(run, 2f);
            var fresh = Out(run, pool).Where(t => !seen.Contains(t)).ToArray();
            Assert.True(fresh.Length == 1, $"press {n} handed out {fresh.Length} tickets");
            var ticket = fresh[0];
            seen.Add(ticket);
            var paper = ticket.Sprites!.MainSprite!.Bounds;
            Assert.True(view.Contains(paper.Center), $"ticket {n} is out of sight at {paper.Center}");
            var number = ticket.GetComponentInChildren<TextMesh>()!;
            numbers.Add(number.Text);
            var at = number.Transform.Position;
            // The number's origin must keep 0.1 clear of the paper's top and bottom edges, and lie
            // between its sides.
            Assert.True(at.Y > paper.YMin + 0.1f && at.Y < paper.YMax - 0.1f && at.X > paper.XMin && at.X < paper.XMax,
                $"ticket {n}'s number is at {at}, off the paper {paper}");
            // The child takes the ticket from the slot and puts it down on the floor in front of the machine.
            run.CarryTo(ticket, Middle(button) + new Vector2(-1.5f + n, -1.6f));
            Assert.True(view.Contains(ticket.Sprites!.MainSprite!.Bounds.Center), $"ticket {n} put down is out of sight");
        }
        Assert.Equal(["1", "2"], numbers);
    }
}
