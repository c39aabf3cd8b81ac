namespace Minibox.Custom.Street;

/// <summary>One book of the library's sign: it falls through two stops and climbs back to its rest, at its own speed.</summary>
#pragma warning disable IDE1006, CA1051 // The game's own names and fields.
public class MBCStreetLibrarySignBook : MBMonoBehaviour
{
    /// <summary>x: the world y of the first stop; y: that of the second.</summary>
    public Vector2 newPositions;
    public float speed;

    [IgnoreFastSerialize] public float startPos;
    [NonSerialized] private ForAMove? _rest;

    protected override void Start()
    {
        base.Start();
        _rest = new ForAMove(this);
        // The rest as built, not where a save may have caught the book.
        var rest = _rest.Rest(Transform);
        startPos = Transform.Parent is { } p ? p.TransformPoint(rest.Position).Y : rest.Position.Y;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _rest?.Forget();
    }

    /// <summary>A save while the book is away writes it at its rest.</summary>
    public void Away(bool away)
    {
        if (away)
            _rest?.Begin();
        else
            _rest?.End();
    }

    public void MoveDown()
    {
        Away(true);
        StopAllRoutines();
        StartRoutine(Legs(newPositions.X, newPositions.Y, home: false));
    }

    public void MoveUp()
    {
        StopAllRoutines();
        StartRoutine(Legs(newPositions.X, startPos, home: true));
    }

    private IEnumerator Legs(float first, float second, bool home)
    {
        yield return StreetEase.SlideAtSpeed(Transform, 1, first, speed);
        yield return StreetEase.SlideAtSpeed(Transform, 1, second, speed);
        if (home)
            Away(false);
    }
}
