using Minibox.Engine.Tweening;

namespace Minibox.Custom.Street;

/// <summary>The pipe game's end marker: flat and unseen until the water reaches the end tile, when it grows in a second.</summary>
public class MBCStreetEndTileHandler : MBMonoBehaviour
{
    protected override void Start()
    {
        base.Start();
        Transform.LocalScale = new Vector3(1f, 0f, 1f);
    }

    public void ScaleUp() => Tweens.ScaleTo(GameObject, Vector3.One, 1f);

    public void ScaleDown() => Transform.LocalScale = Vector3.Zero;
}
