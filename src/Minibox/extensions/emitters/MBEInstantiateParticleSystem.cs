using Minibox.Engine.Particles;

namespace Minibox.Extensions;

/// <summary>
/// Makes one particle effect from <see cref="particlePrefab"/> under its own object when the object is created:
/// placed at its origin, scaled through the effect's <see cref="ParticleScaler"/>, left out of every save, tinted and
/// played when asked; other behaviours play and stop it through <see cref="ParticleSystem"/>. After a load the effect
/// is made anew.
/// </summary>
public class MBEInstantiateParticleSystem : MBMonoBehaviour
{
    public GameObject? particlePrefab;
    public float particleScale = 1f;
    public bool playOnAwake;
    public bool zeroRotation;
    public bool isPlaying;
    public bool applyToChildren;
    public Color[]? childrenColors;
    public Color color = new(0, 0, 0, 0);
    [IgnoreFastSerialize] public Engine.Particles.ParticleSystem? particleSys;

    /// <summary>The created effect's system; null until made from a template.</summary>
    [IgnoreFastSerialize]
    public Engine.Particles.ParticleSystem? ParticleSystem
    {
        get => particleSys;
        set => particleSys = value;
    }

    public static implicit operator Engine.Particles.ParticleSystem?(MBEInstantiateParticleSystem? p) => p?.particleSys;

    protected override void Awake()
    {
        base.Awake();
        if (particlePrefab is null)
            return;
        var instance = Instantiate(particlePrefab, Transform);
        instance.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        if (zeroRotation)
            instance.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        instance.GetComponent<ParticleScaler>()?.Scale(particleScale);
        instance.KeepOutOfSaves();
        particleSys = instance.GetComponent<Engine.Particles.ParticleSystem>();
        var templateRenderer = particlePrefab.GetComponent<ParticleSystemRenderer>();
        var renderer = instance.GetComponent<ParticleSystemRenderer>();
        if (renderer is not null && templateRenderer is not null)
            renderer.SortingLayerName = templateRenderer.SortingLayerName;
        Tint();
        if (playOnAwake)
            particleSys?.Play();
        if (instance.GetComponent<MBIdentifier>() is null)
            instance.AddComponent<MBIdentifier>();
    }

    /// <summary>The first system on this object or beneath it gets <see cref="color"/>; with <see cref="applyToChildren"/> the rest get theirs.</summary>
    private void Tint()
    {
        if (color == new Color(0, 0, 0, 0))
            return;
        var systems = GetComponentsInChildren<Engine.Particles.ParticleSystem>(true);
        for (int i = 0; i < systems.Length; i++)
        {
            if (i > 0 && !applyToChildren)
                break;
            var tint = color;
            if (i > 0 && childrenColors is not null && i - 1 < childrenColors.Length && childrenColors[i - 1] != new Color(0, 0, 0, 0))
                tint = childrenColors[i - 1];
            var main = systems[i].Main;
            main.StartColor = tint;
        }
    }
}
