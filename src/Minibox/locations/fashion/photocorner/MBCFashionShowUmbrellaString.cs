using Minibox.Engine.Physics2D;
using Minibox.Engine.Tweening;

namespace Minibox.Custom;

/// <summary>
/// The umbrella light's pull cord: pulled down and let back, it switches the light while the umbrella is open, and
/// only clicks while it is closed. It takes no pull until it is back up; a restart finds it up and pullable.
/// </summary>
public class MBCFashionShowUmbrellaString : MBMonoBehaviour
{
    public const float Pull = 0.3f, PullTime = 0.25f, RestY = -0.7f;

    public RGameObject umbrellaStatus = new();
    public RGameObject lightOn = new();
    public bool isOn;
    public AudioClip? goingOn;
    public AudioClip? goingOff;

    [NonSerialized] private MBClickableObject? clickable;
    [NonSerialized] private BoxCollider2D? bxcl;
    [NonSerialized] private MBAudioController? contrOn;
    [NonSerialized] private MBAudioController? contrOff;
    [NonSerialized] private ForAMove? _pull;

    public bool Pulling => _pull?.Moving == true;

    public MBAudioController? OnSound => contrOn;

    public MBAudioController? OffSound => contrOff;

    protected override void Start()
    {
        base.Start();
        _pull = new ForAMove(this);
        bxcl = GetComponent<BoxCollider2D>();
        clickable = GetComponent<MBClickableObject>();
        if (clickable != null)
            clickable.OnPointerDown += Clickable_OnPointerDown;
        contrOn = StageLamps.Reserve(goingOn, Transform);
        contrOff = StageLamps.Reserve(goingOff, Transform);
        // Up and pullable, whatever a save caught half-way through a pull.
        Transform.LocalPosition = _pull.Rest(Transform).Position;
        if (bxcl != null)
            bxcl.Enabled = true;
    }

    protected override void OnDestroy()
    {
        // Only the cord's own moves stop: other props of the room go on with theirs.
        if (Runtime.HasCurrent)
            Tweens.Stop(GameObject);
        _pull?.Forget();
        if (bxcl is { IsDestroyed: false })
            bxcl.Enabled = true;
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X, RestY, 0f);
        if (clickable is { IsDestroyed: false })
            clickable.OnPointerDown -= Clickable_OnPointerDown;
        base.OnDestroy();
    }

    public void Clickable_OnPointerDown(object sender, Vector2 position)
    {
        if (Pulling)
            return;
        _pull?.Begin(bxcl);
        if (_pull == null && bxcl != null)
            bxcl.Enabled = false;
        Tweens.MoveBy(GameObject, new Vector3(0f, -Pull, 0f), PullTime).SetSpace(TweenSpace.Local).SetEase(Ease.Linear)
            .SetLoop(LoopType.None).OnComplete(nameof(MoveStringBack), GameObject);
    }

    public void MoveStringBack()
    {
        if (umbrellaStatus.Target?.GetComponent<MBCFashionShowPhotoUmbrella>() is { isOn: true })
        {
            if (isOn)
            {
                lightOn.Target?.SetActive(false);
                contrOff?.Play();
            }
            else
            {
                lightOn.Target?.SetActive(true);
                contrOn?.Play();
            }
            isOn = !isOn;
        }
        else
        {
            contrOff?.Play();
        }
        Tweens.MoveBy(GameObject, new Vector3(0f, Pull, 0f), PullTime).SetSpace(TweenSpace.Local).SetEase(Ease.Linear)
            .OnComplete(nameof(EnableBoxColl), GameObject);
    }

    public void EnableBoxColl()
    {
        _pull?.End();
        if (bxcl != null)
            bxcl.Enabled = true;
    }
}
