namespace DebugMenu;

public interface IButton
{
    IButton SetTitle(string title);

    /// <summary>A title that follows <paramref name="titleGetter"/> every frame while visible.</summary>
    IButton SetTitle(Func<string?> titleGetter);

    IButton OnClick(Action action);

    /// <summary>A click also hides the menu (after the click action).</summary>
    IButton HideMenuOnClick();
}
