/*
 * Connects medicine items to the patients' table through events of the items. Start walks the four
 * groups and attaches to each item the handler for its group's number, on the one event its entry
 * names. When that event fires, the handler looks for the character above the socket or hovering
 * area and passes it with the number to HandleCure, which asks the table to try the cure.
 * OnDestroy repeats the walk to detach the handlers, so the groups and their entries must still be
 * as they were at wiring.
 */
using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>
/// The check-up corner's medicine: four groups of items, A to D, each giving the cure 1 to 4 to the scanned character
/// it reaches (dropped into one of its sockets, dragged over one, or over one of its hovering areas, as each item's
/// entry says). The items are wired at the first frame and unwired at destruction.
/// </summary>
public class MBCPreschoolCures : Behaviour
{
    public enum DelegateType { OnSocketReceive = 0, OnSocketEnter = 1, OnHoverEnter = 2 }

    /// <summary>One item of a group and the event of it that gives the cure.</summary>
    public class Cure
    {
        public RComponent? cure;
        public DelegateType subscription;
    }

    public Cure?[] curesA = [];
    public Cure?[] curesB = [];
    public Cure?[] curesC = [];
    public Cure?[] curesD = [];

    private bool subscribed;

    protected override void Start()
    {
        Walk(HandleSubscription);
        subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (subscribed)
            Walk(HandleUnsubscribe);
        subscribed = false;
    }

    /// <summary>
    /// The group's place fixes its cure number, which the table compares with the condition code; 0
    /// is left out because it means healthy. Groups and entries that are null are skipped.
    /// </summary>
    private void Walk(Action<Cure, int> each)
    {
        foreach (var (group, solution) in new[] { (curesA, 1), (curesB, 2), (curesC, 3), (curesD, 4) })
            foreach (var record in group ?? [])
                if (record is not null)
                    each(record, solution);
    }

    public void HandleSubscription(Cure cure, int solutionType) => Wire(cure, solutionType, add: true);

    public void HandleUnsubscribe(Cure cure, int solutionType) => Wire(cure, solutionType, add: false);

    private void Wire(Cure cure, int solution, bool add)
    {
        // The entry may point at any component; the events belong to the draggable on the same
        // object. Without a target or a draggable the entry is passed over, in wiring and unwiring
        // alike.
        if (cure.cure?.GetTarget<Component>() is not { } target || target.GameObject.GetComponent<MBDraggableObject>() is not { } item)
            return;
        // Named methods are used, not lambdas, because removal needs an equal delegate: two made
        // from the same method on the same instance are equal, so the one built at unwiring takes
        // off the one added at wiring.
        MBMonoBehaviour.DelegateSocket? onSocket = solution switch
        {
            1 => HandleCureA, 2 => HandleCureB, 3 => HandleCureC, 4 => HandleCureD, _ => null,
        };
        MBMonoBehaviour.DelegateHovering? onHover = solution switch
        {
            1 => HandleHoverCureA, 2 => HandleHoverCureB, 3 => HandleHoverCureC, 4 => HandleHoverCureD, _ => null,
        };
        if (onSocket is null || onHover is null)
            return;
        switch (cure.subscription)
        {
            case DelegateType.OnSocketReceive:
                if (add) item.OnOverSocketRecieve += onSocket;
                else item.OnOverSocketRecieve -= onSocket;
                break;
            case DelegateType.OnSocketEnter:
                if (add) item.OnOverSocketEnter += onSocket;
                else item.OnOverSocketEnter -= onSocket;
                break;
            case DelegateType.OnHoverEnter:
                if (add) item.OnOverHoverEnter += onHover;
                else item.OnOverHoverEnter -= onHover;
                break;
        }
    }

    public void HandleCureA(object sender, MBSocket socket) => HandleCure(CharacterOf(socket), 1);
    public void HandleCureB(object sender, MBSocket socket) => HandleCure(CharacterOf(socket), 2);
    public void HandleCureC(object sender, MBSocket socket) => HandleCure(CharacterOf(socket), 3);
    public void HandleCureD(object sender, MBSocket socket) => HandleCure(CharacterOf(socket), 4);

    public void HandleHoverCureA(object sender, MBHovering? hover) => HandleCure(CharacterOf(hover), 1);
    public void HandleHoverCureB(object sender, MBHovering? hover) => HandleCure(CharacterOf(hover), 2);
    public void HandleHoverCureC(object sender, MBHovering? hover) => HandleCure(CharacterOf(hover), 3);
    public void HandleHoverCureD(object sender, MBHovering? hover) => HandleCure(CharacterOf(hover), 4);

    /// <summary>
    /// Searches upward from the area, inactive objects included, since the socket or hovering area
    /// can sit deep inside the character. An area with no character above it gives null, which
    /// HandleCure ignores.
    /// </summary>
    private static MBECharacterController? CharacterOf(Component? area) =>
        area == null ? null : area.GameObject.GetComponentInParent<MBECharacterController>(includeInactive: true);

    public void HandleCure(MBECharacterController? character, int solution)
    {
        if (character == null)
            return;
        if (MBUtilities.GetIdentifier(character) is not { } identifier || MBCPreschoolPatients.Instance is not { } table)
            return;
        // A character must be scanned before a cure can count. With code 2, an item of group B
        // (solution 2) sets the code to 0 and starts the 20 s to forgetting; an item of group A
        // leaves the code at 2.
        int code = table.CheckForPatient(identifier.ID);
        if (code == -1)
        {
            Log.Info("This patient isn't registered. Scan him.");
            return;
        }
        Log.Info("Patients condition: " + code);
        table.TryCurePatient(identifier.ID, solution);
    }
}
