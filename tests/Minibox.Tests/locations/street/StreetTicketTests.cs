/*
 * Checks two dentist props, a sign whose teeth glide while it is held and a machine that prints
 * numbered tickets. The sign tests press with Tap, release with Up and step frames to catch the
 * glide at chosen moments. The ticket tests go through Print, which presses the button to open the
 * slot, taps the slot to spawn a ticket and reads its number. That order matters, since the slot
 * cannot be tapped until the button has opened it. Each test builds its own scene, rig and prop.
 */
using Minibox.Custom.Street;
using Minibox.Engine.Physics2D;
using Minibox.Extensions;
using static Minibox.Tests.locations.street.StreetPropsRig;

namespace Minibox.Tests.locations.street;

/// <summary>The dentist's teeth sign and its numbered ticket machine.</summary>
public class StreetTicketTests
{
    // ---- teeth sign: two teeth at (−1, 0) and (1, 0) glide to (−2, 1) and (2, 1); 4 colours, 2 s: a glide of 0.25 s ----

    private static MBCStreetTeethSign Sign(StreetPropsRig r) => r.Build(root =>
    {
        var go = Tappable("TeethSign", root, Vector2.Zero, new Vector2(3, 2));
        var s = go.AddComponent<MBCStreetTeethSign>();
        s.leftTooth = Node("LeftTooth", go.Transform, new Vector2(-1, 0));
        s.rightTooth = Node("RightTooth", go.Transform, new Vector2(1, 0));
        // The teeth start tinted, the left one also half transparent, so finding them white after
        // the release shows that the sign set the colour itself.
        s.leftTooth.AddComponent<SpriteRenderer>().Color = new Color(1f, 0.5f, 0.5f, 0.5f);
        s.rightTooth.AddComponent<SpriteRenderer>().Color = new Color(0.5f, 0.5f, 1f, 1f);
        s.colours = [Color.Red, Color.Green, Color.Blue, Color.Yellow];
        s.enumerateTime = 2f;
        (s.leftPos, s.rightPos) = (new Vector3(-2, 1, 0), new Vector3(2, 1, 0));
        return s;
    });

    /// <summary>
    /// Ends the hold that Tap begins: Tap leaves the sign pressed, and the teeth stay out until
    /// this release is sent.
    /// </summary>
    private static void Up(MBCStreetTeethSign s) => s.GameObject.GetComponent<MBClickableObject>()!.SimulatePointerUp(Vector2.Zero);

    [Fact]
    public void Holding_the_sign_glides_the_teeth_out_in_a_quarter_second_and_letting_go_brings_them_back_white_the_sign_resting_a_second()
    {
        using var t = new GameTestScene();
        var r = new StreetPropsRig(t);
        var s = Sign(r);
        Assert.Equal(0.25f, s.GlideTime, 4);
        Tap(s.GameObject);
        // At 30 frames a second, 4 frames are about 0.13 s, still inside the 0.25 s glide; the 6
        // more below make 0.33 s, when it must be over.
        r.Frames(4);
        Assert.NotEqual(new Vector3(-2, 1, 0), s.leftTooth!.Transform.Position);
        r.Frames(6);
        Assert.Equal((new Vector3(-2, 1, 0), new Vector3(2, 1, 0)), (s.leftTooth.Transform.Position, s.rightTooth!.Transform.Position));
        Up(s);
        r.Frames(1);
        Assert.False(Tappable(s.GameObject));
        Assert.Equal((Color.White, Color.White), (s.leftSR!.Color, s.rightSR!.Color));
        // By now the 0.25 s glide back is done, but the sign still refuses taps, because its rest
        // of a second outlasts the glide. Only after 0.6 s more, about 1.1 s from the release,
        // does it answer again.
        r.Seconds(0.5f);
        Assert.Equal((new Vector3(-1, 0, 0), new Vector3(1, 0, 0)), (s.leftTooth.Transform.Position, s.rightTooth.Transform.Position));
        Assert.False(Tappable(s.GameObject));
        r.Seconds(0.6f);
        Assert.True(Tappable(s.GameObject));
    }

