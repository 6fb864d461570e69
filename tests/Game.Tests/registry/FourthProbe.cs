using Emberwick.Engine.Core;
using Game;

namespace Emberwick.Game.Tests.Registry;

/// <summary>A fourth tracked type, for requests that join four pools.</summary>
public sealed class FourthProbe : Behaviour
{
    protected override void Awake() => this.Track();
}
