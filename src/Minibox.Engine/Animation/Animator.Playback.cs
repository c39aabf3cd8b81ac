using Minibox.Engine.Platform;
using Minibox.Engine.Rendering;

namespace Minibox.Engine.Animation;

/// <summary>
/// Playback of the controller's states (layer 0 only); none of it is saved. The rules:
/// <list type="bullet">
/// <item><see cref="Play"/> switches the current state at once; without a time it leaves the current state running,
/// with one it always restarts from it. The first animator pass after a switch shows the state at its start time;
/// time runs from the next pass on, by the scaled frame time × <see cref="Speed"/> × the state's speed.</item>
/// <item>In each pass: the state behaviours' exit and enter if the state changed, the clip time advances and the
/// events it passed fire (each once per pass, in time order, also across loops), then the first transition that
/// may go is taken, then the pose is written, then the state behaviours' update runs.</item>
/// <item>Speed 0, <see cref="Enabled"/> false and playback mode hold the pose: no time passes and no event fires.
/// Events need <see cref="FireEvents"/>; they call methods by name on the components of the animator's own object.</item>
/// <item>While its object is inactive the animator does nothing; deactivation drops the current state, so it starts
/// again from the default state (parameters keep their values).</item>
/// </list>
/// </summary>
public sealed partial class Animator
{
    private struct Binding
    {
        public Transform? Target;
        public SpriteRenderer? Sprite;
        public Renderer? Renderer;
        public Physics2D.Collider2D[]? Colliders;
        public AnimatedProperty Property;
        public AnimationCurve? Curve;
        public SpriteTrack? Track;
    }

    private AnimatorController? _bound;
    private AnimatorState? _state;
    private AnimatorState? _entered;
    private double _clipTime;
    private bool _fresh;
    private bool _playback;
    private float[] _parameters = [];
    private readonly Dictionary<AnimationClip, Binding[]> _bindings = new();
    private readonly Dictionary<AnimatorState, AnimatorStateBehaviour[]> _stateBehaviours = new();

    /// <summary>True while a controller with at least one state is bound.</summary>
    public bool HasState => Controller() is not null && (_state ?? _bound!.DefaultState) is not null;

