using Minibox.Engine.Scenes;

namespace Minibox.Engine.Routines;

/// <summary>Where in the frame a tagged routine resumes after a wait.</summary>
public enum RoutineSegment
{
    /// <summary>In the routine pass after Update, with behaviours' routines.</summary>
    Frame,

    /// <summary>In the late routine pass, after LateUpdate: after the frame's other updates.</summary>
    Late,
}
