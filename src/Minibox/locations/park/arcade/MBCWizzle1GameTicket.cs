using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>
/// The table of ticket kinds, one pair of pictures per value. A ticket is a draggable whose value is read from the
/// height of its main picture, so every kind's main picture must differ in height from the others. The last ticket
/// component to reach its first frame supplies the table for every machine of the world.
/// </summary>
public class MBCWizzle1GameTicket : MBMonoBehaviour
{
    /// <summary>A ticket kind.</summary>
    [IgnoreFastSerialize]
    public struct Ticket
    {
        public Sprite? sprite_hold;
        public Sprite? sprite_folded;
        public int value;

        public Ticket(Sprite? hold, Sprite? folded, int value)
        {
            sprite_hold = hold;
            sprite_folded = folded;
            this.value = value;
        }
    }

    private const float NoMatch = 999.99f;

    [IgnoreFastSerialize] public List<Ticket> _ticketTypes = [];

    private sealed class Table
    {
        public List<Ticket> ticketTypes = [];
    }

    /// <summary>The table every ticket operation of this world reads.</summary>
    public static List<Ticket> ticketTypes
    {
        get => Runtime.CurrentState<Table>().ticketTypes;
        set => Runtime.CurrentState<Table>().ticketTypes = value ?? [];
    }

    protected override void Start() => ticketTypes = _ticketTypes;

    /// <summary>The ticket's value, 0 when it carries no readable picture.</summary>
    public static int GetTicketValue(MBDraggableObject? ticket)
    {
        if (ticket == null)
            return 0;
        var manager = ticket.GetComponent<MBESpriteManager>();
        if (manager == null || manager.onDrag is null)
            return 0;
        return GetValue(manager.onDrag);
    }

    /// <summary>Turns the ticket into the kind of that value; false, with the ticket unchanged, when no kind has it.</summary>
    public static bool TrySetTicketValue(MBDraggableObject? ticket, int value)
    {
        if (ticket == null || !TryGetSprite(value, out var hold, out var folded))
            return false;
        SetTicketMainSprite(ticket, hold, folded);
        SetTicketSpriteManager(ticket, hold, folded);
        UpdateTicketColliders(ticket);
        return true;
    }

    public static bool TryGetSprite(int value, out Sprite? sprite_hold, out Sprite? sprite_folded)
    {
        foreach (var kind in ticketTypes)
        {
            if (kind.value != value)
                continue;
            sprite_hold = kind.sprite_hold;
            sprite_folded = kind.sprite_folded;
            return true;
        }
        sprite_hold = null;
        sprite_folded = null;
        return false;
    }

    /// <summary>The value of the kind whose main picture is nearest in height; the first of equal kinds wins.</summary>
    public static int GetValue(Sprite? sprite)
    {
        var table = ticketTypes;
        Log.Info(table.Count.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (table.Count == 0)
            return 0;
        float height = sprite?.Rect.Height ?? 0f;
        float best = NoMatch;
        int winner = 0;
        for (int i = 0; i < table.Count; i++)
        {
            float kindHeight = table[i].sprite_hold?.Rect.Height ?? 0f;
            float difference = MathF.Abs(height - kindHeight);
            if (difference < best)
            {
                best = difference;
                winner = i;
            }
        }
        return table[winner].value;
    }

    public static bool TryGetValue(Sprite? sprite, out int value)
    {
        if (sprite is not null)
        {
            foreach (var kind in ticketTypes)
            {
                if (ReferenceEquals(kind.sprite_hold, sprite))
                {
                    value = kind.value;
                    return true;
                }
            }
        }
        value = 0;
        return false;
    }

    public static void SetTicketMainSprite(MBDraggableObject ticket, Sprite? sprite_hold, Sprite? sprite_folded)
    {
        if (ticket.Sprites?.MainSprite is { } main)
            main.Sprite = sprite_hold;
    }

    public static void SetTicketSpriteManager(MBDraggableObject ticket, Sprite? sprite_hold, Sprite? sprite_folded)
    {
        var manager = ticket.GetComponent<MBESpriteManager>() ?? ticket.GetComponentsInChildren<MBESpriteManager>(true).FirstOrDefault();
        if (manager == null)
            return;
        manager.onDrag = sprite_hold;
        manager.onGround = sprite_folded;
    }

    public static void UpdateTicketColliders(MBDraggableObject ticket) => ticket.Physics?.UpdateDragCollider(true, true);
}