    /// <summary>Plays the named state. With <paramref name="normalizedTime"/> it restarts there; without, a state already
    /// current goes on. <paramref name="layer"/> is accepted for the callers' sake: there is only layer 0.</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        var controller = Controller();
        var state = controller?.FindState(stateName);
        if (state is null)
        {
            Warn($"Animator on {Name} has no state {stateName}");
            return;
        }
        bool timed = !float.IsNegativeInfinity(normalizedTime);
        if (state == _state && !timed)
            return;
        _state = state;
        _clipTime = (timed ? normalizedTime : 0f) * state.ClipLength;
        _fresh = true;
    }

    /// <summary>The current state of layer 0; an empty name when no state plays.</summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer = 0)
    {
        var state = CurrentState();
        if (state is null)
            return new AnimatorStateInfo("", 0f, 0f, 1f, false);
        float stateSpeed = state.Speed == 0f ? 1f : MathF.Abs(state.Speed);
        return new AnimatorStateInfo(state.Name, (float)(_clipTime / state.ClipLength), state.ClipLength / stateSpeed, state.Speed, state.Loop);
    }

    /// <summary>How many clips the current state plays: 1, or 0 for a state without one.</summary>
    public int GetCurrentAnimatorClipInfoCount(int layer = 0) => CurrentState()?.Clip is null ? 0 : 1;

    /// <summary>Holds the animator still until <see cref="StopPlayback"/>.</summary>
    public void StartPlayback() => _playback = true;

    public void StopPlayback() => _playback = false;

    public bool IsInPlayback => _playback;

    public void SetTrigger(string name) => SetParameter(name, 1f);

    public void ResetTrigger(string name) => SetParameter(name, 0f);

    public void SetBool(string name, bool value) => SetParameter(name, value ? 1f : 0f);

    public bool GetBool(string name) => GetParameter(name) != 0f;

    public void SetInteger(string name, int value) => SetParameter(name, value);

    public int GetInteger(string name) => (int)GetParameter(name);

    public void SetFloat(string name, float value) => SetParameter(name, value);

    public float GetFloat(string name) => GetParameter(name);

    /// <summary>This animator's instance of a state behaviour of type <typeparamref name="T"/>, once its state was entered.</summary>
    public T? GetBehaviour<T>() where T : AnimatorStateBehaviour
    {
        foreach (var list in _stateBehaviours.Values)
            foreach (var b in list)
                if (b is T t)
                    return t;
        return null;
    }

    internal override void OnHierarchyActiveChanged(bool active)
    {
        if (!active)
        {
            _state = null;
            _entered = null;
        }
    }

    internal override void OnAttached() => Runtime.Current.Animators.Register(this);

    /// <summary>One animator pass of this animator; <paramref name="deltaTime"/> is the scaled frame time.</summary>
    internal void Step(double deltaTime)
    {
        if (!_enabled || _destroyed || _gameObject is not { ActiveInHierarchy: true } || Controller() is null)
            return;
        if (_state is null)
        {
            _state = _bound!.DefaultState;
            _clipTime = 0;
            _fresh = true;
            if (_state is null)
                return;
        }
        EnterIfSwitched();
        if (_playback)
            return;
        float rate = _speed * _state.Speed;
        if (!_fresh && rate != 0f)
        {
            double from = _clipTime;
            _clipTime += deltaTime * rate;
            if (_fireEvents && rate > 0f && _state.Clip is { Events.Count: > 0 } clip)
                FirePassedEvents(clip, from, _clipTime, _state.Loop);
            if (_state is null || !_enabled || _gameObject is not { ActiveInHierarchy: true })
                return;
        }
        _fresh = false;
        if (TakeTransition())
            EnterIfSwitched();
        var state = _state;
        if (state.Clip is { } c)
            WritePose(c, state.Loop ? Repeat(_clipTime, c.Length) : (float)Math.Clamp(_clipTime, 0.0, c.Length));
        if (state.Behaviours.Count > 0 && _state == state)
        {
            var info = GetCurrentAnimatorStateInfo();
            foreach (var b in BehavioursOf(state))
                b.OnStateUpdate(this, info);
        }
    }

    private AnimatorState? CurrentState() => Controller() is null ? null : _state;

    private AnimatorController? Controller()
    {
        if (_runtimeAnimatorController != _bound)
        {
            _bound = _runtimeAnimatorController;
            _state = null;
            _entered = null;
            _bindings.Clear();
            _stateBehaviours.Clear();
            _parameters = _bound is null ? [] : _bound.Parameters.Select(p => p.DefaultValue).ToArray();
        }
        return _bound is null || _bound._destroyed ? null : _bound;
    }

    private void EnterIfSwitched()
    {
        while (_entered != _state)
        {
            var old = _entered;
            var now = _state!;
            _entered = now;
            if (old is { Behaviours.Count: > 0 })
                foreach (var b in BehavioursOf(old))
                    b.OnStateExit(this, new AnimatorStateInfo(old.Name, 0f, old.ClipLength, old.Speed, old.Loop));
            if (now.Behaviours.Count > 0 && _state == now)
            {
                var info = GetCurrentAnimatorStateInfo();
                foreach (var b in BehavioursOf(now))
                    b.OnStateEnter(this, info);
            }
        }
    }

    private AnimatorStateBehaviour[] BehavioursOf(AnimatorState state)
    {
        if (!_stateBehaviours.TryGetValue(state, out var list))
            _stateBehaviours[state] = list = state.Behaviours.Select(t => (AnimatorStateBehaviour)Activator.CreateInstance(t)!).ToArray();
        return list;
    }

    private void FirePassedEvents(AnimationClip clip, double from, double to, bool loop)
    {
        float length = clip.Length;
        var events = clip.Events;
        if (!loop || length <= 0f)
        {
            for (int i = 0; i < events.Count; i++)
                if (events[i].Time >= from && events[i].Time < to)
                    Fire(events[i]);
            return;
        }
        long firstCycle = (long)Math.Floor(from / length);
        long lastCycle = Math.Min((long)Math.Floor(to / length), firstCycle + 64);
        for (long cycle = firstCycle; cycle <= lastCycle; cycle++)
        {
            double offset = cycle * (double)length;
            for (int i = 0; i < events.Count; i++)
            {
                var e = events[i];
                double at = offset + e.Time;
                if (e.Time < length && at >= from && at < to)
                    Fire(e);
            }
        }
    }

    private void Fire(AnimationEvent e)
    {
        if (!MethodCalls.Call(GameObject, e.Function, e.CallArgument))
            Warn($"No component of {Name} has {e.Function} for an animation event");
    }

    private bool TakeTransition()
    {
        var state = _state!;
        float normalized = (float)(_clipTime / state.ClipLength);
        // Index loops: a foreach over these read-only lists would allocate an enumerator per animator per frame.
        var transitions = state.Transitions;
        for (int n = 0; n < transitions.Count; n++)
        {
            var t = transitions[n];
            if (!t.HasExitTime && t.Conditions.Count == 0)
                continue;
            if (t.HasExitTime && normalized < t.ExitTime)
                continue;
            if (!ConditionsHold(t))
                continue;
            var next = _bound!.FindState(t.Destination);
            if (next is null)
            {
                Warn($"Animator on {Name} has no state {t.Destination} to go to from {state.Name}");
                continue;
            }
            for (int k = 0; k < t.Conditions.Count; k++)
            {
                int i = _bound.ParameterIndex(t.Conditions[k].Parameter);
                if (_bound.Parameters[i].Type == AnimatorParameterType.Trigger)
                    _parameters[i] = 0f;
            }
            _state = next;
            _clipTime = 0;
            return true;
        }
        return false;
    }

    private bool ConditionsHold(AnimatorTransition t)
    {
        for (int k = 0; k < t.Conditions.Count; k++)
        {
            var c = t.Conditions[k];
            int i = _bound!.ParameterIndex(c.Parameter);
            if (i < 0)
                return false;
            float v = _parameters[i];
            bool holds = c.Mode switch
            {
                AnimatorConditionMode.If => v != 0f,
                AnimatorConditionMode.IfNot => v == 0f,
                AnimatorConditionMode.Greater => v > c.Threshold,
                AnimatorConditionMode.Less => v < c.Threshold,
                AnimatorConditionMode.Equals => v == c.Threshold,
                AnimatorConditionMode.NotEqual => v != c.Threshold,
                _ => false,
            };
            if (!holds)
                return false;
        }
        return true;
    }

    private void WritePose(AnimationClip clip, float time)
    {
        if (!_bindings.TryGetValue(clip, out var bindings))
            _bindings[clip] = bindings = Bind(clip);
        for (int i = 0; i < bindings.Length; i++)
        {
            ref var b = ref bindings[i];
            var t = b.Target;
            if (t is null || t._destroyed)
                continue;
            if (b.Track is { } track)
            {
                if (b.Sprite is { _destroyed: false } sr)
                {
                    var sprite = track.Keys[track.KeyAt(time)].Sprite;
                    if (!ReferenceEquals(sr.Sprite, sprite))
                        sr.Sprite = sprite;
                }
                continue;
            }
            float v = b.Curve!.Evaluate(time);
            switch (b.Property)
            {
                case AnimatedProperty.PositionX: t.LocalPosition = t.LocalPosition with { X = v }; break;
                case AnimatedProperty.PositionY: t.LocalPosition = t.LocalPosition with { Y = v }; break;
                case AnimatedProperty.PositionZ: t.LocalPosition = t.LocalPosition with { Z = v }; break;
                case AnimatedProperty.RotationX: t.LocalEulerAngles = t.LocalEulerAngles with { X = v }; break;
                case AnimatedProperty.RotationY: t.LocalEulerAngles = t.LocalEulerAngles with { Y = v }; break;
                case AnimatedProperty.RotationZ: t.LocalEulerAngles = t.LocalEulerAngles with { Z = v }; break;
                case AnimatedProperty.ScaleX: t.LocalScale = t.LocalScale with { X = v }; break;
                case AnimatedProperty.ScaleY: t.LocalScale = t.LocalScale with { Y = v }; break;
                case AnimatedProperty.ScaleZ: t.LocalScale = t.LocalScale with { Z = v }; break;
                case AnimatedProperty.ColorR when b.Sprite is { } s: s.Color = s.Color with { R = v }; break;
                case AnimatedProperty.ColorG when b.Sprite is { } s: s.Color = s.Color with { G = v }; break;
                case AnimatedProperty.ColorB when b.Sprite is { } s: s.Color = s.Color with { B = v }; break;
                case AnimatedProperty.ColorA when b.Sprite is { } s: s.Color = s.Color with { A = v }; break;
                case AnimatedProperty.Active: t.GameObject.SetActive(v > 0.5f); break;
                case AnimatedProperty.RendererEnabled when b.Renderer is { } r: r.Enabled = v > 0.5f; break;
                case AnimatedProperty.ColliderEnabled when b.Colliders is { } cs:
                    foreach (var collider in cs)
                        collider.Enabled = v > 0.5f;
                    break;
            }
        }
    }

    private Binding[] Bind(AnimationClip clip)
    {
        var list = new List<Binding>();
        foreach (var c in clip.Curves)
        {
            var target = Resolve(c.Path);
            list.Add(new Binding
            {
                Target = target,
                Property = c.Property,
                Curve = c.Curve,
                Sprite = target?.GetComponent<SpriteRenderer>(),
                Renderer = target?.GetComponent<Renderer>(),
                Colliders = c.Property == AnimatedProperty.ColliderEnabled ? target?.GameObject.GetComponents<Physics2D.Collider2D>() : null,
            });
        }
        foreach (var s in clip.Sprites)
        {
            var target = Resolve(s.Path);
            list.Add(new Binding { Target = target, Track = s, Sprite = target?.GetComponent<SpriteRenderer>() });
        }
        return list.ToArray();
    }

    private Transform? Resolve(string path)
    {
        var t = Transform;
        if (string.IsNullOrEmpty(path))
            return t;
        foreach (var part in path.Split('/'))
        {
            t = t.Find(part);
            if (t is null)
            {
                Warn($"Animator on {Name} finds no object {path} for a clip");
                return null;
            }
        }
        return t;
    }

    private void SetParameter(string name, float value)
    {
        int i = Controller()?.ParameterIndex(name) ?? -1;
        if (i < 0)
        {
            Warn($"Animator on {Name} has no parameter {name}");
            return;
        }
        _parameters[i] = value;
    }

    private float GetParameter(string name)
    {
        int i = Controller()?.ParameterIndex(name) ?? -1;
        return i < 0 ? 0f : _parameters[i];
    }

    private void Warn(string message)
    {
        if (_logWarnings)
            Log.Warning(message, this);
    }

    private static float Repeat(double time, float length) =>
        length <= 0f ? 0f : (float)(time - Math.Floor(time / length) * length);
}
