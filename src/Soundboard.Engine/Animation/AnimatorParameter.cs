/*
 * Explicit declarations are added before those implied by conditions, so their DefaultValue wins
 * over 0.
 */
namespace Soundboard.Engine.Animation;

internal sealed record AnimatorParameter(string Name, AnimatorParameterKind Kind, int DefaultValue);
