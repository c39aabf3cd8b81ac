using System.Numerics;
using Minibox.Engine.Input;
using Minibox.Engine.Rendering;

namespace Minibox.Content.Tests.Fixtures;

/// <summary>One finger on world points, one touch a frame, through the main camera as it is in that frame.</summary>
public sealed class Finger
{
    private readonly HomeRun _run;
    private readonly PointerScript _script = new();
    private Vector2 _screen;

    public Finger(HomeRun run)
    {
        _run = run;
        run.Runtime.InputSource = _script;
    }

    /// <summary><paramref name="count"/> evenly spaced points after <paramref name="from"/>, ending on <paramref name="to"/>.</summary>
    public static IEnumerable<Vector2> Steps(Vector2 from, Vector2 to, int count)
    {
        for (int i = 1; i <= count; i++)
            yield return Vector2.Lerp(from, to, i / (float)count);
    }

    public void Down(Vector2 world) => Touch(TouchPhase.Began, world);

    public void Move(Vector2 world) => Touch(TouchPhase.Moved, world);

    public void Up(Vector2 world) => Touch(TouchPhase.Ended, world);

    private void Touch(TouchPhase phase, Vector2 world)
    {
        var p = Camera.Main!.WorldToScreenPoint(new Vector3(world, 0));
        var screen = new Vector2(p.X, p.Y);
        var delta = phase == TouchPhase.Began ? Vector2.Zero : screen - _screen;
        _screen = screen;
        _script.Enqueue(new Touch(1, phase, screen, delta, _run.Runtime.Clock.FrameStep));
        _run.Runtime.RunFrame();
    }
}
