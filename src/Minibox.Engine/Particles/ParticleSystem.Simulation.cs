using Minibox.Engine.Rendering;

namespace Minibox.Engine.Particles;

public sealed partial class ParticleSystem
{
    private const float Gravity = 9.81f;

    [NonSerialized] private Particle[] _particles = [];
    [NonSerialized] private int _count;
    [NonSerialized] private bool _playing;
    [NonSerialized] private bool _emitting;
    [NonSerialized] private bool _paused;
    [NonSerialized] private bool _awakened;
    [NonSerialized] private float _time;
    [NonSerialized] private float _delayLeft;
    [NonSerialized] private float _rateCarry;
    [NonSerialized] private int _nextBurst;
    [NonSerialized] private ParticleRandom _random;
    [NonSerialized] private bool _seeded;
    [SerializeField] private uint _randomSeed;
    [SerializeField] private bool _useAutoRandomSeed = true;

    /// <summary>From <see cref="Play"/> until it has stopped and its last particle has died.</summary>
    public bool IsPlaying => _playing && !_paused;

    /// <summary>Making new particles: played and not stopped, and not past a non-looping duration.</summary>
    public bool IsEmitting => _playing && _emitting && !_paused;

    public bool IsStopped => !_playing;

    public bool IsPaused => _paused;

    /// <summary>Live particles.</summary>
    public int ParticleCount => _count;

    /// <summary>
    /// Whether the system still has something to show: live particles, or it plays and is still to emit (within its
    /// duration, looping, or waiting out its start delay, paused or not), or it is about to start by itself (play on
    /// awake, before its first frame). A stopped system is alive only while its particles live. With children, any
    /// system of the family (sub-emitters aside, as for <see cref="Play"/>) being alive is enough.
    /// </summary>
    public bool IsAlive(bool withChildren = true)
    {
        if (!withChildren)
            return AliveSelf;
        foreach (var s in Family(true))
            if (s.AliveSelf)
                return true;
        return false;
    }

    private bool AliveSelf => _count > 0 || (_playing && _emitting) || (!_awakened && _playOnAwake && !IsSubEmitterOfAncestor());

    /// <summary>Seconds into the current cycle.</summary>
    public float Time => _time;

    /// <summary>The seed of this system's random source; setting it restarts the sequence (with the auto seed off).</summary>
    public uint RandomSeed
    {
        get => _randomSeed;
        set
        {
            _randomSeed = value;
            _seeded = false;
        }
    }

    /// <summary>On: the system seeds itself from its instance id; off: from <see cref="RandomSeed"/>, so runs repeat.</summary>
    public bool UseAutoRandomSeed
    {
        get => _useAutoRandomSeed;
        set
        {
            _useAutoRandomSeed = value;
            _seeded = false;
        }
    }

    /// <summary>Starts emitting from the start of a cycle; no effect while already emitting. With children, their systems play too (not sub-emitters).</summary>
    public void Play(bool withChildren = true)
    {
        foreach (var s in Family(withChildren))
            s.PlaySelf();
    }

    /// <summary>Ends emission; by default the live particles finish their lives.</summary>
    public void Stop(bool withChildren = true, ParticleSystemStopBehavior behavior = ParticleSystemStopBehavior.StopEmitting)
    {
        foreach (var s in Family(withChildren))
        {
            s._emitting = false;
            s._paused = false;
            if (behavior == ParticleSystemStopBehavior.StopEmittingAndClear)
                s.ClearSelf();
            if (s._count == 0)
                s._playing = false;
        }
    }

    /// <summary>Removes every live particle (no death sub-emitters fire); emission goes on if it was on.</summary>
    public void Clear(bool withChildren = true)
    {
        foreach (var s in Family(withChildren))
            s.ClearSelf();
    }

    /// <summary>Freezes the particles and the emission until the next <see cref="Play"/>.</summary>
    public void Pause(bool withChildren = true)
    {
        foreach (var s in Family(withChildren))
            if (s._playing)
                s._paused = true;
    }

    /// <summary>Emits <paramref name="count"/> particles at once from the shape, playing or not.</summary>
    public void Emit(int count)
    {
        for (int i = 0; i < count; i++)
            EmitOne(null, null, default);
    }

