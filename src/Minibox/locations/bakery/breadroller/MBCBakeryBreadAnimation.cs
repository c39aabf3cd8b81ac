/*
 * Animates four parts of a toy from one tap, each in its own coroutine. Start stores the rest
 * poses; a tap starts RotateAnimation for the loaves and UpDownAnimation for the hat and the
 * roller, and both build their motion from Leg, run inline through Steps. The four Routine fields
 * tell which parts are moving: a part starts only while its field is null, and the coroutines
 * clear the fields at their end. Before a save, HandleBeforeSave puts moving parts at rest and
 * stops their routines.
 */
using Minibox.Engine.Time;

namespace Minibox.Custom.Bakery;

/// <summary>
/// The bread roller toy: a tap rocks the two loaves three times, bobs the hat and dips the rolling pin, all back at
/// rest after 1.5 seconds. A save puts every part back at rest.
/// </summary>
public class MBCBakeryBreadAnimation : MBInteractive, ISaveParticipant
{
    public Transform? breadLeft;
    public Transform? breadRight;
    public Transform? hat;
    public Transform? roller;
    public float upperLeftLimit;
    public float lowerLeftLimit;
    public float upperRightLimit;
    public float lowerRightLimit;
    public float upperHatPos;
    public float lowerRollerPos;

    /// <summary>
    /// The four rest poses are read once in Start, before a tap can move anything; a missing part
    /// gets 0. The animations and the save step both return to them.
    /// </summary>
    [IgnoreFastSerialize] public float defaultLeftRotation;
    [IgnoreFastSerialize] public float defaultRightRotation;
    [IgnoreFastSerialize] public float defaultHatPos;
    [IgnoreFastSerialize] public float defaultRollerPos;

    private Routine? leftSide;
    private Routine? rightSide;
    private Routine? hatCor;
    private Routine? rollerCor;

    public bool Moving => leftSide != null || rightSide != null || hatCor != null || rollerCor != null;

    protected override void Start()
    {
        base.Start();
        defaultLeftRotation = breadLeft?.LocalEulerAngles.Z ?? 0f;
        defaultRightRotation = breadRight?.LocalEulerAngles.Z ?? 0f;
        defaultHatPos = hat?.LocalPosition.Y ?? 0f;
        defaultRollerPos = roller?.LocalPosition.Y ?? 0f;
        JoinSaveWalk();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        // A part still moving keeps its routine, since a second one would write the same transform
        // against the first.
        if (leftSide == null && breadLeft != null)
            leftSide = StartRoutine(RotateAnimation(breadLeft, upperLeftLimit, defaultLeftRotation, lowerLeftLimit));
        if (rightSide == null && breadRight != null)
            rightSide = StartRoutine(RotateAnimation(breadRight, upperRightLimit, defaultRightRotation, lowerRightLimit));
        if (hatCor == null && hat != null)
            hatCor = StartRoutine(UpDownAnimation(hat, upperHatPos, defaultHatPos));
        if (rollerCor == null && roller != null)
            rollerCor = StartRoutine(UpDownAnimation(roller, lowerRollerPos, defaultRollerPos));
    }

    public IEnumerator RotateAnimation(Transform bread, float upperLimitRot, float defaultRot, float lowerLimitRot)
    {
        // One round takes 0.15 + 0.3 = 0.45 seconds. Three rounds and the closing 0.15 second leg
        // to the rest angle make 1.5 seconds.
        for (int i = 0; i < 3; i++)
        {
            foreach (var step in Steps(Leg(0.15f, bread.LocalEulerAngles.Z, upperLimitRot, true, v => SetAngle(bread, v), true)))
                yield return step;
            foreach (var step in Steps(Leg(0.3f, upperLimitRot, lowerLimitRot, true, v => SetAngle(bread, v), true)))
                yield return step;
        }
        foreach (var step in Steps(Leg(0.15f, bread.LocalEulerAngles.Z, defaultRot, true, v => SetAngle(bread, v), true)))
                yield return step;
        yield return new WaitForEndOfFrame();
        // Both loaves start on the same tap and run equally long, so either one's end clears both
        // fields.
        leftSide = null;
        rightSide = null;
    }

    public IEnumerator UpDownAnimation(Transform tempTrans, float tempDist, float defaultPos)
    {
        // Three rounds of 0.25 + 0.25 seconds also make 1.5. Each round ends on the rest height,
        // so no closing leg is needed here.
        for (int i = 0; i < 3; i++)
        {
            foreach (var step in Steps(Leg(0.25f, tempTrans.LocalPosition.Y, tempDist, false, v => SetHeight(tempTrans, v), true)))
                yield return step;
            foreach (var step in Steps(Leg(0.25f, tempDist, defaultPos, false, v => SetHeight(tempTrans, v), true)))
                yield return step;
        }
        yield return new WaitForEndOfFrame();
        hatCor = null;
        rollerCor = null;
    }

    public void HandleBeforeSave()
    {
        // Only a part with a running routine can be away from its rest, so the others are not
        // written.
        if (leftSide != null && breadLeft != null)
            SetAngle(breadLeft, defaultLeftRotation);
        if (rightSide != null && breadRight != null)
            SetAngle(breadRight, defaultRightRotation);
        if (hatCor != null && hat != null)
            SetHeight(hat, defaultHatPos);
        if (rollerCor != null && roller != null)
            SetHeight(roller, defaultRollerPos);
        foreach (var r in new[] { leftSide, rightSide, hatCor, rollerCor })
            StopRoutine(r);
        // A stopped routine does not reach the lines that clear its field. Left set, the fields
        // would make later taps start nothing.
        leftSide = rightSide = hatCor = rollerCor = null;
    }

    // Each leg ends exactly on its target, the last rocking leg too, so the toy always comes back to its rest.
    private static IEnumerator Leg(float duration, float from, float to, bool angle, Action<float> set, bool exact)
    {
        float end = GameTime.Time + duration;
        while (GameTime.Time < end)
        {
            // k is the share of the time gone by: with 0.1 of 0.3 seconds left it is 1 - 0.1 /
            // 0.3, about 0.67. A late frame could miss the end of the range, which is why the
            // target is set once more after the loop.
            float k = 1f - (end - GameTime.Time) / duration;
            set(angle ? MBUtilities.LerpAngle(from, to, k) : from + (to - from) * Math.Clamp(k, 0f, 1f));
            yield return null;
        }
        if (exact)
            set(to);
    }

    private static void SetAngle(Transform t, float z) => t.LocalEulerAngles = new Vector3(0f, 0f, z);

    /// <summary>
    /// Only Y is replaced; X and Z stay as they are.
    /// </summary>
    private static void SetHeight(Transform t, float y) => t.LocalPosition = t.LocalPosition with { Y = y };

    /// <summary>
    /// Passes a leg's yields on to the calling coroutine, so the leg runs inside the same routine
    /// and stopping that routine stops the leg too.
    /// </summary>
    private static IEnumerable<object?> Steps(IEnumerator e)
    {
        while (e.MoveNext())
            yield return e.Current;
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Machines;

    void ISaveParticipant.SettleBeforeSave() => HandleBeforeSave();
}
