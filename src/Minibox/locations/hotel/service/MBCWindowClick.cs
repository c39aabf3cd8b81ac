/*
 * Stamps a fading copy of fingerPrefab where a tap on the window ends. Start clears old prints and
 * measures the print and the window's box collider; OnPointerUp uses both sizes to push the
 * position inward, then hands the copy to YDestroyParticle. Those fades run on the shared runtime
 * under RoutineTag, so OnDestroy has to stop them by that tag.
 */
using Minibox.Engine.Time;
using Minibox.Extensions;
using System.Globalization;
using Minibox.Engine.Physics2D;

namespace Minibox.Custom.Hotel;

/// <summary>
/// A window that keeps fingerprints: every tap leaves one, wholly inside the window, that fades away after
/// <see cref="delay"/> seconds. Fingerprints are not kept when the room is built again.
/// </summary>
public class MBCWindowClick : MBInteractive
{
    public GameObject? fingerPrefab;
    public float delay;
    [IgnoreFastSerialize] public BoxCollider2D? col;
    [IgnoreFastSerialize] public Rectangle rect;
    [IgnoreFastSerialize] public Rectangle colRect;

    private string? _tag;

    private string RoutineTag => _tag ??= "fingerprint" + InstanceId.ToString(CultureInfo.InvariantCulture);

    protected override void Start()
    {
        base.Start();
        // Every child of this Transform is destroyed, whatever it is; going from the last index
        // down keeps the remaining indices valid if a child leaves the list at once.
        for (int i = Transform.ChildCount - 1; i >= 0; i--)
            EngineObject.Destroy(Transform.GetChild(i).GameObject);
        col = GetObject<MBClickableObject>()?.EventCollider as BoxCollider2D;
        if (fingerPrefab?.GetComponent<SpriteRenderer>() is { } print)
        {
            var b = print.Bounds;
            rect = new Rectangle(0f, 0f, b.Width, b.Height);
        }
        if (col != null)
        {
            var b = col.Bounds;
            colRect = new Rectangle(b.Center.X, b.Center.Y, b.Width, b.Height);
        }
    }

    protected override void OnDestroy()
    {
        Runtime.Current.Routines.StopTag(RoutineTag);
        base.OnDestroy();
    }

    protected override void OnPointerDown(object sender, Vector2 position) => base.OnPointerDown(sender, position);

    protected override void OnPointerUp(object sender, Vector2 position)
    {
        base.OnPointerUp(sender, position);
        if (fingerPrefab == null)
            return;
        float w = rect.width, h = rect.height, x = position.X, y = position.Y;
        // A print 1 wide tapped at x 2.2, with the window's left edge at 2, would begin at 1.7, so
        // its centre moves to 2.5. The y axis works likewise, with Top as the greater value.
        if (colRect.Left.X > x - w / 2f)
            x = colRect.Left.X + w / 2f;
        else if (colRect.Right.X < x + w / 2f)
            x = colRect.Right.X - w / 2f;
        if (colRect.Top.Y < y + h / 2f)
            y = colRect.Top.Y - h / 2f;
        else if (colRect.Bottom.Y > y - h / 2f)
            y = colRect.Bottom.Y + h / 2f;
        var copy = EngineObject.Instantiate(fingerPrefab, Transform).KeepOutOfSaves();
        copy.SetActive(true);
        copy.Transform.Position = new Vector3(x, y, 0f);
        Runtime.Current.Routines.Run(YDestroyParticle(copy), RoutineTag);
    }

    public IEnumerator YDestroyParticle(GameObject copy)
    {
        yield return new WaitForSeconds(delay);
        float t = 0f;
        var sprite = copy.GetComponent<SpriteRenderer>();
        float a0 = sprite?.Color.A ?? 1f;
        while (t < 1f)
        {
            // At 4 units a second the fade takes about a quarter of a second, scaled from the
            // copy's starting alpha: from 0.8, t = 0.5 gives 0.4.
            t = Math.Clamp(t + GameTime.DeltaTime * 4f, 0f, 1f);
            if (sprite == null || sprite.IsDestroyed)
                yield break;
            sprite.Color = sprite.Color with { A = a0 + (0f - a0) * t };
            yield return null;
        }
        EngineObject.Destroy(copy);
    }
}
