using Minibox.Engine.Tweening;

namespace Minibox.Custom.Police;

/// <summary>The tank's fish: it swims from side to side, turning at each end, and a tap switches it between its slow and its fast pace.</summary>
public class MBCPoliceFish : MBMonoBehaviour
{
    public const float LeftX = -1.086f, RightX = 1.092f;

    public MBClickableObject? clickable;
    public float slowSpeed;
    public float fastSpeed;
    public bool fast;
    private float speed = 0.2f;

    [IgnoreFastSerialize] public float Speed => speed;

    protected override void Start()
    {
        base.Start();
        // The pace the fish was saved with, not the one it was made with.
        if (fast)
            speed = fastSpeed;
        else if (slowSpeed > 0f)
            speed = slowSpeed;
        Leg();
        if (clickable != null)
            clickable.OnPointerDown += Pressed;
    }

    protected override void OnDestroy()
    {
        if (clickable != null)
            clickable.OnPointerDown -= Pressed;
        Tweens.Stop(GameObject);
        base.OnDestroy();
    }

    private void Leg()
    {
        if (Transform.LocalScale.X != 1f)
            FishRight();
        else
            FishLeft();
    }

    public void FishLeft()
    {
        Transform.LocalScale = Vector3.One;
        Swim(LeftX, nameof(FishRight));
    }

    public void FishRight()
    {
        Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        Swim(RightX, nameof(FishLeft));
    }

    private void Swim(float x, string next)
    {
        Tweens.Stop(GameObject);
        Tweens.MoveTo(GameObject, Transform.LocalPosition with { X = x }).SetSpace(TweenSpace.Local).SetSpeed(speed)
            .SetEase(Ease.EaseInSine).OnComplete(next, GameObject);
    }

    private void Pressed(object sender, Vector2 position)
    {
        fast = !fast;
        speed = fast ? fastSpeed : slowSpeed;
        Leg();
    }
}
