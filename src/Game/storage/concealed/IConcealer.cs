namespace Game;

/// <summary>Turns a value into a concealed form and back; <see cref="Refresh"/> moves to a new concealment.</summary>
public interface IConcealer<T>
{
    T Conceal(T value);

    T Reveal(T value);

    void Refresh();
}