    [Fact]
    public void A_release_in_the_middle_of_the_glide_out_still_ends_at_the_rest()
    {
        using var t = new GameTestScene();
        var r = new StreetPropsRig(t);
        var s = Sign(r);
        Tap(s.GameObject);
        // Three frames are 0.1 s, so the release comes before the teeth are out. The unfinished
        // glide out must give way to the glide back, or the two would pull the teeth to different
        // places.
        r.Frames(3);
        Up(s);
        r.Seconds(1f);
        Assert.Equal((new Vector3(-1, 0, 0), new Vector3(1, 0, 0)), (s.leftTooth!.Transform.Position, s.rightTooth!.Transform.Position));
    }

    [Fact]
    public void A_save_mid_glide_or_in_the_rest_keeps_the_teeth_rest_and_the_sign_answers_after_a_restart()
    {
        using var t = new GameTestScene();
        var r = new StreetPropsRig(t);
        var s = Sign(r);
        Tap(s.GameObject);
        r.Frames(10);
        Up(s);
        // The teeth are 0.1 s into the glide back and the sign is locked. The save must leave both
        // as they are in play, while the restart must bring back neither the halfway position nor
        // the lock.
        r.Frames(3);
        var left = s.leftTooth!.Transform.Position;
        r.SaveDuringPlay();
        Assert.Equal(left, s.leftTooth.Transform.Position);
        Assert.False(Tappable(s.GameObject));
        r.Restart();
        s = r.Find<MBCStreetTeethSign>();
        // The stored rest positions matter as much as the teeth themselves: had a halfway position
        // been taken for the rest, later glides would return to the wrong place.
        Assert.Equal((new Vector3(-1, 0, 0), new Vector3(1, 0, 0)), (s.leftOrig, s.rightOrig));
        Assert.Equal(new Vector3(-1, 0, 0), s.leftTooth!.Transform.Position);
        Assert.True(Tappable(s.GameObject));
    }

    // ---- ticket machine: a button and a slot whose spawner holds a pool of five tickets ----

    private sealed record Machine(MBCStreetTicketMachine Button, MBCStreetTicketMachineSpawner Slot, MBEObjectAnimation Press, MBEObjectAnimation Display);

    /// <summary>
    /// Builds a two-picture animation with the first picture shown. The tests read it by that:
    /// picture 1 active means it has played, picture 0 active means it has been reset.
    /// </summary>
    private static MBEObjectAnimation Animation(Transform parent, string name)
    {
        var go = Node(name, parent);
        var a = go.AddComponent<MBEObjectAnimation>();
        a.objects = [Node(name + "0", go.Transform), Node(name + "1", go.Transform)];
        a.objects[1].SetActive(false);
        return a;
    }

    private static Machine TicketMachine(StreetPropsRig r, int pool = 5, bool slotLinked = true) => r.Build(root =>
    {
        var button = Tappable("TicketButton", root, new Vector2(-2, 0));
        var press = Animation(button.Transform, "Press");
        var display = Animation(root, "Display");
        var spawner = r.Managers.Spawner(root, "Slot", pool, (p, i) =>
        {
            var ticket = Toy("Ticket" + i, Vector2.Zero, p);
            var face = Node("Face", ticket.Transform);
            // The number is looked up by child index, as child 1 of the ticket's child 0, so Face
            // must come before any other child of the ticket, and Paper must be added before
            // Number.
            face.Transform.SetAsFirstSibling();
            Node("Paper", face.Transform);
            Node("Number", face.Transform).AddComponent<TextMesh>();
            return ticket;
        }, new Vector2(2, 0));
        (spawner.TimeBetweenSpawnsStart, spawner.TimeBetweenSpawnsEnd) = (0f, 0f);
        spawner.GameObject.AddComponent<MBIdentifier>().ID = 812390;
        // The slot starts closed; its collider is what the button has to switch on through
        // ticketSpawner.
        spawner.GameObject.GetComponent<BoxCollider2D>()!.Enabled = false;
        var slot = spawner.GameObject.AddComponent<MBCStreetTicketMachineSpawner>();
        // The true argument includes inactive objects, so tickets waiting in the pool are
        // collected whether or not they are active.
        slot.poolChildren = [.. spawner.Transform.GetChild(0).GameObject.GetComponentsInChildren<MBDraggableObject>(true)];
        (slot.statesAnim, slot.buttonAnim) = ((RComponent)display, (RComponent)press);
        var machine = button.AddComponent<MBCStreetTicketMachine>();
        (machine.button, machine.states) = (press, display);
        if (slotLinked)
            machine.ticketSpawner = (RComponent)spawner.GameObject.GetComponent<BoxCollider2D>();
        return new Machine(machine, slot, press, display);
    });

