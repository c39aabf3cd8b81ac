using Minibox.Extensions;

namespace Minibox.Custom.FireStation;

/// <summary>
/// While a draggable carrying the number <see cref="id"/> is over its hovering area, plays that draggable's particles
/// and a looping sound; they stop when it leaves, or when it is let go inside the area.
/// </summary>
public class MBCFireStationHover : MBMonoBehaviour
{
    public MBEInstantiateParticleSystem? particleInstantiate;
    public AudioClip? sound;
    public int id;

    [NonSerialized] private MBHovering? hover;
    [NonSerialized] private MBAudioController? ac;
    [NonSerialized] private MBDraggableObject? _over;

    public MBAudioController? Sound => ac;

    protected override void Start()
    {
        base.Start();
        hover = GameObject.GetComponent<MBHovering>();
        if (hover != null)
        {
            hover.OnDraggableEnterRegion += Hover_OnDraggableEnterRegion;
            hover.OnDraggableLeaveRegion += Hover_OnDraggableLeaveRegion;
        }
        ac = FireStationOwnSound.Make(sound, Transform, true);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (hover != null)
        {
            hover.OnDraggableEnterRegion -= Hover_OnDraggableEnterRegion;
            hover.OnDraggableLeaveRegion -= Hover_OnDraggableLeaveRegion;
        }
        Unwatch();
    }

    private bool Matches(MBDraggableObject draggable) => draggable.GameObject.GetComponent<MBEDataHolder>() is { } data && data.ints == id;

    public void Hover_OnDraggableEnterRegion(object sender, MBDraggableObject draggable, Vector2 position)
    {
        if (!Matches(draggable))
            return;
        draggable.GameObject.GetComponentInChildren<Engine.Particles.ParticleSystem>()?.Play();
        ac?.Play();
        Unwatch();
        _over = draggable;
        // A drop inside the area raises no leave: letting go ends it too.
        _over.OnPointerUp += HandleLetGo;
    }

    public void Hover_OnDraggableLeaveRegion(object sender, MBDraggableObject draggable, Vector2 position)
    {
        if (!Matches(draggable))
            return;
        Stop(draggable);
    }

    private void HandleLetGo(object sender, Vector2 position)
    {
        if (_over != null)
            Stop(_over);
    }

    private void Stop(MBDraggableObject draggable)
    {
        draggable.GameObject.GetComponentInChildren<Engine.Particles.ParticleSystem>()?.Stop();
        ac?.Stop();
        if (ReferenceEquals(draggable, _over))
            Unwatch();
    }

    private void Unwatch()
    {
        if (_over != null)
            _over.OnPointerUp -= HandleLetGo;
        _over = null;
    }
}
