using Minibox.Engine.Tweening;

namespace Minibox.Extensions;

/// <summary>
/// A thermometer put in a mouth: let go over the mouth's area it attaches, tilts to <see cref="rotateToZ"/> while its
/// liquid rises with a sound and comes in front of the face; taken away it tilts back while the liquid falls. Put into
/// a socket it takes that socket tag's angle with the liquid low at once.
/// </summary>
public class MBEThermometer : MBEOnHoverUpAttach
{
    public AudioClip? increaseTempSound;
    public AudioClip? decreaseTempSound;
    public GameObject? scaleLiquid;
    public int rotateToZ = 60;
    public float duration = 1f;
    public float minScaleX = 0.07f;
    public float maxScaleX = 1f;
    [IgnoreFastSerialize] public MBAudioController? _audio;
    [IgnoreFastSerialize] public int _originalSortingOrder;
    [IgnoreFastSerialize] public MBDraggableObject? thisDraggable;

    private bool _subscribedOwnEvents;

    protected override void OnEnable()
    {
        thisDraggable ??= GameObject.GetComponent<MBDraggableObject>();
        if (thisDraggable != null)
            thisDraggable.OnOverSocketRecieve += HandleSocketReceive;
        if (!_subscribedOwnEvents)
        {
            OnAttach += Thermometer_OnAttach;
            OnDetach += Thermometer_OnDetach;
            _subscribedOwnEvents = true;
        }
    }

    protected override void OnDisable()
    {
        if (thisDraggable != null)
            thisDraggable.OnOverSocketRecieve -= HandleSocketReceive;
    }

    protected override void OnOverHoverUp(object sender, MBHovering? hover)
    {
        base.OnOverHoverUp(sender, hover);
        if (attached)
            rotate();
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        if (Transform.LocalEulerAngles.Z != 0 && attached)
            rotateBack();
        base.OnPointerDown(sender, position);
    }

    public void rotate() => Tilt(rotateToZ, maxScaleX, increaseTempSound);

    public void rotateBack() => Tilt(0, minScaleX, decreaseTempSound);

    private void Tilt(float angle, float liquid, AudioClip? sound)
    {
        Tweens.RotateTo(GameObject, new Vector3(0, 0, angle), duration).SetSpace(TweenSpace.Local);
        if (scaleLiquid != null)
            Tweens.ScaleTo(scaleLiquid, new Vector3(liquid, 1, 1), duration).SetEase(Ease.Linear);
        if (sound != null)
        {
            if (_audio is { IsPlaying: true })
                _audio.Stop();
            _audio = MBSoundManager.Instance?.Play(sound, 1f, 0f, false, true, Transform, false, false, 1f);
        }
    }

    /// <summary>In a mouth the thermometer is drawn in front of the face; it gets its own order back when it leaves.</summary>
    public void Thermometer_OnAttach(object sender, MBHovering hover)
    {
        if (thisDraggable == null)
            return;
        _originalSortingOrder = thisDraggable.SortingOrder;
        thisDraggable.SortingOrder = int.MaxValue;
    }

    public void Thermometer_OnDetach(object sender)
    {
        if (thisDraggable != null)
            thisDraggable.SortingOrder = _originalSortingOrder;
        rotateBack();
    }

    public void HandleSocketReceive(object sender, MBSocket socket)
    {
        float angle = 0f;
        if (thisDraggable?.socketTags is { } tags)
            foreach (var entry in tags)
                if (entry?.socketTag is { } t && socket.socketTag is { } st && t.name == st.name)
                    angle = entry.rotate;
        // Only this thermometer's own tilt and liquid stop: other things' animations in the room go on.
        Tweens.Stop(GameObject);
        if (scaleLiquid != null)
            Tweens.Stop(scaleLiquid);
        if (scaleLiquid != null)
            scaleLiquid.Transform.LocalScale = new Vector3(minScaleX, 1, 1);
        Tweens.RotateTo(GameObject, new Vector3(0, 0, angle), 0.001f).SetSpace(TweenSpace.Local);
    }
}
