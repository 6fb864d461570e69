/*
 * Small records for the storage tests, each built around one trait such as member order,
 * life-cycle hooks, security or null filling. Those that implement IStorageData can be stored by
 * type alone; KeyedRecord and KeyedSecuredRecord lack it and are used with TypedJsonStorage, which
 * takes a key. What the hooks note down is marked JsonIgnore, so it stays out of the stored text.
 */
using Game;

namespace Emberwick.Game.Tests.Storage;

public sealed class PlainRecord : IStorageData
{
    public int count;
    public bool flag;
    public string? text;
    public float amount;
}

/// <summary>A property declared before the fields: the stored form still puts the fields first.</summary>
public sealed class OrderedRecord : IStorageData
{
    public string label { get; set; } = "x";
    public int first = 1;
    public int doubled => first * 2;
    public int second = 2;
}

public sealed class SecuredRecord : IStorageData, IDataSecured, IDataOnRestored
{
    public int coins;

    [Newtonsoft.Json.JsonIgnore]
    public int breaches;

    [Newtonsoft.Json.JsonIgnore]
    public bool restoredBeforeBreach;

    [Newtonsoft.Json.JsonIgnore]
    private bool m_restored;

    public void OnDataBreachDetected()
    {
        breaches++;
        // Copies the flag at this moment, so it is true only if the restore hook ran before the
        // breach was reported.
        restoredBeforeBreach = m_restored;
    }

    public void OnRestoredFromStorage() => m_restored = true;
}

/// <summary>
/// Counts calls instead of setting flags, so a hook run twice can be told from one run once.
/// </summary>
public sealed class HookedRecord : IStorageData, IDataOnCreated, IDataOnRestored
{
    public int value;

    [Newtonsoft.Json.JsonIgnore]
    public int created;

    [Newtonsoft.Json.JsonIgnore]
    public int restored;

    public void OnCreatedInStorage() => created++;

    public void OnRestoredFromStorage() => restored++;
}

public sealed class Inner
{
    public string? name;
    public List<int>? numbers;
}

/// <summary>
/// Mixes null members with a private one and an object already held. A fill that went on into the
/// objects it creates would not end at self.
/// </summary>
public sealed class FilledRecord : IStorageData, IDataNullInitialized
{
    public string? title;
    public Inner? inner;
    private Inner? m_hidden = null;
    public FilledRecord? self;
    public int[]? array;
    public Inner heldInner = new();

    public Inner? hidden => m_hidden;
}

public sealed class ThrowingRestoreRecord : IStorageData, IDataOnRestored
{
    public int value;

    public void OnRestoredFromStorage() => throw new InvalidOperationException("hook failed");
}

public sealed class KeyedRecord : IDataNullInitialized
{
    public string? name;
    public int score;
    public Inner? inner;
    public Inner heldInner = new();
}

public sealed class KeyedSecuredRecord : IDataSecured
{
    public int value;

    public void OnDataBreachDetected()
    {
    }
}
