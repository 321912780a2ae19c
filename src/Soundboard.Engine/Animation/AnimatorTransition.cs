/*
 * Target is an index into the controller's States, resolved from the state name by Build.
 */
namespace Soundboard.Engine.Animation;

internal sealed record AnimatorTransition(int Target, AnimatorCondition[] Conditions, bool CanTransitionToSelf);
