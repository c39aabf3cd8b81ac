using Minibox.Engine.Animation;
using Minibox.Engine.Physics2D;

namespace Minibox.Extensions;

/// <summary>
/// A toaster with slots for slices of bread: a whole slice put in locks every slice in the toaster and the toaster pops
/// <see cref="PopDelay"/> s after the last one went in. The pop plays <see cref="animName"/> and a sound; the
/// animation's event <see cref="ChangeStates"/> turns the slices into toast and lets them be taken out again.
/// </summary>
public class MBEToaster : MBMonoBehaviour
{
    /// <summary>Seconds from the last slice put in to the pop.</summary>
    public const float PopDelay = 5f;

    public AudioClip? toasterOff;
    public AudioClip? toasterOn;
    public string? animName;
    [IgnoreFastSerialize] public Animator? am;

    protected override void Start() => am = GameObject.GetComponent<Animator>();

    /// <summary>Whether a slot of the toaster holds a slice.</summary>
    [IgnoreFastSerialize]
    public bool HoldsToast
    {
        get
        {
            foreach (var toast in GameObject.GetComponentsInChildren<MBEToast>())
                if (toast.GameObject.GetComponent<MBDraggableObject>()?.CurrentSocketParent is { } socket
                    && ReferenceEquals(socket.GameObject.GetComponentInParent<MBEToaster>(includeInactive: true), this))
                    return true;
            return false;
        }
    }

    public void StartAnimation()
    {
        CancelInvoke(nameof(PlayAnimation));
        SetToastColliders(false);
        Invoke(nameof(PlayAnimation), PopDelay);
    }

    public void CancelAnimation() => CancelInvoke(nameof(PlayAnimation));

    public void PlayAnimation()
    {
        if (am != null && !string.IsNullOrEmpty(animName))
            am.Play(animName);
        MBSoundManager.Instance?.Play(toasterOn, 1f, 0f, false, false, null, false, false, 1f);
    }

    /// <summary>From the pop animation: the slices turn into toast and can be taken out.</summary>
    public void ChangeStates()
    {
        var toasts = GameObject.GetComponentsInChildren<MBEToast>();
        foreach (var toast in toasts)
            toast.ChangeSprites();
        SetToastColliders(true);
    }

    /// <summary>From the pop animation; the toaster makes no sound of its own there.</summary>
    public void PlayOffSound()
    {
    }

    private void SetToastColliders(bool on)
    {
        foreach (var toast in GameObject.GetComponentsInChildren<MBEToast>())
            if (toast.GameObject.GetComponent<BoxCollider2D>() is { } box)
                box.Enabled = on;
    }
}
