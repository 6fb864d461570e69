namespace Game;

/// <summary>A concealed 32-bit integer with its own <see cref="IntConcealer"/>.</summary>
public sealed class ElusiveInt : Elusive<int>
{
    public ElusiveInt()
        : base(new IntConcealer())
    {
    }

    public ElusiveInt(int newValue)
        : base(newValue, new IntConcealer())
    {
    }

    public override string ToString() => Get().ToString(System.Globalization.CultureInfo.InvariantCulture);
}
