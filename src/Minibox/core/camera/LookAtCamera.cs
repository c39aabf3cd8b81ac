namespace Minibox.Core;

/// <summary>
/// Tilts its object (or, with <see cref="hasChildren"/>, every object below it) to face away from the camera's height:
/// each looks along the line from the camera's height and depth to itself, turned only about the sideways axis.
/// </summary>
[IgnoreFastSerialize]
public class LookAtCamera : MBMonoBehaviour
{
    public bool hasChildren;
    public bool lookAtCamera = true;

    /// <summary>0: no turn at all, 1: the full turn.</summary>
    public float directionInfluence = 1f;

    public Camera? camera;

    protected override void Start()
    {
        if (camera == null)
            camera = Camera.Main;
    }

    protected override void Update()
    {
        if (!hasChildren)
        {
            SetView(Transform);
            return;
        }
        foreach (var t in GameObject.GetComponentsInChildren<Transform>())
            if (!ReferenceEquals(t, Transform))
                SetView(t);
    }

    public void SetView(Transform t)
    {
        if (!lookAtCamera)
        {
            t.LocalEulerAngles = Vector3.Zero;
            return;
        }
        if (camera == null)
            return;
        var p = t.Position;
        var c = camera.Transform.Position;
        var direction = p - new Vector3(p.X, c.Y, c.Z);
        var look = Rotations.LookRotation(direction, t.Up);
        t.Rotation = Quaternion.Lerp(Quaternion.Identity, look, Math.Clamp(directionInfluence, 0f, 1f));
    }
}
