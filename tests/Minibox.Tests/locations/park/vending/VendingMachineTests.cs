/*
 * Tests a machine that turns tickets into a count, shows that count and sells toys for it. Each
 * test builds a VendingRig, credits the machine by a ticket in the slot or by a direct Receive
 * call, presses buttons and checks the count, the label, the tray, the door and the button
 * pictures. The count, the limit and the events are static members of the machine, so tests set or
 * read them on the type after the rig is built. The last two tests encode the rig's room, load it
 * into a second scene and check that the count survives without a ticket being credited twice.
 */
using Minibox.Custom;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Tweening;
using FastSerializer;

namespace Minibox.Tests.locations.park;

public class VendingMachineTests
{
    /// <summary>
    /// Ticket kinds with no 3 among them, so a remainder of 3 cannot be handed back.
    /// </summary>
    private static readonly (int value, int height)[] WithoutThree = [(1, 30), (2, 40), (4, 60), (5, 70), (10, 80)];

    /// <summary>
    /// The credit is the smaller of the ticket and the room left, and the rest is returned. In the
    /// first row a limit of 10 with 8 counted leaves room for 2, so a ticket of 5 credits 2 and
    /// comes back worth 3.
    /// </summary>
    [Theory]
    // limit, count, ticket -> credited, count after, value of the ticket thrown back (0: swallowed)
    [InlineData(10, 8, 5, 2, 10, 3)]
    [InlineData(10, 0, 25, 10, 10, 15)]
    [InlineData(10, 10, 4, 0, 10, 4)]
    [InlineData(10, 6, 4, 4, 10, 0)]
    [InlineData(10, 3, 2, 2, 5, 0)]
    [InlineData(5, 4, 3, 1, 5, 2)]
    public void A_ticket_is_credited_up_to_the_limit_and_the_rest_comes_back_as_change(int limit, int count, int ticket, int credited, int after, int returned)
    {
        using var t = new GameTestScene();
        // The limit follows from the prices: with toys at 1 and at limit, it equals the dearer one
        // and not the sum.
        var v = new VendingRig(t, [1, limit]);
        Assert.Equal(limit, MBCWizzle1VendingMachine.ticketLimit);
        MBCWizzle1VendingMachine.ticketCount = count;
        var transactions = new List<int>();
        // Subscribing after the count has been set keeps the list to what the ticket itself
        // causes.
        MBCWizzle1VendingMachine.OnTransaction += transactions.Add;

        var paid = v.Insert(ticket);

        Assert.Equal(after, MBCWizzle1VendingMachine.ticketCount);
        // The event carries the new count, not the amount credited, and is not raised when nothing
        // is credited, as in the row that starts at 10 of 10.
        Assert.Equal(credited > 0 ? [after] : [], transactions);
        if (returned == 0)
        {
            Assert.True(VendingRig.Swallowed(paid));
            return;
        }
        Assert.False(VendingRig.Swallowed(paid));
        // The change is the same ticket object with a lower value, which is why the inserted
        // ticket can be read here.
        Assert.Equal(returned, MBCWizzle1GameTicket.GetTicketValue(paid));
        Assert.DoesNotContain(paid, v.Slot.DraggablesList);
    }

    [Fact]
    public void Change_that_no_ticket_kind_can_carry_credits_nothing_and_the_ticket_comes_back_unchanged()
    {
        using var t = new GameTestScene();
        var v = new VendingRig(t, [10], WithoutThree);
        MBCWizzle1VendingMachine.Receive(null, 8);

        var paid = v.Insert(5);

        // A ticket of 5 on a count of 8 would credit 2 and leave 3 over. As no kind here is worth
        // 3, the credit is dropped as a whole and the count does not rise to 10.
        Assert.Equal(8, MBCWizzle1VendingMachine.ticketCount);
        Assert.False(VendingRig.Swallowed(paid));
        Assert.Equal(5, MBCWizzle1GameTicket.GetTicketValue(paid));
        Assert.Equal("8", v.Label.Text);
    }

    [Fact]
    public void A_machine_without_toys_is_full_at_once_and_throws_every_ticket_back_whole()
    {
        using var t = new GameTestScene();
        // Without toys there is no price to derive a limit from, so it is 0 and there is no room
        // for even one ticket.
        var v = new VendingRig(t, []);
        Assert.Equal(0, MBCWizzle1VendingMachine.ticketLimit);

        var paid = v.Insert(5);

        Assert.Equal(0, MBCWizzle1VendingMachine.ticketCount);
        Assert.False(VendingRig.Swallowed(paid));
        Assert.Equal(5, MBCWizzle1GameTicket.GetTicketValue(paid));
    }