    /// <summary>Copies the live particles, oldest first, into <paramref name="buffer"/>; returns how many it copied.</summary>
    public int GetParticles(Particle[] buffer)
    {
        int n = Math.Min(buffer.Length, _count);
        Array.Copy(_particles, buffer, n);
        return n;
    }

    /// <summary>Replaces the live particles by the first <paramref name="count"/> of <paramref name="buffer"/> (those with life left).</summary>
    public void SetParticles(Particle[] buffer, int count)
    {
        count = Math.Clamp(count, 0, buffer.Length);
        _count = 0;
        for (int i = 0; i < count; i++)
            if (buffer[i].RemainingLifetime > 0f)
                Append(buffer[i]);
    }

    internal ReadOnlySpan<Particle> LiveParticles => _particles.AsSpan(0, _count);

    internal float CurrentSizeOf(in Particle p)
    {
        float size = p.StartSize;
        if (_sizeOverLifetimeEnabled)
            size *= _sizeOverLifetime.Evaluate(p.NormalizedAge, p.RandomValue);
        return size;
    }

    internal Color CurrentColorOf(in Particle p)
    {
        var c = p.StartColor;
        if (_colorOverLifetimeEnabled)
            c *= _colorOverLifetime.Evaluate(p.NormalizedAge, p.RandomValue);
        return c;
    }

    /// <summary>The matrix from simulation space to world: the object's position and rotation for local simulation, none for world.</summary>
    internal Matrix4x4 SimulationToWorld()
    {
        if (_simulationSpace == ParticleSystemSimulationSpace.World)
            return Matrix4x4.Identity;
        return Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
    }

    private IEnumerable<ParticleSystem> Family(bool withChildren)
    {
        if (!withChildren)
        {
            yield return this;
            yield break;
        }
        var all = GetComponentsInChildren<ParticleSystem>(true);
        foreach (var s in all)
            if (s == this || !s.IsSubEmitterOfAncestor())
                yield return s;
    }

    /// <summary>Whether a system on this object or above it lists this one as a sub-emitter.</summary>
    internal bool IsSubEmitterOfAncestor()
    {
        for (var t = Transform; t is not null; t = t.Parent)
            foreach (var s in t.GameObject.GetComponents<ParticleSystem>())
                if (s != this)
                    foreach (var e in s._subEmitters)
                        if (e.System == this)
                            return true;
        return false;
    }

    private void PlaySelf()
    {
        if (_playing && _emitting && !_paused)
            return;
        if (_paused)
        {
            _paused = false;
            if (_emitting)
                return;
        }
        _playing = true;
        _emitting = true;
        _time = 0f;
        _rateCarry = 0f;
        _nextBurst = 0;
        _delayLeft = Math.Max(0f, _startDelay.Evaluate(0f, NextRandom()) * _startDelayMultiplier);
    }

    private void ClearSelf() => _count = 0;

    private float NextRandom()
    {
        if (!_seeded)
        {
            _random = new ParticleRandom(_useAutoRandomSeed ? (uint)InstanceId * 2654435761u : _randomSeed);
            _seeded = true;
        }
        return _random.Next();
    }

    /// <summary>Called once per rendered frame by the engine.</summary>
    internal void Step(float dt)
    {
        if (!_awakened)
        {
            _awakened = true;
            if (_playOnAwake && !IsSubEmitterOfAncestor())
                PlaySelf();
        }
        if (_paused || (!_playing && _count == 0))
            return;
        dt *= _simulationSpeed;
        if (dt <= 0f)
            return;
        UpdateParticles(dt);
        if (_playing && _emitting)
            RunEmission(dt);
        if (_playing && !_emitting && _count == 0)
            _playing = false;
    }

