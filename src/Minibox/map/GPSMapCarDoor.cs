using Minibox.Engine.Physics2D;
using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>
/// A travel car's hinged door: the bodies behind it (its seats) take part in the physics only while its frame animation
/// holds the door fully open, so nothing can reach a seat through a shut door.
/// </summary>
public class GPSMapCarDoor : MBMonoBehaviour
{
    public MBEClickObjectAnimation? clickObjectAnimation;
    public Rigidbody2D?[] colliders = [];

    [NonSerialized] private MBEClickObjectAnimation? _subscribed;

    protected override void Awake()
    {
        base.Awake();
        _subscribed = clickObjectAnimation;
        if (_subscribed != null)
        {
            _subscribed.onEndAnimReached += EndAnim;
            _subscribed.onStartAnimReached += StartAnim;
        }
    }

    /// <summary>The door has swung shut: the bodies leave the physics.</summary>
    public void StartAnim(object sender) => Simulate(false);

    /// <summary>The door is fully open: the bodies join the physics again.</summary>
    public void EndAnim(object sender) => Simulate(true);

    private void Simulate(bool on)
    {
        foreach (var body in colliders)
            if (body != null && !body.IsDestroyed)
                body.Simulated = on;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_subscribed != null)
        {
            _subscribed.onEndAnimReached -= EndAnim;
            _subscribed.onStartAnimReached -= StartAnim;
        }
        _subscribed = null;
    }
}
