namespace Minibox.Engine.Animation;

/// <summary>
/// One curve of a clip: the object it drives, by its path of child names below the animator's object
/// ("" is the animator's own object, "arm/hand" a grandchild), and the property.
/// </summary>
public sealed record ClipCurve(string Path, AnimatedProperty Property, AnimationCurve Curve);
