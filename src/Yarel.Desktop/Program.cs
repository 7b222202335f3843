namespace Yarel.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Yarel");
        return args.Length >= 0 ? 0 : 1;
    }
}
