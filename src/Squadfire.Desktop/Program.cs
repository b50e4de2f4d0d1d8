namespace Squadfire.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Squadfire desktop host is not built yet.");
        return 0;
    }
}
