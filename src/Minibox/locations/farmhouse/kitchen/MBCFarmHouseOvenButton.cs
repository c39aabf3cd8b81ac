/*
 * Start hands over to SetUp, which binds the button, the fire sprite and the door and ends in
 * TurnOff, so play begins from a known off state. A press of the button then runs TurnOn or
 * TurnOff according to isOn. TurnOn takes the first item in the socket and, if there is one,
 * starts StartCook, which ends by calling TurnOff itself; an empty oven stays on until the next
 * press. hasCooked carries the result from StartCook to DoorClickablePointerDown, which spends it
 * on one puff of heat.
 */
using Minibox.Engine.Physics2D;
using Minibox.Engine.StateMachines;
using Minibox.Extensions;

namespace Minibox.Custom.FarmHouse;

/// <summary>
/// The kitchen oven's on/off button. On, it shows the fire, shuts and locks the door and cooks what is inside for 5 s,
/// then switches itself off; the cookie mould and the raw fish are told by their own state machines, and opening the
/// door after such a cooking lets out a puff of heat.
/// </summary>
public class MBCFarmHouseOvenButton : MBMonoBehaviour
{
    public const float CookTime = 5f;
    /// <summary>
    /// StartCook compares these with the whole object name, so renaming either object in the scene
    /// stops its state machine from being told.
    /// </summary>
    public const string CookieName = "cookie_mold_0", FishName = "fish_raw (1)";
    public const string CookieEvent = "isTrue", FishEvent = "event1";

    private MBClickableObject? buttonClickable;
    private SpriteRenderer? fireSpriteRenderer;
    private SpriteRenderer? buttonSpriteRenderer;
    private MBDraggableObject? stoveChildDraggable;
    private MBEClickObjectAnimation? doorClickObjectAnimation;
    private StateMachine? stoveChildFSM;
    private MBClickableObject? doorClickable;
    public bool isOn;
    /// <summary>
    /// Set only when a state machine was sent its event, not for other food that was merely cooked;
    /// it stays set until the door handler uses it up.
    /// </summary>
    public bool hasCooked;
    public MBSocket? stoveSocket;
    public RComponent? rdoorClickable;
    public MBEInstantiateParticleSystem? heatParticle;

    public MBEClickObjectAnimation? DoorAnimation => doorClickObjectAnimation;

    protected override void Start()
    {
        base.Start();
        StartRoutine(SetUp());
    }

    private IEnumerator SetUp()
    {
        // Gives the door reference up to six frames to resolve. With no reference the loop ends at
        // once, and a door that stays unresolved leaves the oven working without one.
        for (int i = 0; i < 6 && rdoorClickable is not null && !rdoorClickable.IsAssigned(); i++)
            yield return new WaitForEndOfFrame();
        buttonSpriteRenderer = GameObject.GetComponent<SpriteRenderer>();
        if (Transform.ChildCount > 0)
            fireSpriteRenderer = Transform.GetChild(0).GameObject.GetComponentInChildren<SpriteRenderer>(includeInactive: true);
        buttonClickable = GameObject.GetComponent<MBClickableObject>();
        if (buttonClickable != null)
            buttonClickable.OnPointerDown += ButtonClickable_OnPointerDown;
        if (rdoorClickable?.GetTarget<MBClickableObject>() is { } door)
        {
            doorClickable = door;
            doorClickable.OnPointerDown += DoorClickablePointerDown;
            // Known from the start, so that the first turning on already shuts and locks the door.
            doorClickObjectAnimation = door.GameObject.GetComponent<MBEClickObjectAnimation>();
        }
        // Must follow the binding above, since TurnOff skips whatever is still null; it also
        // clears an isOn that was already true.
        TurnOff();
    }

    protected override void OnDestroy()
    {
        // Stopped first, so that a cooking under way cannot resume on a destroyed oven.
        StopAllRoutines();
        if (buttonClickable != null)
        {
            TurnOff();
            buttonClickable.OnPointerDown -= ButtonClickable_OnPointerDown;
        }
        if (doorClickable != null)
            doorClickable.OnPointerDown -= DoorClickablePointerDown;
        base.OnDestroy();
    }

    public void ButtonClickable_OnPointerDown(object sender, Vector2 position)
    {
        if (isOn)
            TurnOff();
        else
            TurnOn();
    }

    public void TurnOn()
    {
        if (doorClickObjectAnimation != null)
        {
            // Index 1 stands for the open door. The closing animation has to be started before the
            // component is disabled, which is what locks the door until TurnOff.
            if (doorClickObjectAnimation.index == 1)
                doorClickObjectAnimation.PlayAnimation(true);
            doorClickObjectAnimation.Enabled = false;
        }
        stoveChildDraggable = stoveSocket?.FirstChild;
        if (fireSpriteRenderer != null)
            fireSpriteRenderer.Enabled = true;
        if (buttonSpriteRenderer != null)
            buttonSpriteRenderer.FlipX = true;
        isOn = true;
        // The item is passed along rather than read again later, so the cooking stays tied to what
        // was inside at the moment of the press.
        if (stoveChildDraggable != null)
            StartRoutine(StartCook(stoveChildDraggable));
    }

    public IEnumerator StartCook(MBDraggableObject item)
    {
        // Keeps the player from pressing the button again during the wait, which would switch the
        // oven off while this routine went on.
        if (buttonClickable?.EventCollider is { } collider)
            collider.Enabled = false;
        yield return new WaitForSeconds(CookTime);
        // Only what is still in the oven is cooked: an item taken out meanwhile stays as it was.
        if (item != null && !item.IsDestroyed && stoveSocket != null && stoveSocket.DraggablesList.Contains(item))
        {
            item.GameObject.GetComponent<MBEFoodItem>()?.CookFood(false);
            // For example, "fish_raw (1)" gives "event1", while an unlisted name gives null: that
            // item has had its CookFood call but gets no event and leaves hasCooked alone.
            string? message = item.GameObject.Name switch
            {
                CookieName => CookieEvent,
                FishName => FishEvent,
                _ => null,
            };
            if (message != null && item.GameObject.GetComponent<StateMachine>() is { } fsm)
            {
                stoveChildFSM = fsm;
                fsm.SendEvent(message);
                hasCooked = true;
            }
        }
        TurnOff();
    }

    public void TurnOff()
    {
        if (fireSpriteRenderer != null)
            fireSpriteRenderer.Enabled = false;
        if (buttonSpriteRenderer != null)
            buttonSpriteRenderer.FlipX = false;
        isOn = false;
        // Brings the button's box back after StartCook. This method is also run at set-up and on
        // destruction, so each step has to be harmless when the oven is already off.
        if (buttonClickable != null && buttonClickable.GameObject.GetComponent<BoxCollider2D>() is { } box)
            box.Enabled = true;
        if (doorClickObjectAnimation != null)
            doorClickObjectAnimation.Enabled = true;
    }

    public void DoorClickablePointerDown(object sender, Vector2 position)
    {
        // While the oven is on the door is locked, so a press on it must not use up the heat.
        if (isOn || doorClickable == null)
            return;
        doorClickObjectAnimation = doorClickable.GameObject.GetComponent<MBEClickObjectAnimation>();
        if (doorClickObjectAnimation != null && doorClickObjectAnimation.index == 1 && hasCooked)
        {
            heatParticle?.ParticleSystem?.Play();
            hasCooked = false;
        }
    }
}
