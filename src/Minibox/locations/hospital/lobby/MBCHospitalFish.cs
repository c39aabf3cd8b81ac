namespace Minibox.Custom.Hospital;

/// <summary>The lobby's fish tank: each fish swims between its two markers, turning at each; a tap speeds them up for 1.5 s.</summary>
public class MBCHospitalFish : MBInteractive
{
    public const float Boost = 2.3f;
    public const float BoostTime = 1.5f;

    /// <summary>One fish's lane: its left turning point and cruising height, its right turning point, and whether it swims left.</summary>
    public struct FishPosition
    {
        public Vector2 pos1;
        public Vector2 pos2;
        public bool dir;
    }

    [IgnoreFastSerialize] public FishPosition[] fishPos = [];
    public RGameObject?[] fish = [];
    public float speed = 0.03f;
    [IgnoreFastSerialize] public float baseSpeed;
    [IgnoreFastSerialize] public bool start;

    // The tap's boost is kept apart from the saved speed, so a save during it never makes the fast speed the base.
    [NonSerialized] private float _boost = 1f;

    /// <summary>The speed the fish swim at now.</summary>
    public float CurrentSpeed => speed * _boost;

    protected override void Start()
    {
        base.Start();
        start = true;
        baseSpeed = speed;
        if (fish.Length == 0)
            return;
        fishPos = new FishPosition[fish.Length];
        if (Transform.ChildCount <= fish.Length)
            for (int i = 0; i < fishPos.Length && i < Transform.ChildCount; i++)
            {
                var lane = Transform.GetChild(i);
                if (lane.ChildCount <= 1)
                    continue;
                var a = lane.GetChild(0).Position;
                var b = lane.GetChild(1).Position;
                fishPos[i].pos1 = new Vector2(a.X, a.Y);
                fishPos[i].pos2 = new Vector2(b.X, b.Y);
            }
        CheckDirections();
        StartRoutine(YMoveFish());
    }

    protected override void OnDestroy()
    {
        start = false;
        StopAllRoutines();
        base.OnDestroy();
    }

    public void RandomizeDir()
    {
        for (int i = 0; i < fishPos.Length; i++)
            fishPos[i].dir = Random.Shared.Next(0, 2) == 0;
    }

    public void CheckDirections()
    {
        if (fishPos.Length > 0 && fishPos.All(f => f.dir == fishPos[0].dir))
            RandomizeDir();
    }

    public IEnumerator YMoveFish()
    {
        while (start)
        {
            if (fishPos.Length == 0)
            {
                yield return null;
                continue;
            }
            for (int i = 0; i < fishPos.Length && start; i++)
            {
                // A missing fish is skipped; frames go on passing.
                if (i < fish.Length && fish[i]?.Target is { } f)
                    Swim(f.Transform, ref fishPos[i], CurrentSpeed * Minibox.Engine.Time.GameTime.DeltaTime);
                yield return null;
            }
        }
    }

    private static void Swim(Transform fish, ref FishPosition lane, float step)
    {
        fish.LocalScale = lane.dir ? new Vector3(-1f, 1f, 1f) : Vector3.One;
        var w = fish.Position;
        var p = new Vector2(w.X, w.Y);
        p.Y = MoveTowards(p.Y, lane.pos1.Y, step);
        if (lane.dir)
        {
            if (p.X <= lane.pos1.X)
                lane.dir = false;
            p.X = MathF.Max(lane.pos1.X, p.X - step);
        }
        else
        {
            if (p.X >= lane.pos2.X)
                lane.dir = true;
            p.X = MathF.Min(lane.pos2.X, p.X + step);
        }
        fish.Position = new Vector3(p.X, p.Y, 0f);
    }

    private static float MoveTowards(float from, float to, float step) =>
        MathF.Abs(to - from) <= step ? to : from + MathF.Sign(to - from) * step;

    protected override void OnPointerUp(object sender, Vector2 position)
    {
        base.OnPointerUp(sender, position);
        _boost = Boost;
        CancelInvoke(nameof(ReturnSpeed));
        Invoke(nameof(ReturnSpeed), BoostTime);
    }

    public void ReturnSpeed() => _boost = 1f;
}
