namespace Emberwick.IconMaker;

/// <summary>emberwick-icon-maker DRAWN.png SIZE OUTPUT.png: scales a picture of the icon scene and rounds its corners.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length != 3 || !int.TryParse(args[1], out var size) || size < 1 || size > 4096)
        {
            Console.Error.WriteLine("usage: Emberwick.IconMaker DRAWN.png SIZE OUTPUT.png (SIZE from 1 to 4096)");
            return 2;
        }
        Raylib_cs.Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        if (RoundedIcon.Make(args[0], size, args[2]))
            return 0;
        Console.Error.WriteLine($"icon-maker: could not make '{args[2]}' from '{args[0]}'");
        return 1;
    }
}
