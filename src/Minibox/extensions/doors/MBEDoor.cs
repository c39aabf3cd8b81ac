using Minibox.Engine.Animation;
using Minibox.Engine.Physics2D;

namespace Minibox.Extensions;

/// <summary>
/// A door of a cupboard, oven or room: a tap toggles it between closed and open through the animator's states "close1"
/// and "open1", with sounds; opening may take several taps. Taps while the door still moves do not count. Only a tap
/// raises <see cref="onOpening"/> and <see cref="onClosing"/>; <see cref="Open"/> and <see cref="Close"/> from code raise
/// nothing. The open state is saved and shown again, silently, when the door starts.
/// <para>With both <see cref="door1"/> and <see cref="door2"/> set the door is the controller of a pair of leaves: it has
/// no clickable or animator of its own, a tap on a leaf steps that leaf (both with <see cref="doubleOpen"/>), and the
/// controller's own flag follows the first leaf so the pair comes back as it was left.</para>
/// </summary>
public class MBEDoor : MBMonoBehaviour
{
    public const string OpenState = "open1", CloseState = "close1";

    /// <summary>Box-collider size: entry 0 closed, entry 1 open.</summary>
    public Vector2[] size = [];

    /// <summary>Box-collider offset: entry 0 closed, entry 1 open.</summary>
    public Vector2[] offset = [];

    /// <summary>Taps are ignored; only code opens and closes the door.</summary>
    public bool isControlled;

    /// <summary>With two leaves, a tap on either leaf moves both.</summary>
    public bool doubleOpen;

    public MBEDoor? door1;
    public MBEDoor? door2;

    /// <summary>A door tapped along with this one (links form a chain).</summary>
    public MBEDoor? openWhenThis;

    public AudioClip? clickSound;
    public AudioClip? openSound;
    public AudioClip? closeSound;

    /// <summary>Taps needed to open.</summary>
    public int clickNum = 1;

    private MBClickableObject? _cl;
    private Animator? _anim;
    private int curClick;
    private bool isOpenFlag;
    private MBClickableObject? leaf1Click, leaf2Click;

    public event Delegate? onOpening;

    public event Delegate? onClosing;

    public bool open
    {
        get => isOpenFlag;
        set => isOpenFlag = value;
    }

    public bool isOpen => isOpenFlag;

    public bool IsDoubleDoor => door1 != null && door2 != null;

    private MBClickableObject? Click => IsDoubleDoor ? null : _cl ??= GetComponent<MBClickableObject>();

    private Animator? Anim => IsDoubleDoor ? null : _anim ??= GetComponent<Animator>();

    /// <summary>The length in seconds of the current state; a closing door is still moving for this long.</summary>
    public float CloseTime => Anim is { } a ? a.GetCurrentAnimatorStateInfo(0).Length : 0f;

    protected override void Start()
    {
        if (IsDoubleDoor)
        {
            leaf1Click = door1!.GetComponent<MBClickableObject>();
            leaf2Click = door2!.GetComponent<MBClickableObject>();
            if (leaf1Click != null)
                leaf1Click.OnPointerUp += HandleDoor1;
            if (leaf2Click != null)
                leaf2Click.OnPointerUp += HandleDoor2;
            // Apart, each leaf shows its own saved state; together they show the pair's.
            if (doubleOpen)
                SetLeaves(open);
            return;
        }
        if (Click is { } click)
            click.OnPointerUp += HandleClick;
        if (open)
            Open(false);
        else
            Close(false);
    }

    protected override void OnDestroy()
    {
        if (leaf1Click != null)
            leaf1Click.OnPointerUp -= HandleDoor1;
        if (leaf2Click != null)
            leaf2Click.OnPointerUp -= HandleDoor2;
        if (_cl != null)
            _cl.OnPointerUp -= HandleClick;
    }

    private void SetLeaves(bool opened)
    {
        foreach (var leaf in new[] { door1!, door2! })
        {
            if (opened)
                leaf.Open(false);
            else
                leaf.Close(false);
        }
    }

    private void HandleClick(object sender, Vector2 position) => Tap(new HashSet<MBEDoor>());

    /// <summary>A tap on this door and, first, on the doors linked to it; each door of the chain is tapped once.</summary>
    private void Tap(HashSet<MBEDoor> reached)
    {
        if (isControlled || !reached.Add(this))
            return;
        if (openWhenThis != null && !reached.Contains(openWhenThis))
            openWhenThis.Tap(reached);
        NextState();
    }

    public void HandleDoor1(object sender, Vector2 position)
    {
        door1!.NextState();
        if (doubleOpen)
            door2!.NextState();
        open = door1.open;
    }

    public void HandleDoor2(object sender, Vector2 position)
    {
        if (doubleOpen)
            door1!.NextState();
        door2!.NextState();
        open = door1!.open;
    }

    public void Open(bool sound)
    {
        open = true;
        if (IsDoubleDoor)
        {
            door1!.Open(sound);
            door2!.Open(false);
            return;
        }
        Anim?.Play(OpenState);
        if (sound)
            OpenSound();
    }

    public void Close(bool sound)
    {
        open = false;
        if (IsDoubleDoor)
        {
            door1!.Close(sound);
            door2!.Close(false);
            return;
        }
        Anim?.Play(CloseState);
        if (sound)
            CloseSound();
    }

    /// <summary>The tap step: close an open door, or count a tap towards opening a closed one.</summary>
    public void NextState()
    {
        if (Anim is { } anim && IsPlaying(anim))
            return;
        if (open)
        {
            open = false;
            Anim?.Play(CloseState);
            CloseSound();
            curClick = 0;
            onClosing?.Invoke(this);
            return;
        }
        curClick++;
        ClickSound();
        if (curClick < clickNum)
            return;
        curClick = 0;
        open = true;
        Anim?.Play(OpenState);
        OpenSound();
        onOpening?.Invoke(this);
    }

    /// <summary>True while the animator's current state has not yet played once through.</summary>
    public static bool IsPlaying(Animator animator)
    {
        if (!animator.HasState)
            return false;
        return animator.GetCurrentAnimatorStateInfo(0).NormalizedTime < 1f;
    }

    /// <summary>Fits the box collider to the open or the closed door (called from the door's animation).</summary>
    public void ResetCollider()
    {
        if (GetComponent<BoxCollider2D>() is not { } box)
            return;
        int i = open ? 1 : 0;
        if (i < offset.Length)
            box.Offset = offset[i];
        if (i < size.Length)
            box.Size = size[i];
    }

    public void OpenSound() => PlayOnce(openSound);

    public void CloseSound() => PlayOnce(closeSound);

    public void ClickSound() => PlayOnce(clickSound);

    private static void PlayOnce(AudioClip? clip)
    {
        if (clip is not null)
            MBSoundManager.Instance?.Play(clip);
    }
}