    [Fact]
    public void A_ticket_travels_into_the_slot_without_colliders_and_comes_back_along_the_same_path()
    {
        using var t = new GameTestScene();
        var v = new VendingRig(t, [10]);
        MBCWizzle1VendingMachine.ticketCount = 9;
        var ticket = v.Ticket(5);
        t.Frames(1);
        v.Slot.Receive(ticket, ticket.TagFor(v.Slot), playSound: false, sensitiveTarget: null, disableAnimation: true);

        // With the animation disabled the ticket stands at the start of the path as soon as
        // Receive returns; no frame has passed yet.
        Assert.Equal(v.Move.moveFrom, ticket.Transform.Position);
        Assert.All(ticket.GetComponents<Collider2D>(), c => Assert.False(c.Enabled));
        Assert.Contains(Tweens.Of(ticket.GameObject), tw => tw.Name == "MBCWizzle1ReceiverMoveTo");
        // The rig's delay of 0.2 and move of 0.5 end at 0.7 seconds, so 0.75 finds the ticket at
        // the far end of its path. The later wait of 0.8 covers the way back.
        LocationItems.Wait(t, 0.75f);
        Assert.Equal(v.Move.moveTo.Y, ticket.Transform.Position.Y, 2);
        Assert.All(ticket.GetComponents<Collider2D>(), c => Assert.True(c.Enabled));

        LocationItems.Wait(t, 0.8f);
        Assert.DoesNotContain(ticket, v.Slot.DraggablesList);
        // The count stood at 9 of 10, so 1 was credited and 4 of the 5 remain on the ticket.
        Assert.Equal(4, MBCWizzle1GameTicket.GetTicketValue(ticket));
        Assert.Equal(10, MBCWizzle1VendingMachine.ticketCount);
        Assert.Equal("10", v.Label.Text);
    }

    /// <summary>
    /// How the tray stands before the press: empty, already holding the other button's toy, or
    /// turning an arrival away through its before-receive event.
    /// </summary>
    public enum Tray { Free, Occupied, Refusing }

    [Theory]
    // credit, price, tray -> bought, count after
    [InlineData(5, 3, Tray.Free, true, 2)]
    [InlineData(3, 3, Tray.Free, true, 0)]
    [InlineData(2, 3, Tray.Free, false, 2)]
    [InlineData(5, 3, Tray.Occupied, false, 5)]
    [InlineData(5, 3, Tray.Refusing, false, 5)]
    public void A_press_buys_the_toy_only_when_the_count_covers_its_price_and_the_tray_takes_it(int credit, int price, Tray tray, bool bought, int after)
    {
        using var t = new GameTestScene();
        var v = new VendingRig(t, [price, 10]);
        var item = v.Items[0];
        var toy = VendingRig.OnDisplay(item)!;
        // The other item's toy fills the tray, so the toy under test is still on display and the
        // tray alone can stop the purchase.
        if (tray == Tray.Occupied)
            LocationRig.Give(v.Tray, VendingRig.OnDisplay(v.Items[1])!);
        // Withdrawing the arriving toy inside the handler makes the tray refuse it while staying
        // empty, a case the machine must tell apart from a finished sale.
        if (tray == Tray.Refusing)
            v.Tray.OnBeforeReceivedObject += (s, d) => v.Tray.RemoveOnBeforeRecieveObject(d);
        MBCWizzle1VendingMachine.Receive(null, credit);
        t.Frames(1);
        // Equality is enough: a credit of 3 lights a button priced 3, a credit of 2 does not.
        Assert.Same(credit >= price ? v.Lit : v.Unlit, item.buttonSpriteRenderer!.Sprite);
        int takes = 0;
        MBCWizzle1VendingMachineItem.OnTakeItem += () => takes++;

        v.Press(item);

        // A failed purchase must cost nothing: with 5 credited and the tray occupied, the count
        // stays 5 and does not drop to 2.
        Assert.Equal(after, MBCWizzle1VendingMachine.ticketCount);
        Assert.Equal(bought ? 1 : 0, takes);
        Assert.Equal(bought, v.Tray.DraggablesList.Contains(toy));
        Assert.Equal(bought, v.Door.IsPlaying);
        if (bought)
            Assert.Same(after >= price ? v.Lit : v.Unlit, item.buttonSpriteRenderer!.Sprite);
    }