    private void RunEmission(float dt)
    {
        if (_delayLeft > 0f)
        {
            _delayLeft -= dt;
            if (_delayLeft > 0f)
                return;
            dt = -_delayLeft;
            _delayLeft = 0f;
        }
        float duration = Math.Max(0.0001f, _duration);
        float remaining = dt;
        while (remaining > 0f && _emitting)
        {
            float step = Math.Min(remaining, duration - _time);
            float end = _time + step;
            if (_emissionEnabled)
            {
                _rateCarry += Math.Max(0f, _rateOverTime.Evaluate(_time / duration, NextRandom()) * _rateOverTimeMultiplier) * step;
                int n = (int)_rateCarry;
                _rateCarry -= n;
                for (int i = 0; i < n; i++)
                    EmitOne(null, null, default);
                while (_nextBurst < _bursts.Count && _bursts[_nextBurst].Time <= end)
                {
                    for (int i = 0; i < _bursts[_nextBurst].Count; i++)
                        EmitOne(null, null, default);
                    _nextBurst++;
                }
            }
            _time = end;
            remaining -= step;
            if (_time >= duration - 1e-6f)
            {
                if (_loop)
                {
                    _time = 0f;
                    _nextBurst = 0;
                }
                else
                {
                    _time = duration;
                    _emitting = false;
                }
            }
            if (step <= 0f)
                break;
        }
    }

    private void UpdateParticles(float dt)
    {
        if (_count == 0)
            return;
        var gravityWorld = new Vector3(0f, -Gravity * _gravityModifier.Evaluate(_time / Math.Max(0.0001f, _duration)) * _gravityModifierMultiplier, 0f);
        var gravity = gravityWorld;
        Quaternion toSim = Quaternion.Identity, toWorld = Quaternion.Identity;
        if (_simulationSpace != ParticleSystemSimulationSpace.World)
        {
            toWorld = Transform.Rotation;
            toSim = Quaternion.Inverse(toWorld);
            gravity = Vector3.Transform(gravityWorld, toSim);
        }
        bool velocity = _velocityEnabled;
        int write = 0;
        for (int i = 0; i < _count; i++)
        {
            var p = _particles[i];
            p.RemainingLifetime -= dt;
            if (p.RemainingLifetime <= 0f)
            {
                FireSubEmitters(ParticleSystemSubEmitterType.Death, p);
                continue;
            }
            p.Velocity += gravity * dt;
            var move = p.Velocity;
            if (velocity)
            {
                float t = p.NormalizedAge;
                var extra = new Vector3(_velocityX.Evaluate(t, p.RandomValue), _velocityY.Evaluate(t, p.RandomValue), _velocityZ.Evaluate(t, p.RandomValue));
                move += _velocityWorldSpace ? Vector3.Transform(extra, toSim) : extra;
            }
            p.Position += move * dt;
            p.Rotation += p.AngularVelocity * dt;
            _particles[write++] = p;
        }
        _count = write;
    }

    private void Append(in Particle p)
    {
        if (_count == _particles.Length)
            Array.Resize(ref _particles, Math.Max(16, _particles.Length * 2));
        _particles[_count++] = p;
    }

    /// <summary>
    /// Emits one particle from the shape; with <paramref name="at"/> (a world point) the shape is placed there
    /// instead of at the object, and <paramref name="parent"/> gives what it inherits.
    /// </summary>
    private void EmitOne(Vector3? at, Particle? parent, ParticleSystemSubEmitterProperties inherit)
    {
        if (_count >= _maxParticles)
            return;
        float systemT = _time / Math.Max(0.0001f, _duration);
        var p = new Particle { RandomValue = NextRandom() };
        p.StartLifetime = Math.Max(0f, _startLifetime.Evaluate(systemT, NextRandom()) * _startLifetimeMultiplier);
        p.RemainingLifetime = p.StartLifetime;
        p.StartSize = _startSize.Evaluate(systemT, NextRandom()) * _startSizeMultiplier;
        p.Rotation = _startRotation.Evaluate(systemT, NextRandom()) * _startRotationMultiplier;
        if (_randomizeRotationDirection > 0f && NextRandom() < _randomizeRotationDirection * 0.5f)
            p.Rotation = -p.Rotation;
        p.StartColor = _startColor.Evaluate(systemT, NextRandom());
        float speed = _startSpeed.Evaluate(systemT, NextRandom()) * _startSpeedMultiplier;

        var (localPos, dir) = SampleShape();
        var scale = _scalingMode == ParticleSystemScalingMode.Hierarchy ? Transform.LossyScale : Transform.LocalScale;
        localPos *= scale;
        var rotation = Transform.Rotation;
        var worldPos = at ?? Transform.Position;
        var worldPoint = worldPos + Vector3.Transform(localPos, rotation);
        var worldDir = Vector3.Transform(dir, rotation);
        if (_simulationSpace == ParticleSystemSimulationSpace.World)
        {
            p.Position = worldPoint;
            p.Velocity = worldDir * speed;
        }
        else
        {
            var inv = Quaternion.Inverse(rotation);
            p.Position = Vector3.Transform(worldPoint - Transform.Position, inv);
            p.Velocity = dir * speed;
        }
        if (parent is { } src)
        {
            if ((inherit & ParticleSystemSubEmitterProperties.InheritColor) != 0)
                p.StartColor *= src.StartColor;
            if ((inherit & ParticleSystemSubEmitterProperties.InheritSize) != 0)
                p.StartSize *= src.StartSize;
            if ((inherit & ParticleSystemSubEmitterProperties.InheritRotation) != 0)
                p.Rotation += src.Rotation;
        }
        if (p.StartLifetime <= 0f)
            return;
        Append(p);
        FireSubEmitters(ParticleSystemSubEmitterType.Birth, p);
    }

