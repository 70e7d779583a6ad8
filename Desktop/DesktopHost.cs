namespace Desktop;

public static class DesktopHost
{
    public static int Run(string[] args)
    {
        Console.Error.WriteLine("the window host is not ready yet");
        return 1;
    }
}
