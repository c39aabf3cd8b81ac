using Minibox.Engine.Physics2D;

namespace Minibox.Custom;

/// <summary>Fires one copy of <see cref="prefab"/> each time its object is switched on, at most once every <see cref="cooldown"/> seconds, and switches itself off.</summary>
public class MBCWizzle1Cannon : MBMonoBehaviour
{
    public Vector2 force;
    public ForceMode2D mode;
    public Rigidbody2D? prefab;
    public Transform? parent;
    public Vector2 position;
    /// <summary>Half-widths of the random offset added to <see cref="position"/>.</summary>
    public Vector2 randomPositionRange;
    /// <summary>Half-widths of the random offset added to <see cref="force"/>.</summary>
    public Vector2 randomForceRange;
    public float cooldown;

    [IgnoreFastSerialize] public bool canFire = true;

    [IgnoreFastSerialize] public Random Random { get; set; } = Random.Shared;

    protected override void OnEnable()
    {
        base.OnEnable();
        Fire();
    }

    public void Fire()
    {
        if (prefab && canFire)
        {
            PutOnCooldown();
            var copy = Instantiate(prefab!, parent);
            if (copy)
            {
                // Shots are not part of the room's save.
                copy.GameObject.KeepOutOfSaves();
                copy.Transform.LocalPosition = new Vector3(position + RandomVector(randomPositionRange), copy.Transform.LocalPosition.Z);
                AddForce(copy, force + RandomVector(randomForceRange), mode);
            }
        }
        GameObject.SetActive(false);
    }

    public Vector2 RandomVector(Vector2 range) =>
        new(Draw(-range.X, range.X), Draw(-range.Y, range.Y));

    public void PutOnCooldown()
    {
        canFire = false;
        Invoke(nameof(ResetCooldown), cooldown);
    }

    public void ResetCooldown() => canFire = true;

    public static void AddForce(Rigidbody2D body, Vector2 force, ForceMode2D mode) => body.AddForce(force, mode);

    private float Draw(float a, float b) => a + (float)Random.NextDouble() * (b - a);
}
