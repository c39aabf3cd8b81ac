namespace Minibox.Custom.Hotel;

/// <summary>
/// A remote that drives a TV by itself: moved about left of the TV it switches it on a second later and keeps
/// zapping; let go, it switches the TV off five seconds later.
/// </summary>
public class MBCRemote : MBMonoBehaviour
{
    public MBCTv? tv;
    [NonSerialized] private MBDraggableObject? draggable;
    [NonSerialized] private bool isOn;

    public bool IsOn => isOn;

    protected override void Start()
    {
        base.Start();
        draggable = GameObject.GetComponent<MBDraggableObject>();
        if (draggable != null)
        {
            draggable.OnPointerUp += HandleOnMouseUp;
            draggable.OnPointerDrag += HandleOnMouseDrag;
        }
    }

    protected override void OnDestroy()
    {
        if (draggable != null && !draggable.IsDestroyed)
        {
            draggable.OnPointerUp -= HandleOnMouseUp;
            draggable.OnPointerDrag -= HandleOnMouseDrag;
        }
        base.OnDestroy();
    }

    public void HandleOnMouseDrag(object sender, Vector2 position)
    {
        if (tv == null || tv.WorldPositionX <= WorldPositionX)
            return;
        CancelInvoke(nameof(TurnOffTv));
        if (!isOn)
            Invoke(nameof(TurnOnTv), 1f);
        InvokeRepeating(nameof(TurnOnTv), 2f, 5f);
    }

    public void HandleOnMouseUp(object sender, Vector2 position)
    {
        CancelInvoke(nameof(TurnOnTv));
        Invoke(nameof(TurnOffTv), 5f);
    }

    public void TurnOnTv()
    {
        if (tv == null)
            return;
        if (!isOn)
        {
            tv.StopAllSound();
            tv.PlaySound(tv.tvOnSound, false);
        }
        CancelInvoke(nameof(TurnOffTv));
        CancelInvoke(nameof(TurnOnTv));
        isOn = true;
        tv.NextChannel();
    }

    public void TurnOffTv()
    {
        if (tv == null)
            return;
        tv.TurnOffTv();
        tv.StopAllSound();
        // A TV the remote never switched on makes no off sound.
        if (isOn)
            tv.PlaySound(tv.tvOffSound, false);
        isOn = false;
    }
}
