namespace Minibox.Custom;

/// <summary>
/// The arcade hall's warm-up machine: while a round runs a target hops between its spots, and every tap on it
/// scores <see cref="pointsPerTap"/>, the points flying from the target to the score.
/// </summary>
public class MBCWizzle1TapTargetGame : MBCWizzle1Game
{
    [IgnoreFastSerialize] public MBClickableObject? target;
    /// <summary>Local places of the target, visited in turn, one hop per tap.</summary>
    [IgnoreFastSerialize] public List<Vector3> spots = [];
    [IgnoreFastSerialize] public int pointsPerTap = 1;

    private int _spot;

    protected override void Start()
    {
        base.Start();
        if (target != null)
        {
            target.OnPointerDown -= Target_OnPointerDown;
            target.OnPointerDown += Target_OnPointerDown;
            target.GameObject.SetActive(false);
        }
    }

    public override void StartGame()
    {
        base.StartGame();
        if (isPlaying && target != null)
        {
            _spot = 0;
            Hop();
            target.GameObject.SetActive(true);
        }
    }

    public override void StopGame()
    {
        base.StopGame();
        if (target != null)
            target.GameObject.SetActive(false);
    }

    public void Target_OnPointerDown(object sender, Vector2 position)
    {
        if (!isPlaying || target == null)
            return;
        AddPoint(pointsPerTap, target.Transform.Position);
        _spot++;
        Hop();
    }

    private void Hop()
    {
        if (target != null && spots.Count > 0)
            target.Transform.LocalPosition = spots[_spot % spots.Count];
    }

    protected override void OnDestroy()
    {
        if (target != null)
            target.OnPointerDown -= Target_OnPointerDown;
        base.OnDestroy();
    }
}
