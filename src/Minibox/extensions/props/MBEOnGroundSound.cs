using Minibox.Engine.Physics2D;

namespace Minibox.Extensions;

/// <summary>A ball that bounces with a sound on whatever it hits, and with another sound when it lands in a net (physics layer 18).</summary>
public class MBEOnGroundSound : MBInteractive
{
    public const int NetLayer = 18;

    public AudioClip? ballHittingGround;
    public AudioClip? ballInNet;

    protected override void OnPointerUp(object sender, Vector2 position) { }

    protected override void OnPointerDown(object sender, Vector2 position) { }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        var clip = collision.Collider.GameObject.Layer == NetLayer ? ballInNet : ballHittingGround;
        MBSoundManager.Instance?.Play(clip, 1f, 0f, loop: false, is3D: true, target: Transform, fadeIn: false, fadeOut: false, distance: 1f);
    }
}
