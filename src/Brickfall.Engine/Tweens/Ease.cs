/*
 * Names the curves a Tween can select and Easing.Apply computes.
 */
namespace Brickfall.Engine.Tweens;

public enum Ease
{
    Linear,
    InSine,
    OutSine,
    InOutSine,
    OutQuad,
}
