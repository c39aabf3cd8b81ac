/*
 * Turns a shower's handle and switches its water, with isOn as the saved state. Start sets both
 * from the flag without a turn. Later a release or CallChangeState flips the flag and runs
 * ChangeState, which moves the handle frame by frame. The _turn helper is told of each turn's
 * beginning, end pose and finish, and is dropped on destruction.
 */
using Minibox.Engine.Physics2D;
using Minibox.Extensions;

namespace Minibox.Custom.FireStation;

/// <summary>
/// A shower whose handle a release turns: half a turn in one second starts the water, turning back stops it. The
/// handle takes no taps while it turns. A shower saved running comes back running, its handle turned.
/// </summary>
public class MBCFireStationShower : MBMonoBehaviour
{
    public const float OnAngle = 180f;
    public const float TurnSeconds = 1f;

    public bool isOn;
    public MBEInstantiateParticleSystem? particle;
    public Transform? rotateThis;
    public MBCFireStationShower? otherTap;
    public MBCFireStationBathRoomJets? massageTap;

    [NonSerialized] private Engine.Particles.ParticleSystem? shower;
    [NonSerialized] private MBClickableObject? tap;
    [NonSerialized] private ForAMove? _turn;

    protected override void Start()
    {
        base.Start();
        shower = particle?.ParticleSystem;
        tap = GameObject.GetComponent<MBClickableObject>();
        if (tap != null)
            tap.OnPointerUp += HandleOnPointerUp;
        _turn = new ForAMove(this);
        if (rotateThis != null)
            _turn.Rest(rotateThis);
        // The handle and the water follow the saved flag.
        if (rotateThis != null)
            rotateThis.LocalEulerAngles = new Vector3(0, 0, isOn ? OnAngle : 0f);
        if (isOn)
            shower?.Play();
        else
            shower?.Stop();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (tap != null)
            tap.OnPointerUp -= HandleOnPointerUp;
        StopAllRoutines();
        _turn?.Forget();
    }

    public void HandleOnPointerUp(object sender, Vector2 position)
    {
        isOn = !isOn;
        StartRoutine(ChangeState(isOn));
    }

    /// <summary>
    /// The flag flips whatever active says, while handle and water follow active; they agree when
    /// active is the opposite of isOn before the call.
    /// </summary>
    public void CallChangeState(bool active)
    {
        isOn = !isOn;
        StartRoutine(ChangeState(active));
    }

    public IEnumerator ChangeState(bool active)
    {
        var box = tap?.GameObject.GetComponent<BoxCollider2D>();
        // The turn starts from the handle's present angle.
        float from = rotateThis?.LocalEulerAngles.Z ?? 0f;
        float to = active ? OnAngle : 0f;
        var end = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, to * MathF.PI / 180f);
        _turn?.Begin(box);
        if (rotateThis != null)
            _turn?.EndsAt(rotateThis, new ForAMove.Pose(rotateThis.LocalPosition, end, rotateThis.LocalScale));
        // The water switches as the turn begins, not when it ends.
        if (active)
            shower?.Play();
        else
            shower?.Stop();
        float endTime = Engine.Time.GameTime.Time + TurnSeconds;
        while (Engine.Time.GameTime.Time < endTime)
        {
            // The seconds left serve directly as the fraction left because TurnSeconds is 1;
            // another length would need a division. Turning on from 0 with 0.25 s left gives 180 ×
            // 0.75 = 135 degrees.
            if (rotateThis != null)
                rotateThis.LocalEulerAngles = new Vector3(0, 0, from + (to - from) * (1f - (endTime - Engine.Time.GameTime.Time)));
            yield return null;
        }
        // The last frame of the loop stops short of the target, so the exact end rotation is
        // written here.
        if (rotateThis != null)
            rotateThis.LocalRotation = end;
        _turn?.End();
        if (box != null)
            box.Enabled = true;
    }
}
