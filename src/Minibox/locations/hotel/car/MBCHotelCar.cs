/*
 * Ties a car's door, front seats, wheels and exhaust together through events and one shared
 * routine. Start subscribes to the door, whose opening and closing switch the front seats'
 * colliders on and off. StartCar sets isRunning, raises the smoke and hands YRunwheel to the
 * runtime's routine runner; StopCar clears the flag and stops that routine by its key. OnDestroy
 * undoes both the subscriptions and a running drive.
 */
using Minibox.Engine.Particles;
using Minibox.Engine.Physics2D;
using Minibox.Extensions;

namespace Minibox.Custom.Hotel;

/// <summary>The bellboy's car: its front seats take riders while its door is open; driving off, its wheels turn and its exhaust puffs.</summary>
public class MBCHotelCar : MBMonoBehaviour
{
    public const string RoutineTag = "hotelcar";

    public MBSocket?[] frontSeat = [];
    public MBSocket?[] backSeat = [];
    public MBEDoor? door;
    public SpriteRenderer?[] wheels = [];
    public MBEInstantiateParticleSystem? smokePart;
    [NonSerialized] private bool isRunning;

    public bool IsRunning => isRunning;

    /// <summary>
    /// StopTag finds the wheel routine by this text, so StartCar and StopCar must build it alike;
    /// the hash code sets one car's routine apart from another's.
    /// </summary>
    private string RoutineKey => RoutineTag + GetHashCode().ToString(System.Globalization.CultureInfo.InvariantCulture);

    protected override void Start()
    {
        base.Start();
        if (door != null)
        {
            door.onOpening += HandleDoorOpen;
            door.onClosing += HandleDoorClose;
        }
    }

    protected override void OnDestroy()
    {
        if (door != null && !door.IsDestroyed)
        {
            door.onOpening -= HandleDoorOpen;
            door.onClosing -= HandleDoorClose;
        }
        // The wheel routine was handed to the runtime's runner, so it is stopped here by its key.
        if (isRunning)
            StopCar();
        base.OnDestroy();
    }

    public void HandleDoorOpen(object sender) => SetFrontSeats(true);

    public void HandleDoorClose(object sender) => SetFrontSeats(false);

    private void SetFrontSeats(bool on)
    {
        foreach (var seat in frontSeat)
            if (seat != null && seat.GameObject.GetComponent<Collider2D>() is { } c)
                c.Enabled = on;
    }

    public void CloseDoor() => door?.Close(true);

    public void StartCar()
    {
        isRunning = true;
        if (smokePart?.ParticleSystem is { } smoke)
            smoke.Emission.RateOverTime = new MinMaxCurve(80f);
        if (wheels.Length > 0)
            Runtime.Current.Routines.Run(YRunwheel(), RoutineKey);
        else
            Log.Info("return");
    }

    /// <summary>
    /// Leaves the exhaust at the driving rate of 80; ResetParticle is what brings it down to 30.
    /// </summary>
    public void StopCar()
    {
        isRunning = false;
        if (wheels.Length > 0)
            Runtime.Current.Routines.StopTag(RoutineKey);
    }

    public void ResetParticle()
    {
        if (smokePart?.ParticleSystem is { } smoke)
            smoke.Emission.RateOverTime = new MinMaxCurve(30f);
    }

    /// <summary>Nothing calls it: shows or hides everything in <paramref name="socket"/>.</summary>
    public void SetSocketElements(MBSocket socket, bool show)
    {
        foreach (var item in socket.DraggablesList)
            item?.GameObject.SetActive(show);
    }

    private IEnumerator YRunwheel()
    {
        while (isRunning && wheels.Length > 0 && !IsDestroyed)
        {
            foreach (var wheel in wheels)
            {
                if (wheel == null || wheel.IsDestroyed)
                    continue;
                wheel.Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 30f * MathF.PI / 180f);
                // The wait comes after each wheel, not after the whole round: with two wheels,
                // each turns 30 degrees every second frame.
                yield return null;
            }
        }
    }
}
