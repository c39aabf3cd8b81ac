using Minibox.Extensions;
using Minibox.Engine.Time;

namespace Minibox.Custom.FireStation;

/// <summary>
/// Power windows: lifting a finger from either switch lowers every pane of <see cref="windows"/> to
/// <see cref="downPos"/> or raises it to <see cref="upPos"/> (a quarter of a second at <see cref="speed"/> 1), with a
/// sound; both switches are off while the panes move. The start puts the panes where <see cref="isDown"/> says and
/// the switches on, so a restart after a save mid-move finds them at the move's end.
/// </summary>
public class MBCCarWindow : Behaviour
{
    public MBClickableObject? click1;
    public MBClickableObject? click2;
    public Transform[] windows = [];
    public float upPos;
    public float downPos;
    public float speed = 1f;
    public bool isDown;
    public AudioClip? soundUp;
    public AudioClip? soundDown;

    private Routine? _move;

    protected override void Start()
    {
        if (click1 != null)
            click1.OnPointerUp += HandleClick;
        if (click2 != null)
            click2.OnPointerUp += HandleClick;
        Switches(true);
        SetWindowPos(isDown ? downPos : upPos);
    }

    protected override void OnDestroy()
    {
        if (click1 != null)
            click1.OnPointerUp -= HandleClick;
        if (click2 != null)
            click2.OnPointerUp -= HandleClick;
    }

    /// <summary>Every pane to local (0, <paramref name="y"/>, 0).</summary>
    public void SetWindowPos(float y)
    {
        foreach (var frame in windows)
            if (frame != null && frame.ChildCount > 0)
                frame.GetChild(0).LocalPosition = new Vector3(0, y, 0);
    }

    public void SetPlay(AudioClip? clip)
    {
        if (clip != null)
            FireStationOwnSound.Once(clip, Transform);
    }

    public void HandleClick(object sender, Vector2 position)
    {
        if (_move is { IsRunning: true })
            return;
        _move = StartRoutine(YMove());
    }

    public IEnumerator YMove()
    {
        Switches(false);
        isDown = !isDown;
        float from, to;
        if (isDown)
        {
            SetPlay(soundDown);
            (from, to) = (upPos, downPos);
        }
        else
        {
            SetPlay(soundUp);
            (from, to) = (downPos, upPos);
        }
        if (speed <= 0f)
            speed = 1f;
        var t = 0f;
        do
        {
            t = Math.Clamp(t + GameTime.DeltaTime * 4f * speed, 0f, 1f);
            SetWindowPos(from + (to - from) * t);
            if (t < 1f)
                yield return null;
        }
        while (t < 1f);
        SetWindowPos(to);
        Switches(true);
        _move = null;
    }

    private void Switches(bool on)
    {
        if (click1?.EventCollider is { } a)
            a.Enabled = on;
        if (click2?.EventCollider is { } b)
            b.Enabled = on;
    }
}
