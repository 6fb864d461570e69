using DebugMenu;

namespace Emberwick.Game.Tests.DebugMenus;

/// <summary>A public page of another loaded assembly: the game's menu must not list it.</summary>
public sealed class StrayTestPage : ADebugMenu
{
    public const string Title = "Stray test page";

    public override string Name() => Title;

    public override void Construct(IContainer container) => container.Label("not the game's");
}
