using Minibox.Engine.Physics2D;
using Minibox.Engine.Particles;
using Minibox.Extensions;

namespace Minibox.Custom.FireStation;

/// <summary>
/// One fire of the mission site over the tools' fire: a size from 0 to 1 that scales its flames and drives its
/// crackle; at 0.1 or below the fire goes out. Written above 0.1 again, a fire that went out lights again.
/// </summary>
public class MBCMissionFire : MBMonoBehaviour
{
    public const float OutAt = 0.1f;

    public float speed = 0.01f;
    [IgnoreFastSerialize] public ParticleSystem[]? part;
    [IgnoreFastSerialize] public float size1;
    [IgnoreFastSerialize] public float size2;
    private float _fireSize = 1f;
    private MBEFire? _fire;
    private MBAudioController? _aud;
    private bool _dyingDown;

    // Draws the flames' start sizes; tests fix them.
    internal Func<float, float, float> Draw = (min, max) => min + (float)Random.Shared.NextDouble() * (max - min);

    [IgnoreFastSerialize]
    public MBEFire? fire => _fire ??= GameObject.GetComponent<MBEFire>();

    /// <summary>The fire's own crackle, locked to it so no other sound takes it over.</summary>
    [IgnoreFastSerialize]
    public MBAudioController? aud
    {
        get
        {
            if (_aud == null && fire is { } f)
                // The fire keeps one crackle: its own when it made one, so two never play at once.
                _aud = f.aud ?? (f.sound != null ? MBSoundManager.Instance?.AllocForCustomUse(f.sound, true, true, Transform) : null);
            return _aud;
        }
    }

    [IgnoreFastSerialize]
    public float fireSize
    {
        get
        {
            _fireSize = fire?.fireHealth ?? _fireSize;
            return _fireSize;
        }
        set
        {
            if (part == null)
            {
                // Not started yet (its house is hidden): the size waits in the fire's health for the start.
                _fireSize = Math.Clamp(value, 0f, 1f);
                if (fire != null)
                    fire.fireHealth = _fireSize;
                return;
            }
            bool wasOut = _dyingDown || fire is not { } f || f.IsOut || f.fireHealth <= OutAt;
            _fireSize = Math.Clamp(value, 0f, 1f);
            if (_fireSize <= OutAt)
            {
                if (!_dyingDown)
                    fire?.StopFire(0.5f);
                _dyingDown = true;
                SetSound(false);
            }
            else
            {
                if (wasOut)
                    LightAgain();
                if (_fireSize >= 1f || wasOut)
                    SetSound(true);
            }
            if (fire != null)
                fire.fireHealth = _fireSize;
            ApplySizes();
            // At 0 the fire's die-down has nothing left to lower, so it would never stop the flames.
            if (_fireSize <= 0f)
                StopFlames();
        }
    }

    protected override void Start()
    {
        base.Start();
        size1 = Draw(1.34f, 1.46f);
        size2 = Draw(0.34f, 0.46f);
        part = GameObject.GetComponentsInChildren<ParticleSystem>(includeInactive: true);
        SetSound(fireSize > 0f);
        if (fire != null)
            fire.OnFireEnd += HandleEnd;
        // The flames as large as the fire's health: a fire saved small comes back small, one saved out comes back out.
        ApplySizes();
        if (fireSize <= OutAt)
        {
            _dyingDown = true;
            StopFlames();
        }
    }

    private void StopFlames()
    {
        foreach (var ps in part ?? [])
            ps.Stop(false);
    }

    /// <summary>A fire that went out burns again: its flames play and its collider takes water again.</summary>
    private void LightAgain()
    {
        _dyingDown = false;
        if (fire is not { } f)
            return;
        f.FireUp();
        // Only the lighting: the size is this fire's, not the tools' grow to full.
        f.StopAllRoutines();
        if (part != null)
            foreach (var ps in part)
                ps.Play(false);
        EnableCollider();
    }

    private void ApplySizes()
    {
        if (part == null)
            return;
        float size = fire?.fireHealth ?? _fireSize;
        if (part.Length > 0)
            SetStartSize(part[0], size1 * size);
        if (part.Length > 1)
            SetStartSize(part[1], size2 * size);
    }

    private static void SetStartSize(ParticleSystem ps, float size)
    {
        var main = ps.Main;
        main.StartSize = size;
    }

    public void EnableCollider() => SetBox(true);

    public void DisableCollider() => SetBox(false);

    private void SetBox(bool on)
    {
        if (GameObject.GetComponent<BoxCollider2D>() is { } box)
            box.Enabled = on;
    }

    public void SetSound(bool play)
    {
        if (aud is not { } a)
            return;
        if (play && !a.IsPlaying)
            a.Play();
        else if (!play && a.IsPlaying)
            a.Stop();
    }

    public void HandleEnd(object sender) => SetSound(false);

    protected override void OnDestroy()
    {
        if (_fire != null)
            _fire.OnFireEnd -= HandleEnd;
        base.OnDestroy();
    }
}
