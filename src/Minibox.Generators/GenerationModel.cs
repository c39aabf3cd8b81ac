using System.Collections.Generic;
using Microsoft.CodeAnalysis;

namespace Minibox.Generators;

internal sealed class GenerationModel
{
    public List<TargetPlan> Targets = new List<TargetPlan>();

    /// <summary>Engine types whose serializers are written from their member tables; they have a manifest of their own.</summary>
    public List<TargetPlan> EngineTargets = new List<TargetPlan>();
    public List<Diagnostic> Diagnostics = new List<Diagnostic>();
}