    /// <summary>
    /// Prints one ticket and returns the number on it. It also checks the slot on the way: open
    /// after the button press, closed again after the spawn, so a test that prints several times
    /// checks this every time.
    /// </summary>
    private static string Print(StreetPropsRig r, Machine m)
    {
        Tap(m.Button.GameObject);
        r.Frames(2);
        Assert.True(Tappable(m.Slot.GameObject));
        Tap(m.Slot.GameObject);
        r.Frames(3);
        Assert.False(Tappable(m.Slot.GameObject));
        var ticket = m.Slot.clickSpawner!.SpawnedDraggable!;
        return ticket.Transform.GetChild(0).GetChild(1).GameObject.GetComponent<TextMesh>()!.Text;
    }

    [Fact]
    public void Tickets_count_up_to_999_then_go_on_from_0()
    {
        using var t = new GameTestScene();
        var r = new StreetPropsRig(t);
        var m = TicketMachine(r);
        Assert.Equal("1", Print(r, m));
        // The index holds the last number printed, so 997 makes the next ticket 998. After 999
        // comes 0, and not the 1 a fresh machine begins with.
        m.Slot.index = 997;
        Assert.Equal(["998", "999", "0", "1"], [Print(r, m), Print(r, m), Print(r, m), Print(r, m)]);
    }

    [Fact]
    public void With_five_tickets_the_first_three_prints_only_count_down_and_from_the_fourth_the_oldest_goes_back_to_the_pool()
    {
        using var t = new GameTestScene();
        var r = new StreetPropsRig(t);
        var m = TicketMachine(r);
        // A copy, because the slot reorders its own list and the original order is needed for
        // comparison.
        var pool = m.Slot.poolChildren.ToList();
        for (int i = 0; i < 3; i++)
            Print(r, m);
        // The count starts at 3 for five tickets and drops by one with each print, leaving the
        // order alone. At 0, the fourth print moves pool[0] to the end of the list and the fifth
        // moves pool[1].
        Assert.Equal(0, m.Slot.poolChildrenCount);
        Assert.Equal(pool, m.Slot.poolChildren);
        Print(r, m);
        Assert.Equal([.. pool.Skip(1), pool[0]], m.Slot.poolChildren);
        Print(r, m);
        Assert.Equal([.. pool.Skip(2), pool[0], pool[1]], m.Slot.poolChildren);
        // Ten prints from a pool of five: the spawner never runs dry.
        for (int i = 0; i < 5; i++)
            Assert.Equal((6 + i).ToString(System.Globalization.CultureInfo.InvariantCulture), Print(r, m));
    }

    [Fact]
    public void A_press_plays_both_animations_and_the_print_resets_them_and_a_machine_without_its_slot_never_opens_it()
    {
        using var t = new GameTestScene();
        var r = new StreetPropsRig(t);
        var m = TicketMachine(r, slotLinked: false);
        Tap(m.Button.GameObject);
        r.Seconds(1f);
        Assert.True(m.Press.objects[1].ActiveSelf && m.Display.objects[1].ActiveSelf);
        Assert.False(Tappable(m.Slot.GameObject));
        // The slot stayed closed without the link, so a tap cannot reach it; calling Clicked
        // directly runs the print step that resets both animations.
        m.Slot.Clicked(m.Slot, Vector2.Zero);
        r.Frames(2);
        Assert.True(m.Press.objects[0].ActiveSelf && m.Display.objects[0].ActiveSelf);
    }

    [Fact]
    public void After_a_restart_the_numbers_start_again_at_1()
    {
        using var t = new GameTestScene();
        var r = new StreetPropsRig(t);
        var m = TicketMachine(r);
        Print(r, m);
        Print(r, m);
        r.Restart();
        var button = r.Find<MBCStreetTicketMachine>();
        var slot = r.Find<MBCStreetTicketMachineSpawner>();
        // Two prints had brought the count down to 1, so 3 shows that the countdown starts afresh
        // together with the numbers.
        Assert.Equal(3, slot.poolChildrenCount);
        Assert.Equal("1", Print(r, new Machine(button, slot, button.button!, button.states!)));
    }
}
