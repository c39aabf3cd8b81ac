using Minibox.Extensions;

namespace Minibox.Custom.Home;

/// <summary>
/// The taxi itself: the driver's seat and the back seats, the door that shuts when it leaves, the wheels that turn
/// and the smoke that puffs hard while it drives off and calmly otherwise.
/// </summary>
public class MBCHomeTaxiCar : MBMonoBehaviour
{
    public MBSocket?[] frontSeat = [];
    public MBSocket?[] backSeat = [];
    public MBEClickObjectAnimation? door;
    public SpriteRenderer?[] wheels = [];
    public MBEInstantiateParticleSystem? smokePart;

    [NonSerialized] private bool isRunning;

    public const float RunningSmoke = 80f, CalmSmoke = 30f;
    public const float WheelStep = 30f;

    public bool IsRunning => isRunning;

    /// <summary>The tag of this car's wheel routine.</summary>
    public string WheelTag => "hotelcar" + GameObject.GetHashCode().ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void StartCar()
    {
        isRunning = true;
        SetSmoke(RunningSmoke);
        if (wheels.Length > 0)
        {
            Runtime.Current.Routines.StopTag(WheelTag);
            Runtime.Current.Routines.Run(YRunwheel(), WheelTag);
        }
    }

    public void StopCar()
    {
        isRunning = false;
        if (wheels.Length > 0)
            Runtime.Current.Routines.StopTag(WheelTag);
    }

    public void ResetParticle() => SetSmoke(CalmSmoke);

    private void SetSmoke(float rate)
    {
        if (smokePart != null && smokePart.ParticleSystem is { } ps)
            ps.Emission.RateOverTime = rate;
    }

    /// <summary>One wheel a frame, in turn. A pass that met no wheel still waits a frame, so a car whose wheels are all gone does not hang the game.</summary>
    public IEnumerator YRunwheel()
    {
        while (isRunning && wheels.Length > 0)
        {
            bool turned = false;
            foreach (var wheel in wheels)
            {
                if (!isRunning || this == null)
                    yield break;
                if (wheel == null)
                    continue;
                var e = wheel.Transform.LocalEulerAngles;
                wheel.Transform.LocalEulerAngles = new Vector3(e.X, e.Y, e.Z + WheelStep);
                turned = true;
                yield return null;
            }
            if (!turned)
                yield return null;
        }
    }

    public void CloseDoor()
    {
        if (door != null && door.index != 0)
            door.PlayAnimation(false);
    }

    /// <summary>Shows or hides everything the socket holds.</summary>
    public void SetSocketElements(MBSocket socket, bool show)
    {
        foreach (var d in socket.DraggablesList)
            if (d != null)
                d.GameObject.SetActive(show);
    }
}
