
namespace Emberwick.Engine.Tweening;

/// <summary>What a tween drives: kept as data on the tween, so that starting one allocates nothing but the tween.</summary>
internal enum TweenKind
{
    Delay,
    Move,
    LocalMove,
    Scale,
    Float,
    Color,
}
