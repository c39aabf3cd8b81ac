using System.Collections.Generic;
using Microsoft.CodeAnalysis;

namespace Minibox.Generators;

internal sealed class GenerationModel
{
    public List<TargetSpec> Targets = new List<TargetSpec>();
    public List<Diagnostic> Diagnostics = new List<Diagnostic>();
}
