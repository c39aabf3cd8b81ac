/*
 * Checks how a ticket's value is read from its picture and written back to it. A ticket carries no
 * number: its value is that of the table kind whose held picture is nearest in height, so the
 * tests build pictures of chosen heights. Table fills the kinds and Ticket makes a draggable
 * showing one picture; ArcadeRig uses both helpers as well. Because the table is reached through
 * static members, a scene must exist and Table must have run before a lookup can find anything.
 */
using Minibox.Custom;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;

namespace Minibox.Tests.locations.park;

public class TicketTests
{
    /// <summary>A sprite 50 pixels wide and <paramref name="height"/> pixels high at 100 pixels per unit.</summary>
    public static Sprite Picture(int height, int width = 50) =>
        Sprite.Create(new Texture2D(width, height), new Vector2(0.5f, 0.5f));

    /// <summary>A ticket table component with kinds of these values and main-picture heights; one frame has run.</summary>
    public static MBCWizzle1GameTicket Table(GameTestScene t, params (int value, int height)[] kinds)
    {
        MBCWizzle1GameTicket table;
        using (t.Runtime.BeginConstruction())
        {
            table = new GameObject("tickets").AddComponent<MBCWizzle1GameTicket>();
            // Each kind gets a held picture of the given height and a folded one half as high and
            // 60 pixels wide, so 80 gives a folded height of 40. The order given is kept, and it
            // decides ties.
            table._ticketTypes = kinds.Select(k => new MBCWizzle1GameTicket.Ticket(Picture(k.height), Picture(k.height / 2, 60), k.value)).ToList();
        }
        t.Frames(1);
        return table;
    }

    /// <summary>A draggable ticket showing <paramref name="sprite"/>, with its sprite manager on the ticket itself.</summary>
    public static MBDraggableObject Ticket(Vector2 at, Sprite? sprite)
    {
        var ticket = DragFixture.AddToy(at, "ticket");
        ticket.Sprites!.MainSprite!.Sprite = sprite;
        // The picture is set on both the visible sprite and the manager, so the two agree from the
        // start.
        ticket.GameObject.AddComponent<MBESpriteManager>().onDrag = sprite;
        return ticket;
    }

    /// <summary>
    /// The smallest height difference wins, without a limit: 71 is 11 from 60 and 9 from 80, so it
    /// reads as 3, and 200 still reads as 3.
    /// </summary>
    [Theory]
    [InlineData(41, 1)]
    [InlineData(59, 2)]
    [InlineData(70, 2)] // 10 from both 60 and 80: the first of the two
    [InlineData(71, 3)]
    [InlineData(200, 3)]
    [InlineData(1, 1)]
    public void A_ticket_reads_as_the_kind_nearest_in_height(int height, int value)
    {
        using var t = new GameTestScene();
        Table(t, (1, 40), (2, 60), (3, 80));

        Assert.Equal(value, MBCWizzle1GameTicket.GetValue(Picture(height)));
        Assert.Equal(value, MBCWizzle1GameTicket.GetTicketValue(Ticket(Vector2.Zero, Picture(height))));
    }

    [Fact]
    public void Kinds_of_the_same_height_always_read_as_the_first()
    {
        using var t = new GameTestScene();
        Table(t, (5, 60), (10, 60));

        // Both kinds are equally far from any height, so the value 10 can never be read back from
        // a picture here.
        Assert.Equal(5, MBCWizzle1GameTicket.GetValue(Picture(60)));
        Assert.Equal(5, MBCWizzle1GameTicket.GetValue(Picture(2000)));
    }

    [Fact]
    public void Unreadable_tickets_and_an_empty_table_read_as_zero()
    {
        using var t = new GameTestScene();
        // Runs before Table on purpose, while the scene still has no kinds.
        Assert.Equal(0, MBCWizzle1GameTicket.GetValue(Picture(40)));
        Table(t, (1, 40));

        Assert.Equal(0, MBCWizzle1GameTicket.GetTicketValue(null));
        // Covers a ticket without a sprite manager; the next line covers one whose manager has no
        // picture.
        Assert.Equal(0, MBCWizzle1GameTicket.GetTicketValue(DragFixture.AddToy(Vector2.Zero, "no manager")));
        Assert.Equal(0, MBCWizzle1GameTicket.GetTicketValue(Ticket(Vector2.Zero, null)));
    }

