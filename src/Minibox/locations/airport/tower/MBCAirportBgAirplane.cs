using Minibox.Engine.Time;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Custom.Airport;

/// <summary>
/// The airliner in the tower's background: in its rooms it takes off or lands again and again, in one of its two looks,
/// after a random pause; elsewhere it stands parked. A tower press made during its pass waits for the pass to end, then
/// moves the cockpit and the tower, and the airliner rests until the tower calls <see cref="Restart"/>. A restart finds
/// it parked and free, flying again in its rooms.
/// </summary>
#pragma warning disable IDE1006, CA1051 // The game's own names and fields.
public class MBCAirportBgAirplane : MBMonoBehaviour
{
    public MBCAirportControlRoomPlaneManager? bigPlane;
    public Vector2 landingPos;
    public Vector2 flyingPos;
    public Vector2 landingPos2;
    public Vector2 flyingPos2;
    public float minWait;
    public float maxWait;
    public float animationTime;
    public float animationTime2;
    public bool restrictFlight;
    public bool isInFlight;
    public RoomInformations[] allowedRooms = [];

    private MBCameraManager? _camera;
    private int _look = -1;

    /// <summary>Draws the pauses, directions and looks; the shared one unless a test sets its own.</summary>
    [IgnoreFastSerialize] public Random Random { get; set; } = Random.Shared;

    protected override void Start()
    {
        base.Start();
        // Nothing of a flight or a waiting press outlives a restart: the routines that would end them are gone.
        restrictFlight = false;
        isInFlight = false;
        Park(landingPos);
        _camera = MBCameraManager.Instance;
        if (_camera != null)
            _camera.onRoomChanged += OnRoomChanged;
        if (Allowed(_camera?.CurrentRoom))
        {
            StopAllRoutines();
            StartRoutine(Fly());
        }
    }

    protected override void OnDestroy()
    {
        if (_camera != null)
            _camera.onRoomChanged -= OnRoomChanged;
        base.OnDestroy();
    }

    /// <summary>Stops the plane and parks it at the start of its second leg; a parked plane is silent.</summary>
    public void Reset()
    {
        StopAllRoutines();
        StopSound();
        Park(landingPos2);
    }

    public void Restart()
    {
        Reset();
        restrictFlight = false;
        if (Allowed(MBCameraManager.Instance?.CurrentRoom))
            StartRoutine(Fly());
    }

    public void OnRoomChanged(RoomInformations? info)
    {
        if (restrictFlight)
            return;
        if (Allowed(info))
        {
            if (isInFlight)
                return;
            StopAllRoutines();
            StartRoutine(Fly());
            return;
        }
        StopAllRoutines();
        if (isInFlight)
        {
            StopSound();
            isInFlight = false;
        }
        Park(landingPos);
    }

    public IEnumerator Fly()
    {
        while (true)
        {
            if (restrictFlight)
            {
                if (bigPlane != null)
                {
                    var takeOff = !bigPlane.inAir;
                    bigPlane.MoveCockpit(takeOff);
                    bigPlane.TakeAction();
                    bigPlane.ShowLamps(takeOff);
                }
                yield break;
            }
            yield return new WaitForSeconds(minWait + (float)Random.NextDouble() * (maxWait - minWait));
            isInFlight = true;
            var takingOff = Random.NextDouble() < 0.5;
            var s = Transform.LocalScale;
            Transform.LocalScale = new Vector3(takingOff ? 1f : -1f, s.Y, s.Z);
            _look = Random.NextDouble() < 0.5 ? 0 : 1;
            if (Transform.ChildCount > 1)
            {
                Transform.GetChild(0).GameObject.SetActive(_look == 0);
                Transform.GetChild(1).GameObject.SetActive(_look == 1);
            }
            LookSound()?.Play(0f);
            if (takingOff)
            {
                yield return Leg(landingPos, flyingPos, animationTime, TakeOffEase, 0f, -6f);
                yield return Leg(landingPos2, flyingPos2, animationTime2, TakeOffEase, -6f, -18f);
            }
            else
            {
                yield return Leg(flyingPos2, landingPos2, animationTime2, LandingEase, 15f, 8f);
                yield return Leg(flyingPos, landingPos, animationTime, LandingEase, 8f, 0f);
            }
            StopSound();
            isInFlight = false;
        }
    }

    private IEnumerator Leg(Vector2 from, Vector2 to, float duration, Func<float, float> ease, float a, float b)
    {
        float t = 0f;
        while (t <= 1f)
        {
            t += GameTime.DeltaTime / duration;
            var e = ease(t);
            var z = Transform.LocalPosition.Z;
            Transform.LocalPosition = new Vector3(Lerp(from.X, to.X, t), Lerp(from.Y, to.Y, e), z);
            Transform.EulerAngles = new Vector3(0f, 0f, Lerp(a, b, e));
            yield return null;
        }
    }

    private static float TakeOffEase(float t) => 1f - MathF.Cos(t * t * MathF.PI / 2f);

    // Past the leg's end the ease stays at 1, so the leg ends exactly at its end values.
    private static float LandingEase(float t) => MathF.Sin(MathF.Min(t, 1f) * MathF.PI / 2f);

    private static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);

    private bool Allowed(RoomInformations? room) =>
        room is not null && allowedRooms.Any(r => r is not null && r.RoomName == room.RoomName);

    private MBCAirportSoundsManager? LookSound() =>
        _look >= 0 && _look < Transform.ChildCount ? Transform.GetChild(_look).GameObject.GetComponent<MBCAirportSoundsManager>() : null;

    private void StopSound()
    {
        for (int i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).GameObject.GetComponent<MBCAirportSoundsManager>()?.Stop(0f);
    }

    private void Park(Vector2 at) => Transform.LocalPosition = new Vector3(at, 0f);
}
