using Minibox.Engine.UI;

namespace Minibox.Custom.Street;

/// <summary>
/// Scrolls the two strips of a water surface sideways without end, 0.1 a frame along their own x; a strip that has run
/// to <see cref="maxPos"/> is put 964 units behind the other, so the two follow each other in a loop.
/// </summary>
/// <remarks>
/// Each step starts its successor and stores its handle, so <see cref="StopWaving"/> stops the scroll whose step was
/// stored last; a second <see cref="StartWaving"/> runs a second scroll beside the first.
/// </remarks>
#pragma warning disable IDE1006, CA1051 // The game's own names and fields.
public class MBCStreetWaterWave : MBMonoBehaviour
{
    public RectTransform? waterOne;
    public RectTransform? waterTwo;
    public float maxPos;

    [IgnoreFastSerialize] public float tpPos;

    private Routine? _step;

    public void StartWaving() => _step = StartRoutine(StartWave());

    public void StopWaving()
    {
        if (_step != null)
            StopRoutine(_step);
    }

    public IEnumerator StartWave()
    {
        Step(waterOne);
        Step(waterTwo);
        if (waterOne != null && waterTwo != null)
        {
            if (waterOne.Transform.LocalPosition.X >= maxPos)
            {
                tpPos = waterTwo.Transform.LocalPosition.X - 965f + 1f;
                waterOne.Transform.LocalPosition = new Vector3(tpPos, 1.3f, 0f);
            }
            else if (waterTwo.Transform.LocalPosition.X >= maxPos)
            {
                tpPos = waterOne.Transform.LocalPosition.X - 965f + 1f;
                waterTwo.Transform.LocalPosition = new Vector3(tpPos, 1.3f, 0f);
            }
        }
        yield return new WaitForEndOfFrame();
        _step = StartRoutine(StartWave());
    }

    private static void Step(RectTransform? strip)
    {
        if (strip == null)
            return;
        var t = strip.Transform;
        t.Position += Vector3.Transform(new Vector3(0.1f, 0f, 0f), t.Rotation);
    }
}
