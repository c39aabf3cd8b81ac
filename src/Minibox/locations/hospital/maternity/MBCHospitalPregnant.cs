/*
 * Runs one birth at a time on the bed it sits on. Start leads to YSetup, which resolves the
 * sockets, navigator and button and hooks the tap; HandleClick then checks bed, cot, outfit and
 * babies and hands over to YStart, which plays the timed steps. fsm, the state machine of the
 * mother's outfit, is found by the tap and used by the routine, and isAnim blocks a second run
 * until the routine ends. HandleRemove drops fsm when the bed is left.
 */
using Minibox.Engine.Animation;
using Minibox.Engine.StateMachines;
using Minibox.Engine.UI;
using Minibox.Extensions;

namespace Minibox.Custom.Hospital;

/// <summary>
/// The birth bed. A tap with a mother in a pregnancy outfit lying in it and the cot empty runs the birth: the bed opens,
/// after 3 s a baby of the world lies in the cot and the outfit turns to its after-birth state, after 3 more seconds
/// the room's arrow and the button work again. The labour clock follows the birth ("isTrue" to "isFalse").
/// </summary>
public class MBCHospitalPregnant : MBMonoBehaviour
{
    public const float SetupWait = 5f;
    public const float StepTime = 3f;

    public RGameObject? RbedSocket;
    public RGameObject? RbabySocket;
    public RGameObject? clockFsm;
    public AudioClip? sound;
    public RComponent? nav;
    public RComponent? rbutton;
    [IgnoreFastSerialize] public string? roomname;
    [IgnoreFastSerialize] public bool isAnim;
    [IgnoreFastSerialize] public Animator? anim;
    [IgnoreFastSerialize] public MBSocket? babySocket;
    [IgnoreFastSerialize] public MBSocket? bedSocket;
    private MBRoomNavigator? _nav;
    [IgnoreFastSerialize] public MBCGetRandomCharacter? charRand;
    [IgnoreFastSerialize] public MBClickableObject? click;
    [IgnoreFastSerialize] public Button? button;
    [IgnoreFastSerialize] public MBDraggableObject[] babys = [];
    [IgnoreFastSerialize] public StateMachine? fsm;

    /// <summary>The draw of the baby; tests give a seeded one.</summary>
    [IgnoreFastSerialize] public Random Random { get; set; } = Random.Shared;

    protected override void Start()
    {
        base.Start();
        StartRoutine(YSetup());
    }

    protected override void OnDestroy()
    {
        // Routines are stopped first, so that no setup step subscribes again after the handlers
        // are taken off and no birth step runs on a destroyed bed.
        StopAllRoutines();
        if (click != null)
            click.OnPointerUp -= HandleClick;
        if (bedSocket != null)
            bedSocket.OnRemovedObject -= HandleRemove;
        base.OnDestroy();
    }

    private IEnumerator YSetup()
    {
        float timer = 0f;
        // The wait gives up after SetupWait, 5 s of game time. Setup then goes on without sockets
        // and navigator: the button is still turned on, but the routine ends at the _nav check and
        // no tap is hooked.
        while (!(Assigned(RbedSocket) && Assigned(RbabySocket) && nav?.IsAssigned() == true) && timer < SetupWait)
        {
            timer += Minibox.Engine.Time.GameTime.DeltaTime;
            yield return null;
        }
        if (Assigned(RbedSocket) && Assigned(RbabySocket) && nav?.IsAssigned() == true)
        {
            bedSocket = RbedSocket!.Target!.GetComponent<MBSocket>();
            babySocket = RbabySocket!.Target!.GetComponent<MBSocket>();
            _nav = nav.GetTarget<MBRoomNavigator>();
            if (bedSocket != null)
            {
                // The mother may lie down after set-up: her leaving is heard whenever she lay down.
                bedSocket.OnRemovedObject += HandleRemove;
                // A mother already in the bed gets her drag collider back, because a birth stopped
                // midway leaves it off.
                if (bedSocket.FirstChild is { } mother)
                    DragCollider(mother, true);
            }
        }
        // A birth cut short by a save left the clock in labour: nothing runs now.
        Clock("isFalse");
        yield return null;
        if (rbutton is { } rb && rb.IsAssigned())
        {
            button = rb.GetTarget<Button>();
            SetButton(true);
        }
        click = GameObject.GetComponent<MBClickableObject>();
        anim = GameObject.GetComponent<Animator>();
        anim?.SetBool("open", false);
        if (_nav == null)
            yield break;
        NavCollider(true);
        charRand = GameObject.GetComponent<MBCGetRandomCharacter>();
        babys = Babies();
        anim?.SetBool("open", false);
        if (click != null)
            click.OnPointerUp += HandleClick;
        yield return null;
    }

    private static bool Assigned(RGameObject? r) => r is { } x && x.IsAssigned();

