/*
 * Checks that road nodes keep their links clean and mutual. Nodes are built on inactive objects,
 * so links can be authored before activation, which is when the first test expects them to be
 * tidied.
 */
using Emberwick.Engine.Core;
using Emberwick.Game.Tests.Town;
using Game;

namespace Emberwick.Game.Tests.Traffic;

public sealed class RoadNodeLinkTests
{
    [Fact]
    public void A_node_drops_empty_and_self_links_and_makes_one_sided_links_two_sided()
    {
        using var town = new TownFixture(TestLevels.Row);
        var a = Inactive("a");
        var b = Inactive("b");
        a.AddAuthoredLink(null);
        a.AddAuthoredLink(a);
        a.AddAuthoredLink(b);
        a.gameObject.SetActive(true);
        b.gameObject.SetActive(true);

        Assert.Equal(new RoadNode?[] { b }, a.links);
        Assert.Equal(new RoadNode?[] { a }, b.links);
    }

    [Fact]
    public void LinkWith_joins_both_sides_once()
    {
        using var town = new TownFixture(TestLevels.Row);
        var a = Inactive("a");
        var b = Inactive("b");
        // The same pair is joined from both ends, so the second call must notice the existing
        // link. Neither node is activated here: LinkWith has to fill both sides by itself.
        a.LinkWith(b);
        b.LinkWith(a);
        Assert.Single(a.links);
        Assert.Single(b.links);
        a.Reset();
        Assert.Empty(a.links);
    }

    private static RoadNode Inactive(string name)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        RoadTemplates.BuildNode(go);
        return go.GetComponent<RoadNode>()!;
    }
}
