/*
 * Start hooks the buttons and runs YSetup, which finds the two state machines: fsm on the bed
 * receives the events, fsm2 on the power button is read for power. A hold goes through HandleLeft
 * or HandleRight to Move, which refreshes isOn before it sends. Presses and releases drive aud on
 * their own path, and OnDestroy undoes the subscriptions and stops the sound.
 */
using Minibox.Engine.StateMachines;

namespace Minibox.Custom.Hospital;

/// <summary>
/// The MRI scanner's bed buttons: holding the right one tells the bed's state machine "isTrue", the left one "isFalse",
/// only while the power button's machine reports "isOn"; while either is held the motor sound loops at the bed.
/// </summary>
public class MBCHospitalMRI : MBMonoBehaviour
{
    public MBClickableObject? leftBut;
    public MBClickableObject? rightBut;
    public RGameObject? rbed;
    public RGameObject? rbutton;
    public AudioClip? sound;
    [IgnoreFastSerialize] public bool isOn;
    [IgnoreFastSerialize] public MBAudioController? aud;
    [IgnoreFastSerialize] public StateMachine? fsm;
    [IgnoreFastSerialize] public StateMachine? fsm2;

    protected override void Start()
    {
        base.Start();
        // The cast on the first pair fixes the array's delegate type, so the bare HandleRight
        // converts as well.
        foreach (var (button, hold) in new[] { (leftBut, (DelegatePosition)HandleLeft), (rightBut, HandleRight) })
        {
            if (button == null)
                continue;
            button.OnPointerHold += hold;
            button.OnPointerUp += HandleUp;
            button.OnPointerDown += HandleDown;
        }
        StartRoutine(YSetup());
    }

    protected override void OnDestroy()
    {
        if (leftBut != null)
        {
            leftBut.OnPointerHold -= HandleLeft;
            leftBut.OnPointerUp -= HandleUp;
            leftBut.OnPointerDown -= HandleDown;
        }
        if (rightBut != null)
        {
            rightBut.OnPointerHold -= HandleRight;
            rightBut.OnPointerUp -= HandleUp;
            rightBut.OnPointerDown -= HandleDown;
        }
        aud?.Stop();
        base.OnDestroy();
    }

    public IEnumerator YSetup()
    {
        // The bed gets one second at most; if it is still missing, fsm and aud stay null and Move
        // sends nothing.
        if (rbed?.Target == null)
            yield return new WaitForSeconds(1f);
        fsm = rbed?.Target?.GetComponent<StateMachine>();
        if (sound != null && rbed?.Target is { } bed)
        {
            aud = HospitalLoop.Own(sound, bed.Transform, true);
            if (aud != null)
                aud.LockZToCamera = true;
        }
        // The power button is awaited without a limit, because the button colliders below are set
        // from its state.
        while (rbutton?.Target == null)
            yield return new WaitForSeconds(1f);
        fsm2 = rbutton.Target.GetComponent<StateMachine>();
        bool on = PowerOn();
        leftBut?.SetCollider(on);
        rightBut?.SetCollider(on);
    }

    private bool PowerOn() => fsm2?.Variables.GetFsmBool("isOn")?.Value ?? false;

    public void HandleLeft(object sender, Vector2 position) => Move("isFalse");

    public void HandleRight(object sender, Vector2 position) => Move("isTrue");

    private void Move(string message)
    {
        // isOn starts false, so a hold before fsm2 is found sends nothing; afterwards a hold
        // rereads the power first.
        if (fsm2 != null)
            isOn = PowerOn();
        if (fsm != null && isOn)
            fsm.SendEvent(message);
    }

    public void HandleDown(object sender, Vector2 position) => HospitalLoop.Start(aud);

    public void HandleUp(object sender, Vector2 position) => aud?.Stop();
}
