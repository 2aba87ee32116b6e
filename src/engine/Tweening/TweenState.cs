/*
 * Life stages of a tween; Alive is zero, hence the default.
 */
namespace Engine.Tweening;

internal enum TweenState
{
    Alive,
    Complete,
    Killed,
}
