using Emberwick.Engine.Core;
using Game;

namespace Emberwick.Game.Tests.Registry;

/// <summary>A third tracked type, for exclusions and wider joins.</summary>
public sealed class ThirdProbe : Behaviour
{
    protected override void Awake() => this.Track();
}
