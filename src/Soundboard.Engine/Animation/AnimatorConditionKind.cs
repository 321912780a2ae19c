/*
 * Selects which condition fields count: ExitTime reads the normalized time, the others a parameter
 * hash.
 */
namespace Soundboard.Engine.Animation;

internal enum AnimatorConditionKind
{
    Trigger,
    BoolEquals,
    IntEquals,
    IntNotEquals,
    IntGreater,
    IntLess,
    ExitTime,
}
