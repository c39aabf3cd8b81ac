namespace Minibox.Custom;

/// <summary>A tap sends the camera to <see cref="goToPosition"/>, first letting go of everything held when <see cref="dropObjects"/> is set.</summary>
public class MBCWizzle1CameraOnClick : MBInteractive
{
    /// <summary>The camera's depth while it shows a room.</summary>
    public const float CameraZ = -32000f;

    public Vector2 goToPosition;
    public bool dropObjects;

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        GoToPosition();
    }

    public void GoToPosition()
    {
        var cameraManager = MBCameraManager.Instance;
        if (dropObjects)
            cameraManager?.DropAllObjects();
        var camera = MBGameManager.Instance?.gameCamera;
        if (camera != null)
            camera.Transform.Position = new Vector3(goToPosition.X, goToPosition.Y, CameraZ);
        cameraManager?.SetCameraXPosition(goToPosition.X);
    }
}
