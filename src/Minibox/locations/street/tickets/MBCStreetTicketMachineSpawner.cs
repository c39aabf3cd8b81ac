using Minibox.Engine.Physics2D;
using Minibox.Extensions;

namespace Minibox.Custom.Street;

/// <summary>
/// The ticket machine's slot: a tap while it is open hands out a ticket (its own click spawner does), prints the next
/// number on it (1 to 999, then 0, 1, …), closes the slot and resets the button's and the display's animations. Once
/// all but two pooled tickets are out, every print sends the oldest one back to the pool.
/// </summary>
#pragma warning disable IDE1006, CA1051 // The game's own names and fields.
public class MBCStreetTicketMachineSpawner : MBMonoBehaviour
{
    public RComponent? statesAnim;
    public RComponent? buttonAnim;
    public List<MBDraggableObject> poolChildren = new();

    [IgnoreFastSerialize] public int poolChildrenCount;
    [IgnoreFastSerialize] public int index;
    [IgnoreFastSerialize] public MBClickableObject? clickable;
    [IgnoreFastSerialize] public BoxCollider2D? coll;
    [IgnoreFastSerialize] public MBClickSpawner? clickSpawner;

    protected override void Start()
    {
        base.Start();
        clickSpawner = GameObject.GetComponent<MBClickSpawner>();
        coll = GameObject.GetComponent<BoxCollider2D>();
        clickable = GameObject.GetComponent<MBClickableObject>();
        if (clickable != null)
            clickable.OnPointerDown += Clicked;
        poolChildrenCount = poolChildren.Count - 2;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (clickable != null)
            clickable.OnPointerDown -= Clicked;
    }

    public void Clicked(object sender, Vector2 position)
    {
        if (statesAnim is { } states && states.IsAssigned())
            states.GetTarget<MBEObjectAnimation>()?.ResetAnimation(true);
        if (buttonAnim is { } button && button.IsAssigned())
            button.GetTarget<MBEObjectAnimation>()?.ResetAnimation(true);
        if (coll != null)
            coll.Enabled = false;
        StartRoutine(PrintNumber());
    }

    /// <summary>The number after <paramref name="last"/>: 999 is followed by 0.</summary>
    public static int Next(int last) => last == 999 ? 0 : last + 1;

    public IEnumerator PrintNumber()
    {
        yield return new MBWaitForSeconds(0.001f);
        index = Next(index);
        var ticket = clickSpawner?.SpawnedDraggable;
        if (ticket != null && ticket.Transform.ChildCount > 0 && ticket.Transform.GetChild(0) is { ChildCount: > 1 } face
            && face.GetChild(1).GameObject.GetComponent<TextMesh>() is { } text)
            text.Text = index.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (poolChildrenCount != 0)
        {
            poolChildrenCount--;
        }
        else if (poolChildren.Count > 0)
        {
            var oldest = poolChildren[0];
            poolChildren.RemoveAt(0);
            poolChildren.Add(oldest);
            if (oldest != null && !oldest.IsDestroyed)
                oldest.DestroyMe();
        }
    }
}
