using Minibox.Engine.Animation;
using Minibox.Engine.Physics2D;

namespace Minibox.Extensions;

/// <summary>
/// A wind-up bath duck. Its switch works only while the duck sits in the water's socket: switched on, the duck
/// paddles 0.02 units a frame from one edge of the water to the other and back, quacking in a loop, until it is
/// switched off or taken out of the water, which also switches it off.
/// </summary>
public class MBEDuck : MBMonoBehaviour
{
    /// <summary>The water layer (layer 4) as a mask.</summary>
    public const int WaterMask = 16;

    /// <summary>World units the duck paddles each frame.</summary>
    public const float Stroke = 0.02f;

    public const string OnState = "On";
    public const string OffState = "Default";

    /// <summary>The quack that loops while the duck swims.</summary>
    public AudioClip? duckSound;
    /// <summary>Saved with the duck; nothing reads it.</summary>
    public Transform? targetPoint;
    /// <summary>The switch; its object carries an animator with the states "On" and "Default".</summary>
    public MBClickableObject? switcher;
    /// <summary>The water's socket tag, compared by name.</summary>
    public MBSocketTag? sock;
    [IgnoreFastSerialize] public bool isOn;
    [IgnoreFastSerialize] public MBDraggableObject? duck;
    [IgnoreFastSerialize] public bool isInWater;
    [IgnoreFastSerialize] public MBAudioController? duckSoundAc;

    private bool _subscribed;
    private MBClickableObject? _boundSwitch;

    /// <summary>A swim is a move: a save during it writes the duck where it floated when it was switched on.</summary>
    private ForAMove? _swim;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_subscribed)
            return;
        _subscribed = true;
        duck = GameObject.GetComponent<MBDraggableObject>();
        if (duck != null)
        {
            duck.OnOverSocketRecieve += HandleSocketEnter;
            duck.OnRemovedFromSocket += HandleRemovedFromSocket;
            duck.OnPointerDown += HandleDuckMouseDown;
        }
        if (switcher != null)
        {
            _boundSwitch = switcher;
            switcher.OnPointerDown += HandleSwitcher;
        }
        // Kept out of the clip's pool for the duck's life: a second duck, or a one-shot of the same quack, would take it over.
        duckSoundAc = MBSoundManager.Instance?.AllocForCustomUse(duckSound, lockController: true);
        if (duckSoundAc != null)
            duckSoundAc.Loop = true;
    }

    protected override void Start()
    {
        _swim = new ForAMove(this);
        _swim.Rest(Transform);
        // Back from a load the duck already floats: the socket that holds it took it in before the duck listened.
        if (!isInWater && GameObject.GetComponentInParent<MBSocket>(includeInactive: true) is { } holder && IsWater(holder))
            isInWater = true;
    }

    protected override void OnDestroy()
    {
        _swim?.Forget();
        if (duck != null)
        {
            duck.OnOverSocketRecieve -= HandleSocketEnter;
            duck.OnRemovedFromSocket -= HandleRemovedFromSocket;
            duck.OnPointerDown -= HandleDuckMouseDown;
        }
        if (_boundSwitch != null)
            _boundSwitch.OnPointerDown -= HandleSwitcher;
        base.OnDestroy();
    }

    private bool IsWater(MBSocket socket) =>
        sock?.socketTag is { } mine && socket.socketTag is { } theirs && mine.name == theirs.name;

    private void PlaySwitch(string state) => switcher?.GameObject.GetComponent<Animator>()?.Play(state);

    /// <summary>The switch was pressed (or, with no sender, the duck left the water while on): on or off, in the water only.</summary>
    public void HandleSwitcher(object? sender, Vector2 position)
    {
        if (!isInWater)
            return;
        isOn = !isOn;
        if (!isOn)
        {
            PlaySwitch(OffState);
            StopAllRoutines();
            _swim?.End();
            duckSoundAc?.Stop();
            return;
        }
        var here = WorldPosition;
        var water = Physics2D.CircleCast(here, 0.4f, Vector2.Zero, float.PositiveInfinity, WaterMask);
        if (water.Collider is { } surface)
        {
            var bounds = surface.Bounds;
            var left = Physics2D.Raycast(new Vector2(bounds.XMin - 0.01f, here.Y), Vector2.UnitX, float.PositiveInfinity, WaterMask);
            var right = Physics2D.Raycast(new Vector2(bounds.XMax + 0.01f, here.Y), -Vector2.UnitX, float.PositiveInfinity, WaterMask);
            if (left.Collider != null && right.Collider != null)
            {
                StopAllRoutines();
                if (_swim != null)
                {
                    _swim.Begin();
                    _swim.EndsAt(Transform, ForAMove.Pose.Of(Transform));
                }
                StartRoutine(YMove(left.Point.X, right.Point.X));
            }
        }
        // Switched on also where no water's edges were found: the duck then stays still.
        PlaySwitch(OnState);
    }

    public void HandleSocketEnter(object sender, MBSocket socket)
    {
        if (IsWater(socket))
            isInWater = true;
    }

    public void HandleRemovedFromSocket(object sender, MBSocket socket)
    {
        if (!IsWater(socket))
            return;
        duckSoundAc?.Stop();
        StopAllRoutines();
        _swim?.End();
        if (isOn)
            HandleSwitcher(null, default);
        isInWater = false;
    }

    public void HandleDuckMouseDown(object sender, Vector2 position)
    {
    }

    /// <summary>Paddles between <paramref name="minX"/> and <paramref name="maxX"/>, turning at each, while the duck is in the water.</summary>
    public IEnumerator YMove(float minX, float maxX)
    {
        duckSoundAc?.Play();
        while (isInWater)
        {
            // The picture faces left at a positive x scale.
            if (Transform.LocalScale.X > 0f)
            {
                if (minX < WorldPositionX)
                    WorldPositionX -= Stroke;
                else
                    Transform.LocalScale = new Vector3(-1f, 1f, 1f);
            }
            else if (maxX > WorldPositionX)
            {
                WorldPositionX += Stroke;
            }
            else
            {
                Transform.LocalScale = new Vector3(1f, 1f, 1f);
            }
            yield return null;
        }
    }
}
