using Minibox.Engine.Animation;

namespace Minibox.Custom.Grandparents;

/// <summary>
/// A boiler lever: released, it plays its animation, unless that still runs; while <see cref="isPlaying"/> is set the
/// boiler ignores the lever. The flag is set by the lever's own animation while it runs; a lever restored mid-move has
/// no animation running, so it starts free.
/// </summary>
public class MBCGrandparentsPlayAnimation : MBMonoBehaviour
{
    public const string PlayState = "Play";

    public bool isPlaying;
    private MBClickableObject? clickable;

    protected override void Start()
    {
        base.Start();
        isPlaying = false;
        clickable = GameObject.GetComponent<MBClickableObject>();
        if (clickable is not null)
            clickable.OnPointerUp += HandleOnPointerUp;
    }

    protected override void OnDestroy()
    {
        if (clickable is not null)
            clickable.OnPointerUp -= HandleOnPointerUp;
        base.OnDestroy();
    }

    public void HandleOnPointerUp(object sender, Vector2 position)
    {
        if (!isPlaying)
            GameObject.GetComponent<Animator>()?.Play(PlayState, -1, 0f);
    }
}
