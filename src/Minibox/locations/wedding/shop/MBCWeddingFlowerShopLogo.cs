/*
 * Runs a tap-driven bounce and recolouring on one object. Start prepares the ForAMove and
 * subscribes the tap handler, which marks the move as begun and starts two coroutines side by
 * side. DoScale runs the bounce and closes the move at its end, while ColorFlower only touches the
 * flower's colour. Both take their length from itweenTime, so a change to the phases of one must
 * be matched in the other.
 */
using Minibox.Engine.Physics2D;
using Minibox.Engine.Tweening;

namespace Minibox.Custom;

/// <summary>
/// The flower shop's sign: a tap makes it bounce for four times <see cref="itweenTime"/> while its flower turns to a new
/// colour. A sign saved mid-bounce starts again at its own size, tappable.
/// </summary>
public class MBCWeddingFlowerShopLogo : MBMonoBehaviour
{
    /// <summary>
    /// Seconds between two colour updates, and so also the share of the duration that each update
    /// adds.
    /// </summary>
    public const float ColourStep = 0.02f;

    public SpriteRenderer? flower;
    public float itweenTime;

    private MBClickableObject? clickable;
    private BoxCollider2D? _box;
    private ForAMove? _bounce;

    [IgnoreFastSerialize] public Random Random { get; set; } = Random.Shared;

    public bool Bouncing => _bounce is { Moving: true };

    protected override void Start()
    {
        base.Start();
        clickable = GameObject.GetComponent<MBClickableObject>();
        _box = GameObject.GetComponent<BoxCollider2D>();
        _bounce = new ForAMove(this);
        _bounce.Rest(Transform);
        // A save in the middle of a bounce writes the sign at its own size and tappable.
        Transform.LocalScale = Vector3.One;
        if (_box != null)
            _box.Enabled = true;
        if (clickable != null)
            clickable.OnPointerDown += Clickable_OnPointerDown;
    }

    protected override void OnDestroy()
    {
        if (clickable != null)
            clickable.OnPointerDown -= Clickable_OnPointerDown;
        StopAllRoutines();
        Transform.LocalScale = Vector3.One;
        _bounce?.Forget();
        if (_box != null && !_box.IsDestroyed)
            _box.Enabled = true;
        base.OnDestroy();
    }

    public void Clickable_OnPointerDown(object sender, Vector2 position)
    {
        if (_bounce != null)
        {
            // The end pose has to carry full scale, because the live scale is about to change;
            // position and rotation stay as they are.
            _bounce.EndsAt(Transform, new ForAMove.Pose(Transform.LocalPosition, Transform.LocalRotation, Vector3.One));
            _bounce.Begin(_box);
        }
        else if (_box != null)
        {
            _box.Enabled = false;
        }
        StartRoutine(DoScale());
        StartRoutine(ColorFlower());
    }

    public IEnumerator DoScale()
    {
        Tweens.ScaleTo(GameObject, new Vector3(1.2f, 1.2f, Transform.LocalScale.Z), itweenTime).SetAxes(TweenAxes.XY).SetEase(Ease.Linear);
        yield return new WaitForSeconds(itweenTime);
        // Twice the time for twice the distance: 1 to 1.2, 1.2 to 0.8 and 0.8 to 1 all run at the
        // same speed.
        Tweens.ScaleTo(GameObject, new Vector3(0.8f, 0.8f, Transform.LocalScale.Z), 2 * itweenTime).SetAxes(TweenAxes.XY).SetEase(Ease.Linear);
        yield return new WaitForSeconds(2 * itweenTime);
        Tweens.ScaleTo(GameObject, new Vector3(1f, 1f, Transform.LocalScale.Z), itweenTime).SetAxes(TweenAxes.XY).SetEase(Ease.Linear);
        yield return new WaitForSeconds(itweenTime);
        if (_bounce != null)
            _bounce.End();
        else if (_box != null)
            _box.Enabled = true;
    }

    public IEnumerator ColorFlower()
    {
        if (flower == null)
            yield break;
        var finish = new Color((float)Random.NextDouble(), (float)Random.NextDouble(), (float)Random.NextDouble(), 1f);
        var start = flower.Color;
        // Equals the three waits in DoScale, 1 + 2 + 1 times itweenTime.
        float duration = 4 * itweenTime;
        float t = 0f;
        while (t < 1f)
        {
            flower.Color = Color.Lerp(start, finish, t);
            // With itweenTime 0.25 the duration is 1 and t grows by 0.02 per pass, about 50
            // passes; a zero duration ends the loop after one pass instead of dividing by zero.
            t += duration > 0f ? ColourStep / duration : 1f;
            yield return new WaitForSeconds(ColourStep);
        }
    }
}
