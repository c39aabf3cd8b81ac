using Minibox.Engine.Physics2D;
using Minibox.Engine.Tweening;

namespace Minibox.Custom.Street;

/// <summary>
/// The dentist's sign with two teeth: while a finger holds it the teeth glide to <see cref="leftPos"/> and
/// <see cref="rightPos"/>; when it lifts they glide back and turn plain white, and the sign rests for a second. A save
/// writes the teeth at rest and the sign tappable, and the sign is tappable at every start, so neither a glide nor the
/// rest can stick.
/// </summary>
#pragma warning disable IDE1006, CA1051 // The game's own names and fields.
public class MBCStreetTeethSign : MBMonoBehaviour, ISaveParticipant
{
    public GameObject? leftTooth;
    public GameObject? rightTooth;
    public Color[] colours = [];
    public float enumerateTime;
    public Vector3 leftPos;
    public Vector3 rightPos;

    [IgnoreFastSerialize] public Vector3 leftOrig;
    [IgnoreFastSerialize] public Vector3 rightOrig;
    [IgnoreFastSerialize] public BoxCollider2D? coll;
    [IgnoreFastSerialize] public SpriteRenderer? leftSR;
    [IgnoreFastSerialize] public SpriteRenderer? rightSR;
    [IgnoreFastSerialize] public MBClickableObject? clickable;

    [NonSerialized] private (Vector3 Left, Vector3 Right, bool Coll)? _live;

    private sealed record Rests(Vector3 Left, Vector3 Right);

    SavePhase ISaveParticipant.SavePhase => SavePhase.Items;

    /// <summary>The glide time: <see cref="enumerateTime"/> shared by the colours, halved.</summary>
    public float GlideTime => enumerateTime / Math.Max(1, colours.Length) * 0.5f;

    protected override void Start()
    {
        base.Start();
        coll = GameObject.GetComponent<BoxCollider2D>();
        // A save taken in the second's rest wrote the sign off; nothing else would switch it on again.
        if (coll != null)
            coll.Enabled = true;
        leftSR = leftTooth?.GetComponent<SpriteRenderer>();
        rightSR = rightTooth?.GetComponent<SpriteRenderer>();
        clickable = GameObject.GetComponent<MBClickableObject>();
        if (clickable != null)
        {
            clickable.OnPointerDown += Clicked;
            clickable.OnPointerUp += Released;
        }
        var rests = AsMade.Of(this, () => new Rests(leftTooth?.Transform.Position ?? Vector3.Zero, rightTooth?.Transform.Position ?? Vector3.Zero));
        (leftOrig, rightOrig) = (rests.Left, rests.Right);
        JoinSaveWalk();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (clickable != null)
        {
            clickable.OnPointerDown -= Clicked;
            clickable.OnPointerUp -= Released;
        }
    }

    public void Clicked(object sender, Vector2 position) => StartRoutine(Animate());

    public void Released(object sender, Vector2 position)
    {
        if (coll != null)
            coll.Enabled = false;
        Glide(leftTooth, leftOrig);
        Glide(rightTooth, rightOrig);
        if (leftSR != null)
            leftSR.Color = Color.White;
        if (rightSR != null)
            rightSR.Color = Color.White;
        StartRoutine(AntiSpam());
    }

    public IEnumerator Animate()
    {
        Glide(leftTooth, leftPos);
        Glide(rightTooth, rightPos);
        yield return null;
    }

    public IEnumerator AntiSpam()
    {
        yield return new WaitForSeconds(1f);
        if (coll != null)
            coll.Enabled = true;
    }

    // A new glide of a tooth takes over from the one it still runs, so a quick release ends at the rest.
    private void Glide(GameObject? tooth, Vector3 to)
    {
        if (tooth != null)
            Tweens.MoveTo(tooth, to, GlideTime).SetSpace(TweenSpace.World).SetEase(Ease.EaseInOutSine);
    }

    void ISaveParticipant.SettleBeforeSave()
    {
        _live = null;
        if (leftTooth == null || rightTooth == null)
            return;
        _live = (leftTooth.Transform.Position, rightTooth.Transform.Position, coll?.Enabled ?? true);
        leftTooth.Transform.Position = leftOrig;
        rightTooth.Transform.Position = rightOrig;
        if (coll != null)
            coll.Enabled = true;
    }

    void ISaveParticipant.AfterSave(ISaveFileSet files)
    {
        if (_live is not { } live || leftTooth == null || rightTooth == null)
            return;
        _live = null;
        leftTooth.Transform.Position = live.Left;
        rightTooth.Transform.Position = live.Right;
        if (coll != null)
            coll.Enabled = live.Coll;
    }
}