    /// <summary>
    /// Gender 0 takes boys and girls alike, and the last argument false leaves everyone in their
    /// sockets, so a baby stays where it is until it is drawn. Without charRand the array is empty.
    /// </summary>
    private MBDraggableObject[] Babies() => charRand?.GetAllDraggables(CharacterBodyType.Baby, 0, false) ?? [];

    public void SetButton(bool isOn)
    {
        if (button != null)
            button.Interactable = isOn;
    }

    public void PlaySound() =>
        MBSoundManager.Instance?.Play(sound, 1f, 0f, false, true, Transform, false, true, 3f);

    public void HandleClick(object sender, Vector2 position)
    {
        if (bedSocket == null || babySocket == null)
        {
            Log.Info("sockets are null");
            return;
        }
        if (bedSocket.Count == 0 || bedSocket.FirstChild is not { } mother)
        {
            Log.Info("character in bed");
            return;
        }
        if (babySocket.Count > 0)
        {
            Log.Info("baby in bed");
            return;
        }
        var outfit = mother.GameObject.GetComponent<MBECharacterController>()?.socketData?.outfit;
        // The machine is looked for from the mother's outfit slot down, inactive objects included;
        // a missing link on the way gives null, and the tap ends below.
        fsm = outfit?.GameObject.GetComponentInChildren<StateMachine>(includeInactive: true);
        if (fsm == null)
        {
            Log.Info("fsm null");
            return;
        }
        if (!Pregnant(fsm) || isAnim)
            return;
        // Babies born or brought in since set-up count too; with none there is nobody to place in the cot.
        babys = Babies();
        if (babys.Length == 0)
        {
            Log.Info("no baby");
            return;
        }
        Clock("isTrue");
        isAnim = true;
        StartRoutine(YStart());
    }

    private static bool Pregnant(StateMachine? machine) => machine?.Variables.GetFsmBool("preg") is { Value: true };

    public IEnumerator YStart()
    {
        SetButton(false);
        NavCollider(false);
        // The tap's conditions are checked again, since the mother or the machine may be gone by
        // now. If so, the navigator, the button and isAnim are released, or no later tap could
        // start a birth.
        if (bedSocket?.FirstChild is not { } mother || fsm == null || fsm.IsDestroyed || !Pregnant(fsm))
        {
            NavCollider(true);
            SetButton(true);
            isAnim = false;
            yield break;
        }
        // She cannot be dragged out during the first wait: her leaving would clear fsm, which is
        // used after it.
        DragCollider(mother, false);
        // The upper bound is exclusive: three babies give index 0, 1 or 2. An empty array would
        // throw here, so HandleClick starts the routine only with at least one baby.
        var baby = babys[Random.Next(0, babys.Length)];
        anim?.SetBool("open", true);
        yield return new WaitForSeconds(StepTime);
        // The baby may have been destroyed during the wait; the cot then stays empty, but the
        // outfit and the bed still go on.
        if (babySocket != null && baby != null && !baby.IsDestroyed)
        {
            // The old socket lets the baby go before the cot receives it, so that two sockets do
            // not hold it at once.
            if (baby.CurrentSocketParent is { } from)
            {
                Log.Info("removed from socket " + from.Remove(baby));
                baby.CurrentSocketParent = null;
            }
            baby.CurrentPlacementParent = null;
            baby.GameObject.GetComponent<MBECharacterController>()?.PullOutFromMenu();
            ((IRequireOrderAndLayerUpdate)baby).UpdateSorting(1, SpriteLayer.S_INTERACTIVE);
            baby.Transform.Position = babySocket.Transform.Position;
            babySocket.Receive(baby);
            baby.CurrentSocketParent = babySocket;
        }
        if (sound != null)
            MBSoundManager.Instance?.Play(sound, 1f, 0f, false, true, Transform, false, false, 1f);
        Log.Info("fsm send event=" + fsm);
        fsm.SetState("State 2");
        anim?.SetBool("open", false);
        Clock("isFalse");
        DragCollider(mother, true);
        yield return new WaitForSeconds(StepTime);
        NavCollider(true);
        // Cleared only after the second wait, so a tap while the bed closes is still refused.
        isAnim = false;
        SetButton(true);
    }

    public void HandleRemove(object sender, MBDraggableObject draggable)
    {
        Clock("isFalse");
        fsm = null;
    }

    private void Clock(string eventName)
    {
        if (clockFsm is { } c && c.IsAssigned())
            c.Target!.GetComponent<StateMachine>()?.SendEvent(eventName);
    }

    private void NavCollider(bool en)
    {
        if (_nav?.EventCollider is { } collider)
            collider.Enabled = en;
    }

    private static void DragCollider(MBDraggableObject item, bool en)
    {
        if (item.Physics?.DraggableCollider is { } collider)
            collider.Enabled = en;
    }
}
