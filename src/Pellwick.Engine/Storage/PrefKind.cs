/*
 * Selects which typed getter answers and which type letter is saved.
 */
namespace Pellwick.Engine;

internal enum PrefKind
{
    Int,
    Float,
    String,
}
