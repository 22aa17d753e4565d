namespace Cardshed.Engine;

/// <summary>What a tween changes. A node has at most one running tween per channel.</summary>
internal enum TweenChannel
{
    Position,
    Rotation,
    Scale,
    Alpha,
    Color,
    Punch,
    Shake,
}
