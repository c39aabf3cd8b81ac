using Minibox.Extensions;

namespace Minibox.Custom.FireStation;

/// <summary>
/// Moves an object between two local places in step with a click animation: to <see cref="endPos"/> just before the
/// animation leaves its first frame, back to <see cref="startPos"/> when the animation returns to it.
/// </summary>
public class MBCAnimationMoveObj : MBMonoBehaviour
{
    public GameObject? obj;
    public Vector2 startPos;
    public Vector2 endPos;
    public MBEClickObjectAnimation? anim;

    [NonSerialized] private MBClickableObject? _click;

    protected override void Start()
    {
        base.Start();
        if (anim == null)
            return;
        Put(anim.index != 0 ? endPos : startPos);
        _click = anim.GameObject.GetComponent<MBClickableObject>();
        if (_click != null)
            _click.OnPointerDown += HandleClick;
        anim.onStartAnimReached += HandleStart;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        StopAllRoutines();
        if (anim == null)
            return;
        if (_click != null)
            _click.OnPointerDown -= HandleClick;
        anim.onStartAnimReached -= HandleStart;
    }

    private void Put(Vector2 at)
    {
        if (obj != null)
            obj.Transform.LocalPosition = new Vector3(at.X, at.Y, 0);
    }

    public void HandleClick(object sender, Vector2 position) => StartRoutine(YDelay());

    public void HandleStart(object sender) => Put(startPos);

    public IEnumerator YDelay()
    {
        float frame = anim?.frameSpeed ?? 0f;
        yield return new WaitForSeconds(frame >= 0.01f ? frame - 0.01f : frame);
        Put(endPos);
    }
}
