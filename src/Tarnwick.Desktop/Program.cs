namespace Tarnwick.Desktop;

/// <summary>Entry point of the game.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Tarnwick: the desktop host is not built yet.");
        return 0;
    }
}
