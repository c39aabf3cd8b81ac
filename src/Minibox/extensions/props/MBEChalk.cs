using Minibox.Engine.Time;

namespace Minibox.Extensions;

/// <summary>
/// A chalk (or the sponge) beside a blackboard. Tapped, it becomes the board's chalk and gives a little hop, turning as
/// it goes up and down, then stands as it stood before. A save never keeps it in mid-hop.
/// </summary>
public class MBEChalk : MBInteractive, ISaveParticipant
{
    /// <summary>Seconds of the rise, and again of the fall.</summary>
    public const float HopTime = 0.15f;

    /// <summary>How high the chalk rises.</summary>
    public const float HopHeight = 0.15f;

    public MBEBlackboard? board;
    public MBEBlackboard.Chalk? chalk;
    public AudioClip? soundOnUseOnBlackboard;
    [IgnoreFastSerialize] public SpriteRenderer? sprite;
    [IgnoreFastSerialize] public MBClickableObject? click;
    [IgnoreFastSerialize] public Vector3 oRot;
    [IgnoreFastSerialize] public float oY;

    private int _hops;

    /// <summary>The chalk's picture, which the board sorts while it draws.</summary>
    public SpriteRenderer? Sprite => sprite;

    /// <summary>Whether a hop is under way.</summary>
    public bool Hopping => _hops > 0;

    protected override void Start()
    {
        if (chalk != null)
        {
            chalk.obj = this;
            chalk.ogPos = Transform.LocalPosition;
        }
        sprite = GameObject.GetComponentInChildren<SpriteRenderer>();
        click = GameObject.GetComponentInChildren<MBClickableObject>();
        if (click != null)
            click.OnPointerUp += HandleClick;
        oRot = Transform.EulerAngles;
        oY = Transform.Position.Y;
        SaveParticipants.Join(this);
    }

    protected override void OnDestroy()
    {
        if (click != null)
            click.OnPointerUp -= HandleClick;
        SaveParticipants.Leave(this);
        base.OnDestroy();
    }

    protected override void OnPointerUp(object sender, Vector2 position) { }

    protected override void OnPointerDown(object sender, Vector2 position) { }

    public void HandleClick(object sender, Vector2 position)
    {
        if (board != null)
            board.mainChalk = chalk;
        StartRoutine(Animate());
    }

    /// <summary>The hop: up by <see cref="HopHeight"/> and back down, each in <see cref="HopTime"/>, turning more each frame.</summary>
    public IEnumerator Animate()
    {
        _hops++;
        float step = 0f;
        float end = GameTime.Time + HopTime;
        float from = Transform.Position.Y;
        while (GameTime.Time < end)
        {
            Turn(ref step);
            SetY(from + HopHeight * Progress(end));
            yield return null;
        }
        end += HopTime;
        float top = Transform.Position.Y;
        while (GameTime.Time < end)
        {
            Turn(ref step);
            SetY(top + (oY - top) * Progress(end));
            yield return null;
        }
        Rest();
        _hops = Math.Max(0, _hops - 1);
    }

    private static float Progress(float end) => Math.Clamp(1f - (end - GameTime.Time) / HopTime, 0f, 1f);

    private void Turn(ref float step)
    {
        var e = Transform.EulerAngles;
        Transform.EulerAngles = new Vector3(e.X, e.Y, e.Z + 30f * MathF.Sin(step));
        step += 2.5f * GameTime.DeltaTime;
    }

    private void SetY(float y)
    {
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, y, p.Z);
    }

    private void Rest()
    {
        SetY(oY);
        Transform.EulerAngles = oRot;
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Items;

    void ISaveParticipant.SettleBeforeSave() => HandleBeforeSave();

    /// <summary>Ends a hop under way with the chalk standing as it stood, so the save keeps its resting pose.</summary>
    public void HandleBeforeSave()
    {
        if (_hops == 0)
            return;
        StopAllRoutines();
        _hops = 0;
        Rest();
    }
}