    [Fact]
    public void After_the_child_takes_the_toy_out_of_the_tray_the_door_works_and_the_next_press_succeeds()
    {
        using var t = new GameTestScene();
        var v = new VendingRig(t, [2, 3]);
        MBCWizzle1VendingMachine.Receive(null, 3);
        t.Frames(1);
        var first = VendingRig.OnDisplay(v.Items[0])!;
        v.Press(v.Items[0]);
        Assert.Contains(first, v.Tray.DraggablesList);
        // A second is long enough for the door's three pictures to finish, so a later IsPlaying
        // can come only from a new start.
        LocationItems.Wait(t, 1f);
        Assert.False(v.Door.IsPlaying);

        var second = VendingRig.OnDisplay(v.Items[1])!;
        // The first purchase left 1 of 3. Adding 3 is capped at the limit of 3, the dearest price,
        // so the count checked below is 3 and not 4.
        MBCWizzle1VendingMachine.Receive(null, 3);
        t.Frames(1);
        // The credit covers this price, so the toy still lying in the tray is what stops the sale.
        v.Press(v.Items[1]);
        Assert.DoesNotContain(second, v.Tray.DraggablesList);
        Assert.Equal(3, MBCWizzle1VendingMachine.ticketCount);

        // Taking the toy out plays the door too; the test lets that end before it presses again.
        v.Tray.Remove(first);
        Assert.True(v.Door.IsPlaying);
        LocationItems.Wait(t, 1f);
        v.Press(v.Items[1]);
        Assert.Contains(second, v.Tray.DraggablesList);
        Assert.Equal(0, MBCWizzle1VendingMachine.ticketCount);
        Assert.Same(v.Unlit, v.Items[0].buttonSpriteRenderer!.Sprite);
    }

    [Fact]
    public void A_ticket_later_lights_a_button_the_count_fell_below()
    {
        using var t = new GameTestScene();
        var v = new VendingRig(t, [4, 10]);
        MBCWizzle1VendingMachine.Receive(null, 4);
        t.Frames(1);
        v.Press(v.Items[0]);
        Assert.Same(v.Unlit, v.Items[0].buttonSpriteRenderer!.Sprite);
        // The tray is emptied first so that an occupied tray cannot be the reason the next press
        // sells nothing.
        v.Tray.Remove(v.Tray.FirstChild);
        LocationItems.Wait(t, 1f);
        v.Press(v.Items[0]);
        Assert.Equal(0, MBCWizzle1VendingMachine.ticketCount);

        // A count of 5 covers the price of 4, which lights the button even though the rig does not
        // restock its display.
        v.Insert(5);
        Assert.Same(v.Lit, v.Items[0].buttonSpriteRenderer!.Sprite);
        Assert.Equal("5", v.Label.Text);
    }

    [Fact]
    public void The_machines_own_slot_counts_one_per_object_once_after_many_resumes_and_throws_out_what_does_not_fit()
    {
        using var t = new GameTestScene();
        var v = new VendingRig(t, [2], ownSlot: true);
        // If each after-load signal added another subscription to the slot, a single ticket would
        // be counted several times below.
        for (int i = 0; i < 4; i++)
            MBSharing.Instance.RaiseAfterLoad();
        var receives = new List<int>();
        MBCWizzle1VendingMachine.OnReceiveTicket += receives.Add;

        LocationRig.Give(v.Slot, v.Ticket(10));
        // On its own slot the machine counts objects, not values: a ticket of 10 adds 1.
        Assert.Equal(1, MBCWizzle1VendingMachine.ticketCount);
        // Emptying the slot makes room for the next ticket without lowering the count.
        v.Slot.RemoveAll();
        LocationRig.Give(v.Slot, v.Ticket(1));
        Assert.Equal(2, MBCWizzle1VendingMachine.ticketCount);
        v.Slot.RemoveAll();
        var third = v.Ticket(1);
        // The limit of 2 has been reached, so the slot itself turns the ticket down and Receive
        // reports false.
        Assert.False(v.Slot.Receive(third, third.TagFor(v.Slot), playSound: false, sensitiveTarget: null, disableAnimation: true));

        Assert.Equal(2, MBCWizzle1VendingMachine.ticketCount);
        // The values passed are the counts after each accepted ticket; the refused third adds no
        // entry.
        Assert.Equal([1, 2], receives);
    }

