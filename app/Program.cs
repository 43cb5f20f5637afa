namespace MimoAnimal.App;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("MimoAnimal: the desktop head is not wired yet.");
        return 0;
    }
}