    private void FireSubEmitters(ParticleSystemSubEmitterType type, in Particle p)
    {
        if (!_subEmittersEnabled || _subEmitters.Count == 0)
            return;
        Vector3 world = _simulationSpace == ParticleSystemSimulationSpace.World ? p.Position : Vector3.Transform(p.Position, SimulationToWorld());
        foreach (var e in _subEmitters)
        {
            var sub = e.System;
            if (e.Type != type || sub is null || sub == this || sub._destroyed || !sub._emissionEnabled)
                continue;
            int n = 0;
            foreach (var b in sub._bursts)
                n += b.Count;
            n = Math.Max(1, n);
            for (int i = 0; i < n; i++)
                sub.EmitOne(world, p, e.Properties);
        }
    }

    private (Vector3 Position, Vector3 Direction) SampleShape()
    {
        if (!_shapeEnabled)
            return (Vector3.Zero, Vector3.UnitY);
        Vector3 pos, dir;
        switch (_shapeType)
        {
            case ParticleSystemShapeType.Circle:
            {
                float a = NextRandom() * MathF.Tau, r = _shapeRadius * MathF.Sqrt(NextRandom());
                dir = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
                pos = dir * r;
                break;
            }
            case ParticleSystemShapeType.Box:
                pos = new Vector3(NextRandom() - 0.5f, NextRandom() - 0.5f, 0f);
                dir = Vector3.UnitY;
                break;
            case ParticleSystemShapeType.Edge:
                pos = new Vector3((NextRandom() * 2f - 1f) * _shapeRadius, 0f, 0f);
                dir = Vector3.UnitY;
                break;
            case ParticleSystemShapeType.Mesh when _shapeMesh is { } mesh && mesh.TriangleCount > 0:
                pos = mesh.RandomPoint(NextRandom(), NextRandom(), NextRandom());
                dir = pos.LengthSquared() > 1e-8f ? Vector3.Normalize(pos) : Vector3.UnitY;
                break;
            default:
            {
                float x = (NextRandom() * 2f - 1f);
                float spread = _shapeAngle * MathF.PI / 180f * (NextRandom() * 2f - 1f);
                pos = new Vector3(x * _shapeRadius, 0f, 0f);
                dir = new Vector3(MathF.Sin(spread), MathF.Cos(spread), 0f);
                break;
            }
        }
        pos *= _shapeScale;
        if (_shapeRandomDirection > 0f)
        {
            float a = NextRandom() * MathF.Tau;
            var random = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
            dir = Vector3.Lerp(dir, random, Math.Clamp(_shapeRandomDirection, 0f, 1f));
            if (dir.LengthSquared() > 1e-8f)
                dir = Vector3.Normalize(dir);
        }
        if (_shapeRotation != 0f)
        {
            var q = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, _shapeRotation * MathF.PI / 180f);
            pos = Vector3.Transform(pos, q);
            dir = Vector3.Transform(dir, q);
        }
        return (pos + _shapePosition, dir);
    }

    internal override void OnAttached() => Runtime.CurrentState<EffectsRegistry>().Add(this);
}
