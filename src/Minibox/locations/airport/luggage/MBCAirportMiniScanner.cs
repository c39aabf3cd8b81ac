using Minibox.Engine.Physics2D;
using Minibox.Engine.Tweening;

namespace Minibox.Custom.Airport;

/// <summary>
/// The small luggage scanner at check-in. An item dropped in slides through in two legs of 2 s; between them the
/// monitor judges it (a bag by what lies directly in it, anything else by its own name), then it drops out at the far
/// end. The red lamp shows the scanner free, the green one busy. A save mid-pass ends the pass at once.
/// </summary>
public class MBCAirportMiniScanner : MBMonoBehaviour, ISaveParticipant
{
    public const string Layer = "S_INTERACTIVE";
    public const float LegTime = 2f;

    public List<string>? forbiddenNames = new();
    public Sprite? goodSprite;
    public Sprite? badSprite;
    public AudioClip? sound;
    public GameObject? redLight;
    public GameObject? greenLight;
    public AudioClip? goodAudio;
    public AudioClip? badAudio;

    private MBAudioController? aud;
    private MBAudioController? goodAud;
    private MBAudioController? badAud;
    private readonly Vector3 middlePos = new(97.373f, 2.95f, 0f);
    private readonly Vector3 endPos = new(99.88f, 2.95f, 0f);
    private const float middlePosNotSuitcase = 97.373f;
    private const float endPosNotSuitcase = 99.88f;
    private MBSocket? scannerSocket;
    private SpriteRenderer? goodBadSR;
    private MBSocket? bagSocket;
    private MBDraggableObject? draggableO;
    private SortingGroup? sortingGroup;
    private Routine? _clear;

    public MBDraggableObject? Passing => draggableO;

    public SpriteRenderer? Monitor => goodBadSR;

    public MBSocket? Socket => scannerSocket;

    protected override void Start()
    {
        base.Start();
        redLight?.SetActive(true);
        greenLight?.SetActive(false);
        goodAud = Alloc(goodAudio, false);
        badAud = Alloc(badAudio, false);
        aud = Alloc(sound, true);
        scannerSocket = GameObject.GetComponentInChildren<MBSocket>(includeInactive: true);
        goodBadSR = GameObject.GetComponentInChildren<SpriteRenderer>(includeInactive: true);
        // A save never finds an item mid-pass, but an older one may have: the scanner is free again.
        if (scannerSocket != null)
        {
            scannerSocket.maxAcceptedItems = 1;
            scannerSocket.OnReceivedObject += Received;
        }
        JoinSaveWalk();
    }

    protected override void OnDestroy()
    {
        if (scannerSocket != null)
            scannerSocket.OnReceivedObject -= Received;
        base.OnDestroy();
    }

    private MBAudioController? Alloc(AudioClip? clip, bool loop)
    {
        if (clip == null)
            return null;
        var c = MBSoundManager.Instance?.AllocForCustomUse(clip, true, true, Transform);
        if (c != null)
            c.Loop = loop;
        return c;
    }

    private void Received(object sender, MBDraggableObject item)
    {
        if (scannerSocket is { Adopting: true })
            return;
        greenLight?.SetActive(true);
        redLight?.SetActive(false);
        sortingGroup = item.GameObject.GetComponent<SortingGroup>();
        if (scannerSocket != null)
            scannerSocket.maxAcceptedItems = 0;
        draggableO = item;
        scannerSocket?.Remove(item);
        if (sortingGroup != null)
        {
            sortingGroup.SortingLayerName = Layer;
            sortingGroup.SortingOrder = 11;
        }
        // Nothing is taken from the scanner mid-pass, a loose toy no more than a suitcase.
        if (item.GameObject.GetComponent<BoxCollider2D>() is { } box)
            box.Enabled = false;
        if (item.GameObject.Name.Contains("Suitcase", StringComparison.Ordinal))
        {
            if (aud != null && !aud.IsPlaying)
                aud.Play();
            item.Transform.EulerAngles = new Vector3(0f, 0f, -90f);
            Tweens.MoveTo(item.GameObject, middlePos, LegTime).SetEase(Ease.Linear).OnComplete(nameof(TestTheLuggage), GameObject);
        }
        else
        {
            Tweens.MoveTo(item.GameObject, new Vector3(middlePosNotSuitcase, 0f, 0f), LegTime).SetAxes(TweenAxes.X).SetEase(Ease.Linear)
                .OnComplete(nameof(TestTheLuggage), GameObject);
        }
    }

    private MBSocket? ContentSocket(MBDraggableObject item) =>
        item.Transform.ChildCount > 0 ? item.Transform.GetChild(0).GameObject.GetComponentInChildren<MBSocket>(includeInactive: true) : null;

    public void TestTheLuggage()
    {
        if (draggableO == null)
            return;
        StopAllRoutines();
        _clear = StartRoutine(ClearMonitor());
        bagSocket = ContentSocket(draggableO);
        bool bad;
        if (bagSocket != null)
        {
            bad = false;
            foreach (var content in bagSocket.DraggablesList)
                if (content != null && MBCAirportLuggageCheck.IsForbidden(content.GameObject.Name, forbiddenNames))
                    bad = true;
            Tweens.MoveTo(draggableO.GameObject, endPos, LegTime).SetEase(Ease.Linear).OnComplete(nameof(SetDynamic), GameObject);
        }
        else
        {
            bad = MBCAirportLuggageCheck.IsForbidden(draggableO.GameObject.Name, forbiddenNames);
            Tweens.MoveTo(draggableO.GameObject, new Vector3(endPosNotSuitcase, 0f, 0f), LegTime).SetAxes(TweenAxes.X).SetEase(Ease.Linear)
                .OnComplete(nameof(SetDynamic), GameObject);
        }
        if (goodBadSR != null)
            goodBadSR.Sprite = bad ? badSprite : goodSprite;
        (bad ? badAud : goodAud)?.Play();
    }

    private IEnumerator ClearMonitor()
    {
        yield return new WaitForSeconds(3f);
        if (goodBadSR != null)
            goodBadSR.Sprite = null;
        _clear = null;
    }

    public void SetDynamic()
    {
        redLight?.SetActive(true);
        greenLight?.SetActive(false);
        if (aud != null && aud.IsPlaying)
            aud.Stop();
        if (scannerSocket != null)
            scannerSocket.maxAcceptedItems = 1;
        var item = draggableO;
        draggableO = null;
        if (item == null || item.IsDestroyed)
            return;
        if (item.GameObject.GetComponent<BoxCollider2D>() is { } box)
            box.Enabled = true;
        // It falls from the scanner's end onto what lies below.
        item.BeginDrop();
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Machines;

    // A save mid-pass ends it: the item at the far end, takeable and falling, the scanner free.
    void ISaveParticipant.SettleBeforeSave()
    {
        if (draggableO == null)
            return;
        var item = draggableO;
        Tweens.Stop(item.GameObject);
        item.Transform.Position = ContentSocket(item) != null ? endPos : item.Transform.Position with { X = endPosNotSuitcase };
        SetDynamic();
    }
}
