using Minibox.Engine.Physics2D;

namespace Minibox.Custom;

/// <summary>
/// A touch detector at the claw's hooks: it reports each collision of its collider a little later (on a later frame
/// even with no delay) and tells whether it touches anything that passes its touch filter.
/// </summary>
public class MBCWizzle1Detector : MBMonoBehaviour
{
    public event DelegateCollision? onCollisionEnter2D;

    public float eventsDelay;
    [IgnoreFastSerialize] public List<Collider2D> ignoreColliders2D = [];
    [IgnoreFastSerialize] public ContactFilter2D touchContactFilter;
    [IgnoreFastSerialize] public ContactFilter2D overlapContactFilter;

    private Collider2D? _collider;

    [IgnoreFastSerialize] public Collider2D? Collider2D => _collider;

    protected override void Awake() => _collider = GetComponent<Collider2D>();

    protected override void Start() => IgnoreCollisions2D();

    public bool IsTouching() => _collider != null && _collider.IsTouching(touchContactFilter);

    public void IgnoreCollision2D(Collider2D collider)
    {
        if (_collider != null && collider != null)
            Physics2D.IgnoreCollision(_collider, collider);
    }

    public void IgnoreCollisions2D()
    {
        foreach (var c in ignoreColliders2D)
            IgnoreCollision2D(c);
    }

    protected override void OnCollisionEnter2D(Collision2D collision) => StartRoutine(Report(collision));

    private IEnumerator Report(Collision2D collision)
    {
        if (eventsDelay > 0f)
            yield return new WaitForSeconds(eventsDelay);
        else
            yield return null;
        onCollisionEnter2D?.Invoke(this, collision);
    }
}
