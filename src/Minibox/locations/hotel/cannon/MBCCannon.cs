using Minibox.Engine.Physics2D;

namespace Minibox.Custom.Hotel;

/// <summary>
/// The game room's toy cannon: held by its handle and moved sideways it turns its barrel within its arc, rolling as it
/// turns; its fire button shoots a salvo of three to six balls of random colours, one after another.
/// </summary>
public class MBCCannon : MBMonoBehaviour
{
    /// <summary>Aim degrees per world unit the finger moves sideways between two hold events.</summary>
    public const float AimPerUnit = 12f;

    public MBClickableObject? dragPoint;
    public MBClickableObject? clickPoint;
    public GameObject? ball;
    public Transform? point;
    public Color[] colors = [];
    public float maxX = 50f;
    public float minX = -50f;
    public AudioClip? moveSound;
    public AudioClip? fireSound;
    public GameObject? targets;
    [NonSerialized] private bool canFire = true;
    [NonSerialized] private float deltaX = -1f;
    [NonSerialized] private Vector2 prevPos;
    [NonSerialized] private bool held;
    [NonSerialized] private MBSprites? sprites;
    [NonSerialized] private MBAudioController? aud;

    /// <summary>Where the salvo's size, colours, speeds and pauses are drawn from; tests give it a seed.</summary>
    internal Random Rng { get; set; } = Random.Shared;

    public bool CanFire => canFire;

    public float Aim => deltaX;

    public MBSprites? Barrel => sprites;

    /// <summary>Whether the roll sounds.</summary>
    public bool Rolling => aud is { IsPlaying: true };

    protected override void Start()
    {
        base.Start();
        sprites = GameObject.GetComponentInChildren<MBSprites>(includeInactive: true);
        // The barrel comes back at its saved angle: aiming goes on from there.
        if (sprites != null)
            deltaX = -Within180(sprites.LocalRotation);
        if (dragPoint != null)
        {
            dragPoint.OnPointerHold += HandleHold;
            dragPoint.OnPointerUp += HandleUp;
        }
        if (clickPoint != null)
            clickPoint.OnPointerUp += HandleClick;
        if (targets != null)
            foreach (var c in targets.GetComponentsInChildren<Collider2D>(includeInactive: true))
                c.UsedByEffector = true;
    }

    protected override void OnDestroy()
    {
        StopAllRoutines();
        if (dragPoint != null && !dragPoint.GameObject.IsDestroyed)
        {
            dragPoint.OnPointerHold -= HandleHold;
            dragPoint.OnPointerUp -= HandleUp;
        }
        if (clickPoint != null && !clickPoint.GameObject.IsDestroyed)
            clickPoint.OnPointerUp -= HandleClick;
        aud?.Stop();
        base.OnDestroy();
    }

    /// <summary>An angle in degrees brought to −180 to 180.</summary>
    public static float Within180(float degrees)
    {
        float a = degrees % 360f;
        return a > 180f ? a - 360f : a < -180f ? a + 360f : a;
    }

    public void HandleHold(object sender, Vector2 position)
    {
        // The finger's sideways move since the last hold event; none at the first one of a hold.
        float axis = held ? position.X - prevPos.X : 0f;
        held = true;
        deltaX += AimPerUnit * axis;
        if (deltaX > maxX)
            deltaX = maxX;
        if (deltaX < minX)
            deltaX = minX;
        if (axis != 0f && sprites != null)
            sprites.LocalRotation = -deltaX;
        if (position != prevPos && axis != 0f)
        {
            // The cannon's own controller: another prop rolling the same clip does not stop it.
            aud ??= MBSoundManager.Instance?.AllocForCustomUse(moveSound, true);
            if (aud != null && !aud.IsPlaying)
            {
                aud.Loop = true;
                aud.Volume = 1f;
                aud.Play();
            }
        }
        else
            aud?.Stop();
        prevPos = position;
    }

    public void HandleUp(object sender, Vector2 position)
    {
        held = false;
        aud?.Stop();
    }

    /// <summary>Subscribed to nothing: starts the roll.</summary>
    public void HandleDown(object sender)
    {
        aud = MBSoundManager.Instance?.Play(moveSound, 1f, 0f, true);
    }

    public void HandleClick(object sender, Vector2 position)
    {
        if (canFire)
            StartRoutine(YFire());
    }

    private IEnumerator YFire()
    {
        canFire = false;
        int count = Rng.Next(3, 7);
        for (int i = 0; i < count; i++)
        {
            if (ball != null)
            {
                var copy = EngineObject.Instantiate(ball).KeepOutOfSaves();
                copy.SetActive(true);
                if (copy.GetComponent<MBCCannonBall>() is { } shot && point != null)
                {
                    if (fireSound != null)
                        MBSoundManager.Instance?.Play(fireSound, 1f);
                    var at = point.Position;
                    copy.Transform.Position = new Vector3(at.X, at.Y, copy.Transform.Position.Z);
                    if (shot.Sprite is { } sprite)
                    {
                        if (colors.Length > 0)
                            sprite.Color = colors[Rng.Next(0, colors.Length)];
                        sprite.SortingOrder = 10000;
                    }
                    var dir = point.TransformDirection(Vector3.UnitX);
                    float speed = Rng.Next(10, 15);
                    if (shot.RBody is { } body)
                    {
                        body.BodyType = RigidbodyType2D.Dynamic;
                        body.Velocity = new Vector2(dir.X, dir.Y) * speed;
                    }
                }
            }
            yield return new WaitForSeconds(0.1f + (float)Rng.NextDouble() * 0.3f);
        }
        clickPoint?.SetCollider(true);
        canFire = true;
        yield return null;
    }
}
