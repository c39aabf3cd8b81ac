/*
 * A tap moves curr to the next face and starts FaceAnimation, which swaps the sprite and scales
 * the object up and back. The box collider is off during the bounce, so taps cannot overlap two
 * animations.
 */
using Minibox.Engine.Time;
using Minibox.Engine.Physics2D;

namespace Minibox.Custom.FarmHouse;

/// <summary>An animal face that shows its next face with a little bounce at every tap.</summary>
public class MBCFarmHouseAnimalFace : MBInteractive
{
    public const float BounceTime = 0.15f, BounceScale = 1.05f;

    public List<Sprite?> faces = new();
    public int curr;
    public SpriteRenderer? face;

    protected override void Start()
    {
        base.Start();
        // Clears a scale or a disabled box left over from an unfinished bounce.
        Transform.LocalScale = Vector3.One;
        SetBox(true);
    }

    private void SetBox(bool on)
    {
        if (GameObject.GetComponent<BoxCollider2D>() is { } box)
            box.Enabled = on;
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        if (faces.Count == 0)
            return;
        // Wraps round: with three faces, 2 is followed by 0. The empty list is refused above
        // because the remainder would divide by zero.
        curr = (curr + 1) % faces.Count;
        StartRoutine(FaceAnimation());
    }

    public IEnumerator FaceAnimation()
    {
        SetBox(false);
        if (face != null && curr < faces.Count)
            face.Sprite = faces[curr];
        foreach (float to in new[] { BounceScale, 1f })
        {
            var from = Transform.LocalScale;
            float end = GameTime.Time + BounceTime;
            while (end > GameTime.Time)
            {
                // The fraction grows from 0 towards 1: with 0.05 s of 0.15 left it is about 0.67,
                // so the first leg is near 1.033.
                Transform.LocalScale = Vector3.Lerp(from, new Vector3(to, to, to), 1f - (end - GameTime.Time) / BounceTime);
                yield return null;
            }
        }
        SetBox(true);
    }
}
