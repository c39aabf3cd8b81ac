using Minibox.Engine.Physics2D;

namespace Minibox.Custom;

/// <summary>
/// The fruit catch's bucket: it follows the holding finger's x directly, its picture kept between
/// <see cref="limitLeft"/> and <see cref="limitRight"/>, and clinks when an item bumps it.
/// </summary>
public class MBCWizzle1FruitGameBucket : MBInteractive
{
    [IgnoreFastSerialize] public Transform? moveTarget;
    [IgnoreFastSerialize] public Transform? limitLeft;
    [IgnoreFastSerialize] public Transform? limitRight;
    [IgnoreFastSerialize] public List<AudioClip> collisionSounds = [];
    [IgnoreFastSerialize] public float limitLeftX;
    [IgnoreFastSerialize] public float limitRightX;
    [IgnoreFastSerialize] public MBCWizzle1FruitGame? game;

    protected override void Start()
    {
        game = GameObject.GetComponentInParent<MBCWizzle1FruitGame>(includeInactive: true);
        UpdateLimits();
    }

    protected override void OnPointerHold(object sender, Vector2 position)
    {
        base.OnPointerHold(sender, position);
        SetPosition(position.X);
    }

    /// <summary>The range of the bucket's centre: the path shrunk by half the picture's width at each end.</summary>
    public void UpdateLimits()
    {
        var picture = GameObject.GetComponentInChildren<SpriteRenderer>(includeInactive: true);
        float e = picture != null ? picture.Bounds.Width / 2f : 0f;
        if (limitLeft != null)
            limitLeftX = limitLeft.Position.X + e;
        if (limitRight != null)
            limitRightX = limitRight.Position.X - e;
    }

    public void SetPosition(float positionX)
    {
        if (moveTarget == null)
            return;
        // A bucket wider than its path stays in the path's middle.
        float x = limitLeftX <= limitRightX
            ? Math.Clamp(positionX, limitLeftX, limitRightX)
            : (limitLeftX + limitRightX) / 2f;
        moveTarget.Position = new Vector3(x, moveTarget.Position.Y, 0);
    }

    public void PlayCollisionSound()
    {
        if (collisionSounds.Count > 0)
            MBSoundManager.Instance?.Play(collisionSounds[Random.Shared.Next(collisionSounds.Count)], 1f, 0f);
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (collision.GameObject.GetComponentInChildren<MBCWizzle1FruitGameItem>(includeInactive: true) != null)
            PlayCollisionSound();
    }
}
