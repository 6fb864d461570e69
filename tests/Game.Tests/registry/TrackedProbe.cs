using Emberwick.Engine.Core;
using Game;

namespace Emberwick.Game.Tests.Registry;

/// <summary>A component that tracks itself at creation, as the game's components do.</summary>
public sealed class TrackedProbe : Behaviour
{
    protected override void Awake() => this.Track();

    public static TrackedProbe Create(string name, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent is not null)
            go.transform.SetParent(parent);
        return go.AddComponent<TrackedProbe>();
    }
}
