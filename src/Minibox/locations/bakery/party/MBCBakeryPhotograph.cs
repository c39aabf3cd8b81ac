/*
 * Links a camera's request to the photo that results from it. SpawnPhoto notes the camera and asks
 * the spawner for an item; the spawner's event then brings the photo to HandlePhotoSpawned, which
 * captures the picture, moves the photo and drops it.
 */
using Minibox.Engine.Physics2D;

namespace Minibox.Custom;

/// <summary>A photo printer: every photo its spawner makes shows what the camera sees, and drops from the camera that asked.</summary>
public class MBCBakeryPhotograph : MBCMallPhoto
{
    public MBClickSpawner? spawner;
    private MBDraggableObject? photoCamera;

    protected override void Start()
    {
        base.Start();
        if (spawner != null)
            spawner.OnDraggableSpawned += HandlePhotoSpawned;
    }

    protected override void OnDestroy()
    {
        if (spawner != null)
            spawner.OnDraggableSpawned -= HandlePhotoSpawned;
        base.OnDestroy();
    }

    public void SpawnPhoto(MBDraggableObject draggable)
    {
        // Noted before the spawner is asked, because HandlePhotoSpawned reads it when the photo
        // arrives.
        photoCamera = draggable;
        spawner?.GenerateNewItem();
    }

    public void HandlePhotoSpawned(object sender, MBDraggableObject photo)
    {
        Capture(photo, RenderTextureFormat.Default, 1);
        if (photo.GameObject.GetComponent<Rigidbody2D>() is { } body)
            body.BodyType = RigidbodyType2D.Dynamic;
        if (photoCamera != null)
        {
            var at = photoCamera.Transform.Position;
            var p = photo.Transform.Position;
            // Only x and y come from the camera; the photo keeps its own depth.
            photo.Transform.Position = new System.Numerics.Vector3(at.X, at.Y, p.Z);
        }
        photo.BeginDrop();
    }
}
