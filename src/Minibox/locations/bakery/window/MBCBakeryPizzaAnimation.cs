/*
 * Moves a pizza slice out and back on a tap while scaling the cheese along with it. Start records
 * the resting pose, and StartAnimation runs the legs through Move and Set, one step a frame.
 * pizzaAnimation is non-null during the run and blocks further taps. Before a save the resting
 * pose is put back, since loading reads the defaults from the pose it finds.
 */
using Minibox.Engine.Time;

namespace Minibox.Custom;

/// <summary>A pizza slice that a tap pulls out three times, its cheese stretching to <see cref="cheeseEndScale"/>.</summary>
public class MBCBakeryPizzaAnimation : MBInteractive, ISaveParticipant
{
    public const float PullTime = 0.6f;
    public const int Pulls = 3;

    public Transform? cheese;
    public Transform? pizzaSlice;
    public Vector3 pizzaEndPosition;
    public float cheeseEndScale;
    private Vector3 pizzaDefaultPosition;
    private float cheeseDefaultScale;
    private Routine? pizzaAnimation;

    public bool IsPulling => pizzaAnimation != null;

    protected override void Start()
    {
        base.Start();
        if (pizzaSlice != null)
            pizzaDefaultPosition = pizzaSlice.LocalPosition;
        if (cheese != null)
            cheeseDefaultScale = cheese.LocalScale.Y;
        JoinSaveWalk();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        // A second routine would write to the same transforms, so taps during a run are ignored. A
        // run has three pulls of two 0.6 s legs, about 3.6 s.
        if (pizzaAnimation == null)
            pizzaAnimation = StartRoutine(StartAnimation());
    }

    public IEnumerator StartAnimation()
    {
        for (int pull = 0; pull < Pulls; pull++)
        {
            var from = pizzaSlice?.LocalPosition ?? Vector3.Zero;
            float fromY = cheese?.LocalScale.Y ?? 1f;
            foreach (var _ in Move(from, pizzaEndPosition, fromY, cheeseEndScale))
                yield return null;
            Set(pizzaEndPosition, cheeseEndScale);
            foreach (var _ in Move(pizzaEndPosition, pizzaDefaultPosition, cheeseEndScale, cheeseDefaultScale))
                yield return null;
            Set(pizzaDefaultPosition, cheeseDefaultScale);
        }
        pizzaAnimation = null;
    }

    // One value a frame before the end of the leg; the caller sets the exact end.
    private IEnumerable<bool> Move(Vector3 from, Vector3 to, float fromY, float toY)
    {
        // With frames of 0.25 s, left goes 0.6, 0.35, 0.1, -0.15 and t goes 0, 0.42, 0.83. The
        // loop ends short of 1, which is why the caller sets the end pose itself.
        float left = PullTime;
        while (left > 0f)
        {
            float t = 1f - left / PullTime;
            Set(Vector3.Lerp(from, to, t), fromY + (toY - fromY) * t);
            yield return true;
            left -= GameTime.DeltaTime;
        }
    }

    /// <summary>
    /// Writes 1 to the cheese's X and Z scale, so just its Y scale is kept from the scene.
    /// </summary>
    private void Set(Vector3 slice, float cheeseY)
    {
        if (pizzaSlice != null)
            pizzaSlice.LocalPosition = slice;
        if (cheese != null)
            cheese.LocalScale = new Vector3(1f, cheeseY, 1f);
    }

    public void HandleBeforeSave()
    {
        if (pizzaAnimation == null)
            return;
        StopRoutine(pizzaAnimation);
        // Saved in mid-pull, the stretched pose would be taken as the resting one by
        // HandleAfterLoad.
        Set(pizzaDefaultPosition, cheeseDefaultScale);
    }

    public void HandleAfterLoad()
    {
        if (pizzaSlice != null)
            pizzaDefaultPosition = pizzaSlice.LocalPosition;
        if (cheese != null)
            cheeseDefaultScale = cheese.LocalScale.Y;
        pizzaAnimation = null;
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Machines;

    void ISaveParticipant.SettleBeforeSave() => HandleBeforeSave();

    void ISaveParticipant.RestoreAfterLoad() => HandleAfterLoad();
}
