namespace Minibox.Custom.FireStation;

/// <summary>The body scale: someone stepping on swings the needle clockwise to a random weight within a second; stepping off springs it back.</summary>
public class MBCFireStationWeightMachine : MBMonoBehaviour
{
    public const float MinAngle = 13.3f;
    public const float MaxAngle = 217f;

    public RGameObject? machineArrow;
    public float randomAngle;

    [NonSerialized] private MBSocket? socket;
    [NonSerialized] internal Func<float, float, float> Draw = (min, max) => min + (float)Random.Shared.NextDouble() * (max - min);

    protected override void Start()
    {
        base.Start();
        socket = GameObject.GetComponent<MBSocket>();
        if (socket == null)
            return;
        socket.OnReceivedObject += Socket_OnReceivedObject;
        socket.OnRemovedObject += Socket_OnRemovedObject;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (socket == null)
            return;
        socket.OnReceivedObject -= Socket_OnReceivedObject;
        socket.OnRemovedObject -= Socket_OnRemovedObject;
    }

    public void Socket_OnReceivedObject(object sender, MBDraggableObject draggable)
    {
        randomAngle = Draw(MinAngle, MaxAngle);
        StartRoutine(ArrowAnimation(randomAngle));
    }

    public void Socket_OnRemovedObject(object sender, MBDraggableObject draggable)
    {
        StopAllRoutines();
        if (machineArrow?.Target is { } arrow)
            arrow.Transform.LocalEulerAngles = Vector3.Zero;
    }

    public IEnumerator ArrowAnimation(float randomAngle)
    {
        var arrow = machineArrow?.Target;
        float end = Engine.Time.GameTime.Time + 1f;
        while (Engine.Time.GameTime.Time < end)
        {
            float f = 1f - (end - Engine.Time.GameTime.Time);
            if (arrow != null)
                arrow.Transform.LocalEulerAngles = new Vector3(0, 0, -randomAngle * f);
            yield return null;
        }
        yield return null;
    }
}
