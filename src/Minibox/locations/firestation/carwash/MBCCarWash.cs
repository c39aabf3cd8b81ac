using Minibox.Extensions;
using Minibox.Engine.Physics2D;

namespace Minibox.Custom.FireStation;

/// <summary>
/// A car's wash area, open only while the child holds a washing tool: tools are the draggables present at the start
/// whose data holder's number is one of <see cref="washID"/>. Each pick raises the count and opens the area; each
/// release lowers it, never below 0, and the last one closes the area.
/// </summary>
public class MBCCarWash : MBMonoBehaviour
{
    public BoxCollider2D? carCol;
    public List<int> washID = new();
    [IgnoreFastSerialize] public List<MBDraggableObject> washers = new();
    private int _washerNum;

    /// <summary>The number of tools held now.</summary>
    public int washerNum
    {
        get => _washerNum;
        set => _washerNum = value;
    }

    protected override void Start()
    {
        base.Start();
        washers = new List<MBDraggableObject>();
        washerNum = 0;
        foreach (var holder in MBUtilities.FindAllComponentsOfType<MBEDataHolder>())
        {
            if (holder == null || holder.IsDestroyed || !holder.GameObject.ActiveInHierarchy || !washID.Contains(holder.ints))
                continue;
            if (holder.GameObject.GetComponent<MBDraggableObject>() is { } tool && !washers.Contains(tool))
                washers.Add(tool);
        }
        if (carCol != null)
            carCol.Enabled = false;
        foreach (var tool in washers)
        {
            tool.OnPointerDown += HandlePick;
            tool.OnPointerUp += HandleDrop;
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        foreach (var tool in washers)
        {
            if (tool == null)
                continue;
            tool.OnPointerDown -= HandlePick;
            tool.OnPointerUp -= HandleDrop;
        }
    }

    public void HandlePick(object sender, Vector2 position)
    {
        washerNum += 1;
        if (carCol != null)
            carCol.Enabled = true;
    }

    public void HandleDrop(object sender, Vector2 position)
    {
        washerNum -= 1;
        if (washerNum > 0)
            return;
        washerNum = 0;
        if (carCol != null)
            carCol.Enabled = false;
    }
}
