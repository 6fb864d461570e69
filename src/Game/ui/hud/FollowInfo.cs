using Emberwick.Engine.Core;
using Emberwick.Engine.UI;

namespace Game;

/// <summary>A floating message kept over a moving point of the town.</summary>
public readonly record struct FollowInfo(FloatingMessage floatingMessage, RectTransform floatingMessageTransform, Transform target);
