using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>
/// Couples the sarcophagus lid and the figure inside it: when the figure's tap animation reaches its end the lid moves
/// (an open lid slides shut), and once the lid has closed the figure is stopped and back at its first frame. A lid
/// restored closed shows the figure at its first frame too.
/// </summary>
public class MBCMuseumMummySkeletonController : MBMonoBehaviour
{
    public MBEClickObjectAnimation? skeletonOrMummy;
    public MBCMuseumSarcophag? sarDoor;

    private MBEClickObjectAnimation? _figure;
    private MBCMuseumSarcophag? _lid;

    protected override void Start()
    {
        base.Start();
        _lid = sarDoor;
        if (_lid != null)
        {
            _lid.OnClosing += HandleOnClose;
            _lid.OnOpening += HandleOnOpen;
        }
        _figure = skeletonOrMummy != null ? skeletonOrMummy.GameObject.GetComponent<MBEClickObjectAnimation>() : null;
        if (_figure != null)
            _figure.onEndAnimReached += HandleReached;
        // A save taken while the lid slid shut keeps the figure's last frame behind the closed lid.
        if (_lid != null && !_lid.isOpened && _figure is { isPlaying: false, objects: [{ ActiveSelf: false }, ..] })
            HandleOnClose(_lid);
        // A wave saved half-way may have ended in the figure's own start, before this listened: the open lid still
        // slides shut for it, once the lid itself has started.
        else if (_lid is { isOpened: true } && _figure is { isPlaying: false, objects: [{ ActiveSelf: false }, .., { ActiveSelf: true }] })
            StartRoutine(ShutAfterStart());
    }

    protected override void OnDestroy()
    {
        if (_lid != null)
        {
            _lid.OnClosing -= HandleOnClose;
            _lid.OnOpening -= HandleOnOpen;
        }
        if (_figure != null)
            _figure.onEndAnimReached -= HandleReached;
        base.OnDestroy();
    }

    private IEnumerator ShutAfterStart()
    {
        yield return null;
        if (_lid is { isOpened: true, Sliding: false })
            HandleReached(this);
    }

    public void HandleReached(object sender) => sarDoor?.MovingAnimation();

    public void HandleOnClose(object sender)
    {
        if (_figure == null)
            return;
        _figure.StopAnimation(true);
        _figure.ResetAnimation(true);
        _figure.StopAnimation(true);
    }

    public void HandleOnOpen(object sender) { }
}
