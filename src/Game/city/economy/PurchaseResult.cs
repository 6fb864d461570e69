namespace Game;

/// <summary>What came of an attempt to create or upgrade a building.</summary>
public enum PurchaseResult
{
    /// <summary>Paid, written, stored and announced.</summary>
    Bought,

    /// <summary>The balance does not cover the price; nothing changed.</summary>
    NotEnoughMoney,

    /// <summary>A creation in a slot that already holds a building; nothing changed.</summary>
    AlreadyBuilt,

    /// <summary>An upgrade of a slot with no building, or with one no building type describes; nothing changed.</summary>
    NotBuilt,

    /// <summary>An upgrade of a building already at its highest level; nothing changed.</summary>
    TopLevel,
}