    [Fact]
    public void The_tickets_the_machine_holds_come_back_after_a_restart()
    {
        ReflectionExtensions.Initialize();
        byte[] saved;
        using (var t = new GameTestScene())
        {
            var v = new VendingRig(t, [3, 10]);
            v.Insert(5);
            v.Insert(2);
            Assert.Equal(7, MBCWizzle1VendingMachine.ticketCount);
            // The room's subtree alone is encoded. The adapter and the label stand outside it and
            // have to come from the next rig.
            saved = SubtreeCodec.Encode(v.Room.Transform);
        }

        using (var t = new GameTestScene())
        {
            var v = new VendingRig(t, [3, 10]);
            // The second rig starts from 0, so the 7 found later can come only from the loaded
            // data.
            Assert.Equal(0, MBCWizzle1VendingMachine.ticketCount);
            // The new rig's own room makes way for the loaded one, while its adapter and label
            // stay and must connect to the loaded objects.
            EngineObject.DestroyImmediate(v.Room);
            t.Frames(1);
            var room = new GameObject("SaveHierarchy");
            // The room stays inactive until its tree is loaded and its components are assigned; it
            // is switched on after that, and the after-load signal comes last.
            room.SetActive(false);
            SubtreeCodec.Load(saved, room);
            RComponent.AssignAllComponents();
            room.SetActive(true);
            MBSharing.Instance.RaiseAfterLoad();
            t.Frames(3);

            Assert.Equal(7, MBCWizzle1VendingMachine.ticketCount);
            Assert.Equal("7", v.Label.Text);
            // The restored count goes on from there, in the holder the next save keeps.
            MBCWizzle1VendingMachine.DecreaseTicketCount(3);
            // Reading 4 from the holder inside the loaded room shows that the machine writes there
            // and not to the holder destroyed with the rig's own room.
            Assert.Equal(4, room.GetComponentInChildren<MBEDataHolder>(true)!.ints);
        }
    }

    [Fact]
    public void A_ticket_still_sliding_into_the_slot_when_the_app_closes_is_not_counted_again_after_the_restart()
    {
        ReflectionExtensions.Initialize();
        byte[] saved;
        using (var t = new GameTestScene())
        {
            var v = new VendingRig(t, [10]);
            v.Insert(5);
            var sliding = v.Ticket(2);
            t.Frames(1);
            v.Slot.Receive(sliding, sliding.TagFor(v.Slot), playSound: false, sensitiveTarget: null, disableAnimation: true);
            // Three frames end well before the slide's 0.7 seconds, yet the count is already 7:
            // the credit is given on receipt, not on arrival. The save therefore holds a ticket
            // that has been paid in but is still in the slot.
            t.Frames(3);
            Assert.Equal(7, MBCWizzle1VendingMachine.ticketCount);
            saved = SubtreeCodec.Encode(v.Room.Transform);
        }

        using (var t = new GameTestScene())
        {
            var v = new VendingRig(t, [10]);
            EngineObject.DestroyImmediate(v.Room);
            t.Frames(1);
            var room = new GameObject("SaveHierarchy");
            room.SetActive(false);
            SubtreeCodec.Load(saved, room);
            RComponent.AssignAllComponents();
            room.SetActive(true);
            MBSharing.Instance.RaiseAfterLoad();
            // Two seconds outlast the whole slide, so a second credit for the ticket of 2 would
            // have shown by now as 9.
            LocationItems.Wait(t, 2f);

            Assert.Equal(7, MBCWizzle1VendingMachine.ticketCount);
            // The rig's Slot field refers to the destroyed room, so the slot is looked up by name
            // in the loaded tree.
            var slot = room.GetComponentsInChildren<MBSocket>(true).Single(s => s.GameObject.Name == "slot");
            Assert.True(slot.GetComponent<MBCWizzle1ReceiveMove>()!.destroyItem);
            Assert.Empty(slot.DraggablesList);
            Assert.DoesNotContain(room.GetComponentsInChildren<MBDraggableObject>(), d => d.GameObject.Name == "ticket");
        }
    }
}
