/*
 * Feeds the shared door sequence in MBCAirportPlaneDoorBase from its own serialized fields and
 * decides when wind blows in. The base asks WindBlows as it settles in Start and again when the
 * lever has turned open.
 */
namespace Minibox.Custom.Airport;

/// <summary>The cabin door: it asks the tower's plane whether it flies; its wind plays at its own volume.</summary>
public class MBCAirplaneDoor : MBCAirportPlaneDoorBase
{
    /// <summary>
    /// World X of the open door; the base compares it with the door's own world X to choose the
    /// nearer end after a load.
    /// </summary>
    public float movePos;
    public float time;
    public MBCAirportStartAllParticles? particles;
    public GameObject?[] thingsToDeactivateWhileOpen = [];
    public GameObject?[] thingsToActivateWhileOpen = [];
    public AudioClip? rotateLever;
    public AudioClip? openCloseDoor;
    public AudioClip? openedInAirSound;
    public float volume;

    protected override float MovePos => movePos;
    protected override float SlideTime => time;
    protected override MBCAirportStartAllParticles? Particles => particles;
    protected override GameObject?[] ToDeactivate => thingsToDeactivateWhileOpen;
    protected override GameObject?[] ToActivate => thingsToActivateWhileOpen;
    protected override AudioClip? RotateLeverClip => rotateLever;
    protected override AudioClip? OpenCloseClip => openCloseDoor;
    protected override AudioClip? InAirClip => openedInAirSound;
    protected override float WindVolume => volume;

    /// <summary>
    /// Read afresh at each call; a missing manager, plane or particles means neither particles nor
    /// wind loop start.
    /// </summary>
    protected override bool WindBlows() => particles != null && MBCAirportControlRoomPlaneManager.Instance?.plane is { inAir: true };
}
