using Minibox.Engine.Particles;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Time;

namespace Minibox.Extensions;

/// <summary>
/// A patch of dust on a hovering area. Wiped, it stops sensing and fades out in 0.1 s steps, stays gone for
/// <see cref="respawnTimer"/> seconds and grows back from a tenth of its size; an <see cref="infinite"/> patch stays.
/// </summary>
public class MBEDust : MBMonoBehaviour
{
    public float respawnTimer = 5f;
    public bool infinite;
    public ParticleSystem? dustParticle;
    [IgnoreFastSerialize] public SpriteRenderer? sprite;
    [IgnoreFastSerialize] public BoxCollider2D? box;
    [IgnoreFastSerialize] public float speed = 5f;

    private Routine? _fade;
    private Routine? _respawn;

    protected override void Start()
    {
        base.Start();
        box = GameObject.GetComponent<BoxCollider2D>();
        sprite = GameObject.GetComponentInChildren<SpriteRenderer>();
        dustParticle = GameObject.GetComponentInChildren<MBEInstantiateParticleSystem>()?.ParticleSystem;
        // Saved while wiped: it grows back soon after the room is rebuilt.
        if (box != null && !box.Enabled)
            Invoke(nameof(Respawn), 1f);
    }

    /// <summary>Wipes the patch; an infinite one stays as it is.</summary>
    public void Dust()
    {
        if (!infinite && box != null)
            box.Enabled = false;
        StopFadeAndRespawn();
        if (!infinite)
            _fade = Running(StartRoutine(YDust()));
    }

    public void Respawn()
    {
        StopFadeAndRespawn();
        _respawn = Running(StartRoutine(YRespawn()));
    }

    private static Routine? Running(Routine r) => r.IsRunning ? r : null;

    private void StopFadeAndRespawn()
    {
        if (_fade != null)
            StopRoutine(_fade);
        if (_respawn != null)
            StopRoutine(_respawn);
        _fade = null;
        _respawn = null;
    }

    /// <summary>Each step adds the clamped sum of the progress and the frame's share, so the fade speeds up.</summary>
    private float Step(float c) => c + Math.Clamp(c + GameTime.DeltaTime * speed, 0f, 1f);

    public IEnumerator YDust()
    {
        float c = 0f;
        if (box != null)
            box.Enabled = false;
        var end = sprite != null ? sprite.Color with { A = 0f } : new Color(1f, 1f, 1f, 1f);
        while (c < 1f)
        {
            c = Step(c);
            if (sprite != null)
                sprite.Color = sprite.Color with { A = 1f - c };
            yield return new WaitForSeconds(0.1f);
        }
        if (sprite != null)
            sprite.Color = end;
        Invoke(nameof(Respawn), respawnTimer);
        yield return null;
        _fade = null;
    }

    public IEnumerator YRespawn()
    {
        float c = 0f;
        var from = new Vector2(0.1f, 0.1f);
        var to = Vector2.One;
        var end = sprite != null ? sprite.Color with { A = 1f } : new Color(1f, 1f, 1f, 1f);
        while (c < 1f)
        {
            c = Step(c);
            if (sprite != null)
            {
                sprite.Color = sprite.Color with { A = c };
                var s = Vector2.Lerp(from, to, Math.Min(c, 1f));
                sprite.Transform.LocalScale = new Vector3(s.X, s.Y, 1f);
            }
            yield return new WaitForSeconds(0.1f);
        }
        if (sprite != null)
            sprite.Color = end;
        yield return null;
        if (box != null)
            box.Enabled = true;
        _respawn = null;
    }
}
