using Minibox.Engine.Tweening;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Custom.Airport;

/// <summary>
/// Three trucks crossing the back of one room, one trip at a time after a random pause, while the camera is in that
/// room. Leaving the room puts every truck back on the right, heading left and facing as built.
/// </summary>
public class MBCAirportTrucksInBG : MBMonoBehaviour
{
    public GameObject[] trucks = [];
    public Vector2 waitTime;
    public float timeToMove = 4f;
    public float leftPos;
    public float rightPos;
    public float rotateTime = 1f;
    public RoomInformations? room;

    private int index;
    private bool[] right = new bool[3];
    private GameObject[][] wheels = [[], [], []];
    private Vector3[] _builtScales = [];
    private MBCameraManager? _camera;

    /// <summary>The source of the draws and pauses; tests seed it.</summary>
    [IgnoreFastSerialize] public Random Random { get; set; } = Random.Shared;

    /// <summary>Per truck, whether its next trip goes to the right.</summary>
    [IgnoreFastSerialize] public IReadOnlyList<bool> Right => right;

    [IgnoreFastSerialize] public int Entries => index;

    protected override void Start()
    {
        base.Start();
        index = 0;
        _camera = MBCameraManager.Instance;
        if (_camera != null)
            _camera.onRoomChanged += RoomChanged;
        right = new bool[trucks.Length];
        wheels = trucks.Select((t, i) => Wheels(t, i == 0 ? 4 : 2)).ToArray();
        _builtScales = trucks.Select(t => t != null ? t.Transform.LocalScale : Vector3.One).ToArray();
    }

    protected override void OnDestroy()
    {
        if (_camera != null)
            _camera.onRoomChanged -= RoomChanged;
        base.OnDestroy();
    }

    // A truck's wheels are its children from the third on.
    private static GameObject[] Wheels(GameObject? truck, int count)
    {
        if (truck == null)
            return [];
        return Enumerable.Range(2, count).Where(i => i < truck.Transform.ChildCount).Select(i => truck.Transform.GetChild(i).GameObject).ToArray();
    }

    public void RoomChanged(RoomInformations? info)
    {
        if (info != null && room != null && info.RoomName == room.RoomName)
        {
            index++;
            if (index == 1)
                StartRoutine(GetIndex());
        }
        else
        {
            index = 0;
            StopTrucks();
        }
    }

    public IEnumerator GetIndex()
    {
        yield return new WaitForSeconds(timeToMove + 0.01f);
        if (trucks.Length == 0)
            yield break;
        int i = Random.Next(0, trucks.Length);
        yield return new WaitForSeconds(waitTime.X + (float)Random.NextDouble() * (waitTime.Y - waitTime.X));
        MoveCar(i);
    }

    public void MoveCar(int i)
    {
        if (i < 0 || i >= trucks.Length || trucks[i] is not { } truck)
            return;
        foreach (var wheel in wheels[i])
            Tweens.RotateBy(wheel, new Vector3(0, 0, rotateTime), timeToMove).SetEase(Ease.Linear);
        var s = truck.Transform.LocalScale;
        truck.Transform.LocalScale = new Vector3(-s.X, s.Y, 1f);
        var to = truck.Transform.Position with { X = right[i] ? rightPos : leftPos };
        Tweens.MoveTo(truck, to, timeToMove).SetAxes(TweenAxes.X).SetEase(Ease.Linear);
        right[i] = !right[i];
        var sound = truck.GetComponent<MBCMallSoundManager>();
        if (sound?.sound != null)
            MBSoundManager.Instance?.Play(sound.sound, 1f, 0f, false, true, truck.Transform, false, false, 1f);
        StartRoutine(GetIndex());
        sound?.Stop(0f);
    }

    public void StopTrucks()
    {
        StopAllRoutines();
        for (int i = 0; i < trucks.Length; i++)
        {
            if (trucks[i] is not { } truck)
                continue;
            Tweens.Stop(truck);
            truck.Transform.Position = truck.Transform.Position with { X = rightPos };
            // Back where it starts from, so its next trip leaves for the other side instead of driving on the spot.
            if (i < right.Length)
                right[i] = false;
            if (i < _builtScales.Length)
                truck.Transform.LocalScale = _builtScales[i];
        }
    }
}
