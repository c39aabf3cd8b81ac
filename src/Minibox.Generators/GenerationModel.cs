using System.Collections.Generic;
using Microsoft.CodeAnalysis;

namespace Minibox.Generators;

internal sealed class GenerationModel
{
    public List<TargetPlan> Targets = new List<TargetPlan>();
    public List<Diagnostic> Diagnostics = new List<Diagnostic>();
}
