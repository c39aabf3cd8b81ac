namespace Minibox.Custom;

/// <summary>A link from a source behaviour to a driver it steers; its holder calls <see cref="Start"/> once.</summary>
public abstract class Trigger
{
    [IgnoreFastSerialize] public MBMonoBehaviour? trigger;
    public MBCMallAnim? target;

    public void Start()
    {
        if (trigger != null && target != null)
            Init();
    }

    public abstract void Init();
}

/// <summary>Each play of the source driver moves the target's active state to the next name of the list.</summary>
public class StateTrigger : Trigger
{
    public string[] interactiveStates = [];
    public int currentIndex;

    public override void Init()
    {
        if (trigger is MBCMallAnim source && interactiveStates is { Length: > 0 })
        {
            source.OnPlayAnimation -= Trigger_OnPlayAnimation;
            source.OnPlayAnimation += Trigger_OnPlayAnimation;
        }
    }

    public void Trigger_OnPlayAnimation(object sender)
    {
        if (interactiveStates.Length == 0 || target == null)
            return;
        currentIndex = (currentIndex + 1) % interactiveStates.Length;
        target.SetInteractiveState(interactiveStates[currentIndex]);
    }
}

/// <summary>A tap on the source clickable arms the target's jump, or with <see cref="revocable"/> flips it.</summary>
public class JumpTrigger : Trigger
{
    public bool revocable;
    public JumpTriggerState? triggerState;

    public override void Init()
    {
        if (trigger is MBClickableObject clickable)
        {
            clickable.OnPointerDown -= Clickable_OnPointerDown;
            clickable.OnPointerDown += Clickable_OnPointerDown;
        }
    }

    public void Clickable_OnPointerDown(object sender, Vector2 position)
    {
        if (target == null)
            return;
        if (revocable)
        {
            if (target.isJumpTriggered)
                target.CancelJump();
            else
                target.TriggerJump();
            triggerState?.SetTriggerState(target.isJumpTriggered);
        }
        else
        {
            target.TriggerJump();
        }
    }
}

/// <summary>The picture that shows whether a jump is armed.</summary>
public class JumpTriggerState
{
    public SpriteRenderer? spriteRenderer;
    public Sprite? jumpOnState;
    public Sprite? jumpOffState;

    public void SetTriggerState(bool isJumpTriggered)
    {
        if (spriteRenderer == null)
            return;
        if (isJumpTriggered && jumpOnState != null)
            spriteRenderer.Sprite = jumpOnState;
        else if (jumpOffState != null)
            spriteRenderer.Sprite = jumpOffState;
    }
}
