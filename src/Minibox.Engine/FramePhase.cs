using Minibox.Engine.Audio;
using Minibox.Engine.Input;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Platform;
using Minibox.Engine.Rendering;
using Minibox.Engine.Routines;
using Minibox.Engine.Scenes;
using Minibox.Engine.Time;
using Minibox.Engine.Tweening;
using Minibox.Engine.UI;

namespace Minibox.Engine;

/// <summary>The parts of a frame, in the order <see cref="Runtime.RunFrame"/> runs them.</summary>
public enum FramePhase
{
    Idle,
    FixedSteps,
    Input,
    Start,
    Update,
    DelayedCalls,
    Tweens,
    Routines,
    Animators,
    LateUpdate,
    LateRoutines,
    Render,
    EndOfFrame,
    PendingDestroys,
}
