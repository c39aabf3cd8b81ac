using Minibox.Custom.Airport;

namespace Minibox.Content.Locations.Airport;

/// <summary>
/// How the filled paint gun paints: out of its hook, with paint in its tank, its nozzle over the airliner's side tints
/// the side and its mask and records the colour for the save and the tower; over the second plane it tints that plane.
/// It stands on the airliner in the room's built part and finds the gun again after a load.
/// </summary>
public sealed class AirportPaintBrush : Behaviour
{
    /// <summary>The tank counts as filled from this scale; the machine fills it to 1 and the build leaves it smaller.</summary>
    public const float Full = 0.95f;

    public SpriteRenderer? side;
    public SpriteRenderer? mask;
    public string gunName = Prefabs.AirportPaint.GunName;
    public string forwardName = "PaintForwardPlane";

    private MBDraggableObject? _gun;
    private SpriteRenderer? _forward;

    protected override void Update()
    {
        if (_gun is null || _gun.IsDestroyed)
            _gun = Minibox.Engine.Runtime.Current.FindObjectsOfType<MBDraggableObject>().FirstOrDefault(d => d.GameObject.Name == gunName);
        if (_gun is null || _gun.HaveASocketParent || MBCAirportPaintSelector.PaintOf(_gun) is not { } tank || tank.Transform.LocalScale.X < Full)
            return;
        var nozzle = _gun.Transform.Position + new Vector3(0.9f, 0.3f, 0f);
        var tip = new Vector2(nozzle.X, nozzle.Y);
        if (side != null && side.Bounds.Contains(tip) && side.Color != tank.Color)
        {
            side.Color = tank.Color;
            if (mask != null)
                mask.Color = tank.Color;
            MBCAirportPlaneSkinSaver.SetColor(tank.Color);
            MBCAirportControlRoomPlaneManager.SetColor(tank.Color);
        }
        if (_forward is null || _forward.IsDestroyed)
            _forward = Minibox.Engine.Runtime.Current.FindObjectsOfType<SpriteRenderer>().FirstOrDefault(r => r.GameObject.Name == forwardName);
        if (_forward != null && _forward.Bounds.Contains(tip))
            _forward.Color = tank.Color;
    }
}
