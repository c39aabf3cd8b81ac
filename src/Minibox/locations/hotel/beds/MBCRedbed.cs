using Minibox.Engine.Animation;
using Minibox.Engine.Physics2D;

namespace Minibox.Custom.Hotel;

/// <summary>
/// The fold-out bed: a tap unfolds it and shows its places; a tap on the open bed folds it away, only once nobody lies
/// or sits on it and no pillow is left at its pillow places.
/// </summary>
public class MBCRedbed : MBEBed
{
    public enum AnimState { START = 0, END = 1 }

    public AudioClip? openSound;
    public AudioClip? closeSound;
    public Animator? Ranim;
    public bool open;
    [NonSerialized] private MBClickableObject? _click;
    [NonSerialized] private Animator? anim;

    public MBClickableObject? Click => _click ??= GameObject.GetComponent<MBClickableObject>();

    private Animator? Anim => anim ??= GameObject.GetComponent<Animator>() ?? Ranim;

    protected override void FirstFrame()
    {
        Init();
        if (Click is { } click)
            click.OnPointerUp += HandleClick;
        if (open)
        {
            ShowSockets();
            Anim?.Play("Open");
        }
        else
        {
            HideSockets();
            Anim?.Play("Close");
        }
    }

    protected override void OnDestroy()
    {
        if (_click != null)
            _click.OnPointerUp -= HandleClick;
        base.OnDestroy();
    }

    public void HandleClick(object sender, Vector2 position)
    {
        if (open)
        {
            if (!Checksockets())
                return;
            open = false;
            ChangeBedState(false);
        }
        else
        {
            open = true;
            ChangeBedState(true);
        }
    }

    public void ChangeBedState(bool open)
    {
        AudioClip? clip;
        if (open)
        {
            Anim?.Play("Open");
            ShowSockets();
            clip = openSound;
        }
        else
        {
            if (!Checksockets())
                return;
            Anim?.Play("Close");
            HideSockets();
            clip = closeSound;
        }
        if (clip != null)
            MBSoundManager.Instance?.Play(clip, 1f);
    }

    /// <summary>True when nobody lies or sits on the bed and no pillow is at its pillow places.</summary>
    public bool Checksockets()
    {
        if (BedParts.Held(target1) > 0 || BedParts.Held(target2) > 0)
            return false;
        foreach (var sit in sitSockets)
            if (sit != null && sit.Count > 0)
                return false;
        return BedParts.Held(pillowTarget1) == 0 && BedParts.Held(pillowTarget2) == 0;
    }

    public void ShowSockets()
    {
        Switch(sleepSocket, true);
        foreach (var sit in sitSockets)
            Switch(sit, true);
        Switch(pillowSocket, true);
    }

    public void HideSockets()
    {
        if (sleepSocket != null)
        {
            sleepSocket.DiscardAll();
            Switch(sleepSocket, false);
        }
        foreach (var sit in sitSockets)
        {
            if (sit == null)
                continue;
            sit.DiscardAll();
            Switch(sit, false);
        }
        // Its pillows stay.
        Switch(pillowSocket, false);
    }

    /// <summary>Called by the bed's animation at the start and end of its clips.</summary>
    public void SetColliderState(AnimState state)
    {
        var tap = Click?.EventCollider;
        if (open)
        {
            if (state == AnimState.END)
                ShowSockets();
            else
                HideSockets();
            if (tap != null)
                tap.Enabled = state == AnimState.END;
        }
        else
        {
            HideSockets();
            if (tap != null)
                tap.Enabled = state == AnimState.START;
        }
    }

    private static void Switch(MBSocket? socket, bool on)
    {
        if (socket != null && socket.GameObject.GetComponent<Collider2D>() is { } c)
            c.Enabled = on;
    }
}
