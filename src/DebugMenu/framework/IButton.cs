namespace DebugMenu;

/// <summary>A button of a page, configured fluently; made by <see cref="IContainer.Button"/>.</summary>
public interface IButton
{
    /// <summary>Sets a fixed title (null: empty).</summary>
    IButton SetTitle(string title);

    /// <summary>A title that follows <paramref name="titleGetter"/> every frame while visible.</summary>
    IButton SetTitle(Func<string?> titleGetter);

    /// <summary>Sets what a click runs (replacing any action set before).</summary>
    IButton OnClick(Action action);

    /// <summary>A click also hides the menu (after the click action).</summary>
    IButton HideMenuOnClick();
}
