using Emberwick.Engine.Core;
using Game;

namespace Emberwick.Game.Tests.Registry;

/// <summary>A second tracked type, for walks that touch two pools.</summary>
public sealed class OtherProbe : Behaviour
{
    protected override void Awake() => this.Track();
}
