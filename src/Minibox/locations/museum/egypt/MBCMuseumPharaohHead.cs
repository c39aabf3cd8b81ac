using Minibox.Engine.Physics2D;
using Minibox.Engine.Time;

namespace Minibox.Custom;

/// <summary>
/// A pharaoh head that sways about the view axis for six seconds when tapped, the swing growing to 25 degrees over the
/// first two seconds, two seconds a swing, and ending at rest; taps wait while it sways. A save writes the head still
/// and straight with its tap box on; the sway under way goes on once the save is written.
/// </summary>
public class MBCMuseumPharaohHead : MBInteractive, ISaveParticipant
{
    public const float SwayTime = 6f, Amplitude = 25f, RampPerSecond = 0.5f;

    public bool isPlaying;

    private Routine? _sway;
    private (Vector3 Angles, bool Box)? _live;

    protected override void Start()
    {
        base.Start();
        JoinSaveWalk();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        LeaveSaveWalk();
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        if (isPlaying)
            return;
        isPlaying = true;
        _sway = StartRoutine(MoveHead());
    }

    public IEnumerator MoveHead()
    {
        var rest = Transform.LocalEulerAngles;
        float endTime = GameTime.Time + SwayTime;
        SetBox(false);
        float ramp = 0f;
        while (GameTime.Time < endTime)
        {
            ramp = Math.Clamp(ramp + RampPerSecond * GameTime.DeltaTime, 0f, 1f);
            Transform.LocalEulerAngles = Vector3.Lerp(rest, Vector3.UnitZ, ramp) * (Amplitude * MathF.Sin(MathF.PI * (GameTime.Time - endTime)));
            yield return null;
        }
        Transform.LocalEulerAngles = rest;
        SetBox(true);
        isPlaying = false;
        _sway = null;
    }

    /// <summary>Writes the head still for the save: not swaying, straight, its tap box on.</summary>
    public void HandleBeforeSave()
    {
        _live = _sway != null ? (Transform.LocalEulerAngles, Box?.Enabled ?? true) : null;
        isPlaying = false;
        SetBox(true);
        Transform.LocalEulerAngles = Vector3.Zero;
    }

    private void AfterSave()
    {
        if (_live is not { } live || _sway == null)
            return;
        _live = null;
        isPlaying = true;
        Transform.LocalEulerAngles = live.Angles;
        SetBox(live.Box);
    }

    private BoxCollider2D? Box => GameObject.GetComponent<BoxCollider2D>();

    private void SetBox(bool on)
    {
        if (Box is { } box)
            box.Enabled = on;
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Machines;

    void ISaveParticipant.SettleBeforeSave() => HandleBeforeSave();

    void ISaveParticipant.AfterSave(ISaveFileSet files) => AfterSave();
}
