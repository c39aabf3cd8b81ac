using Minibox.Engine;
using Minibox.Engine.Physics2D;

/// <summary>
/// A runway or a helipad of the land-the-plane game. A helipad takes an aircraft from any heading; a runway only one
/// flying along its own right axis, either way, within about 45 degrees.
/// </summary>
#pragma warning disable IDE1006, CA1051 // The game's own names and fields.
public class MBCAirportLandZone : Behaviour
{
    public enum ZoneType
    {
        Helipad = 0,
        LandingPad = 1,
    }

    private sealed class Registry
    {
        public readonly List<MBCAirportLandZone> zones = new();
    }

    /// <summary>Every zone in existence, in the order they were made.</summary>
    public static List<MBCAirportLandZone> LandingZones => Runtime.CurrentState<Registry>().zones;

    public ZoneType zoneType;

    private Collider2D? myCollider;

    public Collider2D? MyCollider => myCollider ??= GameObject.GetComponent<Collider2D>();

    protected override void Awake()
    {
        base.Awake();
        LandingZones.Add(this);
    }

    protected override void OnDestroy()
    {
        if (Runtime.HasCurrent)
            LandingZones.Remove(this);
        base.OnDestroy();
    }

    /// <summary>Whether an aircraft whose right axis is <paramref name="direction"/> may land here.</summary>
    public bool CandLand(Vector3 direction) =>
        zoneType == ZoneType.Helipad || MathF.Abs(Vector3.Dot(direction, Transform.Right)) > 0.7f;
}
