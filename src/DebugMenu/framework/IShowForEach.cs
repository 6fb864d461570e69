namespace DebugMenu;

/// <summary>A set of sub-sections, one per item of <typeparamref name="T"/>, with a dropdown that picks the visible one; made by <see cref="IContainer.ShowForEach"/>.</summary>
public interface IShowForEach<T>
{
    /// <summary>Replaces the items: sub-sections of items that left are removed, new items get one.</summary>
    IShowForEach<T> ProvideNewOptions(IReadOnlyList<T> options);

    /// <summary>How an item is written in the dropdown.</summary>
    IShowForEach<T> CustomNaming(Func<T, string> function);

    /// <summary>Called with the item the player picks in the dropdown.</summary>
    IShowForEach<T> OnValueChanged(Action<T> action);

    /// <summary>Shows every item's sub-section at once and hides the dropdown.</summary>
    IShowForEach<T> ShowEverything(bool everything);
}
