/*
 * Chooses how Tween.FactorAt folds time past the duration: 1.25 durations give 1, 0.25 or 0.75
 * before easing.
 */
namespace Korvanta.Platform;

public enum TweenStyle { Once, Loop, PingPong }
