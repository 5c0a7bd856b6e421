using System;

namespace HarvestIsle.App;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine(Game.GameAssembly.Name);
        return 0;
    }
}
