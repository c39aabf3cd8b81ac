using Minibox.Engine.Physics2D;
using Minibox.Engine.StateMachines;
using Minibox.Engine.Tweening;
using Minibox.Extensions;

namespace Minibox.Custom.Apartment;

/// <summary>
/// A gift box that a tap opens: its heart flies to the hearts bar and one heart is added to the family's total at
/// once; a second later the box bursts, resets and hides, telling the state machine above it. A save during the
/// sequence writes the box tappable and the heart back at its start, so a restart finds a box that gives again.
/// </summary>
public class MBCApartmentGiftBox : MBMonoBehaviour
{
    public const float FlyTime = 1f, BurstWait = 0.2f;
    public const string SendEvent = "OnSendClick";

    public Transform? flyHere;
    public AudioClip? poofSound;
    public GameObject? heart;
    [NonSerialized] private BoxCollider2D? boxColl;
    [NonSerialized] private Vector3 startPos;
    [NonSerialized] private Vector3 flyHereVector;
    [NonSerialized] private MBEInstantiateParticleSystem? inst;
    [NonSerialized] private StateMachine? parentFSM;
    [NonSerialized] private MBClickableObject? clickable;
    [NonSerialized] private ForAMove? _sequence;

    /// <summary>True from the tap until the box has reset.</summary>
    public bool Sending => _sequence is { Moving: true };

    protected override void Start()
    {
        base.Start();
        boxColl = GameObject.GetComponent<BoxCollider2D>();
        inst = GameObject.GetComponent<MBEInstantiateParticleSystem>();
        clickable = GameObject.GetComponent<MBClickableObject>();
        parentFSM = Transform.Parent?.GameObject.GetComponent<StateMachine>();
        _sequence = new ForAMove(this);
        if (flyHere != null)
        {
            var p = flyHere.Position;
            flyHereVector = new Vector3(p.X, p.Y, 0f);
        }
        if (heart != null)
        {
            _sequence.Rest(heart.Transform);
            startPos = heart.Transform.Position;
        }
        // A box written mid-sequence by an older save takes taps again.
        if (boxColl != null)
            boxColl.Enabled = true;
        if (clickable != null)
            clickable.OnPointerDown += Clickable_OnPointerDown;
    }

    protected override void OnDestroy()
    {
        if (clickable != null)
            clickable.OnPointerDown -= Clickable_OnPointerDown;
        _sequence?.Forget();
        base.OnDestroy();
    }

    public void Clickable_OnPointerDown(object sender, Vector2 position)
    {
        if (boxColl is { Enabled: false } || Sending)
            return;
        if (_sequence != null)
            _sequence.Begin(boxColl);
        else if (boxColl != null)
            boxColl.Enabled = false;
        FlyToBox();
    }

    public void FlyToBox()
    {
        MBHeartsUI.Instance?.OpenHeartBar();
        if (heart != null)
            Tweens.MoveTo(heart, flyHereVector, FlyTime);
        if (MBSaveManager.Instance is { } save)
        {
            save.commonData.Hearts += 1;
            save.Save();
        }
        StartRoutine(Waits(FlyTime));
    }

    public void PlayParticle()
    {
        inst?.ParticleSystem?.Play();
        StartRoutine(Waits(BurstWait));
    }

    public void ResetBox()
    {
        _sequence?.End();
        if (boxColl != null)
            boxColl.Enabled = true;
        if (Transform.ChildCount > 0)
            Transform.GetChild(0).GameObject.SetActive(true);
        if (Transform.ChildCount > 2)
            Transform.GetChild(2).GameObject.SetActive(false);
        MBSoundManager.Instance?.Play(poofSound, 1f, 0f, false, true);
        inst?.ParticleSystem?.Play();
        parentFSM?.SendEvent(SendEvent);
        if (heart != null)
        {
            Tweens.Stop(heart);
            heart.Transform.Position = startPos;
        }
        GameObject.SetActive(false);
    }

    public IEnumerator Waits(float index)
    {
        yield return new WaitForSeconds(index);
        if (index >= FlyTime)
            PlayParticle();
        else
            ResetBox();
    }
}
