using Minibox.Engine.Physics2D;
using Minibox.Extensions;
namespace Minibox.Custom.Street;

/// <summary>Draws the path of a dragged object as a line, a point each time it has moved more than a tenth of a unit.</summary>
#pragma warning disable IDE1006, CA1051 // The game's own names and fields.
public class MBCStreetGraffityEraser : MBInteractive
{
    public LineRenderer? lineRend;
    [IgnoreFastSerialize] public List<Vector3>? points;

    protected override void OnPointerDrag(object sender, Vector2 position)
    {
        base.OnPointerDrag(sender, position);
        UpdateLine(new Vector3(position, 0f));
    }

    public void UpdateLine(Vector3 mousePos)
    {
        if (points == null)
        {
            points = [];
            SetPoint(mousePos);
        }
        else if (Vector3.Distance(points[^1], mousePos) > 0.1f)
            SetPoint(mousePos);
    }

    public void SetPoint(Vector3 point)
    {
        points!.Add(point);
        if (lineRend == null)
            return;
        lineRend.PositionCount++;
        lineRend.SetPosition(lineRend.PositionCount - 1, point);
    }
}
