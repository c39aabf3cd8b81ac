namespace Minibox.Custom;

/// <summary>What the home's sound scripts share about the controllers they take for good.</summary>
internal static class HomeSounds
{
    /// <summary>
    /// Makes <paramref name="controller"/> a 3D sound sitting on <paramref name="owner"/> (re-parented there at local x and
    /// y zero, keeping its depth), moved to the camera's depth after every frame.
    /// </summary>
    public static void SitOn(MBAudioController controller, Transform owner)
    {
        var t = controller.Transform;
        float z = t.Position.Z;
        t.SetParent(owner, true);
        t.Position = new Vector3(owner.Position.X, owner.Position.Y, z);
        controller.LockZToCamera = true;
        controller.is3D = true;
    }

    /// <summary>
    /// Stops a controller taken out of the pool and destroys it: one parented under the game manager would outlive its
    /// owner and play on, unowned, beside the one a reload makes.
    /// </summary>
    public static void Release(MBAudioController? controller)
    {
        if (controller == null)
            return;
        controller.Stop();
        controller.LockZToCamera = false;
        EngineObject.Destroy(controller.GameObject);
    }
}