    [Fact]
    public void Setting_a_value_changes_the_pictures_and_the_drag_box()
    {
        using var t = new GameTestScene();
        var table = Table(t, (1, 40), (2, 60), (3, 80));
        var ticket = Ticket(Vector2.Zero, table._ticketTypes[0].sprite_hold);
        t.Frames(1);
        var manager = ticket.GetComponent<MBESpriteManager>()!;

        Assert.True(MBCWizzle1GameTicket.TrySetTicketValue(ticket, 3));

        // Index 2 is the kind with value 3. The visible sprite, the dragged picture and the folded
        // ground picture must all change together.
        Assert.Same(table._ticketTypes[2].sprite_hold, ticket.Sprites!.MainSprite!.Sprite);
        Assert.Same(table._ticketTypes[2].sprite_hold, manager.onDrag);
        Assert.Same(table._ticketTypes[2].sprite_folded, manager.onGround);
        var box = (BoxCollider2D)ticket.Physics!.DraggableCollider!;
        // The box follows the held picture: 80 pixels at 100 pixels per unit are 0.8 units.
        Assert.Equal(0.8f, box.Size.Y, 3);
        Assert.Equal(3, MBCWizzle1GameTicket.GetTicketValue(ticket));
    }

    [Fact]
    public void A_value_no_kind_has_leaves_the_ticket_as_it_was()
    {
        using var t = new GameTestScene();
        var table = Table(t, (1, 40), (2, 60));
        var ticket = Ticket(Vector2.Zero, table._ticketTypes[1].sprite_hold);

        // Neither 0 nor 4 is in the table. Setting needs an exact value, unlike reading, which
        // takes the nearest height.
        Assert.False(MBCWizzle1GameTicket.TrySetTicketValue(ticket, 0));
        Assert.False(MBCWizzle1GameTicket.TrySetTicketValue(ticket, 4));

        Assert.Same(table._ticketTypes[1].sprite_hold, ticket.Sprites!.MainSprite!.Sprite);
        Assert.Equal(2, MBCWizzle1GameTicket.GetTicketValue(ticket));
        Assert.False(MBCWizzle1GameTicket.TryGetSprite(4, out var hold, out var folded));
        Assert.Null(hold);
        Assert.Null(folded);
    }

    [Fact]
    public void The_sprite_manager_may_sit_on_a_child()
    {
        using var t = new GameTestScene();
        var table = Table(t, (1, 40), (2, 60));
        var ticket = DragFixture.AddToy(Vector2.Zero, "ticket");
        var child = new GameObject("look");
        child.Transform.SetParent(ticket.Transform, false);
        var manager = child.AddComponent<MBESpriteManager>();
        // The child is inactive, so the manager is found only if the search includes inactive
        // children.
        child.SetActive(false);

        Assert.True(MBCWizzle1GameTicket.TrySetTicketValue(ticket, 2));
        Assert.Same(table._ticketTypes[1].sprite_hold, manager.onDrag);
    }

    [Fact]
    public void The_exact_picture_lookup_and_the_table_belong_to_one_world()
    {
        // Declared outside the first scene so that the same sprite can be looked up again in the
        // second.
        Sprite held;
        using (var t = new GameTestScene())
        {
            var table = Table(t, (7, 40));
            held = table._ticketTypes[0].sprite_hold!;
            Assert.True(MBCWizzle1GameTicket.TryGetValue(held, out int v));
            Assert.Equal(7, v);
            // A new picture of the same height fails, since this lookup compares the sprite itself
            // and not its height; the out value becomes 0.
            Assert.False(MBCWizzle1GameTicket.TryGetValue(Picture(40), out v));
            Assert.Equal(0, v);
        }
        using (var t = new GameTestScene())
        {
            // The static table must be empty in a new scene, or kinds of one test would leak into
            // the next.
            Assert.Empty(MBCWizzle1GameTicket.ticketTypes);
            Assert.False(MBCWizzle1GameTicket.TryGetValue(held, out _));
        }
    }
}
