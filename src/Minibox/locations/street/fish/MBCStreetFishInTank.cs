using Minibox.Engine.Physics2D;
using Minibox.Extensions;
using Minibox.Engine.Time;
namespace Minibox.Custom.Street;

/// <summary>
/// A fish of the tank: drifts, swims or darts along its heading (against its right axis) and turns at the tank's
/// side walls; a fright makes it dart off for a couple of seconds.
/// </summary>
#pragma warning disable IDE1006, CA1051 // The game's own names and fields.
public class MBCStreetFishInTank : MBMonoBehaviour
{
    public BoxCollider2D? border;
    public float speed = 0.1f;
    [IgnoreFastSerialize] public bool panic;
    [IgnoreFastSerialize] public Routine? routine;
    [IgnoreFastSerialize] public BoxCollider2D? bounds;
    [IgnoreFastSerialize] public MBCStreetSpriteAnimation? anim;

    /// <summary>Draws the next value in [0, 1]; a test may set its own.</summary>
    [IgnoreFastSerialize] public static Func<float> Draw { get; set; } = () => (float)Random.Shared.NextDouble();

    /// <summary>Whether the behaviour routine runs.</summary>
    public bool Swimming => routine != null;

    protected override void Start()
    {
        base.Start();
        Take();
    }

    private void Take()
    {
        bounds ??= GameObject.GetComponent<BoxCollider2D>();
        anim ??= GameObject.GetComponent<MBCStreetSpriteAnimation>();
    }

    /// <summary>The fish's heading: against its right axis.</summary>
    public Vector2 Heading
    {
        get
        {
            var r = Vector3.Transform(Vector3.UnitX, Transform.Rotation);
            return new Vector2(-r.X, -r.Y);
        }
    }

    public void StartFish()
    {
        Take();
        // A fish already swimming is not given a second routine.
        StopFish();
        routine = StartRoutine(DoStuff());
    }

    public void StopFish()
    {
        if (routine != null)
        {
            StopRoutine(routine);
            routine = null;
        }
        anim?.Stop();
    }

    public void Scare() => panic = true;

    /// <summary>Turns the fish half round about the vertical, so that its right axis and its picture point the other way.</summary>
    public void TurnAround()
    {
        var e = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = e with { Y = e.Y >= 90f ? 0f : 180f };
    }

    public IEnumerator DoStuff()
    {
        while (true)
        {
            IEnumerator move;
            if (panic)
                move = SwimFast();
            else
            {
                float v = Draw();
                move = v < 0.4f ? Idle() : v < 0.95f ? Swim() : SwimFast();
            }
            while (move.MoveNext())
                yield return move.Current;
            yield return null;
        }
    }

    private static float Between(float a, float b) => a + (b - a) * Draw();

    private float Front(Vector2 heading, float ahead) =>
        Transform.Position.X + ahead + heading.X * (bounds?.Size.X * MathF.Abs(Transform.LossyScale.X) ?? 0f) * 0.5f;

    private bool Inside(float x)
    {
        if (border == null)
            return true;
        var b = border.Bounds;
        return x > b.XMin && x < b.XMax;
    }

    public IEnumerator Idle() => Move(Between(0.25f, 1f), 0.5f, frames: false, dart: false);

    public IEnumerator Swim() => Move(Between(0.5f, 1f), 1f, frames: true, dart: false);

    public IEnumerator SwimFast()
    {
        float limit = Between(0.25f, 0.5f);
        if (panic)
        {
            limit += 2f;
            panic = false;
        }
        return Move(limit, 4f, frames: true, dart: true);
    }

    private IEnumerator Move(float seconds, float pace, bool frames, bool dart)
    {
        float end = GameTime.Time + seconds;
        var heading = Heading;
        if (frames)
            anim?.Play();
        while (GameTime.Time < end && !panic)
        {
            var step = heading * speed * pace * GameTime.DeltaTime;
            if (Inside(Front(heading, dart ? step.X : 0f)))
                Transform.Position += new Vector3(step, 0f);
            else
            {
                TurnAround();
                if (!dart)
                    break;
                heading = -heading;
                Transform.Position += new Vector3(heading * speed * pace * GameTime.DeltaTime, 0f);
            }
            yield return null;
        }
        if (frames)
            anim?.Stop();
    }
}
