using Minibox.Engine.Particles;

namespace Minibox.Extensions;

/// <summary>
/// Scales a particle effect by one factor: its own object (when <see cref="alsoScaleGameobject"/>), and the start
/// speed, start size, gravity and velocity over lifetime (x, y; z set to 0) of every active particle system below, and
/// the widths of every active trail below. The values are multiplied by the change of scale since the last one applied,
/// so scaling 1 → 2 → 3 leaves them at 3 times what they were at scale 1, however often the effect is rescaled.
/// </summary>
public class ParticleScaler : Behaviour
{
    public float particleScale = 1f;
    public bool alsoScaleGameobject = true;
    [IgnoreFastSerialize, NonSerialized] public float prevScale = 1f;

    protected override void Awake() => prevScale = particleScale;

    /// <summary>Stores the scale and applies it when it is above 0 and differs from the last one applied.</summary>
    public void Scale(float scale)
    {
        particleScale = scale;
        if (scale <= 0f || scale == prevScale)
            return;
        if (alsoScaleGameobject)
            Transform.LocalScale = new Vector3(scale, scale, scale);
        float factor = prevScale > 0f ? scale / prevScale : scale;
        foreach (var ps in GetComponentsInChildren<ParticleSystem>())
        {
            var main = ps.Main;
            main.StartSpeed = main.StartSpeed.Scaled(factor);
            main.StartSize = main.StartSize.Scaled(factor);
            main.GravityModifier = main.GravityModifier.Scaled(factor);
            var velocity = ps.VelocityOverLifetime;
            velocity.X = velocity.X.Scaled(factor);
            velocity.Y = velocity.Y.Scaled(factor);
            var z = velocity.Z;
            z.Constant = 0f;
            velocity.Z = z;
        }
        foreach (var trail in GetComponentsInChildren<TrailRenderer>())
        {
            float start = trail.StartWidth * factor, end = trail.EndWidth * factor;
            trail.StartWidth = start;
            trail.EndWidth = end;
        }
        prevScale = particleScale;
    }
}
