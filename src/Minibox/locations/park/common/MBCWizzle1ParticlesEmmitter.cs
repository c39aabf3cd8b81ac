/*
 * Starts one coroutine per wave in OnEnable and stops them all in OnDisable and OnDestroy, so
 * enabling again begins every wave anew from its delay. Each pass of a wave writes the start
 * colour and the sub-emitter to the particle system and then emits one particle, so both must be
 * set before Emit. The waves share the one system: a wave without random colour emits with
 * whatever start colour was set last.
 */
using Minibox.Engine.Particles;

namespace Minibox.Custom;

/// <summary>
/// Fires an effect in waves while enabled: each wave emits single particles at a steady rate after its delay, each with
/// a colour drawn from the wave's and a sub-effect drawn from <see cref="subEmitters"/>.
/// </summary>
public class MBCWizzle1ParticlesEmmitter : MBMonoBehaviour
{
    public class Wave
    {
        /// <summary>Particles per <see cref="duration"/>.</summary>
        public int count = 30;
        public float delay;
        public float duration = 2f;
        public bool hasRandomColor = true;
        public Color[] colors = [];

        public Color RandomColor()
        {
            // Without a list to draw from, the colour is made of three random channels and is
            // fully opaque.
            if (TryGetColor(out var colour))
                return colour;
            var r = System.Random.Shared;
            return new Color(r.NextSingle(), r.NextSingle(), r.NextSingle(), 1f);
        }

        public bool TryGetColor(out Color colour)
        {
            colour = default;
            if (colors is not { Length: > 0 })
                return false;
            colour = colors[System.Random.Shared.Next(colors.Length)];
            return true;
        }
    }

    public class SubEmiters
    {
        public List<ParticleSystem?> items = new();
        public ParticleSystemSubEmitterType type = ParticleSystemSubEmitterType.Death;
        public ParticleSystemSubEmitterProperties properties = ParticleSystemSubEmitterProperties.InheritColor;
    }

    [IgnoreFastSerialize] public ParticleSystem? ps;
    public Wave[] waves = [];
    public SubEmiters subEmitters = new();

    protected override void Start()
    {
        base.Start();
        if (ps == null)
            Log.Info(GameObject.Name + ": has no particle system assigned!", this);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (ps == null || !GameObject.ActiveInHierarchy)
            return;
        foreach (var wave in waves)
            if (wave != null)
                StartRoutine(StartEmitWave(wave));
    }

    protected override void OnDisable()
    {
        StopEmitAllWave();
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        StopEmitAllWave();
        base.OnDestroy();
    }

    public IEnumerator StartEmitWave(Wave wave)
    {
        yield return new WaitForSeconds(wave.delay);
        // The count sets the rate, not a total: the wave goes on until its routine is stopped or
        // its count falls below 1. With 30 particles per 2 seconds it waits 2 / 30, about 0.067
        // seconds, between two. The test also keeps the division below from dividing by zero.
        while (wave.count >= 1)
        {
            if (wave.hasRandomColor)
                SetRandomColor(wave);
            SetSubEmmitter();
            Emit(1);
            yield return new WaitForSeconds(wave.duration / wave.count);
        }
    }

    public void StopEmitAllWave() => StopAllRoutines();

    public void SetRandomColor(Wave wave)
    {
        if (ps == null)
            return;
        var main = ps.Main;
        main.StartColor = wave.RandomColor();
    }

    public void SetSubEmmitter()
    {
        if (ps == null || subEmitters?.items is not { Count: > 0 } items)
            return;
        var drawn = items[System.Random.Shared.Next(items.Count)];
        var module = ps.SubEmitters;
        module.Enabled = true;
        // Slot 0 is overwritten when there is one, so repeated draws do not pile up sub-emitters.
        // An empty entry can be drawn too: it is written into an existing slot, but never added as
        // a new one.
        if (module.SubEmittersCount > 0)
            module.SetSubEmitterSystem(0, drawn);
        else if (drawn != null)
            module.AddSubEmitter(drawn, subEmitters.type, subEmitters.properties);
    }

    public void Emit(int count) => ps?.Emit(count);
}
