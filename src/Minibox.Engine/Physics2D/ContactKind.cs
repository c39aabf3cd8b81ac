/*
 * Ranks a pair's news for sorting: Exit comes before Enter.
 */
namespace Minibox.Engine.Physics2D;

internal enum ContactKind
{
    Exit,
    Enter,
    Stay,
}
