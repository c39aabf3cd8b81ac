/*
 * Moves whichever magnet is held to the pointer and clamps it between two corner transforms. One
 * handler serves the whole list, subscribed in Start and removed in OnDestroy.
 */
namespace Minibox.Custom.FarmHouse;

/// <summary>Fridge magnets that follow the finger, each kept inside the door's rectangle.</summary>
public class MBCFarmHouseMagnets : MBMonoBehaviour
{
    public List<MBClickableObject?> magnets = new();
    public Transform? lowerLeftLimit;
    public Transform? upperRightLimit;

    protected override void Start()
    {
        base.Start();
        foreach (var m in magnets)
            if (m != null)
                m.OnPointerHold += Clickable_OnPointerHold;
    }

    protected override void OnDestroy()
    {
        foreach (var m in magnets)
            if (m != null)
                m.OnPointerHold -= Clickable_OnPointerHold;
        base.OnDestroy();
    }

    public void Clickable_OnPointerHold(object sender, Vector2 position)
    {
        // The sender tells which magnet is held.
        if (sender is not MBClickableObject magnet)
            return;
        var t = magnet.Transform;
        t.Position = new Vector3(position, 0f);
        var p = t.Position;
        // Each side is clamped on its own, and a missing corner leaves its two sides open. With
        // the left limit at -2, a pointer at X -3 puts the magnet at -2 while Y still follows the
        // finger.
        if (lowerLeftLimit != null && position.X < lowerLeftLimit.Position.X)
            p.X = lowerLeftLimit.Position.X;
        if (upperRightLimit != null && position.X > upperRightLimit.Position.X)
            p.X = upperRightLimit.Position.X;
        if (lowerLeftLimit != null && position.Y < lowerLeftLimit.Position.Y)
            p.Y = lowerLeftLimit.Position.Y;
        if (upperRightLimit != null && position.Y > upperRightLimit.Position.Y)
            p.Y = upperRightLimit.Position.Y;
        t.Position = p;
    }
}
