using Minibox.Engine.Tweening;

namespace Minibox.Custom.Airport;

/// <summary>
/// Two endless loops of birds crossing the sky: each loop flies one drawn bird to its target, puts it back and draws
/// the next; the loops never fly the same bird. A stop lets each loop finish its flight and end there, so the next
/// start finds no loop still running beside the new ones.
/// </summary>
public class MBCAirportBirdSpawner : MBMonoBehaviour
{
    public const string CompletedFlightName = "CompletedFlight", CompletedFlight2Name = "CompletedFlight2";

    public GameObject[] birds = [];
    public GameObject[] positions = [];
    public Vector2 randomTime;
    public float flySpeed = 3f;

    private int index;
    private int index2;
    private Vector3[] startpositions = [];

    private bool _loop1, _loop2, _stopping;

    /// <summary>The source of the draws; tests seed it.</summary>
    [IgnoreFastSerialize] public Random Random { get; set; } = Random.Shared;

    [IgnoreFastSerialize] public int Index => index;

    [IgnoreFastSerialize] public int Index2 => index2;

    /// <summary>How many loops fly birds now.</summary>
    [IgnoreFastSerialize] public int LoopsRunning => (_loop1 ? 1 : 0) + (_loop2 ? 1 : 0);

    protected override void Start()
    {
        base.Start();
        TakeStarts();
    }

    private void TakeStarts()
    {
        if (startpositions.Length == birds.Length)
            return;
        startpositions = birds.Select(b => b != null ? b.Transform.Position : Vector3.Zero).ToArray();
    }

    public int SafeIndex(int i) => i + 1 == birds.Length ? 0 : i + 1;

    /// <summary>Starts both loops (those not running already); <paramref name="t"/> is not used.</summary>
    public void StartStartSpawn(float t, GameObject? go, Transform? trans)
    {
        TakeStarts();
        _stopping = false;
        foreach (var b in birds)
            Triggerer(b)?.StartFlapping();
        if (!_loop1)
            StartSpawn(go, trans);
        if (!_loop2)
            StartSpawn2(go);
    }

    /// <summary>Silences the birds; each loop ends when its flight under way completes.</summary>
    public void StopSpawn()
    {
        foreach (var b in birds)
            Triggerer(b)?.StopFlapping();
        StopAllRoutines();
        _stopping = true;
    }

    private int Draw() => birds.Length < 2 ? 0 : Random.Next(0, birds.Length - 1);

    public void StartSpawn(GameObject? go = null, Transform? trans = null)
    {
        if (birds.Length == 0)
            return;
        _loop1 = true;
        index = Draw();
        if (_loop2 && index == index2)
            index = SafeIndex(index);
        ShowFlier(index, true);
        if (go != null)
        {
            if (trans != null)
                Fly(go, trans.Position, CompletedFlightName);
            return;
        }
        if (At(positions, index) is { } target)
            Fly(birds[index], target.Transform.Position, CompletedFlightName);
    }

    public void StartSpawn2(GameObject? go = null)
    {
        if (birds.Length == 0)
            return;
        _loop2 = true;
        index2 = Draw();
        if (_loop1 && index2 == index)
            index2 = SafeIndex(index2);
        ShowFlier(index2, true);
        if (go != null)
            return;
        if (Triggerer(birds[index2]) is { } bird)
            bird.secondBird = true;
        if (At(positions, index2) is { } target)
            Fly(birds[index2], target.Transform.Position, CompletedFlight2Name);
    }

    public void CompletedFlight()
    {
        Landed(index);
        if (_stopping)
            _loop1 = false;
        else
            StartSpawn();
    }

    public void CompletedFlight2()
    {
        Landed(index2);
        if (_stopping)
            _loop2 = false;
        else
            StartSpawn2();
    }

    /// <summary>Flies one given bird to a given target; its loop goes on when it arrives.</summary>
    public void StartStartSpawnSecondTime(float t, GameObject go, Transform trans, bool isSecondBird)
    {
        if (go == null || trans == null)
            return;
        Fly(go, trans.Position, isSecondBird ? CompletedFlight2Name : CompletedFlightName);
    }

    private void Fly(GameObject bird, Vector3 to, string completion)
    {
        var speed = flySpeed > 0f ? flySpeed : 1f;
        Tweens.MoveTo(bird, to).SetSpeed(speed).SetEase(Ease.Linear).OnComplete(completion, GameObject);
    }

    private void Landed(int i)
    {
        if (At(birds, i) is not { } bird)
            return;
        Triggerer(bird)?.ResetAnimation();
        TakeStarts();
        bird.Transform.Position = startpositions[i];
        ShowFlier(i, false);
    }

    private void ShowFlier(int i, bool shown)
    {
        if (At(birds, i) is { } bird && bird.Transform.ChildCount > 0)
            bird.Transform.GetChild(0).GameObject.SetActive(shown);
    }

    private static GameObject? At(GameObject[] list, int i) => i >= 0 && i < list.Length ? list[i] : null;

    private static MBCAirportBirdTriggerer? Triggerer(GameObject? bird) => bird != null ? bird.GetComponent<MBCAirportBirdTriggerer>() : null;
}
