using Minibox.Engine.Physics2D;
using Minibox.Engine.Tweening;

namespace Minibox.Custom.Apartment;

/// <summary>
/// A disc player wired to a television. Without a disc a tap on the television shows and hides its "no disc"
/// picture; with one, each tap swaps the two pictures with a shrink and a grow, and its sound loops on. The player's
/// button sends the disc back out to its slot. A restart with a disc in the player plays that disc.
/// </summary>
public class MBCStreetDVDPlayer : MBMonoBehaviour
{
    public MBSocket? dvdSocket;
    public MBClickableObject? tvClickable;
    public MBClickableObject? dvdClickable;
    public GameObject? wrongImage;
    public GameObject? image1;
    public GameObject? image2;
    public Vector3 insidePoint;
    public float waitBetweenImages = 0.5f;
    public AudioClip? sound1;
    public AudioClip? sound2;
    public bool isOn;

    private MBAudioController? ac1;
    private MBAudioController? ac2;
    private BoxCollider2D? cdBoxCollider;
    private BoxCollider2D? tvBoxColl;
    private bool firstImage = true;
    private bool hasDVD;
    private Routine? _change;
    private ForAMove? _deaf;

    public bool HasDisc => hasDVD;

    public MBAudioController? Loop1 => ac1;

    public MBAudioController? Loop2 => ac2;

    protected override void Start()
    {
        base.Start();
        ac1 = ApartmentSounds.Reserve(sound1, Transform, loop: true);
        ac2 = ApartmentSounds.Reserve(sound2, Transform, loop: true);
        if (dvdSocket != null)
            dvdSocket.OnBeforeReceivedObject += BeforeReceive;
        if (tvClickable != null)
        {
            tvClickable.OnPointerDown += ClickedOnTv;
            tvBoxColl = tvClickable.GameObject.GetComponent<BoxCollider2D>();
        }
        if (dvdClickable != null)
            dvdClickable.OnPointerDown += ClickedOnDVD;
        wrongImage?.SetActive(false);
        image1?.SetActive(false);
        image2?.SetActive(false);
        isOn = false;
        firstImage = true;
        // A disc a restart put back in the player is the disc it plays.
        // (a disc sent out stays in the socket, at its slot, with its box on again).
        var held = dvdSocket?.DraggablesList.Find(d => ApartmentSounds.IsDisc(d)
            && d.GameObject.GetComponent<BoxCollider2D>() is { Enabled: false });
        hasDVD = held != null;
        // The socket seats what it holds at its slot; the disc being played sits inside, as it was left.
        if (held != null)
            held.Transform.LocalPosition = insidePoint;
    }

    protected override void OnDestroy()
    {
        if (dvdSocket != null)
            dvdSocket.OnBeforeReceivedObject -= BeforeReceive;
        if (tvClickable != null)
            tvClickable.OnPointerDown -= ClickedOnTv;
        if (dvdClickable != null)
            dvdClickable.OnPointerDown -= ClickedOnDVD;
        _deaf?.Forget();
        base.OnDestroy();
    }

    public void BeforeReceive(object sender, MBDraggableObject disc)
    {
        if (!ApartmentSounds.IsDisc(disc))
        {
            dvdSocket?.Discard(disc);
            return;
        }
        hasDVD = true;
        isOn = true;
        // The "no disc" picture a tap left up goes with the disc's coming.
        wrongImage?.SetActive(false);
        Tweens.MoveTo(disc.GameObject, insidePoint, 1.5f).SetSpace(TweenSpace.Local);
        cdBoxCollider = disc.GameObject.GetComponent<BoxCollider2D>();
        if (cdBoxCollider != null)
            cdBoxCollider.Enabled = false;
        StartTV();
    }

    public void ClickedOnTv(object sender, Vector2 position)
    {
        // The television is deaf for the first half of a change.
        if (_deaf?.Moving == true)
            return;
        StartTV();
    }

    public void StartTV()
    {
        ApartmentSounds.Stop(ac1);
        ApartmentSounds.Stop(ac2);
        if (hasDVD)
        {
            StopChange();
            _change = StartRoutine(ChangeImage());
        }
        else
            wrongImage?.SetActive(!isOn);
        isOn = !isOn;
    }

    public IEnumerator ChangeImage()
    {
        var cur = firstImage ? image1 : image2;
        var next = firstImage ? image2 : image1;
        (firstImage ? ac1 : ac2)?.Play();
        float half = waitBetweenImages * 0.5f;
        (_deaf ??= new ForAMove(this)).Begin(tvBoxColl);
        if (cur != null)
            Tweens.ScaleTo(cur, Vector3.Zero, half).SetEase(Ease.Linear);
        yield return new WaitForSeconds(half);
        cur?.SetActive(false);
        if (next != null)
        {
            next.SetActive(true);
            Tweens.ScaleTo(next, Vector3.One, half).SetEase(Ease.Linear);
        }
        _deaf.End();
        firstImage = !firstImage;
        _change = null;
    }

    public void ClickedOnDVD(object sender, Vector2 position)
    {
        RemovedCD();
        hasDVD = false;
    }

    public void RemovedCD()
    {
        StopChange();
        image1?.SetActive(false);
        image2?.SetActive(false);
        wrongImage?.SetActive(false);
        ApartmentSounds.Stop(ac1);
        ApartmentSounds.Stop(ac2);
        if (dvdSocket == null || dvdSocket.Transform.ChildCount == 0)
            return;
        Tweens.MoveTo(dvdSocket.Transform.GetChild(0).GameObject, Vector3.Zero, 1.5f).SetSpace(TweenSpace.Local)
            .SetEase(Ease.Linear).OnComplete(nameof(ResetCDColl), GameObject);
    }

    public void ResetCDColl()
    {
        var disc = dvdSocket != null && dvdSocket.Transform.ChildCount > 0 ? dvdSocket.Transform.GetChild(0).GameObject : null;
        if ((disc?.GetComponent<BoxCollider2D>() ?? dvdSocket?.GameObject.GetComponentInChildren<BoxCollider2D>(true)) is { } box)
            box.Enabled = true;
    }

    // An eject ends a change under way: the television hears taps again, and no picture comes back on.
    private void StopChange()
    {
        if (_change != null)
            StopRoutine(_change);
        _change = null;
        if (_deaf?.Moving == true)
        {
            _deaf.End();
            firstImage = !firstImage;
        }
        foreach (var image in new[] { image1, image2 })
            if (image != null)
                Tweens.Stop(image);
    }
}
