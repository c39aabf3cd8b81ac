using Minibox.Engine.Tweening;

namespace Minibox.Custom;

/// <summary>A rotating prop: a tap on <see cref="clickable"/> turns <see cref="target"/> through <see cref="state"/>, one step after the other; taps meanwhile are ignored.</summary>
public class MBCMallClickRotate : MBMonoBehaviour
{
    public MBClickableObject? clickable;
    public GameObject? target;
    public State?[] state = [];

    private bool isRotating;
    private MBClickableObject? _subscribed;

    protected override void Start()
    {
        if (clickable == null)
            return;
        _subscribed = clickable;
        clickable.OnPointerDown += Clickable_OnPointerDown;
    }

    protected override void OnDestroy()
    {
        if (_subscribed != null)
            _subscribed.OnPointerDown -= Clickable_OnPointerDown;
        _subscribed = null;
        base.OnDestroy();
    }

    public void Clickable_OnPointerDown(object sender, Vector2 position) => StartRotate();

    public void StartRotate()
    {
        if (isRotating)
            return;
        isRotating = true;
        StartRoutine(Rotate(0));
    }

    public IEnumerator Rotate(int i)
    {
        for (; i < state.Length; i++)
        {
            var step = state[i];
            float time = step?.time ?? 0f;
            if (target != null && step is not null)
                Tweens.RotateTo(target, step.angle, time);
            yield return new WaitForSeconds(time);
        }
        isRotating = false;
    }
}

/// <summary>One step of a tap rotation: the target's angles (Euler, degrees) and the step's time in seconds.</summary>
public class State
{
    public Vector3 angle;
    public float time;
}
