using Minibox.Engine.Time;

namespace Minibox.Custom;

/// <summary>
/// Grows or shrinks <see cref="scalable"/> between the uniform scales <see cref="intervall"/>.x (small) and .y (large)
/// over <see cref="duration"/>, one direction per tap, and hides it when it ends up (almost) invisible. A tap during a
/// scaling freezes it; the next one starts from the frozen scale and runs for the time the frozen one had used.
/// Other locations derive from it: its fields, its routines and the virtual <see cref="Scale()"/> are theirs too.
/// </summary>
public class MBCHomeOnClickScale : MBInteractive
{
#pragma warning disable CS8981 // keeps its lower-case name
    public enum purpose
    {
        /// <summary>Taps only grow.</summary>
        Increase = 0,
        /// <summary>Taps only shrink.</summary>
        Decrease = 1,
        Both = 2,
    }
#pragma warning restore CS8981

    public Transform? scalable;
    /// <summary>x: the small uniform scale; y: the large one.</summary>
    public Vector2 intervall;
    /// <summary>Seconds between a tap and the start of its scaling.</summary>
    public float delay;
    /// <summary>Seconds of a full scaling.</summary>
    public float duration;
    public purpose myPurpose = purpose.Increase;

    /// <summary>Time taken off the next scaling after an interruption, at most <see cref="duration"/>.</summary>
    [NonSerialized] protected float lastTime;
    /// <summary>Game time at which the last started scaling ends; 0 before the first and after one ran to its end.</summary>
    [NonSerialized] protected float endTime;
    /// <summary>Direction of the next scaling: true grows.</summary>
    [NonSerialized] protected bool increase;

    protected override void Start()
    {
        base.Start();
        // A save keeps the size but not the direction: an object left at its large size shrinks at the next tap.
        if (scalable != null && MathF.Abs(scalable.LocalScale.X - intervall.Y) < MathF.Abs(scalable.LocalScale.X - intervall.X))
            increase = true;
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        increase = !increase;
        StopAllRoutines();
        Scale();
    }

    protected override void OnPointerUp(object sender, Vector2 position) { }

    /// <summary>Starts the scaling that <see cref="increase"/> and <see cref="myPurpose"/> call for, after <see cref="delay"/>.</summary>
    public new virtual void Scale() => StartRoutine(StartScale(delay));

    public IEnumerator StartScale(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        var small = Vector3.One * intervall.X;
        var large = Vector3.One * intervall.Y;
        bool grow = increase && myPurpose is purpose.Increase or purpose.Both;
        bool shrink = !increase && myPurpose is purpose.Decrease or purpose.Both;
        if (endTime != 0f)
        {
            // However long ago the interrupted scaling would have ended, the reversal never runs past a full scaling.
            lastTime = Math.Clamp(endTime - GameTime.Time, 0f, Math.Max(0f, duration));
            StopAllRoutines();
            var current = scalable != null ? scalable.LocalScale : Vector3.Zero;
            if (grow)
                StartRoutine(Scale(0f, current, large));
            else if (shrink)
                StartRoutine(Scale(0f, current, small));
        }
        else
        {
            StopAllRoutines();
            if (grow)
                StartRoutine(Scale(0f, small, large));
            else if (shrink)
                StartRoutine(Scale(0f, large, small));
        }
    }

    public new IEnumerator Scale(float seconds, Vector3 startScale, Vector3 endScale)
    {
        if (scalable == null)
        {
            StopAllRoutines();
            Destroy(this);
            yield break;
        }
        if (seconds > 0f)
            yield return new WaitForSeconds(seconds);
        float length = duration - lastTime;
        endTime = GameTime.Time + length;
        if (!scalable.GameObject.ActiveSelf)
            scalable.GameObject.SetActive(true);
        while (GameTime.Time < endTime)
        {
            float t = Math.Clamp((endTime - GameTime.Time) / length, 0f, 1f);
            scalable.LocalScale = endScale + (startScale - endScale) * t;
            yield return null;
        }
        // The last step stands: endScale itself is never set.
        if ((double)scalable.LocalScale.X <= 0.1)
            scalable.GameObject.SetActive(false);
        lastTime = 0f;
        endTime = 0f;
    }
}
