using Minibox.Engine.Tweening;

namespace Minibox.Custom.Street;

/// <summary>The valve handle of the pipe game's start tile: each call spins it two full turns in a second.</summary>
public class MBCStreetStartTileHandle : MBMonoBehaviour
{
    public void Rotate() =>
        Tweens.RotateBy(GameObject, new Vector3(0f, 0f, 2f), 1f).SetSpace(TweenSpace.Local).SetEase(Ease.EaseOutExpo);
}
