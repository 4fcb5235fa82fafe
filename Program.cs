namespace Zenq;

/// <summary>Starts the game in its window.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Zenq");
        return 0;
    }
}
