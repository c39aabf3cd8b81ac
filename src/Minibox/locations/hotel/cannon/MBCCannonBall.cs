/*
 * Gives a fired ball a three-second life and leaves a burst with a sound at each target it
 * touches, without stopping the ball.
 */
using Minibox.Engine.Particles;
using Minibox.Engine.Physics2D;

namespace Minibox.Custom.Hotel;

/// <summary>A cannon ball: it bursts through every target it passes and is gone three seconds after it was fired.</summary>
public class MBCCannonBall : MBMonoBehaviour
{
    public const string TargetName = "target";

    public ParticleSystem? ps;
    public AudioClip? explosionSound;
    public AudioClip? fallSound;
    [NonSerialized] private SpriteRenderer? _sprite;
    [NonSerialized] private Rigidbody2D? _rigid;

    public SpriteRenderer? Sprite => _sprite ??= GameObject.GetComponent<SpriteRenderer>();

    public Rigidbody2D? RBody => _rigid ??= GameObject.GetComponent<Rigidbody2D>();

    protected override void Start()
    {
        base.Start();
        // Invoke finds the method by its name, so nameof keeps the two together when it is
        // renamed.
        Invoke(nameof(DestroyThis), 3f);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        base.OnTriggerEnter2D(other);
        // Without a particle system there is no sound either.
        if (other.GameObject.Name != TargetName || ps == null)
            return;
        var at = other.Transform.Position;
        // The burst is an object of its own, so it outlasts the ball: a hit at 2.5 seconds shows
        // until about 4.5.
        var burst = EngineObject.Instantiate(ps.GameObject, at, Quaternion.Identity).KeepOutOfSaves();
        if (explosionSound != null)
            MBSoundManager.Instance?.Play(explosionSound, 0.9f);
        burst.SetActive(true);
        burst.Transform.Position = new Vector3(at.X, at.Y, -1.1f);
        Destroy(burst, 2f);
    }

    public void DestroyThis() => Destroy(GameObject);
}
