namespace Minibox.Engine.Routines;

/// <summary>Resumes after this frame has been rendered (the end-of-frame pass).</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}
