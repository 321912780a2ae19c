/*
 * A parameter name keeps one kind per controller; Build throws when two uses disagree.
 */
namespace Soundboard.Engine.Animation;

internal enum AnimatorParameterKind
{
    Trigger,
    Bool,
    Integer,
}
