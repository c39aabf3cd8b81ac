namespace Minibox.Custom.FireStation;

/// <summary>A cloud drifting left at its own slow pace; past the left edge it comes back in from the right at a new pace.</summary>
public class MBCFireStationCloudMovement : MBMonoBehaviour
{
    public const float MinSpeed = 0.001f;
    public const float MaxSpeed = 0.01f;
    public const float LeftEdge = -2.3f;

    public float startingX = 29.1f;

    [NonSerialized] private float speed;
    [NonSerialized] internal Func<float, float, float> Draw = (min, max) => min + (float)Random.Shared.NextDouble() * (max - min);

    public float Speed { get => speed; internal set => speed = value; }

    protected override void Start()
    {
        base.Start();
        speed = Draw(MinSpeed, MaxSpeed);
    }

    protected override void Update()
    {
        base.Update();
        var p = Transform.LocalPosition;
        float x = p.X - speed;
        if (x < LeftEdge)
        {
            x = startingX;
            speed = Draw(MinSpeed, MaxSpeed);
        }
        Transform.LocalPosition = new Vector3(x, p.Y, p.Z);
    }
}
