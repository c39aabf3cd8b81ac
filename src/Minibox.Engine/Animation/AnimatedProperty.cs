namespace Minibox.Engine.Animation;

/// <summary>What a curve of an <see cref="AnimationClip"/> drives on its bound object.</summary>
public enum AnimatedProperty
{
    PositionX,
    PositionY,
    PositionZ,

    /// <summary>Local Euler angles in degrees.</summary>
    RotationX,
    RotationY,
    RotationZ,
    ScaleX,
    ScaleY,
    ScaleZ,

    /// <summary>The colour of the object's sprite renderer, 0..1 per channel.</summary>
    ColorR,
    ColorG,
    ColorB,
    ColorA,

    /// <summary>The object's own active flag: on while the curve is above 0.5.</summary>
    Active,

    /// <summary>The enabled flag of the object's renderer: on while the curve is above 0.5.</summary>
    RendererEnabled,

    /// <summary>The enabled flag of the object's 2D colliders: on while the curve is above 0.5.</summary>
    ColliderEnabled,
}
