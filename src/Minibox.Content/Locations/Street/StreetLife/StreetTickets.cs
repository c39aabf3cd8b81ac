/*
 * Builds two separate groups of objects for one room and wires their components together; no
 * behaviour runs here beyond that setup. Build receives the room's saved part, hangs the ticket
 * machine on it and looks up the matching fixed part for the sign. Within the machine, the button
 * and the slot are sibling nodes that share the same two picture switchers, one for the display
 * and one for the button. The slot's collider and ticket pool must exist before the final links
 * and ids are set, so the order of steps in Machine matters.
 */
using Minibox.Custom.Street;
using Minibox.Engine.Physics2D;
using Minibox.Extensions;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Prefabs.StreetLifeParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The dentist's teeth sign high on the wall, whose teeth glide apart while a finger holds it, and the numbered ticket
/// machine by the door: its button opens the slot, and a tap on the slot hands out the next numbered ticket. The
/// machine, whose tickets the child takes, stands in the room's saved part; the sign in its fixed part.
/// </summary>
public static class StreetTickets
{
    public const int FirstId = 813501;
    /// <summary>
    /// Ticket ids run from FirstId + 10, here 813511 to 813516, while the machine's other ids start
    /// at FirstId + 50. More than 40 tickets would therefore run into 813551.
    /// </summary>
    public const int Tickets = 6;

    public static readonly Vector2 MachineAt = new(3.0f, FloorTop);
    public static readonly Vector2 SignAt = new(6.4f, 2.3f);

    public static void Build(GameObject dentist)
    {
        Sign(AfterLoadLinks.FixedPart(dentist));
        Machine(dentist);
    }

    private static void Sign(GameObject fixedPart)
    {
        var go = HeldGroup(fixedPart, "TeethSign", SignAt, 4);
        Pic(go, "Board", StreetLifeArt.TeethBoard, Vector2.Zero, 0);
        var left = Pic(go, "LeftTooth", StreetLifeArt.Tooth, new Vector2(-0.55f, 0f), 1).GameObject;
        var right = Pic(go, "RightTooth", StreetLifeArt.Tooth, new Vector2(0.55f, 0f), 1).GameObject;
        var press = Pressable(go, new Rect(-1.5f, -0.7f, 3.0f, 1.4f), background: false);
        (press.pointerDownSound, press.pointerDownSoundvolume) = (SoundKit.Get(SoundKit.Boing), 0.6f);
        var sign = go.AddComponent<MBCStreetTeethSign>();
        (sign.leftTooth, sign.rightTooth) = (left, right);
        sign.colours = [Color.White, new Color(1f, 0.95f, 0.8f, 1f), new Color(0.9f, 0.95f, 1f, 1f)];
        sign.enumerateTime = 1.5f;
        // The targets are built from the sign's world position, unlike the teeth's own local
        // offsets. Each tooth starts 0.55 from the centre and has its target at 1.0, so it travels
        // 0.45 outwards and 0.1 up.
        var at = go.Transform.Position;
        (sign.leftPos, sign.rightPos) = (at + new Vector3(-1.0f, 0.1f, 0f), at + new Vector3(1.0f, 0.1f, 0f));
    }

    private static void Machine(GameObject dentist)
    {
        var go = HeldGroup(dentist, "TicketMachine", MachineAt, 4);
        Pic(go, "Body", StreetLifeArt.TicketMachine, Vector2.Zero, 0);
        var display = Node(go, "Display", new Vector2(0f, 1.9f));
        var states = display.AddComponent<MBEObjectAnimation>();
        states.objects = [Pic(display, "Waiting", StreetLifeArt.Display(0), Vector2.Zero, 2).GameObject, Pic(display, "Printing", StreetLifeArt.Display(1), Vector2.Zero, 2).GameObject];
        // Both pictures share one spot and sorting order, so the second starts inactive to leave
        // only the first showing.
        states.objects[1].SetActive(false);
        var buttonGo = Node(go, "Button", new Vector2(0f, 0.7f));
        var press = buttonGo.AddComponent<MBEObjectAnimation>();
        press.objects = [Pic(buttonGo, "Up", StreetLifeArt.TicketButton(0), Vector2.Zero, 2).GameObject, Pic(buttonGo, "Down", StreetLifeArt.TicketButton(1), Vector2.Zero, 2).GameObject];
        press.objects[1].SetActive(false);
        var buttonTap = Pressable(buttonGo, new Rect(-0.35f, -0.35f, 0.7f, 0.7f), background: false);
        (buttonTap.pointerDownSound, buttonTap.pointerDownSoundvolume) = (SoundKit.Get(SoundKit.Click), 0.6f);
        var machine = buttonGo.AddComponent<MBCStreetTicketMachine>();
        (machine.button, machine.states) = (press, states);

        // The slot's tap area spans heights 1.16 to 1.56 and the button's 0.35 to 1.05, so the two
        // don't overlap.
        var slotGo = Node(go, "Slot", new Vector2(0f, 1.36f));
        var slotTap = Pressable(slotGo, new Rect(-0.6f, -0.2f, 1.2f, 0.4f), background: false);
        (slotTap.pointerDownSound, slotTap.pointerDownSoundvolume) = (SoundKit.Get(SoundKit.Rattle), 0.6f);
        // Relies on Pressable having put the box collider on this node, so it has to come after
        // that call. The collider starts disabled, which keeps the slot from taking taps until it
        // is enabled.
        var slotBox = slotGo.GetComponent<BoxCollider2D>()!;
        slotBox.Enabled = false;
        var pool = Node(slotGo, "Pool", Vector2.Zero);
        var tickets = new List<MBDraggableObject>();
        for (int i = 0; i < Tickets; i++)
            tickets.Add(Ticket(pool, FirstId + 10 + i));
        var spawner = slotGo.AddComponent<MBClickSpawner>();
        spawner.poolTransform = pool.Transform;
        (spawner.TimeBetweenSpawnsStart, spawner.TimeBetweenSpawnsEnd) = (0f, 0f);
        var slot = slotGo.AddComponent<MBCStreetTicketMachineSpawner>();
        slot.poolChildren = tickets;
        int next = FirstId + 50;
        StreetSavedStations.IdentifyAll(go, ref next);
        // Despite the field's name, the machine gets the slot's collider here, not the spawner
        // component.
        machine.ticketSpawner = (RComponent)slotBox;
        (slot.statesAnim, slot.buttonAnim) = ((RComponent)states, (RComponent)press);
    }

    // A ticket's first child holds its paper and, second, its number.
    private static MBDraggableObject Ticket(GameObject pool, int id)
    {
        var ticket = Toy(pool, "Ticket", StreetLifeArt.Ticket, Vector2.Zero, id);
        // The number sits on the paper's middle, under its red line.
        var face = Node(ticket.GameObject, "Face", Vector2.Zero);
        // Puts Face ahead of any children Toy made, since a new node joins at the end. Paper is
        // likewise created before Number so that they hold indexes 0 and 1.
        face.Transform.SetAsFirstSibling();
        Node(face, "Paper", Vector2.Zero);
        var number = Node(face, "Number", new Vector2(0f, -0.05f)).AddComponent<TextMesh>();
        (number.Text, number.FontSize, number.Color, number.Anchor) = ("", 0.3f, new Color(0.2f, 0.2f, 0.25f, 1f), TextAnchor.MiddleCenter);
        number.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        number.SortingOrder = 5;
        return ticket;
    }
}
