/*
 * Defines the build errors for saved members whose key or table entry cannot be serialized. The
 * numbered placeholders in a message are filled by position, so a reporter must pass its arguments
 * in the order the text uses them. Each has error severity and is on by default.
 */
using Microsoft.CodeAnalysis;

namespace Minibox.Generators;

internal static class SerializerDiagnostics
{
    public static readonly DiagnosticDescriptor KeyCollision = new DiagnosticDescriptor(
        "MBSG001",
        "Two saved members share a key",
        "Members '{0}' and '{1}' of {2} have the same key {3}; rename one or mark it [IgnoreFastSerialize]",
        "Serialization",
        DiagnosticSeverity.Error,
        isEnabledByDefault: true);

    public static readonly DiagnosticDescriptor MarkerKey = new DiagnosticDescriptor(
        "MBSG002",
        "A saved member's key equals a stream marker",
        "Member '{0}' of {1} has the key {2}, which is a stream marker; rename it or mark it [IgnoreFastSerialize]",
        "Serialization",
        DiagnosticSeverity.Error,
        isEnabledByDefault: true);

    /// <summary>
    /// Placeholder {2} takes the whole reason as text, so one id serves different causes.
    /// </summary>
    public static readonly DiagnosticDescriptor EngineMember = new DiagnosticDescriptor(
        "MBSG003",
        "An engine member table names a member that cannot be saved",
        "Member '{0}' of the table of {1}: {2}",
        "Serialization",
        DiagnosticSeverity.Error,
        isEnabledByDefault: true);
}
