namespace Minibox.Custom.Airport;

/// <summary>A sprite that steps along one axis on a timer and jumps back to its start once it passes a bound.</summary>
public class MBCAirportSpriteBlink : MBMonoBehaviour
{
    public enum Direction { up = 0, down = 1, left = 2, right = 3 }

    public Vector3 startPosition;
    public float maxPosition;
    public float minPosition;
    public Vector3 goByAmount;
    public float waitAmount;
    public Direction direction;

    protected override void Start()
    {
        base.Start();
        InvokeRepeating(nameof(StartBlinking), 0f, waitAmount);
    }

    public void StartBlinking()
    {
        Transform.Position += Transform.TransformDirection(goByAmount);
        var p = Transform.Position;
        var back = direction switch
        {
            Direction.up => p.Y >= maxPosition,
            Direction.down => p.Y <= maxPosition,
            Direction.left => p.X <= minPosition,
            _ => p.X >= maxPosition,
        };
        if (back)
            Transform.Position = startPosition;
    }
}
