/*
 * Supplies types that each break one or more conditions for being scanned or registered as a page,
 * plus a public nested page that a scan must accept as the counterexample. DebugMenuPagesTests
 * refers to them by type, so changing an access modifier, base class or constructor here changes
 * what its tables prove.
 */
using DebugMenu;

namespace BModules.DebugMenu.Tests.Framework;

// pages a scan must leave out, and types registration must refuse

internal sealed class InternalPage : ADebugMenu
{
    public const string Title = "Internal";

    public override string Name() => Title;

    public override void Construct(IContainer container) => container.Label("registered by hand");
}

public abstract class AbstractPage : ADebugMenu
{
    public override string Name() => "Abstract";
}

public sealed class GenericPage<T> : ADebugMenu
{
    /// <summary>
    /// Uses the runtime name of the type argument, so GenericPage&lt;int&gt; is titled "Generic
    /// Int32".
    /// </summary>
    public override string Name() => "Generic " + typeof(T).Name;

    public override void Construct(IContainer container) => container.Label(typeof(T).Name);
}

/// <summary>
/// Has a matching Name method but no ADebugMenu base, so only inheritance can tell it apart from a
/// page.
/// </summary>
public sealed class NotAPage
{
    public string Name() => "Not a page";
}

internal sealed class NoDefaultConstructorPage : ADebugMenu
{
    private readonly string m_name;

    /// <summary>
    /// Declaring this constructor removes the implicit parameterless one.
    /// </summary>
    public NoDefaultConstructorPage(string name) => m_name = name;

    public override string Name() => m_name;

    public override void Construct(IContainer container) => container.Label(m_name);
}

internal sealed class ThrowingPage : ADebugMenu
{
    public ThrowingPage() => throw new InvalidOperationException("no data for this page");

    public override string Name() => "Throwing";

    public override void Construct(IContainer container) => container.Label("never");
}

public static class PublicOuter
{
    public sealed class NestedPage : ADebugMenu
    {
        public override string Name() => "Nested in public";

        public override void Construct(IContainer container) => container.Label("nested");
    }
}

/// <summary>
/// The nested class is declared public but cannot be reached from outside, so a scan has to
/// consider the enclosing type too.
/// </summary>
internal static class InternalOuter
{
    public sealed class NestedPage : ADebugMenu
    {
        public override string Name() => "Nested in internal";

        public override void Construct(IContainer container) => container.Label("nested");
    }
}
